/*
 * Drives the pause menu, options, flag list and keyboard help inside a round that has already
 * reached "go". Tests act through clicks, fed keys and bus messages, then read the visible state,
 * the GameManager flags and the messages RoundHost recorded. Fed input is followed by a step,
 * since a frame has to run before its effect is checked.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby.Options;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Tests.Game.Flow;

/// <summary>The options and the keyboard help inside a running round.</summary>
public sealed class RoundOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own round
    /// and Dispose ends it.
    /// </summary>
    private readonly RoundHost _round = new();

    public void Dispose() => _round.Dispose();

    [Fact]
    public void F1_opens_the_keyboard_help_pausing_the_round_and_F1_again_closes_it_and_the_round_runs_on()
    {
        var keys = _round.Scene.GameKeyHelpUI!;
        Input.FeedKey(Key.Help);
        _round.Host.Step();
        Assert.True(keys.IsShown);
        Assert.True(GameManager.Instance.GamePause);
        // Read once the pause is on; half a second of further frames must leave the clock exactly
        // equal, not just close.
        float left = _round.Hud.Clock.GameTime;
        _round.Host.StepSeconds(0.5f);
        Assert.Equal(left, _round.Hud.Clock.GameTime);

        Input.FeedKey(Key.Help);
        _round.Host.Step();
        Assert.False(keys.IsShown);
        Assert.False(GameManager.Instance.GamePause);
    }

    [Fact]
    public void The_pause_menu_opens_the_options_with_the_way_to_the_lobby_and_save_resumes_the_round()
    {
        _round.Hud.OnOptionBtnEvent();
        _round.Hud.GameOptionUI!.SettingsButton!.Click();
        var options = _round.Hud.SettingsUI!;
        Assert.True(options.IsShown);
        Assert.True(options.MainBtn!.Node.ActiveSelf);
        Assert.False(options.CancelBtn!.Node.ActiveSelf);
        // Nobody in the round answers the platform sign-in or opens the help pages.
        _round.Host.Step();
        Assert.False(options.AndroidObject!.ActiveInHierarchy);
        Assert.False(options.HelpBtn!.Node.ActiveSelf);

        // Saving closes the options and the pause menu beneath them together, which is what lets
        // the round run again.
        options.SaveBtn!.Button.Click();
        _round.Host.Step();
        Assert.False(options.IsShown);
        Assert.False(_round.Hud.GameOptionUI.IsShown);
        Assert.False(GameManager.Instance.GamePause);
    }

    [Fact]
    public void The_options_main_button_leaves_for_the_lobby()
    {
        _round.Hud.OnOptionBtnEvent();
        _round.Hud.GameOptionUI!.SettingsButton!.Click();
        _round.Hud.SettingsUI!.MainBtn!.Button.Click();
        // Leaving takes a second click, on the pop-up's OK button. No frame is stepped afterwards,
        // so the message and the state change must come from the clicks themselves.
        _round.Scene.GamePopUpUI!.OkButton!.Click();
        Assert.Contains(E_MESSAGE_TYPE.E_SWITCH_LOBBY, _round.Posted);
        Assert.Equal(E_STATE.LOBBY_STATE, GameManager.Instance.InGameLobbyChangeState);
    }

    [Fact]
    public void Back_on_the_flag_list_keeps_the_highlighted_flag_as_its_select_button_would()
    {
        _round.Hud.OnOptionBtnEvent();
        _round.Hud.GameOptionUI!.SettingsButton!.Click();
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_CONTRY_UI_OPEN, null);
        var picker = _round.Scene.GameCountryUI!.GetComponent<CountryUI>()!;
        Assert.True(picker.IsShown);
        // Picks a slot that differs from the current flag; otherwise the check on ViewCountryNum
        // would pass even if Back dropped the choice.
        var other = picker.CountryList.First(slot => slot.ItemID != _round.Hud.SettingsUI!.ViewCountryNum);
        other.SlotToggle!.Click();

        Input.FeedBack();
        _round.Host.Step();

        Assert.False(picker.IsShown);
        Assert.Equal(other.ItemID, _round.Hud.SettingsUI!.ViewCountryNum);
        var select = _round.Messages.Last(m => m.Type == E_MESSAGE_TYPE.E_CONTRY_SELECT_EVENT);
        Assert.Same(other, select.Data);
        // Back closes only the topmost window, the flag list, and leaves the options open.
        Assert.True(_round.Hud.SettingsUI.IsShown);
    }
}
