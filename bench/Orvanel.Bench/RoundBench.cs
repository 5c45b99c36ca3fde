using Orvanel.Engine;
using Orvanel.Engine.TextShaping;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Play.View;

/// <summary>
/// A round of the round scene running headless with the shipped tables and the generated pictures, started and
/// with its first board landed, for the round benchmarks. The round is made an hour long so no run reaches its end.
/// No window exists and nothing reaches a GPU, but texts are shaped and rasterised as in the window, and the
/// engine's frames build the draw list.
/// </summary>
public sealed class RoundBench : IDisposable
{
    /// <summary>Longer than any benchmark run.</summary>
    private const float LongRound = 3600f;

    public HeadlessHost Host { get; } = new(1f / 60f);

    public GameScene Scene { get; }

    private readonly SkiaTextRasterizer _text = SkiaTextRasterizer.CreateFromSystemFonts();

    public RoundBench()
    {
        Log.ConsoleLevel = LogLevel.Error;
        TextSystem.Rasterizer = _text;
        ShippedTables.Load();
        var user = UserData.Instance;
        user.SelectUserCharID = ShippedTables.Character;
        user.SelectMenuItemList.Clear();
        user.RoundSeed = 11;
        RoundScene.Register();
        SceneManager.LoadScene(RoundScene.Name);
        Host.Step(2);
        Scene = SceneManager.FindObjectOfType<GameScene>() ?? throw new InvalidOperationException("no game scene");
        if (!Host.StepUntil(() => GameManager.Instance.GameStart, 600)) throw new InvalidOperationException("the round never started");
        if (!Host.StepUntil(() => Scene.LineList.Count == Scene.GameCellCount, 240)) throw new InvalidOperationException("no board");
        Scene.GameUI?.InitUIData(LongRound);
        Scene.Sim!.LengthSteps = (int)(LongRound * 60);
        Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Lays out a board with no group but one of six cells (a 2 × 3 block in lines 2-3, rows 3-5), so a tap on it
    /// removes exactly six cells from two lines, and empties the gauges and the combo so that no tap prepares a fever.
    /// </summary>
    public void ArrangeGroupOfSix()
    {
        var appear = ShippedTables.Appear;
        var kinds = new int[Scene.GameCellCount * Scene.GameRowCount];
        foreach (var (line, data) in Scene.LineList)
        {
            for (int row = 0; row < data.List.Count; row++)
            {
                bool inGroup = line is 2 or 3 && row is >= 3 and <= 5;
                int kind = inGroup ? appear[4] : appear[(line + 2 * row) % 4];
                var entry = data.List[row];
                entry.NodeID = kind;
                entry.Data!.TableID = kind;
                kinds[line + row * Scene.GameCellCount] = kind;
            }
        }
        Scene.Sim!.SetBoard(kinds);
        Scene.GenerationViewNodeList();
        Scene.Sim.FeverBubleCount = 0;
        Scene.Sim.CalcFeverCount = 0;
        Scene.Sim.GameCombo = 0;
    }

    /// <summary>The block the tap lands on: line 2, row 4.</summary>
    public CharBlock TapTarget => Scene.LineList[2].List[4].Data!;

    /// <summary>Prepares a fever from a full gauge, lets its sign play and its board land; the fever lasts the hour.</summary>
    public void StartFever()
    {
        Scene.Sim!.ChangeFeverMode(Math.Max(1, GameManager.Instance.FeverChecker), 0);
        Scene.Sim.FeverLengthSteps = (int)(LongRound * 60);
        if (!Host.StepUntil(() => GameManager.Instance.FeverMode, 600)) throw new InvalidOperationException("the fever never began");
        Host.StepSeconds(0.5f);
    }

    public void Dispose()
    {
        Host.Dispose();
        TextSystem.Rasterizer = null;
        TextSystem.ClearCache();
        _text.Dispose();
    }
}
