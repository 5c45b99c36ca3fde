using Orvanel.Content.Generation;
using Orvanel.Engine;

namespace Orvanel.Content.Pictures.Drawing;

/// <summary>
/// Packs painted pictures into one atlas picture and writes it as a built-in atlas: the PNG and its
/// <c>.atlas.json</c> description, which lists the sprites in the order they were given (the order the picture store
/// files frames in). Pictures go tallest first, each at the lowest place along the skyline of those placed before it
/// (the leftmost of equals), with <see cref="Padding"/> pixels around each, so a short picture fills the space beside
/// a taller one instead of starting a row of its own: the atlas is as low as it need be (the window holds every
/// atlas the screen uses in memory).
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

        var (places, height) = Place(pictures.Select(p => (p.Width, p.Height)).ToList(), width);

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

    /// <summary>Where each rectangle goes on an atlas of the given width, and the atlas's height.</summary>
    public static ((int X, int Y)[] Places, int Height) Place(IReadOnlyList<(int Width, int Height)> sizes, int width)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i);
        var places = new (int X, int Y)[sizes.Count];
        // The skyline: left to right, the lowest free row above each run of columns.
        var skyline = new List<(int X, int Width, int Y)> { (0, width, 0) };
        int height = 1;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            int bestX = -1, bestY = int.MaxValue;
            foreach (var (x, _, _) in skyline)
            {
                if (x + w > width) break;
                int y = 0;
                foreach (var s in skyline)
                    if (s.X < x + w + Padding && s.X + s.Width > x) y = Math.Max(y, s.Y);
                if (y < bestY) (bestX, bestY) = (x, y);
            }
            places[i] = (bestX, bestY);
            height = Math.Max(height, bestY + h);
            Raise(skyline, bestX, Math.Min(width, bestX + w + Padding), bestY + h + Padding);
        }
        return (places, height);
    }

    // Sets the skyline over columns [from, to) to the given row.
    private static void Raise(List<(int X, int Width, int Y)> skyline, int from, int to, int y)
    {
        var raised = new List<(int X, int Width, int Y)>(skyline.Count + 2);
        foreach (var s in skyline)
        {
            if (s.X + s.Width <= from || s.X >= to)
            {
                raised.Add(s);
                continue;
            }
            if (s.X < from) raised.Add((s.X, from - s.X, s.Y));
            if (s.X + s.Width > to) raised.Add((to, s.X + s.Width - to, s.Y));
        }
        raised.Add((from, to - from, y));
        raised.Sort((a, b) => a.X.CompareTo(b.X));
        skyline.Clear();
        skyline.AddRange(raised);
    }

    private static string LastPart(string resourceName) => resourceName[(resourceName.LastIndexOf('/') + 1)..];
}
