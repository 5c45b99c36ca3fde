using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// One slot of an armature: an atlas picture attached to a bone, placed by its own offset pose and drawn at
/// <see cref="Size"/> (skeleton units, centred on the offset). Slots draw in list order, later ones on top.
/// </summary>
public sealed class SlotData(string name, int bone, string image, BonePose offset, Vector2? size)
{
    public string Name { get; } = name;

    public int Bone { get; } = bone;

    /// <summary>The name of the picture in the figure's atlas.</summary>
    public string Image { get; } = image;

    public BonePose Offset { get; } = offset;

    /// <summary>The drawn size; null uses the picture's pixel size times the load scale.</summary>
    public Vector2? Size { get; } = size;
}
