using Orvanel.GameData;
using Orvanel.NetData;
using Orvanel.TableData;

public partial class GameScene
{
    /// <summary>The special kinds, in the order the rules read them by position: row star, column star, lock, rainbow.</summary>
    public List<int> BubleList = new();

    /// <summary>View ids of the cells to remove, ascending and without duplicates.</summary>
    public List<int> RemoveList = new();

    /// <summary>Neighbour offsets (line delta, row delta): above, below, left, right.</summary>
    public readonly int[,] CheckerDir = { { 0, -1 }, { 0, 1 }, { -1, 0 }, { 1, 0 } };

    /// <summary>Seconds since the last accepted tap (the combo window).</summary>
    public float ComboTime;

    /// <summary>The hint timer runs while this is true.</summary>
    public bool HintValue = true;

    /// <summary>Seconds since the last successful pop or hint.</summary>
    public float HintCheckTime;

    /// <summary>Round length in seconds, before boosts and skills.</summary>
    public float InGameTime = 60f;

    /// <summary>The round's mission counters.</summary>
    public GameMissionData? MissionData;

    /// <summary>Set when the last bonus begins.</summary>
    public bool LastBonusEvent;

    /// <summary>The selected character as the player owns it (level, skill level); null when the player data lacks it.</summary>
    public ItemData? SelectChar;

    /// <summary>The selected character's skill row.</summary>
    public GameSkillTable SkillTable = new();

    /// <summary>The message routing table, one slot per message type.</summary>
    public readonly MessageHandlerTable GameEventHandler = new();

    public int GameCombo;

    /// <summary>Blocks popped in the current chain (fever charge).</summary>
    public int FeverBubleCount;

    /// <summary>The fever gauge's charge.</summary>
    public int CalcFeverCount;

    /// <summary>The running fever step's point multiplier.</summary>
    public int FeverCount;
}
