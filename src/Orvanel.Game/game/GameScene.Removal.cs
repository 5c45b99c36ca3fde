using System.Numerics;
using Orvanel.GameData;

public partial class GameScene
{
    /// <summary>
    /// Removes every listed cell, top of the board first: a removal only moves the cells above it, so the row of every
    /// later entry still names the block that was listed.
    /// </summary>
    public void RemoveDFS_List(CharBlock? SelectData = null)
    {
        if (!FeverMode && !IsActiveSkill && SelectData != null) CreateBuble(SelectData);
        if (MissionData != null) MissionData.Block += RemoveList.Count;

        for (int i = 0; i < RemoveList.Count; i++)
        {
            int view = RemoveList[i];
            int row = view / GameCellCount;
            int line = view % GameCellCount;
            if (LineList.TryGetValue(line, out var lineData) && row < lineData.List.Count)
                RemoveNodeList(row, line, view, lineData.List[row]);
        }
    }

    /// <summary>
    /// Removes the block at row <paramref name="RemoveID"/> of line <paramref name="LineID"/>, pops it, and refills the
    /// line from the top: a new block drops from the spawn height and the blocks above fall one row.
    /// </summary>
    public void RemoveNodeList(int RemoveID, int LineID, int ViewID, GameLineData Block)
    {
        int newKind = GetNodeID(ViewID, false);
        var line = LineList[LineID].List;
        line.Remove(Block);

        var removed = Block.Data!;
        var removedPos = removed.Node.LocalPosition;
        BlockPoolManager!.RemoveData(removed);

        var effect = EffectPool[ViewID];
        EffectData(effect.Ani, removedPos);
        if (!IsSpecialKind(Block.NodeID))
            BlockAnimation.PlayAni(effect.Ani, 0, "IDLE", FeverMode ? 0.02f : 0.08f, false, false, "Boom", true);

        // The pool hands back the object just returned, so the same block comes back as the newcomer.
        var fresh = GetBlockData(newKind, LineID, ViewID, new Vector3(removedPos.X, removed.GameStartPos, removedPos.Z));
        Block.NodeID = newKind;
        Block.Data = fresh;
        line.Insert(0, Block);

        GenerationViewNodeList();

        if (FeverMode) return;

        for (int i = 0; i <= RemoveID && i < line.Count; i++)
        {
            var block = line[i].Data;
            if (block == null) continue;
            var from = block.Node.LocalPosition;
            block.BlockFalling(from.X, CellPosition(LineID, i).Y, from.Y, true);
        }
    }
}
