using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play.UI;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Tests.Game.Flow;

/// <summary>The mission window of the round's end, opened by a "SET_MISSION" answer of a scripted server.</summary>
public sealed class MissionWindowTests : IDisposable
{
    /// <summary>
    /// COIN equals the player's 1000 coins, so settling the round changes nothing and a later
    /// difference in coins comes from the mission reward.
    /// </summary>
    private const string Settled = """{"COIN":1000,"BONUS":1,"EXP_PER":0.5,"PLAYCOUNT":1,"CHAR_LV":1,"CHAR_EXP":0,"SKILL_EXP":0,"SKILL_LV":1,"CHAR_LVUP":false,"SKILL_LVUP":false,"LVUP":false}""";

    private readonly ClientUnderTest _client = new();
    private readonly RoundHost _round;

    public MissionWindowTests()
    {
        _client.Connect();
        var user = UserData.Instance;
        user.UserID = "u-1";
        user.UserCoin = 1000;
        user.UserCash = 20;
        // The best score lies above the 400 that EndRoundWith reports, which keeps the chain free
        // of a best-score request that has no scripted answer here.
        user.UserScore = 500;
        user.UserMissionID = 1;
        user.UserMissionStep = 1;
        user.UserMissionComplete = false;
        user.UserItemList.Add(new ItemData { ItemID = 1000, Lv = 1, SkillLv = 1 });
        _round = new RoundHost(toGo: false, host: _client.Host);
        _client.Server.AnswerEnvelope("END_GAME", 1, Settled);
    }

    public void Dispose()
    {
        // The round runs on the client's host, so it goes first.
        _round.Dispose();
        _client.Dispose();
    }

    private MissionUI Window => _round.Scene.GameUI!.GameMissionUI!;

    private void EndRoundWith(string missionAnswer)
    {
        // The answer must be in place before the round ends, because the dispatch starts the chain
        // that asks for it.
        _client.Server.AnswerEnvelope("SET_MISSION", 1, missionAnswer);
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_INGAME_END, new EndGameData { Score = 400, Zenny = 0 });
        Assert.True(_client.Host.Until(() => Window.IsShown), "the mission window did not open");
    }

    public static TheoryData<string, int, bool, bool[], string> Flags => new()
    {
        // flags, step, complete, stars lit, the text of the step paid (the last done before the first open one)
        { "[1,1,0,0,0]", 2, false, [true, true, false, false, false], "Second 20" },
        { "[1,1,1,0,0]", 3, true, [true, true, true, true, true], "Third 30" },
        // No step left open: the step stays where it was, every star lights, the last step was paid.
        { "[1,1,1]", 1, true, [true, true, true, true, true], "Third 30" },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void The_flags_set_the_step_and_light_one_star_per_step_done(string flags, int step, bool complete, bool[] lit, string text)
    {
        // With two dollar signs only doubled braces are filled in, so the single braces of the
        // JSON stay literal.
        EndRoundWith($$"""{"ITEM_ID":101,"COUNT":2,"DATA":{{flags}}}""");
        Assert.True(_client.Host.Until(() => Window.StarList.Count(s => s.Node.ActiveSelf) == lit.Count(l => l)), "the stars did not light");
        // The extra time would expose a star that lights after the expected number has been
        // reached.
        _client.Host.For(1.5);

        var user = UserData.Instance;
        Assert.Equal((step, complete), (user.UserMissionStep, user.UserMissionComplete));
        Assert.Equal(lit, Window.StarList.Select(s => s.Node.ActiveSelf));
        Assert.Equal(text, Window.MissionText!.Value);
    }

    /// <summary>
    /// Balances start at 1000 coins, 20 gems and 5 energy, and the COUNT of 2 goes to the one that
    /// the item names.
    /// </summary>
    public static TheoryData<int, string, int, int, int> Rewards => new()
    {
        // item, the name's key, coins, gems, energy
        { ItemIds.Gems, "Public_ui_003", 1000, 22, 5 },
        { ItemIds.Coins, "Public_ui_004", 1002, 20, 5 },
        { ItemIds.Energy, "Public_ui_005", 1000, 20, 7 },
        // Not a currency: nothing is added, the line keeps the gem look.
        { 55, "Public_ui_003", 1000, 20, 5 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void The_reward_line_names_what_the_server_paid_and_closing_goes_on_to_the_result(int item, string nameKey, int coins, int gems, int energy)
    {
        UserData.Instance.UserShine = 5;
        EndRoundWith($$"""{"ITEM_ID":{{item}},"COUNT":2,"DATA":[1,0,0,0,0]}""");

        Assert.Equal(RoundText.Get(nameKey) + "x2", Window.RewardName!.Value);
        var user = UserData.Instance;
        Assert.Equal((coins, gems, energy), (user.UserCoin, user.UserCash, user.UserShine));
        // The result screen has to wait for the mission window to be closed.
        Assert.False(_round.Scene.GameUI!.GameResultUI!.IsShown);

        Window.CloseButton!.Click();
        Assert.False(Window.IsShown);
        Assert.True(_client.Host.Until(() => _round.Scene.GameUI!.GameResultUI!.IsShown), "the result screen did not open");
    }

    [Theory]
    [InlineData("watched")]
    [InlineData("tap")]
    [InlineData("key")]
    public void The_reward_line_comes_in_after_the_box_and_a_close_during_it_goes_on_at_once(string how)
    {
        EndRoundWith("""{"ITEM_ID":101,"COUNT":2,"DATA":[1,0,0,0,0]}""");
        var line = Window.RewardReveal!;
        var name = Window.RewardName!;
        var paid = (UserData.Instance.UserCoin, UserData.Instance.UserCash, UserData.Instance.UserShine);
        Assert.True(line.Playing);
        Assert.Equal(0f, name.Alpha);

        // While the box grows the line stays out of sight; it shows only once the box has its size.
        Assert.True(_client.Host.Until(() =>
        {
            Assert.True(name.Alpha == 0f || Window.Node.LocalScale == System.Numerics.Vector3.One, $"the line showed with the box at {Window.Node.LocalScale}");
            return name.Alpha > 0f;
        }), "the reward line did not come in");
        Assert.True(line.Playing, "the line was already in on its first visible frame");
        if (how == "watched")
        {
            Assert.True(_client.Host.Until(() => !line.Playing), "the reward line did not settle");
        }
        else
        {
            if (how == "tap") Input.Tap(Window.CloseButton!.Node.WorldPosition);
            else Input.FeedKey(Key.Enter);
            // A tap is pressed and released over the next two frames.
            _client.Host.Step();
            _client.Host.Step();
            Assert.False(Window.IsShown, $"a {how} during the reveal did not close the window");
            Assert.True(_client.Host.Until(() => _round.Scene.GameUI!.GameResultUI!.IsShown), "the result screen did not open");
        }

        // Either way the line is left as it is drawn at rest, and the round's pay is what the server said.
        Assert.Equal((1f, System.Numerics.Vector3.One), (name.Alpha, line.Node.LocalScale with { Z = 1f }));
        Assert.Equal(paid, (UserData.Instance.UserCoin, UserData.Instance.UserCash, UserData.Instance.UserShine));
    }
}
