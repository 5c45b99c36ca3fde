using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// The current pose of one armature: every bone's local pose and its transform in the figure's space, where a
/// mirrored figure has its x negated. Made once per figure; evaluating a frame allocates nothing.
/// </summary>
public sealed class SkeletonPose
{
    private static readonly Matrix3x2 Mirror = Matrix3x2.CreateScale(-1f, 1f);

    private readonly ArmatureData _armature;
    private readonly BonePose[] _local;
    private readonly Matrix3x2[] _world;
    private readonly Matrix3x2[] _slotOffsets;
    private readonly Matrix3x2[] _slotWorld;

    public SkeletonPose(ArmatureData armature)
    {
        _armature = armature;
        _local = new BonePose[armature.Bones.Count];
        _world = new Matrix3x2[armature.Bones.Count];
        _slotOffsets = new Matrix3x2[armature.Slots.Count];
        _slotWorld = new Matrix3x2[armature.Slots.Count];
        for (int i = 0; i < _slotOffsets.Length; i++) _slotOffsets[i] = armature.Slots[i].Offset.ToMatrix();
        SetToSetup();
        UpdateWorld(false);
    }

    public ArmatureData Armature => _armature;

    /// <summary>The local pose of a bone, to change before <see cref="UpdateWorld"/>.</summary>
    public ref BonePose Local(int bone) => ref _local[bone];

    /// <summary>A bone's transform into the figure's space as of the last <see cref="UpdateWorld"/>.</summary>
    public Matrix3x2 BoneWorld(int bone) => _world[bone];

    /// <summary>A slot's transform into the figure's space as of the last <see cref="UpdateWorld"/>.</summary>
    public Matrix3x2 SlotWorld(int slot) => _slotWorld[slot];

    /// <summary>Puts every bone back to its setup pose.</summary>
    public void SetToSetup()
    {
        var bones = _armature.Bones;
        for (int i = 0; i < _local.Length; i++) _local[i] = bones[i].Setup;
    }

    /// <summary>Composes the local poses from the roots down; <paramref name="mirrored"/> negates x.</summary>
    public void UpdateWorld(bool mirrored)
    {
        var bones = _armature.Bones;
        var root = mirrored ? Mirror : Matrix3x2.Identity;
        for (int i = 0; i < _local.Length; i++)
        {
            int parent = bones[i].Parent;
            _world[i] = _local[i].ToMatrix() * (parent < 0 ? root : _world[parent]);
        }
        var slots = _armature.Slots;
        for (int i = 0; i < _slotWorld.Length; i++) _slotWorld[i] = _slotOffsets[i] * _world[slots[i].Bone];
    }
}
