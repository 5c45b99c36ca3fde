using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Play;
using Orvanel.Game.Play.UI;

namespace Orvanel.Game.Lobby.Options;

/// <summary>
/// The options' windows in the round: the options (with the way to the lobby instead of cancel), the flag picker
/// and the keyboard help, which pauses a running round while it is open.
/// </summary>
public static class RoundOptionWindows
{
    public static void Build(Node top, GameScene scene, InGameUI hud)
    {
        var settings = OptionUI.Build(top, isMain: true);
        settings.OffersPlatformLink = false;
        hud.SettingsUI = settings;
        if (hud.GameOptionUI != null) hud.GameOptionUI.OpenSettings = () => settings.ShowOptionUI(true);
        scene.GameCountryUI = CountryUI.Build(top).Node;

        var keys = KeyHelpUI.Build(top);
        scene.GameKeyHelpUI = keys;
        settings.KeyHelp = keys;
        bool pausedByHelp = false;
        keys.ShownChanged += shown =>
        {
            var gm = GameManager.Instance;
            if (shown && gm.GameStart && !gm.GamePause)
            {
                gm.GamePause = pausedByHelp = true;
            }
            else if (!shown && pausedByHelp)
            {
                pausedByHelp = false;
                gm.GamePause = false;
            }
        };
        top.AddComponent<KeyHelpHotkey>().Window = keys;
    }
}
