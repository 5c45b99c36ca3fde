using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// The quads of one frame in drawing order: active nodes in tree order (persistent scene first, later siblings on
/// top), each node's graphics in component order. Rebuilt every frame without allocating once warmed up.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private readonly List<Graphic> _graphics = new();

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    /// <summary>Graphics in drawing order as of the last build, for hit testing from the top down.</summary>
    public IReadOnlyList<Graphic> Graphics => _graphics;

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    internal void Build()
    {
        Count = 0;
        _graphics.Clear();
        var persistent = SceneManager.Persistent.Roots;
        for (int i = 0; i < persistent.Count; i++) Walk(persistent[i], Matrix3x2.Identity, null);
        var active = SceneManager.Active.Roots;
        for (int i = 0; i < active.Count; i++) Walk(active[i], Matrix3x2.Identity, null);
    }

    private void Walk(Node node, Matrix3x2 parentWorld, CanvasRect? clip)
    {
        if (!node.ActiveSelf) return;
        var world = node.LocalMatrix * parentWorld;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Graphic g)
            {
                g.Emit(this, world, clip);
                _graphics.Add(g);
            }
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectMask { IsActiveAndEnabled: true } mask && mask.ClipRect is { } r)
                clip = clip is { } c0 ? c0.Intersect(r) : r;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], world, clip);
    }

    /// <summary>The clip in force for a graphic, for hit testing: the intersection of the masks above it.</summary>
    public static CanvasRect? ClipOf(Graphic g)
    {
        CanvasRect? clip = null;
        for (var n = g.Node.Parent; n != null; n = n.Parent)
        {
            var mask = n.GetComponent<RectMask>();
            if (mask is { IsActiveAndEnabled: true } && mask.ClipRect is { } r)
                clip = clip is { } c ? c.Intersect(r) : r;
        }
        return clip;
    }
}
