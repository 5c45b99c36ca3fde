using Raylib_cs;

namespace Orvanel.Desktop.Rendering;

/// <summary>Where an engine texture lives on the GPU: a texture of its own (at 0, 0) or a place on an atlas page.</summary>
public readonly record struct GpuRegion(Texture2D Texture, int X, int Y);
