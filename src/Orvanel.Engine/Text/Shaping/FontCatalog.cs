using System.Diagnostics;
using System.Globalization;

namespace Orvanel.Engine.TextShaping;

/// <summary>
/// The fonts the game may draw with: the font files of a folder (the release's own <c>Fonts</c> folder, or the
/// system's font folders) or the faces fontconfig's <c>fc-list</c> names (see <see cref="FontSources"/> for the
/// order). Looking faces up by family and style here, instead of at fixed paths, finds the Noto files wherever they
/// were put and finds the right face inside a collection (the CJK file holds a face per region).
/// </summary>
public sealed class FontCatalog
{
    /// <summary>The fc-list output format this catalog parses: file, index, families, styles, tab separated.</summary>
    public const string ListFormat = "%{file}\\t%{index}\\t%{family}\\t%{style}\\n";

    private readonly List<FontCatalogEntry> _entries;

    /// <summary>The font files a folder holds (and its subfolders), if they are fonts.</summary>
    public static readonly string[] FileExtensions = [".ttf", ".otf", ".ttc", ".otc"];

    public FontCatalog(IEnumerable<FontCatalogEntry> entries) => _entries = entries.ToList();

    public IReadOnlyList<FontCatalogEntry> Entries => _entries;

    /// <summary>The scripts whose family has no regular face here.</summary>
    public IReadOnlyList<FontScript> MissingScripts() =>
        FontFamilies.FallbackOrder.Where(s => Find(FontFamilies.For(s), "Regular") == null).ToList();

    /// <summary>Finds the face of a family in a style ("Regular", "Bold"); null when it is not installed.</summary>
    public FontCatalogEntry? Find(string family, string style) =>
        _entries.FirstOrDefault(e => e.HasFamily(family) && e.HasStyle(style));

    /// <summary>Parses fc-list lines written with <see cref="ListFormat"/>; malformed lines are skipped.</summary>
    public static FontCatalog Parse(string fcListOutput)
    {
        var entries = new List<FontCatalogEntry>();
        foreach (var raw in fcListOutput.Split('\n'))
        {
            var fields = raw.TrimEnd('\r').Split('\t');
            if (fields.Length < 4 || fields[0].Length == 0) continue;
            if (!int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) continue;
            entries.Add(new FontCatalogEntry(fields[0], index, SplitList(fields[2]), SplitList(fields[3])));
        }
        return new FontCatalog(entries);
    }

    /// <summary>Asks fontconfig for every installed face. Without fontconfig the catalog is empty (and the
    /// rasteriser warns about the missing fonts).</summary>
    public static FontCatalog FromFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-list")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format");
            start.ArgumentList.Add(ListFormat);
            using var process = Process.Start(start);
            if (process == null) return new FontCatalog([]);
            var errors = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            _ = errors.Result;
            return Parse(output);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No fontconfig: the font set reports the missing faces in its one warning.
            return new FontCatalog([]);
        }
    }

    /// <summary>Every face of the font files in a folder and its subfolders, read from the files themselves (no
    /// fontconfig); empty when the folder does not exist. Files come in name order, so a lookup is repeatable.</summary>
    public static FontCatalog FromFolder(string folder)
    {
        if (!Directory.Exists(folder)) return new FontCatalog([]);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        var files = Directory.EnumerateFiles(folder, "*", options)
            .Where(f => FileExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal);
        return new FontCatalog(files.SelectMany(FontFileNames.Read));
    }

    private static string[] SplitList(string field) =>
        field.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
