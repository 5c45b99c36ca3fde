using System.Globalization;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.NetData;
using Orvanel.TableData;

namespace Orvanel.Game.Play.UI;

// The HUD's mission line: the step the round is scored against, and how far the round has gone towards it.
public partial class InGameUI
{
    /// <summary>The steps of a daily mission.</summary>
    public const int MissionSteps = 5;

    private GameMissionData? _missionCounters;
    private double _missionScore;
    private int _missionShown = -1;

    /// <summary>
    /// The current daily mission step's line: its text with the step's target, the round's progress towards that
    /// target, and the steps done of five. Nothing without a mission.
    /// </summary>
    public void RefreshMissionData()
    {
        _missionShown = -1;
        ShowMissionProgress(_missionCounters, _missionScore);
    }

    /// <summary>
    /// Moves the line with the round: <paramref name="counters"/> are the round's mission counters and
    /// <paramref name="score"/> its score so far, measured by the rule the server scores the step by. The text is made
    /// again only when the shown progress changes.
    /// </summary>
    public void ShowMissionProgress(GameMissionData? counters, double score)
    {
        _missionCounters = counters;
        _missionScore = score;
        var user = UserData.Instance;
        if (user.UserMissionID == 0 || MissionText == null) return;
        var step = CurrentMissionStep(user);
        if (step == null) return;
        int progress = MissionProgressOf(step, counters, score);
        if (progress == _missionShown) return;
        _missionShown = progress;
        MissionText.Value = RoundText.Format(step.Description, step.Count) + " " + RoundText.AmountOrZero(progress) + "/" +
                            RoundText.AmountOrZero(step.Count) + " (" + user.UserMissionStep.ToString(CultureInfo.InvariantCulture) + "/" +
                            MissionSteps.ToString(CultureInfo.InvariantCulture) + ")";
        MissionText.Font = GameManager.Instance.GameFont ?? Font.Default;
    }

    private static MissionData? CurrentMissionStep(UserData user)
    {
        var mission = GameTableManager.Instance.GetMissionData(user.UserMissionID);
        if (mission == null || user.UserMissionStep < 0 || user.UserMissionStep >= mission.MissionList.Count) return null;
        return mission.MissionList[user.UserMissionStep];
    }

    /// <summary>The round's progress towards a step's target, never shown beyond the target.</summary>
    public static int MissionProgressOf(MissionData step, GameMissionData? counters, double score)
    {
        if (counters == null || !MissionProgress.DefaultCounters.TryGetValue(step.Type, out var counter)) return 0;
        double value = MissionProgress.Value(counters, counter, score);
        return (int)Math.Clamp(Math.Floor(value), 0, Math.Max(step.Count, 0));
    }
}
