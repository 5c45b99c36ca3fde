/*
 * Builds the season result panel in code and stores its widgets in the fields that the rest of the
 * class fills. Build leaves the panel hidden and its result labels unfilled until InitTierData
 * runs and ShowResultUI shows it.
 */
using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Rewards;

public sealed partial class TierResultUI
{
    public const string NodeName = "TierResultUI", OkName = "OkBtn";

    public static TierResultUI Build(Node parent)
    {
        var node = Panel(parent, NodeName, new Vector2(0, 0), new Vector2(620, 760), LobbyPalette.Panel, 30).Node;
        // The component comes before the widgets because its fields receive them and the button's
        // handler is bound to this instance.
        var ui = node.AddComponent<TierResultUI>();
        ui.TitleName = FixedLabel(node, "TitleName", "ui_13", new Vector2(0, 320), new Vector2(560, 60), 42, LobbyPalette.Ink);
        Panel(node, "GradeBack", new Vector2(0, 140), new Vector2(220, 220), LobbyPalette.RowMine, 110, false);
        ui.ViewGrade = Panel(node, "ViewGrade", new Vector2(0, 140), new Vector2(160, 160), LobbyPalette.Neutral, 40, false);
        ui.TierName = Label(node, "TierName", new Vector2(0, -5), new Vector2(560, 56), 38, LobbyPalette.Ink);
        var box = Panel(node, "RewardBox", new Vector2(0, -130), new Vector2(560, 170), LobbyPalette.Row, 18, false);
        // Both reward labels are children of the box, so their offsets count from its centre, not
        // the panel's.
        ui.RankingReward = Label(box.Node, "RankingReward", new Vector2(0, 38), new Vector2(530, 70), 26, LobbyPalette.Ink, wrap: true);
        ui.TierReward = Label(box.Node, "TierReward", new Vector2(0, -42), new Vector2(530, 60), 26, LobbyPalette.Ink, wrap: true);
        var ok = Button(node, OkName, new Vector2(0, -300), new Vector2(300, 96), LobbyPalette.Accent, ui.OnExitEvent, 32);
        BindKey(ok.Label, "Public_ui_008");
        node.SetActive(false);
        return ui;
    }
}
