using System.Collections;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.GameData;
using Orvanel.NetData;
using Orvanel.TableData;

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
    /// The character's skill on the round: a longer round (effect 19) or a smaller fever gauge (effect 12); then the
    /// HUD's timer starts from the round length.
    /// </summary>
    public void CharSkill_FactorData()
    {
        // The passive reads the skill's value at the character's skill level (the nearest listed level when the
        // player's lies outside the row) and never makes a gauge of no blocks.
        InGameTime += Passive.RoundTimeBonus;
        GameManager.Instance.FeverChecker = Passive.FeverGaugeSize;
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
        GameUI?.GameReady();
    }

    /// <summary>The set-up of one round's counters: nothing of a previous round carries over.</summary>
    private void ResetRoundState()
    {
        LastBonusEvent = false;
        HintValue = true;
        HintCheckTime = 0f;
        InGameTime = 60f;
        GameScore = 0;
        GameZenny = 0;
        StackCount = 0;
        GameSkillGuage = 0f;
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
        Random = new Orvanel.Round.Chance.RoundRandom(user.TakeRoundSeed());
        // The reel's stop is one of the round's draws, in its place in the sequence.
        if (GameUI?.GameLastPopUI != null) GameUI.GameLastPopUI.Random = Random;
        CharTable = GameTableManager.Instance.GetCharData(SelectCharID);
        MissionData ??= new GameMissionData();
        ActiveRuleData();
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
        GameManager.Instance.FeverMode = false;
        CheckRndTime = 0f;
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
                BackUpList.Add(i);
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
    /// Applies the boost items chosen for the round, with the values of their rows in the boost shop group: fewer
    /// characters for a while, a longer round, a head start on the fever charge.
    /// </summary>
    public void MenuItemChecker()
    {
        var chosen = UserData.Instance.SelectMenuItemList;
        if (chosen.Count == 0)
        {
            GameBlockRandCount = 6;
            return;
        }
        if (chosen.Contains((int)MENU_ITEM_TYPE.BLOCK_DROP))
        {
            BlockReturnTime = BoostValue(MENU_ITEM_TYPE.BLOCK_DROP);
            GameBlockRandCount = 5;
        }
        if (chosen.Contains((int)MENU_ITEM_TYPE.TIME_UP)) InGameTime += BoostValue(MENU_ITEM_TYPE.TIME_UP);
        if (chosen.Contains((int)MENU_ITEM_TYPE.FEVER_GAUGE_UP))
        {
            int charge = BoostValue(MENU_ITEM_TYPE.FEVER_GAUGE_UP);
            FeverBubleCount = charge;
            CalcFeverCount = charge;
            GameUI?.SetFeverValue((float)charge / GameManager.Instance.FeverChecker);
        }
    }

    /// <summary>The value of a boost item's row in the ready screen's shop group; 0 when the tables lack it.</summary>
    private static int BoostValue(MENU_ITEM_TYPE item)
    {
        var rows = GameTableManager.Instance.GetShopGroupList((int)E_SHOP_GROUP.E_READY_GROUP)?.ShopList;
        return rows?.Find(row => row.ID == (int)item)?.Value ?? 0;
    }

    /// <summary>The end of the go sign: after 0.3 s the round runs and the first board is laid out.</summary>
    public void GameStartCallEvent(Node? Obj)
    {
        StartRoutine(DelayTime(0.3f, _ =>
        {
            GameManager.Instance.GameStart = true;
            Obj?.SetActive(false);
            StartRoutine(GameBoardStart());
        }));
    }

    /// <summary>Frees every block, waits 0.3 s, then lays out the board.</summary>
    public IEnumerator GameBoardStart()
    {
        BlockPoolManager?.RemoveAll();
        yield return new WaitForSeconds(0.3f);
        yield return CreateNodeList(false, 0.1f);
    }

    /// <summary>Waits <paramref name="DelayTime"/> seconds of game time, then calls <paramref name="callback"/> with true.</summary>
    public IEnumerator DelayTime(float DelayTime, Action<bool> callback)
    {
        yield return new WaitForSeconds(DelayTime);
        callback(true);
    }

    /// <summary>The tap callback of every block: a tap reaches the rules only while the round runs.</summary>
    private Action<CharBlock> BlockClick => _blockClick ??= block =>
    {
        if (AcceptsTaps) OnBlockClickEvent(block);
    };
}
