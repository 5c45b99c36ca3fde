/*
 * Builds the roulette window: a fixed rim with lamps, a turning face, a fixed pointer and three
 * buttons. Package slots are made later by NewSlot as children of the face, so turning that one
 * node carries them all. The tween built here holds a single step, which StartRoulette aims for
 * each spin, and its finish event leads back to OnRouletteFinish.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play.UI;
using Orvanel.Game.UI.Tween;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Roulette;

public sealed partial class EventUI
{
    public const string NodeName = "EventUI";
    public const string TitleKey = "Reward_ui_01", SpeechKey = "Reward_ui_02", RewardListKey = "Reward_ui_03";

    /// <summary>
    /// Rim, face and pointer share this height; moving only one of them would put the wheel off
    /// centre.
    /// </summary>
    private const float WheelY = 40f;
    private const int LampCount = 20;
    private static readonly Color WheelFace = new(1f, 0.96f, 0.86f, 1f);
    private static readonly Color WheelRim = new(0.86f, 0.42f, 0.22f, 1f);
    private static readonly Color LampOn = new(1f, 0.88f, 0.35f, 1f);
    private static readonly Color LampOff = new(1f, 0.97f, 0.85f, 1f);

    private Node? _slotParent;

    public static EventUI Build(Node parent)
    {
        var node = Panel(parent, NodeName, new Vector2(0, -20), new Vector2(680, 1060), LobbyPalette.Panel, 30).Node;
        var ui = node.AddComponent<EventUI>();
        ui.Title = FixedLabel(node, "Title", TitleKey, new Vector2(0, 480), new Vector2(600, 60), 42, LobbyPalette.Ink);
        ui.SpeechTxt = FixedLabel(node, "SpeechTxt", SpeechKey, new Vector2(0, 405), new Vector2(620, 80), 24, LobbyPalette.Neutral, wrap: true);

        // The rim with its lamps, the turning face with the packages, the pointer on top.
        var rim = Panel(node, "WheelRim", new Vector2(0, WheelY), new Vector2(600, 600), WheelRim, 300, false);
        for (int i = 0; i < LampCount; i++)
        {
            // SlotPosition gives a point on the 210 circle, and 282 / 210 moves it out to 282,
            // between the face's edge at 270 and the rim's at 300. Lamps stand 18 degrees apart,
            // so lamp 5 is at 90 degrees, (282, 0). The division is in whole numbers, so LampCount
            // has to divide 360 for an even ring.
            var at = SlotPosition(360 / LampCount * i) * (282f / Radius);
            ui.ToggleImageList.Add(Panel(rim.Node, "Lamp" + i, at, new Vector2(18, 18), i % 2 == 0 ? LampOn : LampOff, 9, false));
        }
        var face = Panel(node, "Wheel", new Vector2(0, WheelY), new Vector2(540, 540), WheelFace, 270, false);
        ui.EventListGroup = face.Node;
        ui._slotParent = face.Node;
        ui.Tween = face.Node.AddComponent<TweenChain>();
        // Only the kind and duration are set here. StartRoulette writes the start and target
        // angles into this first step before each run.
        ui.Tween.StepList.Add(new ChainData
        {
            TweenType = TweenDefine.E_TWEEN_TYPE.TWEEN_ROTATION,
            Duration = SpinSeconds,
        });
        // The end of the turn is what hands out the reward and turns the buttons back on.
        ui.Tween.Finish.AddListener(ui.OnRouletteFinish);
        Panel(face.Node, "Hub", Vector2.Zero, new Vector2(110, 110), WheelRim, 55, false);
        var hubIcon = Panel(face.Node, "HubIcon", Vector2.Zero, new Vector2(80, 80), LobbyPalette.Coin, 40, false);
        LobbyArt.Apply(hubIcon, LobbyArt.Find("chance_01"));
        // A child of the window, not of the face, so it stays still while the wheel turns. Turned
        // by 45 degrees, the square becomes a diamond centred at 332, whose lower corner reaches
        // about 299, just over the face's top edge at 310.
        var pointer = Panel(node, "Pointer", new Vector2(0, WheelY + 292), new Vector2(46, 46), LobbyPalette.Energy, 8, false);
        pointer.Node.LocalRotation = Node.FromEuler(new Vector3(0, 0, 45));

        ui.StartBtn = Button(node, "StartBtn", new Vector2(0, -340), new Vector2(520, 120), LobbyPalette.Accent, ui.OnRunRouletteEvent, 26);
        // This label shows the spins left, so RefreshFreeEventText writes it and no key is bound.
        ui.BtnTxt = ui.StartBtn.Label;
        ui.BtnTxt.Wrap = true;
        ui.RewarBtn = Button(node, "RewarBtn", new Vector2(-165, -460), new Vector2(310, 84), LobbyPalette.PanelDark, ui.ViewRewardListEvent, 26);
        ui.RewardBtnTxt = ui.RewarBtn.Label;
        BindKey(ui.RewardBtnTxt, RewardListKey);
        ui.CloseBtn = Button(node, "CloseBtn", new Vector2(165, -460), new Vector2(310, 84), LobbyPalette.Neutral, ui.OnCloseBtnEvent, 26);
        BindKey(ui.CloseBtn.Label, LobbyTextKeys.Close);

        node.SetActive(false);
        return ui;
    }

    /// <summary>
    /// The slot starts at the centre; InitRouletteData gives it its place, angle, colour and
    /// picture. The index only names the node.
    /// </summary>
    private EventSlot NewSlot(int index)
    {
        var image = Panel(_slotParent ?? Node, "EventSlot" + index, Vector2.Zero, new Vector2(96, 96), LobbyPalette.Neutral, 48, false);
        var slot = image.Node.AddComponent<EventSlot>();
        slot.EventItem = image;
        return slot;
    }
}
