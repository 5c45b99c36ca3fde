using System.Runtime.InteropServices;
using SkiaSharp;

namespace Orvanel.Content.Pictures.Drawing;

/// <summary>
/// Encodes straight RGBA pixels as PNG. The encoder writes no time or text chunks, so the same pixels always give the
/// same bytes.
/// </summary>
public static class PngFile
{
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (rgba.Length != info.BytesSize) throw new ArgumentException($"{rgba.Length} bytes do not make a {width}x{height} picture", nameof(rgba));
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
                ?? throw new InvalidOperationException($"Could not encode a {width}x{height} picture as PNG");
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    public static byte[] Encode(PaintedPicture picture) => Encode(picture.Width, picture.Height, picture.Rgba);
}
