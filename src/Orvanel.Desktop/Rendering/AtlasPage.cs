using Raylib_cs;

namespace Orvanel.Desktop.Rendering;

/// <summary>
/// One GPU texture shared by many small engine textures, so that a frame of many texts and icons draws in a few
/// calls instead of one per texture. Counts its live occupants and is reused from the top once they are all gone.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    public const int Size = 2048;

    private AtlasPage(Texture2D texture)
    {
        Texture = texture;
        Packer = new ShelfPacker(Size, Size);
    }

    public Texture2D Texture { get; }
    public ShelfPacker Packer { get; }
    public int Live { get; set; }

    public static AtlasPage Create()
    {
        var blank = Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new AtlasPage(texture);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
