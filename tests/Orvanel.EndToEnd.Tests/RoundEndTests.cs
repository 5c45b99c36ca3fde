/*
 * Plays rounds to their end and compares the client's outcome with what the server accepted. Each
 * test enters the game scene through EnterRound and finishes through EndRound, which puts the end
 * message on the bus as the game would. Entering the scene does not tell the server about a round,
 * so the first test sends START_GAME beforehand and the second leaves it out to provoke a refusal.
 * The server and its clock are shared by the class, while each test signs in a guest of its own.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.GameData;

/// <summary>A round's end through the real game scene against the real server: settled, counted and shown as the server kept it.</summary>
public class RoundEndTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly LiveClient _client;
    private readonly ServerFixture _fixture;

    public RoundEndTests(ServerFixture fixture)
    {
        _fixture = fixture;
        _client = new LiveClient(fixture);
        _client.SignInAsGuest();
        RoundScene.Register();
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// Begins the round on the client only. The scene object can exist before play begins, so the
    /// wait also asks for GameStart; the end message is sent only after both hold.
    /// </summary>
    private GameScene EnterRound()
    {
        RoundStart.Begin(UserData.Instance.SelectUserCharID, []);
        GameScene? scene = null;
        Assert.True(_client.Until(() => (scene = SceneManager.FindObjectOfType<GameScene>()) != null && GameManager.Instance.GameStart),
            "the round did not start");
        return scene!;
    }

    private static void EndRound(double score, int coins) =>
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_INGAME_END, new EndGameData { Score = score, Zenny = coins });

    [Fact]
    public void A_started_round_is_settled_and_its_new_best_confirmed_by_the_server()
    {
        var start = _client.Call("START_GAME", cb => RQ_Manager.Instance.RQ_GameStart(cb));
        Assert.Equal(1, start.ResultCode);
        RoundStart.ApplyStartAnswer(start.RS_Data);
        // Read after the start answer is applied, so the differences checked below come from the
        // round's end alone.
        int coinsBefore = UserData.Instance.UserCoin;
        double bestBefore = UserData.Instance.UserScore;
        var scene = EnterRound();
        // The server pays what the round's measured length allows: let a whole round pass on its clock.
        _fixture.Clock.Advance(TimeSpan.FromSeconds(65));

        // Adding to the previous best guarantees a new record whatever that best was. The 75 coins
        // are the amount that must come back confirmed.
        EndRound(bestBefore + 1234, 75);
        // The windows may open one after another, so the condition below closes whichever is shown
        // on each poll until the result screen appears.
        var result = scene.GameUI!.GameResultUI!;
        // The level-up, mission and character windows of this round are closed as a player would.
        Assert.True(_client.Until(() =>
        {
            foreach (var notice in new IRoundWindow?[] { scene.GameUI.GameLvUpUI, scene.GameUI.GameMissionUI, scene.GameCharLvUpUI })
                if (notice is { IsShown: true }) notice.Close();
            return result.IsShown;
        }), "the result screen did not open");

        var outcome = scene.Outcome;
        Assert.True(outcome.Saved);
        Assert.Equal(75, outcome.ConfirmedZenny);
        Assert.Equal(coinsBefore + 75, outcome.CoinTotal);
        Assert.Equal(coinsBefore + 75, UserData.Instance.UserCoin);
        Assert.True(outcome.BestConfirmed);
        Assert.Equal(bestBefore + 1234, outcome.BestScore);
        Assert.True(outcome.NewRecord);
        Assert.True(UserData.Instance.UserRank >= 1);
        // The pop-up is where a refused result is reported, so it must stay closed here.
        Assert.False(scene.GamePopUpUI!.IsShown);
    }

    [Fact]
    public void A_round_the_server_never_started_is_not_shown_as_kept()
    {
        // No START_GAME is sent in this test, so the server has no open round to settle.
        int coinsBefore = UserData.Instance.UserCoin;
        var scene = EnterRound();

        EndRound(5000, 75);

        Assert.True(_client.Until(() => scene.GamePopUpUI!.IsShown), "no pop-up for the refused result");
        Assert.False(scene.GameUI!.GameResultUI!.IsShown);
        Assert.False(scene.Outcome.Saved);
        Assert.Equal(coinsBefore, UserData.Instance.UserCoin);
        // The pop-up carries the message it answers, which ties the notice to the round's end and
        // not to some other request.
        Assert.Equal(E_MESSAGE_TYPE.E_INGAME_END, scene.GamePopUpUI!.ReturnData?.Type);
    }
}
