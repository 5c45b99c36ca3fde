using Orvanel.Engine;
using Orvanel.Engine.TextShaping;

namespace Orvanel.Desktop.Rendering;

/// <summary>
/// Keeps shaped texts as sharp as the window shows them: texts are rasterised at the window's pixels per canvas
/// unit (in steps of a half, never below 1), and when a resize changes that step the text cache starts over at
/// the new resolution. Layout does not change with it: sizes stay in canvas units.
/// </summary>
internal sealed class TextResolution(FontSet fonts) : IDisposable
{
    private SkiaTextRasterizer? _current;

    public float PixelsPerUnit => _current?.PixelsPerUnit ?? 0f;

    /// <summary>The resolution step for a window scale.</summary>
    public static float StepFor(float windowScale) => Math.Clamp(MathF.Ceiling(windowScale * 2f) / 2f, 1f, 3f);

    /// <summary>Installs a rasteriser for the window's scale unless the one in use already matches it.</summary>
    public void Follow(float windowScale)
    {
        float wanted = StepFor(windowScale);
        if (_current != null && _current.PixelsPerUnit == wanted) return;
        var old = _current;
        _current = new SkiaTextRasterizer(fonts, wanted);
        TextSystem.Rasterizer = _current;
        TextSystem.ClearCache();
        old?.Dispose();
        if (old != null) Log.Write(LogLevel.Debug, $"Text resolution {wanted} pixels per canvas unit");
    }

    public void Dispose()
    {
        if (_current != null && TextSystem.Rasterizer == _current)
        {
            TextSystem.Rasterizer = null;
            TextSystem.ClearCache();
        }
        _current?.Dispose();
        _current = null;
    }
}
