/*
 * Drives RoundLauncher against the live server and compares what the client then holds in UserData
 * with what the server holds. xUnit builds the class anew for each test, so each test has its own
 * LiveClient, while the server from the fixture is shared by the class. Tests go through Launch,
 * which starts a launcher and runs the client until the callback has answered. Tests of refusals
 * first change the client's own copy of energy or coins, so that it is clear whether the client or
 * the server stopped the round.
 */
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.Server.Protocol;

/// <summary>Starting a round as the desktop's "game" entry does it: sign-in as needed, then "START_GAME", against the real server.</summary>
public class RoundLaunchTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly ServerFixture _fixture;
    private readonly LiveClient _client;

    /// <summary>
    /// No sign-in happens here, because the launcher has to do it itself; a test that needs a known
    /// guest prepares one before calling Launch.
    /// </summary>
    public RoundLaunchTests(ServerFixture fixture)
    {
        _fixture = fixture;
        _client = new LiveClient(fixture);
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// The callback fills a captured local, and Until runs the client until it is set or gives up,
    /// which fails the test. The launcher must already count as finished once it has reported. A
    /// new one is made per call, so two launches in a test share only the client's state.
    /// </summary>
    private RoundLaunchResult Launch(params int[] boosts)
    {
        RoundLaunchResult? result = null;
        var launcher = new RoundLauncher();
        launcher.Launch(boosts, r => result = r);
        Assert.True(_client.Until(() => result != null), "the launch did not finish");
        Assert.False(launcher.IsRunning);
        return result!;
    }

    /// <summary>The energy the server holds for the signed-in player.</summary>
    private int ServerEnergy()
    {
        // Asks the server instead of reading UserShine, so a client copy that has drifted from the
        // server's count cannot hide a wrong charge.
        var reply = _client.Call("UPDATE_SHINE", RQ_Manager.Instance.RQ_Shine_SYNC);
        return JsonDocument.Parse(reply.RS_Data).RootElement.GetProperty("SHINE").GetInt32();
    }

    [Fact]
    public async Task A_fresh_profile_becomes_a_new_guest_with_a_flag_and_the_round_start_takes_one_energy_point()
    {
        var rules = ServerFixture.Rules;

        var result = Launch();

        Assert.True(result.Started, result.Message);
        var user = UserData.Instance;
        Assert.Equal(rules.StartEnergy - rules.EnergyPerRound, user.UserShine);
        Assert.Equal(rules.StartEnergy - rules.EnergyPerRound, ServerEnergy());
        Assert.Equal(rules.StartCoins, user.UserCoin);
        UserData.Instance.GetLocalUser(out var stored);
        Assert.NotNull(stored);
        Assert.Equal(user.UserID, stored!.GuestID);
        Assert.True(stored.NoticeAgree);
        Assert.NotNull(user.GetSelectItemData());

        // No country picker ran: the guest has the default flag (the shown language's country), and so has its row on
        // the server, which the ranking shows to everyone.
        Assert.True(LocalUserData.IsCountry(stored.ViewCountry), $"the guest's flag is {stored.ViewCountry}");
        Assert.Equal(LocalUserData.FlagOr(0), stored.ViewCountry);
        // The server runs in this process, so its store can be read directly, without a request
        // that the client might shape.
        var store = _fixture.Server.Services.GetRequiredService<ServerState>().Store;
        var player = await store.ReadAsync(tx => tx.FindPlayerByUid(stored.GuestID!), CancellationToken.None);
        Assert.Equal(stored.ViewCountry, player!.Country);
    }

    [Fact]
    public void Boosts_are_sent_in_the_order_chosen_and_paid_with_the_energy_point()
    {
        var rules = ServerFixture.Rules;

        // The higher ID comes first on purpose: a list sorted on the way would come out as 302,
        // 304 and fail the comparison below.
        var result = Launch(304, 302);

        Assert.True(result.Started, result.Message);
        var user = UserData.Instance;
        Assert.Equal([304, 302], user.SelectMenuItemList);
        var prices = GameTableManager.Instance.GetShopGroupList(5)!.ShopList.Where(r => r.ID is 302 or 304).Sum(r => r.Price);
        Assert.Equal(rules.StartCoins - prices, user.UserCoin);
        Assert.Equal(rules.StartEnergy - rules.EnergyPerRound, user.UserShine);
    }

    [Fact]
    public void A_stored_guest_signs_in_again_instead_of_becoming_a_new_one()
    {
        _client.Connect();
        var guest = _client.Call("GUEST_AUTH", RQ_Manager.Instance.RQ_GuestAuth);
        var uid = JsonDocument.Parse(guest.RS_Data).RootElement.GetProperty("UID").GetString()!;
        // The nickname is written only to the local record, so finding it in UserName afterwards
        // shows that the launch used this record.
        UserData.Instance.SaveUserData(new LocalUserData { GuestID = uid, NoticeAgree = true, NickName = "Returning" });

        var result = Launch();

        Assert.True(result.Started, result.Message);
        Assert.Equal(uid, UserData.Instance.UserID);
        Assert.Equal("Returning", UserData.Instance.UserName);
        UserData.Instance.GetLocalUser(out var stored);
        Assert.Equal(uid, stored!.GuestID);
    }

    [Fact]
    public void Without_energy_the_round_does_not_start_whether_the_client_knows_it_or_only_the_server_does()
    {
        var rules = ServerFixture.Rules;
        // The division drops a remainder, so the zero expected next holds only while StartEnergy
        // is a multiple of EnergyPerRound.
        for (int i = 0; i < rules.StartEnergy / rules.EnergyPerRound; i++) Assert.True(Launch().Started);
        Assert.Equal(0, UserData.Instance.UserShine);

        var known = Launch();
        Assert.Equal(RoundLaunchFailure.NoEnergy, known.Failure);
        Assert.Contains("no energy", known.Message);

        // A client whose copy is out of date sends the request; the server's refusal still reaches the launch.
        UserData.Instance.UserShine = 3;
        var refused = Launch();
        Assert.Equal(RoundLaunchFailure.Refused, refused.Failure);
        Assert.Contains("refused to start the round (code", refused.Message);
        Assert.Equal(0, ServerEnergy());
    }

    [Fact]
    public void Too_few_coins_for_the_chosen_boosts_stops_the_round_before_anything_is_paid()
    {
        // The first launch signs in and loads the player, so the coin count set below is not
        // overwritten by a sign-in during the second. Energy is read after it, so the final
        // comparison covers the second launch alone.
        Assert.True(Launch().Started);
        int energy = ServerEnergy();
        UserData.Instance.UserCoin = BoostPrice(302) + BoostPrice(303) - 1;

        var result = Launch(302, 303);

        Assert.Equal(RoundLaunchFailure.NotEnoughCoins, result.Failure);
        Assert.Contains("coins", result.Message);
        Assert.Equal(energy, ServerEnergy());
    }

    [Fact]
    public void Coins_for_the_chosen_boosts_alone_are_enough_whatever_the_others_cost()
    {
        Assert.True(Launch().Started);
        var listed = GameTableManager.Instance.GetShopGroupList(5)!.ShopList.Sum(r => r.Price);
        // The case only shows the rule while the whole list costs more than the boost chosen.
        Assert.True(BoostPrice(302) < listed);
        // Exactly the price is the boundary: equal must be enough. Only the client's copy is
        // lowered, so it is the client's own check that is tested here.
        UserData.Instance.UserCoin = BoostPrice(302);

        var result = Launch(302);

        Assert.True(result.Started, result.Message);
    }

    /// <summary>
    /// Single throws when the ID is missing or listed twice, so a changed table fails here and not
    /// through a wrong sum in a test.
    /// </summary>
    private static int BoostPrice(int storeId) =>
        GameTableManager.Instance.GetShopGroupList(5)!.ShopList.Single(r => r.ID == storeId).Price;
}
