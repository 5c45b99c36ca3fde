/*
 * Drives the ranking board against a scripted server holding 53 ranks, and checks its paging, its
 * watch buttons and the target shown above the player. SignedIn scripts the player's own place and
 * a Get_RANK answer that builds whatever range is asked for, then enters the lobby. The board and
 * the target lookup use the same Get_RANK procedure, so the tests tell the requests apart by their
 * START value. The watch button test scripts its own two rows instead.
 */
using System.Globalization;
using Orvanel.Game.Lobby;

/// <summary>The ranking board: its first page, the next pages when scrolled to the end, the player's place and the target above.</summary>
public class LobbyBoardTests
{
    /// <summary>
    /// Takes a zero-based start but writes one-based ranks, so Page(3, 3) holds P4, P5 and P6. The
    /// closing COUNT is the size of the whole board, 53, and not the number of rows in the page.
    /// </summary>
    private static string Page(int start, int count) =>
        "{\"DATA\":[" + string.Join(",", Enumerable.Range(start + 1, count).Select(rank =>
            $$"""{"RANK":{{rank}},"NICKNAME":"P{{rank}}","SCORE":{{(1000 - rank) * 10}},"CHARID":1,"COUNTRY":2,"GRADE":3,"LV":5}""")) +
        "],\"DAY\":0,\"TIME\":7,\"COUNT\":53}";

    /// <summary>
    /// Answers are scripted before the lobby opens, so they are in place for the requests made on
    /// entry. The board may still be loading on return, so callers wait for the rows they need and
    /// also dispose the lobby.
    /// </summary>
    private static LobbyUnderTest SignedIn(int rank, int total)
    {
        var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
        lobby.ScriptSignIn();
        lobby.Server.AnswerEnvelope("GET_USER_RANK", 1, $$"""{"COUNT":{{total}},"RANK":{{rank}},"SCORE":4321}""");
        lobby.Server.Answer("Get_RANK", request =>
        {
            int start = int.Parse(request["START"]!, CultureInfo.InvariantCulture);
            // COUNT carries the last place wanted, inclusive, and not a number of rows.
            int end = int.Parse(request["COUNT"]!, CultureInfo.InvariantCulture);
            // The range is cut at place 52, the last of 53. A request for 0 to 49 gives 50 rows,
            // 50 to 99 gives 52 - 50 + 1 = 3, and a start past the end gives an empty page.
            return ScriptedServer.Ok(Page(start, Math.Max(0, Math.Min(end, 52) - start + 1)));
        });
        lobby.Open();
        lobby.EnterLobby();
        return lobby;
    }

    [Fact]
    public void A_row_whose_round_is_kept_has_a_watch_button_that_asks_the_replay_page_of_its_player()
    {
        using var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
        lobby.ScriptSignIn();
        lobby.Server.AnswerEnvelope("GET_USER_RANK", 1, """{"COUNT":2,"RANK":0,"SCORE":0}""");
        // Both rows carry a GAMEID and differ in REPLAY, so the button's visibility has to follow
        // the flag and not the presence of an id.
        lobby.Server.Answer("Get_RANK", _ => ScriptedServer.Ok("""
            {"DATA":[{"RANK":1,"NICKNAME":"A","SCORE":900,"CHARID":1,"COUNTRY":2,"GRADE":3,"LV":5,"GAMEID":"911111111","REPLAY":true},
            {"RANK":2,"NICKNAME":"B","SCORE":800,"CHARID":1,"COUNTRY":2,"GRADE":3,"LV":5,"GAMEID":"922222222","REPLAY":false}],"DAY":1,"TIME":0,"COUNT":2}
            """));
        // The player's page lists no round of the season running now.
        lobby.Server.Answer("v2/replays/911111111.json", _ => ScriptedServer.Ok("""{"GAME_ID":"911111111","SEASON":9,"LIST":[]}"""));
        lobby.Open();
        lobby.EnterLobby();
        var board = lobby.Lobby.GameLobbyUI!;
        lobby.Until(() => board.LobbyRankList.Count == 2, "the board");

        Assert.Equal((true, false), (board.LobbyRankList[0].WatchButton!.Node.ActiveSelf, board.LobbyRankList[1].WatchButton!.Node.ActiveSelf));
        // The keyboard reaches it as any other button of the screen.
        lobby.Host.Step(2);
        Assert.Contains(board.LobbyRankList[0].WatchButton!.Button, lobby.Lobby.Focus!.Candidates());
        board.LobbyRankList[0].WatchButton!.Button.Click();
        lobby.Until(() => lobby.PopUp.IsShown, "the notice");

        Assert.Contains("v2/replays/911111111.json", lobby.Server.Procedures);
        Assert.Equal(LobbyText.Get(LobbyTextKeys.ReplayNotKept), lobby.PopUp.Discript!.Value);
    }

    [Fact]
    public void Scrolled_to_the_end_of_a_full_board_the_next_page_is_added_below()
    {
        using var lobby = SignedIn(0, 0);
        var board = lobby.Lobby.GameLobbyUI!;
        lobby.Until(() => board.LobbyRankList.Count == 50, "the first page");
        Assert.Equal(LobbyText.Format("main_ui_32", 7), board.ResetTitle!.Value);

        // Zero is the bottom of a vertical scroll, which is what makes the board ask for more.
        board.RankScroll!.VerticalNormalizedPosition = 0f;
        lobby.Until(() => board.LobbyRankList.Count == 53, "the second page");
        lobby.Host.Step(5);

        // The second request still spans 50 places although only 3 remain. The exact list also
        // shows that the short page brings no third request during the five extra frames.
        var pages = lobby.Server.Seen.Where(r => r.Procedure == "Get_RANK").Select(r => (r["START"], r["COUNT"])).ToList();
        Assert.Equal([("0", "49"), ("50", "99")], pages);
        Assert.Equal("P53", board.LobbyRankList[52].Name!.Value);
        Assert.Equal("P1", board.LobbyRankList[0].Name!.Value);
    }

    /// <summary>
    /// Rank 5 asks for places 3 to 5, gets P4 to P6 and takes P4, the one just above. Rank 0 means
    /// unplaced and shows "-"; with 50 players ranked, its target is the last of them, place 49 or
    /// P50. With nobody ranked there is nothing to ask for.
    /// </summary>
    [Theory]
    // The server's START is a zero-based place, so (3, 5) begins with the fourth.
    [InlineData(5, 60, "3", "5", "P4", "5")]
    [InlineData(1, 60, null, null, "", "1")]
    [InlineData(0, 50, "49", "49", "P50", "-")]
    [InlineData(0, 0, null, null, "", "-")]
    public void The_target_is_the_player_just_above_and_the_first_has_none(int rank, int total, string? start, string? end, string target, string place)
    {
        using var lobby = SignedIn(rank, total);
        // A fixed wait is used because some cases expect no request, which leaves no condition to
        // wait for.
        lobby.Host.For(0.3);

        // Dropping START 0 removes the board's first page. A target lookup starting at 0 would be
        // dropped too, so a case of that kind needs another filter.
        var asked = lobby.Server.Seen.Where(r => r.Procedure == "Get_RANK" && r["START"] != "0").Select(r => (r["START"], r["COUNT"])).ToList();
        if (start == null) Assert.Empty(asked);
        else Assert.Equal([(start, end)], asked);
        var texts = lobby.Lobby.TextUIGroup!;
        Assert.Equal(target, texts.Sub_Target_Name!.Value);
        Assert.Equal(place, texts.Me_Rank!.Value);
    }
}
