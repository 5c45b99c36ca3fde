using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Roulette;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>
/// The roulette event through its buttons and the bus: the sandbox video, "RUN_ROULETTE" answered by a scripted
/// server, the wheel's stop and what the reward pop-up and the totals show.
/// </summary>
public class RouletteTests : IDisposable
{
    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());
    /// <summary>
    /// Field initializers run before the constructor body, so these hold the timings from before it
    /// shortens them.
    /// </summary>
    private readonly float _videoSeconds = RewardedVideoStandIn.Seconds, _linger = RewardedVideoStandIn.LingerSeconds;

    /// <summary>
    /// The wheel is filled after the lobby is entered and before a test opens the window, because
    /// the slots are laid out on opening.
    /// </summary>
    public RouletteTests()
    {
        RewardedVideoStandIn.Seconds = 0.05f;
        RewardedVideoStandIn.LingerSeconds = 0.05f;
        _lobby.ScriptSignIn();
        _lobby.Open();
        _lobby.EnterLobby();
        SetWheel(Packages(10));
    }

    /// <summary>
    /// The timings are static and the table belongs to a singleton, so both are reset here. The
    /// roulette list is left empty, and the constructor fills it again for each test.
    /// </summary>
    public void Dispose()
    {
        RewardedVideoStandIn.Seconds = _videoSeconds;
        RewardedVideoStandIn.LingerSeconds = _linger;
        GameTableManager.Instance.RouletteTableList.Clear();
        _lobby.Dispose();
    }

    private EventUI Wheel => _lobby.Lobby.GameEventUI!;

    /// <summary>Packages 1001, 1002 … in wheel order, each of 100 × its number coins.</summary>
    private static List<RouletteTable> Packages(int count) => Enumerable.Range(0, count).Select(i => new RouletteTable
    {
        ID = 1001 + i,
        ICon = "zeny_03",
        ItemList = [new RoulettData { ItemID = ItemIds.Coins, Value = 100 * (i + 1) }],
    }).ToList();

    /// <summary>
    /// Changes the shared list in place. Call it before Open: packages set later are not laid out
    /// until the next opening.
    /// </summary>
    private static void SetWheel(List<RouletteTable> packages)
    {
        var list = GameTableManager.Instance.RouletteTableList;
        list.Clear();
        list.AddRange(packages);
    }

    private void Open()
    {
        _lobby.Lobby.GameLobbyUI!.Node.Find("EventButton")!.GetComponent<Button>()!.Click();
        Assert.True(Wheel.IsShown, "the roulette opens");
        Assert.True(_lobby.Lobby.PopUpM_Panel!.ActiveSelf);
    }

    /// <summary>
    /// Scripts the answer before the click, then waits only until the request has gone out. That
    /// happens after the video, and the wheel's turn and the pop-up are still to come, so callers
    /// wait for those themselves.
    /// </summary>
    private void Spin(string answer)
    {
        _lobby.Server.AnswerEnvelope("RUN_ROULETTE", 1, answer);
        Wheel.StartBtn!.Button.Click();
        _lobby.Until(() => _lobby.Server.Procedures.Contains("RUN_ROULETTE"), "the spin request");
    }

    /// <summary>
    /// The step is 360 divided by the package count as a whole number. Ten packages give 36, so
    /// slot 2 is at 72 and slot 9 at 324.
    /// </summary>
    public static TheoryData<int, int, int> SlotAngles => new()
    {
        // packages, slot, angle
        { 10, 0, 0 }, { 10, 2, 72 }, { 10, 9, 324 },
        // 360 div 7 is 51: the seventh slot sits at 306, not at 308.57.
        { 7, 1, 51 }, { 7, 6, 306 },
    };

    [Theory]
    [MemberData(nameof(SlotAngles))]
    public void Each_opening_places_the_packages_on_a_circle_of_210_at_whole_number_steps(int count, int slot, int angle)
    {
        SetWheel(Packages(count));
        Open();

        // Only active slots count, so a slot left unused by a shorter list does not spoil the
        // total.
        var shown = Wheel.EventItemList.Where(s => s.Node.ActiveSelf).ToList();
        Assert.Equal(count, shown.Count);
        var node = shown[slot].Node;
        Assert.Equal(1001 + slot, shown[slot].EventID);
        double radians = angle * Math.PI / 180;
        // Sine gives X and cosine gives Y, so slot 0 is at the top, at (0, 210), and the following
        // slots run clockwise.
        Assert.Equal(Math.Sin(radians) * 210, node.LocalPosition.X, 2);
        Assert.Equal(Math.Cos(radians) * 210, node.LocalPosition.Y, 2);
        // Each slot is turned by its own angle so that it faces outwards. Both sides are brought
        // into 0 to 360 first, because -72 and 288 are the same rotation.
        Assert.Equal(Turn(-angle), Turn(Node.RotationZ(node.LocalRotation) * 180 / MathF.PI), 2);
    }

    /// <summary>An angle in degrees as a turn from 0 to 360.</summary>
    private static double Turn(double degrees) => ((degrees % 360) + 360) % 360;

    [Fact]
    public void The_third_of_ten_packages_sits_at_the_documented_point()
    {
        Open();
        var position = Wheel.EventItemList[2].Node.LocalPosition;
        // 210 × sin 72° is 199.7 and 210 × cos 72° is 64.9. Plain numbers here catch an error that
        // the formula in the test above might share.
        Assert.Equal(199.7, position.X, 1);
        Assert.Equal(64.9, position.Y, 1);
    }

    /// <summary>
    /// Four full turns, 1440, plus what brings the slot back to the top. Package 1004 is slot 3 at
    /// 108, so it needs 252 more, 1692 in all; 1010 is at 324 and needs 36; 1001 is already there.
    /// </summary>
    public static TheoryData<int, int> Stops => new()
    {
        // package won, degrees turned clockwise
        { 1001, 1440 },
        { 1004, 1692 },
        { 1010, 1476 },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_spin_turns_the_wheel_until_the_package_won_is_at_the_top_then_shows_its_reward(int won, int degrees)
    {
        Open();
        int coins = UserData.Instance.UserCoin;
        int value = 100 * (won - 1000);
        Spin($$"""{"ID":{{won}},"DATA":[{"ITEM_ID":102,"VALUE":{{value}}}]}""");
        Assert.False(Wheel.IsIdle, "the buttons are off while the wheel turns");
        _lobby.Until(() => _lobby.PopUp.IsShown, "the reward pop-up");

        // Clockwise is a negative Z rotation, hence the minus sign.
        Assert.Equal(-degrees, Wheel.Tween!.StepList[0].TargetValue.Z);
        var wheel = Wheel.Tween.Node;
        var slot = Wheel.EventItemList.Single(s => s.EventID == won).Node;
        // Slots are children of the wheel, so their local positions do not change in a spin.
        // Applying the wheel's rotation gives the place seen on screen, which must be the top of
        // the circle.
        var onScreen = Vector3.Transform(slot.LocalPosition, wheel.LocalRotation);
        Assert.Equal(0, onScreen.X, 1);
        Assert.Equal(210, onScreen.Y, 1);

        Assert.Equal(E_POPUP_TYPE.E_REWARD_ITEM_TYPE, _lobby.PopUp.CurrentType);
        Assert.Equal(LobbyText.Amount(value) + " " + LobbyText.Get("Public_ui_004"), _lobby.PopUp.E_ItemName!.Value);
        Assert.Equal(coins + value, UserData.Instance.UserCoin);
        // The one free spin is used up once the reward has been granted.
        Assert.Equal(0, UserData.Instance.UserFreeRoulette);
        Assert.True(Wheel.IsIdle);
        Assert.Equal(LobbyText.Format("store_ui_29", 0, 10), Wheel.BtnTxt!.Value);

        // The video's close after its end is no failure: the pop-up and the backdrop stay.
        _lobby.Host.For(0.3);
        Assert.True(_lobby.PopUp.IsShown);
        _lobby.PopUp.OnOkEvent();
        // The counter counts up from what it showed to the new total.
        var counter = LobbyUI_TextManager.CounterOf(_lobby.Lobby.TextUIGroup!.Coin_Text)!;
        Assert.True(counter.Counting);
        Assert.Equal(coins + value, counter.Target);
        _lobby.Host.Step(10);
        // The upper bound leaves out the new total, so a counter that jumped straight to its
        // target would fail.
        Assert.InRange(counter.Shown, coins, coins + value - 1);
        _lobby.Host.For(CountingAmount.CountSeconds);
        Assert.Equal(LobbyText.Amount(coins + value), _lobby.Lobby.TextUIGroup!.Coin_Text!.Value);
        Assert.True(Wheel.IsShown);
        Assert.True(_lobby.Lobby.PopUpM_Panel!.ActiveSelf);
    }

    [Fact]
    public void The_wheel_shows_where_it_stopped_with_the_package_won_enlarged_before_the_pop_up_covers_it()
    {
        Open();
        Spin("""{"ID":1004,"DATA":[{"ITEM_ID":102,"VALUE":400}]}""");
        // An empty BackUpList means that no turn is running, but that alone does not prove that
        // one has finished. The winner being set and enlarged does.
        _lobby.Until(() => Wheel.Tween!.BackUpList.Count == 0 && Wheel.Won != null && !_lobby.Lobby.IsLoading && Wheel.Won.Node.LocalScale.X > 1f, "the wheel's stop");

        var won = Wheel.Won!;
        Assert.Equal(1004, won.EventID);
        Assert.Equal(EventUI.WinnerScale, won.Node.LocalScale.X, 3);
        Assert.False(_lobby.PopUp.IsShown, "the stop is shown first");
        Assert.False(Wheel.IsIdle);

        _lobby.Until(() => _lobby.PopUp.IsShown, "the reward pop-up");
        // The winner is back at normal size once the pop-up is up.
        Assert.Equal(1f, won.Node.LocalScale.X, 3);
        Assert.True(Wheel.IsIdle);
    }

    [Fact]
    public void A_spin_with_nothing_in_it_turns_the_wheel_but_shows_nothing_and_uses_no_free_spin()
    {
        Open();
        int coins = UserData.Instance.UserCoin;
        Spin("""{"ID":1003,"DATA":[]}""");
        // No pop-up will come, so the wait is on the wheel being idle with no turn left to run.
        _lobby.Until(() => Wheel.IsIdle && Wheel.Tween!.BackUpList.Count == 0 && !_lobby.Lobby.IsLoading, "the wheel's stop");
        _lobby.Host.For(0.3);

        // Package 1003 is slot 2 at 72, so it needs 288 more, which is 8 steps of 36.
        Assert.Equal(-(1440 + 8 * 36), Wheel.Tween!.StepList[0].TargetValue.Z);
        Assert.False(_lobby.PopUp.IsShown);
        Assert.DoesNotContain(M.E_REWARD_POP, _lobby.MessageTypes);
        // The spin is counted with the reward, so an empty answer leaves the free spin in place.
        Assert.Equal(1, UserData.Instance.UserFreeRoulette);
        Assert.Equal(coins, UserData.Instance.UserCoin);
    }

    /// <summary>
    /// Id 2001 is outside the wheel's 1001 to 1010, so there is no slot to stop at and the wheel
    /// keeps its starting rotation. The 7 gems are still paid and the free spin is still used.
    /// </summary>
    [Fact]
    public void A_package_not_on_the_wheel_is_not_spun_for_but_what_the_server_added_is_shown()
    {
        Open();
        int gems = UserData.Instance.UserCash;
        Spin("""{"ID":2001,"DATA":[{"ITEM_ID":101,"VALUE":7}]}""");
        _lobby.Until(() => _lobby.PopUp.IsShown, "the reward pop-up");

        Assert.Equal(Quaternion.Identity, Wheel.Tween!.Node.LocalRotation);
        Assert.Equal("7 " + LobbyText.Get("Public_ui_003"), _lobby.PopUp.E_ItemName!.Value);
        Assert.Equal(gems + 7, UserData.Instance.UserCash);
        Assert.Equal(0, UserData.Instance.UserFreeRoulette);
        Assert.True(Wheel.IsIdle);
    }

    [Fact]
    public void With_no_free_spins_left_the_spin_is_a_notice_and_no_video_plays()
    {
        UserData.Instance.UserFreeRoulette = 0;
        Open();

        Wheel.StartBtn!.Button.Click();
        // This is longer than the shortened video and its linger together, so a video started by
        // mistake would have sent its finish message by now.
        _lobby.Host.For(0.3);

        Assert.True(_lobby.PopUp.IsShown);
        Assert.Equal(LobbyText.Get("store_ui_38"), _lobby.PopUp.Discript!.Value);
        Assert.DoesNotContain(M.E_ADS_FINISH, _lobby.MessageTypes);
        Assert.DoesNotContain("RUN_ROULETTE", _lobby.Server.Procedures);
        _lobby.PopUp.OnOkEvent();
        Assert.True(Wheel.IsShown && Wheel.IsIdle);
        Assert.True(_lobby.Lobby.PopUpM_Panel!.ActiveSelf);
    }

    [Fact]
    public void A_spin_the_server_refuses_says_the_videos_are_used_up_and_leaves_the_wheel_usable()
    {
        Open();
        int coins = UserData.Instance.UserCoin;
        // The client still believes it has a free spin, so the video plays and the request goes
        // out. The refusal then shows the same text as having no spins left, and the local count
        // stays at 1.
        _lobby.Server.AnswerEnvelope("RUN_ROULETTE", 2, null, "ERR_NOT_ENOUGH");
        Wheel.StartBtn!.Button.Click();
        _lobby.Until(() => _lobby.PopUp.IsShown && !_lobby.Lobby.IsLoading, "the refusal notice");

        Assert.Equal(LobbyText.Get("store_ui_38"), _lobby.PopUp.Discript!.Value);
        Assert.True(Wheel.IsShown && Wheel.IsIdle);
        Assert.True(_lobby.Lobby.PopUpM_Panel!.ActiveSelf, "the wheel keeps its backdrop");
        Assert.Equal(coins, UserData.Instance.UserCoin);
        Assert.Equal(1, UserData.Instance.UserFreeRoulette);
    }

    [Fact]
    public void A_video_closed_early_uses_no_spin_and_the_wheel_takes_taps_again()
    {
        // Five seconds replace the constructor's short time, so the video is still playing when it
        // is closed.
        RewardedVideoStandIn.Seconds = 5f;
        Open();
        Wheel.StartBtn!.Button.Click();
        _lobby.Until(() => VideoManager.Instance.Service.Playing != null, "the video");
        Assert.False(Wheel.IsIdle);

        VideoManager.Instance.Service.Playing!.FirstButton.Click();
        _lobby.Host.Step(2);

        Assert.True(Wheel.IsIdle);
        Assert.DoesNotContain("RUN_ROULETTE", _lobby.Server.Procedures);
        Assert.Equal(1, UserData.Instance.UserFreeRoulette);
    }

    [Fact]
    public void The_window_closes_only_when_no_spin_is_under_way_and_back_closes_it()
    {
        Open();
        Spin("""{"ID":1002,"DATA":[{"ITEM_ID":102,"VALUE":200}]}""");
        // Steps in BackUpList mean the wheel is in mid-turn, which is when closing has to be
        // ignored.
        _lobby.Until(() => Wheel.Tween!.BackUpList.Count > 0, "the wheel turning");

        // Both ways of closing are tried, as the button and the back key arrive by different
        // routes.
        Wheel.CloseBtn!.Button.Click();
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.True(Wheel.IsShown);

        _lobby.Until(() => _lobby.PopUp.IsShown, "the reward pop-up");
        _lobby.PopUp.OnOkEvent();
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.False(Wheel.IsShown);
        Assert.False(_lobby.Lobby.PopUpM_Panel!.ActiveSelf);
    }

    /// <summary>
    /// Item ids, their amounts by position, and the expected line. One character in a package
    /// replaces the whole line, so the 500 coins beside 1005 are not named.
    /// </summary>
    public static TheoryData<int[], int[], string> Lines => new()
    {
        { [102, 101], [500, 10], "500 Coins + 10 Gems" },
        { [103], [3], "3 Energy" },
        // A character makes the line the new-character text.
        { [102, 1005], [500, 1], "A new character!" },
        { [102, 101, 103], [1, 2, 3], "1 Coins + 2 Gems + 3 Energy" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_reward_list_names_each_package_by_its_items(int[] ids, int[] values, string line)
    {
        SetWheel([new RouletteTable
        {
            ID = 1001, ICon = "gift_box",
            ItemList = ids.Zip(values, (id, value) => new RoulettData { ItemID = id, Value = value }).ToList(),
        }]);
        Open();
        Wheel.RewarBtn!.Button.Click();

        var list = _lobby.Lobby.GameRewardUI!;
        Assert.True(list.IsShown);
        // The list has its own backdrop, PopUpT_Panel, apart from the wheel's PopUpM_Panel, so it
        // can close without touching the window below.
        Assert.True(_lobby.Lobby.PopUpT_Panel!.ActiveSelf);
        Assert.Equal(LobbyText.Get("ui_60"), list.InfoText!.Value);
        Assert.Equal(line, list.RewardItemList![0].RewardName!.Value);
        Assert.Single(list.RewardItemList, l => l.Node.ActiveSelf);

        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.False(list.IsShown);
        Assert.False(_lobby.Lobby.PopUpT_Panel!.ActiveSelf);
        // One back message closes just the top window.
        Assert.True(Wheel.IsShown);
    }

    [Fact]
    public void The_play_reward_list_shows_the_table_packages_and_a_character_package_as_the_new_character_line()
    {
        // A count of 4 is not enough to claim, so the click opens the list instead of asking the
        // server.
        UserData.Instance.UserPlayCount = 4;
        _lobby.Lobby.GameLobbyUI!.PlayRewardBtn!.Button.Click();

        var list = _lobby.Lobby.GameRewardUI!;
        Assert.True(list.IsShown);
        Assert.Equal(LobbyText.Get("ui_41"), list.InfoText!.Value);
        var shown = list.RewardItemList!.Where(l => l.Node.ActiveSelf).Select(l => l.RewardName!.Value).ToList();
        // Amounts in this list have no thousands separator, unlike those in the pop-up and the
        // tier windows.
        Assert.Equal(["1000 Coins", "3 Energy", "10 Gems", "2000 Coins + 5 Gems", LobbyText.Get("ui_45")], shown);
        Assert.DoesNotContain("PLAY_REWARD", _lobby.Server.Procedures);
    }
}
