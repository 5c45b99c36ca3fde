using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Orvanel.Content.Packaging;

/// <summary>
/// Builds the patch root the game server serves: <c>Android/VersionTable/VersionTable.json</c>,
/// <c>Android/ContentPatch.ini</c> and one package <c>Android/&lt;set&gt;/&lt;Name&gt;.uab</c> per top folder of the
/// built-in resources, plus <c>GameTable</c> from the table folder. A package's version goes up by one whenever its
/// bytes change, and the patch set (a new server folder) whenever any package changed; the versions are kept in
/// <c>&lt;outDir&gt;.versions.json</c> beside the root, outside what is served. Packages are written first and the
/// list last, each file through a temporary name, so a server serving the root never hands out a list that names
/// a package not yet written.
/// </summary>
public static class PatchRootBuilder
{
    public const string PlatformFolder = "Android";
    public const string ListFileName = "ContentPatch.ini";
    public const string VersionTableFolder = "VersionTable";
    public const string VersionTableFileName = "VersionTable.json";
    public const string PackageExtension = ".uab";
    public const string TablePackage = "GameTable";
    public const string PatchSetPrefix = "1.0.";

    public static PatchRootResult Build(string resourceDir, string tableDir, string outDir) => Build(resourceDir, tableDir, outDir, new PatchRootOptions());

    public static PatchRootResult Build(string resourceDir, string tableDir, string outDir, PatchRootOptions options)
    {
        var sources = Sources(resourceDir, tableDir);
        string stateFile = Path.TrimEndingDirectorySeparator(Path.GetFullPath(outDir)) + ".versions.json";
        var previous = BuildState.Load(stateFile);

        var built = new List<(BuiltPackage Package, byte[] Bytes)>();
        foreach (var source in sources)
        {
            byte[] bytes = PackageWriter.Write(source.Assets());
            string md5 = Convert.ToHexStringLower(MD5.HashData(bytes));
            var before = previous.Packages.GetValueOrDefault(source.Name);
            bool changed = before == null || before.Md5 != md5;
            int version = before == null ? 1 : changed ? before.Version + 1 : before.Version;
            built.Add((new BuiltPackage(source.Name, version, md5, bytes.Length, changed), bytes));
        }
        bool anyChanged = built.Any(b => b.Package.Changed) || previous.Packages.Keys.Any(k => built.All(b => b.Package.Name != k)) || previous.PatchSet == 0;
        int set = anyChanged ? previous.PatchSet + 1 : previous.PatchSet;
        string setName = PatchSetPrefix + set.ToString(CultureInfo.InvariantCulture);

        string platform = Path.Combine(outDir, PlatformFolder);
        string setFolder = Path.Combine(platform, setName);
        foreach (var (package, bytes) in built) WriteIfChanged(Path.Combine(setFolder, package.Name + PackageExtension), bytes);
        WriteIfChanged(Path.Combine(platform, VersionTableFolder, VersionTableFileName), VersionTable(options));
        WriteIfChanged(Path.Combine(platform, ListFileName), Encoding.UTF8.GetBytes(PackageList(setName, built.Select(b => b.Package))));
        RemoveOtherSets(platform, setName);

        var packages = built.Select(b => b.Package).ToList();
        new BuildState(set, packages.ToDictionary(p => p.Name, p => new BuildState.Entry(p.Version, p.Md5))).Save(stateFile);
        return new PatchRootResult(setName, packages);
    }

    /// <summary>The package list: the set name and the numbered package names, then one section per package.</summary>
    public static string PackageList(string setName, IEnumerable<BuiltPackage> packages)
    {
        var list = packages.ToList();
        var text = new StringBuilder();
        text.Append("; Content packages of patch set ").Append(setName).Append('\n');
        text.Append("[PackageType]\n");
        text.Append("PatchVersion=").Append(setName).Append('\n');
        for (int i = 0; i < list.Count; i++) text.Append((i + 1).ToString(CultureInfo.InvariantCulture)).Append('=').Append(list[i].Name).Append('\n');
        foreach (var p in list)
        {
            text.Append('\n').Append('[').Append(p.Name).Append("]\n");
            text.Append("Version=").Append(p.Version.ToString(CultureInfo.InvariantCulture)).Append('\n');
            text.Append("MD5=").Append(p.Md5).Append('\n');
            text.Append("Size=").Append(p.Size.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return text.ToString();
    }

    private static byte[] VersionTable(PatchRootOptions options) => JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, object>
    {
        ["MAJOR_VERSION"] = options.MajorVersion,
        ["AOS_URL"] = options.AndroidStoreUrl,
        ["IOS_URL"] = options.IosStoreUrl,
    });

    /// <summary>The game tables first, then every top folder of the resources, in name order.</summary>
    private static List<PackageSource> Sources(string resourceDir, string tableDir)
    {
        if (!Directory.Exists(tableDir)) throw new DirectoryNotFoundException($"The table folder '{tableDir}' does not exist");
        var sources = new List<PackageSource> { new(TablePackage, tableDir) };
        if (Directory.Exists(resourceDir))
        {
            foreach (var folder in Directory.EnumerateDirectories(resourceDir).Order(StringComparer.Ordinal))
            {
                string name = Path.GetFileName(folder);
                if (name.StartsWith('.')) continue;
                if (string.Equals(name, TablePackage, StringComparison.OrdinalIgnoreCase))
                    throw new InvalidDataException($"The resources hold a folder '{name}', which would clash with the table package");
                sources.Add(new PackageSource(name, folder));
            }
        }
        return sources;
    }

    private static void WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    private static void RemoveOtherSets(string platform, string setName)
    {
        foreach (var folder in Directory.EnumerateDirectories(platform))
        {
            string name = Path.GetFileName(folder);
            if (name != setName && name != VersionTableFolder && name.StartsWith(PatchSetPrefix, StringComparison.Ordinal))
                Directory.Delete(folder, recursive: true);
        }
    }
}
