using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// One press of the pointer, from down to up; the same object is handed to every event of that press.
/// Positions are screen pixels, origin lower-left, y up.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(EventSystem eventSystem) => this.eventSystem = eventSystem;

    public EventSystem eventSystem { get; }
    /// <summary>−1 for the mouse, otherwise the id of the touch acting as the pointer.</summary>
    public int pointerId;
    public PointerButton button = PointerButton.Left;
    /// <summary>Where the pointer is now.</summary>
    public Vector2 position;
    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 delta;
    /// <summary>Where the press began.</summary>
    public Vector2 pressPosition;
    /// <summary>The element (object of the top-most graphic) that was under the pointer when it went down.</summary>
    public GameObject? pointerPressRaycast;
    /// <summary>The object whose down handler took the press; it gets the up event. Cleared when a drag takes over.</summary>
    public GameObject? pointerPress;
    /// <summary>The object whose click handler would take a click on release.</summary>
    public GameObject? pointerClick;
    /// <summary>The nearest drag handler above the pressed element, dragged or not yet.</summary>
    public GameObject? pointerDrag;
    /// <summary>The element under the pointer now.</summary>
    public GameObject? pointerCurrentRaycast;
    /// <summary>True once the pointer has moved beyond the drag threshold and the drag has begun.</summary>
    public bool dragging;
    /// <summary>False once a drag has begun: the release will not click.</summary>
    public bool eligibleForClick = true;
}
