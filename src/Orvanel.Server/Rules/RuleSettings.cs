using Orvanel.Define;
using Orvanel.NetData;
namespace Orvanel.Server.Rules;

/// <summary>
/// Every number of the game rules that the game tables do not hold, in one place. docs/RULES.md explains each.
/// Tests may start a server with a changed copy.
/// </summary>
public sealed record RuleSettings
{
    public static readonly RuleSettings Default = new();

    /// <summary>
    /// The first rule number a running server could not work with (a divisor or weight below 1: a round's end, a skill
    /// use or every draw would fail), or null when all are usable.
    /// </summary>
    public string? Unusable() =>
        new (string Name, int Value)[]
        {
            (nameof(RoundExpScoreDivisor), RoundExpScoreDivisor), (nameof(StacksPerSkillExp), StacksPerSkillExp),
            (nameof(SkillUseCounterPerUse), SkillUseCounterPerUse), (nameof(DrawWeight), DrawWeight),
            (nameof(DrawHistoryPageRows), DrawHistoryPageRows), (nameof(MailDays), MailDays),
        }.FirstOrDefault(rule => rule.Value < 1).Name;

    // A new guest.
    public int StartCoins { get; init; } = 5000;
    public int StartGems { get; init; } = 30;
    public int StartEnergy { get; init; } = 8;
    public int StartCharacter { get; init; } = 1000;
    public string DefaultNickname { get; init; } = "orvanelguest";
    public int MaxNicknameLength { get; init; } = 20;

    // Energy.
    public int EnergyCap { get; init; } = 8;
    public int EnergyRegenSeconds { get; init; } = 480;
    public int EnergyPerRound { get; init; } = 1;

    // Rounds.
    /// <summary>
    /// The most seconds a round's replay may spend paused (the menu open) or out of focus, all together: a round is
    /// refused as longer than a real one beyond it.
    /// </summary>
    public int MaxReplayPauseSeconds { get; init; } = 1800;
    /// <summary>The largest replay, in bytes, a round end may carry; a busy round's is about 4 KB.</summary>
    public int MaxReplayBytes { get; init; } = 16 * 1024;
    public int PlayCountForReward { get; init; } = 5;

    // Player level.
    public int MaxPlayerLevel { get; init; } = 99;
    public int PlayerExpBase { get; init; } = 100;
    public int PlayerExpPerLevel { get; init; } = 50;
    public int RoundExpBase { get; init; } = 20;
    public int RoundExpScoreDivisor { get; init; } = 2000;
    public int RoundExpScoreMax { get; init; } = 30;
    public int LevelUpGems { get; init; } = 5;
    public int LevelUpEnergy { get; init; } = 2;
    public float LevelBonusPercentPerLevel { get; init; } = 0.5f;

    // Characters.
    public int MaxCharacterLevel { get; init; } = 30;
    public int CharacterLevelCostBase { get; init; } = 1000;
    public int CharacterLevelCostPerLevel { get; init; } = 500;
    public float CharacterBonusPercentPerLevel { get; init; } = 1f;
    public int CharacterExpPerRound { get; init; } = 20;
    public int CharacterExpPerLevel { get; init; } = 100;
    public int SkillExpPerLevel { get; init; } = 100;
    /// <summary>Blocks of the selected character popped per point of skill experience.</summary>
    public int StacksPerSkillExp { get; init; } = 5;
    /// <summary>Highest skill level when a character's skill row has no levels listed.</summary>
    public int FallbackMaxSkillLevel { get; init; } = 5;
    /// <summary>Coins paid instead of skill experience when a drawn character's skill is already at its highest level.</summary>
    public int CoinDrawMaxLevelCoins { get; init; } = 500;
    public int GemDrawMaxLevelCoins { get; init; } = 3000;
    /// <summary>The weight of every character of the draw pool in the coin and gem draws' odds: all equally likely.</summary>
    public int DrawWeight { get; init; } = 1;
    /// <summary>The most past draws one page of the draw history lists.</summary>
    public int DrawHistoryPageRows { get; init; } = 100;

    // Friends and the inbox.
    /// <summary>The most friends a player may have.</summary>
    public int FriendLimit { get; init; } = 50;
    /// <summary>The most friend requests of one player that may wait for an answer at once.</summary>
    public int FriendRequestsWaiting { get; init; } = 20;
    /// <summary>The most friend requests one player may send in one UTC day.</summary>
    public int FriendRequestsPerDay { get; init; } = 30;
    /// <summary>The energy a friend's gift puts in the inbox; made by the server, the sender pays nothing.</summary>
    public int FriendGiftEnergy { get; init; } = 1;
    /// <summary>Days an inbox row waits to be claimed before it expires.</summary>
    public int MailDays { get; init; } = 7;

    // Daily counters.
    public int DailyRouletteSpins { get; init; } = 10;
    public int DailyChanceViews { get; init; } = 0;
    public int TutorialRewardCoins { get; init; } = 1000;

    /// <summary>What one skill use adds to the round's SkillUse mission counter; mission targets count uses.</summary>
    public int SkillUseCounterPerUse { get; init; } = MissionProgress.SkillUseCountsPerUse;

    /// <summary>Mission step types and the round counter each one compares with its target.</summary>
    public IReadOnlyDictionary<int, MissionCounter> MissionCounters { get; init; } = new Dictionary<int, MissionCounter>(MissionProgress.DefaultCounters);

    /// <summary>The grade of a player without a season result when the tier table is empty (else its last tier).</summary>
    public int UnrankedGrade { get; init; } = 7;

    /// <summary>How many rows at the head of the ranking reward table name places; the rows after them name percentiles.</summary>
    public int RankRewardPlaceRows { get; init; } = 6;

    /// <summary>The roulette wheel, in wheel order, each package with its weight.</summary>
    public IReadOnlyList<RoulettePackage> Roulette { get; init; } =
    [
        new(1001, "zeny_03", 30, [new(102, 300)]),
        new(1002, "jewel_02", 10, [new(101, 3)]),
        new(1003, "shine_04", 15, [new(103, 1)]),
        new(1004, "zeny_03", 20, [new(102, 500)]),
        new(1005, "jewel_02", 5, [new(101, 10)]),
        new(1006, "shine_04", 8, [new(103, 3)]),
        new(1007, "zeny_03", 6, [new(102, 1500)]),
        new(1008, "jewel_02", 2, [new(101, 30)]),
        new(1009, "shine_04", 3, [new(103, 5), new(102, 500)]),
        new(1010, "zeny_03", 1, [new(102, 5000), new(101, 5)]),
    ];
}
