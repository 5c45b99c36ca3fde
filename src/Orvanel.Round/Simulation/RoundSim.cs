using Orvanel.NetData;
using Orvanel.Round.Chance;
using Orvanel.Round.Rules;
using Orvanel.TableData;

namespace Orvanel.Round.Simulation;

/// <summary>
/// One round as numbers: the board, the taps, the special bubbles, the combo, the fever, the skill, the clock and the
/// last bonus, advanced in fixed steps (<see cref="Advance"/>, 1/60 s each) and changed only by the inputs it is
/// given between steps. Every chance draw that can change the outcome comes from <see cref="Random"/>, seeded from
/// the round's seed, in the order the rules make them. It draws nothing: whoever shows it listens through
/// <see cref="IRoundView"/> and reads its state. Split by concern into partial files.
/// </summary>
public sealed partial class RoundSim
{
    public RoundSim(RoundSetup setup, RoundTables tables, IRoundView? view = null)
    {
        Setup = setup;
        Tables = tables;
        View = view ?? NoRoundView.Instance;
        Lines = setup.Lines;
        Rows = setup.Rows;
        Cells = Lines * Rows;
        Random = new RoundRandom(setup.Seed);
        // A character the tables do not list plays an empty board; a replay of one is refused before it is played.
        CharTable = tables.Character(setup.CharacterId) ?? new GameCharTable();
        _appear = CharTable.AppearList?.ToArray() ?? [];
        _counts = new int[_appear.Length];
        _appearIndex = tables.AppearIndexOf(setup.CharacterId);
        _kinds = new int[Cells];
        _walked = new int[Cells];
        _backUp = new int[Cells];
        for (int i = 0; i < Cells; i++) _backUp[i] = i;
        SetUpRules();
        SetUpBoosts();
        Schedule(RoundTiming.SignDelay, Timed.ReadySign);
    }

    public RoundSetup Setup { get; }
    public RoundTables Tables { get; }

    /// <summary>Whoever presents the round; set before the first step.</summary>
    public IRoundView View { get; set; }

    public int Lines { get; }
    public int Rows { get; }
    public int Cells { get; }

    /// <summary>The round's one source of outcome chance.</summary>
    public RoundRandom Random { get; }

    public GameCharTable CharTable { get; }
    public int SelectCharID => Setup.CharacterId;

    /// <summary>Steps run so far, the time base of the inputs.</summary>
    public int Step { get; internal set; }

    /// <summary>Steps in which game time ran (not while the window had lost focus).</summary>
    public int GameStep { get; internal set; }

    /// <summary>Steps run with a menu open, and with the window out of focus.</summary>
    public int PausedSteps { get; internal set; }
    public int FrozenSteps { get; internal set; }

    /// <summary>Running steps in which a presentation held the clock.</summary>
    public int DirectionSteps { get; internal set; }

    /// <summary>The round's flow flags: after "go" and before the time is up; a menu open; a presentation playing.</summary>
    public bool GameStart { get; internal set; }
    public bool GamePause { get; internal set; }
    public bool GameDirection { get; internal set; }
    public bool Focused { get; internal set; } = true;

    /// <summary>The last bonus is over: nothing changes any more.</summary>
    public bool Over { get; internal set; }

    /// <summary>The inputs this round took, in order (what a replay records).</summary>
    public List<RoundInput> Inputs { get; } = new();

    /// <summary>
    /// Runs one step: the round's timers in their fixed order (boost expiry, hint, combo window, fever, clock), then
    /// every wait that has come due, oldest first. Out of focus nothing runs but the step count.
    /// </summary>
    public void Advance()
    {
        Step++;
        if (!Focused)
        {
            FrozenSteps++;
            return;
        }
        GameStep++;
        if (GamePause) PausedSteps++;
        if (GameStart && !GamePause && GameDirection) DirectionSteps++;
        ReturnRandomValue();
        HintChecker();
        ComboTimeChecker();
        FeverTimeChecker();
        ClockStep();
        RunDue();
    }

    /// <summary>Runs steps until the round is over or <paramref name="limit"/> steps have run; whether it is over.</summary>
    public bool RunUntilOver(int limit)
    {
        while (!Over && Step < limit) Advance();
        return Over;
    }

    /// <summary>
    /// Starts the round at once, without the ready and go signs: for the board's development scene and its tests,
    /// whose rounds are never sent.
    /// </summary>
    public void StartWithoutSigns()
    {
        _waits.RemoveAll(w => w.What is Timed.ReadySign or Timed.GoSign or Timed.Start);
        Fire(new Wait { What = Timed.Start });
    }

    /// <summary>Puts kinds on the board (by view id) as a layout would leave them: for development boards and tests, never a played round.</summary>
    public void SetBoard(ReadOnlySpan<int> kinds)
    {
        kinds[..Cells].CopyTo(_kinds);
        GenerationViewNodeList();
    }

    private bool Record(RoundInputKind kind, int cell = 0)
    {
        Inputs.Add(new RoundInput(Step, kind, cell));
        return true;
    }
}
