using System.Numerics;

namespace Orvanel.Engine;

/// <summary>A pointer event as handlers see it: where it is on the canvas, where the press began, and how far it moved since the last event.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }

    /// <summary>The graphic the press landed on.</summary>
    public Graphic? PressTarget { get; internal set; }

    public bool Dragging { get; internal set; }
}
