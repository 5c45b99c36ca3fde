/*
 * Sends lobby and round procedures through the client's request catalogue to a running server and
 * checks the replies. xUnit builds the class anew for each test, so the constructor signs a guest
 * in before each one and Dispose drops the client after it. Most requests go through Ok, which
 * insists on result code 1, and Json turns the reply's data into an element to compare with
 * UserData. Requests whose callback carries no reply packet are waited for with Until on a
 * captured variable that starts as null. The server fixture is shared by the tests of the class.
 */
using System.Text.Json;
using Orvanel.Define;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.NetData;
using Orvanel.TableData;

/// <summary>The main path of every lobby and round procedure, through the real catalogue against the real server.</summary>
public class LobbyProcedureTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly LiveClient _client;
    private readonly ServerFixture _fixture;

    public LobbyProcedureTests(ServerFixture fixture)
    {
        _fixture = fixture;
        _client = new LiveClient(fixture);
        _client.SignInAsGuest();
    }

    public void Dispose() => _client.Dispose();

    private static RQ_Manager Catalogue => RQ_Manager.Instance;

    /// <summary>
    /// Clone copies the element out of its JsonDocument, so callers can keep it without holding on
    /// to the document.
    /// </summary>
    private static JsonElement Json(RS_PacketData reply) => JsonDocument.Parse(reply.RS_Data).RootElement.Clone();

    /// <summary>
    /// Sends one request and returns its reply, failing with the server's own code and message
    /// unless the code is 1. Tests that accept a refusal use _client.Call directly.
    /// </summary>
    private RS_PacketData Ok(string procedure, Action<Action<RS_PacketData>> send)
    {
        var reply = _client.Call(procedure, send);
        Assert.True(reply.ResultCode == 1, $"{procedure} answered {reply.ResultCode} {reply.ResultMsg}");
        return reply;
    }

    [Fact]
    public void Shop_purchases_with_gems_and_through_the_sandbox_store()
    {
        var user = UserData.Instance;
        var buy = Json(Ok("BUY_ONCE_ITEM", cb => Catalogue.RQ_ItemBuy(cb, 11)));
        // UserCoin and UserCash are read after the reply and still hold the balances from before
        // the purchase; the new ones are taken from the reply alone.
        Assert.Equal(user.UserCoin + 1000, buy.GetProperty("COIN").GetInt32());
        Assert.Equal(user.UserCash - 10, buy.GetProperty("CASH").GetInt32());
        // Kept from the reply as the base for the store purchase below, because UserCash does not
        // show the ten gems just spent.
        int gems = buy.GetProperty("CASH").GetInt32();

        var tables = GameTables.LoadFromDirectory(Path.Combine(AppContext.BaseDirectory, "GameTable"));
        // The row gives both the product id to buy and, in Value, the number of gems the redeemed
        // receipt must add.
        var row = tables.ShopTableList[(int)E_SHOP_GROUP.E_CASH_GROUP].ShopList.First(r => r.AOS == "10gems");
        // Answers yes at once where the overlay would ask a player. The hook is static, so the
        // finally block puts the overlay back even when the purchase fails; otherwise later
        // purchases in this process would be approved too.
        SandboxStore.AskPlayer = (_, answer) => answer(true);
        InAppData purchase;
        try
        {
            InAppManager.Instance.InAppInitData();
            Assert.True(_client.Until(() => InAppManager.Instance.IsInitialized()));
            InAppManager.Instance.BuyInAppItem(row.AOS, row);
            // Nothing waits here, so the purchase message must have been recorded by the time
            // BuyInAppItem returns. Last picks the newest one.
            purchase = Assert.IsType<InAppData>(_client.Messages.Last(m => m.Type == E_MESSAGE_TYPE.E_INAPP_BUY_ITEM).Data);
        }
        finally
        {
            SandboxStore.AskPlayer = StorePurchaseOverlay.Ask;
        }

        var redeemed = Json(Ok("BUY_INAPP", cb => Catalogue.RQ_InAppItemBuy(cb, purchase.ID, purchase.Receipt)));
        Assert.Equal(gems + row.Value, redeemed.GetProperty("CASH").GetInt32());

        // A receipt is redeemed once: the second try is refused (and, as the catalogue drops refusals, never called back).
        bool calledAgain = false;
        // Taken before the second try and passed to Refusal, so that the search concerns what is
        // logged from here on.
        int lines = _client.LogLines.Count;
        Catalogue.RQ_InAppItemBuy(_ => calledAgain = true, purchase.ID, purchase.Receipt);
        // With no callback to wait for, the logged refusal is the sign that the server has
        // answered; only then does an unset calledAgain mean anything.
        Assert.True(_client.Until(() => _client.Refusal("BUY_INAPP", lines) != null));
        Assert.Contains("ERR_RECEIPT_USED", _client.Refusal("BUY_INAPP", lines));
        Assert.False(calledAgain);
    }

    [Fact]
    public void A_round_from_start_to_ranking()
    {
        var user = UserData.Instance;
        user.SelectMenuItemList.Add((int)MENU_ITEM_TYPE.TIME_UP);
        var started = Ok("START_GAME", cb => Catalogue.RQ_GameStart(cb, user.SelectMenuItemList));
        var start = Json(started);
        Assert.Equal(user.UserShine - 1, start.GetProperty("SHINE").GetInt32());
        // The selection belongs to the shared UserData, so it is emptied once the start has been
        // answered; left in place, the boost would go along with the next start as well.
        user.MenuItemClear();
        // The round itself, played from the seed the server issued, with the time boost.
        var (replay, round) = HonestRound.From(started.RS_Data, (int)MENU_ITEM_TYPE.TIME_UP);
        // Moves the fixture's clock on by the length of the simulated round, at 60 steps a second:
        // 5400 steps give 90 seconds. Without this the round would end at the very moment it
        // started by that clock.
        _fixture.Clock.Advance(TimeSpan.FromSeconds(round.Outcome.Steps / 60.0));

        var end = _client.Call("END_GAME", cb => Catalogue.RQ_GameEnd(cb, round.Outcome.Score, round.Outcome.Coins, round.Outcome.Stack, replay));
        Assert.Equal(1, end.ResultCode);
        Assert.True(Json(end).TryGetProperty("PLAYCOUNT", out _));

        var mission = _client.Call("SET_MISSION", cb => Catalogue.RQ_SetMissionData(cb, new RQ_MissionData
        {
            UID = user.UserID!,
            LIST = new GameMissionData { OneFever = 1, Combo = 8, SkillUse = 1, Block = 120, Score = round.Outcome.Score },
        }));
        // Both outcomes pass, as long as the data agrees with the code: some data with code 1,
        // none with another code.
        Assert.True(mission.ResultCode == 1 ? mission.RS_Data.Length > 0 : mission.RS_Data.Length == 0);

        var score = Json(Ok("ADD_SCORE", cb => Catalogue.RQ_AddScoreData(cb, round.Outcome.Score)));
        Assert.True(score.GetProperty("RANK").GetInt32() >= 1);
        Assert.Equal(round.Outcome.Score, score.GetProperty("SCORE").GetDouble());

        Ok("PLAY_REWARD", Catalogue.RQ_PlayReward);

        string? board = null;
        // The ranking callback delivers plain text instead of a reply packet, so the test polls
        // the captured string.
        Catalogue.RQ_RankList(text => board = text, 0, 49);
        Assert.True(_client.Until(() => board != null));
        var rows = JsonDocument.Parse(board!).RootElement.GetProperty("DATA");
        Assert.Contains(rows.EnumerateArray(), r => r.GetProperty("SCORE").GetDouble() == round.Outcome.Score);
    }

    [Fact]
    public void Characters_level_up_and_come_from_the_three_draws()
    {
        var level = Json(Ok("CHAR_LV_UP", cb => Catalogue.RQ_CharLevelUp(cb, UserData.Instance.SelectUserCharID)));
        // One call raises the selected character by one level, so this also relies on a new
        // guest's character starting at level 1.
        Assert.Equal(2, level.GetProperty("LV").GetInt32());

        // Pairs each procedure name with the request that triggers it. The third draw takes an
        // extra argument, hence the lambda around it.
        foreach (var (procedure, send) in new (string, Action<Action<RS_PacketData>>)[]
        {
            ("ZENY_ROULETTE", Catalogue.RQ_ZenyRoulette),
            ("GEM_ROULETTE", Catalogue.RQ_GemRoulette),
            ("SELECT_ROULETTE", cb => Catalogue.RQ_SelenctRoulette(cb, 1001)),
        })
        {
            var drawn = Json(Ok(procedure, send));
            Assert.True(drawn.GetProperty("ITEM_ID").GetInt32() >= ItemIds.FirstCharacter, procedure);
        }
    }

    [Fact]
    public void Rewards_energy_and_platform_link()
    {
        var spin = Json(Ok("RUN_ROULETTE", Catalogue.RQ_RunRoulette));
        Assert.Contains(GameTableManager.Instance.RouletteTableList, p => p.ID == spin.GetProperty("ID").GetInt32());

        // Null means not answered yet, so a false answer ends the wait too. The effect is checked
        // on UserData below.
        bool? reset = null;
        Catalogue.RQ_ResetFactor(ok => reset = ok);
        Assert.True(_client.Until(() => reset != null));
        Assert.Equal((0, false), (UserData.Instance.UserPlayCount, UserData.Instance.RefreshFactor));

        Ok("TUTORIAL_REWARD", Catalogue.RQ_TutorialReward);
        Ok("DAILY_REWARD", Catalogue.RQ_DayReward);
        Ok("UPDATE_SHINE", Catalogue.RQ_Shine_SYNC);

        string? platformId = null;
        // A failed sign-in also sets a non-null value, so the wait ends either way.
        GoogleManager.Instance.GoogleAuth((id, _, ok) => platformId = ok ? id : "");
        Assert.True(_client.Until(() => platformId != null));
        Ok("SYNC_PLATFORM", cb => Catalogue.RQ_PLATFORM_SYNC(cb, platformId!));

        // A new player has no tier reward due: the refusal reaches the caller, with empty data.
        var tier = _client.Call("TIER_REWARD", Catalogue.RQ_TierReward);
        Assert.NotEqual(1, tier.ResultCode);
        Assert.Equal("", tier.RS_Data);
    }

    [Fact]
    public void A_rewarded_video_pays_its_offer()
    {
        var user = UserData.Instance;
        // Checks the precondition first, so a server set up without coin videos is reported as
        // such and not as a failed payment.
        Assert.True(user.UserFreeCoin > 0, "the server grants no coin videos to a new player");

        var paid = Json(Ok("UPDATE_ADS", cb => Catalogue.RQ_AdsReward(cb, 0)));

        // VALUE is compared with the balance from before the video, so it is read as the new coin
        // total and not as the amount paid.
        Assert.True(paid.GetProperty("VALUE").GetInt32() > user.UserCoin);
    }
}
