/*
 * Turns sprite names into pictures and packs them into one atlas. Generate runs Paint over the
 * manifest's names; Paint first tries the numbered families by prefix, then looks up the remaining
 * names exactly, and hands the drawing to the painter classes. Names carry data here: the trailing
 * number picks a tier, heap or reward, or the character whose block set colours a portrait. A name
 * that nothing recognises throws, so a gap between manifest and painters shows up during
 * generation.
 */
using SkiaSharp;
using Orvanel.Content.Generation;
using Orvanel.Content.Pictures.Bubbles;
using Orvanel.Content.Pictures.Drawing;
using Orvanel.TableData;

namespace Orvanel.Content.Pictures.Interface;

/// <summary>The common UI atlas "GUI/ATL_COMMON": every name of the manifest's list, painted in list order.</summary>
public sealed class CommonAtlasGenerator : IContentGenerator
{
    public string Name => "common-atlas";

    /// <summary>
    /// ToList paints each picture before Pack is called, so one failing name means no atlas is
    /// packed.
    /// </summary>
    public IEnumerable<GeneratedFile> Generate() =>
        AtlasPacker.Pack(ContentManifest.CommonAtlas, ContentManifest.CommonSprites.Select(Paint).ToList());

    /// <summary>
    /// Shared by tabs, buttons and other widgets below, so a change here recolours several sprites
    /// at once.
    /// </summary>
    private static readonly SKColor Pink = new(0xFF, 0x6A, 0xA8);
    private static readonly SKColor Sky = new(0x3C, 0xA8, 0xFF);

    public static PaintedPicture Paint(string name)
    {
        // Takes the whole number after the five characters of "char_", since Number would cut 1001
        // down to 1. Anything but a number there throws.
        if (name.StartsWith("char_", StringComparison.Ordinal)) return Portrait(name, int.Parse(name[5..], System.Globalization.CultureInfo.InvariantCulture));
        // Must come before the "tier_" test, which "tier_big_3" would also pass and then be
        // painted as the small tier 3.
        if (name.StartsWith("tier_big_", StringComparison.Ordinal)) return TierPainter.Big(name, Number(name));
        if (name.StartsWith("tier_", StringComparison.Ordinal)) return TierPainter.Small(name, Number(name));
        // The "_0" in this prefix and the next two keeps the plain names "jewel" and "shine" out,
        // leaving them to the switch for their single pictures.
        if (name.StartsWith("jewel_0", StringComparison.Ordinal)) return CurrencyPainter.GemHeap(name, Number(name));
        if (name.StartsWith("zeny_0", StringComparison.Ordinal)) return CurrencyPainter.CoinHeap(name, Number(name));
        if (name.StartsWith("shine_0", StringComparison.Ordinal)) return CurrencyPainter.EnergyHeap(name, Number(name));
        if (name.StartsWith("play_reward_", StringComparison.Ordinal)) return ItemPainter.Paint(name, c => ItemPainter.PlayReward(c, Number(name)));
        // Only the ending matters: "_gray" gives the unlit page dot, and the number in the name is
        // not used.
        if (name.StartsWith("character_list0", StringComparison.Ordinal)) return WidgetPainter.PageDot(name, !name.EndsWith("_gray", StringComparison.Ordinal));
        // Several names deliberately share a picture but stay separate sprites: "star_on",
        // "mission_grade" and "levelinfo_03" are the same gold star, "star_off" and
        // "mission_grade_back" the same grey one. The tabs differ by one underscore, "menu__01"
        // being the marked form of "menu_01".
        return name switch
        {
            "jewel" => CurrencyPainter.Gem(name),
            "gold" => CurrencyPainter.Coin(name),
            "shine" => CurrencyPainter.Energy(name),
            "item_score" => ItemPainter.Paint(name, ItemPainter.ScoreStar),
            "item_coin" => ItemPainter.Paint(name, ItemPainter.CoinStack),
            "item_time" => ItemPainter.Paint(name, ItemPainter.Stopwatch),
            "item_block" => ItemPainter.Paint(name, ItemPainter.FourBubbles),
            "item_fever" => ItemPainter.Paint(name, ItemPainter.Flame),
            "chance_01" => ItemPainter.Paint(name, ItemPainter.Wheel),
            "gacha_coin" => ItemPainter.Paint(name, ItemPainter.CoinCapsule),
            "gacha_gem" => ItemPainter.Paint(name, ItemPainter.GemCapsule),
            "gacha_select" => ItemPainter.Paint(name, ItemPainter.StarCapsule),
            "gift_box" => ItemPainter.Paint(name, c => ItemPainter.Present(c, new SKColor(0xFF, 0x5A, 0x7A), new SKColor(0xFF, 0xE0, 0x4A))),
            "gift_char" => ItemPainter.Paint(name, c => ItemPainter.Present(c, new SKColor(0x9A, 0x6A, 0xFF), new SKColor(0xFF, 0xFF, 0xFF), heart: true)),
            "ribbon_green" => DrawPainter.RibbonEnd(name, new SKColor(0x4A, 0xCC, 0x5A)),
            "ribbon_purple" => DrawPainter.RibbonEnd(name, new SKColor(0x9A, 0x6A, 0xFF)),
            "ribbon_pink" => DrawPainter.RibbonEnd(name, Pink),
            "gacha_box" => DrawPainter.Box(name),
            "gacha_rays" => DrawPainter.Rays(name),
            "menu_01" => WidgetPainter.Tab(name, Pink, marked: false),
            "menu_02" => WidgetPainter.Tab(name, Sky, marked: false),
            "menu__01" => WidgetPainter.Tab(name, Pink, marked: true),
            "menu__02" => WidgetPainter.Tab(name, Sky, marked: true),
            "levelinfo_01" => WidgetPainter.Star(name, new SKColor(0xD8, 0x8A, 0x4A)),
            "levelinfo_02" => WidgetPainter.Star(name, new SKColor(0xC8, 0xD2, 0xDC)),
            "levelinfo_03" => WidgetPainter.Star(name, new SKColor(0xFF, 0xC4, 0x1E)),
            "btn_green" => WidgetPainter.Button(name, new SKColor(0x4A, 0xCC, 0x5A)),
            "btn_blue" => WidgetPainter.Button(name, Sky),
            "btn_yellow" => WidgetPainter.Button(name, new SKColor(0xFF, 0xC4, 0x1E)),
            "btn_red" => WidgetPainter.Button(name, new SKColor(0xFF, 0x5A, 0x5A)),
            "btn_grey" => WidgetPainter.Button(name, new SKColor(0xA8, 0xA8, 0xB4)),
            "btn_close" => WidgetPainter.RoundButton(name, new SKColor(0xFF, 0x5A, 0x5A), WidgetPainter.Cross),
            "btn_back" => WidgetPainter.RoundButton(name, new SKColor(0x9A, 0x6A, 0xFF), WidgetPainter.Arrow),
            "btn_option" => WidgetPainter.RoundButton(name, new SKColor(0x6A, 0x7A, 0x9A), WidgetPainter.Gear),
            "btn_info" => WidgetPainter.RoundButton(name, Sky, WidgetPainter.Info),
            "btn_plus" => WidgetPainter.RoundButton(name, new SKColor(0x4A, 0xCC, 0x5A), WidgetPainter.PlusSymbol),
            "btn_mail" => WidgetPainter.RoundButton(name, new SKColor(0xFF, 0x8A, 0x3A), WidgetPainter.Envelope),
            "view_skill_01" => WidgetPainter.RoundButton(name, Sky, WidgetPainter.PlusSymbol),
            "view_skill_02" => WidgetPainter.RoundButton(name, Pink, WidgetPainter.Cross),
            "popup_panel" => WidgetPainter.Panel(name, Pink),
            "slot_frame" => WidgetPainter.SlotFrame(name, new SKColor(0xB8, 0xA8, 0xE8)),
            "slot_frame_select" => WidgetPainter.SlotFrame(name, new SKColor(0xFF, 0xA8, 0x1E)),
            "bar_back" => WidgetPainter.Bar(name, null),
            "bar_exp" => WidgetPainter.Bar(name, new SKColor(0x4A, 0xCC, 0x5A)),
            "bar_fever" => WidgetPainter.Bar(name, new SKColor(0xFF, 0x6A, 0x3A)),
            "bar_skill" => WidgetPainter.Bar(name, Sky),
            "switch_on" => WidgetPainter.Switch(name, on: true),
            "switch_off" => WidgetPainter.Switch(name, on: false),
            "check" => WidgetPainter.Check(name),
            "stamp" => WidgetPainter.Stamp(name),
            "star_on" => WidgetPainter.Star(name, new SKColor(0xFF, 0xC4, 0x1E)),
            "star_off" => WidgetPainter.Star(name, new SKColor(0xB4, 0xB4, 0xC0)),
            // The mission step stars of the ready screen and the round's mission window.
            "mission_grade" => WidgetPainter.Star(name, new SKColor(0xFF, 0xC4, 0x1E)),
            "mission_grade_back" => WidgetPainter.Star(name, new SKColor(0xB4, 0xB4, 0xC0)),
            "lock" => WidgetPainter.Lock(name),
            "badge_new" => WidgetPainter.NewBadge(name),
            "shadow" => WidgetPainter.Shadow(name),
            _ => throw new InvalidOperationException($"no painter for common sprite '{name}'"),
        };
    }

    /// <summary>The portrait of a character in the look of its block set.</summary>
    private static PaintedPicture Portrait(string name, int characterId)
    {
        // The first pair for the character wins if there are several.
        var set = FixedBlockSets.Pairs.FirstOrDefault(p => p.CharacterID == characterId);
        // FirstOrDefault reports no match as a default entry instead of an error, so the id is
        // compared again before its BlockSet is used.
        if (set.CharacterID != characterId) throw new InvalidOperationException($"character {characterId} has no block set");
        // Ids from 2000 up get pointed ears; 1999 and below do not.
        return PortraitPainter.Paint(name, BubbleLooks.Of(set.BlockSet), pointedEars: characterId >= 2000);
    }

    /// <summary>The number a name ends with ("tier_big_3" → 3).</summary>
    private static int Number(string name)
    {
        // Walks back from the end to the last character that is not a digit, so digits earlier in
        // the name do not matter.
        int i = name.Length;
        while (i > 0 && char.IsAsciiDigit(name[i - 1])) i--;
        // Only the last digit survives: "jewel_05" gives 5, a name ending in 12 gives 2 and one
        // ending in 10 gives 0. Without a trailing digit the slice is empty and Parse throws.
        return int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture) % 10;
    }
}
