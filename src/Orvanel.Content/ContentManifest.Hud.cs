namespace Orvanel.Content;

public static partial class ContentManifest
{
    /// <summary>The round's screens: the HUD's panels, gauges and buttons, its signs, the last bonus and the result.</summary>
    public const string HudAtlas = "GUI/ATL_HUD";

    public static readonly IReadOnlyList<string> HudSprites =
    [
        // The bar along the top: pause, score, coins, clock and time.
        "hud_pause", "hud_score_panel", "hud_coin_panel", "hud_coin", "hud_clock", "hud_clock_alarm",
        "hud_time_track", "hud_time_fill",
        // The avatar's stage, the combo badge and the fever gauge.
        "hud_avatar_stage", "hud_combo_badge", "hud_fever_track", "hud_fever_fill",
        // The skill button, its gauge and its ready ring; the mission line.
        "hud_skill_ring", "hud_skill_fill", "hud_skill_ready", "hud_mission_panel",
        // Signs, the fever result and the skill overlay.
        "hud_sign_ribbon", "hud_fever_panel", "hud_rays_gold", "hud_rays_blue",
        // The last bonus's machine.
        "hud_slot_frame", "hud_slot_window", "hud_slot_cell", "hud_slot_marker", "hud_lever_stick", "hud_lever_knob",
        "hud_lever_base",
        // Pill buttons, by colour and size.
        "hud_pill_pink_300x90", "hud_pill_purple_260x96", "hud_pill_orange_260x96", "hud_pill_orange_360x100",
        "hud_pill_purple_360x100", "hud_pill_orange_300x96", "hud_pill_orange_230x90", "hud_pill_purple_230x90",
        // The result screen.
        "hud_result_panel", "hud_new_record", "hud_coin_strip", "hud_card_own", "hud_card_rival",
        "hud_bar_track_400", "hud_bar_blue_400", "hud_bar_pink_400", "hud_bar_violet_400",
        "hud_bar_track_220", "hud_bar_gold_220",
        // The pause menu, the notices, the pop-up and the loading spinner.
        "hud_menu_panel", "hud_notice_panel", "hud_popup_panel", "hud_loading",
    ];
}
