/*
 * Maps each picture of the round's screens to a sprite name and a fallback colour, and puts them
 * on images. The table holds names rather than sprites, so creating it loads nothing; the atlas is
 * asked for only when a picture is applied. HudWidgets passes an entry to Apply, which gets the
 * sprite through Find and sets both sprite and colour on the image. A failed lookup is not an
 * error for the caller: the widget is still built and shows the entry's colour.
 */
using Orvanel.Engine;

namespace Orvanel.Game.Play.UI;

/// <summary>
/// The pictures of the round's screens, from the generated atlas "GUI/ATL_HUD". A missing atlas or sprite is logged
/// once as an error and the image shows its plain colour instead.
/// </summary>
public static class HudArt
{
    public const string AtlasName = "GUI/ATL_HUD";

    /// <summary>
    /// Holds the failures already logged, keyed by resource folder and sprite name, such as
    /// Resources.Root + "|hud_coin". Nothing here clears it, so a name logs again only under
    /// another root.
    /// </summary>
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>
    /// The first value must match the atlas's sprite name; a misspelt one still compiles and shows
    /// up only as a logged error and a flat colour.
    /// </summary>
    public static readonly HudPicture Pause = new("hud_pause", "#8E6CF0");
    public static readonly HudPicture ScorePanel = new("hud_score_panel", "#FFFFFF");
    public static readonly HudPicture CoinPanel = new("hud_coin_panel", "#FFF4D6");
    public static readonly HudPicture Coin = new("hud_coin", "#FFD23C");
    public static readonly HudPicture Clock = new("hud_clock", "#FFFFFF");
    /// <summary>
    /// Eight digits instead of six add an alpha channel to the fallback colour.
    /// </summary>
    public static readonly HudPicture ClockAlarm = new("hud_clock_alarm", "#FF404040");
    public static readonly HudPicture TimeTrack = new("hud_time_track", "#FFFFFF");
    public static readonly HudPicture TimeFill = new("hud_time_fill", "#FF9A2E");
    public static readonly HudPicture AvatarStage = new("hud_avatar_stage", "#FFFFFF90");
    public static readonly HudPicture ComboBadge = new("hud_combo_badge", "#FF6FA8");
    public static readonly HudPicture FeverTrack = new("hud_fever_track", "#FFFFFFB0");
    public static readonly HudPicture FeverFill = new("hud_fever_fill", "#FF7A3D");
    public static readonly HudPicture SkillRing = new("hud_skill_ring", "#FFFFFF");
    public static readonly HudPicture SkillFill = new("hud_skill_fill", "#7FD8FF");
    public static readonly HudPicture SkillReady = new("hud_skill_ready", "#FFE04050");
    public static readonly HudPicture MissionPanel = new("hud_mission_panel", "#FFFFFFD8");
    public static readonly HudPicture SignRibbon = new("hud_sign_ribbon", "#FFFFFFF2");
    public static readonly HudPicture FeverPanel = new("hud_fever_panel", "#FFFFFF");
    public static readonly HudPicture GoldRays = new("hud_rays_gold", "#FFE98A40");
    public static readonly HudPicture BlueRays = new("hud_rays_blue", "#9FE6FF40");
    public static readonly HudPicture SlotFrame = new("hud_slot_frame", "#8E6CF0");
    public static readonly HudPicture SlotWindow = new("hud_slot_window", "#FFFFFF");
    public static readonly HudPicture SlotCell = new("hud_slot_cell", "#F3ECFF");
    /// <summary>
    /// Every channel is zero, alpha included, so without its sprite the marker draws nothing
    /// instead of a solid block.
    /// </summary>
    public static readonly HudPicture SlotMarker = new("hud_slot_marker", "#00000000");
    /// <summary>
    /// The size in a pill's sprite name is not read by the code here; the widget's size comes from
    /// the caller of HudWidgets.PillButton.
    /// </summary>
    public static readonly HudPicture LeverButton = new("hud_pill_pink_300x90", "#FF6FA8");
    public static readonly HudPicture LeverStick = new("hud_lever_stick", "#E4DEF2");
    public static readonly HudPicture LeverKnob = new("hud_lever_knob", "#FF4F7B");
    public static readonly HudPicture LeverBase = new("hud_lever_base", "#8E6CF0");
    public static readonly HudPicture ResultMainButton = new("hud_pill_purple_260x96", "#8E6CF0");
    public static readonly HudPicture ResultRestartButton = new("hud_pill_orange_260x96", "#FF8C1A");
    public static readonly HudPicture MenuResumeButton = new("hud_pill_orange_360x100", "#FF8C1A");
    public static readonly HudPicture MenuMainButton = new("hud_pill_purple_360x100", "#8E6CF0");
    public static readonly HudPicture NoticeCloseButton = new("hud_pill_orange_300x96", "#FF8C1A");
    public static readonly HudPicture PopUpOkButton = new("hud_pill_orange_230x90", "#FF8C1A");
    public static readonly HudPicture PopUpCancelButton = new("hud_pill_purple_230x90", "#8E6CF0");
    public static readonly HudPicture ResultPanel = new("hud_result_panel", "#FFFFFF");
    public static readonly HudPicture NewRecord = new("hud_new_record", "#FF4F7B");
    public static readonly HudPicture CoinStrip = new("hud_coin_strip", "#FFF4D6");
    public static readonly HudPicture OwnCard = new("hud_card_own", "#F3ECFF");
    public static readonly HudPicture RivalCard = new("hud_card_rival", "#FFF0F5");
    /// <summary>
    /// HudWidgets.Bar lays the fill over the track at the same size, so their plain colours have to
    /// differ for the bar to stay readable without the atlas.
    /// </summary>
    public static readonly HudPicture LongTrack = new("hud_bar_track_400", "#EEE4FA");
    public static readonly HudPicture BlueFill = new("hud_bar_blue_400", "#7FD8FF");
    public static readonly HudPicture PinkFill = new("hud_bar_pink_400", "#FF9ACD");
    public static readonly HudPicture VioletFill = new("hud_bar_violet_400", "#B39BFF");
    public static readonly HudPicture ShortTrack = new("hud_bar_track_220", "#EEE4FA");
    public static readonly HudPicture GoldFill = new("hud_bar_gold_220", "#FFC84A");
    public static readonly HudPicture MenuPanel = new("hud_menu_panel", "#FFFFFF");
    public static readonly HudPicture NoticePanel = new("hud_notice_panel", "#FFFFFF");
    public static readonly HudPicture PopUpPanel = new("hud_popup_panel", "#FFFFFF");
    public static readonly HudPicture Loading = new("hud_loading", "#FFFFFFE0");

    /// <summary>Gives an image its picture: the sprite, or (missing) no sprite and the plain colour.</summary>
    public static void Apply(Image image, HudPicture picture)
    {
        var sprite = Find(picture.Sprite);
        // Null is assigned as well, so an image that showed another picture before does not keep
        // it under the plain colour.
        image.Sprite = sprite;
        // White leaves the sprite untinted and clears a plain colour set by an earlier failed
        // call.
        image.Color = sprite != null ? Color.White : picture.Plain;
    }

    /// <summary>The sprite of that name in the round's atlas, or null (logged once per name and resource folder).</summary>
    public static Sprite? Find(string name)
    {
        var atlas = Resources.LoadAtlas(AtlasName);
        // A missing atlas also ends as a null sprite, so one check below covers both failures and
        // the message tells them apart.
        var sprite = atlas?.Find(name);
        // Add comes second so that only failed names are recorded, and it returns false for a
        // repeat, which keeps the log to one line.
        if (sprite == null && Reported.Add(Resources.Root + "|" + name))
            Log.Error(atlas == null
                ? $"The round's atlas '{AtlasName}' is missing: '{name}' shows as a plain colour"
                : $"The round's atlas '{AtlasName}' has no sprite '{name}': it shows as a plain colour");
        return sprite;
    }
}
