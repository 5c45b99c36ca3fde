/*
 * Checks AtlasRepack.Plan, which spreads rectangles over one or more pages of a fixed width and
 * returns each page's height and the slot of each occupant by index. The theory checks in turn
 * that no occupant is lost, that pages are no taller than needed, that slots do not overlap, and
 * that the total area stays within a bound.
 */
using Orvanel.Desktop.Rendering;

namespace Orvanel.Desktop.Tests;

public sealed class AtlasRepackTests
{
    public static TheoryData<string, (int W, int H)[]> Occupants()
    {
        // The seed is fixed so runs are repeatable. Next leaves out its upper bound, so the
        // largest mixed occupant is at most 1027 by 515.
        var random = new Random(11);
        var texts = Enumerable.Range(0, 300).Select(_ => (random.Next(20, 460), random.Next(30, 72))).ToArray();
        var mixed = Enumerable.Range(0, 120).Select(_ => (random.Next(4, 1028), random.Next(4, 516))).ToArray();
        return new()
        {
            { "one small text", [(120, 40)] },
            { "the texts of a lobby", texts },
            { "icons and panels up to the largest", mixed },
        };
    }

    [Theory]
    [MemberData(nameof(Occupants))]
    public void Every_occupant_gets_a_place_of_its_own_on_a_page_no_taller_than_it_needs(string what, (int W, int H)[] sizes)
    {
        const int width = 2048, maxHeight = 2048;
        var pages = AtlasRepack.Plan(sizes, width, maxHeight);

        var placed = pages.SelectMany(p => p.Places.Select(x => x.Index)).Order().ToList();
        // The sorted indexes must be exactly 0 to n - 1, so an occupant left out or placed on two
        // pages fails.
        Assert.Equal(Enumerable.Range(0, sizes.Length), placed);
        for (int n = 0; n < pages.Count; n++)
        {
            var page = pages[n];
            var rects = page.Places.Select(x => (x.Slot.X, x.Slot.Y, sizes[x.Index].W, sizes[x.Index].H)).ToList();
            int bottom = rects.Max(r => r.Y + r.H);
            Assert.True(page.Height <= maxHeight && page.Height % AtlasRepack.RowStep == 0, $"{what}: page {n} is {page.Height} rows");
            Assert.True(bottom <= page.Height, $"{what}: page {n} ends at {bottom}, below its {page.Height} rows");
            // Only the last page may keep spare rows; earlier pages must end within one row step
            // of their lowest occupant.
            int spare = n == pages.Count - 1 ? AtlasRepack.Headroom : 0;
            Assert.True(page.Height < Math.Min(maxHeight, bottom + AtlasRepack.RowStep + spare) + 1, $"{what}: page {n} is {page.Height} rows for {bottom}");
            foreach (var a in rects)
            {
                Assert.True(a.X >= 0 && a.X + a.W <= width, $"{what}: {a} leaves the page");
                // Two rectangles overlap only when their spans cross on both axes. The comparisons
                // are strict, so neighbours may share an edge.
                foreach (var b in rects)
                    if (a != b)
                        Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{what}: {a} overlaps {b}");
            }
        }
        // Tallest first on shelves: the pages hold the occupants in not much more than their area.
        long area = sizes.Sum(s => (long)s.W * s.H);
        // Dividing by four turns bytes into pixels, the unit of the occupants' area.
        long pageArea = AtlasRepack.Bytes(pages, width) / 4;
        // The allowance per page covers rounding and headroom. The single 120 by 40 text has only
        // 4800 pixels, so twice its area would not pay for even five full rows of 2048.
        Assert.True(pageArea <= area * 2 + (long)width * (AtlasRepack.Headroom + AtlasRepack.RowStep) * pages.Count, $"{what}: {pageArea} pixels for {area}");
    }

    [Fact]
    public void No_occupants_need_no_page()
    {
        Assert.Empty(AtlasRepack.Plan([], 2048, 2048));
    }
}
