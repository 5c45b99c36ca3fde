using System.Runtime.InteropServices;
using SkiaSharp;

namespace Orvanel.Content.Pictures.Drawing;

/// <summary>Runs drawing code on a fresh transparent surface and hands back its pixels as straight RGBA.</summary>
public static class PictureCanvas
{
    public static PaintedPicture Paint(string name, int width, int height, Action<SKCanvas> draw)
    {
        var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul)
            ?? throw new InvalidOperationException($"Could not make a {width}x{height} drawing surface");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);

        // The engine's textures hold straight alpha; the surface reads out in that form.
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[straight.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(straight, handle.AddrOfPinnedObject(), straight.RowBytes, 0, 0))
                throw new InvalidOperationException($"Could not read the pixels of '{name}'");
        }
        finally
        {
            handle.Free();
        }
        return new PaintedPicture(name, width, height, pixels);
    }
}
