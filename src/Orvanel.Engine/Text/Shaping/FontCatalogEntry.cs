namespace Orvanel.Engine.TextShaping;

/// <summary>One installed face as fontconfig lists it: file, index inside a collection, family names and styles.</summary>
public sealed record FontCatalogEntry(string File, int Index, IReadOnlyList<string> Families, IReadOnlyList<string> Styles)
{
    public bool HasFamily(string family) => Families.Any(f => string.Equals(f, family, StringComparison.OrdinalIgnoreCase));

    public bool HasStyle(string style) => Styles.Any(s => string.Equals(s, style, StringComparison.OrdinalIgnoreCase));
}
