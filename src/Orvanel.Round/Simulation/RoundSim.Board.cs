using Orvanel.Define;

namespace Orvanel.Round.Simulation;

// The board: one kind per cell (view id = line + row × lines, row 0 at the top), the kinds new blocks get, the full
// rebuild, the indexes derived after every change, the flood fill and the removal with its refill.
public sealed partial class RoundSim
{
    private readonly int[] _kinds;
    private readonly int[] _backUp;
    private readonly int[] _appear;
    private readonly int[] _counts;
    private readonly AppearIndex _appearIndex;
    private readonly int[] _walked;
    private int _walkMark;
    private readonly List<int> _bubbles = new();
    private List<int> _feverLayout = new();

    /// <summary>The fever layout in use: one layout code per cell.</summary>
    internal List<int> FeverCurList { get => _feverLayout; set => _feverLayout = value; }

    /// <summary>One kind per cell: the layout saved before the fever.</summary>
    internal int[] BackUpList => _backUp;

    /// <summary>The special kinds, in the order the rules read them by position: row star, column star, lock, rainbow.</summary>
    public static readonly IReadOnlyList<int> BubleList =
        [(int)BLOCK_INFO.BLOCK_ROW, (int)BLOCK_INFO.BLOCK_CELL, (int)BLOCK_INFO.BLOCK_LOCK, (int)BLOCK_INFO.BLOCK_RAINBOW];

    /// <summary>View ids of the cells to remove, ascending and without repeats.</summary>
    public List<int> RemoveList { get; } = new();

    /// <summary>Neighbour offsets (line delta, row delta): above, below, left, right.</summary>
    private static readonly int[,] CheckerDir = { { 0, -1 }, { 0, 1 }, { -1, 0 }, { 1, 0 } };

    /// <summary>The number of character kinds new blocks are drawn from, plus one: 6 normally, 5 with the block-drop boost.</summary>
    public int GameBlockRandCount { get; internal set; } = 6;

    /// <summary>Whether the blocks are shown (and can be tapped): not before the first board, nor between a hide and the next layout.</summary>
    public bool BoardShown { get; internal set; }

    /// <summary>The kind in a cell.</summary>
    public int KindAt(int view) => _kinds[view];

    /// <summary>The kinds of every cell, index = view id.</summary>
    public ReadOnlySpan<int> Kinds => _kinds;

    /// <summary>The special bubbles on the board in reading order (none listed in fever mode).</summary>
    public IReadOnlyList<int> SpecialCells => _bubbles;

    /// <summary>The characters of the board, in the appear list's order.</summary>
    public ReadOnlySpan<int> Appear => _appear;

    /// <summary>The kind of a new block at cell <paramref name="view"/>; with <paramref name="fromBackUp"/> the kind saved before the fever.</summary>
    internal int GetNodeID(int view, bool fromBackUp)
    {
        if (!FeverMode)
        {
            int r = Random.Next(0, GameBlockRandCount - 1);
            // The draw is made even when the saved layout answers, so both paths use the generator alike.
            return fromBackUp ? _backUp[view] : AppearEntry(r);
        }
        int code = view < _feverLayout.Count ? _feverLayout[view] : 0;
        if (code < 1 || code > (int)E_BUBLE_TYPE.RANDOM_BUBLE) return code;
        if (code == (int)E_BUBLE_TYPE.RANDOM_BUBLE) return AppearEntry(Random.Next(2, GameBlockRandCount) - 1);
        return AppearEntry(code - 1);
    }

    /// <summary>Entry <paramref name="index"/> of the appear list; 0 when the row is too short for the board.</summary>
    internal int AppearEntry(int index) => index < _appear.Length ? _appear[index] : 0;

    /// <summary>Lays out every cell anew in reading order; a fever board then picks the next fever layout.</summary>
    internal void CreateNodeList(bool fromBackUp)
    {
        for (int view = 0; view < Cells; view++) _kinds[view] = GetNodeID(view, fromBackUp);
        GenerationViewNodeList();
        BoardShown = true;
        View.BoardLaidOut();
        if (FeverMode) _feverLayout = GetFeverDataList();
    }

    /// <summary>Hides every block until the next layout.</summary>
    internal void ResetNodList()
    {
        BoardShown = false;
        View.BoardHidden();
    }

    /// <summary>The character counts and the list of special bubbles (outside fever mode), from the cells.</summary>
    internal void GenerationViewNodeList()
    {
        _bubbles.Clear();
        Array.Clear(_counts);
        bool fever = FeverMode;
        for (int view = 0; view < Cells; view++)
        {
            int kind = _kinds[view];
            if (!fever && IsSpecialKind(kind)) _bubbles.Add(view);
            int at = _appearIndex.Of(kind);
            if (at >= 0) _counts[at]++;
        }
    }

    /// <summary>Saves every cell's kind, so the board after the fever is the board before it.</summary>
    internal void GameBoardBackUp() => Array.Copy(_kinds, _backUp, Cells);

    /// <summary>The character with the most blocks on the board; ties go to the one earlier in the appear list; −1 with none.</summary>
    public int GetHeavyID()
    {
        int best = -1, id = -1;
        for (int i = 0; i < _appear.Length; i++)
        {
            // A repeated id counts once, where it first stands.
            if (_appearIndex.Of(_appear[i]) != i) continue;
            if (_counts[i] > best)
            {
                best = _counts[i];
                id = _appear[i];
            }
        }
        return id;
    }

    /// <summary>
    /// Flood fill from <paramref name="view"/> over its four neighbours of kind <paramref name="kind"/> into
    /// <paramref name="into"/> (ascending, cells already listed stay and are not walked again). The start cell enters
    /// only when a neighbour looks back at it, so a lone block adds nothing.
    /// </summary>
    internal void DFS_NodeChecker(int view, int kind, List<int> into)
    {
        int mark = NextWalkMark();
        for (int i = 0; i < into.Count; i++)
            if ((uint)into[i] < (uint)Cells) _walked[into[i]] = mark;
        int before = into.Count;
        FloodFrom(view, kind, into, mark);
        // The fill appends in walk order; the list is kept ascending, as every reader expects.
        if (into.Count > before) into.Sort();
    }

    private void FloodFrom(int view, int kind, List<int> into, int mark)
    {
        for (int d = 0; d < 4; d++)
        {
            int check = view + CheckerDir[d, 0] + Lines * CheckerDir[d, 1];
            if (!NodeSideChecker(check, view, kind) || _walked[check] == mark) continue;
            _walked[check] = mark;
            into.Add(check);
            FloodFrom(check, kind, into, mark);
        }
    }

    /// <summary>Whether a side neighbour of <paramref name="view"/> holds the same kind: the cell then belongs to a group of two or more.</summary>
    internal bool InGroup(int view)
    {
        int kind = _kinds[view];
        for (int d = 0; d < 4; d++)
            if (NodeSideChecker(view + CheckerDir[d, 0] + Lines * CheckerDir[d, 1], view, kind)) return true;
        return false;
    }

    /// <summary>A fresh mark for the cells one walk has reached; the marks are cleared only when the counter wraps.</summary>
    private int NextWalkMark()
    {
        if (++_walkMark == int.MaxValue)
        {
            Array.Clear(_walked);
            _walkMark = 1;
        }
        return _walkMark;
    }

    /// <summary>Whether <paramref name="check"/> is on the board, next to <paramref name="view"/> without wrapping between rows, and of <paramref name="kind"/>.</summary>
    internal bool NodeSideChecker(int check, int view, int kind)
    {
        if (check < 0 || check >= Cells) return false;
        int a = view % Lines, b = check % Lines;
        if ((a == 0 && b == Lines - 1) || (b == 0 && a == Lines - 1)) return false;
        return _kinds[check] == kind;
    }

    internal static void AddSorted(List<int> list, int view)
    {
        int at = list.BinarySearch(view);
        if (at < 0) list.Insert(~at, view);
    }

    /// <summary>
    /// Removes every listed cell, top of the board first (a removal moves only the cells above it, so every later
    /// entry still names the cell that was listed). A tapped big group first leaves its special bubble.
    /// </summary>
    internal void RemoveDFS_List(int tapped = -1)
    {
        if (!FeverMode && !IsActiveSkill && tapped >= 0) CreateBuble(tapped);
        Missions.Block += RemoveList.Count;
        for (int i = 0; i < RemoveList.Count; i++) RemoveNodeList(RemoveList[i]);
    }

    /// <summary>Pops one cell: the cells above it in its line move down a row and a new block drops in at the top.</summary>
    internal void RemoveNodeList(int view)
    {
        int newKind = GetNodeID(view, false);
        int line = view % Lines;
        int oldKind = _kinds[view];
        for (int at = view; at >= Lines; at -= Lines) _kinds[at] = _kinds[at - Lines];
        _kinds[line] = newKind;
        GenerationViewNodeList();
        View.CellRemoved(view, oldKind, newKind);
    }

    private static bool IsSpecialKind(int kind) =>
        kind is (int)BLOCK_INFO.BLOCK_ROW or (int)BLOCK_INFO.BLOCK_CELL or (int)BLOCK_INFO.BLOCK_LOCK or (int)BLOCK_INFO.BLOCK_RAINBOW;
}
