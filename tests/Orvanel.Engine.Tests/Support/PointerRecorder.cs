/*
 * Turns pointer callbacks into "tag.event" strings appended to a journal in the order they arrive,
 * so tests can compare whole sequences.
 */
using Orvanel.Engine;

namespace Orvanel.Engine.Tests;

/// <summary>Records every pointer event it receives, tagged with its own name.</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Giving several recorders the same list shows their events in one common order; otherwise
    /// each keeps its own.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "";

    public void OnPointerDown(PointerEvent e) => Journal.Add($"{Tag}.down");
    public void OnPointerUp(PointerEvent e) => Journal.Add($"{Tag}.up");
    public void OnPointerClick(PointerEvent e) => Journal.Add($"{Tag}.click");
    public void OnBeginDrag(PointerEvent e) => Journal.Add($"{Tag}.begin");
    public void OnDrag(PointerEvent e) => Journal.Add($"{Tag}.drag");
    public void OnEndDrag(PointerEvent e) => Journal.Add($"{Tag}.end");
}
