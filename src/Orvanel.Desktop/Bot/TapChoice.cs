using Orvanel.Define;

namespace Orvanel.Desktop.Bot;

/// <summary>
/// Picks the cell the automatic player taps next: a special bubble if the board has one (a rainbow before a star,
/// the first in reading order), otherwise a cell of the biggest group of one character (the earliest such group in
/// reading order on a tie). Outside fever mode a group needs two blocks, since a lone block is a miss; in fever mode
/// every block pops what it hits. Locked blocks are never tapped. -1 when nothing is worth a tap.
/// </summary>
public sealed class TapChoice
{
    private readonly Stack<int> _stack = new();
    private bool[] _seen = [];

    /// <summary>The size of the group of the last choice (1 for a special bubble).</summary>
    public int ChosenGroupSize { get; private set; }

    public int Choose(BoardSnapshot board, bool feverMode)
    {
        ChosenGroupSize = 0;
        var kinds = board.Kinds;
        int special = FirstOf(kinds, (int)BLOCK_INFO.BLOCK_RAINBOW);
        if (special < 0) special = FirstSpecialStar(kinds);
        if (special >= 0)
        {
            ChosenGroupSize = 1;
            return special;
        }

        if (_seen.Length != kinds.Length) _seen = new bool[kinds.Length];
        Array.Clear(_seen);
        int best = -1, bestSize = 0;
        for (int view = 0; view < kinds.Length; view++)
        {
            if (_seen[view] || !BoardSnapshot.IsTappableCharacter(kinds[view])) continue;
            int size = Flood(board, view);
            if (size > bestSize)
            {
                best = view;
                bestSize = size;
            }
        }
        int needed = feverMode ? 1 : 2;
        if (bestSize < needed) return -1;
        ChosenGroupSize = bestSize;
        return best;
    }

    private static int FirstOf(int[] kinds, int kind) => Array.IndexOf(kinds, kind);

    private static int FirstSpecialStar(int[] kinds)
    {
        for (int view = 0; view < kinds.Length; view++)
            if (kinds[view] is (int)BLOCK_INFO.BLOCK_ROW or (int)BLOCK_INFO.BLOCK_CELL) return view;
        return -1;
    }

    // The four-neighbour group of one kind around a cell, marking what it visits.
    private int Flood(BoardSnapshot board, int start)
    {
        var kinds = board.Kinds;
        int kind = kinds[start];
        int size = 0;
        _stack.Clear();
        _stack.Push(start);
        _seen[start] = true;
        while (_stack.Count > 0)
        {
            int view = _stack.Pop();
            size++;
            int line = view % board.Lines, row = view / board.Lines;
            Visit(board, line - 1, row, kind);
            Visit(board, line + 1, row, kind);
            Visit(board, line, row - 1, kind);
            Visit(board, line, row + 1, kind);
        }
        return size;
    }

    private void Visit(BoardSnapshot board, int line, int row, int kind)
    {
        if (line < 0 || line >= board.Lines || row < 0 || row >= board.Rows) return;
        int view = line + row * board.Lines;
        if (_seen[view] || board.Kinds[view] != kind) return;
        _seen[view] = true;
        _stack.Push(view);
    }
}
