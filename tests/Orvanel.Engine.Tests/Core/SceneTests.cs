/*
 * Checks how SceneManager loads scenes, keeps persistent nodes and tracks root nodes. Scenes are
 * registered as builder callbacks under a name. SceneManager.LoadScene only records a request that
 * is carried out at the end of a frame, while the host's own LoadScene has made the scene active
 * by the time it returns. LoadOnUpdate makes such a request in the middle of a frame, and its late
 * update shows that the asking scene is still alive then.
 */
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Core;

/// <summary>Asks for a scene load during its update, to check the load waits for the end of the frame.</summary>
public sealed class LoadOnUpdate : Component
{
    /// <summary>
    /// Must name a registered scene before the first update, because LoadScene throws an
    /// ArgumentException for an unknown name.
    /// </summary>
    public string Target { get; set; } = "";
    public bool LateUpdateRanAfterRequest { get; private set; }
    private bool _asked;

    protected override void Update()
    {
        // Limits the component to one request, however many frames it lives.
        if (_asked) return;
        _asked = true;
        SceneManager.LoadScene(Target);
    }

    protected override void LateUpdate()
    {
        // Update runs before LateUpdate in a frame, so this is reached with _asked set only if the
        // component outlived its own request.
        if (_asked) LateUpdateRanAfterRequest = true;
    }
}

public sealed class SceneTests
{
    [Fact]
    public void ALoadAskedForDuringAFrameHappensAtItsEndAndKeepsPersistentNodes()
    {
        using var host = new HeadlessHost();
        Node? kept = null, dropped = null;
        LoadOnUpdate? asker = null;
        SceneManager.Register("A", s =>
        {
            dropped = s.Add("dropped");
            asker = dropped.AddComponent<LoadOnUpdate>();
            // "B" is registered only further down, which is early enough: the name is looked up
            // when the update asks for it.
            asker.Target = "B";
            kept = s.Add("kept");
            SceneManager.DontDestroyOnLoad(kept);
        });
        SceneManager.Register("B", s => s.Add("fromB"));
        host.LoadScene("A");
        Assert.Equal("A", SceneManager.Active.Name);

        host.Step();

        Assert.True(asker!.LateUpdateRanAfterRequest);
        Assert.Equal("B", SceneManager.Active.Name);
        Assert.True(dropped!.IsDestroyed);
        Assert.False(kept!.IsDestroyed);
        // A persistent node is still found by name although it does not belong to the new active
        // scene.
        Assert.Same(kept, SceneManager.FindRoot("kept"));
        Assert.NotNull(SceneManager.FindRoot("fromB"));
    }

    [Fact]
    public void DontDestroyOnLoadOfAChildKeepsItsWholeTree()
    {
        using var host = new HeadlessHost();
        Node? child = null;
        SceneManager.Register("A", s =>
        {
            child = s.Add("root").AddChild("child");
            // Only the child is passed, yet its root must move along, since the child would
            // otherwise be lost with the tree above it.
            SceneManager.DontDestroyOnLoad(child);
        });
        SceneManager.Register("B", _ => { });
        host.LoadScene("A");
        host.LoadScene("B");

        Assert.False(child!.IsDestroyed);
        Assert.Same(SceneManager.Persistent, child.Scene);
    }

    [Fact]
    public void TheLastLoadAskedForInAFrameWinsAndAnUnknownSceneIsRefused()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("A", s => s.Add("a"));
        SceneManager.Register("B", s => s.Add("b"));
        SceneManager.LoadScene("A");
        SceneManager.LoadScene("B");
        // Both requests are pending until this frame ends; the second has replaced the first, so
        // "A" never becomes the active scene here.
        host.Step();

        Assert.Equal("B", SceneManager.Active.Name);
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nope"));
    }

    [Fact]
    public void ADestroyedRootIsNoLongerFoundByName()
    {
        Node root = null!;
        using var host = Host.WithScene(s => root = s.Add("Manager"));

        root.Destroy();

        // No frame is stepped after Destroy, so the root has to leave the lookup and the root list
        // immediately.
        Assert.Null(SceneManager.FindRoot("Manager"));
        Assert.DoesNotContain(root, SceneManager.Active.Roots);
    }

    [Fact]
    public void ARootMovedUnderAnotherNodeIsUpdatedAndDrawnOnce()
    {
        Node parent = null!, moved = null!;
        var journal = new List<string>();
        using var host = Host.WithScene(s =>
        {
            parent = s.Add("parent");
            moved = s.Add("moved");
            moved.AddComponent<Probe>().Journal = journal;
            moved.AddComponent<Image>();
        });
        moved.SetParent(parent);
        // Drops what the probe wrote while the scene was set up, so that the count covers a single
        // frame.
        journal.Clear();

        host.Step();

        // If the node stayed in the root list as well as under its parent, the walk would reach it
        // twice and both counts would be 2.
        Assert.Equal(1, journal.Count(l => l == "probe.Update"));
        Assert.Equal(1, host.Loop.DrawList.Count);
        Assert.DoesNotContain(moved, SceneManager.Active.Roots);
    }

    [Fact]
    public void DisposingTheHostRaisesQuittingAndDestroysEveryNode()
    {
        Node? kept = null;
        bool quitting = false;
        void OnQuit() => quitting = true;
        EngineLoop.Quitting += OnQuit;
        try
        {
            // The node is made persistent because such a node outlives scene loads; only the
            // shutdown is left to destroy it. The empty block makes the disposal itself the step
            // under test.
            using (var host = Host.WithScene(s => { kept = s.Add("kept"); SceneManager.DontDestroyOnLoad(kept); }))
            {
            }
            Assert.True(quitting);
            Assert.True(kept!.IsDestroyed);
            Assert.False(EngineLoop.IsPlaying);
        }
        finally
        {
            // The event is static, so a handler left behind would still be called when hosts of
            // other tests shut down.
            EngineLoop.Quitting -= OnQuit;
        }
    }
}
