using Orvanel.Server.Rules;

namespace Orvanel.Server.Tests;

/// <summary>The rule that turns a seed into a character, against outcomes computed by tools/verify-draw.py.</summary>
public sealed class DrawOutcomeTests
{
    // Seeds are SHA-256("table " + n); each row's character was computed by the verification script alone.
    public static TheoryData<string, string, int> Known() => new()
    {
        { "f96f2824dbec5ae359acbefa89435c4281feb43be1c7888b5141e981a9df2d83", "1000:1;1001:1;1002:1", 1000 },
        { "e4f460a85dccf644b80c0499b2d5cd6a01e49eb1aeebd42a6678f175d4fdc95a", "1000:1;1001:1;1002:1", 1001 },
        { "021725f2c67876c2c9db1ff7ad6945283908d24d94672c3dc812f2ab70ac3846", "1000:1;1001:1;1002:1", 1002 },
        { "f96f2824dbec5ae359acbefa89435c4281feb43be1c7888b5141e981a9df2d83", "1000:5;1001:1;1002:94", 1002 },
        { "021725f2c67876c2c9db1ff7ad6945283908d24d94672c3dc812f2ab70ac3846", "1000:5;1001:1;1002:94", 1000 },
        { "31808756677293bb9a4dafe8a506de0800ae2f3ce518030105b52408bb76a0d6", "1000:5;1001:1;1002:94", 1001 },
        { "f96f2824dbec5ae359acbefa89435c4281feb43be1c7888b5141e981a9df2d83", "1000:1;1001:0;1002:3", 1002 },
        { "021725f2c67876c2c9db1ff7ad6945283908d24d94672c3dc812f2ab70ac3846", "1000:1;1001:0;1002:3", 1000 },
        { "f96f2824dbec5ae359acbefa89435c4281feb43be1c7888b5141e981a9df2d83", "1007:2147483647;1003:2147483647;1004:1", 1007 },
        { "8c97c4c910e6c11dbfde42fe2a7a24cd936aedc518bdc3df9e040bfa26f2a7e7", "1007:2147483647;1003:2147483647;1004:1", 1003 },
        // A total of 3 × 2^62 leaves the top quarter of the 64-bit numbers to be skipped: these seeds' first number falls
        // there, and taking it modulo the total would have given 1000.
        { "021725f2c67876c2c9db1ff7ad6945283908d24d94672c3dc812f2ab70ac3846", "1000:4611686018427387904;1001:4611686018427387904;1002:4611686018427387904", 1001 },
        { "84f95819ac58965947d3002afb91144d799f07191ffb8784a49674a018052fb6", "1000:4611686018427387904;1001:4611686018427387904;1002:4611686018427387904", 1001 },
    };

    private static List<(int Char, long Weight)> Parse(string odds) =>
        odds.Split(';').Select(pair => pair.Split(':')).Select(p => (int.Parse(p[0]), long.Parse(p[1]))).ToList();

    [Theory]
    [MemberData(nameof(Known))]
    public void A_seed_gives_the_character_the_script_computes(string seed, string odds, int character)
    {
        var entries = Parse(odds);

        var index = DrawOutcome.Pick(Convert.FromHexString(seed), entries.Select(e => e.Weight).ToList());

        Assert.Equal(character, entries[index].Char);
    }

    [Fact]
    public void Over_many_seeds_each_character_comes_up_in_proportion_to_its_weight_and_a_zero_weight_never()
    {
        var weights = new long[] { 1, 0, 3 };
        var counts = new int[3];
        for (var n = 0; n < 4000; n++)
        {
            counts[DrawOutcome.Pick(System.Security.Cryptography.SHA256.HashData(BitConverter.GetBytes(n)), weights)]++;
        }

        Assert.Equal(0, counts[1]);
        // Expected 1000 and 3000; the bounds are about five standard deviations wide.
        Assert.InRange(counts[0], 860, 1140);
    }

    [Fact]
    public void The_odds_text_lists_every_character_of_the_pool_with_its_weight()
    {
        var tables = Orvanel.TableData.GameTables.LoadFromDirectory(Support.TestServer.FixtureTables);

        var odds = DrawOdds.For(tables, RuleSettings.Default with { DrawWeight = 2 });

        Assert.Equal("1000:2;1001:2;1002:2", odds.Text);
        Assert.Equal(33.3333, odds.Answer(Define.E_GACHA_TYPE.GEM_TYPE).DATA[0].PERCENT);
    }
}
