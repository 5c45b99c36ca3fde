using Orvanel.Define;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Rules;

/// <summary>
/// The only way balances change: each change updates the player's record and writes a ledger row with the
/// balance after it, inside the caller's transaction.
/// </summary>
public readonly struct Wallet
{
    private readonly RuleContext _context;

    public Wallet(RuleContext context) => _context = context;

    public static bool IsCurrency(int itemId) => itemId is ItemIds.Gems or ItemIds.Coins or ItemIds.Energy;

    public static int Balance(PlayerRecord player, int itemId) => itemId switch
    {
        ItemIds.Gems => player.Gems,
        ItemIds.Coins => player.Coins,
        ItemIds.Energy => player.Energy,
        _ => throw new ArgumentOutOfRangeException(nameof(itemId), itemId, "not a currency"),
    };

    /// <summary>Adds (or with a negative amount takes) a currency. The caller has checked that the balance suffices.</summary>
    public void Change(PlayerRecord player, int itemId, int amount, string reason)
    {
        if (amount == 0)
        {
            return;
        }
        var after = checked(Balance(player, itemId) + amount);
        if (after < 0)
        {
            throw new InvalidOperationException($"balance of {itemId} would go below zero");
        }
        switch (itemId)
        {
            case ItemIds.Gems: player.Gems = after; break;
            case ItemIds.Coins: player.Coins = after; break;
            case ItemIds.Energy: player.Energy = after; break;
        }
        _context.Tx.AppendLedger(new LedgerEntry
        {
            PlayerId = player.Id, At = _context.NowMs, Item = itemId, Delta = amount, BalanceAfter = after, Reason = reason,
        });
    }

    /// <summary>Takes a price in the currency of a store row's <c>Mony</c> (2 gems, 3 coins); false, changing nothing, when short.</summary>
    public bool TryPay(PlayerRecord player, int mony, int price, string reason)
    {
        var itemId = mony == 2 ? ItemIds.Gems : ItemIds.Coins;
        if (price < 0 || Balance(player, itemId) < price)
        {
            return false;
        }
        Change(player, itemId, -price, reason);
        return true;
    }

    /// <summary>Adds a character that the player does not own yet at level 1, skill level 1.</summary>
    public CharacterRecord AddCharacter(PlayerRecord player, int charId, string reason)
    {
        var character = new CharacterRecord { PlayerId = player.Id, CharId = charId, Lv = 1, Exp = 0, SkillLv = 1, SkillExp = 0 };
        _context.Tx.UpsertCharacter(character);
        _context.Tx.AppendLedger(new LedgerEntry
        {
            PlayerId = player.Id, At = _context.NowMs, Item = charId, Delta = 1, BalanceAfter = 1, Reason = reason,
        });
        return character;
    }
}
