using System.Diagnostics;
using System.Globalization;

namespace Orvanel.Engine.TextShaping;

/// <summary>
/// The installed fonts, read once from fontconfig's <c>fc-list</c>. Looking faces up by family and style here,
/// instead of at fixed paths, finds the Noto files wherever the distribution put them and finds the right face
/// inside a collection (the CJK file holds JP, KR, SC, TC and HK).
/// </summary>
public sealed class FontCatalog
{
    /// <summary>The fc-list output format this catalog parses: file, index, families, styles, tab separated.</summary>
    public const string ListFormat = "%{file}\\t%{index}\\t%{family}\\t%{style}\\n";

    private readonly List<FontCatalogEntry> _entries;

    public FontCatalog(IEnumerable<FontCatalogEntry> entries) => _entries = entries.ToList();

    public IReadOnlyList<FontCatalogEntry> Entries => _entries;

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

    private static string[] SplitList(string field) =>
        field.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
