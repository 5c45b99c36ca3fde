namespace Orvanel.Engine;

/// <summary>A loaded skeleton file (format in <see cref="SkeletonReader"/>): its name, its armatures and the scale it was loaded at.</summary>
public sealed class SkeletonData(string name, ArmatureData[] armatures, float scale)
{
    private readonly ArmatureData[] _armatures = armatures;

    public string Name { get; } = name;

    /// <summary>The factor every length was multiplied by on loading; a slot without its own size shows its picture at this scale.</summary>
    public float Scale { get; } = scale;

    public IReadOnlyList<ArmatureData> Armatures => _armatures;

    /// <summary>The armature of that name, or null.</summary>
    public ArmatureData? FindArmature(string name)
    {
        foreach (var a in _armatures)
            if (a.Name == name) return a;
        return null;
    }
}
