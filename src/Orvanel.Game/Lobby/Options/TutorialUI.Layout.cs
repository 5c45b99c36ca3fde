using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Options;

public sealed partial class TutorialUI
{
    public const string NodeName = "TutorialUI";

    public static TutorialUI Build(Node parent)
    {
        var size = new Vector2(640, 1100);
        var node = OptionWindowFrame.Build(parent, NodeName, new Vector2(0, -20), size);
        FixedLabel(node, "Title", OptionTextKeys.HowToPlay, OptionWindowFrame.TitlePosition(size), new Vector2(560, 60), 38, LobbyPalette.Ink);
        var ui = node.AddComponent<TutorialUI>();
        ui.StepViewList.AddRange(GuidePages.Load(GuidePages.TutorialNames));
        ui.StepTouchList.AddRange(GuidePages.TutorialTouches);

        ui.ScreenView = Panel(node, "ScreenView", new Vector2(0, 95), GuidePages.PictureSize, LobbyPalette.Row, 20, false);
        if (ui.StepViewList.FirstOrDefault() is { } first) LobbyArt.Apply(ui.ScreenView, first);
        ui.TouchImage = GuideMarks.TouchMarker(ui.ScreenView.Node);
        ui.Comment = Label(node, "Comment", new Vector2(0, -300), new Vector2(580, 140), 28, LobbyPalette.Ink, wrap: true);
        ui.RewardBtn = Button(node, "RewardBtn", new Vector2(0, -465), new Vector2(380, 96), LobbyPalette.Accent, ui.OnNextStep, 34);
        ui.BtnName = ui.RewardBtn.Label;
        ui.GiftSpr = Panel(ui.RewardBtn.Node, "GiftSpr", new Vector2(-230, 10), new Vector2(96, 96), LobbyPalette.RowMine, 20, false);
        LobbyArt.Apply(ui.GiftSpr, LobbyArt.Find("gift_box"));
        ui.GiftSpr.Node.SetActive(false);
        node.SetActive(false);
        return ui;
    }
}
