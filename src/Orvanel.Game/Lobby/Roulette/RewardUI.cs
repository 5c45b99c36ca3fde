/*
 * Fills a panel with one line per package of either the roulette table or the play-reward table.
 * InitRewardData picks the table, tops up the pool of lines and refills it. Visibility is
 * separate: ShowRewardUI switches the panel, and OnCloseEvent only sends a message and hides
 * nothing itself.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Tables;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Roulette;

/// <summary>The packages the roulette or the play-count reward can give, one line each.</summary>
public sealed partial class RewardUI : Component
{
    public Node? InfoGroup, Contents;
    public Text? InfoText, BtnName;
    /// <summary>Grows and never shrinks.</summary>
    public List<RewardSlot>? RewardItemList;
    public List<RouletteTable> CurRewardTable = new();

    public bool IsShown => Node.ActiveSelf;

    /// <summary>
    /// Any type other than E_PLAY_REWARD gets the roulette table. The list is created here on first
    /// use, which NewSlotDataLoad relies on.
    /// </summary>
    public void InitRewardData(E_REWARD_TYPE Type)
    {
        RewardItemList ??= new List<RewardSlot>();
        LobbyText.Set(BtnName, LobbyText.Get("Public_ui_008"));
        var tables = GameTableManager.Instance;
        if (Type == E_REWARD_TYPE.E_PLAY_REWARD)
        {
            CurRewardTable = tables.PlayRewardTableList;
            LobbyText.Set(InfoText, LobbyText.Get("ui_41"));
        }
        else
        {
            CurRewardTable = tables.RouletteTableList;
            LobbyText.Set(InfoText, LobbyText.Get("ui_60"));
        }
        InfoGroup?.SetActive(true);
        // Only the shortfall is made: with 6 lines and 8 packages 2 are added, with 5 packages
        // none.
        if (RewardItemList.Count < CurRewardTable.Count) NewSlotDataLoad(CurRewardTable.Count - RewardItemList.Count);
        RefreshDataList();
    }

    public void NewSlotDataLoad(int Count)
    {
        for (int i = 0; i < Count; i++) RewardItemList!.Add(NewLine(RewardItemList.Count));
        LayoutLines();
    }

    public void RefreshDataList()
    {
        // Lines are reused between the two tables, so those left over from a longer one must be
        // hidden before the current rows are switched on.
        ALLSlotHide();
        if (RewardItemList == null) return;
        for (int i = 0; i < CurRewardTable.Count && i < RewardItemList.Count; i++)
        {
            var package = CurRewardTable[i];
            var line = RewardItemList[i];
            line.RewardID = package.ID;
            line.ChangeImage(package.ICon, package.ItemList);
            line.Node.SetActive(true);
        }
    }

    public void ALLSlotHide()
    {
        if (RewardItemList == null) return;
        foreach (var line in RewardItemList) line.Node.SetActive(false);
    }

    public void ShowRewardUI(bool Show)
    {
        Node.SetActive(Show);
        if (Show) Node.SetAsLastSibling();
    }

    public void OnCloseEvent() => EventHandler.Instance.DispathMessage(M.E_REWARD_UI_CLOSE);
}
