/*
 * Checks that a tap on the board counts only in running play. One test sets the three flags on the
 * shared GameManager directly and asks GameScene.AcceptsTaps. The others play a real round through
 * RoundHost: they stop it in one of several ways or leave it running, tap a group, and compare the
 * popped-block count and the kinds on the board.
 */
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Play;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Tests.Game.Flow;

public class TapGateTests
{
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    public void Taps_count_only_while_the_round_runs_unpaused_without_a_presentation(bool start, bool pause, bool direction, bool accepted)
    {
        using var host = new HeadlessHost();
        var gm = GameManager.Instance;
        (gm.GameStart, gm.GamePause, gm.GameDirection) = (start, pause, direction);

        Assert.Equal(accepted, GameScene.AcceptsTaps);
    }

    /// <summary>
    /// Each entry pairs a failure message with an action that stops a live round. The action runs
    /// after the group has been found, so the tap is aimed at a block that would otherwise pop.
    /// </summary>
    public static TheoryData<string, Action<RoundHost>> Blocked => new()
    {
        { "paused under the options screen", round => round.Hud.OnOptionBtnEvent() },
        { "during a presentation", round => round.Scene.Sim!.GameDirection = true },
        { "after the time is up", round => round.Host.StepUntil(() => !GameManager.Instance.GameStart, 4000) },
        { "while the exit question is open", round => EventHandler.Instance.DispathMessage(Orvanel.Define.E_MESSAGE_TYPE.E_GAME_EXIT, null) },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void A_tap_on_a_group_changes_nothing_when_the_round_is_not_running(string why, Action<RoundHost> stop)
    {
        using var round = new RoundHost();
        var block = round.GroupBlock();
        Assert.NotNull(block);
        stop(round);
        var before = Kinds(round);
        int popped = round.Scene.MissionData!.Block;

        Input.Tap(block!.Node.WorldPosition);
        round.Host.Step(3);

        Assert.True(popped == round.Scene.MissionData.Block, why);
        Assert.Equal(before, Kinds(round));
    }

    [Fact]
    public void A_tap_on_a_group_pops_it_while_the_round_runs()
    {
        using var round = new RoundHost();
        int popped = round.Scene.MissionData!.Block;

        round.TapGroup();

        // The group is whichever one the round offers, so its size is unknown; two is the smallest
        // group.
        Assert.True(round.Scene.MissionData.Block >= popped + 2);
    }

    /// <summary>
    /// Sorting by line key gives a fixed order, so two snapshots differ only if a block's kind
    /// changed.
    /// </summary>
    private static int[] Kinds(RoundHost round) =>
        round.Scene.LineList.OrderBy(l => l.Key).SelectMany(l => l.Value.List.Select(e => e.NodeID)).ToArray();
}
