/*
 * Builds the level-up window's node tree and stores the widgets that CharData fills and the
 * presentation animates in the component's fields. Build lays out the card and heading, a stage
 * with the figure and six stars, a details group with the level, energy and bonus lines, and the
 * close button. Positions are relative to the parent node, so moving the stage or the details
 * group moves everything on it.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play.Controls;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Levels;

public sealed partial class CharLvUpUI
{
    public const string NodeName = "CharLvUpUI", CloseName = "CloseBtn";

    public const string CharTitleKey = "Level_ui_02", SkillTitleKey = "Level_ui_03", MarkKey = "Level_ui_04";

    public static readonly Vector3 MovedUp = new(0f, 30f, 0f);

    /// <summary>
    /// Returns the window hidden and without character data: CharData has to fill it before
    /// ShowCharLvUpUI shows it.
    /// </summary>
    public static CharLvUpUI Build(Node parent)
    {
        var node = parent.AddChild(NodeName);
        // The component comes before the widgets because they are assigned to its fields and the
        // close button takes its OnCloseEvent.
        var ui = node.AddComponent<CharLvUpUI>();
        var card = Panel(node, "Panel", new Vector2(0, -10), new Vector2(620, 880), LobbyPalette.Panel, 36);
        LobbyArt.Apply(card, LobbyArt.Find("popup_panel"));
        ui.HeaderText = Label(node, "HeaderText", new Vector2(0, 372), new Vector2(560, 60), 36, LobbyPalette.InkLight);

        var stage = node.AddChild("Stage");
        stage.LocalPosition = new Vector3(0, 170, 0);
        // Star 3 is the outermost, lowest and largest of its side and pops first, star 1 last.
        // With the stage at y 170, this one stands at (-225, 150) in the window.
        ui.LeftStar3 = Star(stage, "LeftStar3", new Vector2(-225, -20), 64);
        ui.LeftStar2 = Star(stage, "LeftStar2", new Vector2(-190, 70), 52);
        ui.LeftStar1 = Star(stage, "LeftStar1", new Vector2(-130, 135), 42);
        ui.RightStar3 = Star(stage, "RightStar3", new Vector2(225, -20), 64);
        ui.RightStar2 = Star(stage, "RightStar2", new Vector2(190, 70), 52);
        ui.RightStar1 = Star(stage, "RightStar1", new Vector2(130, 135), 42);
        (ui.AvatarGroup, ui.CloneAvatar, ui.MoveTween) = PresentationFigure.Build(stage, -110, 0.3f, MovedUp);

        var info = node.AddChild("InfoGroup");
        info.LocalPosition = new Vector3(0, -20, 0);
        // The stars and the figure stay outside this group, so the presentation can hide the
        // details while those already move.
        ui.InfoGroup = info;
        (ui.CharTitle, ui.CharLv, ui.CharLvUpEffect) = LevelRow(info, "Char", CharTitleKey, 0f);
        (ui.SkillTitle, ui.SkillLv, ui.SkillLvUpEffect) = LevelRow(info, "Skill", SkillTitleKey, -66f);

        var energy = Panel(info, "SlotItem", new Vector2(-140, -140), new Vector2(240, 60), LobbyPalette.Row, 20, false);
        ui.SlotItem = energy.Node;
        LobbyIcons.ShowItem(Panel(energy.Node, "Icon", new Vector2(-80, 0), new Vector2(48, 48), LobbyPalette.Energy, 24, false), Orvanel.Define.ItemIds.Energy);
        // The order of the two adds matters: CharData writes the energy amount to index 0 and the
        // bonus label to index 1.
        ui.SlotNameList.Add(Label(energy.Node, "Amount", new Vector2(25, 0), new Vector2(150, 50), 30, LobbyPalette.Ink));
        var bonus = Panel(info, "SlotBonus", new Vector2(BonusBesideEnergy, -140), new Vector2(260, 60), LobbyPalette.Row, 20, false);
        ui.SlotNameList.Add(Label(bonus.Node, "BonusName", new Vector2(-50, 0), new Vector2(150, 50), 20, LobbyPalette.Neutral));
        // The value must stay a direct child of the bonus line, as PlaceBonus moves that line
        // through SlotBonus's parent node.
        ui.SlotBonus = Label(bonus.Node, "BonusValue", new Vector2(70, 0), new Vector2(110, 50), 26, LobbyPalette.Positive);
        ui.SkillComment = Label(info, "SkillComment", new Vector2(0, -235), new Vector2(560, 90), 24, LobbyPalette.Ink, wrap: true);

        var close = Button(node, CloseName, new Vector2(0, -382), new Vector2(300, 88), LobbyPalette.Positive, ui.OnCloseEvent, 34);
        ui.CloseBtnName = close.Label;
        BindKey(close.Label, "Public_ui_008");
        // The automatic player closes it as it closes the other windows of a round's end.
        close.Node.AddComponent<ContinueButton>();

        // IsShown reads the node's active flag, so a window left active here would catch the
        // lobby's back key before it was ever opened.
        node.SetActive(false);
        return ui;
    }

    private static Image Star(Node parent, string name, Vector2 position, float size)
    {
        var star = Panel(parent, name, position, new Vector2(size, size), LobbyPalette.Coin, (int)(size / 2), false);
        LobbyArt.Apply(star, LobbyArt.Find("star_on"));
        return star;
    }

    /// <summary>A title, the level, and above it the level-up mark that grows in when that level went up.</summary>
    private static (Text Title, Text Level, Text Mark) LevelRow(Node parent, string name, string titleKey, float y)
    {
        var row = Panel(parent, name + "Row", new Vector2(0, y), new Vector2(540, 56), LobbyPalette.Row, 20, false);
        var title = FixedLabel(row.Node, name + "Title", titleKey, new Vector2(-110, 0), new Vector2(300, 48), 26, LobbyPalette.Neutral, TextAlign.Left);
        var level = Label(row.Node, name + "Lv", new Vector2(120, 0), new Vector2(140, 48), 32, LobbyPalette.Ink);
        // The reset puts the mark's local position back to zero; the anchor holds the offset of
        // 215, without which the mark would land in the middle of the row.
        var anchor = row.Node.AddChild(name + "MarkAnchor");
        anchor.LocalPosition = new Vector3(215, 0, 0);
        var mark = FixedLabel(anchor, name + "LvUpEffect", MarkKey, Vector2.Zero, new Vector2(120, 40), 20, LobbyPalette.Accent);
        return (title, level, mark);
    }
}
