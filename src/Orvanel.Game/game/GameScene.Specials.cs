using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;

public partial class GameScene
{
    /// <summary>How long a star's sweep shows before its cells go, and a rainbow's bubbles fly before theirs.</summary>
    public const float StarDelay = 0.2f, RainbowDelay = 0.4f;

    /// <summary>The line and row where the sweep animations run: the centre of a board of seven lines and eight rows.</summary>
    private const int SweepEffectRow = 4, SweepEffectLine = 3;

    private StarSweep? _sweep;

    private StarSweep Sweep => _sweep ??= new StarSweep(KindInLine)
    {
        RemoveList = RemoveList,
        EffectAt = (kind, view) => ActiveLineEffect((E_BUBLE_TYPE)kind, view),
    };

    /// <summary>The kind at a line and row as the lines hold it; none when the cell does not exist.</summary>
    private int? KindInLine(int line, int row) =>
        LineList.TryGetValue(line, out var data) && row >= 0 && row < data.List.Count ? data.List[row].NodeID : null;

    private void SetActiveSkill(bool value)
    {
        if (GameUI != null) GameUI.IsActiveSkill = value;
    }

    /// <summary>
    /// Turns the tapped block of a big group into a star (from <see cref="MakeBubleCount"/> blocks) or a rainbow (from
    /// <see cref="MakeRainbowCount"/>); the tapped cell then stays on the board and the rest of the group goes.
    /// </summary>
    public void CreateBuble(CharBlock SelectData)
    {
        int view = SelectData.ViewID;
        bool inGroup = RemoveList.BinarySearch(view) >= 0;
        int kind = SpecialBubbleMaker.KindFor(RemoveList.Count, inGroup, MakeBubleCount, MakeRainbowCount, Random, BubleList);
        if (kind == 0) return;

        if (kind == (int)BLOCK_INFO.BLOCK_RAINBOW)
        {
            SelectData.Node.LocalPosition -= new Vector3(0f, 3f, 0f);
            PlayEffectSound("eff_10");
        }
        else
        {
            PlayEffectSound("eff_09");
        }

        int line = view % GameCellCount, row = view / GameCellCount;
        if (LineList.TryGetValue(line, out var data) && row < data.List.Count) data.List[row].NodeID = kind;
        SelectData.TableID = kind;
        SelectData.ResID = kind;
        var pictures = BlockResManager.Instance.GetBlockResList(BlockSetNames.Of(kind), BlockResManager.NormalSequence);
        if (pictures != null && pictures.Count > 0) SelectData.ChangeChar(pictures[0]);

        RemoveList.Remove(view);
        Counters.BubbleMade(kind);
    }

    /// <summary>
    /// Sets off a star: its sweep (and every bubble the sweep meets) is shown for 0.2 s under the overlay, then the
    /// swept cells are removed and scored as one pop of the star's kind. <paramref name="NodeID"/> is the row or line.
    /// </summary>
    public void StarBubleCheck(E_BUBLE_TYPE Type, int NodeID, int ViewID, CharBlock Block)
    {
        SetActiveSkill(true);
        CalmEffects.SweepShade(DirectionPopUp, true);

        EffectPoolManager?.RemoveAll();
        ActiveLineEffect(Type, ViewID);
        BoomDFS_Check((int)Type, Type == E_BUBLE_TYPE.STAR_ROW, NodeID, Block.ViewID);
        if (ViewID >= 0 && ViewID < EffectPool.Count) PlayBurst(EffectPool[ViewID]);
        ActiveLineEffectStart();
        GameManager.Instance.GameDirection = true;

        StartRoutine(DelayTime(StarDelay, _ =>
        {
            ActiveEffectClear();
            RemoveDFS_List(Block);
            GameUI?.StartShakeDir();
            GameManager.Instance.GameDirection = false;
            SetActiveSkill(false);
            ClickAfterLogic(ViewID, (int)Type, false);
            CalmEffects.SweepShade(DirectionPopUp, false);
            LastBubleActive();
        }));
    }

    /// <summary>One sweep of row (<paramref name="Value"/> true) or line <paramref name="SelectID"/>; see <see cref="StarSweep"/>.</summary>
    public void BoomDFS_Check(int StartID, bool Value, int SelectID, int StartViewID)
    {
        var sweep = PrepareSweep();
        sweep.BoomDFS_Check(StartID, Value, SelectID, StartViewID);
        StackCount += sweep.StackCount;
    }

    /// <summary>A special bubble met by a sweep goes off once; see <see cref="StarSweep"/>.</summary>
    public void ChainReAction(int StartID, int NodeID, int ViewID, int StartViewID)
    {
        var sweep = PrepareSweep();
        sweep.ChainReAction(StartID, NodeID, ViewID, StartViewID);
        StackCount += sweep.StackCount;
    }

    private StarSweep PrepareSweep()
    {
        var sweep = Sweep;
        sweep.Lines = GameCellCount;
        sweep.Rows = GameRowCount;
        sweep.SelectCharID = SelectCharID;
        sweep.StackCount = 0;
        return sweep;
    }

    /// <summary>
    /// Takes a sweep animation for the bubble at <paramref name="ViewID"/>: across the centre of its line for a column
    /// star, along its row otherwise. When the pool has none left the sweep goes on without its animation.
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
    }

    /// <summary>Where the block of a cell stands; the cell's place when the line does not hold it.</summary>
    private Vector3 BlockPositionAt(int line, int row) =>
        LineList.TryGetValue(line, out var data) && row < data.List.Count && data.List[row].Data != null
            ? data.List[row].Data!.Node.LocalPosition
            : CellPosition(line, row);

    /// <summary>Shows and starts every sweep animation taken, with the sweep's sound.</summary>
    public void ActiveLineEffectStart()
    {
        for (int i = 0; i < ActiveEffectList.Count; i++)
        {
            ActiveEffectList[i].Node.SetActive(true);
            ActiveEffectList[i].PlayAni();
        }
        PlayEffectSound("fx_01");
    }

    /// <summary>Hides the sweep animations and lets them go.</summary>
    public void ActiveEffectClear()
    {
        for (int i = 0; i < ActiveEffectList.Count; i++) ActiveEffectList[i].Node.SetActive(false);
        ActiveEffectList.Clear();
    }

    private static void PlayBurst(BlockEffect effect) =>
        BlockAnimation.PlayAni(effect.Ani, 0, "BOOM", 0.04f, false, false, "7", true);

    /// <summary>
    /// Sets off a rainbow on character <paramref name="LastPopNodeID"/>, or on the most frequent character when none is
    /// given: a bubble flies to every block of it, and after 0.4 s they are removed and scored as a skill pop. The last
    /// bonus plays it with no rainbow cell (<paramref name="ViewID"/> −1) and no source block.
    /// </summary>
    public void RainBowBubleCheck(int ViewID, CharBlock? Data, int LastPopNodeID = -1)
    {
        int target = LastPopNodeID != -1 ? LastPopNodeID : GetHeavyID();
        CalmEffects.SweepShade(DirectionPopUp, true);
        RainBowBubleRemoveList(target, Data);
        if (ViewID != -1)
        {
            if (ViewID >= 0 && ViewID < EffectPool.Count) PlayBurst(EffectPool[ViewID]);
            Data?.Node.SetActive(false);
        }
        GameManager.Instance.GameDirection = true;
        SetActiveSkill(true);

        StartRoutine(DelayTime(RainbowDelay, _ =>
        {
            RemoveDFS_List();
            GameUI?.StartShakeDir();
            GameManager.Instance.GameDirection = false;
            SetActiveSkill(false);
            ClickAfterLogic(ViewID, target, true);
            CalmEffects.SweepShade(DirectionPopUp, false);
            LastBubleActive();
        }));
    }

    /// <summary>Lists every cell of character <paramref name="NodeID"/> in reading order, each with a bubble flying to it.</summary>
    public void RainBowBubleRemoveList(int NodeID, CharBlock? Block = null)
    {
        for (int row = 0; row < GameRowCount; row++)
        {
            for (int line = 0; line < GameCellCount; line++)
            {
                if (!LineList.TryGetValue(line, out var data) || row >= data.List.Count) continue;
                var entry = data.List[row];
                if (entry.NodeID != NodeID || entry.Data == null) continue;
                int view = line + row * GameCellCount;
                RainBowEffectDir(Block, entry.Data.Node.LocalPosition, view);
                if (RemoveList.BinarySearch(view) < 0) AddRemoveListData(view);
            }
        }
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
