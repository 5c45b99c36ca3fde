/*
 * Pins down how Singleton<T> finds or creates its instance per type, keeps it across scene loads
 * and forgets it on quit. Reading Instance gives the live instance, taking a component already in
 * the scene, or else one on a node named after the type. HasInstance tells whether there is one.
 * Disposed is a separate flag: it starts true, and here it goes false only when a component's own
 * Awake clears it. Disposing a HeadlessHost plays the part of quitting, so state must be read
 * inside or outside the using block on purpose.
 */
using Orvanel.Engine;
using Orvanel.Game.Core;

public sealed class SingletonTests
{
    // Each test uses its own types: the instance and the flag are per type and live for the whole process.
    private sealed class NeverTouched : Singleton<NeverTouched>;

    private sealed class ClearsFlagOnStart : Singleton<ClearsFlagOnStart>
    {
        public bool SawItselfAsInstance;

        protected override void Awake()
        {
            Disposed = false;
            // Reading Instance from inside Awake must give this very object, so the instance has
            // to be known before start-up code runs.
            SawItselfAsInstance = Instance == this;
        }
    }

    private sealed class PlainManager : Singleton<PlainManager>
    {
        public int Value;
    }

    private sealed class PlacedInScene : Singleton<PlacedInScene>;

    private sealed class NamedNodeManager : Singleton<NamedNodeManager>;

    [Fact]
    public void The_flag_is_true_before_any_access()
    {
        Assert.True(Singleton<NeverTouched>.Disposed);
        Assert.False(Singleton<NeverTouched>.HasInstance);
    }

    [Fact]
    public void Start_up_code_clears_the_flag_and_quitting_raises_it_and_forgets_the_instance()
    {
        // Declared outside the using block so that the second host's instance can be compared with
        // the one from the first.
        ClearsFlagOnStart first;
        using (new HeadlessHost())
        {
            Assert.True(ClearsFlagOnStart.Disposed);
            first = ClearsFlagOnStart.Instance;
            Assert.False(ClearsFlagOnStart.Disposed);
            Assert.True(first.SawItselfAsInstance);
            Assert.Same(first, ClearsFlagOnStart.Instance);
        }

        Assert.True(ClearsFlagOnStart.Disposed);
        Assert.False(ClearsFlagOnStart.HasInstance);

        using (new HeadlessHost())
            Assert.NotSame(first, ClearsFlagOnStart.Instance);
    }

    [Fact]
    public void The_instance_lives_on_a_node_named_after_its_type_and_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("A", s => s.Add("a"));
        SceneManager.Register("B", s => s.Add("b"));
        host.LoadScene("A");

        var manager = PlainManager.Instance;
        manager.Value = 7;
        Assert.Equal("PlainManager", manager.Node.Name);

        host.LoadScene("B");

        Assert.Same(manager, PlainManager.Instance);
        Assert.Equal(7, PlainManager.Instance.Value);
        Assert.False(manager.IsDestroyed);
        // A live instance and a raised flag go together here, because PlainManager has no Awake
        // that clears the flag.
        Assert.True(PlainManager.Disposed);
    }

    [Fact]
    public void A_live_component_already_in_the_scene_becomes_the_instance()
    {
        using var host = new HeadlessHost();
        PlacedInScene? placed = null;
        SceneManager.Register("WithManager", s => placed = s.Add("Holder").AddChild("deep").AddComponent<PlacedInScene>());
        host.LoadScene("WithManager");

        Assert.Same(placed, PlacedInScene.Instance);
        // No root node named after the type means that the placed component was found, two levels
        // down, and nothing was created.
        Assert.Null(SceneManager.FindRoot("PlacedInScene"));
    }

    [Fact]
    public void An_existing_node_with_the_type_name_receives_the_instance()
    {
        using var host = new HeadlessHost();
        Node? named = null;
        SceneManager.Register("Named", s => named = s.Add("NamedNodeManager"));
        host.LoadScene("Named");

        var manager = NamedNodeManager.Instance;

        Assert.Same(named, manager.Node);
        // Taking the node over also moves it out of the scene that was loaded with it.
        Assert.Same(SceneManager.Persistent, named!.Scene);
    }
}
