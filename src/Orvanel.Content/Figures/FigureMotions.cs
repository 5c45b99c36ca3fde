/*
 * Builds the animation list that FigureRigBuilder.Build copies into a finished rig. For writes out
 * timelines for a figure with ears and crest, using T, R, K and Blink as shorthand, and Keep then
 * drops those whose bone the rig lacks. The bones must therefore be in the rig before For is
 * called, while its own animations may still be empty. Each timeline starts and ends at rest (turn
 * 0, offset 0, scale 1), so a clip can repeat or hand over without a jump.
 */
namespace Orvanel.Content.Figures;

/// <summary>
/// The three animations of every figure: "idel_1" a gentle bob, "idel_2" a sway with a blink and a wave, and "grow"
/// a squash-and-stretch hop. Timelines of ears and crest are left out of a figure without them.
/// </summary>
public static class FigureMotions
{
    public const string Bob = "idel_1";
    public const string Sway = "idel_2";
    public const string Grow = "grow";

    /// <summary>Slow out of one key and into the next.</summary>
    private static readonly float[] Ease = [0.42f, 0f, 0.58f, 1f];

    /// <summary>Fast out of the key, settling into the next.</summary>
    private static readonly float[] Snap = [0.15f, 0.7f, 0.35f, 1f];

    /// <summary>
    /// Arms, eyes, mouth, ears and crest hang from the body bone, so their keys add to its
    /// movement. The feet hang from root and need keys of their own to leave the ground: in the
    /// hop, at 0.34 s, the body is up 36 and the feet 22. Just before, at 0.14 s, the body is
    /// squashed to 1.22 wide and 0.76 high. A timeline may stop before its clip does, as the eyes
    /// do at 0.5 of 0.8 s.
    /// </summary>
    public static IReadOnlyList<RigAnimation> For(FigureRig rig) =>
    [
        new(Bob, 1.6f, Keep(rig,
        [
            T("body", "translate", K(0f, 0f, 0f, Ease), K(0.8f, 0f, 8f, Ease), K(1.6f, 0f, 0f)),
            T("body", "scale", K(0f, 1f, 1f, Ease), K(0.8f, 0.98f, 1.03f, Ease), K(1.6f, 1f, 1f)),
            R("armL", (0f, 0f), (0.8f, -8f), (1.6f, 0f)),
            R("armR", (0f, 0f), (0.8f, 8f), (1.6f, 0f)),
            R("earL", (0f, 0f), (0.8f, 5f), (1.6f, 0f)),
            R("earR", (0f, 0f), (0.8f, -5f), (1.6f, 0f)),
            R("crest", (0f, 0f), (0.4f, 5f), (1.2f, -5f), (1.6f, 0f)),
        ])),
        new(Sway, 2.4f, Keep(rig,
        [
            R("body", (0f, 0f), (0.6f, 4f), (1.2f, 0f), (1.8f, -4f), (2.4f, 0f)),
            Blink("eyeL"),
            Blink("eyeR"),
            R("armR", (0f, 0f), (0.3f, 125f), (0.55f, 95f), (0.8f, 125f), (1.05f, 95f), (1.3f, 125f), (1.7f, 0f), (2.4f, 0f)),
            R("armL", (0f, 0f), (1.2f, -6f), (2.4f, 0f)),
            T("mouth", "scale", K(0f, 1f, 1f, Ease), K(0.6f, 1.15f, 1.3f, Ease), K(1.6f, 1f, 1f), K(2.4f, 1f, 1f)),
            R("crest", (0f, 0f), (0.6f, -6f), (1.8f, 6f), (2.4f, 0f)),
            R("earL", (0f, 0f), (0.6f, -4f), (1.8f, 4f), (2.4f, 0f)),
            R("earR", (0f, 0f), (0.6f, -4f), (1.8f, 4f), (2.4f, 0f)),
        ])),
        new(Grow, 0.8f, Keep(rig,
        [
            T("body", "scale", K(0f, 1f, 1f, Snap), K(0.14f, 1.22f, 0.76f, Snap), K(0.34f, 0.86f, 1.22f, Ease),
                K(0.5f, 1.08f, 0.93f, Ease), K(0.64f, 0.97f, 1.03f, Ease), K(0.8f, 1f, 1f)),
            T("body", "translate", K(0f, 0f, 0f), K(0.14f, 0f, 0f, Snap), K(0.34f, 0f, 36f, Ease), K(0.5f, 0f, 0f), K(0.8f, 0f, 0f)),
            R("armL", (0f, 0f), (0.14f, 10f), (0.34f, -110f), (0.55f, -30f), (0.8f, 0f)),
            R("armR", (0f, 0f), (0.14f, -10f), (0.34f, 110f), (0.55f, 30f), (0.8f, 0f)),
            T("eyeL", "scale", K(0f, 1f, 1f), K(0.14f, 1.1f, 0.5f), K(0.34f, 1f, 1.15f), K(0.5f, 1f, 1f)),
            T("eyeR", "scale", K(0f, 1f, 1f), K(0.14f, 1.1f, 0.5f), K(0.34f, 1f, 1.15f), K(0.5f, 1f, 1f)),
            T("footL", "translate", K(0f, 0f, 0f), K(0.14f, -6f, 0f, Snap), K(0.34f, 0f, 22f, Ease), K(0.5f, 0f, 0f)),
            T("footR", "translate", K(0f, 0f, 0f), K(0.14f, 6f, 0f, Snap), K(0.34f, 0f, 22f, Ease), K(0.5f, 0f, 0f)),
            T("crest", "scale", K(0f, 1f, 1f), K(0.34f, 1.2f, 1.3f, Ease), K(0.5f, 0.9f, 0.9f, Ease), K(0.8f, 1f, 1f)),
            R("earL", (0f, 0f), (0.14f, -10f), (0.34f, 12f), (0.8f, 0f)),
            R("earR", (0f, 0f), (0.14f, 10f), (0.34f, -12f), (0.8f, 0f)),
        ])),
    ];

    /// <summary>Eyes shut for a moment a little after one second.</summary>
    private static RigTimeline Blink(string bone) =>
        T(bone, "scale", K(0f, 1f, 1f), K(1f, 1f, 1f), K(1.08f, 1f, 0.1f), K(1.16f, 1f, 1f), K(2.4f, 1f, 1f));

    /// <summary>
    /// The bone name must match exactly, since a timeline with an unknown name is dropped without
    /// an error. A look with EarKind.None has no earL or earR bone and loses both ear timelines.
    /// </summary>
    private static RigTimeline[] Keep(FigureRig rig, RigTimeline[] timelines) => [.. timelines.Where(t => rig.HasBone(t.Bone))];

    private static RigTimeline T(string bone, string property, params RigKey[] keys) => new(bone, property, keys);

    /// <summary>A rotation timeline, eased between every pair of keys.</summary>
    private static RigTimeline R(string bone, params (float Time, float Angle)[] keys) =>
        new(bone, "rotate", [.. keys.Select((k, i) => new RigKey(k.Time, k.Angle, 0f, i < keys.Length - 1 ? Ease : null))]);

    /// <summary>
    /// The curve shapes the stretch from this key to the next, so a last key needs none.
    /// </summary>
    private static RigKey K(float time, float x, float y, float[]? curve = null) => new(time, x, y, curve);
}
