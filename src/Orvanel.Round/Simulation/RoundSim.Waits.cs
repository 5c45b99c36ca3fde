/*
 * Drives the round's flow from a list of pending waits. Schedule stamps each entry with the game
 * step it falls due; Advance ends every focused step with RunDue, which passes due entries to
 * Fire. Fire carries an entry out and often schedules its successor, so the chain from the ready
 * sign to the first board moves itself along. Due steps count GameStep, so waits stand still while
 * the window is out of focus but run on while GamePause is set.
 */
namespace Orvanel.Round.Simulation;

// The round's waits: each is a step of game time at which one thing of the flow happens, kept in the order they
// were asked for, so two due in the same step run first-asked first.
public sealed partial class RoundSim
{
    private enum Timed : byte
    {
        ReadySign,
        GoSign,
        Start,
        FirstBoard,
        Rebuild,
        RebuildFromBackUp,
        StarEnd,
        RainbowEnd,
        SkillEnd,
        FeverSignEnd,
        FeverStart,
        FeverResultEnd,
        TimeOverEnd,
        LastBonusScreen,
        LeverReady,
        AutoPull,
        ReelEnd,
        LastPop,
    }

    private struct Wait
    {
        public int Due;
        public long Order;
        public Timed What;
        /// <summary>
        /// Arguments carried unread to the handler; kinds that need none leave them 0.
        /// </summary>
        public int A, B;
    }

    private readonly List<Wait> _waits = new();
    private long _asked;

    /// <summary>
    /// At least one step ahead, even for zero or negative steps: at GameStep 100, a wait of 0 falls
    /// due at 101. RunDue relies on this to finish, since nothing a handler schedules can be due in
    /// the same step.
    /// </summary>
    private void Schedule(int steps, Timed what, int a = 0, int b = 0) =>
        _waits.Add(new Wait { Due = GameStep + Math.Max(1, steps), Order = _asked++, What = what, A = a, B = b });

    private void RunDue()
    {
        // Searches the whole list again after each firing, because Fire may have added to it.
        while (true)
        {
            int next = -1;
            for (int i = 0; i < _waits.Count; i++)
            {
                var w = _waits[i];
                if (w.Due > GameStep) continue;
                // Earliest due step first, then lowest Order.
                if (next < 0 || w.Due < _waits[next].Due || (w.Due == _waits[next].Due && w.Order < _waits[next].Order)) next = i;
            }
            if (next < 0) return;
            var due = _waits[next];
            _waits.RemoveAt(next);
            Fire(due);
        }
    }

    private void Fire(Wait w)
    {
        switch (w.What)
        {
            case Timed.ReadySign:
                View.Sound("eff_05");
                View.Sign(RoundSign.Ready);
                Schedule(RoundTiming.ReadySign + RoundTiming.SignDelay, Timed.GoSign);
                break;
            case Timed.GoSign:
                View.Sound("eff_06");
                View.Sign(RoundSign.Go);
                View.Music("bgm_02");
                Schedule(RoundTiming.GoSign + RoundTiming.SignDelay, Timed.Start);
                break;
            // StartWithoutSigns also fires this case directly, without a queued wait.
            case Timed.Start:
                GameStart = true;
                View.Sign(RoundSign.Started);
                Schedule(RoundTiming.FirstBoard, Timed.FirstBoard);
                break;
            case Timed.FirstBoard:
            case Timed.Rebuild:
                CreateNodeList(false);
                break;
            case Timed.RebuildFromBackUp:
                CreateNodeList(true);
                break;
            case Timed.StarEnd:
                StarEnd(w.A, w.B);
                break;
            case Timed.RainbowEnd:
                RainbowEnd(w.A, w.B);
                break;
            case Timed.SkillEnd:
                SkillEnd();
                break;
            case Timed.FeverSignEnd:
                // Raised 18 steps before OnStartFeverMode runs; Advance counts DirectionSteps
                // while it is set.
                GameDirection = true;
                Schedule(RoundTiming.SignDelay, Timed.FeverStart);
                break;
            case Timed.FeverStart:
                View.Sign(RoundSign.FeverHidden);
                OnStartFeverMode();
                break;
            case Timed.FeverResultEnd:
                GameDirection = false;
                View.PresentationEnded(RoundPresentation.FeverResult);
                break;
            case Timed.TimeOverEnd:
                Schedule(RoundTiming.SignDelay, Timed.LastBonusScreen);
                break;
            case Timed.LastBonusScreen:
                View.Sign(RoundSign.LastBonusScreen);
                Schedule(RoundTiming.LastBonusTitle, Timed.LeverReady);
                break;
            case Timed.LeverReady:
                LeverReady = true;
                View.Sound("eff_36");
                View.Sign(RoundSign.LeverReady);
                Schedule(RoundTiming.AutoPull, Timed.AutoPull);
                break;
            case Timed.AutoPull:
                // The wait can come due after the lever was already pulled; a ReelSlot of 0 or
                // more then makes it do nothing.
                if (ReelSlot < 0) SpinReel();
                break;
            case Timed.ReelEnd:
                // Hands A on, so OnLastBonusEvent receives the value the reel's wait was scheduled
                // with.
                Schedule(RoundTiming.ReelStop, Timed.LastPop, w.A);
                break;
            case Timed.LastPop:
                View.Sign(RoundSign.ReelStopped);
                OnLastBonusEvent(w.A);
                break;
        }
    }
}
