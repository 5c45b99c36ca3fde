/*
 * Drives the lobby's reward flows from a bus message or button through to the player data, the
 * coin label and the pop-up. The constructor signs a guest in and enters the lobby before each
 * test, so cases start from the 500 coins and single free views that ScriptSignIn answers with.
 * Tests that reach the server script its reply first, trigger the flow and then wait on a
 * condition, because the answer takes effect while the host runs.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>Reward flows of the lobby: the new totals land in the player data, the texts follow, the pop-up shows the gain.</summary>
public class LobbyRewardTests : IDisposable
{
    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the length from before it
    /// is shortened. The value is static and would leak into other tests if Dispose did not put it
    /// back.
    /// </summary>
    private readonly float _videoSeconds = RewardedVideoStandIn.Seconds;

    public LobbyRewardTests()
    {
        RewardedVideoStandIn.Seconds = 0.05f;
        _lobby.ScriptSignIn();
        _lobby.Open();
        _lobby.EnterLobby();
    }

    public void Dispose()
    {
        RewardedVideoStandIn.Seconds = _videoSeconds;
        _lobby.Dispose();
    }

    /// <summary>
    /// For coins, REWARD is the new total, so the pop-up shows 800 - 500 = 300. For item 55 the 40
    /// is shown as it stands and the coins stay at 500.
    /// </summary>
    public static TheoryData<int, int, int, int> PlayRewards => new()
    {
        // item, REWARD, coins afterwards, amount shown
        { ItemIds.Coins, 800, 800, 300 },
        { 55, 40, 500, 40 },
        // A character is shown in the level-up window instead (LevelWindowTests).
    };

    [Theory]
    [MemberData(nameof(PlayRewards))]
    public void The_play_reward_writes_its_total_and_shows_the_gain(int item, int reward, int coins, int shown)
    {
        _lobby.Server.AnswerEnvelope("PLAY_REWARD", 1, $$"""{"ITEM_ID":{{item}},"REWARD":{{reward}},"PACKAGEID":1}""");

        EventHandler.Instance.DispathMessage(M.E_PLAY_REWARD_EVENT);
        _lobby.Until(() => _lobby.PopUp.IsShown, "the reward pop-up");

        Assert.Equal(coins, UserData.Instance.UserCoin);
        // ScriptSignIn answers with PlayReward 0, so this 1 was written by the claim; the button
        // is locked along with it.
        Assert.Equal(1, UserData.Instance.PlayRewardValue);
        Assert.False(_lobby.Lobby.IsLoading);
        Assert.Equal(E_POPUP_TYPE.E_REWARD_ITEM_TYPE, _lobby.PopUp.CurrentType);
        Assert.StartsWith(LobbyText.Amount(shown) + " ", _lobby.PopUp.E_ItemName!.Value);
        Assert.Equal(LobbyText.Amount(coins), _lobby.Lobby.TextUIGroup!.Coin_Text!.Value);
        Assert.False(_lobby.Lobby.GameLobbyUI!.PlayRewardBtn!.Button.Interactable);
    }

    [Fact]
    public void A_watched_video_pays_through_the_server_and_uses_up_a_free_view()
    {
        _lobby.Server.AnswerEnvelope("UPDATE_ADS", 1, """{"VALUE":650}""");
        int freeBefore = UserData.Instance.UserFreeCoin;

        _lobby.Lobby.GameLobbyUI!.OnAdsCoinBtnEvent();
        Assert.Equal(E_POPUP_TYPE.E_ADS_ITEM_TYPE, _lobby.PopUp.CurrentType);
        _lobby.PopUp.OnOkEvent();
        // The offer was itself a shown pop-up, so IsShown alone would not tell the reward from it;
        // the UPDATE_ADS request must have been seen as well.
        _lobby.Until(() => _lobby.Server.Procedures.Contains("UPDATE_ADS") && _lobby.PopUp.IsShown, "the paid video's reward");

        var claim = _lobby.Server.Seen.Single(r => r.Procedure == "UPDATE_ADS");
        Assert.Equal($$"""{"UID":"{{LobbyUnderTest.GuestId}}","ADS_TYPE":0}""", _lobby.Server.DecryptKeyedBody(claim));
        Assert.Equal((650, freeBefore - 1), (UserData.Instance.UserCoin, UserData.Instance.UserFreeCoin));
        // VALUE is a total too: 650 replaces the 500 coins, and the pop-up shows the difference of
        // 150.
        Assert.StartsWith("150 ", _lobby.PopUp.E_ItemName!.Value);
    }

    [Fact]
    public void With_no_free_views_left_the_offer_is_a_notice_and_no_video_plays()
    {
        UserData.Instance.UserFreeShine = 0;

        _lobby.Lobby.GameLobbyUI!.OnAdsShineBtnEvent();

        Assert.Equal(LobbyText.Get("store_ui_38"), _lobby.PopUp.Discript!.Value);
        Assert.Contains(M.E_VIDEO_FACTOR_ERR, _lobby.MessageTypes);
        // The wait is four times the 0.05 set for a video, so one that had started would have
        // finished and posted its message by now.
        _lobby.Host.For(0.2);
        Assert.DoesNotContain(M.E_ADS_FINISH, _lobby.MessageTypes);
    }

    [Fact]
    public void A_reward_pop_up_with_no_lines_shows_nothing()
    {
        EventHandler.Instance.DispathMessage(M.E_REWARD_POP, new List<RewardData>());
        Assert.False(_lobby.PopUp.IsShown);
    }

    [Fact]
    public void A_season_result_answered_with_nothing_due_sets_the_lowest_grade()
    {
        _lobby.Server.AnswerEnvelope("TIER_REWARD", 3, null, "ERR_NOTHING_DUE");

        _lobby.Lobby.OnTierReward(null);
        _lobby.Until(() => _lobby.Count("TIER_REWARD") == 1 && !_lobby.Lobby.IsLoading, "the season result");

        // The sign-in gave grade 3, so the 7 comes from the answer without a reward.
        Assert.Equal(7, UserData.Instance.UserGrade);
        Assert.False(_lobby.PopUp.IsShown);
    }
}
