using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.Server.Crypto;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Tests.Support;

/// <summary>
/// A request that spends or grants: its procedure, its record for a player, and the ledger row each acknowledgement
/// of it leaves (by reason and currency, a charge when <see cref="Charge"/>, else a grant); at most one is
/// acknowledged per player when <see cref="Once"/>.
/// </summary>
public sealed record Spending(string Name, string Procedure, Func<string, object> Record, string Reason, int Item, bool Charge, bool Once = false)
{
    /// <summary>Rules rich enough that only their own limits refuse any of these.</summary>
    public static readonly Rules.RuleSettings RichRules = Rules.RuleSettings.Default with
    {
        StartCoins = 10_000_000, StartGems = 1_000_000, StartEnergy = 1000,
    };

    public static Spending Buy(int row, int paidIn) =>
        new("purchase " + row, Procedures.BuyOnceItem, uid => new RQ_ItemBuyData { UID = uid, TABLE_ID = row }, "buy " + row, paidIn, true);

    public static Spending Receipt(string order) =>
        new("store receipt", Procedures.BuyInApp, uid => new RQ_InAppItemBuyData
        {
            UID = uid, TABLE_ID = 1, RECEIPT = StoreReceipt.Sign("test-store-key"u8.ToArray(), order, "50gems", 1),
        }, "store order " + order, ItemIds.Gems, false);

    public static readonly Spending RoundStart =
        new("round start", Procedures.StartGame, uid => new RQ_MenuItemData { UID = uid }, "round start", ItemIds.Energy, true);

    public static readonly Spending CoinDraw = new("coin draw", Procedures.ZenyRoulette, uid => new CommonData { UID = uid },
        "draw " + (int)E_SHOP_GROUP.E_JENNY_GACHA_GROUP, ItemIds.Coins, true);

    public static readonly Spending GemDraw = new("gem draw", Procedures.GemRoulette, uid => new CommonData { UID = uid },
        "draw " + (int)E_SHOP_GROUP.E_GEM_GACHA_GROUP, ItemIds.Gems, true);

    public static readonly Spending LevelUp = new("level-up", Procedures.CharLvUp, uid => new RQ_EquipData { UID = uid, SELECT_ID = 1000 },
        "level up 1000", ItemIds.Coins, true);

    public static readonly Spending VideoOffer = new("video offer", Procedures.UpdateAds, uid => new RQ_ADSData { UID = uid, ADS_TYPE = 0 },
        "video offer", ItemIds.Coins, false);

    public static readonly Spending Tutorial = new("one-time reward", Procedures.TutorialReward, uid => new CommonData { UID = uid },
        "tutorial", ItemIds.Coins, false, Once: true);

    /// <summary>One of each kind.</summary>
    public static readonly IReadOnlyList<Spending> Kinds =
        [Buy(21, ItemIds.Coins), Buy(22, ItemIds.Gems), Receipt("order-00001"), RoundStart, CoinDraw, GemDraw, LevelUp, VideoOffer, Tutorial];

    /// <summary>The ledger rows this kind's acknowledgements leave.</summary>
    public int RowsIn(IEnumerable<LedgerEntry> ledger) => ledger.Count(e => e.Reason == Reason && e.Item == Item && e.Delta < 0 == Charge);

    public override string ToString() => Name;
}
