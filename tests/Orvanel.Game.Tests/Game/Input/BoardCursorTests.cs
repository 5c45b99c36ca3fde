using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play;
using Orvanel.Game.Play.Controls;
using Orvanel.Game.Play.View;

namespace Orvanel.Game.Tests.Game.Cursor;

using Input = Orvanel.Engine.Input;

public class BoardCursorTests
{
    private static void Press(BoardHost board, Key key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            Input.FeedKey(key);
            board.Host.Step();
        }
    }

    public static TheoryData<Key, int, Key, int, int, int> Walks => new()
    {
        // first key and presses, second key and presses, the cell where the cursor stops (line, row)
        { Key.Left, 10, Key.Up, 10, 0, 0 },
        { Key.Right, 10, Key.Down, 10, 6, 7 },
        { Key.Left, 1, Key.Down, 2, 2, 6 },
        { Key.Right, 3, Key.Up, 4, 6, 0 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Arrow_keys_move_the_cursor_a_cell_at_a_time_and_it_stops_at_the_edges(Key first, int firstTimes, Key second, int secondTimes, int line, int row)
    {
        using var board = new BoardHost();
        var cursor = BoardCursor.Attach(board.Scene);
        Assert.False(cursor.Shown);
        Assert.Equal((3, 4), (cursor.Line, cursor.Row));

        Press(board, first, firstTimes);
        Press(board, second, secondTimes);

        Assert.Equal((line, row), (cursor.Line, cursor.Row));
        Assert.True(cursor.Shown);
        // The frame sits on the cell it names, which is where that cell's block rests.
        Assert.Equal(board.CanvasPointOf(line + 7 * row), cursor.Node.WorldPosition);
    }

    public static TheoryData<Key, Key, int> Taps => new()
    {
        // the keys that walk into a corner, the tap key, and the view id of the corner
        { Key.Left, Key.Space, 0 },
        { Key.Right, Key.Enter, 6 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void The_tap_key_pops_the_group_under_the_cursor_through_a_pointer_press(Key sideways, Key tap, int corner)
    {
        using var board = new BoardHost();
        var cursor = BoardCursor.Attach(board.Scene);
        var layout = board.NoGroupLayout();
        // A group of three: the corner of the top row, the cell beside it and the one below it.
        int beside = corner == 0 ? 1 : corner - 1;
        foreach (int view in new[] { corner, beside, corner + 7 }) layout[view] = 2002;
        board.SetLayout(layout);
        int blocks = board.Scene.MissionData!.Block;

        Press(board, sideways, 8);
        Press(board, Key.Up, 8);
        Assert.Equal(blocks, board.Scene.MissionData.Block);
        Press(board, tap);
        board.Host.Step(3);

        Assert.Equal(new[] { corner, beside, corner + 7 }.Order(), board.Scene.RemoveList);
        Assert.Equal(blocks + 3, board.Scene.MissionData.Block);
    }

    [Fact]
    public void A_tap_key_on_a_cell_behind_an_overlay_reaches_the_overlay_as_a_click_would()
    {
        using var board = new BoardHost();
        var cursor = BoardCursor.Attach(board.Scene);
        var layout = board.NoGroupLayout();
        // The cursor starts on line 3, row 4 (view 31); the group is that cell and the one to its right.
        layout[31] = layout[32] = 2002;
        board.SetLayout(layout);
        var cover = board.Scene.Node.AddChild("Cover").AddComponent<Image>();
        cover.Size = new Vector2(Canvas.Width, Canvas.Height);
        cover.Color = Color.Clear;
        int blocks = board.Scene.MissionData!.Block;

        Press(board, Key.Space);
        board.Host.Step(3);

        Assert.Equal(blocks, board.Scene.MissionData.Block);
        cover.Node.SetActive(false);
        Press(board, Key.Space);
        board.Host.Step(3);
        Assert.Equal(blocks + 2, board.Scene.MissionData.Block);
    }

    [Fact]
    public void The_frame_is_drawn_over_the_blocks_on_the_cell_border_and_leaves_the_bubbles_centre_clear()
    {
        using var board = new BoardHost();
        var cursor = BoardCursor.Attach(board.Scene);
        Press(board, Key.Down);

        var bars = new List<Image>();
        cursor.Node.GetComponentsInChildren(bars);
        Assert.NotEmpty(bars);
        var centre = cursor.Node.WorldPosition;
        // The bubble's mark fills about the middle half of the 90-unit bubble; the frame stays outside that square.
        float clear = 0.25f * 90f * RoundBoard.BoardScale;
        foreach (var bar in bars)
        {
            Assert.False(bar.RaycastTarget);
            Assert.True(bar.IsActiveAndEnabled);
            var r = bar.CanvasBounds;
            bool overlapsCentre = r.MinX < centre.X + clear && r.MaxX > centre.X - clear && r.MinY < centre.Y + clear && r.MaxY > centre.Y - clear;
            Assert.False(overlapsCentre, $"a bar at {r} covers the bubble's centre {centre}");
        }
        // Drawn after every block: the frame's bars come last in the draw list among the board's graphics.
        var graphics = board.Host.Loop.DrawList.Graphics;
        int lastBlock = graphics.ToList().FindLastIndex(g => g.Node.Parent?.GetComponent<CharBlock>() != null || g.GetComponent<CharBlock>() != null);
        Assert.All(bars, bar => Assert.True(graphics.ToList().IndexOf(bar) > lastBlock));
    }
}
