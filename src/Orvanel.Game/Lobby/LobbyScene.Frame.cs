using Orvanel.Define;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;

namespace Orvanel.Game.Lobby;

public sealed partial class LobbyScene
{
    /// <summary>
    /// The daily calendar. While today's reward is not taken the server is asked for it first (its answer opens the
    /// calendar), so nothing is handed out that the server did not grant.
    /// </summary>
    public void OnDayRewardBtnEvent()
    {
        if (UserData.Instance.DayRewardValue == 0) OnDayReward(null);
        else ShowDayRewardWindow();
    }

    public void RankRewardOpenEvent()
    {
        if (GameRankRewardUI == null) return;
        GameRankRewardUI.InitTierRewardData();
        OpenOver(PopUpT_Panel, GameRankRewardUI.Node);
    }

    public void TierInfoOpenEvent()
    {
        if (GameTierInfoUI == null) return;
        GameTierInfoUI.InitTierInfoData();
        OpenOver(PopUpT_Panel, GameTierInfoUI.Node);
    }
}
