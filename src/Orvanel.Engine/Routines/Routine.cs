using System.Collections;

namespace Orvanel.Engine;

/// <summary>
/// A resumable routine: an iterator stepped once per frame by its owner. A step may yield <c>null</c> (next
/// frame), a <see cref="WaitForSeconds"/> (game time, stands still at time scale 0), a
/// <see cref="WaitForSecondsRealtime"/>, another iterator (run nested to its end) or another <see cref="Routine"/>
/// (wait until it has finished).
/// </summary>
public sealed class Routine
{
    // The running iterator, and below it the ones waiting for a nested iterator to end (made only when a routine
    // nests: most never do, and routines start all through a round).
    private IEnumerator? _top;
    private Stack<IEnumerator>? _below;
    private object? _waitingOn;
    // Time left of the current wait. Kept here, not on the wait object, so one cached wait can serve many routines.
    private float _remaining;
    private long _lastStepFrame = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _top = body;
    }

    public Component Owner { get; }

    /// <summary>True while the routine is held by the engine loop's list (until the loop drops it once ended).</summary>
    internal bool Listed { get; set; }

    /// <summary>True while one of its steps runs (such a routine cannot be started again yet).</summary>
    public bool InStep { get; private set; }

    /// <summary>Makes an ended routine run <paramref name="body"/> from its beginning.</summary>
    internal void Restart(IEnumerator body)
    {
        IsDone = false;
        Clear();
        _top = body;
        _waitingOn = null;
        _remaining = 0f;
    }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        Clear();
        _waitingOn = null;
    }

    /// <summary>Advances the routine by one frame; called by the engine's routine phase.</summary>
    internal void Tick(long frame, float scaledDelta, float realDelta)
    {
        if (IsDone || _lastStepFrame == frame) return;
        switch (_waitingOn)
        {
            case WaitForSeconds:
                _remaining -= scaledDelta;
                if (_remaining > 0f) return;
                break;
            case WaitForSecondsRealtime:
                _remaining -= realDelta;
                if (_remaining > 0f) return;
                break;
            case Routine other when !other.IsDone:
                return;
        }
        Step();
    }

    internal void Step()
    {
        bool outer = !InStep;
        InStep = true;
        try
        {
            StepBody();
        }
        finally
        {
            if (outer) InStep = false;
        }
    }

    private void StepBody()
    {
        _lastStepFrame = EngineLoop.Current?.FrameCount ?? -1;
        _waitingOn = null;
        while (!IsDone && _top != null)
        {
            var top = _top;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine of {Owner.GetType().Name} on '{Owner.Node?.Name}' failed: {ex}");
                Finish();
                return;
            }
            if (IsDone) return; // stopped from inside its own step
            if (!more)
            {
                _top = _below is { Count: > 0 } ? _below.Pop() : null;
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    (_below ??= new Stack<IEnumerator>()).Push(top);
                    _top = nested;
                    continue;
                case WaitForSeconds w:
                    _remaining = w.Seconds;
                    if (_remaining <= 0f) { _waitingOn = null; return; }
                    _waitingOn = w;
                    return;
                case WaitForSecondsRealtime w:
                    _remaining = w.Seconds;
                    _waitingOn = w;
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    _waitingOn = other;
                    return;
                default:
                    return; // null or any other value: resume next frame
            }
        }
        if (_top == null) Finish();
    }

    private void Clear()
    {
        _top = null;
        _below?.Clear();
    }

    private void Finish()
    {
        IsDone = true;
        Clear();
        Owner.ForgetRoutine(this);
    }
}
