using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play;
using Orvanel.Game.Play.View;
using Orvanel.Game.Tables;
using Orvanel.TableData;

namespace Orvanel.Game.Tests.Game;

/// <summary>
/// The round's board by itself (no timer, no signs, its round started at once) running headless at 60 frames a
/// second, with a character whose appear list has six entries (so a board that draws from five can be told from one
/// that draws from all).
/// </summary>
internal sealed class BoardHost : IDisposable
{
    private const string SceneName = "board";

    public static readonly int[] Appear = [1000, 1001, 1003, 1006, 2002, 2003];

    public HeadlessHost Host { get; } = new(1f / 60f);

    public GameScene Scene { get; }

    /// <param name="tables">Table texts by table name that replace the empty tables (the rules' factors, skills, fevers).</param>
    public BoardHost(int seed = 7, bool waitForBoard = true, IReadOnlyDictionary<string, string>? tables = null, params int[] boosts)
    {
        try
        {
            LoadTables(tables);
            UserData.Instance.SelectMenuItemList.AddRange(boosts);
            UserData.Instance.RoundSeed = (ulong)seed;
            SceneManager.Register(SceneName, scene => RoundBoard.Build(scene).Hud.PlaysRound = false);
            SceneManager.LoadScene(SceneName);
            // One frame builds the scene, the next starts its components.
            Host.Step(2);
            Scene = SceneManager.FindObjectOfType<GameScene>() ?? throw new InvalidOperationException("no game scene");
            Scene.GameStartCallEvent(null);
            if (waitForBoard && !Host.StepUntil(() => Scene.LineList.Count == Scene.GameCellCount, 240))
                throw new InvalidOperationException("the board was not laid out");
            // Let the first falls land.
            if (waitForBoard) Host.StepSeconds(0.4f);
        }
        catch
        {
            // A host that failed to set up is never disposed by its test; its engine loop must not outlive it.
            Dispose();
            throw;
        }
    }

    /// <summary>Loads the game tables through the table manager: every table empty but the one character row.</summary>
    public static void LoadTables(IReadOnlyDictionary<string, string>? extra = null)
    {
        string row = "{\"ID\":1000,\"BlockID\":1,\"Group\":1,\"Appear\":\"" + string.Join(";", Appear) +
                     "\",\"Name\":\"\",\"Type\":1,\"Skill\":1,\"CharDescription\":\"\",\"Charscript\":\"\"}";
        var tables = GameTableManager.Instance;
        tables.AssetTextSource = path =>
        {
            string name = Path.GetFileNameWithoutExtension(path);
            if (extra != null && extra.TryGetValue(name, out var text)) return text;
            return name switch
            {
                GameTableNames.CharacterData => "{\"CharacterData\":[" + row + "]}",
                GameTableNames.StoreData => "{\"StoreData\":[" + string.Join(",", Boosts.Select(b => BoostRow(b.Id, b.Value))) + "]}",
                _ => "{\"" + name + "\":[]}",
            };
        };
        tables.LoadData("GameTable");
        if (!tables.TableLoadComplete) throw new InvalidOperationException("the test tables did not load");
    }

    /// <summary>The boost items of the ready screen's shop group and their values.</summary>
    public static readonly (int Id, int Value)[] Boosts = [(302, 5), (303, 10), (304, 30)];

    private static string BoostRow(int id, int value) =>
        "{\"ID\":" + id + ",\"ItemID\":" + id + ",\"GroupType\":5,\"Icon\":\"\",\"Value\":" + value +
        ",\"Name\":\"\",\"Description\":\"\",\"Mony\":3,\"Price\":300,\"AOS\":\"\",\"IOS\":\"\"}";

    public int Cells => Scene.GameRowCount * Scene.GameCellCount;

    /// <summary>The kind in every cell, by view id, as the lines hold it.</summary>
    public int[] Kinds()
    {
        var kinds = new int[Cells];
        foreach (var (line, data) in Scene.LineList)
            for (int row = 0; row < data.List.Count; row++) kinds[line + row * Scene.GameCellCount] = data.List[row].NodeID;
        return kinds;
    }

    /// <summary>Puts a layout on the board (kinds by view id) and regenerates the indexes, as a rebuild would leave it.</summary>
    public void SetLayout(int[] kinds)
    {
        Scene.Sim!.SetBoard(kinds);
        foreach (var (line, data) in Scene.LineList)
        {
            for (int row = 0; row < data.List.Count; row++)
            {
                var entry = data.List[row];
                entry.NodeID = kinds[line + row * Scene.GameCellCount];
                entry.Data!.TableID = entry.NodeID;
            }
        }
        Scene.GenerationViewNodeList();
    }

    /// <summary>A layout where no two neighbours match: the first four characters in a pattern that never repeats side by side.</summary>
    public int[] NoGroupLayout()
    {
        var kinds = new int[Cells];
        for (int v = 0; v < kinds.Length; v++)
        {
            int line = v % Scene.GameCellCount, row = v / Scene.GameCellCount;
            kinds[v] = Appear[(line + 2 * row) % 4];
        }
        return kinds;
    }

    public CharBlock BlockAt(int view) =>
        Scene.LineList[view % Scene.GameCellCount].List[view / Scene.GameCellCount].Data!;

    /// <summary>Where a cell's block is on the canvas, for a real tap.</summary>
    public Vector2 CanvasPointOf(int view) => BlockAt(view).Node.WorldPosition;

    public void Dispose() => Teardown.Run(Host.Dispose, () => Time.TimeScale = 1f);
}
