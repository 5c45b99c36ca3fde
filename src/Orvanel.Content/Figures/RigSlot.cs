namespace Orvanel.Content.Figures;

/// <summary>A slot of a figure: the picture <see cref="Image"/> on <see cref="Bone"/>, centred at its offset, drawn at its size.</summary>
public sealed record RigSlot(string Name, string Bone, string Image, float X, float Y, float Rotation, float Width, float Height, bool Mirrored = false);
