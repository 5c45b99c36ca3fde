namespace Orvanel.Engine;

/// <summary>
/// Built-in resources, looked up by name without extension ("Character/Character", "GUI/ATL_COMMON",
/// "System/PatchTable"). A name is first looked up among the in-memory registrations (generators and tests
/// register textures, sprites, atlases, texts and sound clips), then as a file below <see cref="Root"/>:
/// texts are <c>.json .txt .ini .csv .xml .bytes</c>, textures <c>.png</c> (decoded with SkiaSharp), atlases
/// <c>&lt;name&gt;.atlas.json</c> beside their picture (format in <see cref="SpriteAtlasReader"/>), sounds
/// <c>.wav</c> (16-bit PCM). A file whose name differs only in letter case is found too. Loaded files are cached. A missing or unreadable resource gives null and is logged
/// once per name; a name that tries to leave the root ("../x", an absolute path) is refused the same way.
/// Main thread only.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<(string Name, Type Kind), object> Registered = new();
    private static readonly Dictionary<(string Name, Type Kind), object?> Cache = new();
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static string _root = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The folder of built-in resource files (default: <c>Resources</c> beside the executable).</summary>
    public static string Root
    {
        get => _root;
        set
        {
            _root = Path.GetFullPath(value);
            ClearCache();
        }
    }

    /// <summary>
    /// Registers an asset under a name: a <see cref="TextAsset"/>, <see cref="Texture"/>, <see cref="Sprite"/>,
    /// <see cref="SpriteAtlas"/> or <see cref="AudioClip"/> (a string registers as a text). A registration wins over a
    /// file of the same name and kind.
    /// </summary>
    public static void Register(string name, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (asset is string text) asset = new TextAsset(LastPart(name), text);
        if (asset is not (TextAsset or Texture or Sprite or SpriteAtlas or AudioClip))
            throw new ArgumentException($"{asset.GetType().Name} is not a resource kind.", nameof(asset));
        Registered[(Normalize(name), asset.GetType())] = asset;
    }

    /// <summary>Removes every registration of a name.</summary>
    public static void Unregister(string name)
    {
        var key = Normalize(name);
        foreach (var k in Registered.Keys.ToArray())
            if (k.Name == key) Registered.Remove(k);
    }

    /// <summary>Drops every registration and every cached file (tests).</summary>
    public static void Reset()
    {
        Registered.Clear();
        ClearCache();
    }

    /// <summary>Forgets loaded files, so the next load reads them again.</summary>
    public static void ClearCache()
    {
        Cache.Clear();
        Reported.Clear();
    }

    /// <summary>Resource files read since start (a scene that loads what it needs up front reads none later).</summary>
    public static long FilesRead { get; private set; }

    public static TextAsset? LoadText(string name) => Load<TextAsset>(name);
    public static Texture? LoadTexture(string name) => Load<Texture>(name);
    public static Sprite? LoadSprite(string name) => Load<Sprite>(name);
    public static SpriteAtlas? LoadAtlas(string name) => Load<SpriteAtlas>(name);
    public static AudioClip? LoadAudioClip(string name) => Load<AudioClip>(name);

    /// <summary>
    /// The resource of a name and kind, or null (logged once). <typeparamref name="T"/> is one of the resource
    /// kinds, or <see cref="string"/> for a text's contents. A <see cref="Sprite"/> is a registered sprite or a
    /// whole texture; a <see cref="Texture"/> may also come from an atlas of that name.
    /// </summary>
    public static T? Load<T>(string name) where T : class
    {
        if (typeof(T) == typeof(string)) return Load<TextAsset>(name)?.Text as T;
        var key = Normalize(name);
        var found = Find(key, typeof(T));
        if (found == null) ReportMissing(key, typeof(T).Name);
        return found as T;
    }

    /// <summary>
    /// Every resource of a kind below a folder (all depths), ordered by name. For sprites, the folder may name an
    /// atlas itself ("GUI/ATL_COMMON"): its sprites come back in atlas order. Otherwise sprites come from every atlas
    /// and every plain picture below the folder.
    /// </summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var result = new List<T>();
        var key = Normalize(folder);
        if (typeof(T) == typeof(Sprite) && Find(key, typeof(SpriteAtlas)) is SpriteAtlas own)
        {
            foreach (var s in own.Sprites) result.Add((T)(object)s);
            return result;
        }
        var names = new SortedSet<string>(StringComparer.Ordinal);
        CollectNames(key, typeof(T), names);
        foreach (var n in names)
        {
            if (typeof(T) == typeof(Sprite))
            {
                if (Find(n, typeof(SpriteAtlas)) is SpriteAtlas atlas)
                    foreach (var s in atlas.Sprites) result.Add((T)(object)s);
                else if (Find(n, typeof(Sprite)) is T sprite) result.Add(sprite);
            }
            else if (Find(n, typeof(T)) is T asset) result.Add(asset);
        }
        return result;
    }

    private static object? Find(string name, Type kind)
    {
        if (name.Length == 0) return null;
        if (Registered.TryGetValue((name, kind), out var registered)) return registered;
        if (kind == typeof(Sprite))
        {
            var texture = Find(name, typeof(Texture)) as Texture;
            return texture == null ? null : Cached((name, kind), () => Sprite.Whole(texture));
        }
        if (kind == typeof(Texture) && Registered.TryGetValue((name, typeof(SpriteAtlas)), out var a)) return ((SpriteAtlas)a).Texture;
        return Cached((name, kind), () => LoadFile(name, kind));
    }

    private static object? Cached((string, Type) key, Func<object?> load)
    {
        if (Cache.TryGetValue(key, out var hit)) return hit;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var value = load();
        var took = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        if (took.TotalMilliseconds >= 4 && Log.ConsoleLevel == LogLevel.Debug)
            Log.Write(LogLevel.Debug, $"Resources: {key.Item2.Name} '{key.Item1}' took {took.TotalMilliseconds:0.0} ms");
        Cache[key] = value;
        return value;
    }

    private static object? LoadFile(string name, Type kind)
    {
        var basePath = SafePath(name);
        if (basePath == null) return null;
        FilesRead++;
        try
        {
            if (kind == typeof(TextAsset))
                return FirstFile(basePath, ResourceKind.TextExtensions) is { } f ? new TextAsset(LastPart(name), File.ReadAllBytes(f)) : null;
            if (kind == typeof(Texture))
                return FirstFile(basePath, ResourceKind.TextureExtensions) is { } f ? PngDecoder.DecodeFile(LastPart(name), f) : null;
            if (kind == typeof(AudioClip))
                return FirstFile(basePath, ResourceKind.SoundExtensions) is { } f ? WavReader.Read(LastPart(name), File.ReadAllBytes(f)) : null;
            if (kind == typeof(SpriteAtlas)) return LoadAtlasFile(name, basePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
        {
            ReportMissing(name, $"{kind.Name} (unreadable: {ex.Message})");
        }
        return null;
    }

    private static SpriteAtlas? LoadAtlasFile(string name, string basePath)
    {
        var descriptionPath = ExistingFile(basePath + ResourceKind.AtlasSuffix);
        if (descriptionPath == null) return null;
        var json = File.ReadAllBytes(descriptionPath);
        var textureFile = SpriteAtlasReader.TextureFileName(json);
        Texture? texture;
        if (textureFile == null) texture = Find(name, typeof(Texture)) as Texture;
        else
        {
            var path = ExistingFile(Path.Combine(Path.GetDirectoryName(descriptionPath)!, textureFile));
            texture = path != null ? PngDecoder.DecodeFile(LastPart(name), path) : null;
        }
        if (texture == null) throw new InvalidDataException($"the picture of atlas '{name}' is missing");
        return SpriteAtlasReader.Read(LastPart(name), json, texture);
    }

    private static void CollectNames(string folder, Type kind, SortedSet<string> into)
    {
        var prefix = folder + "/";
        bool sprites = kind == typeof(Sprite);
        foreach (var (k, _) in Registered)
        {
            bool kindMatches = k.Kind == kind || (sprites && (k.Kind == typeof(SpriteAtlas) || k.Kind == typeof(Texture)))
                || (kind == typeof(TextAsset) && k.Kind == typeof(TextAsset));
            if (kindMatches && k.Name.StartsWith(prefix, StringComparison.Ordinal)) into.Add(k.Name);
        }
        var dir = SafePath(folder);
        if (dir == null || !Directory.Exists(dir)) return;
        foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
        {
            bool matches = kind == typeof(TextAsset) ? ResourceKind.HasExtension(file, ResourceKind.TextExtensions)
                : kind == typeof(Texture) ? ResourceKind.HasExtension(file, ResourceKind.TextureExtensions)
                : kind == typeof(AudioClip) ? ResourceKind.HasExtension(file, ResourceKind.SoundExtensions)
                : kind == typeof(SpriteAtlas) ? file.EndsWith(ResourceKind.AtlasSuffix, StringComparison.OrdinalIgnoreCase)
                : sprites && (file.EndsWith(ResourceKind.AtlasSuffix, StringComparison.OrdinalIgnoreCase) || ResourceKind.HasExtension(file, ResourceKind.TextureExtensions));
            // A picture and its atlas description share one name, so an atlas's picture is listed once (as the atlas).
            if (matches) into.Add(ResourceKind.NameOf(Path.GetRelativePath(_root, file)));
        }
    }

    private static string? FirstFile(string basePath, string[] extensions)
    {
        foreach (var ext in extensions)
            if (ExistingFile(basePath + ext) is { } path) return path;
        return null;
    }

    /// <summary>
    /// The file itself, or else a file whose path below the root differs only in letter case (names written on a
    /// case-insensitive system still load here); null when there is none.
    /// </summary>
    private static string? ExistingFile(string fullPath)
    {
        if (File.Exists(fullPath)) return fullPath;
        var current = Path.TrimEndingDirectorySeparator(_root);
        if (!Directory.Exists(current)) return null;
        var parts = Path.GetRelativePath(current, fullPath).Split(Path.DirectorySeparatorChar);
        for (int i = 0; i < parts.Length; i++)
        {
            bool last = i == parts.Length - 1;
            var exact = Path.Combine(current, parts[i]);
            if (last ? File.Exists(exact) : Directory.Exists(exact)) { current = exact; continue; }
            string? match = null;
            var entries = last ? Directory.EnumerateFiles(current) : Directory.EnumerateDirectories(current);
            foreach (var entry in entries)
                if (string.Equals(Path.GetFileName(entry), parts[i], StringComparison.OrdinalIgnoreCase)) { match = entry; break; }
            if (match == null) return null;
            current = match;
        }
        return current;
    }

    /// <summary>The file path of a name below the root without its ending, or null when the name would leave the root.</summary>
    private static string? SafePath(string name)
    {
        if (Path.IsPathRooted(name)) return null;
        foreach (var part in name.Split('/'))
            if (part is ".." or ".") return null;
        var full = Path.GetFullPath(Path.Combine(_root, name));
        var root = Path.TrimEndingDirectorySeparator(_root) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    private static string Normalize(string name) => name.Replace('\\', '/').Trim('/');

    private static string LastPart(string name)
    {
        var n = Normalize(name);
        int slash = n.LastIndexOf('/');
        return slash < 0 ? n : n[(slash + 1)..];
    }

    private static void ReportMissing(string name, string what)
    {
        if (Reported.Add(name + "|" + what)) Log.Warning($"Built-in resource '{name}' ({what}) not found");
    }
}
