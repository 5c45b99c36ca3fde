namespace Orvanel.Content.Figures;

/// <summary>
/// The armature every figure shares, in authored pixels with the feet on y 0: a round body on two feet, with arms,
/// eyes, cheeks and a mouth, plus the ears and crest of its look. Pairs are built for the left side and mirrored to
/// the right. The body bone sits at the feet, so scaling it squashes the figure onto the ground.
/// </summary>
public static class FigureRigBuilder
{
    public const float BodyWidth = 220f;
    public const float BodyHeight = 200f;
    public const float BodyCentreY = 110f;

    public static FigureRig Build(FigureLook look)
    {
        var bones = new List<RigBone>
        {
            new("root", null, 0f, 0f),
            new("body", "root", 0f, 0f),
            new("footL", "root", -50f, 12f),
            new("footR", "root", 50f, 12f),
            new("armL", "body", -98f, 92f),
            new("armR", "body", 98f, 92f),
            new("eyeL", "body", -40f, 128f),
            new("eyeR", "body", 40f, 128f),
            new("mouth", "body", 0f, 92f),
        };
        var ear = EarBone(look.Ears);
        if (ear is { } e)
        {
            bones.Add(new RigBone("earL", "body", -e.X, e.Y));
            bones.Add(new RigBone("earR", "body", e.X, e.Y));
        }
        if (look.Crest != CrestKind.None)
        {
            var (cx, cy) = CrestBone(look.Crest);
            bones.Add(new RigBone("crest", "body", cx, cy));
        }

        var slots = new List<RigSlot>
        {
            new("footL", "footL", FigureParts.Foot, 0f, 0f, 0f, 62f, 34f),
            new("footR", "footR", FigureParts.Foot, 0f, 0f, 0f, 62f, 34f, Mirrored: true),
            new("armL", "armL", FigureParts.Arm, -8f, -18f, -28f, 40f, 60f),
            new("armR", "armR", FigureParts.Arm, 8f, -18f, 28f, 40f, 60f, Mirrored: true),
        };
        if (ear != null)
        {
            var p = EarPlacement(look.Ears);
            slots.Add(new RigSlot("earL", "earL", FigureParts.Ear, p.X, p.Y, p.Rotation, p.Width, p.Height));
            slots.Add(new RigSlot("earR", "earR", FigureParts.Ear, -p.X, p.Y, -p.Rotation, p.Width, p.Height, Mirrored: true));
        }
        var crest = CrestPlacement(look.Crest);
        var crestSlot = new RigSlot("crest", "crest", FigureParts.Crest, crest.X, crest.Y, crest.Rotation, crest.Width, crest.Height);
        if (look.Crest != CrestKind.None && !look.CrestInFront) slots.Add(crestSlot);
        slots.Add(new RigSlot("body", "body", FigureParts.Body, 0f, BodyCentreY, 0f, BodyWidth, BodyHeight));
        slots.Add(new RigSlot("cheekL", "body", FigureParts.Cheek, -66f, 100f, 0f, 34f, 20f));
        slots.Add(new RigSlot("cheekR", "body", FigureParts.Cheek, 66f, 100f, 0f, 34f, 20f));
        slots.Add(new RigSlot("eyeL", "eyeL", FigureParts.Eye, 0f, 0f, 0f, 32f, 40f));
        slots.Add(new RigSlot("eyeR", "eyeR", FigureParts.Eye, 0f, 0f, 0f, 32f, 40f, Mirrored: true));
        slots.Add(new RigSlot("mouth", "mouth", FigureParts.Mouth, 0f, 0f, 0f, 44f, 26f));
        if (look.Crest != CrestKind.None && look.CrestInFront) slots.Add(crestSlot);

        var rig = new FigureRig(bones, slots, []);
        return rig with { Animations = FigureMotions.For(rig) };
    }

    /// <summary>The left ear's bone (x given as a distance from the middle), or null without ears.</summary>
    private static (float X, float Y)? EarBone(EarKind ears) => ears switch
    {
        EarKind.None => null,
        EarKind.Floppy => (90f, 168f),
        EarKind.Fin => (104f, 112f),
        EarKind.Long => (44f, 196f),
        _ => (62f, 190f),
    };

    /// <summary>The left ear's picture on its bone: upright ears stand up and lean out, floppy ears and fins hang out.</summary>
    public static FigurePlacement EarPlacement(EarKind ears) => ears switch
    {
        EarKind.Cat => new(-4f, 24f, 18f, 58f, 62f),
        EarKind.Round => new(-2f, 14f, 12f, 56f, 56f),
        EarKind.Long => new(-6f, 52f, 10f, 42f, 112f),
        EarKind.Floppy => new(-8f, -30f, -18f, 44f, 86f),
        EarKind.Pointed => new(-4f, 34f, 14f, 46f, 82f),
        EarKind.Fin => new(-14f, 0f, 24f, 52f, 42f),
        _ => new(0f, 0f, 0f, 1f, 1f),
    };

    private static (float X, float Y) CrestBone(CrestKind crest) => crest switch
    {
        CrestKind.Bow => (52f, 196f),
        CrestKind.Hat => (0f, 176f),
        CrestKind.Crown => (0f, 200f),
        _ => (0f, 202f),
    };

    public static FigurePlacement CrestPlacement(CrestKind crest) => crest switch
    {
        CrestKind.Sprout => new(0f, 30f, 0f, 64f, 70f),
        CrestKind.Flame => new(0f, 22f, 0f, 76f, 60f),
        CrestKind.Drop => new(0f, 24f, 0f, 42f, 56f),
        CrestKind.Antenna => new(0f, 38f, 0f, 40f, 84f),
        CrestKind.Bow => new(0f, 0f, -18f, 84f, 48f),
        CrestKind.Star => new(0f, 30f, 0f, 44f, 76f),
        CrestKind.Flower => new(0f, 34f, 0f, 62f, 80f),
        CrestKind.Horn => new(0f, 26f, 0f, 30f, 60f),
        CrestKind.Hat => new(0f, 20f, 0f, 208f, 104f),
        CrestKind.Tuft => new(0f, 18f, 0f, 72f, 48f),
        CrestKind.Crown => new(0f, 14f, 0f, 92f, 58f),
        _ => new(0f, 0f, 0f, 1f, 1f),
    };
}
