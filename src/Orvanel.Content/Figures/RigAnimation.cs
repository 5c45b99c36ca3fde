namespace Orvanel.Content.Figures;

/// <summary>A named animation of a figure: its length in seconds and its timelines.</summary>
public sealed record RigAnimation(string Name, float Duration, IReadOnlyList<RigTimeline> Timelines);
