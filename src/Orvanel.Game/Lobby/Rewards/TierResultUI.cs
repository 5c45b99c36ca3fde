/*
 * Stores the season result answer, copies its totals and grade into the player's data and writes
 * the texts. InitTierData passes through ChangeLangauge, which can run again alone to redo the
 * texts from the kept answer. Showing and hiding are separate calls, and the exit button only
 * dispatches a message, leaving the hiding to its receiver.
 */
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.NetData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Rewards;

/// <summary>The season result: the tier reached in the season that ended, and what its place and tier paid.</summary>
public sealed partial class TierResultUI : Component
{
    public Image? ViewGrade;
    public Text? TierName, TitleName, TierReward, RankingReward;

    private TierRewardAnswer? _shown;

    public bool IsShown => Node.ActiveSelf;

    /// <summary>The server's answer: its texts, and the totals and grade it gives.</summary>
    public void InitTierData(TierRewardAnswer Data)
    {
        _shown = Data;
        var user = UserData.Instance;
        // Totals are assigned, not added, so handling the same answer twice does not pay twice.
        user.UserCoin = Data.COIN;
        user.UserCash = Data.CASH;
        user.UserGrade = Data.TIER;
        ChangeLangauge();
    }

    public void ShowResultUI(bool Show)
    {
        Node.SetActive(Show);
        if (Show) Node.SetAsLastSibling();
    }

    public void OnExitEvent() => EventHandler.Instance.DispathMessage(M.E_TIER_UI_CLOSE);

    public void ChangeLangauge()
    {
        TitleName?.GetComponent<FixedText>()?.Refresh();
        // Before any answer has arrived only the title can be refreshed.
        if (_shown == null) return;
        LobbyText.Set(RankingReward, LobbyText.Format("ui_54", LobbyText.Amount(_shown.R_REWARD_2), LobbyText.Amount(_shown.R_REWARD_1)));
        LobbyText.Set(TierReward, LobbyText.Format("ui_55", LobbyText.Amount(_shown.T_REWARD)));
        var tier = GameTableManager.Instance.TierRewardTableList.Find(t => t.ID == _shown.TIER);
        // A tier missing from the table keeps the previous picture and name; the reward texts
        // above are already updated.
        if (tier == null) return;
        TierArt.Show(ViewGrade, tier.Icon, LobbyPalette.Neutral);
        LobbyText.Set(TierName, LobbyText.Get(tier.Name));
    }
}
