/*
 * Signs a returning guest in against a scripted server, waits for a four-row ranking board and
 * checks that its medals, portraits and a flag were found by name. Errors arrive through the
 * static log listener, so the test collects those prefixed "Lobby:" and expects none. The listener
 * is set before the lobby is built, so errors during its construction count too, and the finally
 * block clears it because it would outlive the test.
 */
using Orvanel.Engine;
using Orvanel.Game.Lobby;

/// <summary>The signed-in lobby with a full podium, drawn from the generated atlases.</summary>
public class LobbyArtNamesTests
{
    /// <summary>
    /// CHARID 1 is the default character, so the first row is expected to show char_1000, while
    /// 2003 maps directly to char_2003.
    /// </summary>
    private const string Rows =
        """{"DATA":[{"RANK":1,"NICKNAME":"A","SCORE":30,"CHARID":1,"COUNTRY":1,"GRADE":1,"LV":5},{"RANK":2,"NICKNAME":"B","SCORE":20,"CHARID":2003,"COUNTRY":2,"GRADE":2,"LV":5},{"RANK":3,"NICKNAME":"C","SCORE":10,"CHARID":1001,"COUNTRY":3,"GRADE":3,"LV":5},{"RANK":4,"NICKNAME":"D","SCORE":5,"CHARID":2000,"COUNTRY":9,"GRADE":4,"LV":5}],"DAY":0,"TIME":7,"COUNT":4}""";

    [Fact]
    public void Every_picture_the_lobby_asks_for_by_name_is_in_the_generated_atlases()
    {
        var errors = new List<string>();
        Log.Listener = (level, message) => { if (level == LogLevel.Error && message.StartsWith("Lobby:", StringComparison.Ordinal)) errors.Add(message); };
        try
        {
            using var lobby = new LobbyUnderTest(LobbyUnderTest.ReturningGuest());
            lobby.ScriptSignIn();
            lobby.Server.AnswerEnvelope("GET_USER_RANK", 1, """{"COUNT":4,"RANK":2,"SCORE":20}""");
            lobby.Server.Answer("Get_RANK", _ => ScriptedServer.Ok(Rows));
            lobby.Open();
            lobby.EnterLobby();
            var board = lobby.Lobby.GameLobbyUI!;
            lobby.Until(() => board.LobbyRankList.Count == 4, "the board");
            // Three more frames let an error raised just after the rows appear reach the list
            // before it is checked.
            lobby.Host.Step(3);

            Assert.Empty(errors);
            Assert.Equal(RankSlot.GoldMedal, board.LobbyRankList[0].Medal!.Sprite!.Name);
            Assert.Equal(RankSlot.BronzeMedal, board.LobbyRankList[2].Medal!.Sprite!.Name);
            Assert.Equal("char_1000", board.LobbyRankList[0].SelectChar!.Sprite!.Name);
            Assert.Equal("char_2003", board.LobbyRankList[1].SelectChar!.Sprite!.Name);
            Assert.Equal("9", board.LobbyRankList[3].Country!.Sprite!.Name);
        }
        finally
        {
            Log.Listener = null;
        }
    }
}
