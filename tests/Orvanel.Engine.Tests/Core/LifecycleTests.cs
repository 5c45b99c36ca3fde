/*
 * Checks the order in which the engine calls a component's lifecycle methods. A Probe writes each
 * call to a journal list, the host is stepped frame by frame, and the list is compared as a whole,
 * so an extra or missing call fails too.
 */
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdateAndLateUpdateFollowsUpdate()
    {
        var journal = new List<string>();
        using var host = Host.WithScene(s => s.Add("n").AddComponent<Probe>().Journal = journal);
        // Drops anything written while the scene was set up, leaving only the two steps.
        journal.Clear();

        host.Step(2);

        Assert.Equal(["probe.Start", "probe.Update", "probe.LateUpdate", "probe.Update", "probe.LateUpdate"], journal);
    }

    [Fact]
    public void AComponentAddedToAHiddenNodeStartsOnlyOnceItIsShown()
    {
        Node node = null!;
        var journal = new List<string>();
        using var host = Host.WithScene(s => node = s.Add("n"));
        node.SetActive(false);
        // Added while the node is inactive, so even OnEnable has to wait until the node is shown.
        var probe = node.AddComponent<Probe>();
        probe.Journal = journal;
        host.Step(2);
        Assert.Empty(journal);

        node.SetActive(true);
        host.Step();

        Assert.Equal(["probe.OnEnable", "probe.Start", "probe.Update", "probe.LateUpdate"], journal);
    }

    [Fact]
    public void DestroyRunsDisableThenDestroyAndTheComponentGetsNoMoreUpdates()
    {
        Probe probe = null!;
        var journal = new List<string>();
        using var host = Host.WithScene(s => probe = s.Add("n").AddComponent<Probe>());
        probe.Journal = journal;
        host.Step();
        journal.Clear();

        probe.Node.Destroy();
        // The steps after Destroy would reveal an update that still reached the component.
        host.Step(2);

        Assert.Equal(["probe.OnDisable", "probe.OnDestroy"], journal);
        Assert.True(probe.IsDestroyed);
    }
}
