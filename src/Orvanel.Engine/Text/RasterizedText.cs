using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// A shaped text drawn into a texture of white glyphs on transparent ground (tinted when drawn). The texture has
/// <see cref="Padding"/> of empty room on each side of the glyphs.
/// </summary>
/// <param name="advance">How far the pen moves over the text, trailing spaces included (the texture's width less
/// the padding when not given).</param>
public sealed class RasterizedText(Texture texture, Vector2 size, float padding = 0f, float? advance = null)
{
    public Texture Texture { get; } = texture;

    /// <summary>The size of the text block in canvas units.</summary>
    public Vector2 Size { get; } = size;

    /// <summary>The empty room on the left and on the right of the glyphs, in canvas units.</summary>
    public float Padding { get; } = padding;

    /// <summary>How far the pen moves over this text, unrounded, so texts set side by side keep their spacing.</summary>
    public float Advance { get; } = advance ?? size.X - 2f * padding;
}
