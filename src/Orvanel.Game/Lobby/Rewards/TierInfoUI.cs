/*
 * Fills the tier panel from the tier reward table and the player's grade. InitTierInfoData makes
 * the slots on its first call and rewrites the same ones on later calls, then refreshes the fixed
 * labels. ShowTierInfoUI only toggles the node, so the data has to be filled separately; closing
 * hides the panel and then dispatches the close message.
 */
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Rewards;

/// <summary>The season's tiers with their ranking requirement and reward, and the player's own tier.</summary>
public sealed partial class TierInfoUI : Component
{
    public Image? Grade;
    public Text? GradeName, TierTitle, RankTitle, RewardTitle, Title, CommentText, BtnName;
    public Node? Contents;
    public List<TierInfoSlot>? SlotList;

    public bool IsShown => Node.ActiveSelf;

    public void InitTierInfoData()
    {
        SlotList ??= new List<TierInfoSlot>();
        var tiers = GameTableManager.Instance.TierRewardTableList;
        // Slots are made only while the list is empty; the loop then stops at the shorter of table
        // and list.
        if (SlotList.Count == 0) NewSlotData(tiers.Count);
        for (int i = 0; i < tiers.Count && i < SlotList.Count; i++)
        {
            var row = tiers[i];
            SlotList[i].ChangeGrade(row.RankIcon, row.Name, row.ranking, row.Value);
        }
        // A grade with no row in the table leaves the picture and name as they were.
        var own = tiers.Find(t => t.ID == UserData.Instance.UserGrade);
        if (own != null)
        {
            TierArt.Show(Grade, own.Icon, LobbyPalette.Neutral);
            LobbyText.Set(GradeName, LobbyText.Get(own.Name));
        }
        foreach (var label in new[] { TierTitle, RankTitle, RewardTitle, Title, BtnName, CommentText })
            label?.GetComponent<FixedText>()?.Refresh();
        foreach (var header in new[] { TierTitle, RankTitle, RewardTitle }) LabelFit.Fit(header, HeaderSize);
    }

    public void NewSlotData(int Count)
    {
        // The count is read before each add, so names continue from the slots already there.
        // SlotList must exist by now.
        for (int i = 0; i < Count; i++) SlotList!.Add(NewSlot(SlotList.Count));
    }

    public void ShowTierInfoUI(bool Show)
    {
        Node.SetActive(Show);
        if (Show) Node.SetAsLastSibling();
    }

    public void OnCloseEvent()
    {
        ShowTierInfoUI(false);
        EventHandler.Instance.DispathMessage(M.E_REWARD_UI_CLOSE);
    }
}
