namespace Orvanel.Engine;

/// <summary>One armature of a skeleton file: bones (parents first), slots in draw order and named animations.</summary>
public sealed class ArmatureData(string name, BoneData[] bones, SlotData[] slots, SkeletonAnimation[] animations)
{
    private readonly BoneData[] _bones = bones;
    private readonly SlotData[] _slots = slots;
    private readonly SkeletonAnimation[] _animations = animations;

    public string Name { get; } = name;

    public IReadOnlyList<BoneData> Bones => _bones;

    public IReadOnlyList<SlotData> Slots => _slots;

    public IReadOnlyList<SkeletonAnimation> Animations => _animations;

    /// <summary>The animation of that name, or null.</summary>
    public SkeletonAnimation? FindAnimation(string name)
    {
        foreach (var a in _animations)
            if (a.Name == name) return a;
        return null;
    }

    /// <summary>The index of the bone of that name, or -1.</summary>
    public int FindBone(string name)
    {
        for (int i = 0; i < _bones.Length; i++)
            if (_bones[i].Name == name) return i;
        return -1;
    }
}
