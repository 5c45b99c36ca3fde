namespace Orvanel.Engine;

/// <summary>Textures every backend can rely on.</summary>
public static class BuiltinTextures
{
    /// <summary>A 1 × 1 white pixel: an image without a sprite draws a plain tinted rectangle.</summary>
    public static readonly Texture White = new("white", 1, 1, [255, 255, 255, 255]);
}
