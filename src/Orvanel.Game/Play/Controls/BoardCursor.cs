using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Play.Controls;

/// <summary>
/// Keyboard play on the board: the arrow keys move a frame from cell to cell (it stops at the board's edges), Space or
/// Enter taps the framed cell with a real pointer press and release at its centre, the same path a click takes, and S
/// presses the skill button. The frame is drawn on the cell's border, above the bubbles, so the bubble's central mark
/// stays in view; it appears with the first arrow key and never catches the pointer. The keys act only while the round
/// takes taps, so that a window over the board keeps Enter and Space for its own focus.
/// </summary>
public class BoardCursor : Component
{
    public const string NodeName = "BoardCursor";

    /// <summary>Width of the frame's bright inner line and of the dark line around it, in board units.</summary>
    public const float LineWidth = 5f;
    public const float OutlineWidth = 3f;

    public static readonly Color LineColor = Color.FromHex("#FFE14D");
    public static readonly Color OutlineColor = new(0.08f, 0.06f, 0.2f, 0.85f);

    public GameScene? Board;

    /// <summary>The framed cell: line 0 is the leftmost column, row 0 the top row.</summary>
    public int Line { get; private set; }
    public int Row { get; private set; }

    /// <summary>The view id of the framed cell.</summary>
    public int ViewID => Board == null ? 0 : Line + Row * Board.GameCellCount;

    /// <summary>Adds a cursor over <paramref name="board"/>'s blocks, starting on the centre cell, hidden until a key moves it.</summary>
    public static BoardCursor Attach(GameScene board)
    {
        var parent = board.BoardContainer ?? board.Node;
        var node = parent.AddChild(NodeName);
        var cursor = node.AddComponent<BoardCursor>();
        cursor.Board = board;
        cursor.Line = board.GameCellCount / 2;
        cursor.Row = board.GameRowCount / 2;
        cursor.BuildFrame(new Vector2(board.BlockRowSize, board.BlockCellSize));
        cursor.Place();
        node.SetActive(true);
        cursor.SetShown(false);
        return cursor;
    }

    public bool Shown { get; private set; }

    private readonly List<Image> _bars = new();

    protected override void Update()
    {
        if (Board == null || !Board.IsActiveAndEnabled) return;
        // The keys belong to the board only while it takes taps; a window over it has the focus's keys.
        if (!GameScene.AcceptsTaps)
        {
            KeepOnTop();
            return;
        }
        int dx = (Input.GetKeyDown(Key.Right) ? 1 : 0) - (Input.GetKeyDown(Key.Left) ? 1 : 0);
        int dy = (Input.GetKeyDown(Key.Down) ? 1 : 0) - (Input.GetKeyDown(Key.Up) ? 1 : 0);
        if (dx != 0 || dy != 0) MoveBy(dx, dy);
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter)) TapCell();
        if (Input.GetKeyDown(Key.S)) SkillButton.Press();
        KeepOnTop();
    }

    /// <summary>Moves the frame by whole cells, stopping at the board's edges, and shows it.</summary>
    public void MoveBy(int lines, int rows)
    {
        if (Board == null) return;
        Line = Math.Clamp(Line + lines, 0, Board.GameCellCount - 1);
        Row = Math.Clamp(Row + rows, 0, Board.GameRowCount - 1);
        Place();
        SetShown(true);
    }

    /// <summary>Presses and releases the pointer at the framed cell's centre, as a click there would.</summary>
    public void TapCell()
    {
        Place();
        SetShown(true);
        Input.Tap(Node.WorldPosition);
    }

    private void Place()
    {
        if (Board != null) Node.LocalPosition = Board.CellPosition(Line, Row);
    }

    // Blocks are made after the cursor, when the round sets up; the frame stays the last child so it is drawn over them.
    private void KeepOnTop()
    {
        var siblings = Node.Parent?.Children;
        if (siblings != null && siblings.Count > 0 && siblings[^1] != Node) Node.SetAsLastSibling();
    }

    private void SetShown(bool shown)
    {
        Shown = shown;
        for (int i = 0; i < _bars.Count; i++) _bars[i].Enabled = shown;
    }

    // Four bars on the cell's border, each a dark line with the bright line on top.
    private void BuildFrame(Vector2 cell)
    {
        float outer = LineWidth + 2 * OutlineWidth;
        AddBorder(cell, outer, OutlineColor);
        AddBorder(cell, LineWidth, LineColor);
    }

    private void AddBorder(Vector2 cell, float width, Color color)
    {
        float halfW = cell.X / 2f, halfH = cell.Y / 2f;
        AddBar(new Vector2(0f, halfH), new Vector2(cell.X + width, width), color);
        AddBar(new Vector2(0f, -halfH), new Vector2(cell.X + width, width), color);
        AddBar(new Vector2(-halfW, 0f), new Vector2(width, cell.Y + width), color);
        AddBar(new Vector2(halfW, 0f), new Vector2(width, cell.Y + width), color);
    }

    private void AddBar(Vector2 position, Vector2 size, Color color)
    {
        var bar = Node.AddChild("Bar").AddComponent<Image>();
        bar.Sprite = Sprite.Whole(BuiltinTextures.White);
        bar.Size = size;
        bar.Color = color;
        bar.RaycastTarget = false;
        bar.Node.LocalPosition = new Vector3(position, 0f);
        _bars.Add(bar);
    }
}
