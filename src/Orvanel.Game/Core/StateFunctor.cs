/*
 * Lets an FSM run a state built from delegates instead of a dedicated class, forwarding each call
 * to the delegate held at that moment.
 */
namespace Orvanel.Game.Core;

/// <summary>A state made of three optional callbacks; a missing one makes its operation do nothing.</summary>
public sealed class StateFunctor<T> : IStateInteface<T>
{
    private FNStateCallback<T>? _onEnter;
    private FNStateCallback<T>? _onLeave;
    private FNStateHandler? _doUpdate;

    public StateFunctor(FNStateCallback<T>? onEnter = null, FNStateCallback<T>? onLeave = null, FNStateHandler? doUpdate = null) =>
        Set(onEnter, onLeave, doUpdate);

    /// <summary>
    /// Replaces all three together, so a null clears the earlier callback. When called during
    /// OnEnter, the new doUpdate already runs in that same FSM step.
    /// </summary>
    public void Set(FNStateCallback<T>? onEnter, FNStateCallback<T>? onLeave, FNStateHandler? doUpdate)
    {
        _onEnter = onEnter;
        _onLeave = onLeave;
        _doUpdate = doUpdate;
    }

    public void OnEnter(T prevStateID) => _onEnter?.Invoke(prevStateID);

    public void OnLeave(T nextStateID) => _onLeave?.Invoke(nextStateID);

    public void DoUpdate() => _doUpdate?.Invoke();
}
