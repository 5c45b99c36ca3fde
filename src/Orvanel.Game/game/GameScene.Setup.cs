using System.Collections;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.GameData;
using Orvanel.NetData;

public partial class GameScene
{
    private Action<CharBlock>? _blockClick;

    protected override void Start()
    {
        CreateScene();
        FirstFrame();
    }

    /// <summary>What the scene does when it is created: tables, pictures, then the round set-up.</summary>
    private void CreateScene()
    {
        var tables = GameTableManager.Instance;
        if (!tables.TableLoadComplete) tables.LoadData("GameTable");
        BlockResManager.Instance.LoadBlockRes(1, "");
        CreateGameScene();
    }

    /// <summary>The round set-up, in order: the board's tables, the pools, the boost items.</summary>
    public void CreateGameScene()
    {
        ActiveBlockList();
        GameBlockPoolData();
        InGameEffectPool();
        MenuItemChecker();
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

    /// <summary>The board part of the round set-up: the selected character's row and one node count per character it brings.</summary>
    public void ActiveBlockList()
    {
        SelectCharID = UserData.Instance.SelectUserCharID;
        CharTable = GameTableManager.Instance.GetCharData(SelectCharID);
        MissionData ??= new GameMissionData();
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
        ActiveRuleData();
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

    private Action<CharBlock> BlockClick => _blockClick ??= OnBlockClickEvent;
}
