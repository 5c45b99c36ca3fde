using Orvanel.Content.Generation;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Bubbles;

/// <summary>
/// The block sheet "Character/CharacterStrong" for players who tell the characters apart by shape: the same pictures
/// and names as the ordinary sheet, with every character's mark larger and outlined in near black.
/// </summary>
public sealed class StrongBlockSheetGenerator : IContentGenerator
{
    public string Name => "block-sheet-strong";

    public IEnumerable<GeneratedFile> Generate() => AtlasPacker.Pack(ContentManifest.StrongBlockSheet, BlockSheetGenerator.Pictures(strongMarks: true));
}
