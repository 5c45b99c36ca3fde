/*
 * Runs SpecialBubbleMaker.KindFor over a fixed range of seeds for each group size and pair of
 * factors, and compares the distinct kinds with the full expected set.
 */
using Orvanel.Round.Chance;
using Orvanel.Round.Rules;

namespace Orvanel.Round.Tests.Rules;

public class SpecialBubbleMakerTests
{
    private static readonly int[] Specials = [7, 8, 9, 10];

    [Theory]
    [InlineData(5, true, 6, 9, new int[0])]
    [InlineData(6, true, 6, 9, new[] { 7, 8 })]
    [InlineData(8, true, 6, 9, new[] { 7, 8 })]
    [InlineData(9, true, 6, 9, new[] { 10 })]
    [InlineData(14, true, 6, 9, new[] { 10 })]
    [InlineData(9, false, 6, 9, new int[0])]
    // Tables without the rainbow factor still make stars, and without the star factor nothing at all.
    [InlineData(12, true, 6, 0, new[] { 7, 8 })]
    [InlineData(12, true, 0, 0, new int[0])]
    public void A_big_group_leaves_a_star_or_a_rainbow(int size, bool tappedInGroup, int star, int rainbow, int[] kinds)
    {
        // Forty seeds let a random choice show both outcomes: a run giving only 7 fails against
        // [7, 8].
        var made = Enumerable.Range(0, 40)
            .Select(seed => SpecialBubbleMaker.KindFor(size, tappedInGroup, star, rainbow, new RoundRandom((ulong)seed), Specials))
            .Distinct().Order().ToArray();
        // KindFor answers 0 when nothing is made, so an empty expectation becomes [0].
        Assert.Equal(kinds.Length == 0 ? [0] : kinds, made);
    }
}
