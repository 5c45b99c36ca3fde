namespace Orvanel.Engine;

/// <summary>
/// A picture in memory: straight RGBA, 4 bytes a pixel, rows top to bottom. The backend uploads it on first draw
/// and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
        TextureCensus.Add(this);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Bumped by whoever changes <see cref="Rgba"/>, so the backend re-uploads.</summary>
    public int Version { get; set; }

    /// <summary>The backend's own handle for the uploaded copy; opaque to the engine.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The version the backend uploaded last.</summary>
    public int UploadedVersion { get; set; } = -1;
}
