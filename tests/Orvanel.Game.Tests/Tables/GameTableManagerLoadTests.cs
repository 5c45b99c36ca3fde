/*
 * Exercises GameTableManager.LoadData from the text source to the lists and lookups it fills. Most
 * cases hand the manager in-memory tables through AssetTextSource before loading; the case for the
 * default source points GameTableFolder.Root at the content project's real files instead. Error
 * messages are gathered through Log.Listener so that a failed load can be checked by the table it
 * names. The listener and the folder root are shared by the whole process, so the tests put them
 * back when they end.
 */
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Tables;
using Orvanel.TableData;

public sealed class GameTableManagerLoadTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly List<string> _errors = new();

    public GameTableManagerLoadTests() =>
        Log.Listener = (level, message) => { if (level == LogLevel.Error) _errors.Add(message); };

    public void Dispose()
    {
        // The listener is static and writes into this instance's list, so it is detached before
        // the engine goes down.
        Log.Listener = null;
        _engine.Dispose();
    }

    /// <summary>
    /// Sets rows in three tables and leaves the rest as empty arrays, which still count as
    /// readable. Returning the TableTexts rather than its Read method lets a test inspect
    /// RequestedPaths or drop a table.
    /// </summary>
    private static TableTexts SmallTables() => new TableTexts()
        .WithRows(GameTableNames.CharacterData, "\"ID\":1000,\"Appear\":\"1000;1001;1002;1003;1004\",\"Skill\":3")
        .WithRows(GameTableNames.FeverData, "\"ID\":101,\"FeverData\":\"1;2\"", "\"ID\":201,\"FeverData\":\"3;4\"")
        .WithRows(GameTableNames.StringData, TableTexts.StringRow("Public_ui_008"));

    [Fact]
    public void Loading_reads_the_fifteen_tables_in_order_from_the_contents_path()
    {
        var texts = SmallTables();
        var manager = GameTableManager.Instance;
        manager.AssetTextSource = texts.Read;

        manager.LoadData("GameTable");

        Assert.True(manager.TableLoadComplete);
        Assert.Equal(GameTableNames.LoadOrder.Select(name => $"Assets/Contents:GameTable/{name}.json"), texts.RequestedPaths);
        // The Appear column is one string, "1000;1001;1002;1003;1004", and comes out as a list of
        // five numbers.
        Assert.Equal([1000, 1001, 1002, 1003, 1004], manager.GetCharData(1000).AppearList);
        Assert.Equal(2, manager.StepCount);
        Assert.Equal(2, manager.FeverTableList.Count);
        Assert.Empty(_errors);
    }

    /// <summary>The game's rules for the fixed pairs, character id to block resource set, in the order they are added.</summary>
    private static readonly (int CharacterID, int BlockSet)[] RuleBlockSets =
    [
        (0, 0), (1000, 1), (2003, 16), (2005, 11), (2006, 14), (2000, 5), (2001, 6), (1001, 3), (1004, 18),
        (1002, 2), (1005, 13), (1006, 12), (2002, 20), (2007, 15), (1007, 4), (1003, 19), (2004, 21),
    ];

    [Fact]
    public void Loading_adds_the_seventeen_fixed_block_sets_in_order()
    {
        var manager = GameTableManager.Instance;
        manager.AssetTextSource = SmallTables().Read;

        manager.LoadData("GameTable");

        Assert.Equal(RuleBlockSets, GameManager.Instance.GameCharResList.Select(pair => (pair.Key, pair.Value)));
        Assert.Equal(21, manager.GetCharIDRes(2004));
        // Character 0 is a real pair whose block set is 0, so an id without a pair has to answer
        // -1 to be told apart from it.
        Assert.Equal(0, manager.GetCharIDRes(0));
        Assert.Equal(-1, manager.GetCharIDRes(999));
    }

    [Fact]
    public void A_failed_load_is_logged_by_table_name_changes_nothing_and_can_be_retried()
    {
        // Without makes the source return null for this one table while the others still read
        // well. The empty lists below therefore show that tables read in the same load are not
        // published when one of them fails.
        var texts = SmallTables().Without(GameTableNames.TierReward);
        var manager = GameTableManager.Instance;
        manager.AssetTextSource = texts.Read;

        manager.LoadData("GameTable");

        Assert.False(manager.TableLoadComplete);
        Assert.Empty(manager.CharTableList);
        Assert.Empty(manager.FeverTableList);
        Assert.Empty(GameManager.Instance.GameCharResList);
        Assert.Contains(_errors, message => message.Contains(GameTableNames.TierReward));

        // The retry runs on the same manager, so one character row and two steps also prove that
        // the failed attempt left nothing behind to be counted twice.
        manager.AssetTextSource = SmallTables().Read;
        manager.LoadData("GameTable");

        Assert.True(manager.TableLoadComplete);
        Assert.Single(manager.CharTableList);
        Assert.Equal(2, manager.StepCount);
    }

    [Fact]
    public void The_default_source_reads_the_real_tables_from_a_plain_folder()
    {
        string previous = GameTableFolder.Root;
        GameTableFolder.Root = ContentTableFolder();
        try
        {
            // AssetTextSource is left alone here, so the manager falls back to its default source,
            // which reads from the root set above.
            var manager = GameTableManager.Instance;

            manager.LoadData("GameTable");

            // The collected errors serve as the failure message, so a broken content table is
            // named in the test output.
            Assert.True(manager.TableLoadComplete, string.Join("\n", _errors));
            Assert.Equal(16, manager.CharTableList.Count);
            Assert.NotNull(manager.GetSkillData(manager.GetCharData(1000).Skill));
            Assert.NotNull(manager.GetShopGroupList(9));
        }
        finally
        {
            GameTableFolder.Root = previous;
        }
    }

    [Theory]
    [InlineData("Assets/Contents:GameTable/../secret.json")]
    [InlineData("Assets/Contents:GameTable/sub/FeverData.json")]
    [InlineData("Assets/Contents:Other/FeverData.json")]
    [InlineData("Assets/Contents:GameTable//etc/passwd")]
    [InlineData("Assets/Contents:GameTable/")]
    public void The_folder_source_serves_only_files_of_the_table_folder(string assetPath)
    {
        string previous = GameTableFolder.Root;
        GameTableFolder.Root = ContentTableFolder();
        try
        {
            Assert.Null(GameTableFolder.ReadAssetText(assetPath));
            // A valid path under the same root must be served; otherwise the null above could
            // merely mean that the folder was not found.
            Assert.NotNull(GameTableFolder.ReadAssetText("Assets/Contents:GameTable/FeverData.json"));
        }
        finally
        {
            GameTableFolder.Root = previous;
        }
    }

    /// <summary>The content project's table sources, found by walking up from the test's output folder.</summary>
    private static string ContentTableFolder()
    {
        // Parent is null at the drive root, which ends the walk and leads to the exception below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Orvanel.Content", "Tables");
            // Looking for a known file, not just the folder, skips a Tables directory that lacks
            // the sources.
            if (File.Exists(Path.Combine(candidate, "CharacterData.json"))) return candidate;
        }

        throw new DirectoryNotFoundException("src/Orvanel.Content/Tables was not found above the test output folder");
    }
}
