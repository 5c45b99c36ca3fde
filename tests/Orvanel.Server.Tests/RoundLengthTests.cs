using Orvanel.Define;
using Orvanel.Server.Rules;
using Orvanel.Server.Tests.Support;
using Orvanel.TableData;

namespace Orvanel.Server.Tests;

/// <summary>The seconds a round is credited with, on the shipped tables: what the server measured, up to the longest round.</summary>
public sealed class RoundLengthTests
{
    private static readonly GameTables Shipped = GameTables.LoadFromDirectory(TestServer.ShippedTables);

    private static List<StoreTable> Boosts(params int[] ids) =>
        Shipped.GetShopGroupList((int)E_SHOP_GROUP.E_READY_GROUP)!.ShopList.Where(r => ids.Contains(r.ID)).ToList();

    [Theory]
    // 60 s of timer and 30 s of ready, go and last bonus; the time boost adds its 5 s.
    [InlineData(1000, new int[0], 90)]
    [InlineData(1000, new[] { 302 }, 95)]
    // Character 1006's time skill adds up to 6 s at its top level, character 2005's up to 8 s.
    [InlineData(1006, new int[0], 96)]
    [InlineData(1006, new[] { 302, 303, 304 }, 101)]
    [InlineData(2005, new[] { 302 }, 103)]
    public void The_longest_round_counts_the_time_boost_and_the_time_skill(int character, int[] boosts, int longest)
    {
        var bounds = new RoundBounds(Shipped, RuleSettings.Default, Boosts(boosts), character, elapsedSeconds: 3600);

        Assert.Equal((longest, (double)longest), (bounds.LongestSeconds, bounds.Seconds));
    }

    [Theory]
    [InlineData(42.5, 42.5)]
    [InlineData(0, 0)]
    // A server clock set back between start and end credits nothing.
    [InlineData(-30, 0)]
    [InlineData(double.NaN, 0)]
    public void A_shorter_round_is_credited_with_its_measured_seconds(double elapsed, double credited)
    {
        Assert.Equal(credited, new RoundBounds(Shipped, RuleSettings.Default, [], 1000, elapsed).Seconds);
    }
}
