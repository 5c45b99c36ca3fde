using Orvanel.Engine;
using Orvanel.TableData;

/// <summary>
/// The board development scene running headless, laid out and settled, for the board benchmarks. Nothing is drawn
/// and no window exists; the engine's frames still run.
/// </summary>
public sealed class BoardBench : IDisposable
{
    private static readonly int[] Appear = [1000, 1001, 1003, 1006, 2002];

    public HeadlessHost Host { get; } = new(1f / 60f);

    public GameScene Scene { get; }

    public BoardBench()
    {
        var tables = GameTableManager.Instance;
        tables.AssetTextSource = path =>
        {
            string table = Path.GetFileNameWithoutExtension(path);
            return table == GameTableNames.CharacterData
                ? "{\"CharacterData\":[{\"ID\":1000,\"BlockID\":1,\"Group\":1,\"Appear\":\"" + string.Join(";", Appear) +
                  "\",\"Name\":\"\",\"Type\":1,\"Skill\":1,\"CharDescription\":\"\",\"Charscript\":\"\"}]}"
                : "{\"" + table + "\":[]}";
        };
        tables.LoadData("GameTable");
        Log.ConsoleLevel = LogLevel.Error;
        SceneManager.Register(BoardDevScene.Name, BoardDevScene.Build);
        SceneManager.LoadScene(BoardDevScene.Name);
        Host.Step(2);
        Scene = SceneManager.FindObjectOfType<GameScene>() ?? throw new InvalidOperationException("no game scene");
        Scene.Random = new Random(11);
        if (!Host.StepUntil(() => Scene.LineList.Count == Scene.GameCellCount, 240))
            throw new InvalidOperationException("the board was not laid out");
        Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Lays out a board with no group but one of six cells (a 2 × 3 block in lines 2-3, rows 3-5), so a tap on it
    /// removes exactly six cells from two lines.
    /// </summary>
    public void ArrangeGroupOfSix()
    {
        foreach (var (line, data) in Scene.LineList)
        {
            for (int row = 0; row < data.List.Count; row++)
            {
                bool inGroup = line is 2 or 3 && row is >= 3 and <= 5;
                int kind = inGroup ? Appear[4] : Appear[(line + 2 * row) % 4];
                var entry = data.List[row];
                entry.NodeID = kind;
                entry.Data!.TableID = kind;
            }
        }
        Scene.GenerationViewNodeList();
    }

    /// <summary>The block the tap lands on: line 2, row 4.</summary>
    public CharBlock TapTarget => Scene.LineList[2].List[4].Data!;

    public void Dispose() => Host.Dispose();
}
