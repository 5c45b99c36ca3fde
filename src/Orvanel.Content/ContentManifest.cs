using System.Globalization;

namespace Orvanel.Content;

/// <summary>
/// The names of everything the generators make, in one place: resource names (paths below the built-in resource
/// folder, without extension), sprite names inside each atlas, backgrounds and sound cues. The generators paint from
/// these lists, and the tests hold the game's code and tables to them.
/// </summary>
public static partial class ContentManifest
{
    /// <summary>The block picture sheet the picture store reads.</summary>
    public const string BlockSheet = "Character/Character";

    /// <summary>The same sheet with the characters' marks larger and outlined in near black (the stronger-marks setting).</summary>
    public const string StrongBlockSheet = "Character/CharacterStrong";

    /// <summary>The pictures around the board and the round's signs.</summary>
    public const string InGameAtlas = "GUI/ATL_INGAME";

    /// <summary>Folder of the whole-screen backgrounds, each a picture of its own.</summary>
    public const string BackgroundFolder = "BackGroud";

    /// <summary>Sequences and effect sets of the block sheet.</summary>
    public const string IdleSequence = "IDLE";
    public const string BoomSequence = "BOOM";
    public const string PopSet = "Boom";
    public const string FlySet = "BUBLE";

    public static readonly IReadOnlyList<string> InGameSprites =
    [
        "board_panel", "board_tile", "hint_touch",
        "clock", "skill_button", "spin_rays", "fever_glow", "score_panel", "slot_machine", "slot_lever",
    ];

    /// <summary>Folder of the tutorial's and the help's page pictures, each a picture of its own.</summary>
    public const string GuideFolder = "Guide";

    /// <summary>The five tutorial pages, then the five help pages.</summary>
    public static readonly IReadOnlyList<string> GuidePages =
    [
        .. Enumerable.Range(1, 5).Select(n => "tutorial_" + n.ToString(CultureInfo.InvariantCulture)),
        .. Enumerable.Range(1, 5).Select(n => "help_" + n.ToString(CultureInfo.InvariantCulture)),
    ];

    /// <summary>The three scenes' backgrounds, then the five score stages (the resource table's group 2 names).</summary>
    public static readonly IReadOnlyList<string> Backgrounds =
    [
        "title_bg", "lobby_bg", "game_bg",
        .. Enumerable.Range(1, 5).Select(n => "stage_bg_" + n.ToString(CultureInfo.InvariantCulture)),
    ];
}
