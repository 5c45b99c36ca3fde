namespace Orvanel.Engine.TextShaping;

/// <summary>
/// The faces the rasteriser draws with, one per script and weight, opened on first use (or all at once by
/// <see cref="Prepare"/>). Missing families are
/// found once, when the set is made, and reported in a single warning; their scripts fall back to whatever
/// face is installed, so the game still runs (with boxes or blanks for those scripts).
/// </summary>
public sealed class FontSet : IDisposable
{
    private readonly FontCatalog _catalog;
    private readonly Dictionary<(string Family, bool Bold), FontFace?> _faces = new();
    private readonly HashSet<string> _missing = new(StringComparer.OrdinalIgnoreCase);

    public FontSet(FontCatalog catalog)
    {
        _catalog = catalog;
        var missing = catalog.MissingScripts();
        foreach (var script in missing) _missing.Add(FontFamilies.For(script));
        if (missing.Count > 0)
        {
            var packages = string.Join(" ", _missing.Select(FontFamilies.PackageOf).Distinct());
            Log.Warning($"Text: no font for {string.Join(", ", missing.Select(s => $"{s} ({FontFamilies.For(s)})"))} " +
                $"in the game's {FontSources.BundledFolderName} folder, fontconfig or the system's fonts. " +
                $"Texts in those scripts fall back to another font and may show boxes; reinstall the game, or install {packages}.");
        }
    }

    /// <summary>Families the catalog lacked when the set was made.</summary>
    public IReadOnlyCollection<string> MissingFamilies => _missing;

    /// <summary>The face for a script, or the first installed fallback; null when no font is installed at all.</summary>
    public FontFace? FaceFor(FontScript script, bool bold, string? latinFamily = null)
    {
        if (script is FontScript.Latin or FontScript.Common && latinFamily != null && Load(latinFamily, bold) is { } own)
            return own;
        var face = Load(FontFamilies.For(script), bold);
        if (face != null) return face;
        foreach (var other in FontFamilies.FallbackOrder)
            if ((face = Load(FontFamilies.For(other), bold)) != null) return face;
        return null;
    }

    /// <summary>Faces to try, in order, for a code point the preferred face lacks.</summary>
    public IEnumerable<FontFace> FallbackFaces(bool bold)
    {
        foreach (var script in FontFamilies.FallbackOrder)
            if (Load(FontFamilies.For(script), bold) is { } face) yield return face;
    }

    /// <summary>
    /// Opens every face the set may draw with (each script's family, regular and bold) on another thread, so that
    /// the first text of a script does not wait for its font file in the middle of a frame.
    /// </summary>
    public Task Prepare() => Task.Run(() =>
    {
        foreach (var script in FontFamilies.FallbackOrder)
            foreach (bool bold in (bool[])[false, true])
                Load(FontFamilies.For(script), bold);
    });

    private FontFace? Load(string family, bool bold)
    {
        lock (_faces) return LoadLocked(family, bold);
    }

    private FontFace? LoadLocked(string family, bool bold)
    {
        if (_faces.TryGetValue((family, bold), out var face)) return face;
        var entry = (bold ? _catalog.Find(family, "Bold") : null) ?? _catalog.Find(family, "Regular");
        if (entry != null)
        {
            face = FontFace.Open(entry.File, entry.Index, family, entry.HasStyle("Bold"));
            if (face == null) Log.Warning($"Text: {entry.File} (face {entry.Index}) could not be opened as a font.");
        }
        _faces[(family, bold)] = face;
        return face;
    }

    public void Dispose()
    {
        lock (_faces)
        {
            foreach (var face in _faces.Values.Distinct()) face?.Dispose();
            _faces.Clear();
        }
    }
}
