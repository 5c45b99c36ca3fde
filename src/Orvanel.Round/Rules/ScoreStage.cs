using Orvanel.TableData;

namespace Orvanel.Round.Rules;

/// <summary>The avatar's growth by score stage: which step of which stage a score has reached.</summary>
public static class ScoreStage
{
    public const int LastStage = 5;

    /// <summary>What a score does to the avatar at a stage and step.</summary>
    public readonly record struct Growth(bool Grow, int Stage, int Step, bool StageChanged);

    /// <summary>
    /// When the score passes the threshold of the avatar's current step, the avatar grows to the first step whose
    /// threshold is still ahead; past the stage's last threshold it moves to step 0 of the next stage (at the last
    /// stage it stays and replays step 0). A stage without steps, or a step beyond its list, grows nothing.
    /// </summary>
    public static Growth Advance(int stage, int step, double score, Func<int, GameBackGroundTable?> stages)
    {
        if (stage >= LastStage) stage = LastStage;
        var steps = stages(stage)?.DataList;
        if (steps == null || step < 0 || step >= steps.Count || !(score > steps[step].Score))
            return new Growth(false, stage, step, false);

        int next = -1;
        for (int j = step; j < steps.Count; j++)
        {
            if (score < steps[j].Score)
            {
                next = j;
                break;
            }
        }
        if (next != -1) return new Growth(true, stage, next, false);
        if (stage < LastStage) return new Growth(true, stage + 1, 0, true);
        return new Growth(true, stage, 0, false);
    }
}
