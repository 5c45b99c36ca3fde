using System.Numerics;

namespace Orvanel.Engine;

/// <summary>A named rectangle of a texture (an atlas entry), in pixels with the origin at the texture's top left.</summary>
public sealed class Sprite(string name, Texture texture, int x, int y, int width, int height)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public int X { get; } = x;
    public int Y { get; } = y;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The sprite's size in canvas units when shown at its native size.</summary>
    public Vector2 NativeSize => new(Width, Height);

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Whole(Texture texture) => new(texture.Name, texture, 0, 0, texture.Width, texture.Height);
}
