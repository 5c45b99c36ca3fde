using Orvanel.Define;
using Orvanel.GameData;

public partial class GameScene
{
    /// <summary>The slot machine stopped: every block of the chosen character pops, then whatever special is left goes off.</summary>
    public void OnLastBonusEvent(MessageData Data)
    {
        if (LastBonusEvent) return;
        LastBonusEvent = true;
        int index = Data.Data is int i ? i : 0;
        var appear = CharTable.AppearList;
        GameUI?.PopUpMiddle?.SetActive(false);
        RemoveList.Clear();
        if (appear == null || index < 0 || index >= appear.Count)
        {
            // Nothing to pop for a slot the character does not bring; the bonus goes on with the specials.
            LastBubleActive();
            return;
        }
        RainBowBubleCheck(-1, null, appear[index]);
    }

    /// <summary>
    /// One step of the last bonus: a full skill gauge fires first; then each special bubble left goes off in reading
    /// order, each calling back here when it has played out; with none left the last bonus is over.
    /// </summary>
    public void LastBubleActive()
    {
        if (!LastBonusEvent) return;
        if (GameSkillGuage >= 1f)
        {
            UseBlockListSkill();
            return;
        }
        if (GameBubleList.Count == 0)
        {
            EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_LAST_BUBLE_FINISH, null);
            return;
        }
        var bubble = FirstSpecialInReadingOrder();
        int view = bubble.ViewID;
        RemoveList.Clear();
        RemoveList.Add(view);
        switch (bubble.TableID)
        {
            case (int)BLOCK_INFO.BLOCK_ROW:
                StarBubleCheck(E_BUBLE_TYPE.STAR_ROW, view / GameCellCount, view, bubble);
                break;
            case (int)BLOCK_INFO.BLOCK_CELL:
                StarBubleCheck(E_BUBLE_TYPE.STAR_CELL, view % GameCellCount, view, bubble);
                break;
            default:
                RainBowBubleCheck(view, bubble);
                break;
        }
    }

    private CharBlock FirstSpecialInReadingOrder()
    {
        var first = GameBubleList[0];
        foreach (var block in GameBubleList)
            if (block.ViewID < first.ViewID) first = block;
        return first;
    }

    /// <summary>The last bonus is over: the board's part of the round ends and its result goes out.</summary>
    public void OnLastBubleEvent(MessageData Data)
    {
        GameUI?.GameLastPopUI?.ShowLastPop(false);
        GameUI?.SendGameEnd();
    }
}
