using System.IO.Compression;
using Orvanel.Engine;

namespace Orvanel.Game.Patch;

/// <summary>
/// One open content package: a zip archive whose entry names are the lower-cased asset paths relative to the
/// content root ("gametable/feverdata.json"). Assets are read into memory when loaded, so they stay usable after
/// the package is closed. An entry whose bytes do not match its checksum or do not decode gives nothing.
/// </summary>
public sealed class ContentPackage : IDisposable
{
    private readonly ZipArchive _archive;
    private readonly Dictionary<string, ZipArchiveEntry> _entries = new(StringComparer.Ordinal);

    private ContentPackage(string path, string name, ZipArchive archive)
    {
        FilePath = path;
        Name = name;
        _archive = archive;
        foreach (var entry in archive.Entries)
            if (entry.FullName.Length > 0 && !entry.FullName.EndsWith('/')) _entries[entry.FullName.ToLowerInvariant()] = entry;
        AssetNames = _entries.Keys.Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>The package name: the file name without extension, in lower case.</summary>
    public string Name { get; }

    public string FilePath { get; }

    /// <summary>The asset paths the package holds, lower case, in name order.</summary>
    public IReadOnlyList<string> AssetNames { get; }

    /// <summary>Opens a package file; null when it is not a readable zip archive.</summary>
    public static ContentPackage? TryOpen(string path)
    {
        FileStream? stream = null;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            var archive = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false);
            return new ContentPackage(path, Path.GetFileNameWithoutExtension(path).ToLowerInvariant(), archive);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            stream?.Dispose();
            return null;
        }
    }

    public bool Contains(string assetPath) => _entries.ContainsKey(assetPath.ToLowerInvariant());

    /// <summary>The asset of that path as <typeparamref name="T"/>, or null when missing, of another kind or damaged.</summary>
    public T? Load<T>(string assetPath) where T : class
    {
        if (!_entries.TryGetValue(assetPath.ToLowerInvariant(), out var entry)) return null;
        return Decode<T>(entry);
    }

    /// <summary>Every asset of kind <typeparamref name="T"/> whose path begins with <paramref name="prefix"/> (lower-cased), in name order.</summary>
    public List<T> LoadAll<T>(string prefix) where T : class
    {
        var start = prefix.ToLowerInvariant();
        var found = new List<T>();
        foreach (var name in AssetNames)
            if (name.StartsWith(start, StringComparison.Ordinal) && AssetKinds.Holds<T>(name) && Decode<T>(_entries[name]) is { } asset)
                found.Add(asset);
        return found;
    }

    private T? Decode<T>(ZipArchiveEntry entry) where T : class
    {
        if (!AssetKinds.Holds<T>(entry.FullName)) return null;
        try
        {
            byte[] bytes = ReadAll(entry);
            return AssetKinds.Decode<T>(Path.GetFileNameWithoutExtension(entry.FullName), bytes);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            Log.Warning($"'{entry.FullName}' of package '{FilePath}' cannot be read: {ex.Message}");
            return null;
        }
    }

    private static byte[] ReadAll(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var memory = new MemoryStream(entry.Length > 0 && entry.Length < int.MaxValue ? (int)entry.Length : 0);
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    public void Dispose() => _archive.Dispose();
}
