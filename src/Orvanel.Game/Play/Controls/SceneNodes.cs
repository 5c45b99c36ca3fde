using Orvanel.Engine;

namespace Orvanel.Game.Play.Controls;

/// <summary>Finds nodes of the loaded scene, depth first in tree order, among the nodes active in the hierarchy, without allocating.</summary>
public static class SceneNodes
{
    /// <summary>The first active node named <paramref name="name"/>, or null.</summary>
    public static Node? FindActive(string name) => FindActive(name, static (node, wanted) => node.Name == wanted);

    /// <summary>The first active node for which <paramref name="match"/> holds, or null. Pass a static lambda and its state.</summary>
    public static Node? FindActive<TState>(TState state, Func<Node, TState, bool> match)
    {
        var roots = SceneManager.Active.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (FindActive(roots[i], state, match) is { } found) return found;
        return null;
    }

    private static Node? FindActive<TState>(Node node, TState state, Func<Node, TState, bool> match)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return null;
        if (match(node, state)) return node;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindActive(children[i], state, match) is { } found) return found;
        return null;
    }
}
