using System.Globalization;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>
    /// Derives view ids, the per-cell kinds, the character counts and the special bubble list from the lines. Every
    /// change of the board ends here, so a line that shifted down hands its entries the view ids of their new rows.
    /// </summary>
    public void GenerationViewNodeList()
    {
        GameBubleList.Clear();
        GameNodeDataClear();
        bool fever = FeverMode;
        for (int row = 0; row < GameRowCount; row++)
        {
            for (int line = 0; line < GameCellCount; line++)
            {
                if (!LineList.TryGetValue(line, out var lineData) || row >= lineData.List.Count) continue;
                int view = line + row * GameCellCount;
                var entry = lineData.List[row];
                entry.ViewID = view;
                if (entry.Data != null) entry.Data.ViewID = view;
                int kind = entry.NodeID;
                if (!fever && BubleList.Contains(kind) && entry.Data != null) GameBubleList.Add(entry.Data);
                GameNodeData(kind);
                SetViewNodeData(line, kind, view);
            }
        }
    }

    public void GameNodeDataClear()
    {
        foreach (var node in GameNodeList.Values) node.Count = 0;
    }

    /// <summary>Counts one block of <paramref name="NodeID"/>; kinds that are not characters of the board are ignored.</summary>
    public void GameNodeData(int NodeID)
    {
        if (GameNodeList.TryGetValue(NodeID, out var node)) node.Count++;
    }

    /// <summary>Whether a kind, given as decimal text, is a special kind.</summary>
    public bool BubbleChecker(string TableID) =>
        int.TryParse(TableID, NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind) && BubleList.Contains(kind);

    /// <summary>Hides every block.</summary>
    public void ResetNodList()
    {
        for (int i = 0; i < GameBlockList.Count; i++) GameBlockList[i].Node.SetActive(false);
    }

    /// <summary>The character with the most blocks on the board; ties go to the one earlier in the appear list; -1 with no characters.</summary>
    public int GetHeavyID() => Sim?.GetHeavyID() ?? -1;
}
