namespace Orvanel.Game.Patch;

/// <summary>Checks a package file against the size and MD5 the package list gives for it.</summary>
public static class PackageIntegrity
{
    /// <summary>
    /// True when the list gives no MD5 for an installed package and the asset manager could not open it: without a
    /// checksum that is the only sign of damage. Main thread (it reads the asset manager).
    /// </summary>
    public static bool NotAPackage(string path, PatchSystem.ContentPackageInfo info) =>
        info._md5.Length == 0 && GameAssetManager.Instance.InvalidContentPackages.Any(p => SameFile(p, path));

    /// <summary>How a file differs from the size and MD5 given (an empty MD5 or a negative size checks nothing); null when it matches. Any thread.</summary>
    public static string? Mismatch(string path, string md5, long size)
    {
        if (!File.Exists(path)) return "missing";
        long length = new FileInfo(path).Length;
        if (size >= 0 && length != size) return $"{length} bytes instead of {size}";
        if (md5.Length == 0) return null;
        string actual = CryptographyMD5.Md5SumOfFile(path);
        return actual == md5 ? null : $"MD5 {actual} instead of {md5}";
    }

    private static bool SameFile(string a, string b) => string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);
}
