/*
 * Checks ShelfPacker through the results of Allocate, Free and Reset and through UsedHeight, with
 * no graphics involved. Each test builds its own packer, so no state passes between them, but
 * within a test the order of allocations decides the expected coordinates. Corner reduces a slot
 * to its position for comparison.
 */
using Orvanel.Desktop.Rendering;

namespace Orvanel.Desktop.Tests;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Placements_stay_on_the_page_and_never_overlap()
    {
        // The fixed seed repeats the same sizes on each run with the same generator: widths 4 to
        // 89, heights 4 to 59. Refused rectangles are left out.
        var packer = new ShelfPacker(256, 256);
        var random = new Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (int i = 0; i < 400; i++)
        {
            int w = random.Next(4, 90), h = random.Next(4, 60);
            if (packer.Allocate(w, h) is { } p) placed.Add((p.X, p.Y, w, h));
        }

        // Without this, a packer that refused everything would pass the loops below.
        Assert.True(placed.Count > 20);
        foreach (var a in placed)
        {
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= 256 && a.Y + a.H <= 256, $"{a} leaves the page");
            // Edges that merely touch are no overlap: a place ending at x 50 and one starting
            // there pass.
            foreach (var b in placed)
                if (a != b)
                    Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{a} overlaps {b}");
        }
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(257, 10)]
    [InlineData(10, 257)]
    public void Rectangles_that_cannot_fit_are_refused(int w, int h)
    {
        Assert.Null(new ShelfPacker(256, 256).Allocate(w, h));
    }

    [Fact]
    public void A_full_page_refuses_until_it_is_reset()
    {
        var packer = new ShelfPacker(100, 100);
        for (int i = 0; i < 4; i++) Assert.NotNull(packer.Allocate(100, 25));

        Assert.Null(packer.Allocate(10, 10));
        packer.Reset();
        Assert.Equal((0, 0), Corner(packer.Allocate(100, 100)));
    }

    [Fact]
    public void A_shelf_whose_places_are_all_freed_takes_new_ones_and_the_bottom_shelves_are_given_back()
    {
        // The first shelf is filled by 60 + 40 = 100, and the heights 40 + 30 + 30 use up the
        // page.
        var packer = new ShelfPacker(100, 100);
        var top = packer.Allocate(60, 40)!.Value;
        var beside = packer.Allocate(40, 40)!.Value;
        var below = packer.Allocate(100, 30)!.Value;
        var bottom = packer.Allocate(100, 30)!.Value;
        Assert.Null(packer.Allocate(50, 40));

        // One of two places freed: the shelf keeps its width.
        packer.Free(top);
        Assert.Null(packer.Allocate(50, 40));
        packer.Free(beside);
        Assert.Equal((0, 0), Corner(packer.Allocate(50, 40)));

        packer.Free(bottom);
        Assert.Equal(70, packer.UsedHeight);
        packer.Free(below);
        Assert.Equal(40, packer.UsedHeight);
        // The new 50 × 40 place holds the first shelf, so 60 rows remain from y 40.
        Assert.Equal((0, 40), Corner(packer.Allocate(100, 60)));
    }

    [Fact]
    public void Texts_that_come_and_go_keep_reusing_the_same_rows()
    {
        // Beside the kept place only 56 columns remain, so the 120 wide one needs its own shelf.
        // Without reuse, 28 rows a turn would fill the page after eight turns.
        var packer = new ShelfPacker(256, 256);
        var kept = packer.Allocate(200, 30)!.Value;
        for (int second = 0; second < 1000; second++)
        {
            var shown = packer.Allocate(120, 28);
            Assert.NotNull(shown);
            packer.Free(shown.Value);
        }

        Assert.Equal(30, packer.UsedHeight);
        packer.Free(kept);
        Assert.Equal(0, packer.UsedHeight);
    }

    [Fact]
    public void Similar_heights_share_a_shelf_and_much_lower_ones_start_another()
    {
        var packer = new ShelfPacker(200, 200);

        Assert.Equal((0, 0), Corner(packer.Allocate(50, 40)));
        Assert.Equal((50, 0), Corner(packer.Allocate(50, 32)));
        // Width is left on the first shelf (100 of 200), so the height alone sends this one to y
        // 40.
        Assert.Equal((0, 40), Corner(packer.Allocate(50, 10)));
    }

    private static (int, int)? Corner(ShelfSlot? slot) => slot is { } s ? (s.X, s.Y) : null;
}
