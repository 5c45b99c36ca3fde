using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.UI.Tween;

/// <summary>Rotations of nodes in world space, composed from the local rotations of their ancestors.</summary>
public static class WorldRotation
{
    public static Quaternion Of(Node node)
    {
        var rotation = node.LocalRotation;
        for (var parent = node.Parent; parent != null; parent = parent.Parent)
            rotation = Quaternion.Concatenate(rotation, parent.LocalRotation);
        return rotation;
    }

    /// <summary>Sets the node's local rotation so that its rotation in the world is <paramref name="world"/>.</summary>
    public static void Set(Node node, Quaternion world)
    {
        var parentWorld = node.Parent != null ? Of(node.Parent) : Quaternion.Identity;
        node.LocalRotation = Quaternion.Concatenate(world, Quaternion.Inverse(parentWorld));
    }
}
