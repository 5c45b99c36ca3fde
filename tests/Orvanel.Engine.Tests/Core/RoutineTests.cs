/*
 * Checks how a RoutineHost component runs enumerators: when their steps happen, what a yielded
 * value waits for and what ends them. Each test gets a host, an owner and its node from Start,
 * runs local iterator bodies through the owner and then steps frames or seconds by hand. Run
 * executes the first step before it returns, so counts and frame numbers start with the frame in
 * which Run was called. Bodies report back through captured locals, and IsDone tells whether a
 * routine has ended.
 */
using System.Collections;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Core;

public sealed class RoutineTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it, which the tests do with a using
    /// variable, since a tuple element cannot be declared with using directly.
    /// </summary>
    private static (HeadlessHost Host, RoutineHost Owner, Node Node) Start()
    {
        Node node = null!;
        RoutineHost owner = null!;
        var host = Host.WithScene(s =>
        {
            node = s.Add("owner");
            owner = node.AddComponent<RoutineHost>();
        });
        return (host, owner, node);
    }

    [Fact]
    public void FirstStepRunsInsideStartRoutineThenOneStepPerFrame()
    {
        var (host, owner, _) = Start();
        using var _h = host;
        var steps = new List<long>();
        IEnumerator Body()
        {
            for (int i = 0; i < 3; i++)
            {
                steps.Add(Time.FrameCount);
                yield return null;
            }
        }

        long startFrame = Time.FrameCount;
        var routine = owner.Run(Body());
        Assert.Equal([startFrame], steps);

        // Three yields need three more frames: two record the second and third entry, and the last
        // one resumes after the final yield, leaves the loop and marks the routine done.
        host.Step(3);
        Assert.Equal([startFrame, startFrame + 1, startFrame + 2], steps);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// An ended routine started again runs the new body from its first step, one step a frame like a new one, whether
    /// the loop still lists it or has dropped it; a running routine, or one in the middle of its own step, is never
    /// taken over: a new one starts instead.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ended_routine_started_again_runs_the_new_body_once_a_frame(bool sameFrame)
    {
        var (host, owner, _) = Start();
        using var _h = host;
        var steps = new List<(string Body, long Frame)>();
        IEnumerator Body(string name, int count)
        {
            for (int i = 0; i < count; i++)
            {
                steps.Add((name, Time.FrameCount));
                yield return null;
            }
        }

        // Passing an earlier routine as the second argument offers it for reuse. The caller must
        // go by the returned routine, which may or may not be that one.
        var first = owner.Run(Body("a", 2));
        // Still running: not taken over.
        Assert.NotSame(first, owner.Run(Body("x", 1), first));
        // Body "a" made its first step inside Run, makes its second in the first of these frames
        // and ends in the second.
        host.Step(2);
        Assert.True(first.IsDone);
        // The extra frame gives the loop time to drop the ended routine; without it the reuse
        // happens while the loop may still list it.
        if (!sameFrame) host.Step();
        // Drops the entries of "a" and "x", so the list below holds only what "b" adds.
        steps.Clear();

        long start = Time.FrameCount;
        var again = owner.Run(Body("b", 3), first);
        Assert.Same(first, again);
        Assert.False(again.IsDone);
        host.Step(3);
        // A duplicate entry here would mean that the reused routine was listed twice and stepped
        // twice in a frame.
        Assert.Equal([("b", start), ("b", start + 1), ("b", start + 2)], steps);
        Assert.True(again.IsDone);

        // Ending by starting the next run from inside its own last step: that routine is still in its step.
        Routine? next = null;
        IEnumerator EndsByStartingNext()
        {
            yield return null;
            // This runs in the second step, after the assignment below, so "again" is the very
            // routine that is executing this line.
            next = owner.Run(Body("c", 1), again);
        }
        again = owner.Run(EndsByStartingNext(), again);
        host.Step();
        Assert.NotNull(next);
        Assert.NotSame(again, next);
        // "c" makes its first step inside the nested Run, so it carries the number of the frame
        // just stepped.
        Assert.Equal(("c", Time.FrameCount), steps[^1]);
    }

    [Fact]
    public void NestedRoutinesRunToTheirEndBeforeTheOuterResumes()
    {
        var (host, owner, _) = Start();
        using var _h = host;
        var journal = new List<string>();
        IEnumerator Inner(string name)
        {
            journal.Add(name + ":1");
            yield return null;
            journal.Add(name + ":2");
        }
        IEnumerator Outer()
        {
            journal.Add("outer:begin");
            // Yielding a bare enumerator, without Run, makes it part of this routine: "b" is not
            // even created until "a" has ended.
            yield return Inner("a");
            yield return Inner("b");
            journal.Add("outer:end");
        }

        var routine = owner.Run(Outer());
        // More frames than the bodies have yields; the journal checks the order, not the frame of
        // each entry.
        host.Step(5);

        Assert.Equal(["outer:begin", "a:1", "a:2", "b:1", "b:2", "outer:end"], journal);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void YieldingAnotherRoutineWaitsUntilItHasFinished()
    {
        var (host, owner, _) = Start();
        using var _h = host;
        bool after = false;
        IEnumerator Slow()
        {
            yield return new WaitForSeconds(0.5f);
        }
        IEnumerator Waiter()
        {
            // Here the inner body is a routine of its own, and the waiter polls for its end. After
            // 0.4 s the 0.5 s wait is still open, after 0.6 s it is over.
            yield return owner.Run(Slow());
            after = true;
        }

        owner.Run(Waiter());
        host.StepSeconds(0.4f);
        Assert.False(after);
        host.StepSeconds(0.2f);
        Assert.True(after);
    }

    /// <summary>
    /// Game time is the time stepped multiplied by the scale. At scale 0.5, stepping 0.6 s gives
    /// about 0.3 s of game time, short of the 0.5 s wait, while 1.1 s gives 0.55 s and ends it. At
    /// scale 0 the game wait cannot end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, true, true)]
    [InlineData(0f, 0.5f, false, true)]
    [InlineData(0.5f, 0.6f, false, true)]
    [InlineData(0.5f, 1.1f, true, true)]
    public void GameTimeWaitsFollowTheTimeScaleAndRealTimeWaitsDoNot(float timeScale, float secondsStepped, bool gameWaitDone, bool realWaitDone)
    {
        var (host, owner, _) = Start();
        using var _h = host;
        bool gameDone = false, realDone = false;
        IEnumerator Game() { yield return new WaitForSeconds(0.5f); gameDone = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); realDone = true; }

        Time.TimeScale = timeScale;
        owner.Run(Game());
        owner.Run(Real());
        // One extra frame keeps the case of exactly 0.5 s from hanging on rounding of the summed
        // frame times.
        host.StepSeconds(secondsStepped + 1f / 60f);

        Assert.Equal(gameWaitDone, gameDone);
        Assert.Equal(realWaitDone, realDone);
    }

    [Fact]
    public void AGameTimeWaitStandsStillWhileTheTimeScaleIsZeroAndResumesAfterwards()
    {
        var (host, owner, _) = Start();
        using var _h = host;
        bool done = false;
        IEnumerator Body() { yield return new WaitForSeconds(0.5f); done = true; }
        owner.Run(Body());

        host.StepSeconds(0.25f);
        Time.TimeScale = 0f;
        // Ten seconds at scale 0 add nothing to the 0.25 s already waited, so the 0.3 s stepped
        // later bring the total to 0.55 s.
        host.StepSeconds(10f);
        Assert.False(done);

        Time.TimeScale = 1f;
        host.StepSeconds(0.3f);
        Assert.True(done);
    }

    [Fact]
    public void OneCachedWaitYieldedByTwoRoutinesGivesEachTheFullTime()
    {
        var (host, owner, _) = Start();
        using var _h = host;
        // The elapsed time must be kept per routine and not in this object, or the second yield
        // would disturb the first wait.
        var shared = new WaitForSeconds(0.5f);
        var done = new List<string>();
        IEnumerator Body(string name)
        {
            yield return shared;
            done.Add(name);
        }

        owner.Run(Body("first"));
        host.StepSeconds(0.25f);
        owner.Run(Body("second"));
        // "first" has now waited 0.55 s and "second" only 0.3 s; the next 0.25 s bring "second" to
        // 0.55 s as well.
        host.StepSeconds(0.3f);
        Assert.Equal(["first"], done);

        host.StepSeconds(0.25f);
        Assert.Equal(["first", "second"], done);
    }

    [Fact]
    public void HidingTheNodeStopsItsRoutinesAndShowingItAgainDoesNotResumeThem()
    {
        var (host, owner, node) = Start();
        using var _h = host;
        int ticks = 0;
        IEnumerator Body() { while (true) { ticks++; yield return null; } }
        var routine = owner.Run(Body());
        host.Step(2);

        node.SetActive(false);
        // Checked without stepping a frame: hiding ends the routine at once, not at the next
        // update.
        Assert.True(routine.IsDone);
        int atHide = ticks;
        node.SetActive(true);
        host.Step(3);

        Assert.Equal(atHide, ticks);
    }

    [Fact]
    public void HidingAParentStopsTheRoutinesOfComponentsBelowIt()
    {
        var (host, owner, node) = Start();
        using var _h = host;
        // The routine belongs to the child's component, while the node hidden below is the parent.
        var childOwner = node.AddChild("child").AddComponent<RoutineHost>();
        IEnumerator Forever() { while (true) yield return null; }
        var routine = childOwner.Run(Forever());

        node.SetActive(false);

        Assert.True(routine.IsDone);
    }

    [Fact]
    public void DisablingTheComponentLeavesItsRoutinesRunning()
    {
        var (host, owner, _) = Start();
        using var _h = host;
        int ticks = 0;
        IEnumerator Body() { while (true) { ticks++; yield return null; } }
        var routine = owner.Run(Body());

        owner.Enabled = false;
        host.Step(3);

        Assert.False(routine.IsDone);
        // One tick inside Run plus one for each of the three frames.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void AStartOnAHiddenNodeRunsNothingAndAFailingRoutineIsLoggedAndEnded()
    {
        var (host, owner, node) = Start();
        using var _h = host;
        using var log = new LogCapture();
        bool ran = false;
        IEnumerator Mark() { ran = true; yield break; }
        node.SetActive(false);
        // Run still returns a routine on a hidden node, so callers need no null check, but it is
        // already done and its body is never entered.
        var notStarted = owner.Run(Mark());
        Assert.True(notStarted.IsDone);
        Assert.False(ran);

        node.SetActive(true);
        IEnumerator Throws() { yield return null; throw new InvalidOperationException("boom"); }
        var failing = owner.Run(Throws());
        // The first frame resumes the body and makes it throw. The exception must not escape from
        // Step, and the second frame would log "boom" again if the routine were still listed.
        host.Step(2);
        Assert.True(failing.IsDone);
        Assert.Equal(1, log.Count(LogLevel.Error, "boom"));
    }

    [Fact]
    public void StopRoutineEndsOnlyThatRoutine()
    {
        var (host, owner, _) = Start();
        using var _h = host;
        IEnumerator Forever() { while (true) yield return null; }
        var a = owner.Run(Forever());
        var b = owner.Run(Forever());

        owner.StopRoutine(a);
        host.Step();

        Assert.True(a.IsDone);
        Assert.False(b.IsDone);
    }
}
