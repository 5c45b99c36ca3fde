using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Options;

/// <summary>The touch marker of the tutorial: the board's tap hint, or a bright ring when the in-game atlas lacks it.</summary>
public static class GuideMarks
{
    public const string InGameAtlas = "GUI/ATL_INGAME";
    public const string HintSprite = "hint_touch";
    private static readonly Vector2 MarkerSize = new(120, 120);

    public static Image TouchMarker(Node parent)
    {
        var marker = Panel(parent, "TouchImage", Vector2.Zero, MarkerSize, LobbyPalette.Focus, 0, false);
        var hint = Resources.LoadAtlas(InGameAtlas)?.Find(HintSprite);
        if (!LobbyArt.Apply(marker, hint)) marker.Sprite = LobbyArt.RoundedRing((int)MarkerSize.X, (int)MarkerSize.Y, 60, 10);
        marker.Size = MarkerSize;
        return marker;
    }
}
