using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Play;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Play.UI;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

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
        int coinsBefore = UserData.Instance.UserCoin;
        double bestBefore = UserData.Instance.UserScore;
        var scene = EnterRound();
        // The round is played out on its simulation, as a player who taps now and then would, to its last bonus:
        // the scene then sends its end with the replay, which the server plays back.
        var sim = scene.Sim!;
        for (int cell = 0; !sim.Over && sim.Step < 100_000; sim.Advance())
            if (sim.AcceptsTaps && sim.Step % 13 == 0) sim.Tap(cell = (cell + 17) % sim.Cells);
        _fixture.Clock.Advance(TimeSpan.FromSeconds(sim.Step / 60.0));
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
        Assert.True(outcome.Zenny > 0);
        Assert.Equal(outcome.Zenny, outcome.ConfirmedZenny);
        Assert.Equal(coinsBefore + outcome.Zenny, outcome.CoinTotal);
        // A played round may complete the mission step too, whose coins the window adds.
        var missionCoins = outcome.MissionReward.Item == Orvanel.Define.ItemIds.Coins ? outcome.MissionReward.Count : 0;
        Assert.Equal(coinsBefore + outcome.Zenny + missionCoins, UserData.Instance.UserCoin);
        Assert.True(outcome.BestConfirmed);
        Assert.Equal(outcome.Score, outcome.ConfirmedScore);
        Assert.Equal(outcome.Score, outcome.BestScore);
        Assert.True(outcome.NewRecord);
        Assert.True(UserData.Instance.UserRank >= 1);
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
