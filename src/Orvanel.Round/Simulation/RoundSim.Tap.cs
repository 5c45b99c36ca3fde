using Orvanel.Define;

namespace Orvanel.Round.Simulation;

// The round's inputs. Each answers whether the round took it; only what it took is recorded.
public sealed partial class RoundSim
{
    /// <summary>Set while a star's sweep or a rainbow's flight plays.</summary>
    public bool IsActiveSkill { get; internal set; }

    /// <summary>A tap on the board counts only while the round runs: after "go", before time-up, no menu, no presentation, blocks shown.</summary>
    public bool AcceptsTaps => GameStart && !GamePause && !GameDirection && BoardShown && Focused && !Over;

    /// <summary>A tap on cell <paramref name="view"/>: routed by the cell's kind.</summary>
    public bool Tap(int view)
    {
        if (!AcceptsTaps || view < 0 || view >= Cells) return false;
        // The skill's cells are listed until its presentation ends; a tap in between would replace them.
        if (SkillPresenting) return false;
        int kind = _kinds[view];
        if (kind == (int)BLOCK_INFO.BLOCK_LOCK)
        {
            // A locked block only answers with a sound; nothing of the round changes.
            View.Sound("eff_02");
            return false;
        }
        Record(RoundInputKind.Tap, view);
        OnBlockClickEvent(view, kind);
        return true;
    }

    internal void OnBlockClickEvent(int view, int kind)
    {
        RemoveList.Clear();
        if (FeverMode)
        {
            // Fever boards have no minimum group: every tap pops what it hits and moves on to the next layout.
            DFS_NodeChecker(view, kind, RemoveList);
            RemoveDFS_List();
            ClickAfterLogic(view, kind, false);
            ResetNodList();
            Schedule(RoundTiming.NextStep, Timed.Rebuild);
            return;
        }
        switch (kind)
        {
            case (int)BLOCK_INFO.BLOCK_ROW:
                RemoveList.Add(view);
                StarBubleCheck(E_BUBLE_TYPE.STAR_ROW, view / Lines, view);
                break;
            case (int)BLOCK_INFO.BLOCK_CELL:
                RemoveList.Add(view);
                StarBubleCheck(E_BUBLE_TYPE.STAR_CELL, view % Lines, view);
                break;
            case (int)BLOCK_INFO.BLOCK_RAINBOW:
                RemoveList.Add(view);
                RainBowBubleCheck(view);
                break;
            default:
                DFS_NodeChecker(view, kind, RemoveList);
                NormalRemoveChecker(view, kind);
                break;
        }
        _comboSteps = 0;
    }

    /// <summary>A lone block is a miss; a group of two or more is removed and scored.</summary>
    internal void NormalRemoveChecker(int view, int kind)
    {
        if (!IsActiveSkill && RemoveList.Count <= 1)
        {
            GameCombo = 0;
            FeverBubleCount = 0;
            CalcFeverCount = 0;
            View.Changed(RoundFigures.Combo | RoundFigures.FeverGauge);
            View.Missed();
            View.Sound("eff_02");
            return;
        }
        RemoveDFS_List(view);
        ClickAfterLogic(view, kind, false);
    }

    /// <summary>The skill button: fires the skill while the round runs unpaused and nothing else plays out.</summary>
    public bool PressSkill()
    {
        if (!GameStart || GamePause || GameDirection || IsActiveSkill || SkillPresenting || !BoardShown || !Focused || Over) return false;
        if (GameSkillGuage < 1f) return false;
        Record(RoundInputKind.Skill);
        UseBlockListSkill();
        return true;
    }

    /// <summary>The last bonus's lever, once it is ready and only once.</summary>
    public bool PullLever()
    {
        if (!LeverReady || ReelSlot >= 0 || !Focused) return false;
        Record(RoundInputKind.Lever);
        SpinReel();
        return true;
    }

    /// <summary>A menu opens over the round (the options, the exit question): the round's clocks wait, the combo window does not.</summary>
    public bool Pause()
    {
        if (GamePause || Over) return false;
        GamePause = true;
        return Record(RoundInputKind.Pause);
    }

    public bool Resume()
    {
        if (!GamePause) return false;
        GamePause = false;
        return Record(RoundInputKind.Resume);
    }

    /// <summary>The window lost focus: game time stands still, every wait with it.</summary>
    public bool LoseFocus()
    {
        if (!Focused) return false;
        Focused = false;
        return Record(RoundInputKind.FocusLost);
    }

    public bool RegainFocus()
    {
        if (Focused) return false;
        Focused = true;
        return Record(RoundInputKind.FocusBack);
    }

    /// <summary>Gives the round one recorded input; whether it took it.</summary>
    public bool Apply(RoundInputKind kind, int cell = 0) => kind switch
    {
        RoundInputKind.Tap => Tap(cell),
        RoundInputKind.Skill => PressSkill(),
        RoundInputKind.Lever => PullLever(),
        RoundInputKind.Pause => Pause(),
        RoundInputKind.Resume => Resume(),
        RoundInputKind.FocusLost => LoseFocus(),
        RoundInputKind.FocusBack => RegainFocus(),
        _ => false,
    };
}
