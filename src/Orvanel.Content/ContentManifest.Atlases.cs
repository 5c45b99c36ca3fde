using System.Globalization;
using Orvanel.TableData;

namespace Orvanel.Content;

public static partial class ContentManifest
{
    /// <summary>The common UI atlas: icons, buttons, panels, portraits.</summary>
    public const string CommonAtlas = "GUI/ATL_COMMON";

    /// <summary>The flags, named by country number.</summary>
    public const string FlagAtlas = "GUI/ATL_NATIONALFLAG";

    /// <summary>The country numbers that have a flag (and a language).</summary>
    public static readonly IReadOnlyList<int> Countries = Enumerable.Range(1, 9).ToList();

    public static readonly IReadOnlyList<string> FlagSprites = Countries.Select(Decimal).ToList();

    /// <summary>The characters of the game's character map (the empty kind 0 left out), each with a portrait.</summary>
    public static readonly IReadOnlyList<int> Characters =
        FixedBlockSets.Pairs.Select(p => p.CharacterID).Where(id => id != 0).Order().ToList();

    public static string PortraitOf(int characterId) => "char_" + Decimal(characterId);

    public static readonly IReadOnlyList<string> CommonSprites =
    [
        // Currencies alone and in the shop's heaps.
        "jewel", "gold", "shine",
        .. Numbered("jewel_0", 1, 4), .. Numbered("zeny_0", 1, 4), .. Numbered("shine_0", 1, 4),
        // Boosts, the roulette, draws, gifts and play rewards.
        "item_score", "item_coin", "item_time", "item_block", "item_fever", "chance_01", "gacha_coin", "gacha_gem", "gacha_select",
        "gift_box", "gift_char", .. Numbered("play_reward_", 1, 5),
        // The draw presentation: ribbon ends by kind of draw, the box, the rays behind the character.
        "ribbon_green", "ribbon_purple", "ribbon_pink", "gacha_box", "gacha_rays",
        // Season tiers, small for the ranking board and big for the tier window.
        .. Numbered("tier_", 1, 7), .. Numbered("tier_big_", 1, 7),
        .. Characters.Select(PortraitOf),
        // The shop's tabs (marked "menu__0n", unmarked "menu_0n"), the character list's page dots, level stars.
        "menu_01", "menu_02", "menu__01", "menu__02",
        .. Numbered("character_list0", 1, 3), .. Numbered("character_list0", 1, 3).Select(n => n + "_gray"),
        .. Numbered("levelinfo_0", 1, 3),
        // The character screen's skill panel button, closed and open.
        "view_skill_01", "view_skill_02",
        // Furniture.
        "btn_green", "btn_blue", "btn_yellow", "btn_red", "btn_grey",
        "btn_close", "btn_back", "btn_option", "btn_info", "btn_plus", "btn_mail",
        "popup_panel", "slot_frame", "slot_frame_select",
        "bar_back", "bar_exp", "bar_fever", "bar_skill",
        "switch_on", "switch_off", "check", "stamp", "star_on", "star_off", "mission_grade", "mission_grade_back", "lock", "badge_new", "shadow",
    ];

    private static IEnumerable<string> Numbered(string prefix, int from, int to) =>
        Enumerable.Range(from, to - from + 1).Select(n => prefix + Decimal(n));

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
