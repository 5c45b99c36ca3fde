/*
 * Checks the state machine by the order of its callbacks. Recorder builds states that write each
 * enter, leave and update into _log, and the tests compare that list after one or more calls of
 * DoUpdate. ChangeState only notes a request; the next DoUpdate carries it out by leaving the old
 * state, entering the new one and updating it. Init has to come before RegisterState, and the
 * state registered first is the one entered first. xUnit creates a new instance for each test, so
 * the machine and the log start empty.
 */
using Orvanel.Engine;
using Orvanel.Game.Core;

public sealed class FsmTests
{
    public enum S { A, B, C }

    private readonly List<string> _log = new();
    private readonly FSM<S> _fsm = new();

    /// <summary>
    /// Enter is given the id of the state before and leave the id of the state to come, so a change
    /// from A to B logs "A.leave(B)" and then "B.enter(A)". The extra action runs after the update
    /// has been logged.
    /// </summary>
    private StateFunctor<S> Recorder(S id, Action? onUpdate = null) => new(
        prev => _log.Add($"{id}.enter({prev})"),
        next => _log.Add($"{id}.leave({next})"),
        () =>
        {
            _log.Add($"{id}.update");
            onUpdate?.Invoke();
        });

    /// <summary>
    /// A is registered first, which makes it the starting state in the tests that use this.
    /// </summary>
    private void InitWithAandB()
    {
        _fsm.Init();
        Assert.True(_fsm.RegisterState(S.A, Recorder(S.A)));
        Assert.True(_fsm.RegisterState(S.B, Recorder(S.B)));
    }

    [Fact]
    public void The_first_step_enters_the_first_registered_state_with_its_own_id_then_steps_it()
    {
        InitWithAandB();
        Assert.Empty(_log);

        _fsm.DoUpdate();
        _fsm.DoUpdate();

        // There is no earlier state at the first step, so A is given its own id as the previous
        // one.
        Assert.Equal(["A.enter(A)", "A.update", "A.update"], _log);
        Assert.Equal(S.A, _fsm.GetCurrentStateID());
    }

    [Fact]
    public void A_change_leaves_enters_and_steps_the_new_state_in_one_step()
    {
        InitWithAandB();
        _fsm.DoUpdate();
        // Drops the lines from entering A, so that the log holds only what the change causes.
        _log.Clear();

        _fsm.ChangeState(S.B);
        Assert.Empty(_log);
        _fsm.DoUpdate();

        Assert.Equal(["A.leave(B)", "B.enter(A)", "B.update"], _log);
        Assert.Equal(S.B, _fsm.GetCurrentStateID());
        Assert.Same(_fsm.GetState(S.B), _fsm.GetCurrentState());
    }

    /// <summary>
    /// Each row holds the requests made while A is current, the state expected after one step, and
    /// the log of that step.
    /// </summary>
    public static TheoryData<S[], S, string[]> Requests => new()
    {
        // A second request for the current state is ignored: the earlier request stands.
        { [S.B, S.A], S.B, ["A.leave(B)", "B.enter(A)", "B.update"] },
        // An unregistered id cancels the earlier request.
        { [S.B, S.C], S.A, ["A.update"] },
        // Only the last of several requests counts.
        { [S.C, S.B], S.B, ["A.leave(B)", "B.enter(A)", "B.update"] },
        { [S.A], S.A, ["A.update"] },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_before_a_step(S[] requests, S expectedState, string[] expectedLog)
    {
        InitWithAandB();
        _fsm.DoUpdate();
        _log.Clear();

        foreach (var r in requests) _fsm.ChangeState(r);
        _fsm.DoUpdate();

        Assert.Equal(expectedLog, _log);
        Assert.Equal(expectedState, _fsm.GetCurrentStateID());
    }

    [Fact]
    public void A_request_made_while_entering_a_new_state_waits_for_the_following_step()
    {
        _fsm.Init();
        _fsm.RegisterState(S.A, Recorder(S.A));
        // B asks for C from inside its own enter callback, that is, while DoUpdate is still
        // carrying out the change to B.
        _fsm.RegisterState(S.B, new StateFunctor<S>(prev => { _log.Add("B.enter"); _fsm.ChangeState(S.C); }, _ => _log.Add("B.leave"), () => _log.Add("B.update")));
        _fsm.RegisterState(S.C, Recorder(S.C));
        _fsm.DoUpdate();
        _log.Clear();

        _fsm.ChangeState(S.B);
        _fsm.DoUpdate();
        // B still gets its update in this step; the request for C is neither lost nor acted on
        // early.
        Assert.Equal(["A.leave(B)", "B.enter", "B.update"], _log);

        _log.Clear();
        _fsm.DoUpdate();
        Assert.Equal(["B.leave", "C.enter(B)", "C.update"], _log);
    }

    [Fact]
    public void A_request_made_while_updating_is_carried_out_at_the_next_step()
    {
        _fsm.Init();
        // A asks for B during its update, after the step has already dealt with pending requests.
        _fsm.RegisterState(S.A, Recorder(S.A, () => _fsm.ChangeState(S.B)));
        _fsm.RegisterState(S.B, Recorder(S.B));

        _fsm.DoUpdate();
        Assert.Equal(S.A, _fsm.GetCurrentStateID());
        _fsm.DoUpdate();

        Assert.Equal(["A.enter(A)", "A.update", "A.leave(B)", "B.enter(A)", "B.update"], _log);
    }

    [Fact]
    public void Registration_needs_init_and_a_free_id()
    {
        Assert.False(_fsm._Initialized);
        // Before Init the call returns false and stores nothing, as the null lookup below shows.
        Assert.False(_fsm.RegisterState(S.A, Recorder(S.A)));
        Assert.Null(_fsm.GetState(S.A));

        _fsm.Init();
        Assert.True(_fsm._Initialized);
        var first = Recorder(S.A);
        Assert.True(_fsm.RegisterState(S.A, first));
        // A second state under the same id is refused and the first stays in place, so callers
        // have to look at the return value.
        Assert.False(_fsm.RegisterState(S.A, Recorder(S.A)));
        Assert.Same(first, _fsm.GetState(S.A));
    }

    [Fact]
    public void DeInit_leaves_the_current_state_with_its_own_id_once_and_forgets_everything()
    {
        InitWithAandB();
        _fsm.DoUpdate();
        _fsm.ChangeState(S.B);
        _fsm.DoUpdate();
        _log.Clear();

        _fsm.DeInit();
        // The second call finds nothing left to leave, so the log keeps a single line. That line
        // names B itself because no state follows.
        _fsm.DeInit();

        Assert.Equal(["B.leave(B)"], _log);
        Assert.False(_fsm._Initialized);
        Assert.Null(_fsm.GetCurrentState());
        Assert.Null(_fsm.GetState(S.A));
        // Updating a cleared machine is allowed and calls nothing.
        _fsm.DoUpdate();
        Assert.Equal(["B.leave(B)"], _log);
    }

    [Fact]
    public void DeInit_of_a_machine_without_states_only_clears_it()
    {
        // No state was ever entered, so there is none to leave.
        _fsm.Init();
        _fsm.DeInit();
        Assert.False(_fsm._Initialized);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_state_without_callbacks_does_nothing()
    {
        _fsm.Init();
        // The two constructors are both covered, and the steps below take A through enter, update
        // and leave, and B through enter and update, with no callback to call.
        _fsm.RegisterState(S.A, new StateFunctor<S>());
        _fsm.RegisterState(S.B, new StateFunctor<S>(null, null, null));
        _fsm.DoUpdate();
        _fsm.ChangeState(S.B);
        _fsm.DoUpdate();
        Assert.Equal(S.B, _fsm.GetCurrentStateID());
    }

    [Fact]
    public void Set_replaces_the_callbacks()
    {
        var state = Recorder(S.A);
        // Passing null removes the old callback instead of keeping it, so the leave and update
        // below log nothing.
        state.Set(_ => _log.Add("replaced"), null, null);
        state.OnEnter(S.B);
        state.OnLeave(S.B);
        state.DoUpdate();
        Assert.Equal(["replaced"], _log);
    }
}
