namespace Orvanel.Engine;

/// <summary>
/// A picture in memory: straight RGBA, 4 bytes a pixel, rows top to bottom. The backend uploads it on first draw
/// and again whenever <see cref="Version"/> changes. A texture that can make its pixels again (a picture from a
/// file, a shaped text) lets the backend drop them once they are uploaded (<see cref="DiscardPixels"/>); reading
/// <see cref="Rgba"/> afterwards makes them again.
/// </summary>
public sealed class Texture
{
    private readonly Func<byte[]>? _remake;
    private byte[]? _rgba;

    /// <param name="remake">Makes the same pixels again; null keeps them for the texture's life.</param>
    public Texture(string name, int width, int height, byte[] rgba, Func<byte[]>? remake = null)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        _rgba = rgba;
        _remake = remake;
        TextureCensus.Add(this);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels, made again when they were dropped.</summary>
    public byte[] Rgba => _rgba ??= Remake();

    /// <summary>Whether the pixels are in memory now.</summary>
    public bool HoldsPixels => _rgba != null;

    /// <summary>Whether <see cref="DiscardPixels"/> can drop the pixels.</summary>
    public bool CanDiscardPixels => _remake != null;

    /// <summary>Drops the pixels of a texture that can make them again; others keep theirs.</summary>
    public void DiscardPixels()
    {
        if (_remake != null) _rgba = null;
    }

    private byte[] Remake()
    {
        var rgba = _remake!();
        if (rgba.Length == Width * Height * 4) return rgba;
        Log.Error($"Texture '{Name}': its pixels came back at another size; drawn blank");
        return new byte[Width * Height * 4];
    }

    /// <summary>Bumped by whoever changes <see cref="Rgba"/>, so the backend re-uploads.</summary>
    public int Version { get; set; }

    /// <summary>The backend's own handle for the uploaded copy; opaque to the engine.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The version the backend uploaded last.</summary>
    public int UploadedVersion { get; set; } = -1;
}
