using System.Numerics;

namespace Orvanel.Engine;

/// <summary>A shaped text drawn into a texture of white glyphs on transparent ground (tinted when drawn).</summary>
public sealed class RasterizedText(Texture texture, Vector2 size)
{
    public Texture Texture { get; } = texture;

    /// <summary>The size of the text block in canvas units.</summary>
    public Vector2 Size { get; } = size;
}
