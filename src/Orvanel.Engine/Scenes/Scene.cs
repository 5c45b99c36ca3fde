namespace Orvanel.Engine;

/// <summary>A loaded scene: a named set of root nodes. Nodes marked persistent live in a scene of their own that is never unloaded.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>Creates a root node in this scene.</summary>
    public Node Add(string name)
    {
        var node = new Node(name);
        AddRoot(node);
        return node;
    }

    /// <summary>Makes a detached node a root of this scene.</summary>
    public void AddRoot(Node node)
    {
        if (node.Parent != null) node.SetParent(null);
        node.Scene?.RemoveRoot(node);
        node._ownerScene = this;
        _roots.Add(node);
    }

    internal void RemoveRoot(Node node)
    {
        _roots.Remove(node);
        node._ownerScene = null;
    }

    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray()) root.Destroy();
        _roots.Clear();
    }

    public override string ToString() => Name;
}
