/// <summary>Checks a package file against the size and MD5 the package list gives for it.</summary>
public static class PackageIntegrity
{
    /// <summary>What is wrong with the file, or null when it matches (a list without size or MD5 checks nothing of that kind).</summary>
    public static string? Damage(string path, PatchSystem.ContentPackageInfo info)
    {
        if (!File.Exists(path)) return "missing";
        long length = new FileInfo(path).Length;
        if (info._size >= 0 && length != info._size) return $"{length} bytes instead of {info._size}";
        if (info._md5.Length == 0) return GameAssetManager.Instance.InvalidContentPackages.Any(p => SameFile(p, path)) ? "not a package" : null;
        string actual = CryptographyMD5.Md5SumOfFile(path);
        return actual == info._md5 ? null : $"MD5 {actual} instead of {info._md5}";
    }

    private static bool SameFile(string a, string b) => string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);
}
