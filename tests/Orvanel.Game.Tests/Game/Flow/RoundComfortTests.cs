/*
 * Runs rounds with the accessibility settings switched on or off and measures what the screen
 * does: the rotation and alpha of the bursts, the dimming layer, the shake time and the texture
 * behind the blocks. Each test saves its settings before it builds the RoundHost, so the round
 * starts under them. The settings and the loaded block list outlive a round, which is why Dispose
 * puts them back after each test.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Options;
using Orvanel.Game.Play.View;

namespace Orvanel.Game.Tests.Game.Flow;

/// <summary>The comfort settings in a running round: calmer effects, and the block sheet with strong marks.</summary>
public sealed class RoundComfortTests : IDisposable
{
    /// <summary>
    /// Both settings go back to off, and the block list is emptied so that the next round does not
    /// find blocks from the strong sheet in it.
    /// </summary>
    public void Dispose()
    {
        AccessibilitySettings.Save(false, false);
        BlockResManager.Instance.BlockList.Clear();
    }

    private static float Angle(Node node) => Node.RotationZ(node.LocalRotation);

    /// <summary>Opens one of the round's bursts and hands back its node: the skill's, the fever result's, the result screen's.</summary>
    private static Node OpenBurst(RoundHost round, string which)
    {
        switch (which)
        {
            case "skill":
                round.Hud.AvatarSkillEffect(true);
                return round.Hud.A_SkillEffect!;
            case "fever":
                round.Hud.SetFeverResult(1200, 2);
                return round.Hud.FeverResultEffect!;
            default:
                round.Hud.GameResultUI!.ResultShow(true);
                return round.Hud.GameResultUI.Effect!;
        }
    }

    [Theory]
    [InlineData(false, "skill")]
    [InlineData(true, "skill")]
    [InlineData(false, "fever")]
    [InlineData(true, "fever")]
    [InlineData(false, "result")]
    [InlineData(true, "result")]
    public void With_reduced_flashing_a_burst_stops_spinning_and_fades_in_to_a_steady_glow(bool reduced, string which)
    {
        AccessibilitySettings.Save(reduced, false);
        using var round = new RoundHost();
        var burst = OpenBurst(round, which);
        var image = burst.GetComponent<Image>()!;
        float start = Angle(burst);

        // One alpha a frame for 60 frames, so a single dark or bright frame in the burst cannot
        // slip by between samples.
        var alphas = new List<float>();
        for (int frame = 0; frame < 60; frame++)
        {
            round.Host.Step();
            alphas.Add(image.Alpha);
        }

        if (!reduced)
        {
            // Compared at three decimals, so that rounding noise does not pass for spinning.
            Assert.NotEqual(start, Angle(burst), 3);
            Assert.All(alphas, a => Assert.Equal(1f, a));
            return;
        }
        Assert.Equal(start, Angle(burst), 5);
        Assert.True(alphas[0] < 0.1f, "the glow starts faint");
        Assert.Equal(CalmEffects.SteadyAlpha, alphas[^1], 3);
        // A fade, never a blink: the glow only grows, and slowly (no more than a frame's share of its fade).
        for (int i = 1; i < alphas.Count; i++)
        {
            Assert.True(alphas[i] >= alphas[i - 1], $"frame {i} darkens");
            // The largest step allowed is the steady alpha divided by the number of frames in the
            // fade at 60 a second; the 1e-4 only absorbs float rounding.
            Assert.True(alphas[i] - alphas[i - 1] <= CalmEffects.SteadyAlpha / (CalmEffects.FadeSeconds * 60f) + 1e-4f, $"frame {i} jumps");
        }
    }

    [Theory]
    [InlineData(false, true, 0.5f)]
    [InlineData(true, false, 0f)]
    public void With_reduced_flashing_a_sweep_does_not_dim_the_screen_and_the_board_does_not_shake(bool reduced, bool shadeShown, float shake)
    {
        AccessibilitySettings.Save(reduced, false);
        using var round = new RoundHost();
        // The sweep takes the character the board holds most of, so there are blocks for it to
        // clear.
        round.Scene.Sim!.RainBowBubleCheck(-1, round.Scene.GetHeavyID());
        Assert.Equal(shadeShown, round.Scene.DirectionPopUp!.ActiveSelf);
        round.Hud.StartShakeDir();
        Assert.Equal(shake, round.Hud.ShakeDuration);
    }

    [Fact]
    public void The_strong_marks_sheet_has_every_picture_of_the_ordinary_one_with_different_character_pixels_and_the_setting_selects_it()
    {
        var ordinary = Resources.LoadAtlas(BlockResManager.SheetName)!;
        var strong = Resources.LoadAtlas(BlockResManager.StrongSheetName)!;
        // Names must match in order as well as in content, since the two sheets stand in for each
        // other.
        Assert.Equal(ordinary.Sprites.Select(s => s.Name), strong.Sprites.Select(s => s.Name));
        foreach (var name in new[] { "1", "3", "19", "12", "20" })
            Assert.NotEqual(Pixels(ordinary.Find(name)!), Pixels(strong.Find(name)!));
        // The special bubbles have no character mark and stay as they are.
        Assert.Equal(Pixels(ordinary.Find("7")!), Pixels(strong.Find("7")!));

        AccessibilitySettings.Save(false, true);
        using var round = new RoundHost();
        Assert.Equal(BlockResManager.StrongSheetName, BlockResManager.Instance.LoadedSheet);
        var shown = round.Scene.GameBlockList.Select(b => b.CharBlockComp!.Sprite).Where(s => s != null).ToList();
        // Assert.All passes on an empty list, so this makes sure some blocks were really looked
        // at.
        Assert.NotEmpty(shown);
        // The same texture object is expected, not just equal pixels: the blocks must draw from
        // the strong sheet itself.
        Assert.All(shown, sprite => Assert.Same(strong.Sprites[0].Texture, sprite!.Texture));
    }

    /// <summary>
    /// Cuts the sprite's rectangle out of its sheet, four bytes a pixel, so that two sprites can be
    /// compared wherever they lie.
    /// </summary>
    private static byte[] Pixels(Sprite sprite)
    {
        var texture = sprite.Texture;
        var pixels = new byte[sprite.Width * sprite.Height * 4];
        // Rows of a sprite are not adjacent in the sheet, so each is copied alone. For a sprite at
        // (10, 5) in a sheet 100 wide, the first row starts at byte (5 * 100 + 10) * 4 = 2040.
        for (int y = 0; y < sprite.Height; y++)
            Array.Copy(texture.Rgba, ((sprite.Y + y) * texture.Width + sprite.X) * 4, pixels, y * sprite.Width * 4, sprite.Width * 4);
        return pixels;
    }
}
