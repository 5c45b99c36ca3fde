using System.Numerics;
using Orvanel.Game.Play.View;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>
    /// The round popped one cell: its block goes back to the pool with its pop effect, the same block comes back as
    /// the line's new top block of <paramref name="newKind"/>, and the blocks above the cell fall one row.
    /// </summary>
    public void RemoveNodeList(int ViewID, int oldKind, int newKind)
    {
        int row = ViewID / GameCellCount, lineId = ViewID % GameCellCount;
        if (!LineList.TryGetValue(lineId, out var lineData) || row >= lineData.List.Count) return;
        var line = lineData.List;
        var entry = line[row];
        line.RemoveAt(row);

        var removed = entry.Data!;
        var removedPos = removed.Node.LocalPosition;
        BlockPoolManager!.RemoveData(removed);

        var effect = EffectPool[ViewID];
        EffectData(effect.Ani, removedPos);
        if (!IsSpecialKind(oldKind))
            BlockAnimation.PlayAni(effect.Ani, 0, "IDLE", FeverMode ? 0.02f : 0.08f, false, false, "Boom", true);

        // The pool hands back the object just returned, so the same block comes back as the newcomer.
        var fresh = GetBlockData(newKind, lineId, ViewID, new Vector3(removedPos.X, removed.GameStartPos, removedPos.Z));
        entry.NodeID = newKind;
        entry.Data = fresh;
        line.Insert(0, entry);

        GenerationViewNodeList();

        if (FeverMode) return;

        for (int i = 0; i <= row && i < line.Count; i++)
        {
            var block = line[i].Data;
            if (block == null) continue;
            var from = block.Node.LocalPosition;
            block.BlockFalling(from.X, CellPosition(lineId, i).Y, from.Y, true);
        }
    }
}
