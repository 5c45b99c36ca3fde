/// <summary>Checks a package file against the size and MD5 the package list gives for it.</summary>
public static class PackageIntegrity
{
    /// <summary>
    /// What is wrong with an installed package, or null when it matches; a list without size or MD5 checks only that
    /// the file opened as a package. Main thread (it reads the asset manager).
    /// </summary>
    public static string? Damage(string path, PatchSystem.ContentPackageInfo info)
    {
        if (Mismatch(path, info._md5, info._size) is { } mismatch) return mismatch;
        if (info._md5.Length == 0 && GameAssetManager.Instance.InvalidContentPackages.Any(p => SameFile(p, path))) return "not a package";
        return null;
    }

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
