using Orvanel.Engine;

/// <summary>
/// The lobby's pictures: a sprite of the UI atlas by name once the atlas is among the built-in resources, and
/// plain rounded panels made at run time until then, so every screen stays readable without its art.
/// </summary>
public static class LobbyArt
{
    public const string CommonAtlas = "GUI/ATL_COMMON";

    private static readonly Dictionary<(int W, int H, int R), Sprite> Rounded = new();

    /// <summary>The atlas sprite of that name, or null while the atlas is not there.</summary>
    public static Sprite? Find(string spriteName) => Resources.LoadAtlas(CommonAtlas)?.Find(spriteName);

    /// <summary>A white rounded rectangle of the given size (tinted by the image's colour).</summary>
    public static Sprite RoundedPanel(int width, int height, int radius)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        var key = (width, height, radius);
        if (Rounded.TryGetValue(key, out var sprite)) return sprite;
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float alpha = CornerCoverage(x, y, width, height, radius);
                int i = (y * width + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(alpha * 255f);
            }
        sprite = Sprite.Whole(new Texture($"lobby-rounded-{width}x{height}r{radius}", width, height, rgba));
        Rounded[key] = sprite;
        return sprite;
    }

    /// <summary>A white rounded outline <paramref name="thickness"/> wide (the keyboard focus frame).</summary>
    public static Sprite RoundedRing(int width, int height, int radius, int thickness)
    {
        var key = (width, height, -radius - 1000 * thickness);
        if (Rounded.TryGetValue(key, out var sprite)) return sprite;
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float outer = CornerCoverage(x, y, width, height, radius);
                float inner = x < thickness || y < thickness || x >= width - thickness || y >= height - thickness
                    ? 0f
                    : CornerCoverage(x - thickness, y - thickness, width - 2 * thickness, height - 2 * thickness, Math.Max(0, radius - thickness));
                int i = (y * width + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(Math.Clamp(outer - inner, 0f, 1f) * 255f);
            }
        sprite = Sprite.Whole(new Texture($"lobby-ring-{width}x{height}r{radius}t{thickness}", width, height, rgba));
        Rounded[key] = sprite;
        return sprite;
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
