using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>The pointer as UiSystem hands it to widgets; positions in canvas pixels (y down).</summary>
public sealed class PointerEvent
{
    public Vector2 position;
    /// <summary>Where the pointer went down for the current press.</summary>
    public Vector2 pressPosition;
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta;
    /// <summary>Wheel steps this frame; positive scrolls up.</summary>
    public float wheel;
}

// A component on a UI object (or an ancestor of the graphic that was hit) receives these.
// The nearest enabled component that handles any of the three press events takes the press.

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

/// <summary>Called when the pointer is released after a press this component took, wherever the pointer is then.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>Called when the pointer is released over the component that took the press, unless a drag took over.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

/// <summary>
/// Drags go to the nearest drag handler above the graphic that was hit. When that handler is
/// also the press taker (a slider), or nothing else took the press, the drag starts on the
/// first movement; when a different component took the press (a button inside a scroll list),
/// the drag starts once the pointer has moved more than UiSystem.dragThreshold, and that
/// press then no longer clicks.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e);
}

/// <summary>Wheel movement over a widget goes to the nearest scroll handler above the hit graphic.</summary>
public interface IScrollHandler { void OnScroll(PointerEvent e); }
