namespace Orvanel.Engine.TextShaping;

/// <summary>A stretch of text (UTF-16 indices) drawn with one face.</summary>
public readonly record struct FontRun(int Start, int Length, FontFace Face)
{
    public int End => Start + Length;
}
