/*
 * Assembles the round's widget tree from literal positions and sizes, and stores the widgets in
 * fields of the HUD, the scene and the window components that drive them afterwards. Build is the
 * entry point: it runs the private helpers one after another, nearly all of them under the HUD's
 * own node. The order of those calls matters, because a later sibling stands in front of an
 * earlier one, so bars come first, then the dimming layer, signs, windows, loading overlay and
 * focus frame. Windows are filled completely, wired to their component's methods and then switched
 * off, to be opened later by play code.
 */
using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Lobby.Options;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play.Controls;
using Orvanel.Game.Play.View;
using Orvanel.Game.UI.Tween;

namespace Orvanel.Game.Play.UI;

/// <summary>
/// Builds the round's screens in code around the board: the HUD's bars and numbers, its signs and overlays, the
/// last-bonus machine, the result screen, the pause menu, the pop-up and the loading overlay, and binds their
/// animation ends and buttons to the HUD and the scene.
/// </summary>
public static class InGameUIBuilder
{
    /// <summary>
    /// Shared by plain labels in the HUD and the windows, and also passed as the second colour of
    /// the outlined result score, so a change here reaches all of them.
    /// </summary>
    private static readonly Color Ink = new(0.27f, 0.16f, 0.42f);
    /// <summary>
    /// Used for the fever title beside the avatar, the GO! sign and the last-bonus title.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("#FFD23C");

    /// <summary>
    /// Needs a HUD that already sits on a node, since that node becomes the parent. Call it once
    /// per HUD, because a second call would add a second set of widgets, and call it before
    /// CreateHud: that method does its setup a single time, reading the rest position of
    /// ShakeObject, hiding ReadyText and GoText and setting the font of MissionText, so fields
    /// filled afterwards would miss it.
    /// </summary>
    public static void Build(Node root, GameScene scene, InGameUI hud, Node board)
    {
        hud.ShakeObject = board;
        // Replaces the field's default of 0.1, on a layout whose backdrop tiles lie 112 by 80
        // units apart.
        hud.ShakeAmount = 8f;
        var top = hud.Node;
        BuildTopBar(top, hud);
        BuildAvatarRow(top, scene, hud);
        BuildBottom(top, scene, hud);

        // EffectContainer has to be set before this call to be used. Without it the score effect
        // hangs under the board, which is also ShakeObject, and so moves with the shake.
        scene.TextEffect = BuildScoreEffect(scene.EffectContainer ?? board);
        // Made after the bars and before the signs and windows: it dims the top bar, avatar row
        // and bottom row, while whatever is created below stays bright in front of it.
        var middle = HudWidgets.Shade(top, "PopUpMiddle", HudWidgets.Dim);
        middle.Node.SetActive(false);
        hud.PopUpMiddle = middle.Node;
        BuildSigns(top, scene, hud);
        BuildFeverResult(top, hud);
        BuildSkillOverlay(top, scene, hud);
        // From here on the creation order is the stacking order of the windows. Put a new window
        // after those it has to cover.
        hud.GameLastPopUI = BuildLastPop(top, scene);
        hud.GameResultUI = BuildResult(top);
        hud.GameOptionUI = BuildOptions(top);
        hud.GameLvUpUI = LvUpUI.Build(top);
        hud.GameMissionUI = MissionUI.Build(top);
        scene.GameCharLvUpUI = CharLvUpUI.Build(top);
        // This second dimming layer comes after the result, menu and level-up windows and just
        // before the pop-up, so it darkens those windows but not the pop-up itself.
        var popUpPanel = HudWidgets.Shade(top, "PopUpP_Panel", HudWidgets.Dim);
        popUpPanel.Node.SetActive(false);
        // Both panel fields hold the same node, so switching one off also switches off the other.
        scene.PopUpP_Panel = popUpPanel.Node;
        scene.PopUpT_Panel = popUpPanel.Node;
        scene.GamePopUpUI = BuildPopUp(top);
        // Comes after the pop-up, so the loading shade also covers an open pop-up.
        BuildLoading(top, scene);
        RoundOptionWindows.Build(top, scene, hud);
        // Stays last so that the focus frame becomes the last child and is drawn in front of the
        // windows.
        BuildFocus(top, scene, hud);
    }

    /// <summary>
    /// The keyboard focus of the round's windows (the board has its own keys): Tab, the arrows, Enter and Space work
    /// every window, and a window that opens gives the focus to its main control at once: the lever, "One more".
    /// </summary>
    private static void BuildFocus(Node top, GameScene scene, InGameUI hud)
    {
        var focus = top.AddComponent<FocusNavigator>();
        focus.WindowsOnly = true;
        focus.AutoFocusNewLayer = true;
        // The layers are getters, not nodes: each is evaluated when it is called, so a window
        // assigned or replaced after this point is still found, and a field that is null gives
        // null instead of throwing. The list runs from windows that can open over others, the
        // pop-up first, down to the last-bonus screen, roughly the reverse of the creation order
        // in Build. Keep that direction when adding a window.
        focus.ModalLayers.Add(() => scene.GamePopUpUI?.Node);
        focus.ModalLayers.Add(() => scene.GameKeyHelpUI?.Node);
        focus.ModalLayers.Add(() => scene.GameCountryUI);
        focus.ModalLayers.Add(() => hud.SettingsUI?.Node);
        focus.ModalLayers.Add(() => hud.GameOptionUI?.Node);
        focus.ModalLayers.Add(() => scene.GameCharLvUpUI?.Node);
        focus.ModalLayers.Add(() => hud.GameLvUpUI?.Node);
        focus.ModalLayers.Add(() => hud.GameMissionUI?.Node);
        focus.ModalLayers.Add(() => hud.GameResultUI?.Node);
        focus.ModalLayers.Add(() => hud.GameLastPopUI?.Node);
        // These are getters too, so they return the button held at the time of the call, or null
        // while the screen does not exist.
        focus.PreferredFocus.Add(() => hud.GameResultUI?.RestartBtn);
        focus.PreferredFocus.Add(() => hud.GameLastPopUI?.TouchBtn);
        // Has no sprite here and starts hidden, so nothing is drawn at the centre of the screen
        // before a control has the focus.
        focus.Frame = HudWidgets.Picture(top, "FocusFrame", (Sprite?)null, new Vector2(100f, 100f), 0f, 0f);
        focus.Frame.Color = LobbyPalette.Focus;
        focus.Frame.Node.SetActive(false);
        hud.Focus = focus;
    }

    private static void BuildTopBar(Node top, InGameUI hud)
    {
        // The picture must catch taps for the Button on it to be clicked; the Bars label on top is
        // only decoration and leaves the tap to it.
        var pause = HudWidgets.Picture(top, "OptionBtn", HudArt.Pause, new Vector2(84f, 84f), -300f, 580f, catchesTaps: true);
        pause.Node.AddComponent<Button>().OnClick += hud.OnOptionBtnEvent;
        HudWidgets.Label(pause.Node, "Bars", "II", 40f, Color.White, 0f, 2f, 80f);

        var scorePanel = HudWidgets.Picture(top, "ScorePanel", HudArt.ScorePanel, new Vector2(330f, 100f), -20f, 580f);
        HudWidgets.KeyedLabel(scorePanel.Node, "ScoreLabel", RoundTextKeys.Score, 20f, new Color(0.55f, 0.45f, 0.8f), 0f, 28f, 300f);
        hud.ScoreText = HudWidgets.Counting(HudWidgets.Label(scorePanel.Node, "ScoreText", "", 46f, Ink, 0f, -10f, 300f));

        var coinPanel = HudWidgets.Picture(top, "ZennyPanel", HudArt.CoinPanel, new Vector2(190f, 70f), 250f, 580f);
        HudWidgets.Picture(coinPanel.Node, "Coin", HudArt.Coin, new Vector2(50f, 50f), -62f, 0f);
        hud.ZennyText = HudWidgets.Counting(HudWidgets.Label(coinPanel.Node, "ZennyText", "", 32f, new Color(0.55f, 0.35f, 0.05f), 22f, 0f, 120f));

        var clock = HudWidgets.Picture(top, "Clock", HudArt.Clock, new Vector2(96f, 96f), -300f, 470f);
        hud.TimeText = HudWidgets.Counting(HudWidgets.Label(clock.Node, "TimeText", "60", 40f, Ink, 0f, 2f, 90f));
        // The fill is 12 units smaller than the track both ways (548 by 24 in 560 by 36), which
        // leaves a rim of 6 on each side. Change both sizes together.
        var track = HudWidgets.Picture(top, "TimeBar", HudArt.TimeTrack, new Vector2(560f, 36f), 40f, 470f);
        hud.TimeProgress = HudWidgets.Picture(track.Node, "TimeFill", HudArt.TimeFill, new Vector2(548f, 24f), 0f, 0f);
        // Makes the bar shorten along its length as FillAmount changes; the amount itself is not
        // set here.
        hud.TimeProgress.FillMethod = ImageFillMethod.Horizontal;
        // Shares the clock's centre at (-300, 470) and is 120 wide against the clock's 96, so 12
        // units of it show around the edge once it is switched on. Moving the clock means moving
        // this too.
        var effect = HudWidgets.Picture(top, "ClockEffect", HudArt.ClockAlarm, new Vector2(120f, 120f), -300f, 470f);
        effect.Node.SetActive(false);
        effect.Node.SetAsLastSibling();
        hud.ClockEffect = effect.Node;
    }

    /// <summary>The avatar's frame in its stage: the scale and the height of its origin.</summary>
    public const float AvatarFitScale = 0.72f, AvatarFitY = -32f;

    private static void BuildAvatarRow(Node top, GameScene scene, InGameUI hud)
    {
        var stage = HudWidgets.Picture(top, "AvatarStage", HudArt.AvatarStage, new Vector2(300f, 160f), -190f, 350f);
        var portrait = HudWidgets.Picture(stage.Node, "Portrait", (Sprite?)null, new Vector2(110f, 110f), 0f, 16f);
        // The text key is put together once, from the character selected at this moment: id 3
        // gives "Char_name_3". The selection must therefore be known before the build, and a later
        // change does not alter this key.
        HudWidgets.KeyedLabel(stage.Node, "CharName", "Char_name_" + UserData.Instance.SelectUserCharID, 24f, Ink, 0f, -56f, 280f);
        portrait.Node.AddComponent<AvatarPortrait>().Target = portrait;
        // The avatar starts a round at the size of the first growth step and grows from there. Its frame keeps the
        // largest step (0.6) between the fever bar and the time bar: the figure stands 3.5 units a unit of scale tall,
        // 28 % of it below its origin.
        var fit = stage.Node.AddChild("AvatarFit");
        // The fit has a node of its own, so growth can rewrite the avatar's scale without losing
        // the fit. The two scales multiply: the largest step of 0.6 ends up as 0.6 * 0.72 = 0.432.
        fit.LocalPosition = new Vector3(0f, AvatarFitY, 0f);
        fit.LocalScale = new Vector3(AvatarFitScale, AvatarFitScale, 1f);
        var avatarNode = fit.AddChild("Avatar");
        avatarNode.LocalScale = Avatar.GrowthScale(0);
        scene.GameAvatar = avatarNode.AddComponent<Avatar>();

        // The badge and the fever title below share the point (190, 345). The title is made later
        // and covers the badge if both are shown.
        var combo = HudWidgets.Picture(top, "ComboBadge", HudArt.ComboBadge, new Vector2(220f, 110f), 190f, 345f);
        HudWidgets.KeyedLabel(combo.Node, "ComboLabel", RoundTextKeys.Combo, 24f, Color.White, 0f, 28f, 200f);
        hud.ComboCountText = HudWidgets.Counting(HudWidgets.OutlinedLabel(combo.Node, "ComboCount", "", 52f, Color.White, new Color(0.6f, 0.1f, 0.35f), 0f, -12f, 200f));
        hud.ComboTween = combo.Node.AddComponent<SignAnimation>();
        hud.ComboTween.Duration = 0.25f;
        hud.ComboTween.PopTime = 0.2f;
        // The end of the badge's animation is passed on to the HUD, whose method takes no
        // argument, hence the discarded one.
        hud.ComboTween.EndAniEvent += _ => hud.ComboTweenFinish();
        combo.Node.SetActive(false);

        var feverTitle = HudWidgets.OutlinedLabel(top, "FeverModeTitle", "FEVER!", 64f, Gold, new Color(0.7f, 0.2f, 0.1f), 190f, 345f, 300f);
        // OutlinedLabel puts its text under a holder node, and the holder is what gets hidden and
        // stored. If the text were a direct child of top, this line would switch off the whole
        // HUD.
        feverTitle.Node.Parent!.SetActive(false);
        hud.FeverModeTitle = feverTitle.Node.Parent;

        HudWidgets.Label(top, "FeverLabel", "FEVER", 22f, new Color(0.85f, 0.35f, 0.2f), -290f, 250f, 120f);
        // The bar is 520 wide around x = 60 and so starts at -200, 30 units right of the FEVER
        // label, which ends at -290 + 60 = -230.
        hud.FeverProgress = HudWidgets.Bar(top, "FeverProgress", new Vector2(520f, 28f), HudArt.FeverTrack, HudArt.FeverFill, 60f, 250f);
    }

    private static void BuildBottom(Node top, GameScene scene, InGameUI hud)
    {
        // The ring picture takes the tap for the whole button. The gauge, face and ready ring are
        // children laid over it, and none of them asks for taps.
        var skill = HudWidgets.Picture(top, "SkillBtn", HudArt.SkillRing, new Vector2(170f, 170f), -240f, -500f, catchesTaps: true);
        skill.Node.AddComponent<Button>().OnClick += () => scene.SkillCustoms();
        hud.SkillProgress = HudWidgets.Picture(skill.Node, "SkillProgress", HudArt.SkillFill, new Vector2(150f, 150f), 0f, 0f);
        hud.SkillProgress.FillMethod = ImageFillMethod.Vertical;
        // The gauge starts empty and fills along its height.
        hud.SkillProgress.FillAmount = 0f;
        var face = HudWidgets.Picture(skill.Node, "SkillChar", (Sprite?)null, new Vector2(110f, 110f), 0f, 4f);
        face.Node.AddComponent<AvatarPortrait>().Target = face;
        // At 190 against the ring's 170 it reaches 10 units past the button on each side, so it
        // shows as a glow although the face lies beneath it.
        var ready = HudWidgets.Picture(skill.Node, "Skill_ClickEffect", HudArt.SkillReady, new Vector2(190f, 190f), 0f, 0f);
        ready.Node.AddComponent<ReadyPulse>();
        ready.Node.SetActive(false);
        hud.Skill_ClickEffect = ready.Node;

        var mission = HudWidgets.Picture(top, "MissionPanel", HudArt.MissionPanel, new Vector2(400f, 110f), 100f, -500f);
        hud.MissionLine = mission.Node;
        HudWidgets.KeyedLabel(mission.Node, "MissionTitle", "main_ui_07", 22f, new Color(0.55f, 0.45f, 0.8f), 0f, 30f, 380f);
        hud.MissionText = HudWidgets.Label(mission.Node, "MissionText", "", 24f, Ink, 0f, -12f, 380f);
        // Mission texts vary in length, so they break at the label's width of 380, inside the 400
        // wide panel. The font is chosen later, by CreateHud.
        hud.MissionText.Wrap = true;
    }

    /// <summary>
    /// Builds a single label that two tweens play together: one moves the node, the other fades the
    /// text. The effect component gets both tweens, and the node stays off until it is used.
    /// </summary>
    private static ScoreEffect BuildScoreEffect(Node parent)
    {
        var node = parent.AddChild("ScoreEffect");
        var effect = node.AddComponent<ScoreEffect>();
        effect.ScoreTxt = HudWidgets.Counting(HudWidgets.Label(node, "ScoreTxt", "", 40f, Color.FromHex("#FF5A2B"), 0f, 0f, 300f));
        effect.TPos = node.AddComponent<TweenPos>();
        effect.TPos.Duration = 0.6f;
        // Sits on the text's own node and is told which Text to fade. Its 0.6 seconds match the
        // move, so the text is gone when the movement stops; change both durations together.
        var alpha = effect.ScoreTxt.Node.AddComponent<TweenAlpha>();
        alpha.TargetText = effect.ScoreTxt;
        alpha.Duration = 0.6f;
        effect.TAlpha = alpha;
        node.SetActive(false);
        return effect;
    }

    /// <summary>
    /// Creates the four signs and hands their nodes to the HUD, which plays them. This FeverText is
    /// the large sign, not the smaller FeverModeTitle that stands in the combo badge's place.
    /// </summary>
    private static void BuildSigns(Node top, GameScene scene, InGameUI hud)
    {
        var ready = HudWidgets.Sign(top, "ReadyText", "READY", new Color(0.35f, 0.75f, 1f));
        hud.ReadyText = ready.Node;
        var go = HudWidgets.Sign(top, "GoText", "GO!", Gold, 0.7f);
        hud.GoText = go.Node;
        var fever = HudWidgets.Sign(top, "FeverText", "FEVER!", new Color(1f, 0.45f, 0.25f));
        hud.FeverText = fever.Node;
        var timeOver = HudWidgets.Sign(top, "TimeOverText", "TIME UP!", new Color(1f, 0.35f, 0.45f), 1.2f);
        hud.TimeOverText = timeOver.Node;
    }

    private static void BuildFeverResult(Node top, InGameUI hud)
    {
        var group = top.AddChild("FeverResultGroup");
        // The rays come before the panel and lie behind it. Being 520 square against 460 by 260,
        // they can stick out by 30 at the sides and 130 above and below.
        var burst = HudWidgets.Picture(group, "FeverResultEffect", HudArt.GoldRays, new Vector2(520f, 520f), 0f, 0f);
        hud.FeverResultEffect = burst.Node;
        HudWidgets.Picture(group, "Panel", HudArt.FeverPanel, new Vector2(460f, 260f), 0f, 0f);
        // Has no sprite yet; the picture has to be supplied before the group is shown.
        hud.FeverResultChar = HudWidgets.Picture(group, "FeverResultChar", (Sprite?)null, new Vector2(110f, 110f), -140f, 20f);
        hud.FeverResultText = HudWidgets.Label(group, "FeverResultText", "", 40f, Ink, 50f, 30f, 300f);
        hud.FeverResultAddValue = HudWidgets.Label(group, "FeverResultAddValue", "", 54f, new Color(1f, 0.45f, 0.2f), 50f, -50f, 300f);
        group.SetActive(false);
        hud.FeverResultGroup = group;
    }

    private static void BuildSkillOverlay(Node top, GameScene scene, InGameUI hud)
    {
        var group = top.AddChild("A_SkillGroup");
        // A picture without a sprite serves as a tinted band, as wide as the canvas and 420 high.
        // The 560 rays therefore reach 70 units beyond it at the top and bottom.
        HudWidgets.Picture(group, "Shade", (Sprite?)null, new Vector2(Canvas.Width, 420f), 0f, 0f).Color = new Color(0.15f, 0.1f, 0.35f, 0.6f);
        var burst = HudWidgets.Picture(group, "A_SkillEffect", HudArt.BlueRays, new Vector2(560f, 560f), 0f, 0f);
        hud.A_SkillEffect = burst.Node;
        var face = HudWidgets.Picture(group, "SkillFace", (Sprite?)null, new Vector2(220f, 220f), 0f, 0f);
        face.Node.AddComponent<AvatarPortrait>().Target = face;
        // The skill shows the avatar's figure here, large, in front of its portrait.
        scene.AvatarSkillPanel = group.AddChild("AvatarSkillPanel");
        // Hiding the group also hides the shade, rays, face and avatar panel, so one switch on
        // A_SkillGroup shows or removes the whole overlay.
        group.SetActive(false);
        hud.A_SkillGroup = group;
    }

    private static LastPopUI BuildLastPop(Node top, GameScene scene)
    {
        var node = top.AddChild("LastPopUI");
        var ui = node.AddComponent<LastPopUI>();
        var title = node.AddChild("Title");
        title.LocalPosition = new Vector3(0f, 300f, 0f);
        ui.TitleText = HudWidgets.OutlinedLabel(title, "TitleText", "", 70f, Gold, new Color(0.55f, 0.2f, 0.1f), 0f, 0f, 640f);
        // The animation sits on the parent of the outlined text, so the text and its outline move
        // as one.
        ui.TitleAni = title.AddComponent<SignAnimation>();
        ui.Title = title;

        var machine = node.AddChild("Machine");
        ui.Machine = machine;
        HudWidgets.Picture(machine, "Frame", HudArt.SlotFrame, new Vector2(640f, 260f), 0f, 0f);
        var window = HudWidgets.Picture(machine, "Window", HudArt.SlotWindow, new Vector2(560f, 190f), 0f, 0f);
        // Clips the reel to the window. Three cells of 170 take 510 of its 560 width, so the rest
        // of the five have to wait out of sight beyond the edges.
        window.Node.AddComponent<RectMask>();
        var reel = window.Node.AddChild("Reel");
        // The slots get no position here and start on top of one another; LastPopUI receives them
        // in the order Slot0 to Slot4 through SlotList.
        for (int k = 0; k < 5; k++)
        {
            var slotNode = reel.AddChild("Slot" + k);
            var slot = slotNode.AddComponent<EventSlot>();
            HudWidgets.Picture(slotNode, "Back", HudArt.SlotCell, new Vector2(170f, 170f), 0f, 0f);
            slot.EventItem = HudWidgets.Picture(slotNode, "EventItem", (Sprite?)null, new Vector2(140f, 140f), 0f, 0f);
            ui.SlotList.Add(slot);
        }
        // Belongs to the machine and not to the window, because the mask would cut it: it is 200
        // high and the window only 190.
        HudWidgets.Picture(machine, "Marker", HudArt.SlotMarker, new Vector2(186f, 200f), 0f, 0f);
        // The position (-70, -225) is written again below, where it is subtracted from LeverPivot
        // to turn a machine position into one inside the button: (205, -235) - (-70, -225) = (275,
        // -10). Change both places together, or the resting lever and the swinging one no longer
        // coincide.
        var (lever, leverLabel) = HudWidgets.PillButton(machine, "TouchBtn", "", new Vector2(300f, 90f), HudArt.LeverButton, -70f, -225f, ui.OnSwitchEvent);
        // The lever starts locked and must be made interactable before a pull counts.
        lever.Interactable = false;
        lever.Node.AddComponent<ContinueButton>();
        // The lever at rest belongs to the button: a click on it pulls too, and it breathes while it waits.
        var (_, knob) = BuildLever(lever.Node, LeverPivot - new Vector2(-70f, -225f));
        knob.AddComponent<ReadyPulse>();
        ui.TouchBtn = lever;
        ui.LeverText = leverLabel;
        // Pulled, the button goes and the lever swings in its place.
        ui.SwitchAni = BuildLever(machine, LeverPivot).Lever.AddComponent<LeverPull>();
        // The swinging lever has the same pivot and rest angle as the one in the button, so the
        // swap shows no jump. Only one of the two should be active at a time.
        ui.SwitchAni.Node.SetActive(false);
        node.SetActive(false);
        return ui;
    }

    /// <summary>Where the lever turns, on the machine's lower right.</summary>
    private static readonly Vector2 LeverPivot = new(205f, -235f);

    /// <summary>A lever standing on its base at <paramref name="pivot"/>: the stick, the knob on top, the base over the stick's foot.</summary>
    private static (Node Lever, Node Knob) BuildLever(Node parent, Vector2 pivot)
    {
        // This node is the pivot, and the parts are placed relative to it, so turning it swings
        // them all around the foot of the stick.
        var lever = parent.AddChild("Lever");
        lever.LocalPosition = new Vector3(pivot, 0f);
        lever.LocalRotation = Node.FromEuler(new Vector3(0f, 0f, LeverPull.RestAngle));
        // The stick is 130 long and centred at 65, so it runs from the pivot at 0 up to 130, where
        // the knob is centred. A new length needs both of those heights changed. The parts catch
        // taps so that a click on the lever reaches the button holding it.
        HudWidgets.Picture(lever, "Stick", HudArt.LeverStick, new Vector2(26f, 130f), 0f, 65f, catchesTaps: true);
        var knob = HudWidgets.Picture(lever, "Knob", HudArt.LeverKnob, new Vector2(84f, 84f), 0f, 130f, catchesTaps: true);
        HudWidgets.Picture(lever, "Base", HudArt.LeverBase, new Vector2(60f, 60f), 0f, 0f, catchesTaps: true);
        return (lever, knob.Node);
    }

    private static ResultUI BuildResult(Node top)
    {
        var node = top.AddChild("ResultUI");
        var ui = node.AddComponent<ResultUI>();
        HudWidgets.Shade(node, "Shade", HudWidgets.Dim);
        HudWidgets.Picture(node, "Panel", HudArt.ResultPanel, new Vector2(640f, 1040f), 0f, 0f);
        // Centred on the score at (0, 370) and created before it, so the rays shine from behind
        // the number.
        ui.Effect = HudWidgets.Picture(node, "Effect", HudArt.GoldRays, new Vector2(360f, 360f), 0f, 370f).Node;

        ui.ScoreLabel = HudWidgets.Label(node, "ScoreLabel", "", 30f, new Color(0.55f, 0.45f, 0.8f), 0f, 440f);
        ui.ResultScore = HudWidgets.OutlinedLabel(node, "ResultScore", "0", 84f, new Color(1f, 0.55f, 0.2f), Ink, 0f, 370f);
        var record = HudWidgets.Picture(node, "NewRecord", HudArt.NewRecord, new Vector2(220f, 56f), 200f, 440f);
        HudWidgets.KeyedLabel(record.Node, "Text", RoundTextKeys.NewRecord, 26f, Color.White, 0f, 2f, 210f);
        // Hidden until a result turns out to be a record.
        record.Node.SetActive(false);
        ui.NewRecordMark = record.Node;
        var coins = HudWidgets.Picture(node, "Coins", HudArt.CoinStrip, new Vector2(280f, 64f), 0f, 295f);
        HudWidgets.Picture(coins.Node, "Coin", HudArt.Coin, new Vector2(46f, 46f), -100f, 0f);
        ui.Zenny = HudWidgets.Label(coins.Node, "Zenny", "0", 34f, new Color(0.55f, 0.35f, 0.05f), 20f, 0f, 180f);

        // The order of the keys is tied to the assignments after the loop: row 0 is the level
        // bonus, 1 the item, 2 the character and 3 the skill. Reordering only one side would put
        // numbers beside the wrong name.
        string[] keys = ["Public_ui_024", "Ingame_ui_40", "Ingame_ui_41", "Ingame_ui_42"];
        var rows = new (Text Points, Text Percent)[4];
        for (int i = 0; i < 4; i++)
        {
            // Rows go down in steps of 48: 215, 167, 119 and 71.
            float y = 215f - i * 48f;
            HudWidgets.KeyedLabel(node, "BonusName" + i, keys[i], 26f, Ink, -150f, y, 260f, TextAlign.Left);
            rows[i].Percent = HudWidgets.Label(node, "BonusPer" + i, "0%", 26f, new Color(0.55f, 0.45f, 0.8f), 40f, y, 120f);
            rows[i].Points = HudWidgets.Label(node, "Bonus" + i, "0", 26f, Ink, 190f, y, 180f, TextAlign.Right);
        }
        (ui.LvBonus, ui.LvBonusPer) = rows[0];
        (ui.ItemBonus, ui.ItemBonusPer) = rows[1];
        (ui.CharBonus, ui.CharBonusPer) = rows[2];
        (ui.SkillBonus, ui.SkillBonusPer) = rows[3];

        // The index decides the name, the fill colour and the field: 0 is the user's level in
        // blue, 1 the character in pink, 2 the skill in violet. The bars sit at 10, -34 and -78,
        // above the play bar at -130.
        string[] bars = ["LV", "CHAR", "SKILL"];
        var sliders = new Slider[3];
        for (int i = 0; i < 3; i++)
        {
            float y = 10f - i * 44f;
            HudWidgets.Label(node, "ExpName" + i, bars[i], 22f, new Color(0.55f, 0.45f, 0.8f), -230f, y, 120f);
            sliders[i] = HudWidgets.Bar(node, "ExpBar" + i, new Vector2(400f, 24f), HudArt.LongTrack, i == 0 ? HudArt.BlueFill : i == 1 ? HudArt.PinkFill : HudArt.VioletFill, 60f, y);
        }
        (ui.UserFront, ui.CharFront, ui.SkillFront) = (sliders[0], sliders[1], sliders[2]);
        HudWidgets.KeyedLabel(node, "PlayName", "ui_39", 22f, new Color(0.55f, 0.45f, 0.8f), -160f, -130f, 240f);
        // Ends at 90 + 110 = 200, exactly where the 80 wide count label around 240 begins, so a
        // longer bar would run into the count.
        ui.FrontImage = HudWidgets.Bar(node, "PlayBar", new Vector2(220f, 24f), HudArt.ShortTrack, HudArt.GoldFill, 90f, -130f);
        ui.PlayCount = HudWidgets.Label(node, "PlayCount", "0/5", 24f, Ink, 240f, -130f, 80f);

        // The two cards are 270 wide and centred at -145 and 145, which leaves a gap of 20 between
        // them. The buttons below use the same two centres and so line up with the cards.
        var own = HudWidgets.Picture(node, "Own", HudArt.OwnCard, new Vector2(270f, 220f), -145f, -290f);
        ui.O_Portrait = HudWidgets.Picture(own.Node, "O_Portrait", (Sprite?)null, new Vector2(90f, 90f), 0f, 45f);
        ui.O_Avatar = own.Node.AddChild("O_Avatar").AddComponent<Avatar>();
        ui.O_Name = HudWidgets.Label(own.Node, "O_Name", "", 24f, Ink, 0f, -18f, 250f);
        ui.BestLabel = HudWidgets.Label(own.Node, "BestLabel", "", 18f, new Color(0.55f, 0.45f, 0.8f), 0f, -50f, 250f);
        ui.O_Score = HudWidgets.Label(own.Node, "O_Score", "", 26f, Ink, -20f, -80f, 170f);
        ui.O_TopValue = HudWidgets.Label(own.Node, "O_TopValue", "", 22f, new Color(1f, 0.45f, 0.2f), 90f, -80f, 80f);

        var rival = HudWidgets.Picture(node, "Rival", HudArt.RivalCard, new Vector2(270f, 220f), 145f, -290f);
        // Keeps the whole card as one node, so the rival's side can be switched off without
        // touching the player's own.
        ui.RivalGroup = rival.Node;
        ui.T_Portrait = HudWidgets.Picture(rival.Node, "T_Portrait", (Sprite?)null, new Vector2(90f, 90f), 0f, 45f);
        ui.T_Avatar = rival.Node.AddChild("T_Avatar").AddComponent<Avatar>();
        ui.T_Name = HudWidgets.Label(rival.Node, "T_Name", "", 24f, Ink, 0f, -18f, 250f);
        HudWidgets.KeyedLabel(rival.Node, "RivalLabel", RoundTextKeys.Rival, 18f, new Color(0.8f, 0.4f, 0.55f), 0f, -50f, 250f);
        ui.T_Score = HudWidgets.Label(rival.Node, "T_Score", "", 26f, Ink, -20f, -80f, 170f);
        ui.T_TopValue = HudWidgets.Label(rival.Node, "T_TopValue", "", 22f, new Color(1f, 0.45f, 0.2f), 90f, -80f, 80f);

        (ui.MainBtn, ui.MainLabel) = HudWidgets.PillButton(node, "MainBtn", "", new Vector2(260f, 96f), HudArt.ResultMainButton, -145f, -450f, ui.OnMainEvent);
        (ui.RestartBtn, ui.RestartLabel) = HudWidgets.PillButton(node, "RestartBtn", "", new Vector2(260f, 96f), HudArt.ResultRestartButton, 145f, -450f, ui.RestartEvent);

        var open = node.AddComponent<TweenScale>();
        open.Duration = 0.35f;
        // The callback object is created before a listener is added to it. When the opening scale
        // ends it calls OpenResultDirClose, which carries on the result sequence.
        open.FinishCallback = new FinishCallback();
        open.FinishCallback.AddListener(ui.OpenResultDirClose);
        // Keeps the tween from running as soon as it exists; ResultUI gets it through OpenTween
        // and has to enable it when the window opens.
        open.Enabled = false;
        ui.OpenTween = open;
        // Comes after the widgets are assigned, so that the reset finds them. CreateHud calls it
        // again, so it must stay harmless when repeated.
        ui.InitResultUI();
        node.SetActive(false);
        return ui;
    }

    private static RoundOptionUI BuildOptions(Node top)
    {
        var node = top.AddChild("OptionUI");
        var ui = node.AddComponent<RoundOptionUI>();
        HudWidgets.Picture(node, "Panel", HudArt.MenuPanel, new Vector2(520f, 580f), 0f, 0f);
        ui.TitleText = HudWidgets.Label(node, "Title", "", 48f, Ink, 0f, 205f, 480f);
        (ui.ResumeButton, ui.ResumeText) = HudWidgets.PillButton(node, "Resume", "", new Vector2(360f, 100f), HudArt.MenuResumeButton, 0f, 75f, () => { });
        (ui.SettingsButton, ui.SettingsText) = HudWidgets.PillButton(node, "Settings", "", new Vector2(360f, 100f), HudArt.MenuMainButton, 0f, -50f, () => { });
        (ui.MainButton, ui.MainText) = HudWidgets.PillButton(node, "Main", "", new Vector2(360f, 100f), HudArt.MenuMainButton, 0f, -175f, () => { });
        // The buttons above are made with empty click handlers because PillButton asks for one.
        // Bind has to follow the assignments, since it works on the buttons stored in the fields.
        ui.Bind();
        node.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Builds a window without a shade of its own: the dimming behind it is the separate
    /// PopUpP_Panel, which must be shown and hidden along with it.
    /// </summary>
    private static RoundPopUpUI BuildPopUp(Node top)
    {
        var node = top.AddChild("PopUpUI");
        var ui = node.AddComponent<RoundPopUpUI>();
        HudWidgets.Picture(node, "Panel", HudArt.PopUpPanel, new Vector2(580f, 440f), 0f, 0f);
        ui.TitleText = HudWidgets.Label(node, "Title", "", 40f, Ink, 0f, 150f, 540f);
        ui.DescriptionText = HudWidgets.Label(node, "Description", "", 30f, Ink, 0f, 30f, 520f);
        // Descriptions of any length break at 520 units, inside the 580 wide panel.
        ui.DescriptionText.Wrap = true;
        (ui.OkButton, ui.OkText) = HudWidgets.PillButton(node, "Ok", "", new Vector2(230f, 90f), HudArt.PopUpOkButton, 130f, -140f, () => { });
        (ui.CancelButton, ui.CancelText) = HudWidgets.PillButton(node, "Cancel", "", new Vector2(230f, 90f), HudArt.PopUpCancelButton, -130f, -140f, () => { });
        // Runs after both buttons are stored, for the same reason as in the pause menu. Cancel is
        // on the left and OK on the right, 30 units apart.
        ui.Bind();
        node.SetActive(false);
        return ui;
    }

    private static void BuildLoading(Node top, GameScene scene)
    {
        var node = top.AddChild("LoadingGroupUI");
        HudWidgets.Shade(node, "Shade", new Color(0.1f, 0.05f, 0.2f, 0.35f));
        var circle = HudWidgets.Picture(node, "LoadingCircle", HudArt.Loading, new Vector2(140f, 140f), 0f, 0f);
        scene.LoadingGroupUI = node;
        // The circle is stored apart from its group, so it can be turned without turning the
        // shade, while the group switches both on and off.
        scene.LoadingCircle = circle.Node;
        node.SetActive(false);
    }
}
