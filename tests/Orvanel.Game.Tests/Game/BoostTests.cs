/*
 * Checks what the boost items chosen before a round do to it, using the ids and values of
 * BoardHost.Boosts: 302 adds 5 seconds, 303 narrows the draw for 10 seconds and 304 fills the
 * fever gauge by 30.
 */
using Orvanel.Game.Core;

namespace Orvanel.Game.Tests.Game;

public class BoostTests
{
    [Fact]
    public void Without_boosts_new_blocks_come_from_five_characters_and_the_round_lasts_sixty_seconds()
    {
        using var board = new BoardHost(waitForBoard: false);
        Assert.Equal(6, board.Scene.GameBlockRandCount);
        Assert.Equal(60f, board.Scene.InGameTime);
        Assert.Equal(0, board.Scene.CalcFeverCount);
    }

    [Fact]
    public void The_block_drop_boost_draws_from_four_characters_for_its_seconds_of_running_play()
    {
        using var board = new BoardHost(boosts: 303);
        var scene = board.Scene;
        Assert.Equal(5, scene.GameBlockRandCount);
        // The boost's 10 seconds are held as steps, 600 at 60 a second.
        Assert.Equal(10 * 60, scene.Sim!.BlockReturnSteps);
        Assert.All(board.Kinds(), k => Assert.Contains(k, BoardHost.Appear[..4]));

        // Paused time does not count.
        GameManager.Instance.GamePause = true;
        // Twelve seconds would outlast the boost if paused time counted.
        board.Host.StepSeconds(12f);
        Assert.Equal(5, scene.GameBlockRandCount);
        GameManager.Instance.GamePause = false;

        // Nine seconds of play stay below the ten, and the 1.5 after them go past it, which brings
        // the count back to 6.
        board.Host.StepSeconds(9f);
        Assert.Equal(5, scene.GameBlockRandCount);
        board.Host.StepSeconds(1.5f);
        Assert.Equal(6, scene.GameBlockRandCount);
        Assert.Equal(0, scene.Sim.CheckRndSteps);
    }

    [Fact]
    public void The_time_and_fever_boosts_lengthen_the_round_and_precharge_the_gauge()
    {
        using var board = new BoardHost(waitForBoard: false, boosts: [302, 304]);
        // The usual 60 seconds plus the 5 of boost 302.
        Assert.Equal(65f, board.Scene.InGameTime);
        Assert.Equal(30, board.Scene.FeverBubleCount);
        Assert.Equal(30, board.Scene.CalcFeverCount);
        Assert.Equal(6, board.Scene.GameBlockRandCount);
    }
}
