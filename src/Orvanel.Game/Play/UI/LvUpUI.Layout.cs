/*
 * Builds the level-up window in code and hands it back hidden. Build opens the shared notice
 * window, then adds the rays, the title, the level, the reward lines and the close button, storing
 * each in the fields that SetLvUpData and OpenLvUpUI later fill and show. The texts start empty
 * because SetLvUpData writes them.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play.Controls;
using Orvanel.Game.UI.Tween;

namespace Orvanel.Game.Play.UI;

public sealed partial class LvUpUI
{
    public const string NodeName = "LvUpUI";
    private const int LineCount = 3;

    public static LvUpUI Build(Node top)
    {
        var ui = NoticeWindow.Open<LvUpUI>(top, NodeName, new Vector2(560f, 580f));
        var node = ui.Node;
        ui.Effect = HudWidgets.Picture(node, "Effect", HudArt.GoldRays, new Vector2(340f, 340f), 0f, 120f);
        ui.TitleText = HudWidgets.Label(node, "Title", "", 44f, NoticeWindow.TitleColor, 0f, 230f, 520f);
        ui.LevelText = HudWidgets.OutlinedLabel(node, "LevelText", "", 80f, Color.FromHex("#FFD23C"), new Color(0.55f, 0.2f, 0.1f), 0f, 125f, 400f);
        for (int i = 0; i < LineCount; i++)
        {
            var line = node.AddChild("RewardItem" + i).AddComponent<LvUpSlot>();
            // Lines go down in steps of 62, at y 10, -52 and -114, which keeps them above the
            // button at -220.
            line.Node.LocalPosition = new Vector3(0f, 10f - i * 62f, 0f);
            line.ItemIcon = HudWidgets.Picture(line.Node, "ItemIcon", (Sprite?)null, new Vector2(52f, 52f), -190f, 0f);
            line.Name = HudWidgets.Label(line.Node, "Name", "", 30f, NoticeWindow.Ink, -5f, 0f, 270f, TextAlign.Left);
            line.Price = HudWidgets.Label(line.Node, "Price", "", 30f, new Color(0.25f, 0.6f, 0.35f), 170f, 0f, 160f, TextAlign.Right);
            line.Clear();
            ui.RewardItem.Add(line);
        }
        (ui.CloseButton, ui.ButtonText) = HudWidgets.PillButton(node, "Close", "", new Vector2(300f, 96f), HudArt.NoticeCloseButton, 0f, -220f, () => { });
        ui.CloseButton.Node.AddComponent<ContinueButton>();
        var open = node.AddComponent<TweenScale>();
        open.Duration = 0.3f;
        open.IgnoreTimeScaleValue = true;
        open.Enabled = false;
        // Runs after the tween and the button exist: it finds the tween with GetComponent and
        // subscribes to CloseButton, and would silently skip either if it were missing.
        ui.InitLvUpUI();
        node.SetActive(false);
        return ui;
    }
}
