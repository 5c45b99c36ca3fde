using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Play.View;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    private bool FeverMode => Sim?.FeverMode ?? false;

    /// <summary>The position of a cell in the board container: from the block template's position T and the pitches.</summary>
    public Vector3 CellPosition(int line, int row)
    {
        var t = BlockTemplate?.Node.LocalPosition ?? Vector3.Zero;
        return new Vector3(t.X + line * BlockRowSize, t.Y + GapY + BlockCellSize * (GameRowCount - row), t.Z);
    }

    /// <summary>Takes a block from the pool and sets it up as kind <paramref name="CharID"/> in cell <paramref name="ViewID"/>.</summary>
    public CharBlock GetBlockData(int CharID, int Line, int ViewID, Vector3 vPos)
    {
        var block = BlockPoolManager!.GetInstance()
            ?? throw new InvalidOperationException("The block pool has no free block: every cell holds one, and no more are made");
        bool fever = FeverMode;
        block.InitBlock(CharID, vPos.X, vPos.Y, fever ? FeverCount : 0, ViewID, Line, BlockClick, false);

        var pictures = BlockResManager.Instance.GetBlockResList(BlockSetNames.Of(block.ResID), BlockResManager.NormalSequence);
        if (pictures == null || pictures.Count == 0) Log.Warning("NO List " + block.ResID);
        else block.ChangeChar(pictures[0]);

        if (fever) block.PlayAni("IDLE", 0.2f, true, true);
        else block.StopAni();

        block.Node.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        block.Node.SetActive(true);
        return block;
    }

    /// <summary>Places a cell effect over a block position, raised a little to sit on the bubble's centre.</summary>
    public void EffectData(SpriteAnimation? Ani, Vector3 Pos)
    {
        if (Ani == null) return;
        Ani.Node.LocalPosition = new Vector3(Pos.X, Pos.Y + 16.3f, Pos.Z);
    }

    private static bool IsSpecialKind(int kind) =>
        kind is (int)BLOCK_INFO.BLOCK_ROW or (int)BLOCK_INFO.BLOCK_CELL or (int)BLOCK_INFO.BLOCK_LOCK or (int)BLOCK_INFO.BLOCK_RAINBOW;
}
