/*
 * Opens the character level-up window and the player level window in the lobby and checks their
 * texts, reveals and closing. LevelUpCharacter scripts an answer, requests a level-up, confirms it
 * and returns when the window is up; the play reward and the open message lead to the same window
 * by other routes. The texts can be read at once, but the effect marks appear late, so tests call
 * PlayToTheEnd or step frame by frame before reading them. The constructor's character table
 * supplies the level bonuses that the tests expect, and its starting energy is the base for the
 * gains.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Net.Player;
using Orvanel.Game.UI;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>
/// The character level-up window and the player level window in the lobby, opened through the level-up request,
/// the play reward, the reward's open message and the player panel, against a scripted server.
/// </summary>
public sealed class LevelWindowTests : IDisposable
{
    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());

    public LevelWindowTests()
    {
        // Energy is given explicitly because the expected gains are counted from these 5.
        _lobby.ScriptSignIn(shine: 5);
        // Supplies the bonus per character level, 0.5 for level 1 and 1.5 for level 2, which the
        // window later writes as "▲0.5%" and "▲1.5%". It is scripted before Open so that the
        // answer is ready whenever it is asked for.
        _lobby.Server.AnswerEnvelope("GET_CHAR_DATA", 1, """{"LIST":[{"LV":1,"COST":100,"BONUS":0.5},{"LV":2,"COST":200,"BONUS":1.5}]}""");
        _lobby.Open();
        _lobby.EnterLobby();
    }

    public void Dispose() => _lobby.Dispose();

    private CharLvUpUI LevelUp => _lobby.Lobby.GameCharLvUpUI!;

    private LvInfoUI LevelInfo => _lobby.Lobby.GameLvInfoUI!;

    private void LevelUpCharacter(string answer)
    {
        _lobby.Server.AnswerEnvelope("CHAR_LV_UP", 1, answer);
        // ItemID 1000 is the character raised; the new level, coins and energy come from the
        // answer.
        EventHandler.Instance.DispathMessage(M.E_CHAR_LEVEL_UP, new StoreTable { ID = 41, ItemID = 1000 });
        Assert.True(_lobby.PopUp.IsShown, "the level-up is confirmed first");
        _lobby.PopUp.OnOkEvent();
        // Waits for loading to end as well, so that the window is read after the answer has been
        // handled.
        _lobby.Until(() => LevelUp.IsShown && !_lobby.Lobby.IsLoading, "the level-up window");
    }

    private void PlayToTheEnd() => _lobby.Until(() => !LevelUp.DirectingValue, "the end of the presentation");

    /// <summary>
    /// Columns: energy total answered, energy held afterwards, line shown. The line is the total
    /// minus the 5 held, never below zero: 7 gives +2 and 3 gives +0.
    /// </summary>
    public static TheoryData<int, int, string> EnergyTotals => new()
    {
        // Two more than the 5 held.
        { 7, 7, "+2" },
        // A total of 0 leaves the energy alone and nothing is shown as gained.
        { 0, 5, "+0" },
        // A total below the count the device held (it counted a recharge the server had not): the server's total is
        // written, and a level-up never takes energy, so nothing is shown as lost.
        { 3, 3, "+0" },
    };

    [Theory]
    [MemberData(nameof(EnergyTotals))]
    public void A_level_up_shows_the_new_level_the_energy_gained_and_the_level_bonus(int shineTotal, int shineAfter, string energyLine)
    {
        LevelUpCharacter($$"""{"ITEM_ID":1000,"LV":2,"EXP":0,"COIN":400,"SHINE":{{shineTotal}}}""");

        Assert.Equal("LV.2", LevelUp.CharLv!.Value);
        // A lobby level-up raises no skill level.
        Assert.Equal("-", LevelUp.SkillLv!.Value);
        Assert.Equal(energyLine, LevelUp.SlotNameList[0].Value);
        Assert.Equal("Level bonus", LevelUp.SlotNameList[1].Value);
        // The bonus belongs to the new level, 2, in the scripted table.
        Assert.Equal("▲1.5%", LevelUp.SlotBonus!.Value);
        Assert.Equal("Character level up!", LevelUp.HeaderText!.Value);
        // Coins are the answered total of 400, not 500 less a cost worked out on the device.
        Assert.Equal((shineAfter, 400), (UserData.Instance.UserShine, UserData.Instance.UserCoin));
        Assert.Equal(2, UserData.Instance.GetUserItemData(1000)!.Lv);
        Assert.Equal("figure_1000", LevelUp.CloneAvatar!.SelectCharID);

        // The marks are compared after the end because they come last in the presentation. A plain
        // level-up shows the character mark and leaves out the skill's mark and comment.
        PlayToTheEnd();
        Assert.True(LevelUp.CharLvUpEffect!.Node.ActiveSelf);
        Assert.False(LevelUp.SkillLvUpEffect!.Node.ActiveSelf);
        Assert.False(LevelUp.SkillComment!.Node.ActiveSelf);
    }

    [Fact]
    public void The_presentation_shows_the_outer_stars_first_then_the_details_and_back_waits_for_its_end()
    {
        // The energy total equals the 5 held, so nothing is gained; this test is about the order
        // of the reveals.
        LevelUpCharacter("""{"ITEM_ID":1000,"LV":2,"EXP":0,"COIN":400,"SHINE":5}""");
        Assert.True(LevelUp.DirectingValue);
        Assert.False(LevelUp.InfoGroup!.ActiveSelf);
        Assert.All(new[] { LevelUp.LeftStar1, LevelUp.LeftStar2, LevelUp.LeftStar3, LevelUp.RightStar1, LevelUp.RightStar2, LevelUp.RightStar3 },
            star => Assert.False(star!.Node.ActiveSelf));

        // While the reveals run, back must not close the window: it raises the quit question, and
        // cancelling that leaves window and backdrop in place.
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.True(_lobby.PopUp.IsShown, "back while it plays asks whether to quit");
        _lobby.PopUp.OnCancelEvent();
        Assert.True(LevelUp.IsShown);
        Assert.True(_lobby.Lobby.PopUpM_Panel!.ActiveSelf);

        var order = new List<string>();
        // A pair of stars counts as shown when its left and right star are both active, so a pair
        // with one side missing never enters the order.
        var watched = new (string Name, Func<bool> Shown)[]
        {
            ("star3", () => LevelUp.LeftStar3!.Node.ActiveSelf && LevelUp.RightStar3!.Node.ActiveSelf),
            ("star2", () => LevelUp.LeftStar2!.Node.ActiveSelf && LevelUp.RightStar2!.Node.ActiveSelf),
            ("star1", () => LevelUp.LeftStar1!.Node.ActiveSelf && LevelUp.RightStar1!.Node.ActiveSelf),
            ("details", () => LevelUp.InfoGroup!.ActiveSelf),
            ("mark", () => LevelUp.CharLvUpEffect!.Node.ActiveSelf),
        };
        // Bounded at 300 frames, so a step that never shows ends the loop and fails the comparison
        // below instead of hanging.
        for (int frame = 0; frame < 300 && order.Count < watched.Length; frame++)
        {
            _lobby.Host.Step();
            foreach (var (name, shown) in watched) if (!order.Contains(name) && shown()) order.Add(name);
        }
        Assert.Equal(["star3", "star2", "star1", "details", "mark"], order);
        Assert.False(LevelUp.DirectingValue);

        // The same message as before the loop, but with DirectingValue now false it closes the
        // window and its backdrop without a question.
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.Contains(M.E_CHAR_LVUI_UI_CLOSE, _lobby.MessageTypes);
        Assert.False(LevelUp.IsShown);
        Assert.False(_lobby.Lobby.PopUpM_Panel!.ActiveSelf);
        Assert.False(_lobby.PopUp.IsShown);
    }

    [Fact]
    public void A_character_given_by_the_play_reward_shows_its_owned_level_and_its_raised_skill()
    {
        // As the owned list stands once the reward's character is taken in.
        UserData.Instance.GetUserItemData(1000)!.SkillLv = 2;
        // The answer carries a skill level but no character level, so the window has to take the
        // level from the owned list.
        _lobby.Server.AnswerEnvelope("PLAY_REWARD", 1, """{"ITEM_ID":1000,"REWARD":1,"PACKAGEID":1,"SKILL_LV":2,"SKILL_EXP":0.1,"SKILL_LVUP":true}""");

        EventHandler.Instance.DispathMessage(M.E_PLAY_REWARD_EVENT);
        _lobby.Until(() => LevelUp.IsShown && !_lobby.Lobby.IsLoading, "the level-up window");

        Assert.Equal("You received a character!", LevelUp.HeaderText!.Value);
        Assert.Equal("LV.1", LevelUp.CharLv!.Value);
        Assert.Equal("LV.2", LevelUp.SkillLv!.Value);
        // The owned level is 1, so the bonus is that level's 0.5 from the character table.
        Assert.Equal("▲0.5%", LevelUp.SlotBonus!.Value);
        Assert.False(LevelUp.SlotItem!.ActiveSelf, "a reward pays no energy");
        Assert.False(_lobby.PopUp.IsShown);
        Assert.Equal(1, UserData.Instance.PlayRewardValue);
        PlayToTheEnd();
        Assert.True(LevelUp.SkillComment!.Node.ActiveSelf);
        Assert.Equal("Pops 10 bubbles at once.\nCombo bonus +6%.", LevelUp.SkillComment.Value);
        // The reverse of a lobby level-up: SKILL_LVUP is true, so the skill's mark and comment
        // appear and the character's mark does not.
        Assert.True(LevelUp.SkillLvUpEffect!.Node.ActiveSelf);
        Assert.False(LevelUp.CharLvUpEffect!.Node.ActiveSelf);
    }

    [Fact]
    public void A_reward_character_not_owned_before_joins_the_owned_list_at_level_one_and_shows_in_the_level_up_window()
    {
        // Makes sure the character is new to the player; otherwise finding it in the list
        // afterwards would prove nothing.
        Assert.Null(UserData.Instance.GetUserItemData(1005));
        _lobby.Server.AnswerEnvelope("PLAY_REWARD", 1, """{"ITEM_ID":1005,"REWARD":1,"PACKAGEID":1,"SKILL_LV":1,"SKILL_EXP":0,"SKILL_LVUP":false}""");

        EventHandler.Instance.DispathMessage(M.E_PLAY_REWARD_EVENT);
        _lobby.Until(() => LevelUp.IsShown && !_lobby.Lobby.IsLoading, "the level-up window");

        Assert.False(_lobby.PopUp.IsShown);
        Assert.Equal(1005, LevelUp.ItemID);
        // The conditional access turns a missing character into a failed comparison with null
        // instead of an exception.
        Assert.Equal(1, UserData.Instance.GetUserItemData(1005)?.Lv);
    }

    [Fact]
    public void The_open_message_shows_the_window_filled_beforehand_and_closing_it_takes_its_backdrop()
    {
        // The open message carries no data, so the window must be filled first. CharData reports
        // with true that it could be.
        Assert.True(LevelUp.CharData(CharLvUpData.Reward(1000, 1, false), false, true));

        EventHandler.Instance.DispathMessage(M.E_CHAR_LVUI_UI_OPEN);
        Assert.True(LevelUp.IsShown);
        Assert.True(_lobby.Lobby.PopUpM_Panel!.ActiveSelf);

        LevelUp.Node.Find(CharLvUpUI.CloseName)!.GetComponent<Button>()!.Click();
        Assert.False(LevelUp.IsShown);
        Assert.False(_lobby.Lobby.PopUpM_Panel.ActiveSelf);
    }

    [Fact]
    public void The_player_panel_opens_the_level_window_with_this_level_the_next_and_the_progress()
    {
        _lobby.Lobby.GameLobbyUI!.Node.Find("PlayerPanel")!.GetComponent<Button>()!.Click();
        // Half a second lets the window finish growing in; the scale check further down needs it
        // to have reached full size.
        _lobby.Host.For(0.5);

        Assert.True(LevelInfo.IsShown);
        Assert.True(_lobby.Lobby.PopUpM_Panel!.ActiveSelf);
        // The signed-in player: level 12, bonus 1, next bonus 2, a quarter of the way.
        Assert.Equal(("LV.12", "LV.13"), (LevelInfo.CurLvText!.Value, LevelInfo.NextLvText!.Value));
        Assert.Equal(("1%", "2%"), (LevelInfo.CurBonusText!.Value, LevelInfo.NextBonusText!.Value));
        // A quarter of the way to level 13 fills 0.25 of the bar.
        Assert.Equal(0.25f, LevelInfo.FrontImage!.FillAmount, 3);
        Assert.Equal(("Current level", "Next level"), (LevelInfo.CurLvTitle!.Value, LevelInfo.NextLvTitle!.Value));
        Assert.Equal(System.Numerics.Vector3.One, LevelInfo.Node.LocalScale);

        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.Contains(M.E_LEVEL_INFO_CLOSE, _lobby.MessageTypes);
        Assert.False(LevelInfo.IsShown);
        Assert.False(_lobby.Lobby.PopUpM_Panel.ActiveSelf);
        Assert.Equal(E_STATE.LOBBY_STATE, _lobby.Lobby.GameCurState);
    }

    [Theory]
    [InlineData(1.5f, "1.5%")]
    [InlineData(2f, "2%")]
    [InlineData(0.25f, "0.25%")]
    public void A_bonus_is_written_with_a_decimal_point_as_on_every_other_lobby_screen(float bonus, string text)
    {
        // Set before the open message, so that the window reads this value when it fills its
        // texts.
        UserData.Instance.UserCurBonus = bonus;
        EventHandler.Instance.DispathMessage(M.E_LEVEL_INFO_OPEN);

        Assert.Equal(text, LevelInfo.CurBonusText!.Value);
        // The literal above fixes the format, with no trailing zeros (2 gives "2%"); this line
        // ties the window to the shared formatter, and the next one does the same for the level-up
        // window's arrow text.
        Assert.Equal(NumberText.Percent(bonus), LevelInfo.CurBonusText.Value);
        Assert.Equal("▲" + text, CharLvUpUI.BonusText(bonus));
    }

    [Fact]
    public void With_the_keyboard_in_use_the_focus_frame_follows_the_level_window_as_it_grows_in()
    {
        // A focus key pressed before the window opens puts the keyboard in use, which the frame
        // depends on.
        NavigationInput.Feed(NavigationKey.Next);
        _lobby.Host.Step();

        EventHandler.Instance.DispathMessage(M.E_LEVEL_INFO_OPEN);
        _lobby.Host.For(0.5);

        var focus = _lobby.Lobby.Focus!;
        // Opening the window must move the focus to its OK button without a further key press, and
        // the frame must still be visible after the growth.
        Assert.Equal(LvInfoUI.OkName, focus.Focused!.Node.Name);
        Assert.True(focus.Frame!.Node.ActiveSelf);
    }
}
