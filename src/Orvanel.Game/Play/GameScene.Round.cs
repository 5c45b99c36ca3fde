using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Tables;
using Orvanel.Round.Replay;
using Orvanel.Round.Simulation;

namespace Orvanel.Game.Play;

// The scene's round: a simulation in fixed steps that the scene presents, fed with the player's inputs (or a
// replay's, when watching), and the replay of what it took.
public partial class GameScene
{
    private readonly RoundStepper _stepper = new();
    private static RoundTables? _roundTables;
    private static Orvanel.TableData.GameTables? _roundTablesOf;

    /// <summary>The round this scene presents; made at set-up.</summary>
    public RoundSim? Sim { get; private set; }

    /// <summary>The replay being watched, or null in a round of one's own.</summary>
    public ReplayPlayer? Watched { get; private set; }

    /// <summary>A replay is being watched: nothing is taken from the player, nothing is sent.</summary>
    public bool Watching => Watched != null;

    /// <summary>The replay the round sent with its end (what "END_GAME" carried), once sent.</summary>
    public byte[]? SentReplay { get; private set; }

    /// <summary>The round's tables as the simulation reads them, made once per loaded set of tables.</summary>
    public static RoundTables RoundTablesOf(Orvanel.TableData.GameTables tables)
    {
        if (_roundTables == null || !ReferenceEquals(_roundTablesOf, tables))
        {
            _roundTables = new RoundTables(tables);
            _roundTablesOf = tables;
        }
        return _roundTables;
    }

    /// <summary>
    /// Makes the round: a replay to watch when one was handed over (<see cref="RoundWatch"/>), else the player's own,
    /// seeded with the seed the server gave the round, with the selected character's levels and the chosen boosts.
    /// </summary>
    private void StartSimulation(UserData user)
    {
        var tables = RoundTablesOf(GameTableManager.Instance.Tables);
        var replay = RoundWatch.Take();
        if (replay != null)
        {
            Watched = new ReplayPlayer(replay, tables, this);
            Sim = Watched.Sim;
            SelectCharID = replay.Setup.CharacterId;
            CharTable = GameTableManager.Instance.GetCharData(SelectCharID);
            return;
        }
        int skillLevel = SelectChar?.SkillLv > 0 ? SelectChar.SkillLv : 1;
        var setup = new RoundSetup(user.TakeRoundSeed(), SelectCharID, skillLevel, SelectChar?.Lv ?? 1, user.SelectMenuItemList.ToArray())
        {
            Lines = GameCellCount,
            Rows = GameRowCount,
        };
        Sim = new RoundSim(setup, tables, this);
    }

    /// <summary>Runs the round's steps for a frame of <paramref name="seconds"/> of real time.</summary>
    public void RunSteps(double seconds)
    {
        if (Sim == null) return;
        if (Watched != null)
        {
            // A watched replay waits with game time while the window has lost focus, as a round of one's own does.
            if (Orvanel.Engine.Input.HasFocus) Watched.Frame(seconds);
        }
        else
        {
            int steps = _stepper.StepsFor(seconds);
            for (int i = 0; i < steps && !Sim.Over; i++) Sim.Advance();
        }
        MirrorFlags();
    }

    /// <summary>A menu opened or closed by the screens over the round (the options, the exit question) pauses or resumes it.</summary>
    private void SyncPause()
    {
        if (Sim == null || Watching) return;
        bool paused = GameManager.Instance.GamePause;
        if (paused == Sim.GamePause) return;
        if (paused) Sim.Pause();
        else Sim.Resume();
    }

    /// <summary>The round's flags, where the screens and the automatic player read them.</summary>
    private void MirrorFlags()
    {
        if (Sim == null) return;
        var gm = GameManager.Instance;
        gm.GameStart = Sim.GameStart;
        gm.GameDirection = Sim.GameDirection;
        gm.FeverMode = Sim.FeverMode;
        if (Watching) gm.GamePause = Sim.GamePause;
    }

    /// <summary>A tap on the board counts only while the round runs: after "go", before the time is up, with no menu open and no presentation playing.</summary>
    public static bool AcceptsTaps
    {
        get
        {
            var gm = GameManager.Instance;
            return gm.GameStart && !gm.GamePause && !gm.GameDirection;
        }
    }

    /// <summary>The replay of the round as it stands: its inputs so far and the step it ended at.</summary>
    public byte[] RecordReplay() => RoundReplay.Record(Sim!);

    /// <summary>The replay the round's end sends, Base64 for "END_GAME"'s key REPLAY; kept for <see cref="RoundEvents.ReplaySent"/>.</summary>
    private string ReplayForEnd()
    {
        if (SentReplay == null)
        {
            SentReplay = RecordReplay();
            RoundEvents.RaiseReplaySent(SentReplay);
        }
        return Convert.ToBase64String(SentReplay);
    }
}
