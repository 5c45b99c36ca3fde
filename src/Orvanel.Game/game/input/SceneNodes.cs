using Orvanel.Engine;

/// <summary>Finds nodes of the loaded scene by name, depth first in tree order, without allocating.</summary>
public static class SceneNodes
{
    /// <summary>The first node named <paramref name="name"/> that is active in the hierarchy, or null.</summary>
    public static Node? FindActive(string name)
    {
        var roots = SceneManager.Active.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (FindActive(roots[i], name) is { } found) return found;
        return null;
    }

    private static Node? FindActive(Node node, string name)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return null;
        if (node.Name == name) return node;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindActive(children[i], name) is { } found) return found;
        return null;
    }
}
