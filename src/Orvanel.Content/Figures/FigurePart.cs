using SkiaSharp;

namespace Orvanel.Content.Figures;

/// <summary>One picture of a figure's atlas: its name, its size in authored pixels, and how to paint it (y down, at that size).</summary>
public sealed record FigurePart(string Name, float Width, float Height, Action<SKCanvas, float, float> Paint);
