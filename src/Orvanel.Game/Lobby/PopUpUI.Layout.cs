/*
 * Builds the confirmation window's node tree once and stores each part in the fields that
 * CreatePopUpData later fills. The seven layouts share this one tree: their parts sit in groups
 * that are switched on and off, so nothing is rebuilt when the window opens. Positions are centres
 * measured from the parent's middle, so the 620 by 600 window reaches 310 to each side and 300 up
 * and down. Both OK buttons lead to the same handler.
 */
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby;

public sealed partial class PopUpUI
{
    private static readonly Vector2 WindowSize = new(620, 600);

    /// <summary>Builds the window under <paramref name="parent"/>, hidden.</summary>
    public static PopUpUI Build(Node parent)
    {
        var window = Panel(parent, "PopUpUI", Vector2.Zero, WindowSize, LobbyPalette.Panel, 28);
        // True only when the painted frame was found and applied; the title and the rule below
        // depend on it.
        bool framed = LobbyArt.Apply(window, LobbyArt.Find("popup_panel"));
        var popUp = window.Node.AddComponent<PopUpUI>();
        var node = window.Node;

        popUp.PopTitle = Label(node, "PopTitle", new Vector2(0, 250), new Vector2(560, 60), 36, LobbyPalette.Ink);
        var line = Panel(node, "Line", new Vector2(0, 212), new Vector2(540, 4), LobbyPalette.BarBack, 0, false);
        line.RaycastTarget = false;
        if (framed)
        {
            // The framed window's header band carries the title; the rule under it would cross the band.
            popUp.PopTitle.Node.LocalPosition = new Vector3(0, 232, 0);
            line.Node.SetActive(false);
        }

        popUp.NormalGroup = node.AddChild("NormalGroup");
        // This height is only a start value: CreatePopUpData moves the text to -75 or 20 at each
        // opening.
        popUp.Discript = Label(popUp.NormalGroup, "Discript", new Vector2(0, -60), new Vector2(560, 200), 30, LobbyPalette.Ink, wrap: true);
        popUp.NoticeGroup = node.AddChild("NoticeGroup");

        popUp.BoxGroup = node.AddChild("BoxGroup");
        // The box is 170 high, so around this centre it covers 10 to 180 in the window, below the
        // rule at 212.
        popUp.BoxGroup.LocalPosition = new Vector3(0, 95, 0);
        Panel(popUp.BoxGroup, "Box", Vector2.Zero, new Vector2(520, 170), LobbyPalette.Row, 20, false);
        popUp.ItemGroup = popUp.BoxGroup.AddChild("ItemGroup");
        popUp.Item = Panel(popUp.ItemGroup, "Item", new Vector2(-170, 0), new Vector2(96, 96), LobbyPalette.Neutral, 48, false);
        popUp.ItemName = Label(popUp.ItemGroup, "ItemName", new Vector2(75, 0), new Vector2(340, 140), 30, LobbyPalette.Ink, TextAlign.Left, wrap: true);
        popUp.NoItemGroup = popUp.BoxGroup.AddChild("NoItemGroup");
        popUp.NoItemName = Label(popUp.NoItemGroup, "NoItemName", Vector2.Zero, new Vector2(480, 140), 32, LobbyPalette.Ink, wrap: true);

        // Hangs on the window itself and not in a group, so PopUpClear has to switch it off
        // separately.
        popUp.CloneData = Panel(node, "CloneData", new Vector2(0, 100), new Vector2(150, 150), LobbyPalette.Neutral, 75, false);

        // The reward layout has its own name and description labels here, because it is shown
        // without NormalGroup.
        popUp.EffectGroup = node.AddChild("EffectGroup");
        popUp.Effect = Panel(popUp.EffectGroup, "Effect", new Vector2(0, 100), new Vector2(180, 180), LobbyPalette.RowMine, 90, false);
        popUp.E_Item = Panel(popUp.EffectGroup, "E_Item", new Vector2(0, 100), new Vector2(96, 96), LobbyPalette.Neutral, 48, false);
        popUp.E_ItemName = Label(popUp.EffectGroup, "E_ItemName", new Vector2(0, -20), new Vector2(560, 60), 34, LobbyPalette.Ink, wrap: true);
        popUp.E_Discript = Label(popUp.EffectGroup, "E_Discript", new Vector2(0, -100), new Vector2(560, 90), 28, LobbyPalette.Ink, wrap: true);

        popUp.OneBtnGroup = node.AddChild("OneBtnGroup");
        popUp.OneOkButton = Button(popUp.OneBtnGroup, "OkButton", new Vector2(0, -230), new Vector2(300, 90), LobbyPalette.Positive, popUp.OnOkEvent);
        popUp.OneBtnOkText = popUp.OneOkButton.Label;

        popUp.TwoBtnGroup = node.AddChild("TwoBtnGroup");
        // Two buttons 260 wide at -150 and 150 leave a gap of 40 between them.
        popUp.CancelButton = Button(popUp.TwoBtnGroup, "CancelButton", new Vector2(-150, -230), new Vector2(260, 90), LobbyPalette.Neutral, popUp.OnCancelEvent);
        popUp.CancelText = popUp.CancelButton.Label;
        popUp.OkButton = Button(popUp.TwoBtnGroup, "OkButton", new Vector2(150, -230), new Vector2(260, 90), LobbyPalette.Positive, popUp.OnOkEvent);
        popUp.OkText = popUp.OkButton.Label;

        node.SetActive(false);
        return popUp;
    }
}
