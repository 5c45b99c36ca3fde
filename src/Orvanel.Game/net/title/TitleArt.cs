using System.Numerics;
using Orvanel.Engine;

/// <summary>
/// The title background, drawn at run time: a sky gradient with soft bubbles in the characters' colours. Made once
/// per process and kept.
/// </summary>
public static class TitleArt
{
    public const int Width = 360;
    public const int Height = 640;

    private static Sprite? _background;

    // Kept clear of the logo (rows 110-230) and of the status line and bar (rows 470-560).
    private static readonly (float X, float Y, float R, uint Rgb)[] Bubbles =
    [
        (46, 62, 34, 0xFF7BA7), (300, 54, 28, 0x7BD3FF), (196, 28, 18, 0xFFD45C), (40, 300, 26, 0x8CE07A),
        (318, 290, 38, 0xC49BFF), (150, 400, 30, 0xFFD45C), (262, 420, 20, 0x7BD3FF), (70, 606, 30, 0x7BD3FF),
        (296, 612, 36, 0xFF7BA7),
    ];

    public static Sprite Background => _background ??= Sprite.Whole(Draw());

    /// <summary>Adds the background, covering the canvas, as the first child of a scene's root.</summary>
    public static Image AddBackground(Node root)
    {
        var background = root.AddChild("Background").AddComponent<Image>();
        background.Sprite = Background;
        background.Size = new Vector2(Canvas.Width, Canvas.Height);
        background.RaycastTarget = false;
        return background;
    }

    /// <summary>A centred, wrapping label of the title screens.</summary>
    public static Text AddText(Node parent, string name, string value, Vector2 position, float size, Color color, Font font, float width)
    {
        var text = parent.AddChild(name).AddComponent<Text>();
        text.Node.LocalPosition = new Vector3(position, 0);
        text.Size = new Vector2(width, size * 3.2f);
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Font = font;
        text.Wrap = true;
        return text;
    }

    private static Texture Draw()
    {
        var rgba = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            float t = (float)y / (Height - 1);
            byte r = Lerp(0x3A, 0x1B, t), g = Lerp(0x7B, 0x24, t), b = Lerp(0xE0, 0x5A, t);
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                float fr = r, fg = g, fb = b;
                foreach (var (bx, by, br, rgb) in Bubbles)
                {
                    float dx = x - bx, dy = y - by;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    if (d > br) continue;
                    // A round bubble: solid inside, a light highlight at its upper left, a soft rim.
                    float a = Math.Clamp((br - d) / 2f, 0f, 1f) * 0.85f;
                    float hx = dx + br * 0.35f, hy = dy + br * 0.35f;
                    float shine = MathF.Max(0f, 1f - MathF.Sqrt(hx * hx + hy * hy) / (br * 0.45f));
                    float cr = ((rgb >> 16) & 0xFF) + shine * 120, cg = ((rgb >> 8) & 0xFF) + shine * 120, cb = (rgb & 0xFF) + shine * 120;
                    fr = fr * (1 - a) + MathF.Min(cr, 255) * a;
                    fg = fg * (1 - a) + MathF.Min(cg, 255) * a;
                    fb = fb * (1 - a) + MathF.Min(cb, 255) * a;
                }
                rgba[i] = (byte)fr;
                rgba[i + 1] = (byte)fg;
                rgba[i + 2] = (byte)fb;
                rgba[i + 3] = 255;
            }
        }
        return new Texture("title_background", Width, Height, rgba);
    }

    private static byte Lerp(int a, int b, float t) => (byte)(a + (b - a) * t);
}
