/*
 * Maps sprite names to the data that describes how each is drawn; nothing is painted here.
 * HudAtlasGenerator asks Of for each name in the manifest's list and passes the look on to
 * RoundScreenPainter. Most entries go through the HudLook factories, which fill in the shape, rim
 * and radius, while the coin and the spinner call the constructor directly. A sprite's size in the
 * atlas data is therefore decided here, next to its colours.
 */
namespace Orvanel.Content.Pictures.Hud;

/// <summary>The look of every sprite of the round's atlas, by the manifest's names: bright, round and friendly.</summary>
public static class HudLooks
{
    /// <summary>
    /// HudLook.Pill writes its own white rim, so changing this constant leaves the pills' rims as
    /// they are.
    /// </summary>
    private const string White = "#FFFFFF";
    private const string Lilac = "#C9B6FF";
    private const string Purple = "#8E6CF0";
    private const string Orange = "#FF8C1A";
    /// <summary>
    /// Fills the combo badge and the pink pill; the other pinks in the table are literals of their
    /// own.
    /// </summary>
    private const string Pink = "#FF6FA8";
    /// <summary>
    /// Paired with Honey as fill and edge on the two coin boxes, the panel and the strip.
    /// </summary>
    private const string Cream = "#FFF4D6";
    private const string Honey = "#FFC84A";
    /// <summary>
    /// The empty groove behind the coloured 400 and 220 wide bars, which have the same sizes so
    /// that a filling covers its track exactly.
    /// </summary>
    private const string Mist = "#EEE4FA";

    /// <summary>
    /// Sizes of sprites that belong together must change together: the time filling of 548x24
    /// leaves 6 pixels on each side when centred in its 560x36 track. Pill names repeat their size,
    /// and nothing checks that the name and the numbers agree. Eight-digit colours end in alpha, so
    /// "#FF404040" is a red at 0x40, about a quarter opaque. The indexer syntax lets a repeated key
    /// silently replace the earlier entry.
    /// </summary>
    private static readonly Dictionary<string, HudLook> Looks = new(StringComparer.Ordinal)
    {
        ["hud_pause"] = HudLook.Disc(84, Purple, White, 5),
        ["hud_score_panel"] = HudLook.Panel(330, 100, 34, White, Lilac, 5, shadow: true),
        ["hud_coin_panel"] = HudLook.Panel(190, 70, 35, Cream, Honey, 4, shadow: true),
        ["hud_coin"] = new HudLook(HudShape.Coin, 64, 64, "#FFD23C", "#E09A10"),
        ["hud_clock"] = HudLook.Disc(96, White, Orange, 8),
        ["hud_clock_alarm"] = HudLook.Glow(120, "#FF404040", "#FF5050"),
        ["hud_time_track"] = HudLook.Panel(560, 36, 18, White, Lilac, 4),
        ["hud_time_fill"] = HudLook.Bar(548, 24, "#FF9A2E"),
        ["hud_avatar_stage"] = HudLook.Panel(300, 160, 40, "#FFFFFF90"),
        ["hud_combo_badge"] = HudLook.Panel(220, 110, 40, Pink, White, 6, shadow: true),
        ["hud_fever_track"] = HudLook.Bar(520, 28, "#FFFFFFB0"),
        ["hud_fever_fill"] = HudLook.Bar(520, 28, "#FF7A3D"),
        ["hud_skill_ring"] = HudLook.Disc(170, White, Lilac, 8),
        ["hud_skill_fill"] = HudLook.Disc(150, "#7FD8FF"),
        ["hud_skill_ready"] = HudLook.Glow(190, "#FFE04050", "#FFE040"),
        ["hud_mission_panel"] = HudLook.Panel(400, 110, 30, "#FFFFFFD8", Lilac, 4, shadow: true),
        ["hud_sign_ribbon"] = HudLook.Panel(560, 150, 60, "#FFFFFFF2", "#FFB020", 6, shadow: true),
        ["hud_fever_panel"] = HudLook.Panel(460, 260, 50, White, "#FF9A2E", 8, shadow: true),
        ["hud_rays_gold"] = HudLook.Rays(520, "#FFE98AA0"),
        ["hud_rays_blue"] = HudLook.Rays(560, "#9FE6FF90"),
        ["hud_slot_frame"] = HudLook.Panel(640, 260, 50, Purple, White, 8, shadow: true),
        ["hud_slot_window"] = HudLook.Panel(560, 190, 30, White),
        ["hud_slot_cell"] = HudLook.Panel(170, 170, 30, "#F3ECFF"),
        ["hud_slot_marker"] = HudLook.Panel(186, 200, 30, "#00000000", "#FFB020", 8),
        ["hud_lever_stick"] = HudLook.Panel(26, 130, 13, "#E4DEF2", Purple, 4),
        ["hud_lever_knob"] = HudLook.Disc(84, "#FF4F7B", White, 6),
        ["hud_lever_base"] = HudLook.Disc(60, Purple, White, 5),
        ["hud_pill_pink_300x90"] = HudLook.Pill(300, 90, Pink),
        ["hud_pill_purple_260x96"] = HudLook.Pill(260, 96, Purple),
        ["hud_pill_orange_260x96"] = HudLook.Pill(260, 96, Orange),
        ["hud_pill_orange_360x100"] = HudLook.Pill(360, 100, Orange),
        ["hud_pill_purple_360x100"] = HudLook.Pill(360, 100, Purple),
        ["hud_pill_orange_300x96"] = HudLook.Pill(300, 96, Orange),
        ["hud_pill_orange_230x90"] = HudLook.Pill(230, 90, Orange),
        ["hud_pill_purple_230x90"] = HudLook.Pill(230, 90, Purple),
        ["hud_result_panel"] = HudLook.Panel(640, 1040, 60, White, Lilac, 8, shadow: true),
        ["hud_new_record"] = HudLook.Panel(220, 56, 28, "#FF4F7B", White, 4),
        ["hud_coin_strip"] = HudLook.Panel(280, 64, 32, Cream, Honey, 4),
        ["hud_card_own"] = HudLook.Panel(270, 220, 30, "#F3ECFF"),
        ["hud_card_rival"] = HudLook.Panel(270, 220, 30, "#FFF0F5"),
        ["hud_bar_track_400"] = HudLook.Bar(400, 24, Mist),
        ["hud_bar_blue_400"] = HudLook.Bar(400, 24, "#7FD8FF"),
        ["hud_bar_pink_400"] = HudLook.Bar(400, 24, "#FF9ACD"),
        ["hud_bar_violet_400"] = HudLook.Bar(400, 24, "#B39BFF"),
        ["hud_bar_track_220"] = HudLook.Bar(220, 24, Mist),
        ["hud_bar_gold_220"] = HudLook.Bar(220, 24, Honey),
        ["hud_menu_panel"] = HudLook.Panel(520, 460, 50, White, Lilac, 8, shadow: true),
        ["hud_notice_panel"] = HudLook.Panel(560, 460, 50, White, Honey, 8, shadow: true),
        ["hud_popup_panel"] = HudLook.Panel(580, 440, 50, White, Lilac, 8, shadow: true),
        ["hud_loading"] = new HudLook(HudShape.Spinner, 140, 140, "#FFFFFFE0"),
    };

    /// <summary>
    /// There is no fallback look: a name added to the manifest without an entry above stops the
    /// generation here. Matching is ordinal, so case counts.
    /// </summary>
    public static HudLook Of(string name) =>
        Looks.TryGetValue(name, out var look) ? look : throw new InvalidOperationException($"no look for round sprite '{name}'");
}
