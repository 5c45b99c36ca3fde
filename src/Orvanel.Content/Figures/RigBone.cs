namespace Orvanel.Content.Figures;

/// <summary>A bone of a figure's skeleton in authored pixels (y up); <see cref="Parent"/> is an earlier bone or null.</summary>
public sealed record RigBone(string Name, string? Parent, float X, float Y);
