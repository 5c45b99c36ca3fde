namespace Orvanel.Server.Endpoints;

/// <summary>
/// Decides which file of the patch root a request path names. Only regular files of the patch's own kinds that
/// really lie below the root are served: every link on the way is resolved and the result must still be below the
/// root, and no segment of the path, asked for or resolved, may be hidden (start with ".").
/// </summary>
public sealed class PatchRootFiles
{
    /// <summary>The kinds of file the patch root holds: the version table, the package list, packages, texts and pictures.</summary>
    public static readonly IReadOnlyDictionary<string, string> ContentTypes = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        [".json"] = "application/json",
        [".ini"] = "text/plain; charset=utf-8",
        [".txt"] = "text/plain; charset=utf-8",
        [".uab"] = "application/octet-stream",
        [".png"] = "image/png",
    };

    // More links than this on one path is a loop, or an attempt to make one.
    private const int MaxLinks = 40;

    private readonly string _root;

    /// <param name="root">The patch root; it must exist.</param>
    public PatchRootFiles(string root)
    {
        _root = RealPath(Path.GetFullPath(root)) ?? throw new DirectoryNotFoundException("patch root not found: " + root);
    }

    /// <summary>The real path of the file to serve for <paramref name="requestPath"/> (below "/patch/"), or null.</summary>
    public string? Find(string? requestPath)
    {
        if (string.IsNullOrEmpty(requestPath) || !IsServableRelative(requestPath, '/'))
        {
            return null;
        }
        if (!ContentTypes.ContainsKey(Path.GetExtension(requestPath)))
        {
            return null;
        }
        var real = RealPath(Path.Combine(_root, requestPath.Replace('/', Path.DirectorySeparatorChar)));
        if (real is null || !IsBelowRoot(real))
        {
            return null;
        }
        var relative = Path.GetRelativePath(_root, real);
        if (!IsServableRelative(relative, Path.DirectorySeparatorChar) || !ContentTypes.ContainsKey(Path.GetExtension(real)))
        {
            return null;
        }
        var info = new FileInfo(real);
        return info.Exists && info.LinkTarget is null && (info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) == 0
            ? real
            : null;
    }

    public static string ContentTypeOf(string path) => ContentTypes[Path.GetExtension(path)];

    // Every segment a plain name: not empty (a doubled or trailing slash), not hidden, no "..", no other separator or NUL.
    private static bool IsServableRelative(string path, char separator)
    {
        foreach (var segment in path.Split(separator))
        {
            if (segment.Length == 0 || segment[0] == '.' || segment.Contains('\0') || segment.Contains('\\') || segment.Contains('/'))
            {
                return false;
            }
        }
        return true;
    }

    private bool IsBelowRoot(string real) =>
        real.StartsWith(_root.EndsWith(Path.DirectorySeparatorChar) ? _root : _root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>Whether the real path <paramref name="real"/> is the root or lies below it.</summary>
    public bool Holds(string real) => real == _root || IsBelowRoot(real);

    /// <summary>The absolute path with every link resolved, or null when a part of it does not exist or the links loop.</summary>
    internal static string? RealPath(string fullPath)
    {
        var pending = new Stack<string>(SplitReversed(fullPath));
        var current = Path.GetPathRoot(fullPath) ?? "/";
        var links = 0;
        while (pending.Count > 0)
        {
            var segment = pending.Pop();
            if (segment is "" or ".")
            {
                continue;
            }
            if (segment == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            var next = Path.Combine(current, segment);
            FileSystemInfo entry = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (!entry.Exists)
            {
                return null;
            }
            if (entry.LinkTarget is not { } target)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks)
            {
                return null;
            }
            // The link's target takes the link's place: an absolute target starts again at the top, a relative one
            // goes on from the link's folder.
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target) ?? "/";
            }
            foreach (var part in SplitReversed(target))
            {
                pending.Push(part);
            }
        }
        return current;
    }

    // The segments of a path, last first, ready to be pushed on a stack that pops the first one first.
    private static IEnumerable<string> SplitReversed(string path)
    {
        var rooted = Path.IsPathRooted(path);
        var rest = rooted ? path[(Path.GetPathRoot(path)?.Length ?? 0)..] : path;
        return rest.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).Reverse();
    }
}
