/*
 * Checks what GameTableManager answers to lookups by key, before and after a load.
 * LoadedWithStrings fills the string table with the given keys and the factor table with one
 * negative row, then returns the loaded manager. The texts differ by language suffix, so the
 * expected value shows which column was read.
 */
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Tables;
using Orvanel.TableData;

public sealed class GameTableManagerLookupTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public GameTableManagerLookupTests() => Log.Listener = null;

    public void Dispose() => _engine.Dispose();

    private static GameTableManager LoadedWithStrings(params string[] keys)
    {
        var manager = GameTableManager.Instance;
        manager.AssetTextSource = new TableTexts()
            .WithRows(GameTableNames.StringData, keys.Select(TableTexts.StringRow).ToArray())
            .WithRows(GameTableNames.FactorData, "\"ID\":\"JennyGet\",\"Value\":-2.9")
            .Read;
        manager.LoadData("GameTable");
        return manager;
    }

    [Theory]
    [InlineData(1, "Public_ui_008:kr")]
    [InlineData(2, "Public_ui_008:en")]
    [InlineData(9, "Public_ui_008:hi")]
    [InlineData(0, "Public_ui_008:en")]
    [InlineData(10, "Public_ui_008:en")]
    public void Texts_follow_the_current_country(int country, string expected)
    {
        var manager = LoadedWithStrings("Public_ui_008");
        // The country is changed after loading, so the language is chosen at lookup. 0 and 10 lie
        // outside the known countries and fall back to English.
        GameManager.Instance.Country = country;

        Assert.Equal(expected, manager.GetString("Public_ui_008"));
        // Keys are case-sensitive: a lower-case p finds nothing.
        Assert.Null(manager.GetString("public_ui_008"));
    }

    [Fact]
    public void Lookups_before_any_load_answer_empty_records()
    {
        var manager = GameTableManager.Instance;

        // An unknown id yields an empty record rather than null, which is why its member can be
        // read here.
        Assert.Null(manager.GetCharData(1000).AppearList);
        Assert.Null(manager.GetRemoveData(101).DataList);
        Assert.Null(manager.GetString("Public_ui_008"));
        Assert.Equal(-1, manager.GetCharIDRes(1000));
        Assert.Equal(0, manager.GetFactorData("BasicScore"));
    }

    [Fact]
    public void Factor_lookups_reach_the_loaded_tables()
    {
        var manager = LoadedWithStrings();

        // The whole-number lookup cuts -2.9 towards zero, giving -2 where rounding down would give
        // -3.
        Assert.Equal(-2, manager.GetFactorData("JennyGet"));
        Assert.Equal(-2.9f, manager.GetFactorDataFloat("JennyGet"));
    }
}
