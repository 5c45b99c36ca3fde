/*
 * Checks which pictures a CharBlock takes from the shared BlockResManager store and how its
 * animation is started, replaced and stopped. The constructor fills the store with two sets named
 * set-sequence-frame, and Dispose empties it because the store is a singleton. Blocks come from
 * NewBlock, whose ResID of 5 selects the "5-" set unless PlayAni names another.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play.View;

namespace Orvanel.Game.Tests.Game.View;

public sealed class CharBlockPictureTests : UiFixture
{
    private static readonly Texture Sheet = new("sheet", 8, 8, new byte[256]);

    public CharBlockPictureTests() : base(0.1f)
    {
        var store = BlockResManager.Instance;
        store.BlockList.Clear();
        foreach (var name in new[] { "5-IDLE-0", "5-IDLE-1", "5-IDLE-2", "Boom-IDLE-0", "Boom-IDLE-1" })
            store.AddPicture(new Sprite(name, Sheet, 0, 0, 2, 2));
    }

    public override void Dispose()
    {
        BlockResManager.Instance.BlockList.Clear();
        base.Dispose();
    }

    private static CharBlock NewBlock()
    {
        var block = BlockViewFactory.CreateBlock(NewNode("Board"), "Block", new Vector2(100, 100));
        block.ResID = 5;
        return block;
    }

    /// <summary>
    /// lastFrame is the highest frame index and not a count: the pictures 5-IDLE-0 to 5-IDLE-2 give
    /// 2.
    /// </summary>
    [Theory]
    [InlineData("", "IDLE", "5-IDLE-0", 2)]
    [InlineData("Boom", "IDLE", "Boom-IDLE-0", 1)]
    // A sequence the store lacks keeps the pictures the animation had.
    [InlineData("Boom", "BOOM", "5-IDLE-0", 2)]
    public void ABlockPlaysASequenceOfItsOwnSetOrOfTheNamedOne(string target, string sequence, string first, int lastFrame)
    {
        var block = NewBlock();
        block.PlayAni("IDLE", 0.1f, false, true);
        // Every argument differs from the first call, so the values checked below come from this
        // one even when its pictures are missing.
        block.PlayAni(sequence, 0.2f, true, false, target);

        var ani = block.AniComp!;
        Assert.True(ani.Enabled);
        Assert.True(ani.IsPlay);
        Assert.Equal((true, false, 0.2f), (ani.IsLoop, ani.FinishInit, ani.FrameRate));
        Assert.Equal(first, ani.AniList[0].Name);
        Assert.Equal(lastFrame, ani.FrameCount);
        Assert.Equal(first, block.CharBlockComp!.Sprite!.Name);
    }

    [Fact]
    public void StoppingSwitchesTheAnimationOffAndAPictureShowsAtItsOwnSize()
    {
        var block = NewBlock();
        block.PlayAni("IDLE", 0.1f, true, true);
        block.StopAni();
        Host.Step(3);
        Assert.False(block.AniComp!.Enabled);
        Assert.Equal("5-IDLE-0", block.CharBlockComp!.Sprite!.Name);

        block.ChangeChar(new Sprite("still", Sheet, 0, 0, 6, 4));
        Assert.Equal(new Vector2(6, 4), block.CharBlockComp.Size);
    }
}
