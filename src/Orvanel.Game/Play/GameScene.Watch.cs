using System.Globalization;
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Play.UI;

namespace Orvanel.Game.Play;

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
        // The mission line is the watcher's own, which means nothing for someone else's round: its panel holds the
        // mark (top row) and the speed and leave buttons (bottom row) instead. Beside it is the skill button, which
        // a watcher cannot press either.
        var line = GameUI.MissionLine ?? GameUI.Node;
        foreach (var content in line.Children) content.SetActive(false);
        var top = line.AddChild("ReplayOverlay");
        WatchOverlay = top;
        HudWidgets.OutlinedLabel(top, "ReplayMark", "REPLAY", 30f, new Color(1f, 0.3f, 0.35f), new Color(0.2f, 0.05f, 0.1f), -50f, 28f, 220f);
        _speedText = HudWidgets.Label(top, "SpeedText", "", 26f, new Color(0.45f, 0.35f, 0.7f), 130f, 28f, 100f);
        var buttonSize = new Vector2(88f, 52f);
        for (int i = 0; i < WatchSpeeds.Length; i++)
        {
            int speed = WatchSpeeds[i];
            HudWidgets.PillButton(top, "Speed" + speed, speed.ToString(CultureInfo.InvariantCulture) + "×", buttonSize,
                HudArt.PopUpCancelButton, -146f + 96f * i, -26f, () => SetWatchSpeed(speed));
        }
        HudWidgets.PillButton(top, "LeaveReplay", "Esc", buttonSize, HudArt.PopUpOkButton, 146f, -26f, RoundWatch.Leave);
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
