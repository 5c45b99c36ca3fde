/*
 * Builds one-line texts about memory use for diagnosis. Describe takes a fresh snapshot from the
 * garbage collector, the texture census, Skia and two Linux proc files, then joins the figures
 * into clauses separated by semicolons. ReadStatus and ReadMappings parse the proc files into
 * dictionaries of kilobytes, with GroupOf naming the bucket for each mapping. No state is kept
 * between calls. The figures overlap, since the managed heap's resident pages also count in the
 * process total and in a mapping group, so they must not be added up.
 */
using System.Globalization;
using Orvanel.Desktop.Rendering;
using Orvanel.Engine;
using SkiaSharp;

namespace Orvanel.Desktop.Diagnostics;

/// <summary>
/// Where the process's resident memory goes: the managed heap, the pixels of the engine's textures (pictures and
/// shaped texts), their GPU copies (which a software renderer keeps in ordinary memory), Skia's caches, and the
/// resident pages of the mapped files (Mesa, the .NET runtime, fonts) from <c>/proc/self/smaps</c>.
/// </summary>
internal static class MemoryReport
{
    private const double MB = 1024 * 1024;

    /// <summary>
    /// A null gpu drops only the GPU clause; the rest of the line is built either way.
    /// </summary>
    public static string Describe(RaylibTextureCache? gpu)
    {
        // These heap figures date from the last garbage collection, not from this moment, so
        // recent allocations may be missing.
        var gc = GC.GetGCMemoryInfo();
        var textures = TextureCensus.Count();
        var status = ReadStatus();
        var mapped = ReadMappings();
        var c = CultureInfo.InvariantCulture;
        var line = string.Create(c,
            $"Memory: resident {Kb(status, "VmRSS"):0} MB (peak {Kb(status, "VmHWM"):0} MB); managed heap {gc.HeapSizeBytes / MB:0} MB (committed {gc.TotalCommittedBytes / MB:0} MB); " +
            $"engine textures {textures.Pictures} pictures {textures.PictureBytes / MB:0.0} MB, {textures.Texts} texts {textures.TextBytes / MB:0.0} MB");
        if (gpu != null)
            line += string.Create(c, $"; GPU copies {gpu.Count} textures: {gpu.PageCount} atlas pages {gpu.PageBytes / MB:0} MB, {gpu.OwnCount} of their own {gpu.OwnBytes / MB:0.0} MB");
        line += string.Create(c, $"; Skia font cache {SKGraphics.GetFontCacheUsed() / MB:0.0} MB, resource cache {SKGraphics.GetResourceCacheTotalBytesUsed() / MB:0.0} MB");
        // Groups under 1024 kB are left out and the rest run from largest to smallest: 5120 kB
        // prints as "5 MB", 900 kB not at all.
        line += "; resident by mapping: " + string.Join(", ", mapped.OrderByDescending(m => m.Value).Where(m => m.Value >= 1024)
            .Select(m => string.Create(c, $"{m.Key} {m.Value / 1024.0:0} MB")));
        return line;
    }

    /// <summary>The largest live pictures, one line.</summary>
    public static string LargestPictures(int n) => "Largest textures: " + string.Join(", ",
        TextureCensus.Largest(n).Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Name} {t.Width}x{t.Height}")));

    /// <summary>
    /// Converts kilobytes to megabytes; a missing key gives 0, so the report still prints where the
    /// proc file cannot be read.
    /// </summary>
    private static double Kb(Dictionary<string, long> status, string key) => status.TryGetValue(key, out var kb) ? kb / 1024.0 : 0;

    private static Dictionary<string, long> ReadStatus()
    {
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        try
        {
            foreach (var l in File.ReadLines("/proc/self/status"))
            {
                int colon = l.IndexOf(':');
                if (colon < 0) continue;
                var parts = l[(colon + 1)..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Only "number kB" values pass: "VmRSS: 204800 kB" is stored as 204800, which Kb
                // turns into 200, while "Threads: 12" has one part and is skipped.
                if (parts.Length == 2 && parts[1] == "kB" && long.TryParse(parts[0], out var kb)) values[l[..colon]] = kb;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        // A failed read ends here too, with whatever was parsed before it.
        return values;
    }

    /// <summary>Resident kilobytes by kind of mapping.</summary>
    private static Dictionary<string, long> ReadMappings()
    {
        var groups = new Dictionary<string, long>(StringComparer.Ordinal);
        if (!File.Exists("/proc/self/smaps")) return groups;
        string group = "anonymous";
        try
        {
            foreach (var l in File.ReadLines("/proc/self/smaps"))
            {
                if (IsHeader(l))
                {
                    // The group stays in force until the next header, so the Rss line that follows
                    // is credited to this mapping.
                    group = GroupOf(l);
                    continue;
                }
                if (!l.StartsWith("Rss:", StringComparison.Ordinal)) continue;
                var parts = l[4..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Adds rather than assigns, because one library usually has several mappings and
                // many files share a group.
                if (parts.Length > 0 && long.TryParse(parts[0], out var kb)) groups[group] = groups.GetValueOrDefault(group) + kb;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return groups;
    }

    /// <summary>A mapping's header line, "start-end perms offset dev inode [path]", as against "Key: value".</summary>
    private static bool IsHeader(string l)
    {
        int space = l.IndexOf(' ');
        // "7f10-7f20 r-xp" passes: its first word holds a dash and does not end in a colon. "Rss:
        // 12 kB" fails on the colon.
        return space > 0 && l[space - 1] != ':' && l.AsSpan(0, space).Contains('-');
    }

    private static string GroupOf(string header)
    {
        // The limit of six keeps a path containing spaces whole in the last field; an anonymous
        // mapping has only five.
        var fields = header.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        string path = fields.Length >= 6 ? fields[5].Trim() : "";
        if (path.Length == 0) return "anonymous";
        if (path == "[heap]") return "native heap";
        if (path.StartsWith('[')) return "other";
        // The first match wins from here on, so order matters: System.Linq.dll counts as .NET
        // runtime only because that test precedes the general ".dll" one.
        string file = Path.GetFileName(path);
        if (file.Contains("gallium") || file.Contains("dri") || file.Contains("LLVM") || file.Contains("glapi") || file.Contains("libGL") || file.Contains("mesa"))
            return "Mesa";
        if (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            return "fonts";
        if (file.Contains("coreclr") || file.Contains("clrjit") || file.StartsWith("System.", StringComparison.Ordinal) || file.StartsWith("Microsoft.", StringComparison.Ordinal) || file.Contains("libSystem") || file.Contains("hostfxr") || file.Contains("hostpolicy") || path.Contains("doublemapper"))
            return ".NET runtime";
        if (file.Contains("Skia") || file.Contains("HarfBuzz")) return "Skia and HarfBuzz";
        if (file.Contains("icu", StringComparison.OrdinalIgnoreCase)) return "ICU";
        if (file.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) return "assemblies";
        return "other files";
    }
}
