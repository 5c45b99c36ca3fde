namespace Orvanel.Engine;

/// <summary>
/// Every <see cref="Texture"/> still alive, for the memory report: how many there are and how many bytes of pixels
/// they hold, shaped texts apart from pictures. Holds them weakly, so counting keeps nothing alive.
/// </summary>
public static class TextureCensus
{
    private static readonly List<WeakReference<Texture>> Tracked = new();
    private static readonly Lock Gate = new();

    /// <summary>The prefix of the names the text rasteriser gives its textures.</summary>
    public const string TextPrefix = "text:";

    internal static void Add(Texture texture)
    {
        lock (Gate)
        {
            // Drop the dead now and then, so the list stays about as long as the live set.
            if (Tracked.Count >= 1024 && (Tracked.Count & 1023) == 0) Tracked.RemoveAll(w => !w.TryGetTarget(out _));
            Tracked.Add(new WeakReference<Texture>(texture));
        }
    }

    /// <summary>Live textures and the bytes of the pixels they hold in memory: pictures and shaped texts.</summary>
    public static TextureCount Count()
    {
        var count = new TextureCount();
        lock (Gate)
        {
            Tracked.RemoveAll(w => !w.TryGetTarget(out _));
            foreach (var weak in Tracked)
            {
                if (!weak.TryGetTarget(out var t)) continue;
                long bytes = t.HoldsPixels ? (long)t.Width * t.Height * 4 : 0;
                if (t.Name.StartsWith(TextPrefix, StringComparison.Ordinal)) { count.Texts++; count.TextBytes += bytes; }
                else { count.Pictures++; count.PictureBytes += bytes; }
            }
        }
        return count;
    }

    /// <summary>The largest live pictures that hold their pixels, for finding what holds memory.</summary>
    public static List<(string Name, int Width, int Height)> Largest(int n)
    {
        var all = new List<Texture>();
        lock (Gate)
            foreach (var weak in Tracked)
                if (weak.TryGetTarget(out var t) && t.HoldsPixels) all.Add(t);
        return all.OrderByDescending(t => t.Width * t.Height).Take(n).Select(t => (t.Name, t.Width, t.Height)).ToList();
    }
}

public record struct TextureCount(int Pictures, long PictureBytes, int Texts, long TextBytes);
