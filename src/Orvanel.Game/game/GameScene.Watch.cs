using System.Globalization;
using System.Numerics;
using Orvanel.Engine;

// Watching a replay: a mark that says so, the speed (1×, 2×, 4×) and a way out at any time. The round plays the
// replay's inputs; the player's taps, skill button and lever do nothing, and nothing is sent.
public partial class GameScene
{
    public static readonly int[] WatchSpeeds = [1, 2, 4];

    /// <summary>The overlay of a watched replay, or null in a round of one's own.</summary>
    public Node? WatchOverlay { get; private set; }

    private Text? _speedText;

    /// <summary>The speed the replay plays at.</summary>
    public int WatchSpeed => Watched?.Speed ?? 1;

    private void BuildWatchOverlay()
    {
        if (!Watching || GameUI == null || WatchOverlay != null) return;
        var top = GameUI.Node.AddChild("ReplayOverlay");
        WatchOverlay = top;
        // Over the mission line, beside the skill button: a watcher has no mission and no skill to press.
        top.LocalPosition = new Vector3(110f, -470f, 0f);
        HudWidgets.OutlinedLabel(top, "ReplayMark", "REPLAY", 44f, new Color(1f, 0.3f, 0.35f), new Color(0.2f, 0.05f, 0.1f), -60f, 40f, 300f);
        _speedText = HudWidgets.Label(top, "SpeedText", "", 30f, Color.White, 150f, 40f, 120f);
        for (int i = 0; i < WatchSpeeds.Length; i++)
        {
            int speed = WatchSpeeds[i];
            HudWidgets.PillButton(top, "Speed" + speed, speed.ToString(CultureInfo.InvariantCulture) + "×", new Vector2(100f, 64f),
                HudArt.PopUpCancelButton, -150f + 105f * i, -40f, () => SetWatchSpeed(speed));
        }
        HudWidgets.PillButton(top, "LeaveReplay", "Esc", new Vector2(100f, 64f), HudArt.PopUpOkButton, 180f, -40f, RoundWatch.Leave);
        SetWatchSpeed(1);
    }

    /// <summary>Plays the watched replay at <paramref name="speed"/> steps of the round per step of real time.</summary>
    public void SetWatchSpeed(int speed)
    {
        if (Watched == null) return;
        Watched.Speed = Array.IndexOf(WatchSpeeds, speed) >= 0 ? speed : 1;
        if (_speedText != null) _speedText.Value = Watched.Speed.ToString(CultureInfo.InvariantCulture) + "×";
    }

    /// <summary>S while watching: the next speed.</summary>
    private void WatchKeys()
    {
        if (Watched == null || !Input.GetKeyDown(Key.S)) return;
        int at = Array.IndexOf(WatchSpeeds, Watched.Speed);
        SetWatchSpeed(WatchSpeeds[(at + 1) % WatchSpeeds.Length]);
    }
}
