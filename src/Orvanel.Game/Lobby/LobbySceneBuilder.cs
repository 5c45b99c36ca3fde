/*
 * Assembles the whole lobby in one pass of Build: it makes sure the tables are loaded, adds a root
 * node with the text manager and the LobbyScene controller, then lets the screens and windows
 * build themselves under that root and stores the results on the controller. BuildFrame and
 * BuildRewardWindows add the currency bar and the reward windows on the way. Some steps use what
 * earlier ones stored, so their order matters. Focus handling is set up once the windows exist,
 * then the texts are collected for the font, and the Built hook runs last.
 */
using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Character;
using Orvanel.Game.Lobby.Fairness;
using Orvanel.Game.Lobby.Gacha;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Lobby.Options;
using Orvanel.Game.Lobby.Ready;
using Orvanel.Game.Lobby.Shop;
using Orvanel.Game.Play.View;
using Orvanel.Game.Tables;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby;

/// <summary>The scene "lobby": the lobby controller with its screens, windows, backdrops and busy overlay, built in code.</summary>
public static partial class LobbySceneBuilder
{
    public const string Name = "lobby";

    /// <summary>
    /// Called with the lobby's root and controller each time the lobby has been built, for the program to add its own
    /// components (the desktop adds its screen tour when asked for one); null: nothing is added.
    /// </summary>
    public static Action<Node, LobbyScene>? Built { get; set; }

    public static void Build(Scene scene)
    {
        // The tables come first because the screens below take their texts by key while they are
        // being built. A second build of the lobby finds them loaded and skips the reading.
        if (!GameTableManager.Instance.TableLoadComplete) GameTableManager.Instance.LoadData(GameTableFolder.TableFolder);
        var root = scene.Add("LobbyScene");
        // The character screen's sheet is read now and uploaded while the lobby settles, not when the screen opens.
        TextureWarmup.Ask(Resources.LoadAtlas(BlockResManager.WantedSheet)?.Texture);
        var background = root.AddChild("Background").AddComponent<Image>();
        background.Size = new Vector2(Canvas.Width, Canvas.Height);
        background.Color = LobbyPalette.Backdrop;
        LobbyArt.Apply(background, LobbyArt.Background);
        // The picture covers the whole canvas but is only decoration, so it must not take taps.
        background.RaycastTarget = false;

        var screens = root.AddChild("Screens");
        // Both components must exist before the first screen is built: the Build calls below
        // receive them, put their labels into texts and take their click handlers from lobby.
        var texts = root.AddComponent<LobbyUI_TextManager>();
        var lobby = root.AddComponent<LobbyScene>();
        lobby.TextUIGroup = texts;
        lobby.GameTitleUI = TitleUI.Build(screens, lobby);
        lobby.GameLobbyUI = LobbyUIState.Build(screens, lobby, texts);
        lobby.GameReadyUI = ReadyUIState.Build(screens, texts).Node;
        lobby.GameShopUI = ShopUIState.Build(screens, texts).Node;
        lobby.GameCharUI = CharUIState.Build(screens, root, lobby, texts).Node;
        BuildFrame(root, lobby, texts);
        BuildRewardWindows(root, lobby);
        lobby.BuildMail(root);

        // Three separate backdrops, so that each can be switched on its own; they start hidden and
        // are also registered as focus blockers further down.
        lobby.PopUpM_Panel = Backdrop(root, "PopUpM_Panel", LobbyPalette.Dim).Node;
        lobby.PopUpT_Panel = Backdrop(root, "PopUpT_Panel", LobbyPalette.Dim).Node;
        lobby.PopUpP_Panel = Backdrop(root, "PopUpP_Panel", LobbyPalette.Dim).Node;
        foreach (var panel in new[] { lobby.PopUpM_Panel, lobby.PopUpT_Panel, lobby.PopUpP_Panel }) panel.SetActive(false);

        // Black at 35 % opacity leaves the lobby visible while it is busy.
        var loading = Backdrop(root, "LoadingGroup", new Color(0, 0, 0, 0.35f));
        lobby.LoadingGroup = loading.Node;
        lobby.LoadingCircle = Panel(loading.Node, "LoadingCircle", new Vector2(0, 60), new Vector2(110, 110), LobbyPalette.Accent, 30, false);
        // A child of the circle, so it turns and hides with it; its far edge lies at 38 + 13 = 51,
        // just inside the circle's 55.
        Panel(lobby.LoadingCircle.Node, "Notch", new Vector2(0, 38), new Vector2(26, 26), LobbyPalette.InkLight, 13, false);
        lobby.ConnectData = Label(loading.Node, "ConnectData", new Vector2(0, -140), new Vector2(640, 260), 24, LobbyPalette.InkLight, wrap: true);
        loading.Node.SetActive(false);

        lobby.GameSelectUI = CharSelectUI.Build(root);
        lobby.GameGachaUI = GachaUI.Build(root);
        lobby.GameCharLvUpUI = CharLvUpUI.Build(root);
        lobby.GameLvInfoUI = LvInfoUI.Build(root);
        OptionWindows.Build(root, lobby);
        // Reads GameLobbyUI.Node, so the main screen must have been built and stored before this
        // call.
        LobbyScene.BuildFriends(root, lobby, lobby.GameLobbyUI.Node);
        lobby.GamePopUpUI = PopUpUI.Build(root);
        // Takes the pop-up stored just above, so these two lines cannot be swapped.
        lobby.DrawBar = DrawProofBar.Build(lobby.GamePopUpUI, lobby);
        lobby.DrawOddsWindow = DrawOddsUI.Build(root);
        lobby.DrawProofWindow = DrawProofUI.Build(root);

        var focus = root.AddComponent<FocusNavigator>();
        // Layers and blockers are given as functions, not nodes, so they are evaluated when asked
        // and follow later changes on the controller; "?." makes a window that is not there yield
        // null. The order of the ModalLayers calls is a priority: a window that can open over
        // another has to be added before it.
        focus.ScreenRoot = root;
        // The draw windows open over the draw's pop-up, so they come first.
        focus.ModalLayers.Add(() => lobby.DrawProofWindow is { IsShown: true } proof ? proof.Node : lobby.DrawOddsWindow?.Node);
        // The entry above serves two windows: it gives the proof window while that is shown and
        // the odds window otherwise.
        focus.ModalLayers.Add(() => lobby.GamePopUpUI?.Node);
        focus.ModalLayers.Add(() => lobby.GameTitleUI?.WebViewUI?.Node);
        focus.ModalLayers.Add(() => lobby.GameSelectUI?.Node);
        focus.ModalLayers.Add(() => lobby.CharScreen?.SkillInofPopUp);
        focus.ModalLayers.Add(() => lobby.GameGachaUI?.Node);
        focus.ModalLayers.Add(() => lobby.GameCharLvUpUI?.Node);
        focus.ModalLayers.Add(() => lobby.GameLvInfoUI?.Node);
        focus.ModalLayers.Add(lobby.RewardWindowOnTop);
        focus.ModalLayers.Add(() => lobby.GameMailUI?.Node);
        OptionWindows.AddFocusLayers(focus, lobby);
        focus.ModalLayers.Add(() => lobby.GameFriendUI?.Node);
        // Unlike the layers above, these nodes hold nothing to select; they stand for times when
        // the lobby is covered.
        focus.Blockers.Add(() => lobby.LoadingGroup);
        focus.Blockers.Add(() => lobby.PopUpM_Panel);
        focus.Blockers.Add(() => lobby.PopUpT_Panel);
        focus.Blockers.Add(() => lobby.PopUpP_Panel);
        // The 100 by 100 size at the centre is only a starting value, and the frame stays hidden
        // until it is activated.
        focus.Frame = Panel(root, "FocusFrame", Vector2.Zero, new Vector2(100, 100), LobbyPalette.Focus, 0, false);
        focus.Frame.Node.SetActive(false);
        lobby.Focus = focus;

        // Has to follow all the building above, since a text created later is not in this pass.
        // Nearly everything is hidden at this point, which is why the helper includes inactive
        // nodes. Texts added by a Built handler are not collected here.
        foreach (var text in root.GetComponentsInChildrenList<Text>()) texts.FontTexts.Add(text);
        Built?.Invoke(root, lobby);
    }

    /// <summary>
    /// Adds what belongs to no single screen: currency bar, option button and daily reward button
    /// hang on the root, so switching a screen off does not hide them. All three start inactive and
    /// are stored on the controller, which can then show them.
    /// </summary>
    private static void BuildFrame(Node root, LobbyScene lobby, LobbyUI_TextManager texts)
    {
        var bar = root.AddChild("FacterGroup");
        lobby.FacterGroup = bar;
        // Three pills with clear gaps between them and before the option button (at 292-352).
        texts.Shine_Text = Pill(bar, "Shine", new Vector2(-240, 585), ItemIds.Energy, () => lobby.FactorSwitchState((int)E_FACTOR_TYPE.SHINE));
        texts.RechargeText = Label(bar, "RechargeText", new Vector2(-240, 538), new Vector2(150, 28), 20, LobbyPalette.InkLight);
        texts.Coin_Text = Pill(bar, "Coin", new Vector2(-40, 585), ItemIds.Coins, () => lobby.FactorSwitchState((int)E_FACTOR_TYPE.ZENY));
        texts.Cash_Text = Pill(bar, "Cash", new Vector2(160, 585), ItemIds.Gems, () => lobby.FactorSwitchState((int)E_FACTOR_TYPE.CASH));
        bar.SetActive(false);

        var option = Button(root, "OptionBtn", new Vector2(322, 585), new Vector2(60, 60), LobbyPalette.PanelDark, lobby.OnOptionBtnEvent, 30);
        // Apply tells whether a picture was set. Without one, three bars 6 high are drawn at y
        // -13, 0 and 13, leaving gaps of 7, so the button still reads as a menu.
        if (!LobbyArt.Apply(option.Panel, LobbyArt.Find("btn_option")))
            for (int i = -1; i <= 1; i++) Panel(option.Node, "Bar" + i, new Vector2(0, i * 13), new Vector2(34, 6), LobbyPalette.InkLight, 3, false);
        lobby.OptionBtn = option.Node;
        option.Node.SetActive(false);
        var day = Button(root, "DayRewardBtn", new Vector2(285, 475), new Vector2(64, 64), LobbyPalette.Accent, lobby.OnDayRewardBtnEvent, 26);
        day.Node.AddComponent<DayOfMonthLabel>().Label = day.Label;
        lobby.DayRewardBtn = day.Node;
        day.Node.SetActive(false);
    }

    /// <summary>The currency bar's pills; the tests check that they keep apart.</summary>
    public static readonly Vector2 PillSize = new(180, 60);

    /// <summary>
    /// Builds one currency button and returns only its label, which the caller keeps to write the
    /// amount. With PillSize 180 wide and centres 200 apart, neighbours are 20 apart; widening the
    /// pills eats into that gap.
    /// </summary>
    private static Text Pill(Node parent, string name, Vector2 position, int itemId, Action onClick)
    {
        var pill = Button(parent, name, position, PillSize, LobbyPalette.PanelDark, onClick, 28);
        LobbyIcons.ShowItem(Panel(pill.Node, "Icon", new Vector2(-64, 0), new Vector2(50, 50), LobbyPalette.Neutral, 25, false), itemId);
        pill.Label.Node.LocalPosition = new Vector3(20, 0, 0);
        // The icon spans x -89 to -39 and the label, 118 wide around 20, spans -39 to 79, so the
        // amount starts where the icon ends and stays inside the pill's 90.
        pill.Label.Size = new Vector2(118, 50);
        pill.Label.Align = TextAlign.Right;
        return pill.Label;
    }

    /// <summary>
    /// Wraps the engine call that fills a given list, so the result can be used directly in a
    /// foreach; inactive nodes are included.
    /// </summary>
    private static List<T> GetComponentsInChildrenList<T>(this Node node) where T : class
    {
        var list = new List<T>();
        node.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
