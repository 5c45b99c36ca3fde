using Orvanel.Engine;

namespace Orvanel.Game.Core;

/// <summary>
/// A small state machine over state ids. A change is only requested by <see cref="ChangeState"/> and carried out
/// at the next <see cref="DoUpdate"/>, so enter and leave handlers never run inside the code that asked for it.
/// The first state registered is the starting state, entered at the first step.
/// </summary>
public sealed class FSM<T> where T : notnull
{
    /// <summary>A registered state and its id.</summary>
    public sealed class StatePair
    {
        public readonly T _stateID;
        public readonly IStateInteface<T> _state;

        public StatePair(T stateID, IStateInteface<T> state)
        {
            _stateID = stateID;
            _state = state;
        }
    }

    private static readonly EqualityComparer<T> Ids = EqualityComparer<T>.Default;

    private readonly Dictionary<T, StatePair> _statePairsDic = new();
    private StatePair? _currentStatePair;
    private StatePair? _nextStatePair;
    private bool _needDefaultStateOnEnter;
    private bool _initialized;

    public bool _Initialized => _initialized;

    public void Init()
    {
        _needDefaultStateOnEnter = false;
        _initialized = true;
    }

    /// <summary>Adds a state; false before <see cref="Init"/> or when the id is taken.</summary>
    public bool RegisterState(T stateID, IStateInteface<T> state)
    {
        if (!_initialized || _statePairsDic.ContainsKey(stateID)) return false;
        var pair = new StatePair(stateID, state);
        _statePairsDic.Add(stateID, pair);
        if (_currentStatePair == null)
        {
            _currentStatePair = pair;
            _needDefaultStateOnEnter = true;
        }
        return true;
    }

    public IStateInteface<T>? GetState(T stateID) => _statePairsDic.GetValueOrDefault(stateID)?._state;

    /// <summary>The current state's id; the default id while there is no state.</summary>
    public T GetCurrentStateID() => _currentStatePair != null ? _currentStatePair._stateID : default!;

    public IStateInteface<T>? GetCurrentState() => _currentStatePair?._state;

    /// <summary>
    /// Asks for a change at the next step. The current id is ignored; an unregistered id cancels any earlier
    /// request; of several requests before a step only the last counts.
    /// </summary>
    public void ChangeState(T nextStateID)
    {
        if (_currentStatePair != null && Ids.Equals(_currentStatePair._stateID, nextStateID)) return;
        _nextStatePair = _statePairsDic.GetValueOrDefault(nextStateID);
    }

    /// <summary>One step: enter the starting state if due, carry out a pending change, then step the current state.</summary>
    public void DoUpdate()
    {
        if (_needDefaultStateOnEnter)
        {
            _needDefaultStateOnEnter = false;
            _currentStatePair?._state.OnEnter(_currentStatePair._stateID);
        }

        if (_nextStatePair != null)
        {
            var next = _nextStatePair;
            // Cleared before the handlers run, so a request made inside them waits for the following step.
            _nextStatePair = null;
            if (next == _currentStatePair)
            {
                Log.Error("Can't switch to duplicate state: " + next._stateID);
            }
            else
            {
                var current = _currentStatePair;
                current?._state.OnLeave(next._stateID);
                next._state.OnEnter(current != null ? current._stateID : next._stateID);
                _currentStatePair = next;
            }
        }

        _currentStatePair?._state.DoUpdate();
    }

    /// <summary>Leaves the current state (told its own id) and forgets every state; does nothing when not initialised.</summary>
    public void DeInit()
    {
        if (!_initialized) return;
        _currentStatePair?._state.OnLeave(_currentStatePair._stateID);
        _currentStatePair = null;
        _nextStatePair = null;
        _statePairsDic.Clear();
        _needDefaultStateOnEnter = false;
        _initialized = false;
    }
}
