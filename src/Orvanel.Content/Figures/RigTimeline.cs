namespace Orvanel.Content.Figures;

/// <summary>The keys of one property ("translate", "rotate" with the angle in X, or "scale") of one bone.</summary>
public sealed record RigTimeline(string Bone, string Property, IReadOnlyList<RigKey> Keys);
