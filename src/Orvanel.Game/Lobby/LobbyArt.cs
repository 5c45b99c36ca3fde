using Orvanel.Engine;

namespace Orvanel.Game.Lobby;

/// <summary>
/// The lobby's pictures: a sprite of the UI atlas by name once the atlas is among the built-in resources, and
/// plain rounded panels made at run time until then, so every screen stays readable without its art.
/// </summary>
public static class LobbyArt
{
    public const string CommonAtlas = "GUI/ATL_COMMON";
    public const string FlagAtlas = "GUI/ATL_NATIONALFLAG";
    public const string BackgroundName = "BackGroud/lobby_bg";

    private static readonly Dictionary<(int Radius, int Thickness), Sprite> Rounded = new();
    private static readonly HashSet<string> Reported = new();

    /// <summary>The common atlas's sprite of that name, or null (logged once per name) when it is not there.</summary>
    public static Sprite? Find(string spriteName) => Lookup(CommonAtlas, spriteName);

    /// <summary>The flag of a country number, or null for no country or a missing flag.</summary>
    public static Sprite? Flag(int country) =>
        country is >= 1 and <= 9 ? Lookup(FlagAtlas, country.ToString(System.Globalization.CultureInfo.InvariantCulture)) : null;

    /// <summary>The portrait of a character; character 1 of a ranking row stands for the default character 1000.</summary>
    public static Sprite? Portrait(int characterId)
    {
        if (characterId == 1) characterId = 1000;
        return characterId <= 0 ? null : Find("char_" + characterId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The picture of a currency item (gems, coins, energy), or null for any other item.</summary>
    public static Sprite? Currency(int itemId) => itemId switch
    {
        Orvanel.Define.ItemIds.Gems => Find("jewel"),
        Orvanel.Define.ItemIds.Coins => Find("gold"),
        Orvanel.Define.ItemIds.Energy => Find("shine"),
        _ => null,
    };

    /// <summary>The lobby's whole-screen background picture.</summary>
    public static Sprite? Background => Resources.LoadSprite(BackgroundName) ?? Report(BackgroundName, "background");

    /// <summary>
    /// Shows <paramref name="sprite"/> untinted on the image, or leaves the image's plain look when there is none.
    /// True when the picture was put on.
    /// </summary>
    public static bool Apply(Image? image, Sprite? sprite)
    {
        if (image == null || sprite == null) return false;
        image.Sprite = sprite;
        image.Color = Color.White;
        return true;
    }

    private static Sprite? Lookup(string atlasName, string spriteName)
    {
        var atlas = Resources.LoadAtlas(atlasName);
        if (atlas == null) return Report(atlasName, "atlas");
        return atlas.Find(spriteName) ?? Report(atlasName + "/" + spriteName, "sprite");
    }

    private static Sprite? Report(string name, string what)
    {
        if (Reported.Add(name)) Log.Error($"Lobby: the {what} '{name}' is missing; showing the plain look");
        return null;
    }

    /// <summary>
    /// A white rounded rectangle for an image of the given size (tinted by the image's colour): one small picture
    /// per corner radius, drawn in nine parts so that its corners keep their size however large the panel is.
    /// </summary>
    public static Sprite RoundedPanel(int width, int height, int radius)
    {
        radius = Math.Clamp(radius, 0, Math.Min(Math.Max(1, width), Math.Max(1, height)) / 2);
        var key = (radius, 0);
        if (Rounded.TryGetValue(key, out var sprite)) return sprite;
        sprite = Sliced($"lobby-rounded-r{radius}", radius, (x, y, side) => CornerCoverage(x, y, side, side, radius));
        Rounded[key] = sprite;
        return sprite;
    }

    /// <summary>A white rounded outline <paramref name="thickness"/> wide (the keyboard focus frame), nine parts like <see cref="RoundedPanel"/>.</summary>
    public static Sprite RoundedRing(int width, int height, int radius, int thickness)
    {
        // A window still growing in gives a tiny frame: the corners and the outline shrink with it.
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        thickness = Math.Clamp(thickness, 1, Math.Max(1, Math.Min(width, height) / 2));
        var key = (radius, thickness);
        if (Rounded.TryGetValue(key, out var sprite)) return sprite;
        int border = Math.Max(radius, thickness);
        sprite = Sliced($"lobby-ring-r{radius}t{thickness}", border, (x, y, side) =>
        {
            float outer = CornerCoverage(x, y, side, side, radius);
            float inner = x < thickness || y < thickness || x >= side - thickness || y >= side - thickness
                ? 0f
                : CornerCoverage(x - thickness, y - thickness, side - 2 * thickness, side - 2 * thickness, Math.Max(0, radius - thickness));
            return Math.Clamp(outer - inner, 0f, 1f);
        });
        Rounded[key] = sprite;
        return sprite;
    }

    /// <summary>A square white picture of two border widths and a stretched middle of two pixels, its alpha from <paramref name="coverage"/>.</summary>
    private static Sprite Sliced(string name, int border, Func<int, int, int, float> coverage)
    {
        int side = 2 * border + 2;
        var rgba = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                int i = (y * side + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(coverage(x, y, side) * 255f);
            }
        return new Sprite(name, new Texture(name, side, side, rgba), 0, 0, side, side) { Border = SpriteBorder.All(border) };
    }

    // Distance from the pixel centre to the corner circle, smoothed over one pixel.
    private static float CornerCoverage(int x, int y, int width, int height, int radius)
    {
        if (radius == 0) return 1f;
        float px = x + 0.5f, py = y + 0.5f;
        float cx = Math.Clamp(px, radius, width - radius);
        float cy = Math.Clamp(py, radius, height - radius);
        float dx = px - cx, dy = py - cy;
        float distance = MathF.Sqrt(dx * dx + dy * dy);
        return Math.Clamp(radius - distance + 0.5f, 0f, 1f);
    }
}
