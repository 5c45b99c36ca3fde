using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Options;

/// <summary>
/// A switch of the options, read the same way for every setting: on is the knob at the right end of a coloured
/// track, off the knob at the left of a grey one. The knob slides between the ends.
/// </summary>
public static class OptionSwitch
{
    public static readonly Vector2 TrackSize = new(124, 58);
    public const float KnobSize = 48f;

    /// <summary>The knob's x at the off and the on end.</summary>
    public const float OffX = -34f, OnX = 34f;

    /// <summary>Builds the switch; the returned node is the knob, a child of the track that takes the clicks.</summary>
    public static Node Build(Node parent, string name, Vector2 position, Action onClick)
    {
        var track = Button(parent, name, position, TrackSize, LobbyPalette.Neutral, onClick);
        track.Panel.Sprite = LobbyArt.RoundedPanel((int)TrackSize.X, (int)TrackSize.Y, (int)(TrackSize.Y / 2));
        track.Panel.Color = LobbyPalette.Neutral;
        var knob = Panel(track.Node, "Knob", new Vector2(OffX, 0), new Vector2(KnobSize, KnobSize), LobbyPalette.InkLight, (int)(KnobSize / 2), false);
        knob.Node.AddComponent<SwitchKnob>();
        return knob.Node;
    }

    /// <summary>Shows a switch on or off: the track's colour at once, the knob sliding there (or put there, at an opening).</summary>
    public static void Show(Node knob, bool on, bool slide)
    {
        var track = knob.Parent?.GetComponent<Image>();
        if (track != null) track.Color = on ? LobbyPalette.Positive : LobbyPalette.Neutral;
        float x = on ? OnX : OffX;
        var mover = knob.GetComponent<SwitchKnob>();
        if (mover != null && slide) mover.SlideTo(x);
        else
        {
            mover?.Stop();
            knob.LocalPosition = knob.LocalPosition with { X = x };
        }
    }

    /// <summary>Whether a switch's knob shows it on (at or sliding to the on end).</summary>
    public static bool ShowsOn(Node knob) => (knob.GetComponent<SwitchKnob>()?.Target ?? knob.LocalPosition.X) > 0f;
}

/// <summary>Slides a switch's knob to its end on real time, so that it moves in a paused round too.</summary>
public sealed class SwitchKnob : Component
{
    /// <summary>Seconds a slide from one end to the other takes.</summary>
    public const float SlideSeconds = 0.12f;

    private float? _target;

    /// <summary>Where the knob is going, or null when it rests.</summary>
    public float? Target => _target;

    public void SlideTo(float x) => _target = x;

    public void Stop() => _target = null;

    protected override void Update()
    {
        if (_target is not { } target) return;
        float speed = (OptionSwitch.OnX - OptionSwitch.OffX) / SlideSeconds;
        float x = Node.LocalPosition.X;
        float step = speed * Time.UnscaledDeltaTime;
        x = MathF.Abs(target - x) <= step ? target : x + MathF.Sign(target - x) * step;
        Node.LocalPosition = Node.LocalPosition with { X = x };
        if (x == target) _target = null;
    }
}
