using Orvanel.Content.Generation;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Board;

/// <summary>The in-game atlas: the board's panel and tile and the hint marker.</summary>
public sealed class InGameAtlasGenerator : IContentGenerator
{
    public string Name => "ingame-atlas";

    public IEnumerable<GeneratedFile> Generate() =>
        AtlasPacker.Pack(ContentManifest.InGameAtlas, ContentManifest.InGameSprites.Select(Paint).ToList(), 1024);

    public static PaintedPicture Paint(string name) => name switch
    {
        "board_panel" => BoardArtPainter.Panel(name, 820, 680),
        "board_tile" => BoardArtPainter.Tile(name),
        "hint_touch" => BoardArtPainter.Hint(name),
        _ => throw new InvalidOperationException($"no painter for in-game sprite '{name}'"),
    };
}
