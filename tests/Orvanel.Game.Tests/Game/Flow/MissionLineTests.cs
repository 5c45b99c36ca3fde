using Orvanel.Engine;
using Orvanel.Game.Net.Player;

namespace Orvanel.Game.Tests.Game.Flow;

/// <summary>The HUD's mission line: the step the round is scored against, moving with the round's counters.</summary>
public sealed class MissionLineTests
{
    /// <summary>
    /// Step 1 of the test mission counts blocks (type 7, target 10), step 2 combos (type 4, target 20): each pop moves
    /// the line by what it counts, and the line stops at the target.
    /// </summary>
    [Theory]
    [InlineData(0, "First 10")]
    [InlineData(1, "Second 20")]
    public void The_line_shows_the_scored_step_and_moves_with_each_pop(int step, string text)
    {
        var user = UserData.Instance;
        user.UserMissionID = 1;
        user.UserMissionStep = step;
        using var round = new RoundHost();
        var line = round.Hud.MissionText!;
        Assert.Equal(text + " 0/" + (step == 0 ? 10 : 20) + " (" + step + "/5)", line.Value);

        var shown = new List<string?> { line.Value };
        for (int pop = 0; pop < 6; pop++)
        {
            round.TapGroup();
            round.Host.Step();
            shown.Add(line.Value);
        }

        var counters = round.Scene.MissionData!;
        int target = step == 0 ? 10 : 20;
        int expected = Math.Min(step == 0 ? counters.Block : counters.Combo, target);
        Assert.Equal(text + " " + expected + "/" + target + " (" + step + "/5)", line.Value);
        Assert.True(expected > 0);
        Assert.True(shown.Distinct().Count() > 1, string.Join(" | ", shown));
    }
}
