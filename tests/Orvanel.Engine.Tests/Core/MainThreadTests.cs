/*
 * Tests the queue that brings work from other threads to the engine loop: actions posted to
 * MainThread wait until the host steps a frame. The cases cover order, failing actions and work
 * that outlives its loop.
 */
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Core;

public sealed class MainThreadTests
{
    [Fact]
    public void PostedActionsRunAtTheNextFrameInOrderAndPostsMadeWhileDrainingWaitAFrame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var worker = new Thread(() =>
        {
            MainThread.Post(() => journal.Add("a"));
            MainThread.Post(() =>
            {
                journal.Add("b");
                // Queued in the middle of a drain, so it must wait for the second step; otherwise
                // an action that posts itself again could keep a frame from ending.
                MainThread.Post(() => journal.Add("posted while draining"));
            });
        });
        worker.Start();
        // Joining makes sure both posts are queued before the first step; the empty journal then
        // shows that nothing ran on the worker.
        worker.Join();
        Assert.Empty(journal);

        host.Step();
        Assert.Equal(["a", "b"], journal);
        host.Step();
        Assert.Equal(["a", "b", "posted while draining"], journal);
    }

    [Fact]
    public void AFailingActionIsLoggedAndTheOthersStillRun()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        bool ran = false;
        MainThread.Post(() => throw new InvalidOperationException("bad callback"));
        MainThread.Post(() => ran = true);

        host.Step();

        Assert.True(ran);
        Assert.Equal(1, log.Count(LogLevel.Error, "bad callback"));
    }

    [Fact]
    public void WorkPostedForALoopThatHasQuitDoesNotRunInTheNextLoop()
    {
        bool ran = false;
        int generation;
        using (new HeadlessHost())
        {
            // Read while the first loop is alive, so the later post carries that loop's number and
            // is dropped instead of running in the next one.
            generation = MainThread.Generation;
        }
        // A background task of the first loop finishes only now.
        MainThread.PostFor(generation, () => ran = true);

        using var next = new HeadlessHost();
        next.Step();

        Assert.False(ran);
    }
}
