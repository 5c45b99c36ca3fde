using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orvanel.Desktop.Rendering;

/// <summary>
/// One GPU texture shared by many small engine textures, so that a frame of many texts and icons draws in a few
/// calls instead of one per texture. Always <see cref="Width"/> wide; as tall as it was made (a new page
/// <see cref="NewHeight"/>, a page the cache packed its occupants onto as tall as they need). Counts its live
/// occupants and is reused from the top once they are all gone.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public const int Width = 2048;

    /// <summary>The height of a page added because the others are full, and the tallest a page gets.</summary>
    public const int NewHeight = 1024, MaxHeight = 2048;

    private AtlasPage(Texture2D texture, ShelfPacker packer)
    {
        Texture = texture;
        Packer = packer;
    }

    public Texture2D Texture { get; }
    public ShelfPacker Packer { get; }
    public int Live { get; set; }

    /// <summary>Bytes of GPU memory the page holds.</summary>
    public long Bytes => (long)Texture.Width * Texture.Height * 4;

    /// <summary>
    /// A page of the given height, blank, or holding the given pixels (straight RGBA, <see cref="Width"/> a row) at
    /// the places the given packer (as tall as the page) handed out.
    /// </summary>
    public static AtlasPage Create(int height, byte* pixels = null, ShelfPacker? packer = null)
    {
        byte* blank = pixels == null ? (byte*)NativeMemory.AllocZeroed((nuint)((long)Width * height * 4)) : null;
        uint id;
        try
        {
            id = Rlgl.LoadTexture(pixels != null ? pixels : blank, Width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        finally
        {
            if (blank != null) NativeMemory.Free(blank);
        }
        var texture = new Texture2D { Id = id, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new AtlasPage(texture, packer ?? new ShelfPacker(Width, height));
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
