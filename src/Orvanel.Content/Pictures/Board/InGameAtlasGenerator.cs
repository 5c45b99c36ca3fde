/*
 * Paints every sprite the manifest lists, in its order, and packs the results into one atlas.
 */
using Orvanel.Content.Generation;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Board;

/// <summary>The in-game atlas: the board's panel and tile, the hint marker and the round's pictures around the board.</summary>
public sealed class InGameAtlasGenerator : IContentGenerator
{
    public string Name => "ingame-atlas";

    /// <summary>
    /// ToList finishes all painting before Pack is called, so a sprite that can't be painted fails
    /// the call to Generate itself, with nothing packed.
    /// </summary>
    public IEnumerable<GeneratedFile> Generate() =>
        AtlasPacker.Pack(ContentManifest.InGameAtlas, ContentManifest.InGameSprites.Select(Paint).ToList(), 2048);

    /// <summary>
    /// Names must match exactly; a manifest entry without an arm here throws with its name.
    /// </summary>
    public static PaintedPicture Paint(string name) => name switch
    {
        "board_panel" => BoardArtPainter.Panel(name, 820, 680),
        "board_tile" => BoardArtPainter.Tile(name),
        "hint_touch" => BoardArtPainter.Hint(name),
        "clock" => HudPainter.Clock(name),
        "skill_button" => HudPainter.SkillButton(name),
        "spin_rays" => HudPainter.SpinRays(name),
        "fever_glow" => HudPainter.FeverGlow(name),
        "score_panel" => HudPainter.ScorePanel(name),
        "slot_machine" => HudPainter.SlotMachine(name),
        "slot_lever" => HudPainter.Lever(name),
        _ => throw new InvalidOperationException($"no painter for in-game sprite '{name}'"),
    };
}
