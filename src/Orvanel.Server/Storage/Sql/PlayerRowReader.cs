using System.Data;

namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// Reads a player row selected with <see cref="Columns"/>, by position and with the typed getters: the row is read on
/// every round request, and a general mapper that boxes each of its columns costs several times as much.
/// </summary>
public static class PlayerRowReader
{
    /// <summary>The player columns in the order <see cref="Read"/> expects them.</summary>
    public const string Columns =
        "id, uid, game_id, nickname, country, level, exp, coins, gems, energy, energy_clock, selected_char, tutorial, " +
        "day_count, day_reward_taken, daily_day, factor_seen_day, free_roulette, free_coin, free_cash, free_shine, " +
        "free_chance, play_count, play_reward_taken, mission_id, mission_flags, season, grade, round_open, round_boosts, " +
        "round_started_at, last_round_score, mission_pending, created_at";

    /// <summary>The first row of the reader as a player, or null when there is none.</summary>
    public static PlayerRecord? ReadSingle(IDataReader reader)
    {
        if (!reader.Read())
        {
            return null;
        }
        var player = Read(reader);
        if (reader.Read())
        {
            throw new InvalidOperationException("more than one player row where one was expected");
        }
        return player;
    }

    /// <summary>The reader's current row as a player.</summary>
    public static PlayerRecord Read(IDataReader r) => new()
    {
        Id = r.GetInt64(0),
        Uid = r.GetString(1),
        GameId = r.GetString(2),
        Nickname = r.GetString(3),
        Country = r.GetInt32(4),
        Level = r.GetInt32(5),
        Exp = r.GetInt32(6),
        Coins = r.GetInt32(7),
        Gems = r.GetInt32(8),
        Energy = r.GetInt32(9),
        EnergyClock = r.GetInt64(10),
        SelectedChar = r.GetInt32(11),
        Tutorial = r.GetInt32(12),
        DayCount = r.GetInt32(13),
        DayRewardTaken = r.GetInt32(14),
        DailyDay = r.GetInt32(15),
        FactorSeenDay = r.GetInt32(16),
        FreeRoulette = r.GetInt32(17),
        FreeCoin = r.GetInt32(18),
        FreeCash = r.GetInt32(19),
        FreeShine = r.GetInt32(20),
        FreeChance = r.GetInt32(21),
        PlayCount = r.GetInt32(22),
        PlayRewardTaken = r.GetInt32(23),
        MissionId = r.GetInt32(24),
        MissionFlags = r.GetString(25),
        Season = r.GetInt32(26),
        Grade = r.GetInt32(27),
        RoundOpen = r.GetInt32(28),
        RoundBoosts = r.GetString(29),
        RoundStartedAt = r.GetInt64(30),
        LastRoundScore = r.GetDouble(31),
        MissionPending = r.GetInt32(32),
        CreatedAt = r.GetInt64(33),
    };
}
