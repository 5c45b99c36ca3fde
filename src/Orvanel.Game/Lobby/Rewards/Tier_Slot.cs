/*
 * Shows one table row of ranking rewards. SetSlotData takes the title from TitleOf and the two
 * rewards from the first two entries of ItemList, whose Type values double as the bounds of the
 * places.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.TableData;

namespace Orvanel.Game.Lobby.Rewards;

/// <summary>One row of the ranking reward list: the places it is for and its coins and gems.</summary>
public sealed class Tier_Slot : Component
{
    public Image? Medal;
    public Text? TierText;
    public Image? RewardItem_1;
    public Text? RewardValue_1;
    public Image? RewardItem_2;
    public Text? RewardValue_2;

    /// <summary>Row <paramref name="index"/> of the list: single places, then place ranges, then percentile ranges.</summary>
    public static string TitleOf(int index, GameRankReward row)
    {
        // With no entries both bounds are 0; with one entry the second bound repeats the first.
        int first = row.ItemList.Count > 0 ? row.ItemList[0].Type : 0;
        int second = row.ItemList.Count > 1 ? row.ItemList[1].Type : first;
        // Rows 0 to 2 use the second bound alone. Types 4 and 10 at index 3 give "ui_07" with 4
        // and 10; from index 6 on the text is "ui_08".
        return index switch
        {
            <= 2 => LobbyText.Format("ui_06", second),
            <= 5 => LobbyText.Format("ui_07", first, second),
            _ => LobbyText.Format("ui_08", first, second),
        };
    }

    public void SetSlotData(int index, GameRankReward row)
    {
        Medal?.Node.SetActive(index == 0);
        LobbyText.Set(TierText, TitleOf(index, row));
        // A missing entry leaves that reward's picture and amount unchanged.
        if (row.ItemList.Count > 0)
        {
            var coins = row.ItemList[0];
            TierArt.Show(RewardItem_1, coins.Icon, LobbyPalette.Coin);
            LobbyText.Set(RewardValue_1, TierArt.AmountOf(coins.Value, "Public_ui_004"));
        }
        if (row.ItemList.Count > 1)
        {
            var gems = row.ItemList[1];
            if (RewardItem_2 != null) RewardItem_2.Node.LocalScale = Vector3.One;
            TierArt.Show(RewardItem_2, gems.Icon, LobbyPalette.Gem);
            LobbyText.Set(RewardValue_2, TierArt.AmountOf(gems.Value, "Public_ui_003"));
        }
    }
}
