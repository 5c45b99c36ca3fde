using Orvanel.Content.Generation;
using Orvanel.Engine;

namespace Orvanel.Content.Pictures.Drawing;

/// <summary>
/// Packs painted pictures into one atlas picture, tallest first on shelves, and writes it as a built-in atlas: the PNG
/// and its <c>.atlas.json</c> description, which lists the sprites in the order they were given (the order the
/// picture store files frames in).
/// </summary>
public static class AtlasPacker
{
    private const int Padding = 2;

    public static IEnumerable<GeneratedFile> Pack(string resourceName, IReadOnlyList<PaintedPicture> pictures, int width = 2048)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in pictures)
        {
            if (!names.Add(p.Name)) throw new InvalidOperationException($"atlas '{resourceName}' has two pictures named '{p.Name}'");
            if (p.Width > width) throw new InvalidOperationException($"picture '{p.Name}' is wider than atlas '{resourceName}'");
        }

        var order = Enumerable.Range(0, pictures.Count).OrderByDescending(i => pictures[i].Height).ThenBy(i => i).ToArray();
        var places = new (int X, int Y)[pictures.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            var p = pictures[i];
            if (x + p.Width > width)
            {
                x = 0;
                y += shelf + Padding;
                shelf = 0;
            }
            places[i] = (x, y);
            x += p.Width + Padding;
            shelf = Math.Max(shelf, p.Height);
        }
        int height = Math.Max(1, y + shelf);

        var rgba = new byte[width * height * 4];
        for (int i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            for (int row = 0; row < p.Height; row++)
                Buffer.BlockCopy(p.Rgba, row * p.Width * 4, rgba, ((places[i].Y + row) * width + places[i].X) * 4, p.Width * 4);
        }

        string fileName = LastPart(resourceName);
        var texture = new Texture(fileName, width, height, rgba);
        var sprites = new List<Sprite>(pictures.Count);
        for (int i = 0; i < pictures.Count; i++)
            sprites.Add(new Sprite(pictures[i].Name, texture, places[i].X, places[i].Y, pictures[i].Width, pictures[i].Height));
        var atlas = new SpriteAtlas(fileName, texture, sprites);

        yield return new GeneratedFile(resourceName + ".png", PngFile.Encode(width, height, rgba));
        yield return new GeneratedFile(resourceName + ".atlas.json", SpriteAtlasReader.Write(atlas, fileName + ".png"));
    }

    private static string LastPart(string resourceName) => resourceName[(resourceName.LastIndexOf('/') + 1)..];
}
