using Orvanel.Engine.TextShaping;

namespace Orvanel.Engine.Tests.TextShaping;

/// <summary>One rasteriser over the machine's fonts for all shaping tests (opening the CJK collection is slow).
/// The Noto packages are a requirement of the game; without them these tests fail and say which are missing.</summary>
public sealed class ShapingFixture : IDisposable
{
    public ShapingFixture()
    {
        Rasterizer = SkiaTextRasterizer.CreateFromSystemFonts();
        Assert.True(Rasterizer.Fonts.MissingFamilies.Count == 0,
            "Fonts missing (install fonts-noto-core and fonts-noto-cjk): " + string.Join(", ", Rasterizer.Fonts.MissingFamilies));
    }

    public SkiaTextRasterizer Rasterizer { get; }

    public TextLayout Layout(string text, float size = 32, float wrap = 0, TextAlign align = TextAlign.Left, bool bold = false) =>
        Rasterizer.Layout(new TextRequest(text, bold ? Font.DefaultBold : Font.Default, size, wrap, align))
            ?? throw new InvalidOperationException("No font installed.");

    public void Dispose() => Rasterizer.Dispose();
}
