namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// The column lists of rows that Dapper maps into records, each column that differs from its property named as the
/// property (<c>player_id AS PlayerId</c>). The mapping is spelled out in the statement itself, so a row maps the
/// same in the server, in the save commands and in any other process, whatever else set up Dapper before.
/// </summary>
public static class MappedColumns
{
    /// <summary>A <see cref="CharacterRecord"/>.</summary>
    public const string Character = "player_id AS PlayerId, char_id AS CharId, lv, exp, skill_lv AS SkillLv, skill_exp AS SkillExp";

    /// <summary>A <see cref="LedgerEntry"/>.</summary>
    public const string Ledger = "id, player_id AS PlayerId, at, item, delta, balance_after AS BalanceAfter, reason";

    /// <summary>A <see cref="DrawSeedRecord"/>.</summary>
    public const string DrawSeed = "player_id AS PlayerId, kind, seed, commitment, created_at AS CreatedAt";

    /// <summary>A <see cref="DrawRecord"/>.</summary>
    public const string Draw = "id, player_id AS PlayerId, at, kind, commitment, seed, odds, item_id AS ItemId";

    /// <summary>A <see cref="SeasonReplayRecord"/> without its bytes (the column <c>replay</c> adds them).</summary>
    public const string SeasonReplayFigures = "season, player_id AS PlayerId, score, coins, blocks, stack, steps, player_level AS PlayerLevel, achieved_at AS AchievedAt";

    /// <summary>A <see cref="RequestAnswerRecord"/>.</summary>
    public const string RequestAnswer = "player_id AS PlayerId, rqid, fingerprint, code, message, data, created_at AS CreatedAt";

    /// <summary>A <see cref="MailRecord"/> (without the sender's nickname), each column after <paramref name="prefix"/> ("m." or none).</summary>
    public static string Mail(string prefix = "") =>
        $"{prefix}id, {prefix}player_id AS PlayerId, {prefix}kind, {prefix}from_id AS FromId, {prefix}coins, {prefix}gems, {prefix}energy, " +
        $"{prefix}text_key AS TextKey, {prefix}created_at AS CreatedAt, {prefix}expires_at AS ExpiresAt, {prefix}grant_key AS GrantKey";

    /// <summary>The record property a column is read into: <c>balance_after</c> is <c>BalanceAfter</c>.</summary>
    public static string PropertyName(string column) =>
        string.Concat(column.Split('_').Select(part => char.ToUpperInvariant(part[0]) + part[1..]));
}
