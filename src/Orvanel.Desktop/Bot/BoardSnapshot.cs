using Orvanel.Define;
using Orvanel.Game.Play;

namespace Orvanel.Desktop.Bot;

/// <summary>
/// What the automatic player reads of a board: the kind in every cell by view id (line + row × lines), and whether
/// every block rests in its cell so that a tap lands where it is aimed. It only reads; it changes nothing.
/// </summary>
public sealed class BoardSnapshot
{
    /// <summary>How close to its cell a block must be to count as resting, in board units.</summary>
    private const float RestTolerance = 0.5f;

    public BoardSnapshot(int lines, int rows)
    {
        Lines = lines;
        Rows = rows;
        Kinds = new int[lines * rows];
    }

    public int Lines { get; }
    public int Rows { get; }

    /// <summary>The kind of each cell, by view id.</summary>
    public int[] Kinds { get; }

    /// <summary>Copies the board's kinds; false when the board is not complete or a block is still moving.</summary>
    public bool ReadFrom(GameScene board)
    {
        if (board.GameCellCount != Lines || board.GameRowCount != Rows || board.LineList.Count != Lines) return false;
        for (int line = 0; line < Lines; line++)
        {
            if (!board.LineList.TryGetValue(line, out var data) || data.List.Count != Rows) return false;
            for (int row = 0; row < Rows; row++)
            {
                var entry = data.List[row];
                var block = entry.Data;
                if (block == null || !block.Node.ActiveInHierarchy) return false;
                if (System.Numerics.Vector3.Distance(block.Node.LocalPosition, block.FallTo) > RestTolerance) return false;
                Kinds[line + row * Lines] = entry.NodeID;
            }
        }
        return true;
    }

    public static bool IsSpecial(int kind) =>
        kind is (int)BLOCK_INFO.BLOCK_ROW or (int)BLOCK_INFO.BLOCK_CELL or (int)BLOCK_INFO.BLOCK_RAINBOW;

    public static bool IsTappableCharacter(int kind) => !IsSpecial(kind) && kind != (int)BLOCK_INFO.BLOCK_LOCK;
}
