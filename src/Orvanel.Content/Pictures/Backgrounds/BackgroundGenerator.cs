/*
 * Makes one PNG for each name in ContentManifest.Backgrounds. Generate asks SceneOf for the name's
 * scene, has BackgroundPainter paint it and encodes the result. A name added to the manifest
 * therefore needs its own case in SceneOf, or generation fails.
 */
using SkiaSharp;
using Orvanel.Content.Generation;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Backgrounds;

/// <summary>The whole-screen backgrounds: one per scene and one per score stage, each a PNG of its own under "BackGroud/".</summary>
public sealed class BackgroundGenerator : IContentGenerator
{
    public string Name => "backgrounds";

    /// <summary>
    /// The query is lazy: each picture is painted when the caller reaches it, a second enumeration
    /// paints again, and the exception for an unknown name appears during enumeration, not at this
    /// call.
    /// </summary>
    public IEnumerable<GeneratedFile> Generate() =>
        ContentManifest.Backgrounds.Select(name =>
            new GeneratedFile($"{ContentManifest.BackgroundFolder}/{name}.png", PngFile.Encode(BackgroundPainter.Paint(name, SceneOf(name)))));

    /// <summary>
    /// Each scene holds three sky colours, the scenery and a seed. Changing a seed moves that
    /// scene's scattered shapes and so changes the PNG's bytes.
    /// </summary>
    public static BackgroundScene SceneOf(string name) => name switch
    {
        "title_bg" => new(new SKColor(0x6C, 0xC8, 0xFF), new SKColor(0xA8, 0xE4, 0xFF), new SKColor(0xFF, 0xF0, 0xC8), BackgroundScenery.Title, 11),
        "lobby_bg" => new(new SKColor(0xFF, 0xC8, 0xD8), new SKColor(0xE8, 0xD0, 0xFF), new SKColor(0xC8, 0xE8, 0xFF), BackgroundScenery.Lobby, 12),
        "game_bg" => new(new SKColor(0x8E, 0xD8, 0xFF), new SKColor(0xD8, 0xC8, 0xFF), new SKColor(0xFF, 0xD6, 0xE8), BackgroundScenery.Board, 13),
        "stage_bg_1" => new(new SKColor(0x7E, 0xD0, 0xFF), new SKColor(0xC4, 0xEC, 0xFF), new SKColor(0xE8, 0xFF, 0xD8), BackgroundScenery.Meadow, 21),
        "stage_bg_2" => new(new SKColor(0x5A, 0xC8, 0xFF), new SKColor(0xB0, 0xEC, 0xFF), new SKColor(0xFF, 0xF4, 0xD8), BackgroundScenery.Sea, 22),
        "stage_bg_3" => new(new SKColor(0xFF, 0x9A, 0x7A), new SKColor(0xFF, 0xC8, 0x8A), new SKColor(0xFF, 0xE8, 0xB0), BackgroundScenery.Sunset, 23),
        "stage_bg_4" => new(new SKColor(0x1E, 0x1E, 0x5A), new SKColor(0x3A, 0x3A, 0x9A), new SKColor(0x6A, 0x5A, 0xC8), BackgroundScenery.Night, 24),
        "stage_bg_5" => new(new SKColor(0xFF, 0xA8, 0xE0), new SKColor(0xD8, 0xB8, 0xFF), new SKColor(0xB8, 0xF0, 0xFF), BackgroundScenery.Candy, 25),
        _ => throw new InvalidOperationException($"no scene for background '{name}'"),
    };
}
