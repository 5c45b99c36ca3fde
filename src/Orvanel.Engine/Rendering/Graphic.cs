using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// Base of everything drawn: a rectangle of <see cref="Size"/> centred on the node's origin, a colour, and whether
/// it catches the pointer. Subclasses add their quads to the frame's <see cref="DrawList"/>.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Width and height of the widget's rectangle in the node's space.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press inside the rectangle is sent to this widget (and its parents' handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Alpha of <see cref="Color"/>, for tweens that fade.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Adds this widget's quads to the list. <paramref name="world"/> is the node's canvas transform.</summary>
    internal protected abstract void Emit(DrawList list, in Matrix3x2 world, CanvasRect? clip);

    /// <summary>Whether a canvas point falls inside the widget's rectangle.</summary>
    public bool HitTest(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(Node.WorldMatrix, out var inverse)) return false;
        var p = Vector2.Transform(canvasPoint, inverse);
        return MathF.Abs(p.X) <= Size.X / 2 && MathF.Abs(p.Y) <= Size.Y / 2;
    }

    /// <summary>The widget's rectangle on the canvas (its bounding box when rotated).</summary>
    public CanvasRect CanvasBounds
    {
        get
        {
            var m = Node.WorldMatrix;
            var h = Size / 2;
            Span<Vector2> corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var c in corners)
            {
                var p = Vector2.Transform(c, m);
                minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
            }
            return new CanvasRect(minX, minY, maxX, maxY);
        }
    }
}
