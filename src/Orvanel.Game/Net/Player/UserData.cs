using Orvanel.Game.Core;
using Orvanel.GameData;

namespace Orvanel.Game.Net.Player;

/// <summary>
/// The client's copy of the player's server-side state, filled by the sign-in chain and updated by the screens
/// from later answers, together with the settings record kept on the device.
/// </summary>
public partial class UserData : Singleton<UserData>
{
    public string? UserID;
    public int UserLevel = 1;
    public int UserExp;
    /// <summary>Progress to the next level, 0 to 1.</summary>
    public float UserExp_Per;
    public int SelectUserCharID = 1000;
    /// <summary>Ranking position, 1 is first, 0 unranked.</summary>
    public int UserRank;
    public string? UserName;
    /// <summary>Best score of the season.</summary>
    public double UserScore;
    public int UserCoin;
    public int UserCash;
    public int UserShine;
    /// <summary>Index of the first unfinished step of the current mission.</summary>
    public int UserMissionStep;
    /// <summary>Current mission id, 0 for none.</summary>
    public int UserMissionID;
    public bool UserMissionComplete;
    public int UserFreeCoin;
    public int UserFreeCash;
    public int UserFreeShine;
    public int UserFreeChance;
    /// <summary>Rounds played towards the play reward, 0 to 5.</summary>
    public int UserPlayCount;
    /// <summary>The player's level bonus in percent.</summary>
    public float UserCurBonus;
    public float UserNextBonus;
    public int UserFreeRoulette;
    /// <summary>1 when the play reward has been taken.</summary>
    public int PlayRewardValue;
    /// <summary>0 while today's daily reward is not taken.</summary>
    public int DayRewardValue;
    public int DayCount;
    /// <summary>0 until the tutorial is done.</summary>
    public int TutorialValue;
    public int CurSeason;
    /// <summary>Season of the last tier reward; differs from <see cref="CurSeason"/> when one is due.</summary>
    public int UserSeason;
    public int UserGrade;
    /// <summary>Seconds until the next energy point.</summary>
    public float UserShineReCharge;
    /// <summary>The daily counters must be fetched again.</summary>
    public bool RefreshFactor;
    /// <summary>Energy must be synchronised with the server.</summary>
    public bool RefreshShine;
    /// <summary>Owned characters, in the server's order.</summary>
    public List<ItemData> UserItemList = new();
    /// <summary>Store ids of the boost items chosen for the next round, in the order chosen.</summary>
    public List<int> SelectMenuItemList = new();

    /// <summary>The seed the server gave the round it last started ("SEED"), until that round's set-up takes it.</summary>
    public ulong? RoundSeed;

    /// <summary>The started round's seed, once; a fresh one when the server sent none (an older server).</summary>
    public ulong TakeRoundSeed()
    {
        ulong seed = RoundSeed ?? Orvanel.Round.Chance.RoundRandom.FreshSeed();
        RoundSeed = null;
        return seed;
    }
    /// <summary>The settings record last loaded or saved; null when nothing is stored.</summary>
    public LocalUserData? LocalData;
}
