using System.IO.Compression;

namespace Orvanel.Content.Packaging;

/// <summary>
/// Writes one content package (".uab"): a zip archive whose entry names are the lower-cased asset paths relative
/// to the content root. The archive is deterministic: entries sorted by name (ordinal), one fixed timestamp, no
/// extra attributes, so the same files give the same bytes and the same checksum on every build.
/// </summary>
public static class PackageWriter
{
    /// <summary>The timestamp every entry carries.</summary>
    public static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static readonly string[] StoredEndings = [".png", ".jpg", ".jpeg", ".uab", ".zip"];

    /// <summary>The package bytes for asset files, given as (asset path relative to the content root, file on disk).</summary>
    public static byte[] Write(IEnumerable<(string AssetPath, string FilePath)> assets)
    {
        var sorted = assets
            .Select(a => (Name: a.AssetPath.Replace('\\', '/').ToLowerInvariant(), a.FilePath))
            .OrderBy(a => a.Name, StringComparer.Ordinal)
            .ToList();
        for (int i = 1; i < sorted.Count; i++)
            if (sorted[i].Name == sorted[i - 1].Name)
                throw new InvalidDataException($"Two assets would share the package entry '{sorted[i].Name}' (names differ only in case)");

        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, file) in sorted)
            {
                // Pictures are compressed already; packing them again only costs time at both ends.
                var level = StoredEndings.Any(e => name.EndsWith(e, StringComparison.Ordinal)) ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
                var entry = zip.CreateEntry(name, level);
                entry.LastWriteTime = EntryTime;
                entry.ExternalAttributes = 0;
                using var target = entry.Open();
                using var source = File.OpenRead(file);
                source.CopyTo(target);
            }
        }
        return memory.ToArray();
    }
}
