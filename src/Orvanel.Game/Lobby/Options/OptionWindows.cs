using Orvanel.Engine;

namespace Orvanel.Game.Lobby.Options;

/// <summary>Builds the options' windows into a lobby and hands them to its controller.</summary>
public static class OptionWindows
{
    public static void Build(Node root, LobbyScene lobby)
    {
        lobby.GameTutorialUI = TutorialUI.Build(root);
        lobby.GameHelperUI = HelperUI.Build(root);
        lobby.GameOptionUI = OptionUI.Build(root, isMain: false);
        lobby.GameCountryUI = CountryUI.Build(root);
        lobby.GameKeyHelpUI = KeyHelpUI.Build(root);
        lobby.GameOptionUI.KeyHelp = lobby.GameKeyHelpUI;
        lobby.GameOptionUI.OpenHelp = lobby.OnHelperBtnEvent;
        root.AddComponent<KeyHelpHotkey>().Window = lobby.GameKeyHelpUI;
    }

    /// <summary>The windows as focus layers, topmost first.</summary>
    public static void AddFocusLayers(FocusNavigator focus, LobbyScene lobby)
    {
        focus.ModalLayers.Add(() => lobby.GameKeyHelpUI?.Node);
        focus.ModalLayers.Add(() => lobby.GameCountryUI?.Node);
        // The help opens over the options.
        focus.ModalLayers.Add(() => lobby.GameHelperUI?.Node);
        focus.ModalLayers.Add(() => lobby.GameOptionUI?.Node);
        focus.ModalLayers.Add(() => lobby.GameTutorialUI?.Node);
    }
}
