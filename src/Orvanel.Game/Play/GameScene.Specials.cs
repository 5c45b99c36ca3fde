using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Play.View;
using Orvanel.Game.UI.Tween;

namespace Orvanel.Game.Play;

// How special bubbles look: a bubble made from a big group, a star's sweeps, a rainbow's flights.
public partial class GameScene
{
    /// <summary>The line and row where the sweep animations run: the centre of a board of seven lines and eight rows.</summary>
    private const int SweepEffectRow = 4, SweepEffectLine = 3;

    private void SetActiveSkill(bool value)
    {
        if (GameUI != null) GameUI.IsActiveSkill = value;
    }

    /// <summary>The tapped cell of a big group became a star or a rainbow: its block shows the bubble.</summary>
    public void CreateBuble(int view, int kind)
    {
        var entry = LineEntry(view);
        if (entry?.Data == null) return;
        var block = entry.Data;
        if (kind == (int)BLOCK_INFO.BLOCK_RAINBOW) block.Node.LocalPosition -= new Vector3(0f, 3f, 0f);
        entry.NodeID = kind;
        block.TableID = kind;
        block.ResID = kind;
        var pictures = BlockResManager.Instance.GetBlockResList(BlockSetNames.Of(kind), BlockResManager.NormalSequence);
        if (pictures != null && pictures.Count > 0) block.ChangeChar(pictures[0]);
    }

    private Orvanel.GameData.GameLineData? LineEntry(int view) =>
        LineList.TryGetValue(view % GameCellCount, out var data) && view / GameCellCount < data.List.Count ? data.List[view / GameCellCount] : null;

    /// <summary>A star goes off at <paramref name="view"/>: the shade, its burst, and the sweeps the round reports one by one.</summary>
    public void StarBubleCheck(int view)
    {
        SetActiveSkill(true);
        CalmEffects.SweepShade(DirectionPopUp, true);
        EffectPoolManager?.RemoveAll();
        if (view >= 0 && view < EffectPool.Count) PlayBurst(EffectPool[view]);
    }

    /// <summary>The star's cells went: the sweeps end and the board shakes.</summary>
    private void StarFinished()
    {
        ActiveEffectClear();
        GameUI?.StartShakeDir();
        SetActiveSkill(false);
        CalmEffects.SweepShade(DirectionPopUp, false);
    }

    /// <summary>
    /// Takes and starts a sweep animation for the bubble at <paramref name="ViewID"/>: across the centre of its line for
    /// a column star, along its row otherwise. When the pool has none left the sweep goes on without its animation.
    /// </summary>
    public void ActiveLineEffect(E_BUBLE_TYPE Value, int ViewID)
    {
        var ani = EffectPoolManager?.GetInstance();
        if (ani == null) return;
        int line = ViewID % GameCellCount, row = ViewID / GameCellCount;
        if (Value == E_BUBLE_TYPE.STAR_CELL)
        {
            ani.Node.LocalPosition = BlockPositionAt(line, Math.Min(SweepEffectRow, GameRowCount - 1));
            ani.Node.LocalRotation = Node.FromEuler(new Vector3(0f, 0f, 90f));
        }
        else
        {
            ani.Node.LocalPosition = BlockPositionAt(Math.Min(SweepEffectLine, GameCellCount - 1), row) + new Vector3(0f, 18f, 0f);
            ani.Node.LocalRotation = Quaternion.Identity;
        }
        ActiveEffectList.Add(ani);
        ani.Node.SetActive(true);
        ani.PlayAni();
    }

    /// <summary>Where the block of a cell stands; the cell's place when the line does not hold it.</summary>
    private Vector3 BlockPositionAt(int line, int row) =>
        LineList.TryGetValue(line, out var data) && row < data.List.Count && data.List[row].Data != null
            ? data.List[row].Data!.Node.LocalPosition
            : CellPosition(line, row);

    /// <summary>Hides the sweep animations and lets them go.</summary>
    public void ActiveEffectClear()
    {
        for (int i = 0; i < ActiveEffectList.Count; i++) ActiveEffectList[i].Node.SetActive(false);
        ActiveEffectList.Clear();
    }

    private static void PlayBurst(BlockEffect effect) =>
        BlockAnimation.PlayAni(effect.Ani, 0, "BOOM", 0.04f, false, false, "7", true);

    /// <summary>
    /// A rainbow goes off (at <paramref name="ViewID"/>, or −1 in the last bonus): a bubble flies from it to every cell
    /// the round listed, and the rainbow itself bursts and goes.
    /// </summary>
    public void RainBowBubleCheck(int ViewID)
    {
        CalmEffects.SweepShade(DirectionPopUp, true);
        var source = ViewID >= 0 ? LineEntry(ViewID)?.Data : null;
        var removing = Sim!.RemoveList;
        for (int i = 0; i < removing.Count; i++)
        {
            var target = LineEntry(removing[i])?.Data;
            if (target != null && removing[i] != ViewID) RainBowEffectDir(source, target.Node.LocalPosition, removing[i]);
        }
        if (ViewID >= 0)
        {
            if (ViewID < EffectPool.Count) PlayBurst(EffectPool[ViewID]);
            source?.Node.SetActive(false);
        }
        SetActiveSkill(true);
    }

    private void RainbowFinished()
    {
        GameUI?.StartShakeDir();
        SetActiveSkill(false);
        CalmEffects.SweepShade(DirectionPopUp, false);
    }

    /// <summary>How long a rainbow's bubble flies to its cell; it lands before the cells go.</summary>
    public const float RainbowFlight = 0.3f;

    /// <summary>
    /// A bubble from the rainbow (or the board's origin) to one cell: the cell's effect shows the first frame of the
    /// bubble at the start and flies to the cell with its tween's first step, whose end starts the bubble's burst
    /// (<see cref="OnRainBowDirFinish"/>).
    /// </summary>
    public void RainBowEffectDir(CharBlock? SrcBlock, Vector3 SrcPos, int TargetViewID)
    {
        if (TargetViewID < 0 || TargetViewID >= EffectPool.Count) return;
        var effect = EffectPool[TargetViewID];
        var start = SrcBlock?.Node.LocalPosition ?? Vector3.Zero;
        EffectData(effect.Ani, start);
        if (effect.Ani == null) return;
        BlockAnimation.PlayAni(effect.Ani, 0, "IDLE", 0.04f, false, false, "BUBLE", false);
        effect.Ani.TargetSpr ??= effect.Ani.GetComponent<Image>();
        effect.Ani.FirstData();
        var from = effect.Ani.Node.LocalPosition;
        EffectData(effect.Ani, SrcPos);
        var to = effect.Ani.Node.LocalPosition;

        var flight = FlightOf(effect);
        flight.AllEventFinishEvent(true);
        var step = flight.StepList[0];
        step.CurValue = from;
        step.TargetValue = to;
        flight.RequestTween();
    }

    /// <summary>The cell effect's tween chain with its flight as the first step, made on first use.</summary>
    private TweenChain FlightOf(BlockEffect effect)
    {
        if (effect.Tween != null) return effect.Tween;
        var chain = effect.Node.AddComponent<TweenChain>();
        chain.StepList.Add(new ChainData { TweenType = TweenDefine.E_TWEEN_TYPE.TWEEN_POS, Duration = RainbowFlight });
        chain.FinishObject = _onRainbowArrival ??= OnRainBowDirFinish;
        effect.Tween = chain;
        return chain;
    }

    private Action<Node>? _onRainbowArrival;

    /// <summary>The flying bubble arrived: its prepared animation starts.</summary>
    public void OnRainBowDirFinish(Node Obj) => Obj.GetComponent<SpriteAnimation>()?.PlayAni();
}
