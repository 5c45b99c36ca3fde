using System.Numerics;
using Orvanel.Engine;

public partial class GameScene
{
    /// <summary>Seconds without a successful pop before the hint shows.</summary>
    public const float HintDelay = 5f;

    /// <summary>
    /// Marks the first cell in reading order that belongs to a group of two or more. <see cref="RemoveList"/> is the
    /// scratch space and is left holding that group; with no group the marker stays where it was.
    /// </summary>
    public void ClickActiveDFS()
    {
        for (int row = 0; row < GameRowCount; row++)
        {
            for (int line = 0; line < GameCellCount; line++)
            {
                if (!LineList.TryGetValue(line, out var lineData) || row >= lineData.List.Count) continue;
                RemoveList.Clear();
                var entry = lineData.List[row];
                DFS_NodeChecker(line, line + row * GameCellCount, entry.NodeID);
                if (RemoveList.Count <= 1) continue;
                if (TouchObject != null && entry.Data != null)
                    TouchObject.LocalPosition = entry.Data.Node.LocalPosition + new Vector3(18f, 12f, 0f);
                return;
            }
        }
    }

    /// <summary>Counts the time since the last pop while the round runs outside fever mode, and shows the hint at 5 seconds.</summary>
    public void HintChecker()
    {
        var gm = GameManager.Instance;
        if (!gm.GameStart || gm.GamePause || gm.GameDirection || gm.FeverMode || !HintValue) return;
        HintCheckTime += Time.DeltaTime;
        if (HintCheckTime >= HintDelay) HintActive(true);
    }

    /// <summary>Shows the hint (searching for a group) or hides it and restarts its timer.</summary>
    public void HintActive(bool Show = false)
    {
        if (Show) ClickActiveDFS();
        else HintCheckTime = 0f;
        TouchObject?.SetActive(Show);
        HintValue = !Show;
    }
}
