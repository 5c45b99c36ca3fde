using SkiaSharp;

namespace Orvanel.Content.Pictures.Bubbles;

/// <summary>
/// The look of every character block set. Each set has its own colour and its own mark; the five sets that share the
/// first character's board (1, 3, 19, 12, 20) take the five most distinct hues, and the marks alone tell every set
/// apart without colour.
/// </summary>
public static class BubbleLooks
{
    public static readonly IReadOnlyDictionary<int, BubbleLook> BySet = new Dictionary<int, BubbleLook>
    {
        [0] = new(new SKColor(0xC9, 0xD1, 0xDC), BubbleMark.Ring),
        [1] = new(new SKColor(0xF2, 0x41, 0x5A), BubbleMark.Heart),
        [3] = new(new SKColor(0x34, 0xC2, 0x5A), BubbleMark.Leaf),
        [2] = new(new SKColor(0xFF, 0x8A, 0x2A), BubbleMark.Sun),
        [19] = new(new SKColor(0x2F, 0x7B, 0xEA), BubbleMark.Drop),
        [18] = new(new SKColor(0x22, 0xC7, 0xD9), BubbleMark.Snowflake),
        [13] = new(new SKColor(0xFF, 0x7A, 0xB8), BubbleMark.Bell),
        [12] = new(new SKColor(0xFF, 0xC9, 0x28), BubbleMark.Moon),
        [4] = new(new SKColor(0xB9, 0x7A, 0x45), BubbleMark.Paw),
        [5] = new(new SKColor(0xA2, 0xD7, 0x29), BubbleMark.Clover),
        [6] = new(new SKColor(0x3E, 0x4F, 0xC9), BubbleMark.Note),
        [20] = new(new SKColor(0x9A, 0x55, 0xE8), BubbleMark.Flower),
        [16] = new(new SKColor(0xD6, 0x3D, 0xB5), BubbleMark.Diamond),
        [21] = new(new SKColor(0x15, 0x9F, 0x8E), BubbleMark.Fish),
        [11] = new(new SKColor(0xFF, 0x6A, 0x4D), BubbleMark.Mushroom),
        [14] = new(new SKColor(0x7C, 0xC4, 0xFF), BubbleMark.Cloud),
        [15] = new(new SKColor(0xB6, 0x9C, 0xFF), BubbleMark.Crown),
    };

    /// <summary>The look of a block set; a set without one is a fault of this table, reported by name.</summary>
    public static BubbleLook Of(int set) =>
        BySet.TryGetValue(set, out var look) ? look : throw new InvalidOperationException($"block set {set} has no bubble look");
}
