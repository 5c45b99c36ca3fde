/*
 * Runs GameManager.DelayTime as a routine on a component and counts host steps of a quarter second
 * of game time. The constructor builds the host, then registers and loads a scene whose one
 * component owns the routines, so each test starts with a fresh owner.
 */
using Orvanel.Engine;
using Orvanel.Game.Core;

public sealed class DelayTimeTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.25f);
    private readonly RoutineHost _owner;

    private sealed class RoutineHost : Component;

    public DelayTimeTests()
    {
        SceneManager.Register("Delay", s => s.Add("owner").AddComponent<RoutineHost>());
        _host.LoadScene("Delay");
        _owner = SceneManager.FindObjectOfType<RoutineHost>()!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_callback_runs_once_with_true_after_the_delay_of_game_time()
    {
        var calls = new List<bool>();
        // Half a second takes two steps of 0.25: nothing after the first, the call on the second.
        _owner.StartRoutine(GameManager.Instance.DelayTime(0.5f, calls.Add));

        _host.Step();
        Assert.Empty(calls);
        _host.Step();
        Assert.Equal([true], calls);
        _host.Step(4);
        Assert.Equal([true], calls);
    }

    [Fact]
    public void The_delay_stands_still_while_the_time_scale_is_zero()
    {
        bool called = false;
        _owner.StartRoutine(GameManager.Instance.DelayTime(0.5f, _ => called = true));

        Time.TimeScale = 0f;
        // Twenty steps would be five seconds at normal speed, ten times the delay.
        _host.Step(20);
        Assert.False(called);

        Time.TimeScale = 1f;
        _host.Step(2);
        Assert.True(called);
    }

    [Fact]
    public void Without_a_callback_the_routine_just_ends()
    {
        var routine = _owner.StartRoutine(GameManager.Instance.DelayTime(0.25f, null));
        _host.Step(2);
        Assert.True(routine.IsDone);
    }
}
