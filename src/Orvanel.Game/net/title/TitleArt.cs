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

    private static readonly (float X, float Y, float R, uint Rgb)[] Bubbles =
    [
        (60, 120, 38, 0xFF7BA7), (300, 90, 30, 0x7BD3FF), (180, 200, 46, 0xFFD45C), (40, 330, 26, 0x8CE07A),
        (320, 300, 40, 0xC49BFF), (110, 520, 34, 0x7BD3FF), (270, 560, 44, 0xFF7BA7), (200, 430, 22, 0x8CE07A),
    ];

    public static Sprite Background => _background ??= Sprite.Whole(Draw());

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
