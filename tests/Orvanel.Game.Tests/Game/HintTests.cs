/*
 * Checks when the hint marker appears, which cell it picks and what holds it back. The tests lay
 * out a board with known groups, step the host through simulated time, and read the marker
 * (TouchObject) together with the simulation's HintValue and HintSteps. HintActive(false) gives
 * the timed tests a known start with the marker hidden, while HintActive(true) shows the marker at
 * once.
 */
using System.Numerics;
using Orvanel.Game.Core;

namespace Orvanel.Game.Tests.Game;

public class HintTests
{
    [Fact]
    public void The_hint_marks_the_first_cell_of_the_first_group_five_seconds_after_the_last_pop()
    {
        using var board = new BoardHost();
        var scene = board.Scene;
        var layout = board.NoGroupLayout();
        // Two groups: cells 26-27 (row 3) and 9-16 (line 2, rows 1-2). Reading order meets 9 first.
        layout[9] = layout[16] = 2002;
        layout[26] = layout[27] = 2002;
        board.SetLayout(layout);
        scene.Sim!.HintActive(false);

        board.Host.StepSeconds(4.9f);
        Assert.False(scene.TouchObject!.ActiveSelf);

        // The total is now 5.1 seconds, so the two checks bracket the five-second limit from 4.9
        // to 5.1.
        board.Host.StepSeconds(0.2f);
        Assert.True(scene.TouchObject.ActiveSelf);
        Assert.False(scene.Sim.HintValue);
        Assert.Equal(9, scene.HintCell);
        Assert.Equal(board.BlockAt(9).Node.LocalPosition + new Vector3(18, 12, 0), scene.TouchObject.LocalPosition);

        // A pop hides it; the next hint comes five seconds after that pop.
        board.Host.Tap(board.CanvasPointOf(26));
        Assert.False(scene.TouchObject.ActiveSelf);
        Assert.True(scene.Sim.HintValue);
        // The tap itself takes a few steps. At 60 steps a second, fewer than six is under 0.1
        // seconds, so the 4.8 seconds below still end before the limit and the further 0.3 pass
        // it.
        Assert.True(scene.Sim.HintSteps < 6);
        board.Host.StepSeconds(4.8f);
        Assert.False(scene.TouchObject.ActiveSelf);
        board.Host.StepSeconds(0.3f);
        Assert.True(scene.TouchObject.ActiveSelf);
    }

    [Theory]
    [InlineData("fever")]
    [InlineData("pause")]
    [InlineData("direction")]
    [InlineData("not started")]
    public void The_hint_timer_waits_while_the_round_is_not_in_plain_play(string state)
    {
        using var board = new BoardHost();
        var gm = GameManager.Instance;
        var sim = board.Scene.Sim!;
        sim.HintActive(false);
        switch (state)
        {
            case "fever":
                sim.FeverMode = true;
                // A fever this long cannot end within the six seconds stepped below, which would
                // let the timer start.
                sim.FeverLengthSteps = 100_000;
                break;
            case "pause": gm.GamePause = true; break;
            case "direction": sim.GameDirection = true; break;
            default: sim.GameStart = false; break;
        }

        board.Host.StepSeconds(6f);

        Assert.False(board.Scene.TouchObject!.ActiveSelf);
        // Zero steps shows that the timer did not count at all, not just that the marker was held
        // back.
        Assert.Equal(0, sim.HintSteps);
    }

    [Fact]
    public void A_special_bubble_next_to_one_of_its_kind_counts_as_a_group_for_the_hint()
    {
        using var board = new BoardHost();
        var scene = board.Scene;
        var layout = board.NoGroupLayout();
        layout[40] = layout[47] = 7;
        board.SetLayout(layout);

        Assert.Equal(40, scene.ClickActiveDFS());
    }

    [Fact]
    public void With_no_group_on_the_board_the_marker_stays_where_it_was()
    {
        using var board = new BoardHost();
        var scene = board.Scene;
        board.SetLayout(board.NoGroupLayout());
        scene.TouchObject!.LocalPosition = new Vector3(5, 6, 0);

        scene.Sim!.HintActive(true);

        Assert.True(scene.TouchObject.ActiveSelf);
        Assert.Equal(new Vector3(5, 6, 0), scene.TouchObject.LocalPosition);
    }
}
