using System.Globalization;
using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Lobby.Options;

/// <summary>
/// The page pictures of the tutorial and the help ("Guide/tutorial_1" to "_5", "Guide/help_1" to "_5", each a
/// picture of its own among the built-in resources), and where on each tutorial page the touch marker points.
/// </summary>
public static class GuidePages
{
    public const string Folder = "Guide";
    public const int PageCount = 5;

    /// <summary>The side of a page picture as drawn on the window.</summary>
    public static readonly Vector2 PictureSize = new(560, 640);

    public static readonly IReadOnlyList<string> TutorialNames = Names("tutorial_");
    public static readonly IReadOnlyList<string> HelpNames = Names("help_");

    /// <summary>
    /// The touch marker of each tutorial page, from the picture's centre: the group to tap on the board, none on the
    /// combo page, the star bubble, the skill button, none on the fever page. The pictures draw their targets there.
    /// </summary>
    public static readonly IReadOnlyList<Vector3> TutorialTouches =
    [
        new(-64f, -40f, 0f), Vector3.Zero, new(128f, 24f, 0f), new(-170f, -240f, 0f), Vector3.Zero,
    ];

    private static readonly HashSet<string> Reported = new();

    /// <summary>The picture of a page; a missing one is logged once and the page shows none.</summary>
    public static Sprite? LoadPage(string name)
    {
        var sprite = Resources.LoadSprite(name);
        if (sprite == null && Reported.Add(name)) Log.Error($"The guide page '{name}' is missing; the page shows no picture");
        return sprite;
    }

    private static IReadOnlyList<string> Names(string prefix) =>
        Enumerable.Range(1, PageCount).Select(n => Folder + "/" + prefix + n.ToString(CultureInfo.InvariantCulture)).ToList();
}
