using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Play;
using Orvanel.Game.Play.Controls;

namespace Orvanel.Desktop.Bot;

/// <summary>
/// The automatic player. It plays whatever board the loaded scene holds through the real input path: a pointer press
/// and release fed to <see cref="Input"/> at the chosen block's canvas position, exactly what a mouse click produces,
/// so the block is found by the same hit test. It reads the board only to choose (<see cref="TapChoice"/>), waits until
/// every block rests in its cell, no presentation or menu holds the round and the window has focus, keeps at least
/// <see cref="MinTapInterval"/> of real time between two taps, and presses the skill button when the HUD shows the
/// skill as ready. Once the time is up it presses the buttons that move the round on to its result
/// (<see cref="ContinueButton"/>). With a <see cref="LobbyWalk"/> it also walks the screens around the round: title,
/// terms, sign-in, lobby, the play button, and from the result back to the lobby. It lives on a node that survives
/// scene loads, so it follows the player from scene to scene.
/// </summary>
public sealed class BotPlayer : Component
{
    /// <summary>No person taps faster than this, and neither does the bot.</summary>
    public const float MinTapInterval = 0.15f;

    public const string NodeName = "BotPlayer";

    private readonly TapChoice _choice = new();
    private BoardSnapshot? _snapshot;
    private LobbyWalk? _walk;
    private GameScene? _board;
    private float _interval = 0.3f;
    private double _lastTap = double.NegativeInfinity;

    /// <summary>Real seconds between two taps; never below <see cref="MinTapInterval"/>.</summary>
    public float TapInterval
    {
        get => _interval;
        set => _interval = Math.Max(value, MinTapInterval);
    }

    /// <summary>Taps sent so far: board cells and skill presses.</summary>
    public int Taps { get; private set; }

    public int SkillPresses { get; private set; }

    /// <summary>Presses of the buttons that move a finished round on (<see cref="ContinueButton"/>).</summary>
    public int ContinuePresses { get; private set; }

    /// <summary>Presses of the controls on the way to and from the round (<see cref="LobbyWalk"/>).</summary>
    public int WalkPresses { get; private set; }

    /// <summary>Puts a bot on a node of its own that survives scene loads; <paramref name="walk"/> takes it around the round too.</summary>
    public static BotPlayer Attach(LobbyWalk? walk = null)
    {
        var node = SceneManager.Persistent.Add(NodeName);
        var bot = node.AddComponent<BotPlayer>();
        bot._walk = walk;
        return bot;
    }

    protected override void Update()
    {
        // No one taps a window that is in the background, and its game time stands still anyway.
        if (Time.RealTime - _lastTap < _interval || Input.PointerDown || !Input.HasFocus) return;
        // After the time is up the round moves on through buttons: the last-bonus lever, the screens' close buttons.
        if (ContinueButton.FindShown() is { } next)
        {
            next.Press();
            ContinuePresses++;
            Tapped();
            return;
        }
        if (_walk?.NextTap() is { } control)
        {
            Input.Tap(control);
            WalkPresses++;
            Tapped();
            return;
        }
        var board = Board();
        if (board == null) return;
        var gm = GameManager.Instance;
        if (!gm.GameStart || gm.GamePause || gm.GameDirection || board.GameUI is { IsActiveSkill: true }) return;

        if (!gm.FeverMode && SkillButton.IsReady() && SkillButton.Press())
        {
            SkillPresses++;
            Tapped();
            return;
        }

        _snapshot ??= new BoardSnapshot(board.GameCellCount, board.GameRowCount);
        if (_snapshot.Lines != board.GameCellCount || _snapshot.Rows != board.GameRowCount)
            _snapshot = new BoardSnapshot(board.GameCellCount, board.GameRowCount);
        if (!_snapshot.ReadFrom(board)) return;
        int view = _choice.Choose(_snapshot, gm.FeverMode);
        if (view < 0) return;
        var block = board.LineList[view % board.GameCellCount].List[view / board.GameCellCount].Data!;
        Input.Tap(block.Node.WorldPosition);
        Tapped();
    }

    protected override void OnDestroy() =>
        Log.Info($"Bot: {Taps} taps, {SkillPresses} of them on the skill button, {ContinuePresses} on buttons after the round, {WalkPresses} on the way to and from it");

    private void Tapped()
    {
        _lastTap = Time.RealTime;
        Taps++;
    }

    private GameScene? Board()
    {
        if (_board == null || _board.Node.IsDestroyed) _board = SceneManager.FindObjectOfType<GameScene>();
        return _board is { IsActiveAndEnabled: true } ? _board : null;
    }
}
