/*
 * Checks ScoreStage.Advance row by row: each case gives the stage, step and score before the call
 * and the exact Growth expected back. Thresholds come from the generated lookup passed in as a
 * delegate, so no game data is read.
 */
using Orvanel.TableData;

using Orvanel.Round.Rules;

namespace Orvanel.Round.Tests.Rules;

public class ScoreStageTests
{
    /// <summary>Stage s has thresholds s × 1000, s × 1000 + 500 and s × 1000 + 900.</summary>
    private static GameBackGroundTable? Stages(int stage)
    {
        // Null stands for a stage without a table. Stage 6 at step 1 with 5600 is then judged by
        // stage 5, whose second threshold of 5500 is passed, so step 2 follows.
        if (stage is < 1 or > 5) return null;
        var table = new GameBackGroundTable { ResID = stage };
        foreach (int add in new[] { 0, 500, 900 }) table.DataList.Add(new BackGroundData { ID = add, Score = stage * 1000 + add });
        return table;
    }

    [Theory]
    [InlineData(1, 0, 999, false, 1, 0, false)]
    [InlineData(1, 0, 1000, false, 1, 0, false)]
    [InlineData(1, 0, 1001, true, 1, 1, false)]
    [InlineData(1, 0, 1600, true, 1, 2, false)]
    [InlineData(1, 2, 1950, true, 2, 0, true)]
    [InlineData(2, 0, 2100, true, 2, 1, false)]
    // At the last stage, past its last threshold, the avatar replays step 0 and the stage stays.
    [InlineData(5, 2, 6000, true, 5, 0, false)]
    [InlineData(5, 0, 6000, true, 5, 0, false)]
    [InlineData(6, 1, 5600, true, 5, 2, false)]
    [InlineData(1, 7, 9000, false, 1, 7, false)]
    public void The_score_grows_the_avatar_step_by_step_and_stage_by_stage(int stage, int step, int score, bool grow,
        int stageAfter, int stepAfter, bool changed)
    {
        var growth = ScoreStage.Advance(stage, step, score, Stages);
        Assert.Equal(new ScoreStage.Growth(grow, stageAfter, stepAfter, changed), growth);
    }
}
