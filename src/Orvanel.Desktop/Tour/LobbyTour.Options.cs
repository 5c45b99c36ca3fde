using System.Collections;
using Orvanel.Game.Lobby;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Desktop.Tour;

public sealed partial class LobbyTour
{
    /// <summary>The first start's flag picker over the sign-in buttons, confirmed on its first flag.</summary>
    private IEnumerator FirstStartFlag()
    {
        yield return Until(() => Lobby!.GameCountryUI is { IsShown: true });
        yield return Shot("CountryUI_FirstStart");
        Lobby!.GameCountryUI!.SelectBtn!.Button.Click();
    }

    /// <summary>The first entry's tutorial, walked to its last page, whose button claims the reward.</summary>
    private IEnumerator FirstStartTutorial()
    {
        var lobby = Lobby!;
        yield return Until(() => lobby.GameTutorialUI is { IsShown: true } || lobby.GamePopUpUI is { IsShown: true });
        if (lobby.GameTutorialUI is not { IsShown: true } tutorial) yield break;
        yield return Shot("TutorialUI_FirstStart");
        for (int i = 0; i < TutorialPages; i++) tutorial.RewardBtn!.Button.Click();
    }

    private const int TutorialPages = 5;

    /// <summary>The options and the windows they open, then the tutorial's first and last pages.</summary>
    private IEnumerator OptionsChapter(string suffix)
    {
        var lobby = Lobby!;
        var bus = EventHandler.Instance;
        lobby.OptionBtn!.GetComponent<Orvanel.Engine.Button>()!.Click();
        var options = lobby.GameOptionUI!;
        yield return Shot("OptionUI" + suffix);

        options.CountryBtn!.Button.Click();
        yield return Shot("CountryUI" + suffix);
        bus.DispathMessage(M.E_BACK_EVENT);

        options.HelpBtn!.Button.Click();
        var help = lobby.GameHelperUI!;
        yield return Shot("HelperUI" + suffix);
        for (int i = 0; i < 4; i++) help.RightBtn!.Button.Click();
        yield return Shot("HelperUI_Last" + suffix);
        help.CloseBtn!.Button.Click();

        options.KeyHelpBtn!.Button.Click();
        yield return Shot("KeyHelpUI" + suffix);
        lobby.GameKeyHelpUI!.CloseBtn!.Button.Click();
        options.CancelBtn!.Button.Click();

        // The tutorial as the first start shows it; left without claiming its reward.
        lobby.OpenTutorial();
        var tutorial = lobby.GameTutorialUI!;
        yield return Shot("TutorialUI" + suffix);
        for (int i = 0; i < 4; i++) tutorial.RewardBtn!.Button.Click();
        yield return Shot("TutorialUI_Last" + suffix);
        tutorial.ShowTutorialUI(false);
        LobbyScene.ShowPanel(lobby.PopUpT_Panel, false);
    }
}
