namespace Orvanel.Round.Simulation;

// The round's clocks, run once per step in this order: the block-drop boost's expiry, the hint, the combo window,
// the fever's clock (in its own file) and the round's clock.
public sealed partial class RoundSim
{
    private int _checkRndSteps, _blockReturnSteps;
    private int _comboSteps;
    private int _hintSteps;
    private bool _hintValue = true;

    /// <summary>The block-drop boost's length and the running steps counted towards it.</summary>
    internal int BlockReturnSteps { get => _blockReturnSteps; set => _blockReturnSteps = value; }
    internal int CheckRndSteps { get => _checkRndSteps; set => _checkRndSteps = value; }

    /// <summary>The hint's timer runs while this is true; the steps since the last pop or hint.</summary>
    internal bool HintValue { get => _hintValue; set => _hintValue = value; }
    internal int HintSteps { get => _hintSteps; set => _hintSteps = value; }

    /// <summary>Steps since the last accepted tap (the combo window).</summary>
    internal int ComboSteps { get => _comboSteps; set => _comboSteps = value; }

    /// <summary>The round's length in steps (60 s, the time boost, the longer-round skill), and the running steps counted.</summary>
    public int LengthSteps { get; internal set; }
    public int ClockSteps { get; internal set; }
    public bool TimeUp { get; internal set; }
    private bool _clockEffectShown;

    /// <summary>The whole seconds the clock shows: what is left, rounded up; 0 once the time is up.</summary>
    public int ShownSeconds => TimeUp ? 0 : (LengthSteps - ClockSteps) / RoundTiming.StepsPerSecond + 1;

    /// <summary>The share of the round gone, 0 to 1.</summary>
    public float ClockShare => LengthSteps > 0 ? Math.Min(ClockSteps, LengthSteps) / (float)LengthSteps : 1f;

    /// <summary>The cell the hint marks, or −1 while it is hidden.</summary>
    public int HintCell { get; internal set; } = -1;

    /// <summary>The block-drop boost ends once its time of running play has passed.</summary>
    internal void ReturnRandomValue()
    {
        if (GameBlockRandCount == 6 || !GameStart || GamePause || GameDirection) return;
        if (++_checkRndSteps < _blockReturnSteps) return;
        _checkRndSteps = 0;
        GameBlockRandCount = 6;
    }

    /// <summary>Counts the time since the last pop while the round runs outside fever mode, and shows the hint after five seconds.</summary>
    internal void HintChecker()
    {
        if (!GameStart || GamePause || GameDirection || FeverMode || !_hintValue) return;
        if (++_hintSteps >= RoundTiming.HintDelay) HintActive(true);
    }

    /// <summary>Shows the hint over the first cell in reading order that belongs to a group, or hides it and restarts its timer.</summary>
    internal void HintActive(bool show)
    {
        if (show)
        {
            HintCell = FirstGroupCell();
            // With no group the marker shows where it was.
            View.Hint(true, HintCell);
        }
        else
        {
            _hintSteps = 0;
            if (HintCell >= 0 || !_hintValue) View.Hint(false, -1);
            HintCell = -1;
        }
        _hintValue = !show;
    }

    /// <summary>The first cell in reading order that belongs to a group of two or more; −1 when the board has none.</summary>
    public int FirstGroupCell()
    {
        for (int view = 0; view < Cells; view++)
            if (InGroup(view)) return view;
        return -1;
    }

    /// <summary>The combo lapses three seconds after the last tap; fever mode does not count, pauses and presentations do.</summary>
    internal void ComboTimeChecker()
    {
        if (FeverMode || GameCombo == 0) return;
        if (++_comboSteps < RoundTiming.ComboWindow) return;
        GameCombo = 0;
        View.Changed(RoundFigures.Combo);
    }

    /// <summary>The round's clock: it runs while the round runs unpaused with no presentation; at the end the time is up.</summary>
    internal void ClockStep()
    {
        if (TimeUp || !GameStart || GamePause || GameDirection) return;
        ClockSteps++;
        if (ClockSteps >= LengthSteps)
        {
            TimeUp = true;
            View.Changed(RoundFigures.Clock);
            OnTimeUp();
            return;
        }
        View.Changed(RoundFigures.Clock);
        if (!_clockEffectShown && ShownSeconds <= RoundTiming.LastSeconds)
        {
            _clockEffectShown = true;
            View.Sign(RoundSign.LastSeconds);
        }
    }

    /// <summary>The time is up: the round stops taking taps, a fever ends without its result, the time-over sign shows.</summary>
    internal void OnTimeUp()
    {
        GameStart = false;
        if (FeverMode) FeverModeFinish(false);
        View.Sign(RoundSign.TimeOver);
        View.Sound("eff_34");
        View.Music(null);
        Schedule(RoundTiming.TimeOverSign, Timed.TimeOverEnd);
    }
}
