using Orvanel.Engine;
using Orvanel.Game.Tests.Game.Flow;

namespace Orvanel.Game.Tests.Game.Ui;

/// <summary>The board's blocks show only inside its panel: blocks dropping in from above never cover the HUD.</summary>
public sealed class BoardClipTests
{
    [Fact]
    public void Blocks_are_clipped_to_the_board_so_falling_ones_never_cover_the_hud()
    {
        using var round = new RoundHost();
        var block = round.Scene.GameBlockList.First(b => b.Node.ActiveInHierarchy);
        var graphic = block.Node.GetComponentInChildren<Graphic>()!;

        var clip = DrawList.ClipOf(graphic);

        Assert.NotNull(clip);
        var fever = round.Hud.FeverProgress!.GetComponent<Graphic>()!.CanvasBounds;
        var timeBar = round.Hud.Node.Find("TimeBar")!.GetComponent<Graphic>()!.CanvasBounds;
        Assert.True(clip.Value.MaxY <= fever.MinY, $"the board's clip reaches {clip.Value.MaxY}, the fever bar starts at {fever.MinY}");
        Assert.False(clip.Value.Contains(new System.Numerics.Vector2(0f, (timeBar.MinY + timeBar.MaxY) / 2f)));
        // Every block of the board lies inside it.
        foreach (var b in round.Scene.GameBlockList.Where(b => b.Node.ActiveInHierarchy))
            Assert.True(clip.Value.Contains(b.Node.WorldPosition), $"block at {b.Node.WorldPosition} outside {clip}");
    }
}
