/*
 * Exercises the lobby's friends window, and the ranking board's friends tab, by clicking real
 * buttons and feeding keys while a scripted server supplies the answers. A test starts with
 * `InLobby`, which signs in and waits for the first friends' list; the window tests then call
 * `Open`, which clicks the friends button and waits for a further list. The answer to an action is
 * scripted before the click that sends it. The test then waits on a visible result and checks the
 * pop-up's words, the window's state and often the decrypted request.
 */
using System.Text.Json;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Friends;

/// <summary>
/// The friends window against a scripted server: adding by id and every refusal's words, the gift's grey button,
/// an accepted request moving into the list with the badges following, removal and block behind the pop-up, and
/// the ranking board's friends tab.
/// </summary>
public class FriendWindowTests
{
    /// <summary>
    /// `GIFT` decides how the row's gift button starts: true here leaves it clickable, false in
    /// `Priya` shows it grey.
    /// </summary>
    private const string Somchai = """{"GAMEID":"300000003","NICKNAME":"Somchai","COUNTRY":4,"LV":41,"CHARID":1003,"SCORE":1190230,"GIFT":true}""";
    private const string Priya = """{"GAMEID":"400000004","NICKNAME":"Priya","COUNTRY":9,"LV":33,"CHARID":1001,"SCORE":0,"GIFT":false}""";
    /// <summary>
    /// A waiting request rather than a friend: it has `AT` and no `SCORE` or `GIFT`, so it belongs
    /// in the `IN` array.
    /// </summary>
    private const string Linh = """{"GAMEID":"500000005","NICKNAME":"Linh","COUNTRY":8,"LV":12,"CHARID":1006,"AT":1767225600000}""";

    /// <summary>
    /// Each argument is raw JSON, with several entries joined by commas by the caller; the default
    /// empty string gives an empty array. `giftReset` is in seconds: 3725 is 1 h 2 min 5 s.
    /// </summary>
    private static string List(string friends = "", string incoming = "", string outgoing = "", int giftReset = 3725) =>
        $$"""{"LIST":[{{friends}}],"IN":[{{incoming}}],"OUT":[{{outgoing}}],"LIMIT":50,"GIFT_RESET":{{giftReset}}}""";

    /// <summary>
    /// The list must be scripted before the lobby opens, because entering the lobby already asks
    /// for it to fill the badge. The caller owns the result and disposes it.
    /// </summary>
    private static LobbyUnderTest InLobby(string list)
    {
        var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
        lobby.ScriptSignIn();
        lobby.Server.AnswerEnvelope("FRIEND_LIST", 1, list);
        lobby.Open();
        lobby.EnterLobby();
        // The count shows only that the request went out; `Loaded` shows that its answer has been
        // taken in.
        lobby.Until(() => lobby.Count("FRIEND_LIST") >= 1 && lobby.Lobby.FriendBook.Loaded, "the friends' list of the badge");
        return lobby;
    }

    private static FriendUI Open(LobbyUnderTest lobby)
    {
        // `InLobby` has already caused one list request, so the count is noted before the click
        // and the wait is for a higher one. Waiting for "at least one" would end at once.
        int asked = lobby.Count("FRIEND_LIST");
        lobby.Lobby.FriendButton!.Button.Click();
        lobby.Until(() => lobby.Count("FRIEND_LIST") > asked && !lobby.Lobby.IsLoading, "the friends window's list");
        return lobby.Lobby.GameFriendUI!;
    }

    /// <summary>
    /// Takes the latest request of that procedure; `Last` throws if none was sent, which also fails
    /// the test.
    /// </summary>
    private static JsonElement Body(LobbyUnderTest lobby, string procedure) =>
        JsonDocument.Parse(lobby.Server.DecryptBody(lobby.Server.Seen.Last(r => r.Procedure == procedure))).RootElement;

    private static void Type(FriendUI window, string digits)
    {
        foreach (char digit in digits)
        {
            // The pad's buttons are ordered 1 to 9 with 0 at the end, so '1' maps to index 0, '9'
            // to index 8 and '0' to index 9. Only digits may be passed in.
            var key = digit == '0' ? window.DigitButtons[9] : window.DigitButtons[digit - '1'];
            key.Button.Click();
        }
    }

    /// <summary>Each refusal code of a friend request, the key of its text and the number the text carries (or none).</summary>
    public static TheoryData<int, string, int> AddRefusals() => new()
    {
        { 9, FriendTextKeys.NoSuchPlayer, -1 },
        { 16, FriendTextKeys.OwnId, -1 },
        { 17, FriendTextKeys.AlreadyFriends, -1 },
        { 18, FriendTextKeys.AlreadyAsked, -1 },
        { 19, FriendTextKeys.ListFull, 50 },
        { 20, FriendTextKeys.OtherListFull, -1 },
        { 21, FriendTextKeys.TooManyWaiting, -1 },
        { 22, FriendTextKeys.NoMoreToday, -1 },
        { 13, LobbyTextKeys.ServerError, 13 },
    };

    [Theory]
    [MemberData(nameof(AddRefusals))]
    public void A_refused_friend_request_is_told_in_its_own_words_and_keeps_the_id_entered(int code, string key, int number)
    {
        using var lobby = InLobby(List());
        var window = Open(lobby);
        window.AddTab!.Button.Click();
        lobby.Server.AnswerEnvelope("FRIEND_ADD", code, null, "refused");

        Type(window, "123456789");
        window.SendButton!.Button.Click();
        lobby.Until(() => lobby.PopUp.IsShown, "the refusal");

        Assert.Equal("123456789", Body(lobby, "FRIEND_ADD").GetProperty("GameID").GetString());
        // A negative number means the text has no placeholder. Code 19 formats `ListFull` with 50,
        // and code 13 formats the general server error with the code itself.
        Assert.Equal(number < 0 ? LobbyText.Get(key) : LobbyText.Format(key, number), lobby.PopUp.Discript!.Value);
        Assert.False(lobby.Lobby.IsLoading);
        Assert.Equal("123456789", window.Entry.Digits);
        // Closing the refusal must not close the window behind it, so a frame runs before the
        // window is checked.
        lobby.PopUp.OnOkEvent();
        lobby.Host.Step();
        Assert.True(window.IsShown, "the window stays for another try");
    }

    [Fact]
    public void An_id_that_is_not_nine_digits_is_not_sent_and_a_sent_one_says_so_and_clears_the_entry()
    {
        using var lobby = InLobby(List());
        var window = Open(lobby);
        window.AddTab!.Button.Click();
        Type(window, "12345");
        Assert.False(window.SendButton!.Button.Interactable);
        // With five digits the Send button is disabled, so the lobby's method is called directly
        // to show that it checks the length itself.
        lobby.Lobby.AddFriend(window.Entry.Digits);
        lobby.Host.Step();
        Assert.Equal(LobbyText.Get(FriendTextKeys.IdDigits), lobby.PopUp.Discript!.Value);
        Assert.DoesNotContain("FRIEND_ADD", lobby.Server.Procedures);
        // The pop-up has to be closed here, or the later wait for `IsShown` would be met by this
        // old one before the server answered.
        lobby.PopUp.OnOkEvent();

        // A pasted id, written in groups, is taken whole; the answer says a request now waits.
        Application.Clipboard.Write("my id: 987 654 321 :)");
        window.PasteButton!.Button.Click();
        Assert.Equal("987654321", window.Entry.Digits);
        lobby.Server.AnswerEnvelope("FRIEND_ADD", 1, """{"GAMEID":"987654321","STATE":1,"REQUESTS":0}""");
        window.SendButton.Button.Click();
        lobby.Until(() => lobby.PopUp.IsShown, "the answer");

        // The notice shows the id in groups of three, while the entry holds it without spaces.
        Assert.Equal(LobbyText.Format(FriendTextKeys.RequestSent, "987 654 321"), lobby.PopUp.Discript!.Value);
        Assert.Equal("", window.Entry.Digits);
    }

    [Fact]
    public void A_gift_sent_greys_its_button_with_the_time_until_the_next_day_and_a_friend_gifted_earlier_shows_grey_from_the_start()
    {
        using var lobby = InLobby(List(Somchai + "," + Priya, giftReset: 3725));
        var window = Open(lobby);
        var (somchai, priya) = (window.FriendRows[0], window.FriendRows[1]);
        Assert.Equal(("Somchai", "Priya"), (somchai.Name!.Value, priya.Name!.Value));
        Assert.True(somchai.GiftButton!.Button.Interactable);
        Assert.False(priya.GiftButton!.Button.Interactable);
        // The seconds are left out because the countdown runs during the test: from 1:02:05 the
        // prefix "1:02:" holds for about five seconds. The comparison also relies on nothing
        // following the time in the `GiftIn` text.
        Assert.StartsWith(LobbyText.Format(FriendTextKeys.GiftIn, "1:02:"), priya.GiftButton.Label.Value);

        lobby.Server.AnswerEnvelope("FRIEND_GIFT", 1, """{"GAMEID":"300000003","STATE":2,"REQUESTS":0}""");
        // A quick double tap sends one gift.
        somchai.GiftButton.Button.Click();
        // No frame is run between the two clicks, so the second arrives before the first gift has
        // been answered.
        somchai.GiftButton.Button.Click();
        lobby.Until(() => lobby.PopUp.IsShown, "the gift's notice");
        Assert.Equal(1, lobby.Count("FRIEND_GIFT"));

        Assert.Equal("300000003", Body(lobby, "FRIEND_GIFT").GetProperty("GameID").GetString());
        Assert.Equal(LobbyText.Format(FriendTextKeys.GiftSent, "Somchai"), lobby.PopUp.Discript!.Value);
        Assert.False(somchai.GiftButton.Button.Interactable);
        // The look is checked apart from `Interactable`, since a button could refuse clicks and
        // still be drawn in colour.
        Assert.Equal(1f, somchai.GiftButton.Panel.Greyscale);
        Assert.StartsWith(LobbyText.Format(FriendTextKeys.GiftIn, "1:02:"), somchai.GiftButton.Label.Value);
    }

    [Fact]
    public void A_second_gift_the_server_refuses_for_today_is_told_and_greys_the_button()
    {
        using var lobby = InLobby(List(Somchai));
        var window = Open(lobby);
        // The scripted list still says `GIFT` is true, so the grey checked below has to come from
        // this refusal.
        lobby.Server.AnswerEnvelope("FRIEND_GIFT", 24, null, "ERR_GIFT_SENT_TODAY");

        window.FriendRows[0].GiftButton!.Button.Click();
        lobby.Until(() => lobby.PopUp.IsShown, "the refusal");

        Assert.Equal(LobbyText.Get(FriendTextKeys.GiftedToday), lobby.PopUp.Discript!.Value);
        Assert.False(window.FriendRows[0].GiftButton!.Button.Interactable);
    }

    [Fact]
    public void A_gift_to_a_friend_who_removed_the_player_meanwhile_says_so_and_the_row_goes()
    {
        using var lobby = InLobby(List(Somchai));
        var window = Open(lobby);
        // Code 23 reads differently by procedure: for a gift it means the player is not a friend,
        // for `FRIEND_ANSWER` it means the request is gone.
        lobby.Server.AnswerEnvelope("FRIEND_GIFT", 23, null, "ERR_NOT_FRIEND");
        // Replaces the list only after the window has opened with Somchai in it, so the row can
        // disappear only through a new fetch set off by the refusal.
        lobby.Server.AnswerEnvelope("FRIEND_LIST", 1, List());

        window.FriendRows[0].GiftButton!.Button.Click();
        // The pop-up and the refreshed list are separate results, so both are awaited before
        // either is checked.
        lobby.Until(() => lobby.PopUp.IsShown && window.Book.Friends.Count == 0, "the refusal and the list without the friend");

        Assert.Equal(LobbyText.Get(FriendTextKeys.NotAFriend), lobby.PopUp.Discript!.Value);
        // A row object outlives its friend: index 0 can still be read and the node is merely
        // inactive.
        Assert.False(window.FriendRows[0].Node.ActiveSelf);
        Assert.True(window.NoFriendsText!.Node.ActiveSelf);
    }

    [Fact]
    public void An_accepted_request_moves_into_the_friends_and_both_badges_follow_the_answer()
    {
        using var lobby = InLobby(List(incoming: Linh));
        // Read before the window opens, so this badge is filled by the list fetched on entering
        // the lobby.
        Assert.Equal(1, CountBadge.Shown(lobby.Lobby.FriendButtonBadge));
        var window = Open(lobby);
        // No tab has been clicked: with a request waiting, the window opens on the requests page
        // by itself.
        Assert.Equal(FriendPage.Requests, window.Page);
        Assert.Equal(1, CountBadge.Shown(window.RequestsBadge));
        var request = window.RequestRows.Single(r => r.Node.ActiveSelf && r.Shown != null);
        Assert.Equal("Linh", request.Name!.Value);

        lobby.Server.AnswerEnvelope("FRIEND_ANSWER", 1, """{"GAMEID":"500000005","STATE":2,"REQUESTS":0}""");
        // Builds Linh as a friend by swapping the id and name in Somchai's entry, because the
        // `Linh` constant has the shape of a request. The new list has no incoming entries, in
        // agreement with `REQUESTS` 0 in the answer.
        lobby.Server.AnswerEnvelope("FRIEND_LIST", 1, List(Somchai.Replace("300000003", "500000005").Replace("Somchai", "Linh")));
        request.AcceptButton!.Button.Click();
        lobby.Until(() => window.Book.Friends.Count == 1, "the list after the answer");

        var answer = Body(lobby, "FRIEND_ANSWER");
        Assert.Equal(("500000005", 1), (answer.GetProperty("GameID").GetString(), answer.GetProperty("ACCEPT").GetInt32()));
        // There is no separate wait for the pop-up, so it must be up by the time the new list has
        // arrived.
        Assert.Equal(LobbyText.Format(FriendTextKeys.NowFriends, "Linh"), lobby.PopUp.Discript!.Value);
        Assert.Equal((0, 0), (CountBadge.Shown(lobby.Lobby.FriendButtonBadge), CountBadge.Shown(window.RequestsBadge)));
        Assert.DoesNotContain(window.RequestRows, r => r.Node.ActiveSelf);
        window.SelectPage(FriendPage.Friends);
        Assert.Equal("Linh", window.FriendRows[0].Name!.Value);
    }

    [Fact]
    public void An_answer_to_a_request_no_longer_waiting_says_so()
    {
        using var lobby = InLobby(List(incoming: Linh));
        var window = Open(lobby);
        lobby.Server.AnswerEnvelope("FRIEND_ANSWER", 23, null, "ERR_NO_REQUEST");

        window.RequestRows.Single(r => r.Shown != null).DeclineButton!.Button.Click();
        lobby.Until(() => lobby.PopUp.IsShown, "the refusal");

        // Declining uses the same procedure as accepting and differs only in `ACCEPT`: 0 here, 1
        // when accepted.
        Assert.Equal(0, Body(lobby, "FRIEND_ANSWER").GetProperty("ACCEPT").GetInt32());
        Assert.Equal(LobbyText.Get(FriendTextKeys.RequestGone), lobby.PopUp.Discript!.Value);
    }

    /// <summary>
    /// Each case goes through the question twice, first cancelled and then confirmed, on the same
    /// row.
    /// </summary>
    [Theory]
    [InlineData(false, "FRIEND_REMOVE")]
    [InlineData(true, "FRIEND_BLOCK")]
    public void Remove_and_block_ask_first_and_send_nothing_when_cancelled(bool block, string procedure)
    {
        using var lobby = InLobby(List(Somchai));
        var window = Open(lobby);
        var row = window.FriendRows[0];
        var button = block ? row.BlockButton! : row.RemoveButton!;

        button.Button.Click();
        lobby.Host.Step();
        Assert.True(lobby.PopUp.IsShown);
        Assert.Equal(LobbyText.Format(block ? FriendTextKeys.BlockQuestion : FriendTextKeys.RemoveQuestion, "Somchai"), lobby.PopUp.Discript!.Value);
        lobby.PopUp.OnCancelEvent();
        // Gives a wrongly sent request time to reach the server; checking at once could miss it.
        lobby.Host.For(0.2);
        Assert.DoesNotContain(procedure, lobby.Server.Procedures);
        Assert.True(window.IsShown);

        // Scripted only after the cancelled round, so the friend is still listed when the button
        // is clicked again.
        lobby.Server.AnswerEnvelope(procedure, 1, """{"GAMEID":"300000003","STATE":0,"REQUESTS":0}""");
        lobby.Server.AnswerEnvelope("FRIEND_LIST", 1, List());
        button.Button.Click();
        lobby.Host.Step();
        lobby.PopUp.OnOkEvent();
        lobby.Until(() => window.Book.Friends.Count == 0, "the list without the friend");

        Assert.Equal("300000003", Body(lobby, procedure).GetProperty("GameID").GetString());
        Assert.True(window.NoFriendsText!.Node.ActiveSelf);
        // A confirmed removal or block ends with no pop-up panel left open, unlike a gift or an
        // accepted request, which end with a notice.
        Assert.False(lobby.Lobby.PopUpP_Panel!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_window_and_the_keyboard_walks_only_its_buttons_while_it_is_open()
    {
        using var lobby = InLobby(List(Somchai));
        var window = Open(lobby);
        lobby.Host.Step(2);
        var candidates = lobby.Lobby.Focus!.Candidates();
        // This also proves the list is not empty; `Assert.All` below would pass on an empty one.
        Assert.Contains(window.FriendRows[0].GiftButton!.Button, candidates);
        Assert.All(candidates, c => Assert.True(Within(c.Node, window.Node), c.Node.Name + " is outside the window"));

        Input.FeedBack();
        lobby.Host.Step(2);
        Assert.False(window.IsShown);
        Assert.True(lobby.Lobby.GameLobbyUI!.Node.ActiveSelf);
        Assert.False(lobby.PopUp.IsShown, "the back key closed the window, it did not ask to quit");
    }

    [Fact]
    public void A_tab_chosen_by_the_keyboard_keeps_the_focus_so_the_next_key_moves_on_from_it()
    {
        using var lobby = InLobby(List(Somchai));
        var window = Open(lobby);
        try
        {
            foreach (var (tab, page) in new[] { (window.AddTab!, FriendPage.Add), (window.RequestsTab!, FriendPage.Requests), (window.FriendsTab!, FriendPage.Friends) })
            {
                // Twenty presses is only a bound that stops an endless loop; if the tab is never
                // reached, the `Same` check after it fails.
                for (int i = 0; i < 20 && lobby.Lobby.Focus!.Focused != tab.Button; i++)
                {
                    NavigationInput.Feed(NavigationKey.Next);
                    lobby.Host.Step();
                }
                Assert.Same(tab.Button, lobby.Lobby.Focus!.Focused);
                Input.FeedKey(Key.Enter);
                lobby.Host.Step(2);
                Assert.Equal(page, window.Page);
                Assert.Same(tab.Button, lobby.Lobby.Focus.Focused);
            }
        }
        finally
        {
            // The navigation input is static, so keys left over from a failed run would otherwise
            // reach later tests.
            NavigationInput.Clear();
        }
    }

    [Fact]
    public void On_the_add_page_typed_digits_fill_the_entry_backspace_takes_one_back_and_escape_closes()
    {
        using var lobby = InLobby(List());
        var window = Open(lobby);
        window.AddTab!.Button.Click();
        // The letter and the hyphen are dropped, so "12a3-4" enters 1234.
        foreach (char c in "12a3-4") Input.FeedChar(c);
        lobby.Host.Step(2);
        Assert.Equal("1234", window.Entry.Digits);

        // Backspace is the back key too: with digits entered it takes the last one back and the window stays.
        Input.FeedBack();
        // Both inputs are fed before the same frames, as one press of Backspace raises both. The
        // erase must win: 1234 becomes 123 and the window stays.
        Input.FeedKey(Key.Erase);
        lobby.Host.Step(2);
        Assert.Equal("123", window.Entry.Digits);
        Assert.True(window.IsShown);

        // Back without the erase key stands for Escape, and it closes the window even though
        // digits are still entered.
        Input.FeedBack();
        lobby.Host.Step(2);
        Assert.False(window.IsShown);
        Assert.Equal("123", window.Entry.Digits);
    }

    /// <summary>
    /// Climbs the parents starting at the node itself, so a node counts as within itself; running
    /// out of parents gives false.
    /// </summary>
    private static bool Within(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    [Fact]
    public void The_boards_friends_tab_shows_the_friends_board_with_its_watch_controls_and_the_players_own_row()
    {
        using var lobby = InLobby(List(Somchai));
        // `REPLAY` decides which row gets a watch button. The second entry, Tester, is the
        // signed-in player, whose row takes the `RowMine` colour.
        lobby.Server.AnswerEnvelope("FRIEND_RANK", 1, """
            {"DATA":[{"RANK":1,"NICKNAME":"Somchai","SCORE":1190230,"CHARID":1003,"COUNTRY":4,"GRADE":1,"LV":41,"GAMEID":"300000003","REPLAY":true},
            {"RANK":2,"NICKNAME":"Tester","SCORE":4000,"CHARID":1000,"COUNTRY":2,"GRADE":3,"LV":12,"GAMEID":"G-1","REPLAY":false}],"DAY":3,"TIME":0,"COUNT":2}
            """);
        var board = lobby.Lobby.GameLobbyUI!;

        board.BoardTabs!.FriendsTab!.Button.Click();
        lobby.Until(() => board.BoardRowsShown.Count == 2, "the friends' board");

        var slots = board.LobbyRankList;
        Assert.Equal(("Somchai", "Tester"), (slots[0].Name!.Value, slots[1].Name!.Value));
        Assert.Equal((true, false), (slots[0].WatchButton!.Node.ActiveSelf, slots[1].WatchButton!.Node.ActiveSelf));
        Assert.Equal(LobbyPalette.RowMine, slots[1].Back!.Color);
        Assert.Equal(LobbyPalette.Row, slots[0].Back!.Color);
        // The board has a list of slots that can be longer than the data, so the active ones are
        // counted rather than the list.
        Assert.Equal(2, slots.Count(s => s.Node.ActiveSelf));

        // Noted before the click so that the wait needs a fresh request for the general board.
        // That board has no rows here, so a count of zero shows that the two friends' rows have
        // been cleared.
        int global = lobby.Count("Get_RANK");
        board.BoardTabs.EveryoneTab!.Button.Click();
        lobby.Until(() => lobby.Count("Get_RANK") > global && board.BoardRowsShown.Count == 0, "every player's board again");
    }
}
