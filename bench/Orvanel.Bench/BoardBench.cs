using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play;

/// <summary>
/// The round's board by itself (no timer, no signs, its round started at once) running headless with the shipped
/// tables, laid out and settled, for the board benchmarks. Nothing is drawn and no window exists; the engine's frames still run.
/// </summary>
public sealed class BoardBench : IDisposable
{
    public HeadlessHost Host { get; } = new(1f / 60f);

    public GameScene Scene { get; }

    private const string SceneName = "board";

    public BoardBench()
    {
        Log.ConsoleLevel = LogLevel.Error;
        ShippedTables.Load();
        UserData.Instance.RoundSeed = 11;
        SceneManager.Register(SceneName, scene => RoundBoard.Build(scene).Hud.PlaysRound = false);
        SceneManager.LoadScene(SceneName);
        Host.Step(2);
        Scene = SceneManager.FindObjectOfType<GameScene>() ?? throw new InvalidOperationException("no game scene");
        Scene.GameStartCallEvent(null);
        if (!Host.StepUntil(() => Scene.LineList.Count == Scene.GameCellCount, 240))
            throw new InvalidOperationException("the board was not laid out");
        Host.StepSeconds(0.5f);
    }

    public void Dispose() => Host.Dispose();
}
