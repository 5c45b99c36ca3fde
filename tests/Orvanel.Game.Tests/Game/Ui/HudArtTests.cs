/*
 * Checks that a HUD picture takes its sprite from the atlas, and falls back to a plain colour with
 * a logged error when the sprite or the whole atlas is missing. The test collects errors through
 * the static log listener and may point the static resource root at an empty place, so both are
 * put back in the finally block, or later tests would inherit them.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play.UI;

namespace Orvanel.Game.Tests.Game.Ui;

public class HudArtTests
{
    /// <summary>
    /// A null error means the sprite must be found; otherwise the text is a part of the message
    /// that must be logged.
    /// </summary>
    public static TheoryData<bool, string, string?> Cases => new()
    {
        // The generated atlas beside the tests holds the HUD's pictures.
        { true, "hud_score_panel", null },
        // A name the atlas lacks, and an atlas that is not there at all.
        { true, "hud_not_painted", "has no sprite 'hud_not_painted'" },
        { false, "hud_score_panel", "'GUI/ATL_HUD' is missing" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hud_picture_is_its_atlas_sprite_or_a_plain_colour_with_a_logged_error(bool atlasThere, string sprite, string? error)
    {
        using var engine = new EngineFixture();
        string root = Resources.Root;
        var errors = new List<string>();
        Log.Listener = (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        if (!atlasThere) Resources.Root = Path.Combine(engine.Root, "no-resources");
        try
        {
            // The fallback colour differs from white, the tint a found sprite gets, so the two
            // outcomes cannot be confused.
            var plain = Color.FromHex("#123456");
            var image = HudWidgets.Picture(SceneManager.Active.Add("Hud"), "Panel", new HudPicture(sprite, plain), new Vector2(100f, 40f), 0f, 0f);

            if (error == null)
            {
                Assert.Equal(sprite, image.Sprite?.Name);
                Assert.Equal(Color.White, image.Color);
                Assert.Empty(errors);
            }
            else
            {
                Assert.Null(image.Sprite);
                Assert.Equal(plain, image.Color);
                // One matching message is enough; other errors may be logged beside it.
                Assert.Contains(errors, e => e.Contains(error, StringComparison.Ordinal));
            }
        }
        finally
        {
            Log.Listener = null;
            Resources.Root = root;
        }
    }
}
