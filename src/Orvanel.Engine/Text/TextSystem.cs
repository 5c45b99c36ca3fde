namespace Orvanel.Engine;

/// <summary>
/// The process's text rasteriser and its cache. Shaped texts are kept by request, so steady frames shape nothing;
/// the least recently used entries are dropped past <see cref="CacheCapacity"/>.
/// </summary>
public static class TextSystem
{
    private static readonly Dictionary<TextRequest, LinkedListNode<(TextRequest Key, RasterizedText? Value)>> Map = new();
    private static readonly LinkedList<(TextRequest Key, RasterizedText? Value)> Order = new();

    /// <summary>The rasteriser in use; null draws no text (headless).</summary>
    public static ITextRasterizer? Rasterizer { get; set; }

    public static int CacheCapacity { get; set; } = 512;

    /// <summary>A shaping at least this long is logged at debug level.</summary>
    public const double SlowMs = 4;

    /// <summary>Number of shapings done since start (a steady frame adds none).</summary>
    public static long ShapeCount { get; private set; }

    public static RasterizedText? Get(in TextRequest request)
    {
        if (Rasterizer == null || string.IsNullOrEmpty(request.Text)) return null;
        if (Map.TryGetValue(request, out var node))
        {
            Order.Remove(node);
            Order.AddFirst(node);
            return node.Value.Value;
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var value = Rasterizer.Rasterize(request);
        ShapeCount++;
        var took = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        if (took.TotalMilliseconds >= SlowMs && Log.ConsoleLevel == LogLevel.Debug)
            Log.Write(LogLevel.Debug, $"Text: shaping \"{request.Text}\" ({request.FontSize}) took {took.TotalMilliseconds:0.0} ms");
        Map[request] = Order.AddFirst((request, value));
        while (Map.Count > CacheCapacity)
        {
            var last = Order.Last!;
            Order.RemoveLast();
            Map.Remove(last.Value.Key);
        }
        return value;
    }

    public static void ClearCache()
    {
        Map.Clear();
        Order.Clear();
    }
}
