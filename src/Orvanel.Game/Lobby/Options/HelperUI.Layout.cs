using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Options;

public sealed partial class HelperUI
{
    public const string NodeName = "HelperUI";

    public static HelperUI Build(Node parent)
    {
        var size = new Vector2(640, 1100);
        var node = OptionWindowFrame.Build(parent, NodeName, new Vector2(0, -20), size);
        FixedLabel(node, "Title", OptionTextKeys.Help, OptionWindowFrame.TitlePosition(size), new Vector2(560, 60), 38, LobbyPalette.Ink);
        var ui = node.AddComponent<HelperUI>();
        ui.StepViewList.AddRange(GuidePages.Load(GuidePages.HelpNames));

        ui.StepView = Panel(node, "StepView", new Vector2(0, 95), GuidePages.PictureSize, LobbyPalette.Row, 20, false);
        ui.Comment = Label(node, "Comment", new Vector2(0, -300), new Vector2(580, 140), 28, LobbyPalette.Ink, wrap: true);
        ui.LeftBtn = Button(node, "LeftBtn", new Vector2(-230, -465), new Vector2(110, 100), LobbyPalette.PanelDark, ui.OnLeftBtnEvent, 40);
        ui.LeftBtn.Label.Value = "<";
        ui.CloseBtn = Button(node, "CloseBtn", new Vector2(0, -465), new Vector2(280, 96), LobbyPalette.Positive, ui.OnCloseEvent, 34);
        ui.BtnName = ui.CloseBtn.Label;
        ui.BtnName.Value = LobbyText.Get("Public_ui_008");
        ui.RightBtn = Button(node, "RightBtn", new Vector2(230, -465), new Vector2(110, 100), LobbyPalette.PanelDark, ui.OnRightBtnEvent, 40);
        ui.RightBtn.Label.Value = ">";
        node.SetActive(false);
        return ui;
    }
}
