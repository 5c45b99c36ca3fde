/*
 * Plays a board scene with the bot attached and checks what its pointer presses bring about. The
 * tests build a BoardScene first, attach the bot to the running scene, then step the host by hand.
 * They set the bot's own counters (Taps, SkillPresses, ContinuePresses) against what the scene
 * saw, such as blocks popped or clicks received. Input and the scene manager are process-wide, so
 * the class belongs to the engine collection and its tests never overlap with others there.
 */
using System.Numerics;
using Orvanel.Desktop.Bot;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Play.Controls;

namespace Orvanel.Desktop.Tests.Bot;

[Collection(EngineCollection.Name)]
public sealed class BotPlayerTests
{
    [Fact]
    public void The_bot_pops_groups_by_pressing_the_pointer_where_the_blocks_are_drawn()
    {
        using var scene = new BoardScene();
        var bot = BotPlayer.Attach();

        scene.Host.StepSeconds(4f);

        Assert.True(bot.Taps >= 5, $"only {bot.Taps} taps in 4 s");
        // A group is at least two blocks, so 5 taps must have popped 10 or more. A tap that landed
        // beside its group would pull the total under that line.
        Assert.True(scene.Popped >= 2 * bot.Taps, $"{bot.Taps} taps popped {scene.Popped} blocks; every tap should pop a group");
    }

    [Fact]
    public void A_cover_over_the_board_catches_the_bots_presses_as_it_would_a_mouse_click()
    {
        using var scene = new BoardScene();
        var cover = scene.Cover();
        var bot = BotPlayer.Attach();

        scene.Host.StepSeconds(2f);
        // Taps counts presses made, not groups popped, so it rises even though the cover takes
        // them. Without this check a bot that did nothing would also leave Popped at 0.
        Assert.True(bot.Taps > 0);
        Assert.Equal(0, scene.Popped);

        // With the cover gone the same bot must pop blocks, which shows that the cover alone had
        // stopped it.
        cover.Node.SetActive(false);
        scene.Host.StepSeconds(2f);
        Assert.True(scene.Popped > 0);
    }

    [Fact]
    public void Presses_are_never_closer_than_a_person_could_tap_even_when_asked_to_hurry()
    {
        using var scene = new BoardScene();
        // Blocks land almost at once, so only the bot's own pace spaces the taps.
        foreach (var block in scene.Board.GameBlockList) block.FallingValue = 0.01f;
        var bot = BotPlayer.Attach();
        // 10 ms is shorter than one frame of about 16.7 ms, so MinTapInterval has to win over the
        // requested interval.
        bot.TapInterval = 0.01f;
        var presses = new List<double>();
        bool wasDown = false;

        for (int frame = 0; frame < 4 * 60; frame++)
        {
            scene.Host.Step();
            // Only the change from up to down counts; a pointer held for three frames is one
            // press, not three.
            if (Input.PointerDown && !wasDown) presses.Add(Time.RealTime);
            wasDown = Input.PointerDown;
        }

        Assert.True(presses.Count >= 10, $"only {presses.Count} presses in 4 s");
        // Pairs each press with the next: presses at 1.0, 1.2 and 1.5 s give gaps of 0.2 and 0.3
        // s.
        var gaps = presses.Zip(presses.Skip(1), (a, b) => b - a).ToList();
        // The 1e-6 allows for rounding when two times are subtracted.
        Assert.All(gaps, gap => Assert.True(gap >= BotPlayer.MinTapInterval - 1e-6, $"two presses {gap * 1000:0} ms apart"));
        // And it does not dawdle either: the pace is what holds it back, not the board.
        Assert.True(gaps.Min() < BotPlayer.MinTapInterval + 0.05, $"the closest presses were {gaps.Min() * 1000:0} ms apart");
    }

    [Fact]
    public void The_bot_waits_while_the_round_is_paused_or_a_presentation_plays()
    {
        using var scene = new BoardScene();
        var bot = BotPlayer.Attach();
        var gm = GameManager.Instance;

        gm.GamePause = true;
        scene.Host.StepSeconds(1f);
        gm.GamePause = false;
        scene.Board.Sim!.GameDirection = true;
        // The round's flags reach the screens (and the bot) from the scene's next frame; a tap in between is refused.
        scene.Host.Step();
        int taps = bot.Taps;
        scene.Host.StepSeconds(1f);
        // Popped is counted from the start of the scene, so 0 here covers the paused second as
        // well as the presentation.
        Assert.Equal((taps, 0), (bot.Taps, scene.Popped));

        scene.Board.Sim.GameDirection = false;
        scene.Host.StepSeconds(1f);
        Assert.True(scene.Popped > 0);
    }

    [Fact]
    public void The_bot_does_not_tap_a_window_in_the_background()
    {
        using var scene = new BoardScene();
        var bot = BotPlayer.Attach();

        Input.FeedFocus(false);
        scene.Host.StepSeconds(1f);
        Assert.Equal(0, bot.Taps);

        Input.FeedFocus(true);
        scene.Host.StepSeconds(1f);
        Assert.True(scene.Popped > 0);
    }

    [Fact]
    public void The_skill_button_is_pressed_through_the_pointer_only_while_the_skill_is_ready()
    {
        using var scene = new BoardScene();
        var hud = scene.Board.Node;
        var button = hud.AddChild(SkillButton.NodeName);
        button.LocalPosition = new Vector3(250f, -560f, 0f);
        // The button gets a sized image and a position clear of the canvas centre, so a pointer
        // press can hit it.
        button.AddComponent<Image>().Size = new Vector2(120f, 120f);
        int fired = 0;
        button.AddComponent<Button>().OnClick += () => fired++;
        var ready = button.AddChild(SkillButton.ReadyEffectName);
        ready.SetActive(false);
        var bot = BotPlayer.Attach();

        scene.Host.StepSeconds(1.5f);
        Assert.Equal(0, fired);
        Assert.Equal(0, bot.SkillPresses);

        ready.SetActive(true);
        scene.Host.StepSeconds(0.5f);
        // The ready effect goes off before the counts are compared, and no frame runs in between,
        // so each press has had its click.
        ready.SetActive(false);
        Assert.True(fired >= 1);
        Assert.Equal(bot.SkillPresses, fired);
    }

    [Fact]
    public void After_the_time_is_up_the_bot_presses_the_buttons_that_move_the_round_on_and_nothing_else()
    {
        using var scene = new BoardScene();
        var lever = scene.Board.Node.AddChild("Lever");
        lever.LocalPosition = new Vector3(0f, -500f, 0f);
        lever.AddComponent<Image>().Size = new Vector2(160f, 100f);
        var button = lever.AddComponent<Button>();
        int pulled = 0;
        button.OnClick += () =>
        {
            pulled++;
            // The lever hides itself on its first click, so one continue press is the expected
            // total for the whole second.
            lever.SetActive(false);
        };
        lever.AddComponent<ContinueButton>();
        lever.SetActive(false);
        var bot = BotPlayer.Attach();
        // Ending the round through GameStart needs one frame to reach the bot, hence the single
        // step before the taps are noted.
        scene.Board.Sim!.GameStart = false;
        scene.Host.Step();
        int taps = bot.Taps;

        scene.Host.StepSeconds(1f);
        Assert.Equal((taps, 0), (bot.Taps, scene.Popped));

        lever.SetActive(true);
        // The lever is now visible but cannot be clicked; the bot has to look at Interactable as
        // well as at whether the node is active.
        button.Interactable = false;
        scene.Host.StepSeconds(1f);
        Assert.Equal(0, pulled);

        button.Interactable = true;
        scene.Host.StepSeconds(1f);
        Assert.Equal(1, pulled);
        Assert.Equal(1, bot.ContinuePresses);
        Assert.Equal(0, scene.Popped);
    }
}
