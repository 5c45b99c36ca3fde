using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// A viewport that shows part of a larger <see cref="Content"/> node and moves it when dragged. Set-up: the
/// scroll view's node carries the viewport's <see cref="Graphic"/> (its rectangle is the viewport and catches drags
/// anywhere inside; a transparent image will do) and a <see cref="RectMask"/> that clips the content; the content
/// node is a descendant whose origin is the centre of a rectangle of <see cref="ContentSize"/>.
/// </summary>
/// <remarks>
/// The normalised positions run 0 to 1 over the scroll range: horizontal 0 shows the content's left edge, 1 its
/// right edge; vertical 0 its bottom, 1 its top. Content smaller than the viewport along an axis sits at its left
/// (horizontal) or top (vertical) and does not move. With <see cref="Clamped"/> the content never leaves the
/// range. With <see cref="Inertia"/> it glides on after a drag and slows down by <see cref="DecelerationRate"/>.
/// Drags and gliding run on real time, so a paused game still scrolls. A mouse wheel over the view scrolls it by
/// <see cref="WheelStep"/> a notch.
/// </remarks>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _contentSize;
    private Vector2 _previousPosition;
    private Vector2 _lastReported = new(float.NaN);

    /// <summary>The node that moves. Its parent's space is where positions are measured.</summary>
    public Node? Content { get; set; }

    /// <summary>Size of the content rectangle; when left zero, the size of a graphic on the content node.</summary>
    public Vector2 ContentSize
    {
        get => _contentSize != Vector2.Zero ? _contentSize : Content?.GetComponent<Graphic>()?.Size ?? Vector2.Zero;
        set => _contentSize = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    /// <summary>Keep the content inside its scroll range (always true unless a screen wants free movement).</summary>
    public bool Clamped { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the gliding speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second of the content while gliding.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Content units one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>Raised when a drag on the view begins (a page snapper stops snapping here).</summary>
    public event Action<PointerEvent>? OnBeginDrag;

    /// <summary>Raised when a drag on the view ends.</summary>
    public event Action<PointerEvent>? OnEndDrag;

    /// <summary>Raised with the normalised position when the content moved.</summary>
    public event Action<Vector2>? OnValueChanged;

    /// <summary>The viewport's size: the graphic on this node.</summary>
    public Vector2 ViewportSize => GetComponent<Graphic>()?.Size ?? Vector2.Zero;

    /// <summary>How far the content can move along each axis (0 when it fits in the viewport).</summary>
    public Vector2 ScrollRange => Vector2.Max(ContentSize - ViewportSize, Vector2.Zero);

    public float HorizontalNormalizedPosition
    {
        get => ToNormalized(ContentPosition.X, ScrollRange.X, pinned: 0f);
        set => SetAxis(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => ToNormalized(ContentPosition.Y, ScrollRange.Y, pinned: 1f);
        set => SetAxis(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>Stops gliding.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    private Vector2 ContentPosition => Content == null ? Vector2.Zero : new(Content.LocalPosition.X, Content.LocalPosition.Y);

    // Position 0 is the middle of the range; 0..1 maps onto +range/2 .. -range/2 (the content moves against the view).
    private static float ToNormalized(float position, float range, float pinned) =>
        range <= 0f ? pinned : 0.5f - position / range;

    private static float ToPosition(float normalized, float slack) => (0.5f - normalized) * slack;

    private void SetAxis(int axis, float normalized)
    {
        if (Content == null) return;
        var slack = ContentSize - ViewportSize;
        float s = axis == 0 ? slack.X : slack.Y;
        if (s <= 0f) normalized = axis == 0 ? 0f : 1f;
        else if (Clamped) normalized = Math.Clamp(normalized, 0f, 1f);
        // A position set by code (a page snapper, a "scroll to item") takes over from a glide along that axis.
        var v = Velocity;
        if (axis == 0) v.X = 0f; else v.Y = 0f;
        Velocity = v;
        var p = Content.LocalPosition;
        float value = ToPosition(normalized, s);
        Content.LocalPosition = axis == 0 ? p with { X = value } : p with { Y = value };
        ReportIfMoved();
    }

    /// <summary>Moves the content by <paramref name="delta"/> (in its parent's space), keeping it in range when clamped.</summary>
    public void MoveContent(Vector2 delta)
    {
        if (Content == null) return;
        var p = Content.LocalPosition;
        var target = new Vector2(p.X + (Horizontal ? delta.X : 0f), p.Y + (Vertical ? delta.Y : 0f));
        var clamped = Clamp(target);
        // Hitting an edge ends the glide along that axis.
        var v = Velocity;
        if (clamped.X != target.X) v.X = 0f;
        if (clamped.Y != target.Y) v.Y = 0f;
        Velocity = v;
        Content.LocalPosition = new Vector3(clamped, p.Z);
        ReportIfMoved();
    }

    private Vector2 Clamp(Vector2 position)
    {
        var slack = ContentSize - ViewportSize;
        return new Vector2(ClampAxis(position.X, slack.X, pinnedNormalized: 0f), ClampAxis(position.Y, slack.Y, pinnedNormalized: 1f));
    }

    private float ClampAxis(float position, float slack, float pinnedNormalized)
    {
        if (slack <= 0f) return ToPosition(pinnedNormalized, slack);
        if (!Clamped) return position;
        return Math.Clamp(position, -slack / 2f, slack / 2f);
    }

    private void ReportIfMoved()
    {
        var now = NormalizedPosition;
        if (now == _lastReported) return;
        _lastReported = now;
        OnValueChanged?.Invoke(now);
    }

    private Vector2 ToContentSpace(Vector2 canvasDelta)
    {
        var parent = Content?.Parent;
        if (parent == null || !Matrix3x2.Invert(parent.WorldMatrix, out var inverse)) return canvasDelta;
        return Vector2.TransformNormal(canvasDelta, inverse);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var position = ContentPosition;
        if (IsDragging)
        {
            if (Inertia)
            {
                // Follow the drag's recent speed, so a drag that stopped before the release does not glide.
                var measured = (position - _previousPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
            }
        }
        else if (Inertia && Velocity != Vector2.Zero)
        {
            MoveContent(Velocity * dt);
            var v = Velocity * MathF.Pow(DecelerationRate, dt);
            Velocity = v.LengthSquared() < 1f ? Vector2.Zero : v;
        }
        _previousPosition = ContentPosition;
    }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e)
    {
        IsDragging = true;
        Velocity = Vector2.Zero;
        _previousPosition = ContentPosition;
        OnBeginDrag?.Invoke(e);
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (!IsDragging) return;
        MoveContent(ToContentSpace(e.Delta));
    }

    void IEndDragHandler.OnEndDrag(PointerEvent e)
    {
        IsDragging = false;
        if (!Inertia) Velocity = Vector2.Zero;
        OnEndDrag?.Invoke(e);
    }

    // Wheel up shows what lies above (vertical views) or to the left (horizontal-only views).
    void IScrollHandler.OnScroll(float notches)
    {
        if (IsDragging) return;
        Velocity = Vector2.Zero;
        float amount = notches * WheelStep;
        MoveContent(Vertical ? new Vector2(0f, -amount) : new Vector2(amount, 0f));
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }
}
