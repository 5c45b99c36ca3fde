using SkiaSharp;

namespace Orvanel.Content.Figures;

/// <summary>
/// The look of each character's figure by its block set: the body takes the colour of the character's bubbles,
/// and ears, crest and mouth differ so that every figure reads as its own character.
/// </summary>
public static class FigureLooks
{
    /// <summary>The look of a block set that has none of its own.</summary>
    public static readonly FigureLook Fallback = new(new SKColor(0xC9, 0xD1, 0xDC), EarKind.Round, CrestKind.None, MouthKind.Smile);

    public static readonly IReadOnlyDictionary<int, FigureLook> BySet = new Dictionary<int, FigureLook>
    {
        [1] = new(new SKColor(0xF2, 0x41, 0x5A), EarKind.Cat, CrestKind.None, MouthKind.Cat),
        [3] = new(new SKColor(0x34, 0xC2, 0x5A), EarKind.None, CrestKind.Sprout, MouthKind.Smile),
        [2] = new(new SKColor(0xFF, 0x8A, 0x2A), EarKind.Round, CrestKind.Flame, MouthKind.Open),
        [19] = new(new SKColor(0x2F, 0x7B, 0xEA), EarKind.Floppy, CrestKind.Drop, MouthKind.Smile),
        [18] = new(new SKColor(0x22, 0xC7, 0xD9), EarKind.Pointed, CrestKind.Antenna, MouthKind.Open),
        [13] = new(new SKColor(0xFF, 0x7A, 0xB8), EarKind.Long, CrestKind.Bow, MouthKind.Smile),
        [12] = new(new SKColor(0xFF, 0xC9, 0x28), EarKind.Round, CrestKind.Star, MouthKind.Open),
        [4] = new(new SKColor(0xB9, 0x7A, 0x45), EarKind.Round, CrestKind.None, MouthKind.Cat),
        [5] = new(new SKColor(0xA2, 0xD7, 0x29), EarKind.Cat, CrestKind.Sprout, MouthKind.Open),
        [6] = new(new SKColor(0x3E, 0x4F, 0xC9), EarKind.None, CrestKind.Antenna, MouthKind.Smile),
        [20] = new(new SKColor(0x9A, 0x55, 0xE8), EarKind.None, CrestKind.Flower, MouthKind.Open),
        [16] = new(new SKColor(0xD6, 0x3D, 0xB5), EarKind.Pointed, CrestKind.Horn, MouthKind.Smile),
        [21] = new(new SKColor(0x15, 0x9F, 0x8E), EarKind.Fin, CrestKind.None, MouthKind.Open),
        [11] = new(new SKColor(0xFF, 0x6A, 0x4D), EarKind.None, CrestKind.Hat, MouthKind.Smile),
        [14] = new(new SKColor(0x7C, 0xC4, 0xFF), EarKind.Floppy, CrestKind.Tuft, MouthKind.Cat),
        [15] = new(new SKColor(0xB6, 0x9C, 0xFF), EarKind.Cat, CrestKind.Crown, MouthKind.Smile),
    };

    public static FigureLook Of(int blockSet) => BySet.GetValueOrDefault(blockSet, Fallback);
}
