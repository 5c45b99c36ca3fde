using System.Globalization;
using Orvanel.Content.Generation;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Interface;

/// <summary>The flag atlas "GUI/ATL_NATIONALFLAG": one flag per country number, named by the number.</summary>
public sealed class FlagAtlasGenerator : IContentGenerator
{
    public string Name => "flag-atlas";

    public IEnumerable<GeneratedFile> Generate() =>
        AtlasPacker.Pack(ContentManifest.FlagAtlas,
            ContentManifest.FlagSprites.Select(n => FlagPainter.Paint(n, int.Parse(n, CultureInfo.InvariantCulture))).ToList(), 512);
}
