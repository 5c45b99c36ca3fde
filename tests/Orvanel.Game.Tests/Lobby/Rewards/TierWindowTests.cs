/*
 * Checks three windows on ranking: the tier info and rank reward lists, opened by lobby buttons,
 * and the season result, opened by the start-up chain. Whether the chain asks for TIER_REWARD
 * depends on the season given to the scripted sign-in: 0 is a season behind, so a result is due.
 * Answers must be scripted before the lobby is entered, because the request goes out during entry.
 * The tests then compare the windows' texts, UserData and the number of requests.
 */
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>The tier info, the ranking reward list and the season result, opened from the lobby's board and the start-up chain.</summary>
public class TierWindowTests : IDisposable
{
    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());

    public void Dispose() => _lobby.Dispose();

    /// <summary>
    /// Signs in and enters the lobby. The default season of 1 leaves no result due, so no result
    /// window gets in the way of the button tests.
    /// </summary>
    private void Enter(int season = 1)
    {
        _lobby.ScriptSignIn(season: season);
        _lobby.Open();
        _lobby.EnterLobby();
    }

    /// <summary>
    /// The row counts from 0 and is not the grade number: row 3 is Silver, while grade 3 is Gold. A
    /// requirement is either a span of places or a top percentage.
    /// </summary>
    public static TheoryData<int, string, string, string> Tiers => new()
    {
        // row, name, requirement, reward
        { 0, "Diamond", "1 ~ 10", "50,000 Coins" },
        { 3, "Silver", "Top 15%", "10,000 Coins" },
        // A tier without a reward shows "-" for both.
        { 6, "Rookie", "-", "-" },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void Tier_info_lists_each_tier_with_its_requirement_and_reward_and_shows_the_players_own(int row, string name, string rank, string reward)
    {
        Enter();
        _lobby.Lobby.GameLobbyUI!.TierInfoBtn!.Button.Click();

        var info = _lobby.Lobby.GameTierInfoUI!;
        Assert.True(info.IsShown);
        Assert.True(_lobby.Lobby.PopUpT_Panel!.ActiveSelf);
        Assert.Equal(7, info.SlotList!.Count);
        var slot = info.SlotList[row];
        Assert.Equal((name, rank, reward), (slot.Name!.Value, slot.Rank!.Value, slot.Reward!.Value));
        // The sign-in's grade 3.
        Assert.Equal("Gold", info.GradeName!.Value);

        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.False(info.IsShown);
        Assert.False(_lobby.Lobby.PopUpT_Panel!.ActiveSelf);
    }

    /// <summary>
    /// Rows name a single place, a span of places or a span of percentages. Of the rows checked
    /// here, just the first has the medal shown.
    /// </summary>
    public static TheoryData<int, string, string, string, bool> RankRows => new()
    {
        // row, title, coins, gems, medal
        { 0, "Rank 1", "50,000 Coins", "300 Gems", true },
        { 2, "Rank 3", "30,000 Coins", "150 Gems", false },
        { 3, "Rank 4 - 10", "20,000 Coins", "100 Gems", false },
        { 6, "Top 1% - 10%", "5,000 Coins", "20 Gems", false },
    };

    [Theory]
    [MemberData(nameof(RankRows))]
    public void The_ranking_reward_list_names_the_places_of_each_row_and_its_coins_and_gems(int row, string title, string coins, string gems, bool medal)
    {
        Enter();
        _lobby.Lobby.GameLobbyUI!.RankRewardBtn!.Button.Click();

        var list = _lobby.Lobby.GameRankRewardUI!;
        Assert.True(list.IsShown);
        Assert.Equal(9, list.RewardList.Count);
        var slot = list.RewardList[row];
        Assert.Equal((title, coins, gems, medal), (slot.TierText!.Value, slot.RewardValue_1!.Value, slot.RewardValue_2!.Value, slot.Medal!.Node.ActiveSelf));

        list.OnCloseEvent();
        Assert.False(_lobby.Lobby.PopUpT_Panel!.ActiveSelf);
    }

    [Fact]
    public void A_new_season_at_entry_shows_the_result_the_server_answered_and_takes_its_totals()
    {
        // COIN and CASH are new totals and not amounts to add. The rewards come to 45,000 coins,
        // yet the player must end on exactly 45,500.
        _lobby.Server.AnswerEnvelope("TIER_REWARD", 1, """{"TIER":2,"R_REWARD_1":15000,"R_REWARD_2":60,"T_REWARD":30000,"COIN":45500,"CASH":80}""");
        Enter(season: 0);
        var result = _lobby.Lobby.GameTierResultUI!;
        _lobby.Until(() => result.IsShown && !_lobby.Lobby.IsLoading, "the season result");

        Assert.Equal("Platinum", result.TierName!.Value);
        // The text takes the gems first and then the coins, the reverse of the order in the
        // answer.
        Assert.Equal(LobbyText.Format("ui_54", "60", "15,000"), result.RankingReward!.Value);
        Assert.Equal(LobbyText.Format("ui_55", "30,000"), result.TierReward!.Value);
        var user = UserData.Instance;
        Assert.Equal((45500, 80, 2), (user.UserCoin, user.UserCash, user.UserGrade));
        // The season counts as settled, so the start-up chain does not ask again for a result the server has paid.
        Assert.Equal(user.CurSeason, user.UserSeason);
        Assert.False(_lobby.PopUp.IsShown);

        result.OnExitEvent();
        Assert.False(result.IsShown);
        Assert.False(_lobby.Lobby.PopUpT_Panel!.ActiveSelf);
        Assert.Equal("45,500", _lobby.Lobby.TextUIGroup!.Coin_Text!.Value);
        // A single request for the whole run, even after the result window has been closed.
        Assert.Equal(1, _lobby.Count("TIER_REWARD"));
    }

    [Fact]
    public void A_new_season_without_a_place_sets_the_lowest_grade_without_a_window()
    {
        _lobby.Server.AnswerEnvelope("TIER_REWARD", 3, null, "ERR_NOTHING_DUE");
        Enter(season: 0);
        // No window opens on this path, so the wait is on the request having been made and the
        // loading being over. The two steps after it give an unwanted window the chance to appear.
        _lobby.Until(() => _lobby.Count("TIER_REWARD") == 1 && !_lobby.Lobby.IsLoading, "the season result");
        _lobby.Host.Step(2);

        // The refusal carries no tier, so the client sets grade 7 itself. It also marks the season
        // as settled, just as a paid result does.
        Assert.Equal(7, UserData.Instance.UserGrade);
        Assert.Equal(UserData.Instance.CurSeason, UserData.Instance.UserSeason);
        Assert.False(_lobby.Lobby.GameTierResultUI!.IsShown);
        Assert.False(_lobby.PopUp.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_daily_reward_only_its_ok_goes_on_to_the_season_result(bool ok)
    {
        // Both the daily reward and the season result are due, so the chain has a further step
        // waiting behind the pop-up.
        _lobby.ScriptSignIn(dayReward: 0, season: 0);
        _lobby.Server.AnswerEnvelope("DAILY_REWARD", 1, """{"ITEM_ID":102}""");
        _lobby.Server.AnswerEnvelope("TIER_REWARD", 1, """{"TIER":5,"R_REWARD_1":0,"R_REWARD_2":0,"T_REWARD":5000,"COIN":9000,"CASH":20}""");
        _lobby.Open();
        _lobby.Until(() => _lobby.Title.PlayGroup is { ActiveSelf: true }, "the play control");
        _lobby.Title.OnGameEnter();
        _lobby.Until(() => _lobby.PopUp.IsShown, "the daily reward pop-up");

        // OK and back both answer the same pop-up, but only OK carries the chain on.
        if (ok) _lobby.PopUp.OnOkEvent();
        else EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        // Half a second leaves room for a request to be sent, so a count of zero after back means
        // the chain really stopped.
        _lobby.Host.For(0.5);

        Assert.Equal(ok ? 1 : 0, _lobby.Count("TIER_REWARD"));
        Assert.Equal(ok, _lobby.Lobby.GameTierResultUI!.IsShown);
        // The calendar stays under the result until it is closed.
        Assert.True(_lobby.Lobby.GameDayRewardUI!.IsShown);
        Assert.True(_lobby.Lobby.PopUpM_Panel!.ActiveSelf);
    }
}
