using Orvanel.Define;

public partial class GameScene
{
    private bool IsActiveSkill => GameUI?.IsActiveSkill ?? false;

    /// <summary>The tap handler of every block: routes the tap by the block's kind.</summary>
    public void OnBlockClickEvent(CharBlock Block)
    {
        // The skill's cells are listed until its presentation ends; a tap in between would replace them.
        if (SkillPresenting) return;
        int kind = Block.TableID;
        int view = Block.ViewID;
        if (kind == (int)BLOCK_INFO.BLOCK_LOCK)
        {
            PlayEffectSound("eff_02");
            return;
        }

        RemoveList.Clear();

        if (FeverMode)
        {
            // Fever boards have no minimum group: every tap pops what it hits and moves on to the next layout.
            DFS_NodeChecker(Block.LineID, view, kind);
            RemoveDFS_List();
            BlockPoolManager!.RemoveAll();
            ClickAfterLogic(view, kind, false);
            ResetNodList();
            StartRoutine(CreateNodeList(false, 0f));
            return;
        }

        switch (kind)
        {
            case (int)BLOCK_INFO.BLOCK_ROW:
                RemoveList.Add(view);
                StarBubleCheck(E_BUBLE_TYPE.STAR_ROW, view / GameCellCount, view, Block);
                break;
            case (int)BLOCK_INFO.BLOCK_CELL:
                RemoveList.Add(view);
                StarBubleCheck(E_BUBLE_TYPE.STAR_CELL, view % GameCellCount, view, Block);
                break;
            case (int)BLOCK_INFO.BLOCK_RAINBOW:
                RemoveList.Add(view);
                RainBowBubleCheck(view, Block);
                break;
            default:
                DFS_NodeChecker(Block.LineID, view, kind);
                NormalRemoveChecker(Block);
                break;
        }
        ComboTime = 0f;
    }

    /// <summary>A lone block is a miss; a group of two or more is removed and scored.</summary>
    public void NormalRemoveChecker(CharBlock Block)
    {
        if (!IsActiveSkill && RemoveList.Count <= 1)
        {
            GameCombo = 0;
            FeverBubleCount = 0;
            CalcFeverCount = 0;
            GameUI?.SetComboCount(0);
            GameUI?.SetFeverValue(0f);
            PlayEffectSound("eff_02");
            return;
        }
        // The block object is reused by the removal, so its kind and cell are read first.
        int kind = Block.TableID;
        int view = Block.ViewID;
        RemoveDFS_List(Block);
        ClickAfterLogic(view, kind, false);
    }
}
