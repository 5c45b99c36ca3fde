public partial class GameScene
{
    /// <summary>
    /// Depth-first flood fill from cell <paramref name="ViewID"/> over its four neighbours of kind <paramref name="NodeID"/>,
    /// adding them to <see cref="RemoveList"/>. The start cell enters only when a neighbour looks back at it, so a lone
    /// block leaves the list empty. <paramref name="Once"/> is not used.
    /// </summary>
    public void DFS_NodeChecker(int Line, int ViewID, int NodeID, bool Once = false)
    {
        for (int d = 0; d < 4; d++)
        {
            int dl = CheckerDir[d, 0];
            int dr = CheckerDir[d, 1];
            int check = ViewID + dl + GameCellCount * dr;
            if (!NodeSideChecker(check, ViewID, NodeID) || RemoveList.BinarySearch(check) >= 0) continue;
            AddRemoveListData(check);
            DFS_NodeChecker(Line + dl, check, NodeID);
        }
    }

    /// <summary>Whether <paramref name="CheckViewID"/> is on the board, next to <paramref name="ViewID"/> without wrapping between rows, and of kind <paramref name="NodeID"/>.</summary>
    public bool NodeSideChecker(int CheckViewID, int ViewID, int NodeID)
    {
        if (CheckViewID < 0 || CheckViewID >= GameRowCount * GameCellCount) return false;
        int a = ViewID % GameCellCount;
        int b = CheckViewID % GameCellCount;
        // A step left from the first line or right from the last lands on the neighbouring row: not a neighbour.
        if ((a == 0 && b == GameCellCount - 1) || (b == 0 && a == GameCellCount - 1)) return false;
        return ViewList[CheckViewID].NodeID == NodeID;
    }

    /// <summary>Adds a view id to <see cref="RemoveList"/> keeping it ascending. Callers check for presence first.</summary>
    public void AddRemoveListData(int ViewID)
    {
        int at = RemoveList.BinarySearch(ViewID);
        RemoveList.Insert(at < 0 ? ~at : at, ViewID);
    }
}
