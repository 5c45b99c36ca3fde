using Orvanel.TableData;

namespace Orvanel.Round.Rules;

/// <summary>The skill gauge's fill and the cells a skill removes.</summary>
public static class SkillRules
{
    /// <summary>
    /// How far below 1 a gauge still counts as full: single-precision percentages that add up to exactly 100 % can land a
    /// hair below it (ten blocks at 10 % make 0.99999994), and a gauge that looks full must fire.
    /// </summary>
    public const float FullTolerance = 1e-5f;

    /// <summary>
    /// The gauge after a pop of <paramref name="n"/> blocks of the selected character: <paramref name="valuePercent"/>
    /// percent per block, never beyond full, and full when within <see cref="FullTolerance"/> of it.
    /// </summary>
    public static float Fill(float gauge, int valuePercent, int n)
    {
        float filled = gauge + valuePercent * PassiveSkill.Percent * n;
        return filled >= 1f - FullTolerance ? 1f : filled;
    }

    /// <summary>
    /// The view ids a removal set clears, in the set's order without repeats: cell number k is view id k − 1; cells
    /// off the board and cells holding a special bubble (for which <paramref name="isSpecialAt"/> answers true) stay.
    /// <paramref name="isOnBoard"/> tells whether a view id's line and row exist.
    /// </summary>
    public static void RemovalCells(GameRemoveTable set, Func<int, bool> isOnBoard, Func<int, bool> isSpecialAt, List<int> into)
    {
        into.Clear();
        var cells = set.DataList;
        if (cells == null) return;
        for (int i = 0; i < cells.Count; i++)
        {
            int view = cells[i] - 1;
            if (view < 0 || !isOnBoard(view) || isSpecialAt(view) || into.Contains(view)) continue;
            into.Add(view);
        }
    }
}
