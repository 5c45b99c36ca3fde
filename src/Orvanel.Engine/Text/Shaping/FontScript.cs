namespace Orvanel.Engine.TextShaping;

/// <summary>The writing systems the rasteriser picks a font for. <see cref="Common"/> covers spaces, digits,
/// punctuation and combining marks, which take the font of the text around them.</summary>
public enum FontScript { Common, Latin, Hangul, Han, Thai, Devanagari }
