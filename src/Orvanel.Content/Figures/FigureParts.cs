/*
 * The painter labels pictures with these names and the rig's slots refer to them, so both sides
 * must share one spelling.
 */
namespace Orvanel.Content.Figures;

/// <summary>The picture names of a figure's atlas.</summary>
public static class FigureParts
{
    public const string Body = "body";
    public const string Eye = "eye";
    public const string Mouth = "mouth";
    public const string Cheek = "cheek";
    public const string Arm = "arm";
    public const string Foot = "foot";
    public const string Ear = "ear";
    public const string Crest = "crest";
}
