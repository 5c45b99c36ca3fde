using Orvanel.Content.Generation;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Guide;

/// <summary>
/// The page pictures of the tutorial and the help, each a PNG of its own under "Guide/": the game's screens drawn
/// schematically (the board with a group to tap, a combo, the special bubbles, the skill, the fever, the lobby).
/// </summary>
public sealed class GuidePageGenerator : IContentGenerator
{
    public string Name => "guide-pages";

    public IEnumerable<GeneratedFile> Generate() =>
        ContentManifest.GuidePages.Select(name =>
            new GeneratedFile($"{ContentManifest.GuideFolder}/{name}.png", PngFile.Encode(GuidePagePainter.Paint(name))));
}
