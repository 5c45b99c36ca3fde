using Orvanel.Round.Rules;
using Orvanel.TableData;

namespace Orvanel.Round.Simulation;

// Fever mode: prepared when the gauge is full, begun after its sign, timed while the round runs, ended with its result.
public sealed partial class RoundSim
{
    public bool FeverMode { get; internal set; }

    /// <summary>The running fever's step: a copy of the table step's multiplier and layouts.</summary>
    private readonly FeverStepData _feverStep = new();

    /// <summary>Running steps spent in the fever, and the fever's length in steps.</summary>
    public int FeverSteps { get; internal set; }
    public int FeverLengthSteps { get; internal set; }

    /// <summary>The share of the fever still to run, 0 to 1.</summary>
    public float FeverTimeLeft => FeverLengthSteps > 0 ? (float)(FeverLengthSteps - FeverSteps) / FeverLengthSteps : 0f;

    /// <summary>The fever gauge's size in blocks; never below one block.</summary>
    public int FeverGaugeSize => Math.Max(1, Passive.FeverGaugeSize);

    /// <summary>The fever gauge's fill, 0 to 1.</summary>
    public float FeverGauge => (float)CalcFeverCount / FeverGaugeSize;

    /// <summary>
    /// Prepares a fever once the gauge is full: the board is saved and hidden, the chain's length picks the fever
    /// step, its first layout and its length, the overflow carries into the next gauge, and the fever sign shows.
    /// </summary>
    internal void ChangeFeverMode(double chain, int remainder)
    {
        GameBoardBackUp();
        // The pop that filled the gauge is still listed; its cells, already refilled, go once more.
        RemoveDFS_List();

        int fever = FeverRules.FeverNumber(chain, FeverGaugeSize);
        SetFeverStepData(fever);
        _feverLayout = GetFeverDataList();
        CalcFeverCount = remainder;

        View.FeverMode(true);
        ResetNodList();
        FeverSteps = 0;

        int capped = FeverRules.Capped(fever);
        switch (capped)
        {
            case 1:
                Missions.OneFever++;
                View.Sound("eff_14");
                break;
            case 2:
                Missions.TwoFever++;
                View.Sound("eff_15");
                break;
            default:
                Missions.ThreeFever++;
                View.Sound("eff_16");
                break;
        }
        float seconds = (capped < FeverTimeList.Length ? FeverTimeList[capped] : 0f) + Passive.FeverTimeBonus;
        FeverLengthSteps = RoundTiming.Steps(seconds);
        Counters.FeverStarted();
        View.Sign(RoundSign.Fever);
        Schedule(RoundTiming.FeverSign, Timed.FeverSignEnd);
    }

    /// <summary>Copies the table step of a fever number (no further than the table's last step) into the running step.</summary>
    internal void SetFeverStepData(int fever)
    {
        _feverStep.StepList.Clear();
        var step = Tables.FeverStep(FeverRules.StepNumber(fever, Tables.FeverStepCount));
        _feverStep.AddValue = step?.AddValue ?? 1;
        FeverCount = _feverStep.AddValue;
        if (step != null) _feverStep.StepList.AddRange(step.StepList);
    }

    internal List<int> GetFeverDataList() => FeverRules.PickLayout(_feverStep, Random, Cells, out _);

    /// <summary>Fever begins: the fever board is laid out next; a fever that starts after the time is up ends at once.</summary>
    internal void OnStartFeverMode()
    {
        Schedule(RoundTiming.NextStep, Timed.Rebuild);
        View.Music("bgm_03");
        FeverMode = true;
        GameDirection = false;
        if (!GameStart) FeverModeFinish(false);
    }

    /// <summary>Fever ends: the board from before comes back, and with <paramref name="showResult"/> its points show while timers wait.</summary>
    internal void FeverModeFinish(bool showResult)
    {
        FeverSteps = 0;
        FeverMode = false;
        View.FeverMode(false);
        View.Music("bgm_02");
        ResetNodList();
        Schedule(RoundTiming.FeverEndRebuild, Timed.RebuildFromBackUp);
        if (!showResult) return;
        GameDirection = true;
        View.FeverResult(FeverCalcPoint, FeverCount);
        View.PresentationStarted(RoundPresentation.FeverResult, -1);
        Schedule(RoundTiming.FeverResult, Timed.FeverResultEnd);
    }

    /// <summary>The fever's clock: it runs only while the round runs unpaused and no presentation plays.</summary>
    internal void FeverTimeChecker()
    {
        if (!FeverMode || !GameStart || GamePause || GameDirection) return;
        FeverSteps++;
        View.Changed(RoundFigures.FeverTime);
        if (FeverSteps >= FeverLengthSteps) FeverModeFinish(true);
    }
}
