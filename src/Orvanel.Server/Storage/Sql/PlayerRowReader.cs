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
        "round_started_at, last_round_score, mission_pending, created_at, round_seed, last_round_missions";

    /// <summary>The names of <see cref="Columns"/>, one by one.</summary>
    public static readonly string[] ColumnNames = Columns.Split(", ");

    /// <summary><see cref="Columns"/> of a table named "p" in the statement, for statements that join the player row.</summary>
    public static readonly string AliasedColumns = string.Join(", ", ColumnNames.Select(column => "p." + column));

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

    /// <summary>The reader's current row as a player, its columns from position <paramref name="first"/> on.</summary>
    public static PlayerRecord Read(IDataRecord r, int first = 0) => new()
    {
        Id = r.GetInt64(first + 0),
        Uid = r.GetString(first + 1),
        GameId = r.GetString(first + 2),
        Nickname = r.GetString(first + 3),
        Country = r.GetInt32(first + 4),
        Level = r.GetInt32(first + 5),
        Exp = r.GetInt32(first + 6),
        Coins = r.GetInt32(first + 7),
        Gems = r.GetInt32(first + 8),
        Energy = r.GetInt32(first + 9),
        EnergyClock = r.GetInt64(first + 10),
        SelectedChar = r.GetInt32(first + 11),
        Tutorial = r.GetInt32(first + 12),
        DayCount = r.GetInt32(first + 13),
        DayRewardTaken = r.GetInt32(first + 14),
        DailyDay = r.GetInt32(first + 15),
        FactorSeenDay = r.GetInt32(first + 16),
        FreeRoulette = r.GetInt32(first + 17),
        FreeCoin = r.GetInt32(first + 18),
        FreeCash = r.GetInt32(first + 19),
        FreeShine = r.GetInt32(first + 20),
        FreeChance = r.GetInt32(first + 21),
        PlayCount = r.GetInt32(first + 22),
        PlayRewardTaken = r.GetInt32(first + 23),
        MissionId = r.GetInt32(first + 24),
        MissionFlags = r.GetString(first + 25),
        Season = r.GetInt32(first + 26),
        Grade = r.GetInt32(first + 27),
        RoundOpen = r.GetInt32(first + 28),
        RoundBoosts = r.GetString(first + 29),
        RoundStartedAt = r.GetInt64(first + 30),
        LastRoundScore = r.GetDouble(first + 31),
        MissionPending = r.GetInt32(first + 32),
        CreatedAt = r.GetInt64(first + 33),
        RoundSeed = r.GetInt64(first + 34),
        LastRoundMissions = r.GetString(first + 35),
    };
}
