using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Tests.Game;

public class CharBlockTests
{
    [Theory]
    [InlineData(1000, 1)]   // a character: its block set from the fixed map
    [InlineData(2004, 21)]
    [InlineData(9999, 0)]   // a character the map does not know
    [InlineData(7, 7)]      // special kinds are their own set
    [InlineData(10, 10)]
    public void The_picture_set_of_a_kind(int kind, int set)
    {
        using var board = new BoardHost();
        var block = board.BlockAt(0);
        block.InitBlock(kind, 10, 20, 0, 0, 0, _ => { }, false);
        Assert.Equal(set, block.ResID);
    }

    [Theory]
    [InlineData(1000, 3, true)]
    [InlineData(1000, 1, false)]
    [InlineData(1001, 3, false)]
    public void Only_the_selected_characters_blocks_carry_a_fever_multiplier_above_one(int kind, int feverCount, bool shown)
    {
        using var board = new BoardHost();
        var block = board.BlockAt(5);
        block.InitBlock(kind, 0, 0, feverCount, 5, 5, _ => { }, false);
        Assert.Equal(shown, block.FeverText!.Node.ActiveSelf);
        if (shown) Assert.Equal("x3", block.FeverText.Value);
    }

    [Theory]
    [InlineData(1000, 0f, 442f, 100f)]   // a start height of 0 means the spawn height
    [InlineData(1000, 250f, 250f, 100f)]
    [InlineData(10, 250f, 250f, 97f)]    // a rainbow comes to rest 3 lower
    public void A_fall_runs_from_its_start_height_into_its_cell(int kind, float startHeight, float fromY, float restY)
    {
        using var board = new BoardHost();
        var block = board.BlockAt(3);
        block.TableID = kind;

        block.BlockFalling(-30f, 100f, startHeight, true);
        Assert.Equal(new Vector3(-30f, fromY, 0f), block.FallFrom);
        // The fall has begun from there: its first step has run, the block is still high above its cell.
        Assert.InRange(block.Node.LocalPosition.Y, fromY - 5f, fromY);

        board.Host.StepSeconds(block.FallingValue + 0.05f);
        Assert.Equal(new Vector3(-30f, restY, 0f), block.Node.LocalPosition);
    }

    [Fact]
    public void A_block_of_a_set_without_pictures_keeps_its_picture_and_is_logged()
    {
        using var board = new BoardHost();
        var lines = new List<string>();
        Log.Listener = (_, line) => lines.Add(line);
        try
        {
            var scene = board.Scene;
            var block = board.BlockAt(0);
            var before = block.CharBlockComp!.Sprite;
            scene.BlockPoolManager!.RemoveData(block);

            // Below 1000 a kind is its own picture set, and there is no set 999.
            var again = scene.GetBlockData(999, 0, 0, scene.CellPosition(0, 0));

            Assert.Same(block, again);
            Assert.Same(before, again.CharBlockComp!.Sprite);
            Assert.Contains(lines, l => l.StartsWith("NO List ", StringComparison.Ordinal));
        }
        finally
        {
            Log.Listener = null;
        }
    }
}
