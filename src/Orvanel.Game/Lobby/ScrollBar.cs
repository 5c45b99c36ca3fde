using System.Numerics;
using Orvanel.Engine;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby;

/// <summary>
/// A vertical scroll bar beside a scroll view: a thin track, and a thumb whose length is the share of the content in
/// view and whose place is the view's position; dragging the thumb scrolls the view. Hidden while everything fits.
/// </summary>
public sealed class ScrollBar : Component, IBeginDragHandler, IDragHandler
{
    public const float Width = 10f, ShortestThumb = 40f;

    public ScrollView? View;
    public Image? Track, Thumb;

    /// <summary>Builds the bar at <paramref name="position"/> (its centre) in <paramref name="parent"/>, as tall as <paramref name="height"/>.</summary>
    public static ScrollBar Attach(ScrollView view, Node parent, Vector2 position, float height)
    {
        var track = Panel(parent, "ScrollBar", position, new Vector2(Width, height), LobbyPalette.BarBack, (int)(Width / 2));
        var bar = track.Node.AddComponent<ScrollBar>();
        bar.View = view;
        bar.Track = track;
        bar.Thumb = Panel(track.Node, "Thumb", Vector2.Zero, new Vector2(Width, height), LobbyPalette.Neutral, (int)(Width / 2), false);
        return bar;
    }

    /// <summary>The thumb's length and centre for the view as it stands.</summary>
    public static (float Length, float Centre) ThumbFor(float trackLength, float viewport, float content, float normalized)
    {
        float length = content <= 0f ? trackLength : Math.Clamp(trackLength * viewport / content, MathF.Min(ShortestThumb, trackLength), trackLength);
        float travel = trackLength - length;
        // Normalised 1 is the top of the content.
        return (length, (normalized - 0.5f) * travel);
    }

    protected override void LateUpdate()
    {
        if (View == null || Track == null || Thumb == null) return;
        bool needed = View.ScrollRange.Y > 0f;
        Thumb.Node.SetActive(needed);
        Track.Color = needed ? LobbyPalette.BarBack : LobbyPalette.BarBack with { A = 0f };
        if (!needed) return;
        var (length, centre) = ThumbFor(Track.Size.Y, View.ViewportSize.Y, View.ContentSize.Y, View.VerticalNormalizedPosition);
        if (Thumb.Size.Y != length)
        {
            Thumb.Size = new Vector2(Width, length);
            Thumb.Sprite = LobbyArt.RoundedPanel((int)Width, (int)MathF.Max(Width, length), (int)(Width / 2));
        }
        Thumb.Node.LocalPosition = new Vector3(0, centre, 0);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e) => View?.StopMovement();

    // The thumb follows the pointer: a move along the track moves the view by the same share of its range.
    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (View == null || Track == null || Thumb == null) return;
        float travel = Track.Size.Y - Thumb.Size.Y;
        if (travel <= 0f) return;
        View.VerticalNormalizedPosition += e.Delta.Y / travel;
    }
}
