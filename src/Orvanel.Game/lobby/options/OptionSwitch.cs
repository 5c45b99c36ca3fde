using System.Numerics;
using Orvanel.Engine;
using static LobbyWidgets;

/// <summary>A switch of the options: a track that turns green when on, with a round knob that slides between its ends.</summary>
public static class OptionSwitch
{
    public static readonly Vector2 TrackSize = new(124, 58);
    public const float KnobSize = 48f;

    /// <summary>Builds the switch; the returned node is the knob, a child of the track that takes the clicks.</summary>
    public static Node Build(Node parent, string name, Vector2 position, Action onClick)
    {
        var track = Button(parent, name, position, TrackSize, LobbyPalette.Neutral, onClick);
        track.Panel.Sprite = LobbyArt.RoundedPanel((int)TrackSize.X, (int)TrackSize.Y, (int)(TrackSize.Y / 2));
        track.Panel.Color = LobbyPalette.Neutral;
        var knob = Panel(track.Node, "Knob", Vector2.Zero, new Vector2(KnobSize, KnobSize), LobbyPalette.InkLight, (int)(KnobSize / 2), false);
        return knob.Node;
    }

    /// <summary>The track's colour for the switch's state.</summary>
    public static void Show(Node knob, bool on)
    {
        var track = knob.Parent?.GetComponent<Image>();
        if (track != null) track.Color = on ? LobbyPalette.Positive : LobbyPalette.Neutral;
    }
}
