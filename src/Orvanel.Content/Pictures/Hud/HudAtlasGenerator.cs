using Orvanel.Content.Generation;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Hud;

/// <summary>The round's screens' atlas "GUI/ATL_HUD": every name of the manifest's list, painted in list order.</summary>
public sealed class HudAtlasGenerator : IContentGenerator
{
    public string Name => "hud-atlas";

    public IEnumerable<GeneratedFile> Generate() =>
        AtlasPacker.Pack(ContentManifest.HudAtlas, ContentManifest.HudSprites.Select(Paint).ToList());

    public static PaintedPicture Paint(string name) => RoundScreenPainter.Paint(name, HudLooks.Of(name));
}
