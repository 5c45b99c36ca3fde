/*
 * Runs a live test server on the game's own tables and checks its answers against the same tables
 * loaded a second time by the test. The first test makes one chain of calls in which each balance
 * builds on the ones before it, so its order matters. The second ties the boost ids in the enum,
 * the round simulation and the shop together and then pays for two of them. The third compares the
 * odds published over plain HTTP with the character group.
 */
using Orvanel.NetData;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>The rules against the game tables that ship with the game, not the test fixture.</summary>
public sealed class ShippedTablesTests : SignedInGuestTest
{
    /// <summary>
    /// The base class signs its guest in on the server returned here, so this override alone
    /// decides which tables Client and Server work with.
    /// </summary>
    protected override Task<TestServer> StartServerAsync() => TestServer.StartAsync(tables: TestServer.ShippedTables);

    [Fact]
    public async Task A_day_of_play_works_on_the_shipped_tables()
    {
        // Loaded from the directory the server uses, so expected prices and rewards follow the
        // tables when those are changed.
        var tables = Orvanel.TableData.GameTables.LoadFromDirectory(TestServer.ShippedTables);
        var mission = await Client.CallAsync(Procedures.GetMission, new CommonData { UID = Client.Uid });
        // The mission id comes from the server's answer, and the table says how many steps that
        // mission has. DATA must hold one progress entry for each of them.
        var steps = tables.GetMissionData(mission.Int("ID"))!.MissionList.Count;
        Assert.Equal(steps, mission.Json.GetProperty("DATA").GetArrayLength());
        // Both rewards are claimed before the round starts because the starting balance checked
        // below already includes them.
        Assert.Equal(1, (await Client.CallAsync(Procedures.DailyReward, new CommonData { UID = Client.Uid })).Code);
        Assert.Equal(1, (await Client.CallAsync(Procedures.TutorialReward, new CommonData { UID = Client.Uid })).Code);

        var start = await TestServer.StartRoundAsync(Client, 302, 304);
        // The replay has to be played with the boosts that were bought at the start; the server
        // compares the claimed score, coins, stack and steps with it and reports VERIFIED.
        var round = await Server.PlayFromAsync(Client, start, boosts: [302, 304]);
        var end = await Server.EndRoundAsync(Client, round.Replay, round.Outcome.Score, round.Outcome.Coins, round.Outcome.Stack, round.Outcome.Steps);
        var roundCoins = round.Outcome.Coins;
        // The draw comes before the purchase, so the purchase's coin balance shows both prices
        // taken off.
        var draw = await Client.CallAsync(Procedures.ZenyRoulette, new CommonData { UID = Client.Uid });
        var buy = await Client.CallAsync(Procedures.BuyOnceItem, new RQ_ItemBuyData { UID = Client.Uid, TABLE_ID = 21 });

        // The numbers come from the shipped tables, which the content team may retune.
        int Price(int group, int id) => tables.GetShopGroupList(group)!.ShopList.First(r => r.ID == id).Price;
        // Value holds parts separated by semicolons, and the first part is the amount of the first
        // reward.
        var day1 = int.Parse(tables.DayRewardTableList[0].Value.Split(';')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("102", tables.DayRewardTableList[0].ItemID.Split(';')[0]);
        // 5000 coins to begin with, plus the first day's reward, plus 1000 for the tutorial, less
        // the two boosts paid for when the round starts.
        var coinsAtStart = 5000 + day1 + 1000 - Price(5, 302) - Price(5, 304);
        Assert.Equal(coinsAtStart, start.Int("COIN"));
        Assert.True(end.Json.GetProperty("VERIFIED").GetBoolean());
        Assert.Equal(coinsAtStart + roundCoins, end.Int("COIN"));
        Assert.Contains(draw.Int("ITEM_ID"), tables.GetShopGroupList(4)!.ShopList.Select(r => r.ItemID));
        var drawPrice = tables.GetShopGroupList(7)!.ShopList[0].Price;
        Assert.Equal(coinsAtStart + roundCoins - drawPrice - Price(3, 21), buy.Int("COIN"));
        // Energy begins at 8, the round takes 1, and row 21 adds its table value.
        Assert.Equal(8 - 1 + tables.GetShopGroupList(3)!.ShopList.First(r => r.ID == 21).Value, buy.Int("SHINE"));
    }

    [Fact]
    public async Task The_score_and_coin_boosts_the_rules_read_are_boost_rows_the_shop_sells_and_a_round_can_buy()
    {
        var tables = Orvanel.TableData.GameTables.LoadFromDirectory(TestServer.ShippedTables);
        var boosts = tables.GetShopGroupList((int)Orvanel.Define.E_SHOP_GROUP.E_READY_GROUP)!.ShopList;
        var rules = new Orvanel.Server.Rules.RuleSettings();
        // The client's boost ids, the round's two boost items and the shop's group 5 name the same rows.
        Assert.Equal(Enum.GetValues<Orvanel.Define.MENU_ITEM_TYPE>().Select(v => (int)v).Order(), boosts.Select(r => r.ID).Order());
        Assert.Contains(boosts, r => r.ID == Orvanel.Round.Simulation.RoundSim.ScoreBoostItem && r.Value > 0 && r.Price > 0);
        Assert.Contains(boosts, r => r.ID == Orvanel.Round.Simulation.RoundSim.CoinBoostItem && r.Value > 0 && r.Price > 0);

        var start = await Client.CallAsync(Procedures.StartGame, new RQ_MenuItemData { UID = Client.Uid, DATA = [new MenuItem { ID = Orvanel.Round.Simulation.RoundSim.ScoreBoostItem }, new MenuItem { ID = Orvanel.Round.Simulation.RoundSim.CoinBoostItem }] });
        Assert.Equal(1, start.Code);
        // This guest has claimed no reward, so the two boost prices are the only difference from
        // the starting coins.
        int price = boosts.Where(r => r.ID == Orvanel.Round.Simulation.RoundSim.ScoreBoostItem || r.ID == Orvanel.Round.Simulation.RoundSim.CoinBoostItem).Sum(r => r.Price);
        Assert.Equal(rules.StartCoins - price, start.Int("COIN"));
    }

    [Fact]
    public async Task The_published_odds_cover_every_character_of_the_character_group()
    {
        using var http = new HttpClient { BaseAddress = Server.BaseUrl };
        using var odds = System.Text.Json.JsonDocument.Parse(await http.GetStringAsync("v2/odds.json"));

        var tables = Orvanel.TableData.GameTables.LoadFromDirectory(TestServer.ShippedTables);
        // Several shop rows may give the same character, hence Distinct. The published list is not
        // reduced that way, so a character listed twice there fails the comparison.
        var characters = tables.GetShopGroupList(4)!.ShopList.Select(r => r.ItemID).Distinct().Order();
        var draws = odds.RootElement.GetProperty("draws").EnumerateArray().Select(d => d.GetProperty("character").GetInt32()).Order();
        Assert.Equal(characters, draws);
        // The percentages are doubles, so the sum is compared with 100 to two decimals.
        Assert.Equal(100, odds.RootElement.GetProperty("roulette").EnumerateArray().Sum(p => p.GetProperty("percent").GetDouble()), 2);
    }
}
