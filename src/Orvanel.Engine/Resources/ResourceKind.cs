namespace Orvanel.Engine;

/// <summary>The kinds of built-in resource and the file endings that hold each.</summary>
internal static class ResourceKind
{
    public const string AtlasSuffix = ".atlas.json";

    /// <summary>Endings of text resources, in the order they are tried.</summary>
    public static readonly string[] TextExtensions = [".json", ".txt", ".ini", ".csv", ".xml", ".bytes"];

    public static readonly string[] TextureExtensions = [".png", ".jpg", ".jpeg"];

    public static readonly string[] SoundExtensions = [".wav"];

    /// <summary>The resource name of a file path relative to the root: forward slashes, no ending (two for atlases).</summary>
    public static string NameOf(string relativePath)
    {
        var name = relativePath.Replace('\\', '/');
        if (name.EndsWith(AtlasSuffix, StringComparison.OrdinalIgnoreCase)) return name[..^AtlasSuffix.Length];
        int dot = name.LastIndexOf('.');
        int slash = name.LastIndexOf('/');
        return dot > slash ? name[..dot] : name;
    }

    public static bool HasExtension(string path, string[] extensions)
    {
        if (path.EndsWith(AtlasSuffix, StringComparison.OrdinalIgnoreCase)) return false;
        foreach (var ext in extensions)
            if (path.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
