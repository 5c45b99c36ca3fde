using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// Sends pointer events to widgets: a press goes to the topmost graphic under the pointer that catches it, then
/// up the tree to the nearest handler. A move past <see cref="DragThreshold"/> turns the press into a drag; a
/// release without a drag on the same target is a click.
/// </summary>
public sealed class PointerEventSystem
{
    /// <summary>Canvas units a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    private readonly PointerEvent _event = new();
    private bool _down;
    private object? _pressHandler;
    private object? _dragHandler;

    internal void Process(EngineLoop loop)
    {
        Input.BeginFrame();
        if (Input.ScrollWheel != 0f)
            FindHandler<IScrollHandler>(Raycast(loop.DrawList, Input.ScrollWheelPosition)?.Node)?.OnScroll(Input.ScrollWheel);
        // One pointer change per frame keeps a press and its release in separate frames, as on a real device.
        if (Input.PointerQueue.Count == 0)
        {
            if (_down) Move(Input.PointerPosition);
            return;
        }
        var (pos, down) = Input.PointerQueue.Dequeue();
        Input.SetPointer(pos, down);
        if (down && !_down) Press(loop, pos);
        else if (down && _down) Move(pos);
        else if (!down && _down) Release(pos);
    }

    /// <summary>The topmost graphic at a canvas point that catches the pointer, honouring clipping masks.</summary>
    public static Graphic? Raycast(DrawList list, Vector2 point)
    {
        var graphics = list.Graphics;
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (!g.RaycastTarget || !g.IsActiveAndEnabled || g.Node.IsDestroyed) continue;
            if (!g.HitTest(point)) continue;
            if (DrawList.ClipOf(g) is { } clip && !clip.Contains(point)) continue;
            return g;
        }
        return null;
    }

    private static T? FindHandler<T>(Node? node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
        {
            // Index loop: an interface foreach would allocate an enumerator on every press and drag.
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && components[i].IsActiveAndEnabled) return t;
        }
        return null;
    }

    private void Press(EngineLoop loop, Vector2 pos)
    {
        _down = true;
        var target = Raycast(loop.DrawList, pos);
        _event.Position = _event.PressPosition = pos;
        _event.Delta = Vector2.Zero;
        _event.PressTarget = target;
        _event.Dragging = false;
        _dragHandler = null;
        var down = FindHandler<IPointerDownHandler>(target?.Node);
        _pressHandler = down;
        down?.OnPointerDown(_event);
    }

    private void Move(Vector2 pos)
    {
        var delta = pos - _event.Position;
        if (delta == Vector2.Zero) return;
        _event.Delta = delta;
        _event.Position = pos;
        if (!_event.Dragging && Vector2.Distance(pos, _event.PressPosition) >= DragThreshold)
        {
            _event.Dragging = true;
            var begin = FindHandler<IBeginDragHandler>(_event.PressTarget?.Node);
            begin?.OnBeginDrag(_event);
            _dragHandler = FindHandler<IDragHandler>(_event.PressTarget?.Node);
        }
        if (_event.Dragging) (_dragHandler as IDragHandler)?.OnDrag(_event);
    }

    private void Release(Vector2 pos)
    {
        Move(pos);
        _down = false;
        _event.Position = pos;
        var target = _event.PressTarget;
        (_pressHandler as IPointerUpHandler ?? FindHandler<IPointerUpHandler>(target?.Node))?.OnPointerUp(_event);
        if (_event.Dragging)
        {
            FindHandler<IEndDragHandler>(target?.Node)?.OnEndDrag(_event);
        }
        else if (target != null && target.HitTest(pos))
        {
            FindHandler<IPointerClickHandler>(target.Node)?.OnPointerClick(_event);
        }
        _pressHandler = null;
        _dragHandler = null;
        _event.PressTarget = null;
    }
}
