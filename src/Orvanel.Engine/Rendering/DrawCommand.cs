using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// One textured quad for the backend: the source rectangle of <see cref="Texture"/> drawn into the rectangle
/// <see cref="LocalMin"/>..<see cref="LocalMax"/> of the node's space, mapped to the canvas by <see cref="Transform"/>.
/// </summary>
public struct DrawCommand
{
    public Texture Texture;
    public float SrcX, SrcY, SrcW, SrcH;
    public Vector2 LocalMin, LocalMax;
    public Matrix3x2 Transform;
    public Color Color;
    /// <summary>0 draws the colours as they are, 1 fully grey.</summary>
    public float Greyscale;
    /// <summary>Canvas rectangle outside which nothing is drawn; null draws everywhere.</summary>
    public CanvasRect? Clip;
}
