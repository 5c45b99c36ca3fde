using Orvanel.Engine;
using Orvanel.Engine.TextShaping;

/// <summary>While alive, texts are shaped with the machine's fonts as the window shapes them (else they measure nothing).</summary>
public sealed class MachineFonts : IDisposable
{
    private readonly ITextRasterizer? _previous = TextSystem.Rasterizer;
    private readonly SkiaTextRasterizer _rasterizer = SkiaTextRasterizer.CreateFromSystemFonts();

    public MachineFonts()
    {
        TextSystem.Rasterizer = _rasterizer;
        TextSystem.ClearCache();
    }

    public void Dispose()
    {
        TextSystem.Rasterizer = _previous;
        TextSystem.ClearCache();
        _rasterizer.Dispose();
    }
}
