using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Levels;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Gacha;

public sealed partial class GachaUI
{
    /// <summary>The node names the tests and the tour find the window and its button by.</summary>
    public const string NodeName = "GachaUI", OkName = "OkBtn";

    public const string TitleKey = "Gacha_ui_01", NewKey = "Gacha_ui_02", MaxKey = "Gacha_ui_03", SkillKey = "Gacha_ui_04", MaxCommentKey = "Gacha_ui_05";

    /// <summary>How far the character moves up to make room for its skill.</summary>
    public static readonly Vector3 MovedUp = new(0f, 40f, 0f);

    private const float RibbonX = 285f, RibbonWidth = 150f, TitleWidth = 380f, TitleSize = 34f;

    public static GachaUI Build(Node parent)
    {
        var node = parent.AddChild(NodeName);
        var ui = node.AddComponent<GachaUI>();
        // A plain card: the ribbon is the window's heading.
        Panel(node, "Edge", new Vector2(0, -25), new Vector2(652, 1002), LobbyPalette.Energy, 40);
        Panel(node, "Panel", new Vector2(0, -25), new Vector2(640, 990), LobbyPalette.Panel, 36);

        // The title on its ribbon, the ribbon's ends in the colour of the kind of draw.
        // The ends' caps sit outside the title's width (the band is ±230, the caps start at ±210 and the title ends at ±190).
        ui.RibbonBand = Panel(node, "RibbonBand", new Vector2(0, 400), new Vector2(460, 76), LobbyPalette.Neutral, 10, false);
        ui.Left_Ribon = Ribbon(node, "Left_Ribon", -RibbonX, false);
        ui.Right_Ribon = Ribbon(node, "Right_Ribon", RibbonX, true);
        ui.TitleName = FixedLabel(node, "TitleName", TitleKey, new Vector2(0, 402), new Vector2(TitleWidth, 64), 34, LobbyPalette.InkLight);

        var stage = node.AddChild("Stage");
        stage.LocalPosition = new Vector3(0, 178, 0);
        ui.EffectAni = Panel(stage, "EffectAni", Vector2.Zero, new Vector2(460, 460), LobbyPalette.Coin, 0, false);
        LobbyArt.Apply(ui.EffectAni, LobbyArt.Find("gacha_rays"));

        var box = stage.AddChild("BoxGroup");
        ui.BoxGroup = box;
        PresentationFigure.Shadow(box, new Vector2(0, -120), new Vector2(220, 56));
        ui.BoxAni = box.AddChild("BoxAni");
        var boxPicture = Panel(ui.BoxAni, "Box", Vector2.Zero, new Vector2(230, 230), LobbyPalette.Gem, 30, false);
        LobbyArt.Apply(boxPicture, LobbyArt.Find("gacha_box"));

        (ui.AvatarGroup, ui.CloneAvatar, ui.MoveTween) = PresentationFigure.Build(stage, -120, 0.35f, MovedUp);

        // What the draw revealed: its seed and whether it matches the commitment shown before the player paid; between
        // the figure's feet (about 100) and the name's line (below 22).
        var proof = Panel(node, ProofName, new Vector2(0, 55), new Vector2(560, 54), LobbyPalette.Row, 20);
        proof.Node.AddComponent<Button>().OnClick += () => ui.ProofRequested?.Invoke();
        ui.ProofText = Label(proof.Node, "Text", Vector2.Zero, new Vector2(548, 52), 17, LobbyPalette.Ink, wrap: true);
        ui.ProofLine = proof.Node;
        proof.Node.SetActive(false);

        // The name, with the badge of a character that was not owned before.
        var name = node.AddChild("NameGroup");
        name.LocalPosition = new Vector3(0, -8, 0);
        ui.NameGroup = name;
        ui.AvatarName = Label(name, "AvatarName", Vector2.Zero, new Vector2(420, 60), 42, LobbyPalette.Ink);
        var badge = Panel(name, "NewValue", new Vector2(235, 0), new Vector2(110, 42), LobbyPalette.Energy, 21, false);
        ui.NewValue = badge.Node;
        FixedLabel(badge.Node, "Text", NewKey, Vector2.Zero, new Vector2(104, 38), 22, LobbyPalette.InkLight);

        // The skill's level and progress, or the mark of the highest level.
        var exp = node.AddChild("ExpGroup");
        exp.LocalPosition = new Vector3(0, -64, 0);
        ui.ExpGroup = exp;
        ui.CharLevel = Label(exp, "CharLevel", new Vector2(-205, 0), new Vector2(140, 44), 30, LobbyPalette.Ink);
        var level = exp.AddChild("LevelObject");
        ui.LevelObject = level;
        Bar(level, "ExpBack", new Vector2(60, 0), new Vector2(340, 30), "bar_back", LobbyPalette.BarBack);
        ui.ExpValue = Bar(level, "ExpValue", new Vector2(60, 0), new Vector2(340, 30), "bar_skill", LobbyPalette.Gem);
        ui.ExpValue.FillMethod = ImageFillMethod.Horizontal;
        var max = Panel(exp, "MaxLevelObject", new Vector2(60, 0), new Vector2(200, 44), LobbyPalette.Coin, 22, false);
        ui.MaxLevelObject = max.Node;
        FixedLabel(max.Node, "Text", MaxKey, Vector2.Zero, new Vector2(190, 40), 26, LobbyPalette.Ink);

        // The skill and what the draw added.
        var info = node.AddChild("InfoGroup");
        info.LocalPosition = new Vector3(0, -114, 0);
        ui.InfoGroup = info;
        ui.SkillInfoText = FixedLabel(info, "SkillInfoText", SkillKey, Vector2.Zero, new Vector2(560, 36), 24, LobbyPalette.Neutral);
        ui.SkillDiscriptText = Label(info, "SkillDiscriptText", new Vector2(0, -50), new Vector2(580, 70), 23, LobbyPalette.Ink, wrap: true);
        ui.SkillResultText = Label(info, "SkillResultText", new Vector2(0, -158), new Vector2(590, 150), 24, new Color(0.75f, 0.35f, 0.05f), wrap: true);

        // At the highest level: the message, then the compensation.
        var message = node.AddChild("MsgGroup");
        message.LocalPosition = new Vector3(0, -400, 0);
        ui.MsgGroup = message;
        ui.MaxRewardComment = FixedLabel(message, "MaxRewardComment", MaxCommentKey, new Vector2(-70, 0), new Vector2(400, 44), 26, LobbyPalette.Ink);
        var reward = message.AddChild("RewardObject");
        reward.LocalPosition = new Vector3(200, 0, 0);
        ui.RewardObject = reward;
        LobbyIcons.ShowItem(Panel(reward, "Icon", new Vector2(-45, 0), new Vector2(46, 46), LobbyPalette.Coin, 23, false), Orvanel.Define.ItemIds.Coins);
        ui.RewardText = Label(reward, "RewardText", new Vector2(30, 0), new Vector2(120, 44), 30, new Color(0.75f, 0.35f, 0.05f), TextAlign.Left);

        var ok = Button(node, OkName, new Vector2(0, -468), new Vector2(280, 76), LobbyPalette.Positive, ui.OnCloseEvent, 34);
        ui.OkBtnText = ok.Label;
        BindKey(ok.Label, "Public_ui_008");

        node.SetActive(false);
        return ui;
    }

    private static Image Ribbon(Node parent, string name, float x, bool mirrored)
    {
        var ribbon = Panel(parent, name, new Vector2(x, 392), new Vector2(RibbonWidth, 96), LobbyPalette.Neutral, 0, false);
        if (mirrored) ribbon.Node.LocalScale = new Vector3(-1f, 1f, 1f);
        return ribbon;
    }

}
