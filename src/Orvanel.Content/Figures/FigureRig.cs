namespace Orvanel.Content.Figures;

/// <summary>A figure's armature: bones (parents first), slots in draw order, and its animations.</summary>
public sealed record FigureRig(IReadOnlyList<RigBone> Bones, IReadOnlyList<RigSlot> Slots, IReadOnlyList<RigAnimation> Animations)
{
    public bool HasBone(string name)
    {
        foreach (var b in Bones)
            if (b.Name == name) return true;
        return false;
    }
}
