namespace Orvanel.Content.Generation;

/// <summary>
/// Writes generated files into an output folder. A file whose bytes are already there is left alone (its time stays,
/// so copies downstream stay up to date), and files the generators no longer make are removed, so the folder holds
/// exactly the last run's output.
/// </summary>
public static class GeneratedFolder
{
    /// <summary>What a write changed.</summary>
    public readonly record struct Summary(int Written, int Unchanged, int Removed);

    public static Summary Write(string folder, IEnumerable<GeneratedFile> files)
    {
        var root = Path.GetFullPath(folder);
        Directory.CreateDirectory(root);
        var kept = new HashSet<string>(StringComparer.Ordinal);
        int written = 0, unchanged = 0;
        foreach (var file in files)
        {
            var path = PathOf(root, file.RelativePath);
            if (!kept.Add(path)) throw new InvalidOperationException($"two generators make '{file.RelativePath}'");
            if (File.Exists(path) && SameBytes(path, file.Bytes))
            {
                unchanged++;
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = $"{path}.{Environment.ProcessId}.tmp";
            File.WriteAllBytes(temp, file.Bytes);
            File.Move(temp, path, overwrite: true);
            written++;
        }

        int removed = 0;
        foreach (var stale in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Where(f => !kept.Contains(f)).ToList())
        {
            File.Delete(stale);
            removed++;
        }
        foreach (var dir in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length))
            if (!Directory.EnumerateFileSystemEntries(dir).Any()) Directory.Delete(dir);
        return new Summary(written, unchanged, removed);
    }

    /// <summary>The full path of a relative output path; one that would leave the folder is a generator fault.</summary>
    private static string PathOf(string root, string relativePath)
    {
        if (relativePath.Length == 0 || Path.IsPathRooted(relativePath) || relativePath.Contains('\\')
            || relativePath.Split('/').Any(part => part is "" or "." or ".."))
            throw new InvalidOperationException($"'{relativePath}' is not a plain path inside the output folder");
        return Path.Combine(root, relativePath.Replace('/', Path.DirectorySeparatorChar));
    }

    private static bool SameBytes(string path, byte[] bytes) =>
        new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
}
