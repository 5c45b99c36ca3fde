using System.Collections;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Patch;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Play.View;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;
using Orvanel.GameData;
using Orvanel.NetData;
using Orvanel.TableData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    private Action<CharBlock>? _blockClick;

    protected override void Start()
    {
        CreateScene();
        FirstFrame();
    }

    /// <summary>What the scene does when it is created: tables, pictures, the message table, then the round set-up.</summary>
    private void CreateScene()
    {
        LoadTablesAndPictures();
        GameUI?.CreateHud();
        InitMessageHandler();
        EventHandler.Instance.OnMessageCallback += GameSceneEventHandler;
        BackgroundMusic.Stop();
        if (GameManager.Instance.Country > 2) GamePopUpUI?.ChangeLanguage();
        CreateGameScene();
        GameUI?.GameLastPopUI?.InitLastPopUI(CharTable.AppearList);
        if (GameUI?.GameLastPopUI != null) GameUI.GameLastPopUI.LeverPulled = PullLever;
        BuildWatchOverlay();
        RoundEvents.RaiseRoundCreated(this);
    }

    /// <summary>The game tables, the block pictures and the sounds (each loaded once per process).</summary>
    public static void LoadTablesAndPictures()
    {
        var tables = GameTableManager.Instance;
        if (!tables.TableLoadComplete) tables.LoadData("GameTable");
        BlockResManager.Instance.LoadBlockRes(1, "");
        SoundManager.Instance.Load_SoundData();
    }

    /// <summary>The round set-up, in order: the board's tables, the avatar, the pools, the boost items, the character's factors.</summary>
    public void CreateGameScene()
    {
        ActiveBlockList();
        InitAvatarData();
        GameBlockPoolData();
        InGameEffectPool();
        MenuItemChecker();
        CharSkill_FactorData();
    }

    /// <summary>Shows the selected character's avatar at scale 120, not mirrored.</summary>
    public void InitAvatarData()
    {
        if (GameAvatar != null) GameManager.Instance.ChangeAvatar(GameAvatar, SelectCharID, new System.Numerics.Vector3(120f, 120f, 120f));
    }

    /// <summary>
    /// The character's skill on the round, as the round worked it out: the fever gauge's size (effect 12) for the
    /// screens that show it, and the HUD's timer from the round's length (with effect 19's seconds).
    /// </summary>
    public void CharSkill_FactorData()
    {
        GameManager.Instance.FeverChecker = Sim?.FeverGaugeSize ?? Orvanel.Round.Rules.PassiveSkill.NormalFeverGauge;
        GameUI?.InitUIData(InGameTime);
    }

    private void FirstFrame()
    {
        BubleList.Clear();
        BubleList.Add((int)BLOCK_INFO.BLOCK_ROW);
        BubleList.Add((int)BLOCK_INFO.BLOCK_CELL);
        BubleList.Add((int)BLOCK_INFO.BLOCK_LOCK);
        BubleList.Add((int)BLOCK_INFO.BLOCK_RAINBOW);
        BlockTemplate?.Node.SetActive(false);
    }

    /// <summary>The set-up of one round's counters: nothing of a previous round carries over.</summary>
    private void ResetRoundState()
    {
        _finalScore = null;
        _finalZenny = null;
        _endCalculated = false;
        _pendingStep = null;
        Outcome = new RoundOutcome();
        var gm = GameManager.Instance;
        gm.GameStart = false;
        gm.GamePause = false;
        gm.GameDirection = false;
    }

    /// <summary>The board part of the round set-up: the selected character's row and one node count per character it brings.</summary>
    public void ActiveBlockList()
    {
        ResetRoundState();
        var user = UserData.Instance;
        SelectCharID = user.SelectUserCharID;
        CharTable = GameTableManager.Instance.GetCharData(SelectCharID);
        SelectChar = user.GetUserItemData(SelectCharID);
        StartSimulation(user);
        GameNodeList.Clear();
        var appear = CharTable.AppearList;
        if (appear == null || appear.Count == 0)
        {
            Log.Error($"Character {SelectCharID} has no appear list: the board has no characters to show");
        }
        else
        {
            foreach (int id in appear)
            {
                // A repeated id is a table fault; the first entry stands so the board still plays.
                if (!GameNodeList.TryAdd(id, new NodeData { NodeID = id, Count = 0 }))
                    Log.Error($"Character {SelectCharID} lists character {id} twice in its appear list");
            }
            if (appear.Count < GameBlockRandCount - 1)
                Log.Error($"Character {SelectCharID} brings {appear.Count} characters; the board needs {GameBlockRandCount - 1}");
        }
        MirrorFlags();
    }

    /// <summary>Makes the block pool, the cell effects and the per-cell lists the first time; then frees every block.</summary>
    public void GameBlockPoolData()
    {
        if (BlockPoolManager == null)
        {
            BlockPoolManager = new PoolManager<CharBlock>();
            int cells = GameRowCount * GameCellCount;
            for (int i = 0; i < cells; i++)
            {
                var block = BlockViewFactory.CloneBlock(BlockTemplate, BoardContainer!, SelectCharID);
                BlockPoolManager.AddData(block);
                block.Node.SetActive(false);
                GameBlockList.Add(block);

                var effect = BlockViewFactory.CloneCellEffect(EffectTemplate, EffectContainer!);
                effect.Node.LocalScale = System.Numerics.Vector3.One;
                EffectPool.Add(effect);
                effect.Node.SetActive(false);

                ViewList.Add(new GameViewData());
            }
        }
        BlockPoolManager.RemoveAll();
    }

    /// <summary>Makes the line-sweep animations the first time; then frees them all.</summary>
    public void InGameEffectPool()
    {
        if (EffectPoolManager == null)
        {
            EffectPoolManager = new PoolManager<SpriteAnimation>();
            for (int i = 0; i < LineEffectCount; i++)
            {
                var ani = BlockViewFactory.CloneLineEffect(LineEffectTemplate, EffectContainer!);
                ani.Node.LocalScale = System.Numerics.Vector3.One;
                EffectPoolManager.AddData(ani);
            }
        }
        EffectPoolManager.RemoveAll();
    }

    /// <summary>
    /// The boost items chosen for the round, as the round applied them (fewer characters for a while, a longer round,
    /// a head start on the fever charge): the HUD shows the head start on the fever gauge.
    /// </summary>
    public void MenuItemChecker()
    {
        if (CalcFeverCount > 0) GameUI?.SetFeverValue((float)CalcFeverCount / Math.Max(1, GameManager.Instance.FeverChecker));
    }

    /// <summary>
    /// Starts the round at once, without its ready and go signs, for a board shown by itself (the desktop's board
    /// development scene), whose rounds are never sent. <paramref name="Obj"/> (the go sign) is hidden.
    /// </summary>
    public void GameStartCallEvent(Node? Obj)
    {
        Obj?.SetActive(false);
        Sim?.StartWithoutSigns();
        MirrorFlags();
    }

    /// <summary>The tap callback of every block: a tap reaches the rules only while the round runs.</summary>
    private Action<CharBlock> BlockClick => _blockClick ??= OnBlockClickEvent;
}
