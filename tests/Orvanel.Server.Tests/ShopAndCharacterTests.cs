/*
 * Checks purchases, store receipts, draws, levelling and equipping against a server whose guests
 * start with 100,000 coins and 1000 gems. The base class starts the server and signs Client in;
 * the two helpers send a purchase or a receipt and hand back the raw reply, so that refusals can
 * be examined as well as successes. Expected balances are written as the starting amount plus or
 * minus each price. The test for too few gems starts a second server with the default rules, since
 * the rich guest could not run out quickly.
 */
using Orvanel.NetData;
using Orvanel.Server.Crypto;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>Buying with gems and coins, store receipts, and what characters cost, give and become.</summary>
public sealed class ShopAndCharacterTests : SignedInGuestTest
{
    /// <summary>
    /// Receipts signed with this key are accepted by the test server, while one signed with another
    /// key is refused.
    /// </summary>
    private static readonly byte[] ReceiptKey = System.Text.Encoding.UTF8.GetBytes("test-store-key");

    private const int Coins = 100_000;
    private const int Gems = 1000;

    // Rich guests, so that draws and purchases can be repeated.
    protected override Task<TestServer> StartServerAsync() =>
        TestServer.StartAsync(rules: Rules.RuleSettings.Default with { StartCoins = Coins, StartGems = Gems });

    private Task<Reply> BuyAsync(int tableId) =>
        Client.CallAsync(Procedures.BuyOnceItem, new RQ_ItemBuyData { UID = Client.Uid, TABLE_ID = tableId });

    private Task<Reply> RedeemAsync(int tableId, string receipt) =>
        Client.CallAsync(Procedures.BuyInApp, new RQ_InAppItemBuyData { UID = Client.Uid, TABLE_ID = tableId, RECEIPT = receipt });

    /// <summary>
    /// Each case gives the whole balance after one purchase. Row 22 takes 8 gems for 5 energy (8 +
    /// 5 = 13), row 21 takes 1000 coins for 1 energy, and row 11 turns 10 gems into 1000 coins.
    /// </summary>
    [Theory]
    [InlineData(22, Coins, Gems - 8, 8 + 5)]
    [InlineData(21, Coins - 1000, Gems, 8 + 1)]
    [InlineData(11, Coins + 1000, Gems - 10, 8)]
    public async Task A_store_row_is_paid_in_its_currency_and_may_lift_energy_over_the_cap(int row, int coins, int gems, int energy)
    {
        var bought = await BuyAsync(row);

        Keys.Exactly(bought, "SHINE", "COIN", "CASH");
        Assert.Equal((energy, coins, gems), (bought.Int("SHINE"), bought.Int("COIN"), bought.Int("CASH")));
    }

    /// <summary>
    /// Row 1 is paid for with a store receipt, as the receipt tests below show, and 12345 is an id
    /// far from the other rows used here. A refusal must leave coins, gems and energy as they were.
    /// </summary>
    [Theory]
    [InlineData(1, (int)ERR_TYPE.ERR_BAD_FIELD)]
    [InlineData(41, (int)ERR_TYPE.ERR_BAD_FIELD)]
    [InlineData(12345, (int)ERR_TYPE.ERR_BAD_FIELD)]
    public async Task Rows_that_are_not_for_sale_with_gems_or_coins_are_refused(int row, int code)
    {
        var bought = await BuyAsync(row);

        Assert.Equal(code, bought.Code);
        Assert.Equal((Coins, Gems, 8), await Client.BalancesAsync());
    }

    [Fact]
    public async Task Not_enough_gems_refuses_the_purchase()
    {
        // The default rules give 30 gems. Three purchases at 8 gems leave 6, so the fourth is the
        // first that cannot be paid.
        await using var server = await TestServer.StartAsync();
        using var client = server.NewClient();
        await client.SignInAsGuestAsync();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(1, (await client.CallAsync(Procedures.BuyOnceItem, new RQ_ItemBuyData { UID = client.Uid, TABLE_ID = 22 })).Code);
        }

        var refused = await client.CallAsync(Procedures.BuyOnceItem, new RQ_ItemBuyData { UID = client.Uid, TABLE_ID = 22 });

        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, refused.Code);
        // The balances hold exactly three purchases: 24 gems gone and 15 energy added, with
        // nothing taken or given by the refused one.
        Assert.Equal((5000, 30 - 24, 8 + 15), await client.BalancesAsync());
    }

    [Fact]
    public async Task A_store_receipt_is_redeemed_once()
    {
        // The signed product "50gems" must be the one row 1 sells; the same product name with a
        // bad signature, or another product, is refused in the next test.
        var receipt = StoreReceipt.Sign(ReceiptKey, "order-0000001", "50gems", 1);

        var first = await RedeemAsync(1, receipt);
        // The identical receipt is sent again. It still verifies, so the answer is that it was
        // used, not that it is bad, and the gems are added once.
        var second = await RedeemAsync(1, receipt);

        Keys.Exactly(first, "CASH");
        Assert.Equal(Gems + 50, first.Int("CASH"));
        Assert.Equal((int)ERR_TYPE.ERR_RECEIPT_USED, second.Code);
        Assert.Equal(Gems + 50, (await Client.BalancesAsync()).Gems);
    }

    /// <summary>
    /// In order: signed with the wrong key, signed properly but for another product than row 1,
    /// separators destroyed, the end of the signature overwritten, and nothing at all. Each order
    /// number differs from the redeemed one, so none can fail merely for being used.
    /// </summary>
    public static TheoryData<string> BadReceipts() => new()
    {
        StoreReceipt.Sign(System.Text.Encoding.UTF8.GetBytes("another key"), "order-0000002", "50gems", 1),
        StoreReceipt.Sign(ReceiptKey, "order-0000003", "10gems", 1),
        StoreReceipt.Sign(ReceiptKey, "order-0000004", "50gems", 1).Replace('.', 'x'),
        StoreReceipt.Sign(ReceiptKey, "order-0000005", "50gems", 1)[..^3] + "AAA",
        "",
    };

    [Theory]
    [MemberData(nameof(BadReceipts))]
    public async Task A_receipt_that_does_not_verify_for_the_row_pays_nothing(string receipt)
    {
        var redeemed = await RedeemAsync(1, receipt);

        Assert.Equal((int)ERR_TYPE.ERR_BAD_RECEIPT, redeemed.Code);
        Assert.Equal(Gems, (await Client.BalancesAsync()).Gems);
    }

    /// <summary>
    /// The first draw adds character 1001 at skill level 1; the second finds it owned and adds
    /// experience instead. 50 of the 100 needed gives SKILL_EXP 0.5, so the level stays at 1.
    /// </summary>
    [Fact]
    public async Task A_select_draw_gives_the_chosen_character_and_a_repeat_raises_its_skill()
    {
        var first = await Client.CallAsync(Procedures.SelectRoulette, new RQ_EquipData { UID = Client.Uid, SELECT_ID = 1001 });
        var second = await Client.CallAsync(Procedures.SelectRoulette, new RQ_EquipData { UID = Client.Uid, SELECT_ID = 1001 });
        // Id 2000 is not in the group that can be chosen from, so the request is refused as a bad
        // field.
        var outsideGroup = await Client.CallAsync(Procedures.SelectRoulette, new RQ_EquipData { UID = Client.Uid, SELECT_ID = 2000 });

        Keys.Exactly(first, Keys.Draw);
        Assert.Equal((1001, 1, false, Gems - 100), (first.Int("ITEM_ID"), first.Int("SKILL_LV"), first.Json.GetProperty("MAX_LV").GetBoolean(), first.Int("CASH")));
        // Gem draws add the factor "Gem_exp" (50) of skill experience; a level takes 100.
        Assert.Equal((1, 0.5f, 50), (second.Int("SKILL_LV"), second.Json.GetProperty("SKILL_EXP").GetSingle(), second.Int("REWARD_1")));
        // A repeat costs the same 100 gems as a first draw: 1000 - 200 = 800.
        Assert.Equal(Gems - 200, second.Int("CASH"));
        Assert.Equal((int)ERR_TYPE.ERR_BAD_FIELD, outsideGroup.Code);
    }

    [Fact]
    public async Task Coin_and_gem_draws_cost_the_first_price_row_of_their_group()
    {
        var coin = await Client.CallAsync(Procedures.ZenyRoulette, new CommonData { UID = Client.Uid });
        var gem = await Client.CallAsync(Procedures.GemRoulette, new CommonData { UID = Client.Uid });

        // A coin draw answers without the last key of Keys.Draw, and both random draws add the
        // proof keys that a select draw does not have.
        Keys.Exactly(coin, [.. Keys.Draw[..^1], .. Keys.DrawProof]);
        Assert.Contains(coin.Int("ITEM_ID"), new[] { 1000, 1001, 1002 });
        // One coin draw costs 3000, reported under ZENY; the gem draw costs 30, reported under
        // CASH.
        Assert.Equal(Coins - 3000, coin.Int("ZENY"));
        Keys.Exactly(gem, [.. Keys.Draw, .. Keys.DrawProof]);
        Assert.Equal(Gems - 30, gem.Int("CASH"));
    }

    [Fact]
    public async Task A_character_at_its_top_skill_level_pays_coins_instead()
    {
        // Character 1000 (owned from the start) has three skill levels in the fixture: "Zeny_exp" is 20 and a skill
        // level takes 100, so ten repeats reach level 3. The seeds decide which character each draw gives; coin draws
        // go on until a drawn character's skill is at its top (at most 3 × 11 draws without one).
        Reply draw;
        // Counts the draws per character, because the number needed to reach the top depends on
        // whether the character was owned at the start.
        var drawn = new Dictionary<int, int>();
        // Without a top result there can be 10 draws of character 1000 and 11 of each of the other
        // two, 32 in all, so the 33rd must end the loop. That costs at most 99,000 coins, which
        // the 100,000 at the start cover; changing Coins or the draw price can break this test.
        do
        {
            draw = await Client.CallAsync(Procedures.ZenyRoulette, new CommonData { UID = Client.Uid });
            Assert.Equal(1, draw.Code);
            drawn[draw.Int("ITEM_ID")] = drawn.GetValueOrDefault(draw.Int("ITEM_ID")) + 1;
        }
        while (!draw.Json.GetProperty("MAX_LV").GetBoolean() && drawn.Values.Sum() < 34);

        Assert.True(draw.Json.GetProperty("MAX_LV").GetBoolean());
        // The tenth repeat brings the skill to level 3, and the next draw of that character finds
        // it full and pays 500 coins.
        Assert.Equal(500, draw.Int("REWARD"));
        // Owned from the start, character 1000 reaches its top on its eleventh draw; another on its twelfth (the first adds it).
        Assert.Equal(draw.Int("ITEM_ID") == 1000 ? 11 : 12, drawn[draw.Int("ITEM_ID")]);
        var inventory = await Client.CallAsync(Procedures.GetInven, new CommonData { UID = Client.Uid });
        // Single also proves that repeated draws did not add a second inventory entry for the
        // character.
        var top = inventory.Json.EnumerateArray().Single(c => c.GetProperty("ITEM_ID").GetInt32() == draw.Int("ITEM_ID"));
        Assert.Equal(3, top.GetProperty("ITEM_SKILL_LV").GetInt32());
    }

    [Fact]
    public async Task Levelling_a_character_costs_the_level_table_price_and_equipping_needs_ownership()
    {
        var table = await Client.CallAsync(Procedures.GetCharData, new RS_VALUE());
        // The first entry of the level list is the price of going from level 1 to level 2.
        var cost = table.Json.GetProperty("LIST")[0].GetProperty("COST").GetInt32();

        var up = await Client.CallAsync(Procedures.CharLvUp, new RQ_EquipData { UID = Client.Uid, SELECT_ID = 1000 });
        // Equipping is tried before and after character 1002 is drawn. Ownership is what changes
        // between the two calls, so it explains the different answers.
        var notOwned = await Client.CallAsync(Procedures.SelectChar, new RQ_EquipData { UID = Client.Uid, SELECT_ID = 1002 });
        await Client.CallAsync(Procedures.SelectRoulette, new RQ_EquipData { UID = Client.Uid, SELECT_ID = 1002 });
        var equip = await Client.CallAsync(Procedures.SelectChar, new RQ_EquipData { UID = Client.Uid, SELECT_ID = 1002 });

        Keys.Exactly(up, "ITEM_ID", "LV", "EXP", "COIN", "SHINE");
        Assert.Equal((2, Coins - cost), (up.Int("LV"), up.Int("COIN")));
        Assert.Equal((int)ERR_TYPE.ERR_REFUSED, notOwned.Code);
        // A successful equip answers with the bare character id as text, not with a JSON object.
        Assert.Equal((1, "1002"), (equip.Code, equip.Data));
        // Reading the user again shows that the choice was stored and not just echoed.
        var info = await Client.CallAsync(Procedures.UserInfo, new UserInfo { UID = Client.Uid, NickName = "tester", Country = 2 });
        Assert.Equal(1002, info.Int("SELECT_ID"));
    }
}
