namespace Orvanel.Engine;

/// <summary>
/// A font handle. The rasteriser picks real font files by script (Hangul, Han, Thai, Devanagari, Latin), so a
/// handle names a preferred family and weight rather than one file.
/// </summary>
public sealed class Font(string name, bool bold = false)
{
    public string Name { get; } = name;
    public bool Bold { get; } = bold;

    public static readonly Font Default = new("Noto Sans");
    public static readonly Font DefaultBold = new("Noto Sans", bold: true);

    public override string ToString() => Bold ? Name + " Bold" : Name;
}
