using Orvanel.Content.Figures;
using Orvanel.Content.Pictures.Backgrounds;
using Orvanel.Content.Pictures.Board;
using Orvanel.Content.Pictures.Guide;
using Orvanel.Content.Pictures.Bubbles;
using Orvanel.Content.Pictures.Hud;
using Orvanel.Content.Pictures.Interface;
using Orvanel.Content.Sounds;
using Orvanel.TableData;

namespace Orvanel.Content.Generation;

/// <summary>
/// Every generator of built-in content, in the order they run. Adding a generator is one line here; the build notices
/// because this file is one of its inputs.
/// </summary>
public static class ContentGenerators
{
    public static IReadOnlyList<IContentGenerator> All() =>
    [
        new BlockSheetGenerator(),
        new StrongBlockSheetGenerator(),
        new InGameAtlasGenerator(),
        new HudAtlasGenerator(),
        new BackgroundGenerator(),
        new GuidePageGenerator(),
        new CommonAtlasGenerator(),
        new FlagAtlasGenerator(),
        new SoundGenerator(),
        new FigureGenerator(ShippedTables()),
    ];

    /// <summary>The game tables shipped beside this program (the build copies them to GameTable/).</summary>
    public static GameTables ShippedTables() =>
        GameTables.LoadFromDirectory(Path.Combine(AppContext.BaseDirectory, "GameTable"));
}
