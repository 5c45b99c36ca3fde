namespace Orvanel.Engine;

/// <summary>Clips everything drawn below its node to the rectangle of the node's <see cref="Graphic"/> (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
    /// <summary>The clip rectangle on the canvas, from the graphic on the same node.</summary>
    public CanvasRect? ClipRect => GetComponent<Graphic>()?.CanvasBounds;
}
