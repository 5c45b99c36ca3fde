using Orvanel.Define;

namespace Orvanel.Round.Rules;

/// <summary>
/// The sweeps of star bubbles over a board given by the kind in each cell: a row star clears its row, a column star
/// its line, and every special bubble met goes off once in turn (a star of the sweeping kind at a right angle).
/// Rainbows are never swept. The cells go into the shared removal list, kept ascending; the sweep animations are
/// reported through <see cref="EffectAt"/>.
/// </summary>
public sealed class StarSweep
{
    private readonly Func<int, int, int?> _kindAt;

    /// <param name="kindAt">The kind at (line, row), or null when the line does not exist.</param>
    public StarSweep(Func<int, int, int?> kindAt) => _kindAt = kindAt;

    public int Lines { get; set; } = 7;
    public int Rows { get; set; } = 8;

    /// <summary>The selected character: its swept blocks are counted in <see cref="StackCount"/>.</summary>
    public int SelectCharID { get; set; }

    /// <summary>The removal list the cells go into; ascending, without repeats.</summary>
    public List<int> RemoveList { get; set; } = new();

    /// <summary>Called with (kind, view id) for every bubble that sweeps because another sweep met it.</summary>
    public Action<int, int>? EffectAt { get; set; }

    /// <summary>Selected character's blocks swept since the count was last reset.</summary>
    public int StackCount { get; set; }

    /// <summary>One sweep: row <paramref name="select"/> across all lines when <paramref name="rowSweep"/>, else line <paramref name="select"/> down all rows.</summary>
    public void BoomDFS_Check(int startKind, bool rowSweep, int select, int startView)
    {
        int count = rowSweep ? Lines : Rows;
        for (int i = 0; i < count; i++)
        {
            int line = rowSweep ? i : select;
            int row = rowSweep ? select : i;
            int? found = _kindAt(line, row);
            if (found == null) continue;
            int kind = found.Value;
            if (kind == (int)BLOCK_INFO.BLOCK_RAINBOW) continue;
            int view = line + row * Lines;
            if (IsSpecial(kind)) ChainReAction(startKind, kind, view, startView);
            if (Contains(view)) continue;
            if (kind == SelectCharID) StackCount++;
            Add(view);
        }
    }

    /// <summary>A special bubble met by a sweep goes off, unless it is the one sweeping or has gone off already.</summary>
    public void ChainReAction(int startKind, int kind, int view, int startView)
    {
        if (view == startView) return;
        if (kind == startKind)
        {
            // A star lying on the line its own kind is sweeping turns at a right angle.
            if (kind == (int)BLOCK_INFO.BLOCK_ROW) kind = (int)BLOCK_INFO.BLOCK_CELL;
            else if (kind == (int)BLOCK_INFO.BLOCK_CELL) kind = (int)BLOCK_INFO.BLOCK_ROW;
        }
        if (Contains(view)) return;
        EffectAt?.Invoke(kind, view);
        Add(view);
        bool column = kind == (int)BLOCK_INFO.BLOCK_CELL;
        BoomDFS_Check(kind, !column, column ? view % Lines : view / Lines, view);
    }

    private static bool IsSpecial(int kind) => kind is >= (int)BLOCK_INFO.BLOCK_ROW and <= (int)BLOCK_INFO.BLOCK_RAINBOW;

    private bool Contains(int view) => RemoveList.BinarySearch(view) >= 0;

    private void Add(int view)
    {
        int at = RemoveList.BinarySearch(view);
        if (at < 0) RemoveList.Insert(~at, view);
    }
}
