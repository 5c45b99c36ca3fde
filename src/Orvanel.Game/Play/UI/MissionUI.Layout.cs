/*
 * Builds the mission window in code and returns it hidden, with its widgets stored in the fields
 * that MissionUI's other methods fill. The window opens through a tween chain of one scale step,
 * whose end calls OnOpenFinish to bring in the reward line and light the stars. InitMissionUI
 * joins the chain and the button to their handlers, so it comes after both are made.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Play.Controls;
using Orvanel.Game.UI;
using Orvanel.Game.UI.Tween;

namespace Orvanel.Game.Play.UI;

public sealed partial class MissionUI
{
    public const string NodeName = "MissionUI";
    /// <summary>Steps of a mission group, one star each.</summary>
    public const int StarCount = 5;

    /// <summary>The window over the round's screens; it grows in through its own tween chain.</summary>
    public static MissionUI Build(Node top)
    {
        var ui = NoticeWindow.Open<MissionUI>(top, NodeName, new Vector2(580f, 560f));
        var node = ui.Node;
        HudWidgets.KeyedLabel(node, "Title", "main_ui_07", 40f, NoticeWindow.TitleColor, 0f, 220f, 520f);
        ui.MissionText = HudWidgets.Label(node, "MissionText", "", 28f, NoticeWindow.Ink, 0f, 130f, 520f);
        ui.MissionText.Wrap = true;
        for (int i = 0; i < StarCount; i++)
        {
            // Centres the row on x 0: with five stars, i = 0 gives (0 - 2) * 80 = -160 and i = 4
            // gives 160.
            float x = (i - (StarCount - 1) / 2f) * 80f;
            var back = HudWidgets.Picture(node, "StarBack" + i, LobbyArt.Find("star_off"), new Vector2(56f, 56f), x, 30f);
            // Without a sprite the picture is told apart by colour alone, pale for the back and
            // gold for the lit star.
            if (back.Sprite == null) back.Color = new Color(0.85f, 0.82f, 0.92f);
            var star = HudWidgets.Picture(back.Node, "Star", LobbyArt.Find(StarOn), new Vector2(56f, 56f), 0f, 0f);
            if (star.Sprite == null) star.Color = new Color(1f, 0.8f, 0.2f);
            star.Node.SetActive(false);
            // The position in StarList is the step number that OnStartActiveEvent compares with
            // the player's current step, so the stars must be added in step order.
            ui.StarList.Add(star);
        }
        var line = HudWidgets.Picture(node, "RewardItem", HudArt.CoinStrip, new Vector2(440f, 90f), 0f, -80f);
        ui.RewardIcon = HudWidgets.Picture(line.Node, "Icon", (Sprite?)null, new Vector2(64f, 64f), -160f, 0f);
        ui.RewardName = HudWidgets.Label(line.Node, "Name", "", 30f, NoticeWindow.Ink, 40f, 0f, 320f);
        // OpenMissionUI hides this line through the Reveal, and OnOpenFinish plays it once the box
        // has grown.
        ui.RewardReveal = line.Node.AddComponent<Reveal>();
        var (button, _) = HudWidgets.PillButton(node, "Close", RoundText.Get(RoundTextKeys.Close), new Vector2(300f, 96f), HudArt.NoticeCloseButton, 0f, -210f, () => { });
        button.Node.AddComponent<ContinueButton>();
        ui.CloseButton = button;
        // The round's clock may stand still at its end: the window grows in on real time.
        var scale = node.AddComponent<TweenScale>();
        scale.IgnoreTimeScaleValue = true;
        scale.FinishCallback = new FinishCallback();
        scale.Enabled = false;
        var tween = node.AddComponent<TweenChain>();
        tween.ScaleTween = scale;
        tween.StepList.Add(new ChainData
        {
            TweenType = TweenDefine.E_TWEEN_TYPE.TWEEN_SCALE,
            Duration = 0.3f,
            CurValue = Vector3.Zero,
            TargetValue = Vector3.One,
        });
        ui.InitMissionUI();
        node.SetActive(false);
        return ui;
    }
}
