using Raylib_cs;
using Texture = Orvanel.Engine.Texture;

namespace Orvanel.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures: uploaded on first draw, re-uploaded when <see cref="Texture.Version"/> changes,
/// and unloaded when they have not been drawn for a while (shaped texts that left the text cache would otherwise
/// hold video memory for ever) and on dispose.
/// </summary>
public sealed unsafe class RaylibTextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is released (it is uploaded again if drawn).</summary>
    public const int IdleFrames = 600;

    private sealed class Entry(Texture texture, Texture2D gpu)
    {
        public Texture Texture { get; } = texture;
        public Texture2D Gpu { get; set; } = gpu;
        public long LastUsed { get; set; }
    }

    private readonly List<Entry> _entries = new();
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>Call once per drawn frame; releases idle copies now and then.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (_frame - e.LastUsed <= IdleFrames) continue;
            Release(e);
            _entries.RemoveAt(i);
        }
    }

    /// <summary>The GPU texture for an engine texture, uploading it when needed.</summary>
    public Texture2D Get(Texture texture)
    {
        if (texture.BackendHandle is Entry entry)
        {
            if (texture.UploadedVersion != texture.Version) Update(entry);
            entry.LastUsed = _frame;
            return entry.Gpu;
        }
        entry = new Entry(texture, Upload(texture)) { LastUsed = _frame };
        texture.BackendHandle = entry;
        texture.UploadedVersion = texture.Version;
        _entries.Add(entry);
        return entry.Gpu;
    }

    private static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private static void Update(Entry entry)
    {
        var texture = entry.Texture;
        if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
        {
            fixed (byte* pixels = texture.Rgba) Raylib.UpdateTexture(entry.Gpu, pixels);
        }
        else
        {
            Raylib.UnloadTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
        }
        texture.UploadedVersion = texture.Version;
    }

    private static void Release(Entry entry)
    {
        Raylib.UnloadTexture(entry.Gpu);
        entry.Texture.BackendHandle = null;
        entry.Texture.UploadedVersion = -1;
    }

    public void Dispose()
    {
        foreach (var e in _entries) Release(e);
        _entries.Clear();
    }
}
