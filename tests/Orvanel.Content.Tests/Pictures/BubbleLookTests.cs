using System.Globalization;
using Orvanel.Content.Pictures.Bubbles;
using Orvanel.TableData;
using SkiaSharp;

namespace Orvanel.Content.Tests.Pictures;

public class BubbleLookTests
{
    /// <summary>
    /// Two bubbles read apart in greyscale at a glance when a clear share of their pixels differ by a clear step of
    /// grey; a bubble and a recoloured copy of itself stay below it (checked below), so the bar measures shape.
    /// </summary>
    private const float GlanceShare = 0.06f;

    [Fact]
    public void Every_block_set_a_character_maps_to_has_a_look_of_its_own_colour_and_its_own_mark()
    {
        var sets = FixedBlockSets.Pairs.Select(p => p.BlockSet).Distinct().ToList();
        var looks = sets.Select(BubbleLooks.Of).ToList();
        Assert.Equal(looks.Count, looks.Select(l => l.Mark).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.Body).Distinct().Count());
    }

    [Fact]
    public void Any_two_character_bubbles_differ_clearly_in_greyscale()
    {
        var sets = BlockSheetGenerator.CharacterSets().Where(s => s != 0).ToList();
        var greys = sets.ToDictionary(s => s, s => GreyPicture.Of(BubblePainter.Character(s.ToString(CultureInfo.InvariantCulture), BubbleLooks.Of(s))));
        var tooClose = new List<string>();
        for (int i = 0; i < sets.Count; i++)
            for (int j = i + 1; j < sets.Count; j++)
            {
                float share = GreyPicture.DifferingShare(greys[sets[i]], greys[sets[j]]);
                if (share < GlanceShare) tooClose.Add($"{sets[i]}/{sets[j]} {share:P1}");
            }
        Assert.True(tooClose.Count == 0, "too alike in greyscale: " + string.Join(", ", tooClose));
    }

    [Fact]
    public void The_greyscale_bar_is_not_met_by_colour_alone()
    {
        var look = BubbleLooks.Of(1);
        var recoloured = look with { Body = new SKColor(0x34, 0x9C, 0x5A) };
        float share = GreyPicture.DifferingShare(
            GreyPicture.Of(BubblePainter.Character("a", look)), GreyPicture.Of(BubblePainter.Character("b", recoloured)));
        Assert.True(share < GlanceShare, $"a recoloured bubble differs in {share:P1} of its pixels");
    }
}
