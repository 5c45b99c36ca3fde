/*
 * Builds the tutorial window in code and returns it hidden: the shared window builder supplies the
 * component and its picture view, and Build adds the touch marker, the gift and one button that
 * both turns the page and claims the reward.
 */
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Options;

public sealed partial class TutorialUI
{
    public const string NodeName = "TutorialUI";

    public static TutorialUI Build(Node parent)
    {
        var (ui, view) = BuildWindow<TutorialUI>(parent, NodeName, OptionTextKeys.HowToPlay, GuidePages.TutorialNames, "ScreenView");
        // Matched to pages by index; ShowPage hides the marker where the position is zero or
        // missing.
        ui.StepTouchList.AddRange(GuidePages.TutorialTouches);
        ui.ScreenView = view;
        ui.TouchImage = GuideMarks.TouchMarker(view.Node);
        ui.RewardBtn = Button(ui.Node, "RewardBtn", new Vector2(0, ButtonY), new Vector2(380, 96), LobbyPalette.Accent, ui.OnNextStep, 34);
        ui.BtnName = ui.RewardBtn.Label;
        ui.GiftSpr = Panel(ui.RewardBtn.Node, "GiftSpr", new Vector2(-230, 10), new Vector2(96, 96), LobbyPalette.RowMine, 20, false);
        LobbyArt.Apply(ui.GiftSpr, LobbyArt.Find("gift_box"));
        ui.GiftSpr.Node.SetActive(false);
        ui.Node.SetActive(false);
        return ui;
    }
}
