/*
 * Checks AtlasPacker.Place, which takes picture sizes and an atlas width and returns one position
 * per picture, in input order, with the height used. The theory tests general rules on several
 * layouts; the fact pins exact positions for a small one.
 */
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Tests.Pictures;

public sealed class AtlasPackerTests
{
    private const int Padding = 2;

    public static TheoryData<string, (int Width, int Height)[], int> Layouts()
    {
        // The fixed seed gives the same sizes on each run, so a failing picture index can be
        // reproduced.
        var random = new Random(5);
        return new()
        {
            { "icons of one size", Enumerable.Repeat((64, 64), 90).ToArray(), 512 },
            { "panels, buttons and icons", Enumerable.Range(0, 120).Select(_ => (random.Next(8, 640), random.Next(8, 400))).ToArray(), 2048 },
            { "one as wide as the atlas", [(512, 30), (100, 90), (511, 12), (3, 3)], 512 },
        };
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Pictures_stay_inside_the_atlas_and_keep_their_padding_from_each_other(string what, (int Width, int Height)[] sizes, int width)
    {
        var (places, height) = AtlasPacker.Place(sizes, width);

        // The height ends at the lowest picture edge, with no padding added below it.
        Assert.Equal(sizes.Select((s, i) => places[i].Y + s.Height).Max(), height);
        for (int i = 0; i < sizes.Length; i++)
        {
            var (x, y) = places[i];
            Assert.True(x >= 0 && y >= 0 && x + sizes[i].Width <= width, $"{what}: picture {i} at ({x}, {y}) leaves the atlas");
            for (int j = i + 1; j < sizes.Length; j++)
            {
                // Two pictures are apart when a gap of at least Padding separates them on one
                // axis, in either direction.
                bool apart = places[j].X >= x + sizes[i].Width + Padding || x >= places[j].X + sizes[j].Width + Padding
                    || places[j].Y >= y + sizes[i].Height + Padding || y >= places[j].Y + sizes[j].Height + Padding;
                Assert.True(apart, $"{what}: pictures {i} and {j} touch or overlap");
            }
        }
    }

    [Fact]
    public void Short_pictures_fill_the_space_beside_a_tall_one()
    {
        var (places, height) = AtlasPacker.Place([(100, 100), (50, 40), (50, 40)], 200);

        // The second picture starts at 100 + 2 = 102. A third beside it would end at 154 + 50 =
        // 204, past the width of 200, so it goes below at 40 + 2 = 42 and ends at 82, within the
        // tall picture's 100 rows.
        Assert.Equal([(0, 0), (102, 0), (102, 42)], places);
        Assert.Equal(100, height);
    }
}
