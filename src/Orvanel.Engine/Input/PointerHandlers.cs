namespace Orvanel.Engine;

/// <summary>Receives a press that landed on its node's graphic (or a child's, when no nearer handler exists).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

/// <summary>Receives the release of a press it received.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>Receives a press and release on the same target without a drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

/// <summary>Receives the start of a drag that began on its node.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }

/// <summary>Receives every move of a drag.</summary>
public interface IDragHandler { void OnDrag(PointerEvent e); }

/// <summary>Receives the end of a drag.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

/// <summary>Receives mouse-wheel turns over its node's graphic (or a child's, when no nearer handler exists).</summary>
public interface IScrollHandler { void OnScroll(float notches); }
