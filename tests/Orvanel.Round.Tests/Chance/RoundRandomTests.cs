using Orvanel.Round.Chance;

namespace Orvanel.Round.Tests.Chance;

public class RoundRandomTests
{
    // The first numbers of three seeds, worked out by a separate implementation of SplitMix64 and xoshiro128**: the sequence is part of the replay format, so a change
    // to the generator (or a runtime that computed it differently) must fail here before it fails a replay.
    [Theory]
    [InlineData(0UL, new uint[] { 0xDEC9045D, 0x9A089D75, 0xAB77D362, 0xC3E16405 })]
    [InlineData(1UL, new uint[] { 0x650941BA, 0x54D30301, 0x25D2F321, 0x3FABDCA9 })]
    [InlineData(0xFFFFFFFFFFFFFFFFUL, new uint[] { 0x1C78F79C, 0x94A7662A, 0x211F3EA0, 0x243A6BA3 })]
    public void A_seed_gives_the_same_numbers_everywhere(ulong seed, uint[] expected)
    {
        var random = new RoundRandom(seed);
        var drawn = expected.Select(_ => random.NextUInt()).ToArray();
        Assert.Equal(expected, drawn);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 6)]
    [InlineData(7, 9)]
    [InlineData(0, 1)]
    public void Ranges_stay_inside_and_reach_every_value(int min, int max)
    {
        var random = new RoundRandom(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Next(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void An_empty_range_gives_its_minimum_without_a_draw()
    {
        var random = new RoundRandom(3);
        Assert.Equal(4, random.Next(4, 4));
        Assert.Equal(0, random.Draws);
    }
}
