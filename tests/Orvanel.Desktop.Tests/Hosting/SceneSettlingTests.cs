/*
 * Calls SceneSettling.AfterFrame by hand, in place of the window's loop, and watches its hooks,
 * its own counter and the runtime's collection count. The delay is waited out in real time with
 * Thread.Sleep, not by stepping the host.
 */
using Orvanel.Desktop.Hosting;
using Orvanel.Engine;

namespace Orvanel.Desktop.Tests.Hosting;

/// <summary>Half a second after each scene load one full collection runs, and no other; the window's hooks run at the load and before the collection.</summary>
[Collection(EngineCollection.Name)]
public sealed class SceneSettlingTests
{
    [Fact]
    public void Each_scene_load_is_followed_by_one_collection_half_a_second_later()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("one", _ => { });
        var calls = new List<string>();
        using var settling = new SceneSettling(() => calls.Add("loaded"), () => calls.Add("settled"));

        host.LoadScene("one");
        settling.AfterFrame();
        // Noted right after the load, when the delay has not passed; it must still be 0.
        int soon = settling.Collections;
        Assert.Equal(["loaded"], calls);
        Thread.Sleep(TimeSpan.FromSeconds(SceneSettling.DelaySeconds + 0.1));
        // Taken after the sleep, so a collection that happened while waiting is not mistaken for
        // the one AfterFrame runs.
        int gen2 = GC.CollectionCount(2);
        settling.AfterFrame();
        // A second frame after the delay must not collect again; the counter stays at 1.
        settling.AfterFrame();

        Assert.Equal((0, 1), (soon, settling.Collections));
        Assert.Equal(["loaded", "settled"], calls);
        Assert.True(GC.CollectionCount(2) > gen2);

        host.LoadScene("one");
        Thread.Sleep(TimeSpan.FromSeconds(SceneSettling.DelaySeconds + 0.1));
        settling.AfterFrame();
        Assert.Equal(2, settling.Collections);
        Assert.Equal(["loaded", "settled", "loaded", "settled"], calls);
    }
}
