/*
 * Builds a paged help window with a picture, a comment below it and a row of left, close and right
 * buttons. Build loads the pages into StepViewList and returns the component with its node
 * inactive, leaving the comment without text.
 */
using System.Numerics;
using Orvanel.Engine;
using static LobbyWidgets;

public sealed partial class HelperUI
{
    public const string NodeName = "HelperUI";

    public static HelperUI Build(Node parent)
    {
        var window = Panel(parent, NodeName, new Vector2(0, -20), new Vector2(640, 1100), LobbyPalette.Panel, 30);
        LobbyArt.Apply(window, LobbyArt.Find("popup_panel"));
        var node = window.Node;
        var ui = node.AddComponent<HelperUI>();
        ui.StepViewList.AddRange(GuidePages.Load(GuidePages.HelpNames));

        ui.StepView = Panel(node, "StepView", new Vector2(0, 170), GuidePages.PictureSize, LobbyPalette.Row, 20, false);
        ui.Comment = Label(node, "Comment", new Vector2(0, -250), new Vector2(580, 150), 28, LobbyPalette.Ink, wrap: true);
        // The row spans x -285 to 285 in a window 640 wide, with 35 between neighbouring buttons.
        ui.LeftBtn = Button(node, "LeftBtn", new Vector2(-230, -440), new Vector2(110, 100), LobbyPalette.PanelDark, ui.OnLeftBtnEvent, 40);
        ui.LeftBtn.Label.Value = "<";
        ui.CloseBtn = Button(node, "CloseBtn", new Vector2(0, -440), new Vector2(280, 100), LobbyPalette.Positive, ui.OnCloseEvent, 34);
        // BtnName is the close button's own label, so text written through it changes that
        // button's caption.
        ui.BtnName = ui.CloseBtn.Label;
        ui.BtnName.Value = LobbyText.Get("Public_ui_008");
        ui.RightBtn = Button(node, "RightBtn", new Vector2(230, -440), new Vector2(110, 100), LobbyPalette.PanelDark, ui.OnRightBtnEvent, 40);
        ui.RightBtn.Label.Value = ">";
        node.SetActive(false);
        return ui;
    }
}
