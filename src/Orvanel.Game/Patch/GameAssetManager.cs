using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Tables;

namespace Orvanel.Game.Patch;

/// <summary>
/// Opens the installed content packages and resolves asset paths to them or to the built-in resources. A path
/// containing "Resources:" (any case) names a built-in resource; another path with a ":" names an asset of the
/// packages; in both cases only the part after the first ":" is looked up. A path without ":" is looked up in the
/// packages. The package of an asset is the first "/"-separated part of its path, lower-cased.
/// </summary>
public sealed class GameAssetManager : Singleton<GameAssetManager>
{
    public const string CONTENT_DIRNAME = "Contents";
    public const string CONTENT_DEPENDENCY_DIRNAME = "ContentsDependencies";
    public const string CONTENT_PACKAGE_NAME = "ContentPackages";
    public const string CONTENT_PACKAGE_EXT = ".uab";

    /// <summary>The scheme of asset paths in the content packages.</summary>
    public const string CONTENTS_SCHEME = GameTableFolder.ContentsPrefix;

    private const string BuiltInScheme = "Resources:";

    private Dictionary<string, ContentPackage>? _openedContentPackageDic;
    private List<string>? _invalidContentPackages;

    /// <summary>The content package folder: the app's temporary cache folder + "/" + "ContentPackages".</summary>
    public static string CONTENT_PACKAGE_PATH => AppFolders.CacheFolder + "/" + CONTENT_PACKAGE_NAME;

    /// <summary>The names (lower case, without extension) of the packages open now.</summary>
    public IReadOnlyCollection<string> OpenedPackageNames => (IReadOnlyCollection<string>?)_openedContentPackageDic?.Keys ?? [];

    /// <summary>The package files that failed to open at the last <see cref="OpenAllContentPackages"/>.</summary>
    public IReadOnlyList<string> InvalidContentPackages => _invalidContentPackages ?? [];

    // The manager starts when it is first reached, so a load right after Instance already sees the packages.
    protected override void Awake()
    {
        Disposed = false;
        _openedContentPackageDic = new Dictionary<string, ContentPackage>(StringComparer.Ordinal);
        _invalidContentPackages = new List<string>();
        OpenAllContentPackages();
    }

    protected override void OnDestroy()
    {
        CloseAllContentPackages();
        _openedContentPackageDic = null;
        _invalidContentPackages = null;
    }

    /// <summary>Closes what is open, then opens every "*.uab" file of the content package folder.</summary>
    public void OpenAllContentPackages()
    {
        CloseAllContentPackages();
        string folder = CONTENT_PACKAGE_PATH;
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.EnumerateFiles(folder, "*" + CONTENT_PACKAGE_EXT).Order(StringComparer.Ordinal))
        {
            var package = ContentPackage.TryOpen(path);
            if (package == null || _openedContentPackageDic!.ContainsKey(package.Name))
            {
                package?.Dispose();
                _invalidContentPackages!.Add(path);
                Log.Warning("'" + path + "' is not content package file.");
                continue;
            }
            _openedContentPackageDic.Add(package.Name, package);
        }
    }

    /// <summary>Releases every open package (assets already loaded stay usable) and empties the lists.</summary>
    public void CloseAllContentPackages()
    {
        if (_openedContentPackageDic != null)
        {
            foreach (var package in _openedContentPackageDic.Values) package.Dispose();
            _openedContentPackageDic.Clear();
        }
        _invalidContentPackages?.Clear();
    }

    public T? Load<T>(string assetPath) where T : class
    {
        var (builtIn, path) = Resolve(assetPath);
        return builtIn ? Resources.Load<T>(WithoutEnding(path)) : LoadFromContentPackage<T>(path);
    }

    public T? LoadFromContentPackage<T>(string assetPath) where T : class =>
        PackageOf(assetPath) is { } package ? package.Load<T>(assetPath) : null;

    public List<T> LoadAll<T>(string assetPath) where T : class
    {
        var (builtIn, path) = Resolve(assetPath);
        if (builtIn) return Resources.LoadAll<T>(path);
        return PackageOf(path) is { } package ? package.LoadAll<T>(path) : [];
    }

    /// <summary>Whether the scheme of a path names the built-in resources, and the part that is looked up.</summary>
    public static (bool BuiltIn, string Path) Resolve(string assetPath)
    {
        int colon = assetPath.IndexOf(':');
        if (colon < 0) return (false, assetPath);
        bool builtIn = assetPath.Contains(BuiltInScheme, StringComparison.OrdinalIgnoreCase);
        return (builtIn, assetPath[(colon + 1)..]);
    }

    private ContentPackage? PackageOf(string assetPath)
    {
        if (_openedContentPackageDic == null) return null;
        int slash = assetPath.IndexOf('/');
        string name = (slash < 0 ? assetPath : assetPath[..slash]).ToLowerInvariant();
        return _openedContentPackageDic.GetValueOrDefault(name);
    }

    // Built-in resources are named without their file ending.
    private static string WithoutEnding(string path)
    {
        int dot = path.LastIndexOf('.');
        int slash = path.LastIndexOf('/');
        return dot > slash ? path[..dot] : path;
    }
}
