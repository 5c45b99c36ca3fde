/*
 * Builds a still page of test images and captions for judging a renderer by eye. Build works down
 * the canvas from y 560 to -480; a row takes its caption from Label and its images from Add, which
 * returns the Image so that Build can set the property under test. The images under test share one
 * generated texture, while the background and the clipping frame are the builtin white texture
 * coloured by tint.
 */
using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Desktop.DevScenes;

/// <summary>
/// Development scene "render": one row per thing the window backend must get right, each labelled — tint and
/// alpha, greyscale at 0, ½ and 1, rotation and mirroring, clipping by a mask, and filled images — so a screenshot
/// shows at a glance whether the backend draws them.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "render";

    /// <summary>
    /// Made by the first Build and then kept in this static field, so building the scene again
    /// reuses the same texture.
    /// </summary>
    private static Texture? _swatch;

    public static void Build(Scene scene)
    {
        var swatch = Sprite.Whole(_swatch ??= MakeSwatch());
        var root = scene.Add("RenderCheck");
        Add(root, "Background", BuiltinSprite(), Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height)).Color = Color.FromHex("#20242E");

        Label(root, "Tint and alpha", 560);
        var tints = new[] { Color.White, Color.FromHex("#FF8080"), Color.FromHex("#80FF80"), Color.White.WithAlpha(0.35f) };
        // Centres fall at x -240, -80, 80 and 240, leaving 40 units between swatches. The swatch
        // itself is opaque, so any see-through in the last one comes from the tint's alpha.
        for (int i = 0; i < tints.Length; i++) Add(root, "Tint" + i, swatch, new Vector2(-240 + i * 160, 460), new Vector2(120, 120)).Color = tints[i];

        Label(root, "Greyscale 0, 0.5, 1", 360);
        for (int i = 0; i < 3; i++) Add(root, "Grey" + i, swatch, new Vector2(-160 + i * 160, 260), new Vector2(120, 120)).Greyscale = i * 0.5f;

        Label(root, "Rotated 30 degrees, mirrored, both", 160);
        var rotated = Add(root, "Rotated", swatch, new Vector2(-160, 60), new Vector2(120, 120));
        rotated.Node.LocalRotation = Node.FromEuler(new Vector3(0, 0, 30));
        var mirrored = Add(root, "Mirrored", swatch, new Vector2(0, 60), new Vector2(120, 120));
        // A negative x scale swaps left and right, so the arrow points up and left. It also
        // reverses the quad's winding, so a backend that culls back faces would lose this image.
        mirrored.Node.LocalScale = new Vector3(-1, 1, 1);
        var both = Add(root, "Both", swatch, new Vector2(160, 60), new Vector2(120, 120));
        both.Node.LocalRotation = Node.FromEuler(new Vector3(0, 0, 30));
        both.Node.LocalScale = new Vector3(-1, 1, 1);

        Label(root, "Clipped to the frame", -40);
        var viewport = Add(root, "Viewport", BuiltinSprite(), new Vector2(0, -150), new Vector2(400, 120));
        viewport.Color = Color.FromHex("#3A4256");
        viewport.Node.AddComponent<RectMask>();
        // A child of the viewport, so that the frame's RectMask applies to it. At 560 by 260 in a
        // 400 by 120 frame it is 160 units too wide and 140 too tall even before the turn.
        var big = Add(viewport.Node, "Overflowing", swatch, Vector2.Zero, new Vector2(560, 260));
        big.Node.LocalRotation = Node.FromEuler(new Vector3(0, 0, 10));
        var text = viewport.Node.AddChild("OverflowingText").AddComponent<Text>();
        text.Size = new Vector2(800, 80);
        text.Value = "This line is far too long for its frame and is cut off at both ends";
        text.FontSize = 30;

        Label(root, "Filled 30 % across, 70 % up", -250);
        var across = Add(root, "FillAcross", swatch, new Vector2(-100, -360), new Vector2(160, 120));
        across.FillMethod = ImageFillMethod.Horizontal;
        // 0.3 of the 160 width is 48 units; the 0.7 below is 84 of the 120 height.
        across.FillAmount = 0.3f;
        var up = Add(root, "FillUp", swatch, new Vector2(100, -360), new Vector2(160, 120));
        up.FillMethod = ImageFillMethod.Vertical;
        up.FillAmount = 0.7f;

        // Mixes Latin, Hangul, Thai, Devanagari and Han, so one line shows whether bold text works
        // in each script.
        Label(root, "Bold 굵게 ตัวหนา मोटा 粗体", -480, bold: true);
    }

    private static Sprite BuiltinSprite() => Sprite.Whole(BuiltinTextures.White);

    private static Image Add(Node parent, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = parent.AddChild(name).AddComponent<Image>();
        image.Sprite = sprite;
        image.Size = size;
        image.Node.LocalPosition = new Vector3(position, 0);
        image.RaycastTarget = false;
        return image;
    }

    private static void Label(Node parent, string value, float y, bool bold = false)
    {
        var text = parent.AddChild("Label").AddComponent<Text>();
        text.Node.LocalPosition = new Vector3(0, y, 0);
        text.Size = new Vector2(680, 40);
        text.Value = value;
        text.FontSize = bold ? 34 : 24;
        text.Font = bold ? Font.DefaultBold : Font.Default;
        text.Color = Color.FromHex("#C8D2EC");
    }

    /// <summary>Four coloured quarters with a white arrow pointing up and right: any wrong flip or turn shows.</summary>
    private static Texture MakeSwatch()
    {
        const int size = 64;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            (byte r, byte g, byte b) = (x < size / 2, y < size / 2) switch
            {
                (true, true) => ((byte)230, (byte)70, (byte)70),
                (false, true) => ((byte)70, (byte)200, (byte)90),
                (true, false) => ((byte)70, (byte)110, (byte)230),
                _ => ((byte)240, (byte)200, (byte)60),
            };
            // Arrow: a diagonal bar from bottom left to top right and a head at the top right corner.
            bool bar = Math.Abs((size - 1 - y) - x) < 4 && x > 8 && x < size - 8;
            // Row 0 is the top. The head is two strokes: rows 5 to 9 from x 43 to the right edge,
            // and columns 53 to 57 over rows 5 to 21.
            bool head = (x > size - 22 && y < 10 && y > 4) || (x > size - 12 && x < size - 6 && y < 22 && y > 4);
            if (bar || head) (r, g, b) = (255, 255, 255);
            // Four bytes a pixel, row after row: x 1, y 2 starts at (2 * 64 + 1) * 4 = 516.
            int o = (y * size + x) * 4;
            rgba[o] = r; rgba[o + 1] = g; rgba[o + 2] = b; rgba[o + 3] = 255;
        }
        return new Texture("render-check-swatch", size, size, rgba);
    }
}
