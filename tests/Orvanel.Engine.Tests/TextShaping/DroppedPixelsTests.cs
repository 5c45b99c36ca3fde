namespace Orvanel.Engine.Tests.TextShaping;

/// <summary>
/// Textures that can make their pixels again drop them once uploaded; asked for again, the pixels come back the
/// same, for a picture read from its file and for a shaped text. Textures made from pixels alone keep them.
/// </summary>
[Collection(ShapingCollection.Name)]
public sealed class DroppedPixelsTests(ShapingFixture shaping)
{
    public static TheoryData<string> Kinds => new() { "picture file", "shaped text" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Dropped_pixels_come_back_the_same(string kind)
    {
        using var folder = new TempFolder();
        Texture texture = kind == "picture file" ? PictureFile(folder) : shaping.Rasterizer.Rasterize(new TextRequest("Sång 1,000", Font.Default, 30, 0, TextAlign.Left))!.Texture;
        var before = texture.Rgba.ToArray();

        texture.DiscardPixels();

        Assert.False(texture.HoldsPixels);
        Assert.Equal(before, texture.Rgba);
        Assert.True(texture.HoldsPixels);
    }

    [Fact]
    public void A_texture_made_from_pixels_alone_keeps_them()
    {
        var pixels = new byte[16];
        var texture = new Texture("made", 2, 2, pixels);

        texture.DiscardPixels();

        Assert.True(texture.HoldsPixels);
        Assert.Same(pixels, texture.Rgba);
    }

    private static Texture PictureFile(TempFolder folder)
    {
        var rgba = new byte[4 * 3 * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 5 % 256 | 3);
        string path = folder.File("p.png");
        File.WriteAllBytes(path, PngDecoder.Encode(new Texture("p", 4, 3, rgba)));
        return PngDecoder.DecodeFile("p", path);
    }
}
