namespace Orvanel.Engine.TextShaping;

/// <summary>The Noto family that draws each script (Debian's fonts-noto-core and fonts-noto-cjk).</summary>
public static class FontFamilies
{
    public const string Latin = "Noto Sans";
    public const string Korean = "Noto Sans CJK KR";
    public const string SimplifiedChinese = "Noto Sans CJK SC";
    public const string Thai = "Noto Sans Thai";
    public const string Devanagari = "Noto Sans Devanagari";

    /// <summary>Scripts with a font of their own, in the order tried when a face lacks a glyph.</summary>
    public static readonly FontScript[] FallbackOrder =
        [FontScript.Latin, FontScript.Hangul, FontScript.Han, FontScript.Thai, FontScript.Devanagari];

    public static string For(FontScript script) => script switch
    {
        FontScript.Hangul => Korean,
        FontScript.Han => SimplifiedChinese,
        FontScript.Thai => Thai,
        FontScript.Devanagari => Devanagari,
        _ => Latin,
    };

    /// <summary>The Debian package that ships a family, for the warning about missing fonts.</summary>
    public static string PackageOf(string family) => family.Contains("CJK", StringComparison.Ordinal) ? "fonts-noto-cjk" : "fonts-noto-core";
}
