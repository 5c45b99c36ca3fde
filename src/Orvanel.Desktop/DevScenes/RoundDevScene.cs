using Orvanel.Engine;
using Orvanel.Game.Play.UI;
using Orvanel.Game.Play.View;

namespace Orvanel.Desktop.DevScenes;

/// <summary>
/// Development scene "round": signs in as the device's guest (a new one the first time), asks the server to start a
/// round and plays it in the game scene, tapping by itself, so the whole round can be watched and photographed.
/// </summary>
public static class RoundDevScene
{
    public const string Name = "round";

    public static void Build(Scene scene)
    {
        var root = scene.Add("RoundDev");
        var background = root.AddChild("Background").AddComponent<Image>();
        background.Sprite = BoardArt.Background;
        background.Size = new System.Numerics.Vector2(Canvas.Width, Canvas.Height);
        var status = HudWidgets.Label(root, "Status", "…", 34f, new Color(0.27f, 0.16f, 0.42f), 0f, 0f, 640f);
        status.Wrap = true;
        var starter = root.AddComponent<RoundDevStarter>();
        starter.Status = status;
    }
}
