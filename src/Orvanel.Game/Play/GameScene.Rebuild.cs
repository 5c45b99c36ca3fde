using Orvanel.Game.Play.View;
using Orvanel.GameData;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>
    /// The round laid out a whole board (its first, a fever layout, the board back after a fever): every cell gets a
    /// new block of the round's kind and all drop in together.
    /// </summary>
    public void CreateNodeList()
    {
        if (Sim == null || BlockPoolManager == null) return;
        for (int i = 0; i < GameBlockList.Count; i++) GameBlockList[i].Node.SetActive(false);
        BlockPoolManager.RemoveAll();

        for (int row = 0; row < GameRowCount; row++)
        {
            for (int line = 0; line < GameCellCount; line++)
            {
                int view = line + row * GameCellCount;
                int kind = Sim.KindAt(view);
                var pos = CellPosition(line, row);
                var block = GetBlockData(kind, line, view, pos);
                EffectData(EffectPool[view].Ani, pos);
                SetLineNodeData(block, line, view, kind);
                block.Node.SetActive(true);
            }
        }

        GenerationViewNodeList();

        for (int i = 0; i < GameBlockList.Count; i++) GameBlockList[i].FallTweenStart();

        if (!FeverMode) GameUI?.SetSkillActiveCheck();
    }

    /// <summary>Records a block in its line: appended while the line is still filling, else over the entry of its row.</summary>
    public void SetLineNodeData(CharBlock Data, int Line, int ViewID, int NodeID)
    {
        if (!LineList.TryGetValue(Line, out var line))
        {
            line = new GameLineDataList();
            LineList.Add(Line, line);
        }
        if (line.List.Count < GameRowCount)
        {
            line.List.Add(new GameLineData { ViewID = ViewID, NodeID = NodeID, Data = Data });
            return;
        }
        var entry = line.List[ViewID / GameCellCount];
        entry.ViewID = ViewID;
        entry.NodeID = NodeID;
        entry.Data = Data;
    }

    public void SetViewNodeData(int Line, int NodeID, int ViewID)
    {
        var view = ViewList[ViewID];
        view.LineID = Line;
        view.NodeID = NodeID;
    }
}
