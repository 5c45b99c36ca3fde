using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// A named rectangle of a texture (an atlas entry), in pixels with the origin at the texture's top left. A sprite
/// with a <see cref="Border"/> is drawn in nine parts: the corners keep their size and the edges and middle stretch,
/// so one small picture serves a panel of any size.
/// </summary>
public sealed class Sprite(string name, Texture texture, int x, int y, int width, int height)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public int X { get; } = x;
    public int Y { get; } = y;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Pixels at each edge that keep their size when the sprite is stretched; none by default.</summary>
    public SpriteBorder Border { get; init; }

    /// <summary>The sprite's size in canvas units when shown at its native size.</summary>
    public Vector2 NativeSize => new(Width, Height);

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Whole(Texture texture) => new(texture.Name, texture, 0, 0, texture.Width, texture.Height);
}

/// <summary>The edges of a nine-part sprite, in pixels.</summary>
public readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public static SpriteBorder All(int pixels) => new(pixels, pixels, pixels, pixels);

    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
