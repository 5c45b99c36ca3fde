namespace Orvanel.Engine;

/// <summary>One bone of an armature: its name, its parent (an earlier bone, or -1 for a root) and its setup pose.</summary>
public sealed class BoneData(string name, int parent, BonePose setup)
{
    public string Name { get; } = name;

    /// <summary>Index of the parent bone in the armature's list; always lower than this bone's own index. -1 for a root.</summary>
    public int Parent { get; } = parent;

    public BonePose Setup { get; } = setup;
}
