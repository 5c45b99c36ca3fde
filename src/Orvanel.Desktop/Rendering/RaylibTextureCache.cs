using System.Runtime.InteropServices;
using Raylib_cs;
using Texture = Orvanel.Engine.Texture;
using TextureCensus = Orvanel.Engine.TextureCensus;

namespace Orvanel.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures: uploaded on first draw, re-uploaded when <see cref="Texture.Version"/> changes,
/// released when they have not been drawn for a while (shaped texts that left the text cache would otherwise hold
/// video memory for ever) and on dispose. Small textures share <see cref="AtlasPage"/>s, each copied with a border
/// of its own edge pixels so that filtering never blends in a neighbour; large ones get a texture of their own.
/// Once a scene has settled, the occupants of the pages are packed again onto pages as tall as they need
/// (<see cref="AtlasRepack"/>), so the space of earlier scenes' textures is not held for the rest of the game.
/// A texture that can make its pixels again drops them once uploaded, so a picture is not held twice (the
/// software renderer keeps GPU copies in ordinary memory too). Pictures, which decode their file again when
/// uploaded again, stay on the GPU <see cref="IdlePictureFrames"/> undrawn; shaped texts <see cref="IdleFrames"/>.
/// </summary>
public sealed unsafe class RaylibTextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is released (it is uploaded again if drawn).</summary>
    public const int IdleFrames = 600;

    /// <summary>Frames a picture (not a shaped text) may go undrawn before its GPU copy is released.</summary>
    public const int IdlePictureFrames = 3600;

    /// <summary>Largest texture that goes on an atlas page.</summary>
    public const int MaxAtlasWidth = 1024, MaxAtlasHeight = 512;

    /// <summary>Border of repeated edge pixels around each texture on a page.</summary>
    private const int Gutter = 2;

    private sealed class Entry(Texture texture)
    {
        public Texture Texture { get; } = texture;
        public AtlasPage? Page { get; set; }
        public ShelfSlot Slot { get; set; }
        public GpuRegion Region { get; set; }
        public int Width { get; set; }
        public int Height { get; set; }
        public long LastUsed { get; set; }
    }

    private readonly List<Entry> _entries = new();
    private readonly List<AtlasPage> _pages = new();
    private long _frame;

    /// <summary>Engine textures with a GPU copy.</summary>
    public int Count => _entries.Count;

    /// <summary>Atlas pages in use.</summary>
    public int PageCount => _pages.Count;

    /// <summary>Bytes of GPU memory held: the atlas pages, and the textures of their own.</summary>
    public long PageBytes => _pages.Sum(p => p.Bytes);
    public long OwnBytes
    {
        get
        {
            long bytes = 0;
            foreach (var e in _entries)
                if (e.Page == null) bytes += (long)e.Width * e.Height * 4;
            return bytes;
        }
    }
    public int OwnCount => _entries.Count(e => e.Page == null);

    /// <summary>What the GPU copies hold, for the debug log: the textures of their own by name, and each page's filled height and covered area.</summary>
    public string DescribeCopies()
    {
        var own = _entries.Where(e => e.Page == null).Select(e => $"{e.Texture.Name} {e.Width}x{e.Height}");
        var pages = _pages.Select(p =>
        {
            long covered = _entries.Where(e => e.Page == p).Sum(e => (long)(e.Width + 2 * Gutter) * (e.Height + 2 * Gutter));
            return $"{p.Texture.Width}x{p.Texture.Height} filled to {p.Packer.UsedHeight}, {100.0 * covered / ((long)p.Texture.Width * p.Texture.Height):0}% covered by {p.Live}";
        });
        return "GPU copies of their own: " + string.Join(", ", own) + "; atlas pages: " + string.Join(", ", pages);
    }

    /// <summary>Pixel writes to the GPU since start, and their bytes.</summary>
    public long Uploads { get; private set; }
    public long UploadedBytes { get; private set; }

    /// <summary>Call once per drawn frame; releases idle copies now and then.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (_frame - e.LastUsed <= (IsText(e.Texture) ? IdleFrames : IdlePictureFrames)) continue;
            Release(e);
            _entries.RemoveAt(i);
        }
    }

    // The frame at which the current scene was loaded.
    private long _sceneStart;

    /// <summary>Notes that a new scene starts: what is drawn from now on belongs to it.</summary>
    public void MarkSceneStart() => _sceneStart = _frame;

    /// <summary>
    /// Releases the GPU copies of textures not drawn (nor warmed up) since the current scene started, the previous
    /// scene's pictures, so that they do not hold memory for <see cref="IdlePictureFrames"/> after it; then packs the
    /// rest of the atlas pages' occupants again onto pages as tall as they need. Returns the copies released.
    /// </summary>
    public int ReleaseEarlierScenes()
    {
        int released = 0;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.LastUsed > _sceneStart) continue;
            Release(e);
            _entries.RemoveAt(i);
            released++;
        }
        Repack();
        return released;
    }

    /// <summary>Packing the pages again must free at least this many bytes to be worth reading them back.</summary>
    public const long MinRepackSaving = 2L << 20;

    /// <summary>
    /// Moves the occupants of the atlas pages onto new pages as tall as they need, when that frees at least
    /// <see cref="MinRepackSaving"/>: each old page's pixels are read back once and each occupant, with its border,
    /// copied to its new place, so nothing is decoded or shaped again.
    /// </summary>
    private void Repack()
    {
        var placed = _entries.Where(e => e.Page != null).ToList();
        var sizes = placed.Select(e => (e.Width + 2 * Gutter, e.Height + 2 * Gutter)).ToList();
        var plan = AtlasRepack.Plan(sizes, AtlasPage.Width, AtlasPage.MaxHeight);
        if (AtlasRepack.Bytes(plan, AtlasPage.Width) + MinRepackSaving > PageBytes) return;

        var readBack = new Dictionary<AtlasPage, Image>();
        var pages = new List<AtlasPage>();
        try
        {
            foreach (var page in _pages)
                if (page.Live > 0) readBack[page] = Raylib.LoadImageFromTexture(page.Texture);
            foreach (var planned in plan)
            {
                var packer = new ShelfPacker(AtlasPage.Width, planned.Height);
                var moves = new List<(Entry Entry, ShelfSlot Slot)>();
                byte* pixels = (byte*)NativeMemory.AllocZeroed((nuint)(AtlasPage.Width * 4L * planned.Height));
                try
                {
                    foreach (var (index, _) in planned.Places)
                    {
                        var e = placed[index];
                        var (w, h) = sizes[index];
                        // The same order on a packer of the planned height gives the planned places.
                        if (packer.Allocate(w, h) is not { } slot) continue;
                        var from = readBack[e.Page!];
                        var source = (byte*)from.Data;
                        for (int row = 0; row < h; row++)
                            Buffer.MemoryCopy(source + ((long)(e.Region.Y - Gutter + row) * from.Width + e.Region.X - Gutter) * 4,
                                pixels + ((long)(slot.Y + row) * AtlasPage.Width + slot.X) * 4, w * 4L, w * 4L);
                        moves.Add((e, slot));
                    }
                    var added = AtlasPage.Create(planned.Height, pixels, packer);
                    pages.Add(added);
                    foreach (var (e, slot) in moves)
                    {
                        e.Page = added;
                        e.Slot = slot;
                        e.Region = new GpuRegion(added.Texture, slot.X + Gutter, slot.Y + Gutter);
                        added.Live++;
                    }
                }
                finally
                {
                    NativeMemory.Free(pixels);
                }
            }
        }
        finally
        {
            foreach (var image in readBack.Values) Raylib.UnloadImage(image);
        }

        foreach (var old in _pages) old.Dispose();
        _pages.Clear();
        _pages.AddRange(pages);
        // An occupant the new pages could not take (none, as planned) is uploaded again when next drawn.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Page == null || _pages.Contains(e.Page)) continue;
            e.Page = null;
            e.Texture.BackendHandle = null;
            e.Texture.UploadedVersion = -1;
            _entries.RemoveAt(i);
        }
    }

    /// <summary>Where the GPU copy of an engine texture is, uploading it when needed.</summary>
    public GpuRegion Get(Texture texture)
    {
        if (texture.BackendHandle is not Entry entry)
        {
            entry = new Entry(texture);
            Upload(entry);
            texture.BackendHandle = entry;
            _entries.Add(entry);
        }
        else if (texture.UploadedVersion != texture.Version)
        {
            if (entry.Width == texture.Width && entry.Height == texture.Height)
            {
                Uploads++;
                UploadedBytes += texture.Rgba.Length;
                Write(entry);
            }
            else
            {
                Free(entry);
                Upload(entry);
            }
        }
        texture.UploadedVersion = texture.Version;
        texture.DiscardPixels();
        entry.LastUsed = _frame;
        return entry.Region;
    }

    private static bool IsText(Texture texture) => texture.Name.StartsWith(TextureCensus.TextPrefix, StringComparison.Ordinal);

    private void Upload(Entry entry)
    {
        var texture = entry.Texture;
        Uploads++;
        UploadedBytes += texture.Rgba.Length;
        entry.Width = texture.Width;
        entry.Height = texture.Height;
        if (texture.Width <= MaxAtlasWidth && texture.Height <= MaxAtlasHeight && Place(entry)) return;
        Texture2D own;
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            own = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(own, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(own, TextureWrap.Clamp);
        entry.Page = null;
        entry.Region = new GpuRegion(own, 0, 0);
    }

    /// <summary>Finds room on a page (reusing emptied pages, adding one when all are full) and writes the pixels there.</summary>
    private bool Place(Entry entry)
    {
        int w = entry.Width + 2 * Gutter, h = entry.Height + 2 * Gutter;
        foreach (var page in _pages)
        {
            if (page.Live == 0) page.Packer.Reset();
            if (page.Packer.Allocate(w, h) is { } spot) return Put(entry, page, spot);
        }
        var added = AtlasPage.Create(AtlasPage.NewHeight);
        _pages.Add(added);
        return added.Packer.Allocate(w, h) is { } fresh && Put(entry, added, fresh);
    }

    private bool Put(Entry entry, AtlasPage page, ShelfSlot spot)
    {
        page.Live++;
        entry.Page = page;
        entry.Slot = spot;
        entry.Region = new GpuRegion(page.Texture, spot.X + Gutter, spot.Y + Gutter);
        Write(entry);
        return true;
    }

    // The bordered copy of a texture going onto a page, kept between uploads.
    private byte[] _padded = [];

    private void Write(Entry entry)
    {
        var texture = entry.Texture;
        if (entry.Page == null)
        {
            fixed (byte* pixels = texture.Rgba) Raylib.UpdateTexture(entry.Region.Texture, pixels);
            return;
        }
        int w = texture.Width + 2 * Gutter, h = texture.Height + 2 * Gutter;
        if (_padded.Length < w * h * 4) _padded = new byte[Math.Max(w * h * 4, 256 * 1024)];
        var padded = _padded;
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Gutter, 0, texture.Height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - Gutter, 0, texture.Width - 1);
                Buffer.BlockCopy(texture.Rgba, (sy * texture.Width + sx) * 4, padded, (y * w + x) * 4, 4);
            }
        }
        var rect = new Rectangle(entry.Region.X - Gutter, entry.Region.Y - Gutter, w, h);
        fixed (byte* pixels = padded) Raylib.UpdateTextureRec(entry.Region.Texture, rect, pixels);
    }

    private static void Free(Entry entry)
    {
        if (entry.Page != null)
        {
            entry.Page.Live--;
            entry.Page.Packer.Free(entry.Slot);
        }
        else Raylib.UnloadTexture(entry.Region.Texture);
        entry.Page = null;
    }

    private static void Release(Entry entry)
    {
        Free(entry);
        entry.Texture.BackendHandle = null;
        entry.Texture.UploadedVersion = -1;
    }

    public void Dispose()
    {
        foreach (var e in _entries) Release(e);
        _entries.Clear();
        foreach (var page in _pages) page.Dispose();
        _pages.Clear();
    }
}
