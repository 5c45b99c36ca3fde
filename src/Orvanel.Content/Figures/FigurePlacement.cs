namespace Orvanel.Content.Figures;

/// <summary>Where a part sits on its bone: its offset, its tilt in degrees (for the left one of a pair) and its size.</summary>
public readonly record struct FigurePlacement(float X, float Y, float Rotation, float Width, float Height);
