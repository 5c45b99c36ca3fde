/*
 * Builds the level window in code: Build makes a hidden node tree under the parent, stores the
 * parts that change in the component's fields and returns the component. Column lays out one
 * level's box and is called twice, for the current level and the next. SetLvUIInfo later fills
 * those fields and OnLvInfoShow plays the tween, so Build has to run before either has anything to
 * work on.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.UI.Tween;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Levels;

public sealed partial class LvInfoUI
{
    public const string NodeName = "LvInfoUI", OkName = "OkBtn";
    public const string TitleKey = "ui_02", CurTitleKey = "ui_03", NextTitleKey = "ui_04", BonusKey = "Public_ui_024";

    public static LvInfoUI Build(Node parent)
    {
        var node = parent.AddChild(NodeName);
        var ui = node.AddComponent<LvInfoUI>();
        var card = Panel(node, "Panel", Vector2.Zero, new Vector2(580, 560), LobbyPalette.Panel, 36);
        LobbyArt.Apply(card, LobbyArt.Find("popup_panel"));
        FixedLabel(node, "Title", TitleKey, new Vector2(0, 232), new Vector2(500, 60), 36, LobbyPalette.InkLight);

        (ui.CurLvTitle, ui.CurLvText, ui.CurBonusText) = Column(node, "Cur", CurTitleKey, -140f, LobbyPalette.Ink);
        (ui.NextLvTitle, ui.NextLvText, ui.NextBonusText) = Column(node, "Next", NextTitleKey, 140f, LobbyPalette.Positive);
        Label(node, "Arrow", new Vector2(0, 60), new Vector2(60, 60), 44, LobbyPalette.Neutral, value: "▶");

        // Both bars share one position and size, and the front one is added second so that it lies
        // over the back. SetLvUIInfo sets its fill between 0 and 1: 0.25 covers 115 of the 460
        // units.
        Bar(node, "BackImage", new Vector2(0, -115), new Vector2(460, 30), "bar_back", LobbyPalette.BarBack);
        ui.FrontImage = Bar(node, "FrontImage", new Vector2(0, -115), new Vector2(460, 30), "bar_exp", LobbyPalette.Positive);
        ui.FrontImage.FillMethod = ImageFillMethod.Horizontal;

        // The click only sends E_LEVEL_INFO_CLOSE; the scene's handler hides the window together
        // with its backdrop.
        var ok = Button(node, OkName, new Vector2(0, -200), new Vector2(260, 84), LobbyPalette.Positive, ui.OnCloseBtnEvent, 32);
        ui.OkText = ok.Label;
        BindKey(ok.Label, "Public_ui_008");

        ui.Tween = node.AddComponent<TweenScale>();
        ui.Tween.Duration = 0.25f;
        ui.Tween.IgnoreTimeScaleValue = true;
        ui.Tween.Enabled = false;
        node.SetActive(false);
        return ui;
    }

    private static (Text Title, Text Level, Text Bonus) Column(Node parent, string name, string titleKey, float x, Color levelColor)
    {
        var box = Panel(parent, name + "Group", new Vector2(x, 40), new Vector2(240, 220), LobbyPalette.Row, 24, false);
        // A plain label, returned to the caller because SetLvUIInfo looks its key up again at each
        // opening.
        var title = Label(box.Node, name + "LvTitle", new Vector2(0, 78), new Vector2(230, 40), 24, LobbyPalette.Neutral, value: LobbyText.Get(titleKey));
        var level = Label(box.Node, name + "LvText", new Vector2(0, 28), new Vector2(230, 56), 42, levelColor);
        FixedLabel(box.Node, name + "BonusTitle", BonusKey, new Vector2(0, -30), new Vector2(230, 36), 20, LobbyPalette.Neutral);
        var bonus = Label(box.Node, name + "BonusText", new Vector2(0, -72), new Vector2(230, 44), 32, levelColor);
        return (title, level, bonus);
    }
}
