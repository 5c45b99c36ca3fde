/*
 * Follows the ways out of a round: the back key, the pause button, the menus' lobby buttons and
 * the messages on the EventHandler bus. What the back key does depends on what is open: it closes
 * a question or the options screen, else it opens the options in a running round or asks about
 * quitting before go. Questions go through GamePopUpUI, and the answer is matched to the message
 * type it was asked for. Leaving records the wanted screen in InGameLobbyChangeState, then loads
 * the lobby scene if one is registered, or ends the program if not.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Play.UI;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Tests.Game.Flow;

public class ExitQuestionTests
{
    [Fact]
    public void In_a_running_round_the_back_key_pauses_and_a_second_press_goes_back_to_the_round()
    {
        using var round = new RoundHost();

        Input.FeedBack();
        round.Host.Step();
        Assert.True(round.Hud.GameOptionUI!.IsShown);
        Assert.True(GameManager.Instance.GamePause);
        // The options screen and the quit question both pause the round, so this tells which of
        // them the key opened.
        Assert.False(round.Scene.GamePopUpUI!.IsShown);

        Input.FeedBack();
        round.Host.Step();
        Assert.False(round.Hud.GameOptionUI.IsShown);
        Assert.False(GameManager.Instance.GamePause);
    }

    [Fact]
    public void Before_go_the_back_key_asks_whether_to_quit_pausing_the_round_and_a_second_press_takes_the_question_back()
    {
        // Stopping short of go is what turns the back key from pausing into asking.
        using var round = new RoundHost(toGo: false);
        round.Host.Step(2);
        var gm = GameManager.Instance;

        Input.FeedBack();
        round.Host.Step();

        var popUp = round.Scene.GamePopUpUI!;
        Assert.True(popUp.IsShown);
        // The pop-up keeps the type of the message it asks about, which lets the answer be told
        // from answers to other questions.
        Assert.Equal(E_MESSAGE_TYPE.E_GAME_EXIT, popUp.ReturnData?.Type);
        Assert.True(gm.GamePause);
        Assert.True(round.Scene.PopUpP_Panel!.ActiveSelf);

        Input.FeedBack();
        round.Host.Step();

        Assert.False(popUp.IsShown);
        Assert.False(gm.GamePause);
        Assert.False(round.Scene.PopUpP_Panel.ActiveSelf);
        // Taking the question back must count as a no, not as an answer of yes.
        Assert.False(Application.IsQuitRequested);
    }

    [Fact]
    public void Answering_yes_quits_the_program()
    {
        using var round = new RoundHost();
        // Sending the message opens the question directly, since in a running round the back key
        // would open the options instead.
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_GAME_EXIT, null);

        round.Scene.GamePopUpUI!.OkButton!.Click();

        Assert.True(Application.IsQuitRequested);
        // The question paused the round, and the yes must lift that pause as well as ask for the
        // quit.
        Assert.False(GameManager.Instance.GamePause);
    }

    [Fact]
    public void The_pause_button_opens_the_options_screen_over_a_paused_round_and_resume_closes_it()
    {
        using var round = new RoundHost();
        var button = round.Hud.Node.Find("OptionBtn")!;

        // A real tap at the button's position also proves that nothing lies over it, which calling
        // the handler would not.
        round.Host.Tap(button.WorldPosition);
        round.Host.Step();

        var options = round.Hud.GameOptionUI!;
        Assert.True(options.IsShown);
        Assert.True(GameManager.Instance.GamePause);
        Assert.True(round.Hud.PopUpMiddle!.ActiveSelf);

        round.Host.Tap(options.ResumeButton!.Node.WorldPosition);
        round.Host.Step();

        Assert.False(options.IsShown);
        Assert.False(GameManager.Instance.GamePause);
    }

    [Fact]
    public void The_back_key_closes_the_options_screen_before_it_asks_anything()
    {
        using var round = new RoundHost();
        round.Hud.OnOptionBtnEvent();

        Input.FeedBack();
        round.Host.Step();

        Assert.False(round.Hud.GameOptionUI!.IsShown);
        Assert.False(GameManager.Instance.GamePause);
        // One press does one thing: it closes the screen and must not go on to open the question.
        Assert.False(round.Scene.GamePopUpUI!.IsShown);
    }

    [Theory]
    [InlineData(E_MESSAGE_TYPE.E_POP_OK_EVENT)]
    [InlineData(E_MESSAGE_TYPE.E_POP_CANCEL_EVENT)]
    public void A_pop_up_answer_about_something_else_changes_nothing(E_MESSAGE_TYPE answer)
    {
        using var round = new RoundHost();
        // The pause is raised by hand so that a cancel wrongly taken as ours would show by lifting
        // it.
        GameManager.Instance.GamePause = true;

        EventHandler.Instance.DispathMessage(answer, new MessageData(E_MESSAGE_TYPE.E_ITEM_BUY));
        // The payload may be something other than MessageData, here a plain number, and that must
        // be passed over too.
        EventHandler.Instance.DispathMessage(answer, 7);

        Assert.True(GameManager.Instance.GamePause);
        Assert.False(Application.IsQuitRequested);
        Assert.DoesNotContain(E_MESSAGE_TYPE.E_SWITCH_LOBBY, round.Posted);
    }

    [Fact]
    public void Leaving_for_the_lobby_without_a_lobby_ends_the_program_with_the_bus_cleared_and_the_boosts_spent()
    {
        // Starts with a boost chosen, because an empty list at the end would prove nothing if it
        // had been empty from the start.
        using var round = new RoundHost([302]);

        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_SWITCH_LOBBY, null);
        // The message only asks; the yes is what leaves.
        round.Scene.GamePopUpUI!.OkButton!.Click();

        // No lobby scene is registered in this test, so leaving ends in a quit, yet the wanted
        // screen is still recorded.
        Assert.True(Application.IsQuitRequested);
        Assert.Null(EventHandler.Instance.OnMessageCallback);
        Assert.Equal(E_STATE.LOBBY_STATE, GameManager.Instance.InGameLobbyChangeState);
        Assert.Empty(UserData.Instance.SelectMenuItemList);
        Assert.False(GameManager.Instance.GameStart);
    }

    /// <summary>
    /// The pause menu's way to the lobby, and the options' one inside it, ask first through the pop-up and say what is
    /// lost; staying goes back to the paused menu (by the button or the back key), leaving goes.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Leaving_a_running_round_from_the_pause_menu_asks_first_and_says_what_is_lost(bool fromOptions, bool stayByBack)
    {
        using var round = new RoundHost();
        var gm = GameManager.Instance;
        var popUp = round.Scene.GamePopUpUI!;
        round.Hud.OnOptionBtnEvent();
        // Pressed twice below, first to stay and then to leave, by the pause menu's own button or
        // through the settings screen inside it.
        void PressLobby()
        {
            if (fromOptions)
            {
                round.Hud.GameOptionUI!.SettingsButton!.Click();
                round.Hud.SettingsUI!.MainBtn!.Button.Click();
            }
            else round.Hud.GameOptionUI!.MainButton!.Click();
        }

        PressLobby();
        Assert.True(popUp.IsShown);
        Assert.Equal(RoundText.Get(RoundTextKeys.LeaveRound), popUp.TitleText!.Value);
        Assert.Equal(RoundText.Get(RoundTextKeys.LeaveRoundLoss), popUp.DescriptionText!.Value);
        Assert.False(Application.IsQuitRequested);
        // While the question is open nothing may be decided yet: no quit, no lobby state, and the
        // round still counts as started.
        Assert.NotEqual(E_STATE.LOBBY_STATE, gm.InGameLobbyChangeState);
        Assert.True(gm.GameStart);

        if (stayByBack)
        {
            Input.FeedBack();
            round.Host.Step();
        }
        else popUp.CancelButton!.Click();
        Assert.False(popUp.IsShown);
        Assert.True(round.Hud.GameOptionUI!.IsShown);
        // Staying returns to the menu, not to play, so the pause must outlast the closed question.
        Assert.True(gm.GamePause);
        Assert.False(Application.IsQuitRequested);

        // Asks a second time, which shows that an earlier no does not block a later yes.
        PressLobby();
        popUp.OkButton!.Click();
        Assert.Equal(E_STATE.LOBBY_STATE, gm.InGameLobbyChangeState);
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void With_a_lobby_scene_registered_leaving_loads_it_on_the_screen_asked_for()
    {
        using var round = new RoundHost();
        // Registering a scene under this name is what turns leaving from a quit into a scene load.
        SceneManager.Register(RoundExit.LobbySceneName, scene => scene.Add("Lobby"));

        // Unlike the lobby message, this one leaves at once with no question to answer.
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_SWITCH_READY, null);
        round.Host.Step();

        Assert.NotNull(SceneManager.FindRoot("Lobby"));
        Assert.Equal(E_STATE.READY_STATE, GameManager.Instance.InGameLobbyChangeState);
        Assert.False(Application.IsQuitRequested);
    }

    [Fact]
    public void A_round_scene_replaced_by_another_scene_stops_listening()
    {
        using var round = new RoundHost(toGo: false);
        SceneManager.Register("Other", scene => scene.Add("Other"));

        SceneManager.LoadScene("Other");
        // The frames let the scene change happen and the old scene's components go before the bus
        // is looked at.
        round.Host.Step(2);

        // The bus outlives the scene, so a GameScene still listed would go on answering messages
        // after its round was gone. Other listeners may remain.
        Assert.DoesNotContain(EventHandler.Instance.OnMessageCallback!.GetInvocationList(), d => d.Target is GameScene);
    }
}
