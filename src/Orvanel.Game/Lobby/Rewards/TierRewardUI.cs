/*
 * Fills the list of ranking rewards from its table, one Tier_Slot per row. Rows are created on the
 * first filling and reused afterwards, and showing the panel does not fill it.
 */
using Orvanel.Engine;
using Orvanel.Game.Tables;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Rewards;

/// <summary>The season's rewards by ranking place.</summary>
public sealed partial class TierRewardUI : Component
{
    public Node? Contents;
    public readonly List<Tier_Slot> RewardList = new();
    public Text? BtnName;

    public bool IsShown => Node.ActiveSelf;

    public void InitTierRewardData()
    {
        var rows = GameTableManager.Instance.RankRewardTableList;
        // A filled list is not extended; the loop below stops at the shorter of the two counts.
        if (RewardList.Count == 0) NewSlotData(rows.Count);
        LobbyText.Set(BtnName, LobbyText.Get("Public_ui_008"));
        for (int i = 0; i < rows.Count && i < RewardList.Count; i++) RewardList[i].SetSlotData(i, rows[i]);
    }

    public void NewSlotData(int Count)
    {
        for (int i = 0; i < Count; i++) RewardList.Add(NewSlot(RewardList.Count));
    }

    public void ShowRewardUI(bool Show)
    {
        Node.SetActive(Show);
        if (Show) Node.SetAsLastSibling();
    }

    /// <summary>
    /// Hides the panel first, so it is already inactive when the message goes out.
    /// </summary>
    public void OnCloseEvent()
    {
        ShowRewardUI(false);
        EventHandler.Instance.DispathMessage(M.E_REWARD_UI_CLOSE);
    }
}
