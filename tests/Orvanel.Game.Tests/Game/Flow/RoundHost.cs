using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Play.UI;
using Orvanel.Game.Play.View;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Tests.Game.Flow;

/// <summary>
/// The round scene running headless at 60 frames a second with the test tables: every bus message after the set-up
/// is kept, and the round can be run to "go".
/// </summary>
public sealed class RoundHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public HeadlessHost Host { get; }

    public GameScene Scene { get; }

    public InGameUI Hud => Scene.GameUI!;

    public List<MessageData> Messages { get; } = new();

    private readonly bool _ownsHost;

    public RoundHost(int[]? boosts = null, int skillEffect = 0, string skillValues = "0", bool toGo = true, HeadlessHost? host = null,
        int gaugePercent = 3)
    {
        _ownsHost = host == null;
        Host = host ?? new HeadlessHost(Frame);
        RoundTables.Load(skillEffect, skillValues, gaugePercent);
        var user = UserData.Instance;
        user.SelectUserCharID = 1000;
        user.SelectMenuItemList.Clear();
        user.SelectMenuItemList.AddRange(boosts ?? []);
        RoundScene.Register();
        SceneManager.LoadScene(RoundScene.Name);
        Host.Step(2);
        Scene = SceneManager.FindObjectOfType<GameScene>() ?? throw new InvalidOperationException("no game scene");
        EventHandler.Instance.OnMessageCallback += Messages.Add;
        if (toGo) RunToGo();
    }

    /// <summary>Steps until the round runs and its first board has landed.</summary>
    public void RunToGo()
    {
        if (!Host.StepUntil(() => GameManager.Instance.GameStart, 600)) throw new InvalidOperationException("the round never started");
        if (!Host.StepUntil(() => Scene.LineList.Count == Scene.GameCellCount, 240)) throw new InvalidOperationException("no board");
        Host.StepSeconds(0.5f);
    }

    public IEnumerable<E_MESSAGE_TYPE> Posted => Messages.Select(m => m.Type);

    /// <summary>The first cell of a group of two or more, for a real tap, or null when the board has none.</summary>
    public CharBlock? GroupBlock()
    {
        int view = Scene.ClickActiveDFS();
        if (view < 0) return null;
        return Scene.LineList[view % Scene.GameCellCount].List[view / Scene.GameCellCount].Data;
    }

    /// <summary>Taps a group through the pointer, as a player would, and lets the taps arrive.</summary>
    public void TapGroup()
    {
        var block = GroupBlock() ?? throw new InvalidOperationException("the board has no group");
        Input.Tap(block.Node.WorldPosition);
        Host.Step(3);
    }

    public void Dispose()
    {
        if (_ownsHost) Host.Dispose();
        Time.TimeScale = 1f;
    }
}
