/*
 * Turns the pause menu's buttons into requests: resume and leave go out as messages through the
 * shared EventHandler, settings through the OpenSettings delegate. Widgets must be assigned before
 * Bind, which hooks the clicks and fills the labels. The click handlers don't hide the menu
 * themselves; Show does that.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Options;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Play.UI;

/// <summary>The pause menu of the round: go on playing, the options, or leave for the lobby.</summary>
public sealed class RoundOptionUI : Component
{
    public Text? TitleText, ResumeText, MainText, SettingsText;
    public Button? ResumeButton, MainButton, SettingsButton;

    /// <summary>Opens the options window over the menu.</summary>
    public Action? OpenSettings;

    public bool IsShown => Node.ActiveSelf;

    /// <summary>
    /// Call once: the handlers are added, not replaced, so a second call would send each message
    /// twice per click.
    /// </summary>
    public void Bind()
    {
        if (ResumeButton != null) ResumeButton.OnClick += () => EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_OPTION_UI_CLOSE, null);
        if (MainButton != null) MainButton.OnClick += () => EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_SWITCH_LOBBY, null);
        // The delegate is read at click time, so it may be set after Bind; while null, the click
        // does nothing.
        if (SettingsButton != null) SettingsButton.OnClick += () => OpenSettings?.Invoke();
        ChangeLanguage();
    }

    public void Show(bool value)
    {
        Node.SetActive(value);
        if (value) Node.SetAsLastSibling();
    }

    public void ChangeLanguage()
    {
        if (TitleText != null) TitleText.Value = RoundText.Get(RoundTextKeys.Pause);
        if (ResumeText != null) ResumeText.Value = RoundText.Get(RoundTextKeys.Resume);
        if (MainText != null) MainText.Value = RoundText.Get(RoundTextKeys.ToLobby);
        if (SettingsText != null) SettingsText.Value = RoundText.Get(OptionTextKeys.Settings);
    }
}
