/*
 * Checks the daily reward calendar from sign-in to payout against a scripted server. Each test
 * scripts the sign-in and any DAILY_REWARD answer first, then opens the lobby and drives it by
 * clicks and bus messages, while Until and For run the host until the awaited state is reached.
 * The results are read from the calendar's tiles, the pop-up, the recorded messages and
 * procedures, and the UserData singleton. The day table is shared through GameTableManager, so a
 * test that swaps a row relies on Dispose to put the old rows back.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Rewards;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>
/// The daily calendar: opened by the start-up chain once the scripted server granted "DAILY_REWARD", it stamps today
/// and hands out the day's row; the frame's button reopens it.
/// </summary>
public class DailyRewardTests : IDisposable
{
    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());
    /// <summary>
    /// ToList makes a separate list, so a row replaced by SetRow stays unchanged in this copy.
    /// </summary>
    private readonly List<DayReward> _rows = GameTableManager.Instance.DayRewardTableList.ToList();

    /// <summary>
    /// The table outlives the test, so its rows go back into the same list object before the lobby
    /// is torn down. Without this a swapped day would leak into whichever test runs next.
    /// </summary>
    public void Dispose()
    {
        var rows = GameTableManager.Instance.DayRewardTableList;
        rows.Clear();
        rows.AddRange(_rows);
        _lobby.Dispose();
    }

    private DayRewardUI Days => _lobby.Lobby.GameDayRewardUI!;

    /// <summary>
    /// Replaces the row of a day counted from 1. Ids and values are semicolon lists paired by
    /// position: "102;101" with "500;10" means 500 of item 102 and 10 of item 101.
    /// </summary>
    private void SetRow(int day, string ids, string values, string icon)
    {
        // The tables must be loaded first, because the indexed assignment below needs an existing
        // row to replace.
        if (!GameTableManager.Instance.TableLoadComplete) GameTableManager.Instance.LoadData(GameTableFolder.TableFolder);
        GameTableManager.Instance.DayRewardTableList[day - 1] = new DayReward { ID = day, ItemID = ids, Value = values, icon = icon };
    }

    /// <summary>Signs in with today's reward open on day <paramref name="day"/>; the server grants it.</summary>
    private void EnterWithRewardOpen(int day, string granted = """{"ITEM_ID":102}""")
    {
        // A dayReward of 0 leaves today's reward unclaimed, which makes the start-up chain ask for
        // it. The answer is scripted before the lobby opens, so it is ready when that request
        // comes.
        _lobby.ScriptSignIn(dayReward: 0, dayCount: day);
        _lobby.Server.AnswerEnvelope("DAILY_REWARD", 1, granted);
        _lobby.Open();
        _lobby.Until(() => _lobby.Title.PlayGroup is { ActiveSelf: true }, "the play control");
        _lobby.Title.OnGameEnter();
        _lobby.Until(() => Days.IsShown, "the daily calendar");
    }

    /// <summary>
    /// SelectSlot is the stamp on a tile. The day counts from 1 and the list from 0.
    /// </summary>
    private bool Stamped(int day) => Days.DayItemList[day - 1].SelectSlot!.Node.ActiveSelf;

    private float StampScale(int day) => Days.DayItemList[day - 1].SelectSlot!.Node.LocalScale.X;

    [Fact]
    public void Each_tile_shows_how_much_its_day_gives_and_only_todays_tile_is_marked()
    {
        EnterWithRewardOpen(3);

        var shipped = GameTableManager.Instance.DayRewardTableList;
        // These are the table's own rows, as this test swaps none. A day with two items joins the
        // amounts with a plus sign, and the last day gives a character, so its name stands in
        // place of a number.
        Assert.Equal(["500", "2", "1,000 + 5", "10", "2,000 + 3", "20", LobbyText.Get("Char_name_2005")],
            Days.DayItemList.Select(slot => slot.Amount!.Value));
        Assert.Equal([false, false, true, false, false, false, false], Days.DayItemList.Select(slot => slot.TodayMark!.Node.ActiveSelf));
        Assert.Equal(7, shipped.Count);
    }

    [Fact]
    public void Day_three_stamps_days_one_to_three_and_hands_out_both_items_of_its_row()
    {
        // Two items in one row show that the lists are split and paired, and that both payouts
        // land.
        SetRow(3, "102;101", "500;10", "gift_box");
        EnterWithRewardOpen(3);
        // Read while the stamp is still coming down and nothing has been paid out, so the later
        // sums measure just this reward.
        int coins = UserData.Instance.UserCoin, gems = UserData.Instance.UserCash;

        // Until the stamp is down the window cannot be closed, by its button or by the back key.
        Assert.False(Days.OkBtn!.Button.Interactable);
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.True(Days.IsShown);

        _lobby.Until(() => _lobby.PopUp.IsShown, "the reward pop-up");
        Assert.Equal([true, true, true, false, false, false, false], Enumerable.Range(1, 7).Select(Stamped));
        // A scale of 1 shows that the stamps have come to rest by the time the pop-up appears.
        Assert.Equal([1f, 1f, 1f], new[] { 1, 2, 3 }.Select(StampScale));
        Assert.Equal(LobbyText.Format("ui_43", 3), Days.DayItemList[2].ItemName!.Value);

        // Single also fails if the reward message was sent twice. Both lines carry the icon of the
        // row, since a row has one icon for all its items.
        var lines = (IReadOnlyList<RewardData>)_lobby.Messages.Single(m => m.Type == M.E_REWARD_POP).Data!;
        Assert.Equal([(102, 500, "gift_box"), (101, 10, "gift_box")], lines.Select(l => (l.ItemID, l.Value, l.RewardIConName)));
        Assert.True(lines[0].NextStep);
        Assert.Equal("500 " + LobbyText.Get("Public_ui_004") + " + 10 " + LobbyText.Get("Public_ui_003"), _lobby.PopUp.E_ItemName!.Value);
        Assert.Equal((coins + 500, gems + 10), (UserData.Instance.UserCoin, UserData.Instance.UserCash));
        Assert.Equal(1, UserData.Instance.DayRewardValue);
        Assert.True(Days.OkBtn.Button.Interactable);

        // The pop-up's OK goes on with the chain: the season has not changed, so nothing more is asked.
        _lobby.PopUp.OnOkEvent();
        _lobby.Host.For(0.2);
        Assert.DoesNotContain("TIER_REWARD", _lobby.Server.Procedures);
        Assert.Equal(LobbyText.Amount(coins + 500), _lobby.Lobby.TextUIGroup!.Coin_Text!.Value);
        Days.OkBtn.Button.Click();
        Assert.False(Days.IsShown);
        Assert.False(_lobby.Lobby.PopUpM_Panel!.ActiveSelf);
    }

    [Fact]
    public void A_character_day_opens_the_level_up_window_instead_of_a_reward_pop_up()
    {
        // Item 2005 is a character, so the grant below carries skill fields as well as the id.
        SetRow(2, "2005", "1", "gift_char");
        EnterWithRewardOpen(2, """{"ITEM_ID":2005,"SKILL_LV":1,"SKILL_EXP":0,"SKILL_LVUP":false}""");
        int coins = UserData.Instance.UserCoin;

        // The wait is on the message itself, because no reward pop-up comes on this path.
        _lobby.Until(() => _lobby.MessageTypes.Contains(M.E_CHAR_LVUI_UI_OPEN), "the level-up window's message");

        Assert.DoesNotContain(M.E_REWARD_POP, _lobby.MessageTypes);
        Assert.Equal(1, UserData.Instance.DayRewardValue);
        Assert.Equal(coins, UserData.Instance.UserCoin);
        Assert.True(Days.OkBtn!.Button.Interactable);
    }

    [Fact]
    public void Reopened_after_todays_reward_was_taken_it_can_close_at_once_and_hands_out_nothing()
    {
        // A dayReward of 1 marks today as taken, so entry goes straight to the lobby without the
        // calendar.
        _lobby.ScriptSignIn(dayReward: 1, dayCount: 4);
        _lobby.Open();
        _lobby.EnterLobby();
        int coins = UserData.Instance.UserCoin;

        _lobby.Lobby.OnDayRewardBtnEvent();
        Assert.True(Days.IsShown);
        Assert.True(Days.OkBtn!.Button.Interactable);
        // Time runs on so that a late request or payout would show up in the checks below.
        _lobby.Host.For(1.5);

        // Today's tile, day 4, is stamped along with the earlier days, since its reward is already
        // taken.
        Assert.Equal([true, true, true, true, false, false, false], Enumerable.Range(1, 7).Select(Stamped));
        Assert.Equal(1f, StampScale(4));
        Assert.DoesNotContain("DAILY_REWARD", _lobby.Server.Procedures);
        Assert.DoesNotContain(M.E_REWARD_POP, _lobby.MessageTypes);
        Assert.Equal(coins, UserData.Instance.UserCoin);
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.False(Days.IsShown);
    }

    [Fact]
    public void Todays_reward_the_server_says_was_already_claimed_is_a_notice_and_the_button_asks_the_server_again()
    {
        _lobby.ScriptSignIn(dayReward: 0, dayCount: 1);
        // The answer has a result code of 3, no data and an error name, so there is nothing for
        // the client to pay out.
        _lobby.Server.AnswerEnvelope("DAILY_REWARD", 3, null, "ERR_NOTHING_DUE");
        _lobby.Open();
        _lobby.Until(() => _lobby.Title.PlayGroup is { ActiveSelf: true }, "the play control");
        _lobby.Title.OnGameEnter();
        // Waiting for the loading state to end as well makes sure the refused request is fully
        // over.
        _lobby.Until(() => _lobby.PopUp.IsShown && !_lobby.Lobby.IsLoading, "the refusal notice");
        int coins = UserData.Instance.UserCoin;

        Assert.Equal(LobbyText.Get(LobbyTextKeys.NothingDue), _lobby.PopUp.Discript!.Value);
        Assert.False(Days.IsShown);
        _lobby.PopUp.OnOkEvent();

        // Nothing is stamped or handed out that the server did not grant.
        _lobby.Lobby.OnDayRewardBtnEvent();
        _lobby.Until(() => _lobby.PopUp.IsShown && !_lobby.Lobby.IsLoading, "the second refusal notice");
        // One request came from the start-up chain and one from the button.
        Assert.Equal(2, _lobby.Count("DAILY_REWARD"));
        Assert.False(Days.IsShown);
        Assert.Equal(coins, UserData.Instance.UserCoin);
        // The value stays 0, so the day still counts as unclaimed and the button can ask again.
        Assert.Equal(0, UserData.Instance.DayRewardValue);
    }
}
