/*
 * Adds the arrows and the close button to the window that BuildWindow makes, and leaves it hidden
 * with no page loaded until InitHelperUIData shows the first.
 */
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Options;

public sealed partial class HelperUI
{
    public const string NodeName = "HelperUI";

    public static HelperUI Build(Node parent)
    {
        var (ui, view) = BuildWindow<HelperUI>(parent, NodeName, OptionTextKeys.Help, GuidePages.HelpNames, "StepView");
        var node = ui.Node;
        // PageView returns this field, so it must be set before ShowPage draws a picture.
        ui.StepView = view;
        ui.LeftBtn = Button(node, "LeftBtn", new Vector2(-230, ButtonY), new Vector2(110, 100), LobbyPalette.PanelDark, ui.OnLeftBtnEvent, 40);
        ui.LeftBtn.Label.Value = "<";
        ui.CloseBtn = Button(node, "CloseBtn", new Vector2(0, ButtonY), new Vector2(280, 96), LobbyPalette.Positive, ui.OnCloseEvent, 34);
        ui.BtnName = ui.CloseBtn.Label;
        // Only a first value: ShowTexts sets it again with each page and language change.
        ui.BtnName.Value = LobbyText.Get(CloseTextKey);
        ui.RightBtn = Button(node, "RightBtn", new Vector2(230, ButtonY), new Vector2(110, 100), LobbyPalette.PanelDark, ui.OnRightBtnEvent, 40);
        ui.RightBtn.Label.Value = ">";
        ui.Node.SetActive(false);
        return ui;
    }
}
