/// <summary>One picture drawn at run time: its sheet name and straight RGBA pixels, rows top to bottom.</summary>
public sealed record PaintedPicture(string Name, int Width, int Height, byte[] Rgba);
