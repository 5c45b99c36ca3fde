/*
 * Feeds JSON answers to GameTableManager and checks the lists they fill. Roulette data is accepted
 * once and later answers are ignored, while level data is appended and searched from the front.
 * Malformed input adds no rows in either case.
 */
using Orvanel.Engine;
using Orvanel.Game.Tables;

public sealed class ServerTableTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose()
    {
        Log.Listener = null;
        _engine.Dispose();
    }

    [Fact]
    public void The_first_roulette_answer_of_the_process_stays()
    {
        var manager = GameTableManager.Instance;

        // Numbers may arrive bare or quoted: ID 1001 and "1002" both become integers, and VALUE
        // "500" becomes 500.
        manager.MakeRouletteData("{\"LIST\":[{\"ID\":1001,\"ICON\":\"a\",\"DATA\":[{\"ITEM_ID\":102,\"VALUE\":\"500\"}]},{\"ID\":\"1002\",\"ICON\":\"b\",\"DATA\":[]}]}");
        manager.MakeRouletteData("{\"LIST\":[{\"ID\":2001,\"ICON\":\"z\",\"DATA\":[]}]}");

        Assert.Equal([1001, 1002], manager.RouletteTableList.Select(package => package.ID));
        Assert.Equal((102, 500), (manager.RouletteTableList[0].ItemList[0].ItemID, manager.RouletteTableList[0].ItemList[0].Value));
    }

    [Fact]
    public void A_malformed_roulette_answer_adds_nothing_and_leaves_room_for_a_good_one()
    {
        var errors = new List<string>();
        Log.Listener = (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        var manager = GameTableManager.Instance;

        // The ITEM_ID "x" is not a number, so the whole package is refused with a single error.
        // Because the list stays empty, the next answer still counts as the first.
        manager.MakeRouletteData("{\"LIST\":[{\"ID\":1001,\"ICON\":\"a\",\"DATA\":[{\"ITEM_ID\":\"x\",\"VALUE\":1}]}]}");
        Assert.Empty(manager.RouletteTableList);
        Assert.Single(errors);

        manager.MakeRouletteData("{\"LIST\":[{\"ID\":1001,\"ICON\":\"a\",\"DATA\":[]}]}");
        Assert.Single(manager.RouletteTableList);
    }

    [Fact]
    public void Level_answers_append_and_the_first_matching_level_wins()
    {
        var manager = GameTableManager.Instance;

        manager.MakeCharData("{\"LIST\":[{\"LV\":1,\"COST\":300,\"BONUS\":\"0.5\"},{\"LV\":2,\"COST\":\"600\",\"BONUS\":1}]}");
        manager.MakeCharData("{\"LIST\":[{\"LV\":1,\"COST\":999,\"BONUS\":9}]}");
        manager.MakeCharData("not json");

        // Two rows from the first answer and one from the second make 3. The repeated level 1 is
        // kept in the list, but the lookup returns the earlier cost of 300, not 999.
        Assert.Equal(3, manager.CharDataTableList.Count);
        Assert.Equal((1, 300, 0.5f), Row(manager, 1));
        Assert.Equal((2, 600, 1f), Row(manager, 2));
        // A level without a row answers zeros instead of failing.
        Assert.Equal((0, 0, 0f), Row(manager, 7));
    }

    private static (int, int, float) Row(GameTableManager manager, int level)
    {
        var row = manager.GetCharLvData(level);
        return (row.Lv, row.Cost, row.Bonus);
    }
}
