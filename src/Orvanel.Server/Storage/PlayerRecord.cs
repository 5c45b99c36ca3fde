namespace Orvanel.Server.Storage;

/// <summary>One player's stored state. Balances change only through <see cref="Rules.Wallet"/>, which writes the ledger.</summary>
public sealed class PlayerRecord
{
    public long Id { get; set; }
    /// <summary>The secret id the client signs in with.</summary>
    public string Uid { get; set; } = "";
    /// <summary>The public id shown to the player.</summary>
    public string GameId { get; set; } = "";
    public string Nickname { get; set; } = "";
    public int Country { get; set; }
    public int Level { get; set; } = 1;
    public int Exp { get; set; }
    public int Coins { get; set; }
    public int Gems { get; set; }
    public int Energy { get; set; }
    /// <summary>Unix milliseconds at which the running energy point started charging (used only below the cap).</summary>
    public long EnergyClock { get; set; }
    public int SelectedChar { get; set; }
    public int Tutorial { get; set; }
    public int DayCount { get; set; }
    public int DayRewardTaken { get; set; }
    /// <summary>UTC day number of the last daily reset.</summary>
    public int DailyDay { get; set; }
    /// <summary>UTC day number whose daily counters the client last fetched.</summary>
    public int FactorSeenDay { get; set; }
    public int FreeRoulette { get; set; }
    public int FreeCoin { get; set; }
    public int FreeCash { get; set; }
    public int FreeShine { get; set; }
    public int FreeChance { get; set; }
    public int PlayCount { get; set; }
    public int PlayRewardTaken { get; set; }
    public int MissionId { get; set; }
    /// <summary>One flag per step of the current mission, ";"-separated, 1 for a step done.</summary>
    public string MissionFlags { get; set; } = "";
    /// <summary>The season whose tier reward the player last received (or the season of joining).</summary>
    public int Season { get; set; }
    public int Grade { get; set; }
    /// <summary>1 between an accepted round start and its end.</summary>
    public int RoundOpen { get; set; }
    /// <summary>Store ids of the boosts bought for the open round, ";"-separated.</summary>
    public string RoundBoosts { get; set; } = "";
    public long RoundStartedAt { get; set; }
    /// <summary>The seed issued with the open round's start; its replay must have been played from it (0: none issued).</summary>
    public long RoundSeed { get; set; }
    /// <summary>Score of the last round ended; bounds the mission counters and the best score sent after it.</summary>
    public double LastRoundScore { get; set; }
    /// <summary>
    /// The mission counters the server's playback of the last round gave (see <c>Rules/VerifiedMissions</c>), empty
    /// after a round that earned nothing; they bound the counters sent after it.
    /// </summary>
    public string LastRoundMissions { get; set; } = "";
    /// <summary>1 after a round ended until its mission counters were sent.</summary>
    public int MissionPending { get; set; }
    public long CreatedAt { get; set; }

    /// <summary>A copy, to tell later which fields a unit of work changed.</summary>
    public PlayerRecord Copy() => (PlayerRecord)MemberwiseClone();
}
