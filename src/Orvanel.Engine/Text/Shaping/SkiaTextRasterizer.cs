using System.Numerics;
using SkiaSharp;

namespace Orvanel.Engine.TextShaping;

/// <summary>
/// The desktop's text rasteriser: lays a request out with <see cref="TextLayouter"/> and draws the glyphs with
/// Skia, antialiased, as white on a transparent ground. Pixels are straight (not premultiplied) RGBA, as
/// <see cref="Texture"/> holds them: every pixel is (255, 255, 255, coverage), so a tint colour and ordinary
/// alpha blending give the text its colour.
/// </summary>
public sealed class SkiaTextRasterizer : ITextRasterizer, IDisposable
{
    private readonly TextLayouter _layouter;
    private readonly bool _ownsFonts;

    /// <param name="fonts">The faces to draw with; the caller keeps ownership.</param>
    /// <param name="pixelsPerUnit">Texture pixels per canvas unit; above 1 keeps text sharp in large windows.</param>
    public SkiaTextRasterizer(FontSet fonts, float pixelsPerUnit = 1f) : this(fonts, pixelsPerUnit, ownsFonts: false)
    {
    }

    private SkiaTextRasterizer(FontSet fonts, float pixelsPerUnit, bool ownsFonts)
    {
        _ownsFonts = ownsFonts;
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        _layouter = new TextLayouter(fonts);
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A rasteriser over the game's fonts on this machine (see <see cref="FontSources"/>).</summary>
    public static SkiaTextRasterizer CreateFromSystemFonts(float pixelsPerUnit = 1f) =>
        new(new FontSet(FontSources.Find()), pixelsPerUnit, ownsFonts: true);

    public float PixelsPerUnit { get; }

    public FontSet Fonts => _layouter.Fonts;

    /// <summary>Lays out a request in texture pixels (font size and wrap width scaled by <see cref="PixelsPerUnit"/>).</summary>
    public TextLayout? Layout(in TextRequest request) =>
        _layouter.Layout(request.Text, request.Font, request.FontSize * PixelsPerUnit, request.WrapWidth * PixelsPerUnit, request.Align);

    public RasterizedText? Rasterize(in TextRequest request)
    {
        if (string.IsNullOrEmpty(request.Text) || request.FontSize <= 0) return null;
        var layout = Layout(request);
        if (layout == null) return null;

        float fontSize = request.FontSize * PixelsPerUnit;
        // Room for glyph parts that reach past the pen box (stacked Vietnamese marks, Devanagari vowel signs).
        int pad = Math.Max(2, (int)MathF.Ceiling(fontSize * 0.1f));
        int width = (int)MathF.Ceiling(layout.Width) + 2 * pad;
        int height = (int)MathF.Ceiling(layout.Height) + 2 * pad;

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Draw(canvas, layout, fontSize, request.Font.Bold, pad);
        }

        var rgba = new byte[width * height * 4];
        var alpha = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int o = (y * width + x) * 4;
            rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
            rgba[o + 3] = alpha[y * rowBytes + x];
        }
        var name = TextureCensus.TextPrefix + (request.Text.Length > 24 ? request.Text[..24] : request.Text);
        // Dropped pixels are drawn again from the request; a rasteriser already let go gives blank ones.
        var again = request;
        return new RasterizedText(new Texture(name, width, height, rgba, () => (_disposed ? null : Rasterize(again)?.Texture.Rgba) ?? new byte[width * height * 4]), new Vector2(width, height) / PixelsPerUnit, pad / PixelsPerUnit,
            (layout.Lines.Count == 1 ? layout.Lines[0].Advance : layout.Width) / PixelsPerUnit);
    }

    private static void Draw(SKCanvas canvas, TextLayout layout, float fontSize, bool bold, int pad)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var fonts = new Dictionary<FontFace, SKFont>();
        try
        {
            for (int l = 0; l < layout.Lines.Count; l++)
            {
                var line = layout.Lines[l];
                if (line.Glyphs.Count == 0) continue;
                float baseline = pad + l * layout.LineHeight + layout.Ascent;
                float left = pad + line.X;
                using var builder = new SKTextBlobBuilder();
                int runStart = 0;
                for (int g = 1; g <= line.Glyphs.Count; g++)
                {
                    if (g < line.Glyphs.Count && line.Glyphs[g].Face == line.Glyphs[runStart].Face) continue;
                    var face = line.Glyphs[runStart].Face;
                    if (!fonts.TryGetValue(face, out var font)) fonts[face] = font = MakeFont(face, fontSize, bold);
                    int count = g - runStart;
                    var ids = new ushort[count];
                    var points = new SKPoint[count];
                    for (int k = 0; k < count; k++)
                    {
                        var glyph = line.Glyphs[runStart + k];
                        ids[k] = glyph.GlyphId;
                        points[k] = new SKPoint(left + glyph.Pen + glyph.OffsetX, baseline + glyph.OffsetY);
                    }
                    builder.AddPositionedRun(ids, font, points);
                    runStart = g;
                }
                using var blob = builder.Build();
                if (blob != null) canvas.DrawText(blob, 0, 0, paint);
            }
        }
        finally
        {
            foreach (var font in fonts.Values) font.Dispose();
        }
    }

    private static SKFont MakeFont(FontFace face, float fontSize, bool bold) => new(face.Typeface, fontSize)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        // Positions come from HarfBuzz in unhinted units; hinting only vertically keeps the glyphs where it put them.
        Hinting = SKFontHinting.Slight,
        LinearMetrics = true,
        Embolden = bold && !face.IsBold,
    };

    private bool _disposed;

    public void Dispose()
    {
        _disposed = true;
        _layouter.Dispose();
        if (_ownsFonts) _layouter.Fonts.Dispose();
    }
}
