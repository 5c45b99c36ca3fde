namespace Orvanel.Desktop.Rendering;

/// <summary>
/// Where the occupants of the atlas pages go when they are packed again onto pages as tall as they need: tallest
/// first, on shelves, each page <see cref="AtlasPage.Width"/> wide and at most the tallest page high, its height
/// rounded up to <see cref="RowStep"/>, the last one with <see cref="Headroom"/> rows for the textures the scene
/// shows later (a counter, a label in another language) so they need no page of their own.
/// </summary>
public static class AtlasRepack
{
    public const int RowStep = 64, Headroom = 256;

    /// <summary>One planned page: its height and which rectangles (by index in the request) go where.</summary>
    public sealed record Page(int Height, IReadOnlyList<(int Index, ShelfSlot Slot)> Places);

    /// <summary>The pages for rectangles of the given sizes, each fitting a page; in the order they are to be placed.</summary>
    public static List<Page> Plan(IReadOnlyList<(int W, int H)> sizes, int width, int maxHeight)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ToList();
        var packers = new List<(ShelfPacker Packer, List<(int, ShelfSlot)> Places)>();
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            bool placed = false;
            foreach (var (packer, places) in packers)
            {
                if (packer.Allocate(w, h) is not { } slot) continue;
                places.Add((i, slot));
                placed = true;
                break;
            }
            if (placed) continue;
            var added = new ShelfPacker(width, maxHeight);
            var first = added.Allocate(w, h) ?? throw new ArgumentException($"a {w}x{h} rectangle does not fit a {width}x{maxHeight} page");
            packers.Add((added, [(i, first)]));
        }
        return packers.Select((p, n) =>
        {
            int rows = RoundUp(p.Packer.UsedHeight) + (n == packers.Count - 1 ? Headroom : 0);
            return new Page(Math.Min(maxHeight, rows), p.Places);
        }).ToList();
    }

    /// <summary>The bytes of the planned pages.</summary>
    public static long Bytes(IEnumerable<Page> pages, int width) => pages.Sum(p => (long)width * p.Height * 4);

    private static int RoundUp(int rows) => (rows + RowStep - 1) / RowStep * RowStep;
}
