using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.GameData;

namespace Orvanel.Game.Lobby.Ready;

public sealed partial class ReadyUIState
{
    public const string MissionTitleKey = "main_ui_07", MissionDoneKey = "ready_ui_mission_done";

    /// <summary>The mission line: today's mission title and the current step's text with its count.</summary>
    public void ReadyStateMission()
    {
        var user = UserData.Instance;
        var mission = GameTableManager.Instance.GetMissionData(user.UserMissionID);
        string line;
        if (user.UserMissionComplete) line = LobbyText.Get(MissionDoneKey);
        else if (mission != null && user.UserMissionStep >= 0 && user.UserMissionStep < mission.MissionList.Count)
        {
            var step = mission.MissionList[user.UserMissionStep];
            line = LobbyText.Format(step.Description, step.Count);
        }
        else line = "";
        LobbyText.Set(MissionText, LobbyText.Get(MissionTitleKey) + "\n" + line);
    }

    /// <summary>Star i is lit when step i is done (before the current step, or every step once all are done).</summary>
    public void RefreshMissionStars()
    {
        var user = UserData.Instance;
        for (int i = 0; i < MissionList.Count; i++)
        {
            bool done = user.UserMissionComplete || i < user.UserMissionStep;
            var star = MissionList[i];
            var sprite = LobbyArt.Find(done ? StarDone : StarOpen);
            if (sprite != null) star.Sprite = sprite;
            else star.Color = done ? LobbyPalette.Coin : LobbyPalette.BarBack;
            star.Node.Name = done ? StarDone : StarOpen;
        }
    }

    /// <summary>The character the round is played with: its portrait (its colour while the portrait is missing) and name.</summary>
    public void RefreshCharacter()
    {
        int id = UserData.Instance.SelectUserCharID;
        LobbyIcons.ShowCharacter(CharImage, id);
        LobbyText.Set(CharName, LobbyText.Get("Char_name_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
