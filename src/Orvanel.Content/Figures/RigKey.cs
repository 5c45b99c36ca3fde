namespace Orvanel.Content.Figures;

/// <summary>One key of a timeline; <see cref="Curve"/> is a Bézier easing to the next key, or null for a straight line.</summary>
public sealed record RigKey(float Time, float X, float Y, float[]? Curve = null);
