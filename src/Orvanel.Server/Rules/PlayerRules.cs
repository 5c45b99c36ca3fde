using System.Security.Cryptography;
using Orvanel.Define;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Rules;

/// <summary>Creating players and loading them for a change.</summary>
public static class PlayerRules
{
    /// <summary>Guest ids are 128 random bits: knowing one is what signs a guest in.</summary>
    public static string NewGuestUid() => GuestPrefix + Convert.ToHexString(RandomNumberGenerator.GetBytes(GuestHexDigits / 2));

    /// <summary>Whether the id has the shape of the guest ids this server issues: "G" and 32 upper-case hex digits.</summary>
    public static bool IsGuestUid(string uid) =>
        uid.Length == GuestPrefix.Length + GuestHexDigits && uid.StartsWith(GuestPrefix, StringComparison.Ordinal)
        && !uid.AsSpan(GuestPrefix.Length).ContainsAnyExcept("0123456789ABCDEF");

    private const string GuestPrefix = "G";
    private const int GuestHexDigits = 32;

    /// <summary>
    /// Creates a player with the starting balances, the starting character equipped, and a ledger row for each grant;
    /// null when a player with this uid exists already (another request made it meanwhile), with nothing changed.
    /// </summary>
    public static PlayerRecord? Create(RuleContext context, string uid, string nickname, int country)
    {
        var rules = context.Rules;
        var player = new PlayerRecord
        {
            Uid = uid,
            GameId = NewGameId(context),
            Nickname = nickname,
            Country = country,
            Level = 1,
            EnergyClock = context.NowMs,
            SelectedChar = rules.StartCharacter,
            DayCount = 1,
            FactorSeenDay = context.Today,
            Season = SeasonClock.Current(context.Now),
            Grade = TierRules.UnrankedGrade(context.Tables, rules),
            CreatedAt = context.NowMs,
        };
        DailyRules.ResetCounters(context, player);
        if (context.Tx.TryInsertPlayer(player) is not { } id)
        {
            return null;
        }
        player.Id = id;
        var wallet = context.Wallet;
        wallet.Change(player, ItemIds.Coins, rules.StartCoins, "new player");
        wallet.Change(player, ItemIds.Gems, rules.StartGems, "new player");
        wallet.Change(player, ItemIds.Energy, rules.StartEnergy, "new player");
        wallet.AddCharacter(player, rules.StartCharacter, "new player");
        context.Tx.UpdatePlayer(player);
        return player;
    }

    /// <summary>
    /// Loads the player held for this unit of work and brings energy and daily counters up to now. The refreshed
    /// state is stored at once, so its ledger rows always match the stored balances, even when the caller then refuses.
    /// </summary>
    public static PlayerRecord Load(RuleContext context, long playerId)
    {
        var player = context.Tx.LockPlayer(playerId) ?? throw new InvalidOperationException("session bound to a missing player");
        if (DailyRules.Refresh(context, player))
        {
            context.Tx.UpdatePlayer(player);
        }
        return player;
    }

    /// <summary>A nickname as stored: control characters removed, trimmed, cut to the longest allowed.</summary>
    public static string CleanNickname(RuleSettings rules, string? nickname)
    {
        var clean = new string((nickname ?? "").Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (clean.Length > rules.MaxNicknameLength)
        {
            clean = clean[..rules.MaxNicknameLength];
        }
        return clean.Length == 0 ? rules.DefaultNickname : clean;
    }

    private static string NewGameId(RuleContext context)
    {
        while (true)
        {
            var id = (100_000_000 + RandomNumberGenerator.GetInt32(900_000_000)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!context.Tx.GameIdExists(id))
            {
                return id;
            }
        }
    }
}
