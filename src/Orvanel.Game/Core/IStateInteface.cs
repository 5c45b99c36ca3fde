namespace Orvanel.Game.Core;

/// <summary>A state of <see cref="FSM{T}"/>: entered, stepped once per machine step while current, and left.</summary>
public interface IStateInteface<T>
{
    /// <summary>The state became current; <paramref name="prevStateID"/> is the state it replaced (its own id at the start).</summary>
    void OnEnter(T prevStateID);

    /// <summary>The state stops being current; <paramref name="nextStateID"/> is the state that follows.</summary>
    void OnLeave(T nextStateID);

    void DoUpdate();
}
