/*
 * Builds the title screen's node tree in code and wires its controls to the handlers in the
 * class's other parts. Build creates the play, sign-in and terms groups and the page window, all
 * hidden, and stores them in the fields through which the sign-in flow later shows one group at a
 * time. Labels with a fixed text key are collected in Labels, so that ChangeLangauge can refresh
 * them when the language changes. The terms toggles are collected in AgreeToggleList, which
 * decides when the start button works.
 */
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby;

public sealed partial class TitleUI
{
    /// <summary>Builds the title screen under <paramref name="parent"/>.</summary>
    public static TitleUI Build(Node parent, LobbyScene lobby)
    {
        var node = parent.AddChild("TitleUI");
        var title = node.AddComponent<TitleUI>();
        // Begin and the sign-in steps run their requests through Lobby with null-conditional
        // calls, so without it the handshake would be skipped silently.
        title.Lobby = lobby;

        var logo = Label(node, "Logo", new Vector2(0, 430), new Vector2(680, 160), 110, LobbyPalette.Logo, value: "Orvanel");
        logo.Font = Font.DefaultBold;
        // Four of the cast under the name, each over its stand-in bubble.
        LobbyArt.Apply(Panel(node, "LogoBubbleA", new Vector2(-230, 310), new Vector2(90, 90), LobbyPalette.Gem, 45, false), LobbyArt.Portrait(1001));
        LobbyArt.Apply(Panel(node, "LogoBubbleB", new Vector2(-110, 295), new Vector2(70, 70), LobbyPalette.Coin, 35, false), LobbyArt.Portrait(1000));
        LobbyArt.Apply(Panel(node, "LogoBubbleC", new Vector2(150, 305), new Vector2(80, 80), LobbyPalette.Energy, 40, false), LobbyArt.Portrait(2000));
        LobbyArt.Apply(Panel(node, "LogoBubbleD", new Vector2(250, 315), new Vector2(56, 56), LobbyPalette.Positive, 28, false), LobbyArt.Portrait(1002));

        // The play control: the whole screen, with the footer as its visible button.
        title.PlayGroup = node.AddChild("PlayGroup");
        // A fully transparent panel of canvas size, so a tap beside the button enters the lobby
        // too. It is added before the button, and both call OnGameEnter.
        var catcher = Panel(title.PlayGroup, "TapAnywhere", Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), new Color(0, 0, 0, 0), 0);
        catcher.Node.AddComponent<Button>().OnClick += title.OnGameEnter;
        var play = Button(title.PlayGroup, "PlayButton", new Vector2(0, -400), new Vector2(560, 110), LobbyPalette.Accent, title.OnGameEnter, 34);
        // The footer is the play button's own label. It is not in Labels; AfterHandshake and
        // ChangeLangauge set its text directly.
        title.Footer = play.Label;
        title.PlayGroup.SetActive(false);

        title.LoginGroup = node.AddChild("LoginGroup");
        // Both sign-in buttons hang under this node, which Start switches on while it switches
        // IOSObejct off.
        title.AndroidObject = title.LoginGroup.AddChild("AndroidObject");
        var guest = Button(title.AndroidObject, "GuestButton", new Vector2(0, -250), new Vector2(520, 100), LobbyPalette.Positive, title.OnGuestEvent);
        title.Labels.Add(BindKey(guest.Label, LobbyTextKeys.GuestSignIn));
        var platform = Button(title.AndroidObject, "PlatformButton", new Vector2(0, -380), new Vector2(520, 100), LobbyPalette.PanelDark, title.OnPlatformEvent);
        title.Labels.Add(BindKey(platform.Label, LobbyTextKeys.PlatformSignIn));
        title.IOSObejct = title.LoginGroup.AddChild("IOSObejct");
        title.LoginGroup.SetActive(false);

        BuildTerms(title, node);
        // The page window is a child of the title node rather than of the terms group, and
        // ShowWebView moves it in front of its siblings.
        title.WebViewUI = WebAgreeUI.Build(node);
        return title;
    }

    private static void BuildTerms(TitleUI title, Node node)
    {
        var group = Panel(node, "AgreeGroup", new Vector2(0, -170), new Vector2(660, 820), LobbyPalette.Panel, 28);
        title.AgreeGroup = group.Node;
        var g = group.Node;
        title.Labels.Add(BindKey(Label(g, "Title", new Vector2(0, 350), new Vector2(600, 60), 38, LobbyPalette.Ink), LobbyTextKeys.TermsTitle));
        title.Labels.Add(BindKey(Label(g, "Intro", new Vector2(0, 270), new Vector2(600, 90), 28, LobbyPalette.Ink, wrap: true), LobbyTextKeys.TermsIntro));

        // The rows are 110 high and placed 140 apart, which leaves a gap of 30 between them.
        AgreeRow(title, g, 130, LobbyTextKeys.TermsOfService, title.OnOneSelectEvent, title.OnOneViewEvent);
        AgreeRow(title, g, -10, LobbyTextKeys.PrivacyPolicy, title.OnTwoSelectEvent, title.OnTwoViewEvent);

        title.AgreeGameStart = Button(g, "AgreeGameStart", new Vector2(0, -190), new Vector2(520, 100), LobbyPalette.Accent, title.OnGameStart);
        title.Labels.Add(BindKey(title.AgreeGameStart.Label, LobbyTextKeys.AgreeAndStart));
        var quit = Button(g, "QuitButton", new Vector2(0, -320), new Vector2(320, 80), LobbyPalette.Neutral, title.OnAgreeClose, 28);
        title.Labels.Add(BindKey(quit.Label, LobbyTextKeys.Quit));
        group.Node.SetActive(false);
    }

    /// <summary>
    /// Adds one consent line: toggle, text and view button. Each toggle joins AgreeToggleList, so a
    /// further row would also have to be ticked before the start button becomes clickable.
    /// </summary>
    private static void AgreeRow(TitleUI title, Node parent, float y, string key, Action<bool> onToggle, Action onView)
    {
        var row = Panel(parent, "Row" + key, new Vector2(0, y), new Vector2(600, 110), LobbyPalette.Row, 18, false);
        var box = Panel(row.Node, "Toggle", new Vector2(-250, 0), new Vector2(70, 70), LobbyPalette.Positive, 14);
        var toggle = box.Node.AddComponent<Toggle>();
        var check = Panel(box.Node, "Checkmark", Vector2.Zero, new Vector2(36, 36), LobbyPalette.InkLight, 8, false);
        // The plain 36-unit square serves as the check mark; only when the art is applied does it
        // grow to 52.
        if (LobbyArt.Apply(check, LobbyArt.Find("check"))) check.Size = new Vector2(52, 52);
        toggle.Checkmark = check;
        toggle.OnValueChanged += onToggle;
        title.AgreeToggleList.Add(toggle);
        title.Labels.Add(BindKey(Label(row.Node, "Label", new Vector2(-20, 0), new Vector2(340, 90), 28, LobbyPalette.Ink, TextAlign.Left, wrap: true), key));
        var view = Button(row.Node, "View", new Vector2(220, 0), new Vector2(130, 70), LobbyPalette.PanelDark, onView, 26);
        title.Labels.Add(BindKey(view.Label, LobbyTextKeys.View));
    }
}
