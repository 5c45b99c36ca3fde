using System.Runtime.InteropServices;
using SkiaSharp;

namespace Orvanel.Engine;

/// <summary>Decodes PNG (and the other formats SkiaSharp reads) into a straight-alpha RGBA <see cref="Texture"/>.</summary>
public static class PngDecoder
{
    /// <summary>
    /// The picture as a texture; throws <see cref="InvalidDataException"/> when the bytes are not a picture. With
    /// <paramref name="encoded"/> (the same bytes again, from their file or kept) the texture can drop its pixels
    /// and decode them again when asked.
    /// </summary>
    public static Texture Decode(string name, byte[] data, Func<byte[]>? encoded = null)
    {
        var (width, height, rgba) = Pixels(name, data);
        return new Texture(name, width, height, rgba, encoded == null ? null : () => Pixels(name, encoded()).Rgba);
    }

    /// <summary>A picture file as a texture that reads its file again when its dropped pixels are asked for.</summary>
    public static Texture DecodeFile(string name, string path) => Decode(name, File.ReadAllBytes(path), () => File.ReadAllBytes(path));

    private static (int Width, int Height, byte[] Rgba) Pixels(string name, byte[] data)
    {
        using var skData = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(skData) ?? throw new InvalidDataException($"'{name}' is not a picture");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[info.Width * info.Height * 4];
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, pin.AddrOfPinnedObject(), info.Width * 4, new SKCodecOptions());
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                throw new InvalidDataException($"'{name}' could not be decoded: {result}");
        }
        finally
        {
            pin.Free();
        }
        return (info.Width, info.Height, rgba);
    }

    /// <summary>Encodes a texture as PNG (generators and tests).</summary>
    public static byte[] Encode(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        Marshal.Copy(texture.Rgba, 0, bitmap.GetPixels(), texture.Rgba.Length);
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
