namespace Orvanel.Content.Pictures.Drawing;

/// <summary>One painted picture: its sprite name and straight RGBA pixels, rows top to bottom.</summary>
public sealed record PaintedPicture(string Name, int Width, int Height, byte[] Rgba);
