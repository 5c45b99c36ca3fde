using System.Globalization;
using Orvanel.Content.Generation;
using Orvanel.Content.Pictures.Drawing;
using Orvanel.TableData;

namespace Orvanel.Content.Pictures.Bubbles;

/// <summary>
/// The block picture sheet "Character/Character": a still picture and a four-frame fever bob for every block set a
/// character maps to (and the empty kind 0), the four special bubbles, the special bubble's burst, the pop and the
/// rainbow's flying bubble. Names follow the picture store's scheme: "set" for the still picture, "set-SEQUENCE-frame"
/// for a frame (the store splits at "-", so the frame number must not be joined to the sequence by anything else).
/// </summary>
public sealed class BlockSheetGenerator : IContentGenerator
{
    public string Name => "block-sheet";

    /// <summary>The horizontal and vertical stretch of each fever bob frame.</summary>
    private static readonly (float X, float Y)[] Bob = [(1f, 1f), (1.05f, 0.94f), (1f, 1f), (0.96f, 1.04f)];

    public IEnumerable<GeneratedFile> Generate() => AtlasPacker.Pack(ContentManifest.BlockSheet, Pictures());

    /// <summary>Every picture of the sheet in sheet order; <paramref name="strongMarks"/> for the strong-marks sheet.</summary>
    public static List<PaintedPicture> Pictures(bool strongMarks = false)
    {
        var pictures = new List<PaintedPicture>();
        foreach (int set in CharacterSets())
        {
            var look = BubbleLooks.Of(set);
            string id = set.ToString(CultureInfo.InvariantCulture);
            pictures.Add(BubblePainter.Character(id, look, strong: strongMarks));
            for (int f = 0; f < Bob.Length; f++)
                pictures.Add(BubblePainter.Character($"{id}-{ContentManifest.IdleSequence}-{f}", look, Bob[f].X, Bob[f].Y, strongMarks));
        }

        pictures.Add(SpecialBubblePainter.RowStar("7"));
        pictures.Add(SpecialBubblePainter.ColumnStar("8"));
        pictures.Add(SpecialBubblePainter.Lock("9"));
        pictures.Add(SpecialBubblePainter.Rainbow("10"));
        for (int f = 0; f < EffectFramePainter.BurstFrames; f++) pictures.Add(EffectFramePainter.Burst($"7-{ContentManifest.BoomSequence}-{f}", f));
        for (int f = 0; f < EffectFramePainter.PopFrames; f++) pictures.Add(EffectFramePainter.Pop($"{ContentManifest.PopSet}-{ContentManifest.IdleSequence}-{f}", f));
        for (int f = 0; f < EffectFramePainter.FlyFrames; f++) pictures.Add(EffectFramePainter.Fly($"{ContentManifest.FlySet}-{ContentManifest.IdleSequence}-{f}", f));
        return pictures;
    }

    /// <summary>The block sets of the game's character map, each once, in the map's order.</summary>
    public static IEnumerable<int> CharacterSets() => FixedBlockSets.Pairs.Select(p => p.BlockSet).Distinct();
}
