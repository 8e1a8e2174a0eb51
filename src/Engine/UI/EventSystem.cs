using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// Routes the pointer to the top-most UI element under it, once a frame right after input is read.
/// Each event goes to the nearest object, from the hit element up its parent chain, that has a handler
/// for it; every enabled handler component on that object receives it.
/// <para>
/// Order within one press: <see cref="IPointerDownHandler"/> on the press; once the pointer has moved
/// <see cref="dragThresholdPixels"/> from the press point, <see cref="IBeginDragHandler"/> then
/// <see cref="IDragHandler"/> on the nearest drag handler, and <see cref="IDragHandler"/> on every later move;
/// on release <see cref="IPointerUpHandler"/>, then <see cref="IPointerClickHandler"/> (only when released over
/// the same click handler and no drag began), then <see cref="IEndDragHandler"/>. When a drag begins on an
/// object other than the pressed one, the pressed one gets its up event at once (a button inside a scroll
/// view lets go of its pressed look).
/// </para>
/// Elements under a <see cref="CanvasGroup"/> that is not interactable still catch the pointer but get no events.
/// When touches are present the first one is the pointer; otherwise the mouse is.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Default distance, in screen pixels, the pointer must travel from the press point before a drag begins.</summary>
    public const float DefaultDragThresholdPixels = 8f;
    private const int MousePointerId = -1;

    private readonly Runtime runtime;
    private readonly UIRaycaster raycaster;
    private PointerEventData? press;
    private bool wasDown;
    private Vector2 lastPosition;

    /// <summary>Screen pixels from the press point before a drag begins.</summary>
    public float dragThresholdPixels = DefaultDragThresholdPixels;

    internal EventSystem(Runtime runtime)
    {
        this.runtime = runtime;
        raycaster = new UIRaycaster(runtime);
    }

    /// <summary>The element (object of the top-most hittable graphic) under the pointer this frame, or null.</summary>
    public GameObject? currentHovered
    {
        get
        {
            // An idle pointer is cast only when asked: a frame without pointer events walks no UI at all.
            if (hoveredStale) { currentHoveredValue = raycaster.Cast(lastPosition).element; hoveredStale = false; }
            return currentHoveredValue;
        }
    }

    private GameObject? currentHoveredValue;
    private bool hoveredStale;

    /// <summary>The press in progress, or null when the pointer is up.</summary>
    public PointerEventData? currentPress => press;

    /// <summary>True when a UI element of any canvas (screen or world space) is under the pointer this frame.</summary>
    public bool IsPointerOverUI() => currentHovered != null;

    /// <summary>
    /// The world point under a screen point for the UI element's canvas: through the canvas scale on a
    /// screen-space canvas, through the scene's camera on a world-space one. False when the element is
    /// not under a canvas or a world-space canvas has no camera.
    /// </summary>
    public bool TryScreenToWorld(Component element, Vector2 screenPoint, out Vector2 world)
    {
        var canvas = OutermostCanvas(element.transform);
        if (canvas == null) { world = default; return false; }
        return raycaster.TryScreenToWorld(canvas, screenPoint, out world);
    }

    /// <summary>
    /// The object a click at <paramref name="screenPoint"/> would reach now (the nearest click handler from the
    /// top-most element up), and whether events may reach it; null when nothing there takes clicks.
    /// </summary>
    internal (GameObject? clickTarget, bool interactable) ClickTargetAt(Vector2 screenPoint)
    {
        var (hit, interactable) = raycaster.Cast(screenPoint);
        return hit == null ? (null, false) : (FindHandler<IPointerClickHandler>(hit), interactable);
    }

    /// <summary>The screen point over a world point of <paramref name="element"/>'s canvas; false when it has none or no camera shows it.</summary>
    internal bool TryWorldToScreen(Component element, Vector2 world, out Vector2 screenPoint)
    {
        var canvas = OutermostCanvas(element.transform);
        if (canvas == null) { screenPoint = default; return false; }
        return raycaster.TryWorldToScreen(canvas, world, out screenPoint);
    }

    internal void Process()
    {
        var (position, down, pointerId) = ReadPointer();
        if (!down && !wasDown)
        {
            // Nothing pressed, held or let go: no event can be due, and only the canvases need laying out.
            raycaster.FitCanvases();
            hoveredStale = true;
            lastPosition = position;
            return;
        }
        var (hovered, interactable) = raycaster.Cast(position);
        currentHoveredValue = hovered;
        hoveredStale = false;

        if (down && !wasDown) Press(position, pointerId, hovered, interactable);
        else if (down && press != null) Move(position, hovered);
        else if (!down && wasDown && press != null) Release(position, hovered, interactable);

        wasDown = down;
        lastPosition = position;
    }

    private (Vector2 position, bool down, int id) ReadPointer()
    {
        var input = runtime.input;
        if (input.touches.Count > 0)
        {
            var touch = input.touches[0];
            return (touch.position, touch.phase != TouchPhase.Ended, touch.id);
        }
        // A touch press whose touch vanished without an end phase ends where it was last seen.
        if (press != null && press.pointerId != MousePointerId) return (lastPosition, false, press.pointerId);
        return (input.pointerPosition, input.pointerHeld, MousePointerId);
    }

    private void Press(Vector2 position, int pointerId, GameObject? hovered, bool interactable)
    {
        press = new PointerEventData(this)
        {
            pointerId = pointerId,
            position = position,
            pressPosition = position,
            pointerPressRaycast = hovered,
            pointerCurrentRaycast = hovered,
        };
        if (hovered == null || !interactable) return;
        var downTarget = FindHandler<IPointerDownHandler>(hovered);
        press.pointerClick = FindHandler<IPointerClickHandler>(hovered);
        press.pointerPress = downTarget ?? press.pointerClick;
        press.pointerDrag = FindDragHandler(hovered);
        if (downTarget != null) Send<IPointerDownHandler>(downTarget, h => h.OnPointerDown(press));
    }

    private void Move(Vector2 position, GameObject? hovered)
    {
        var p = press!;
        p.delta = position - lastPosition;
        p.position = position;
        p.pointerCurrentRaycast = hovered;
        if (p.pointerDrag == null) return;
        if (!p.dragging)
        {
            if (Vector2.Distance(position, p.pressPosition) < dragThresholdPixels) return;
            p.dragging = true;
            p.eligibleForClick = false;
            if (p.pointerPress != null && p.pointerPress != p.pointerDrag)
            {
                var pressed = p.pointerPress;
                p.pointerPress = null;
                Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(p));
            }
            Send<IBeginDragHandler>(p.pointerDrag, h => h.OnBeginDrag(p));
            Send<IDragHandler>(p.pointerDrag, h => h.OnDrag(p));
            return;
        }
        if (p.delta != Vector2.Zero) Send<IDragHandler>(p.pointerDrag, h => h.OnDrag(p));
    }

    private void Release(Vector2 position, GameObject? hovered, bool interactable)
    {
        var p = press!;
        press = null;
        p.delta = position - lastPosition;
        p.position = position;
        p.pointerCurrentRaycast = hovered;
        if (p.pointerPress != null) Send<IPointerUpHandler>(p.pointerPress, h => h.OnPointerUp(p));
        if (p.eligibleForClick && p.pointerClick != null && hovered != null && interactable
            && FindHandler<IPointerClickHandler>(hovered) == p.pointerClick)
            Send<IPointerClickHandler>(p.pointerClick, h => h.OnPointerClick(p));
        if (p.dragging && p.pointerDrag != null)
        {
            p.dragging = false;
            Send<IEndDragHandler>(p.pointerDrag, h => h.OnEndDrag(p));
        }
    }

    private static GameObject? FindHandler<T>(GameObject from) where T : class
    {
        for (var t = from.transform; t != null; t = t.parent)
            if (HasLiveHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static GameObject? FindDragHandler(GameObject from)
    {
        for (var t = from.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (HasLiveHandler<IDragHandler>(go) || HasLiveHandler<IBeginDragHandler>(go) || HasLiveHandler<IEndDragHandler>(go))
                return go;
        }
        return null;
    }

    private static bool HasLiveHandler<T>(GameObject go) where T : class
    {
        foreach (var c in go.Components)
            if (c is T && IsLive(c)) return true;
        return false;
    }

    private static bool IsLive(Component c) => c is not Behaviour b || b.isActiveAndEnabled;

    /// <summary>Calls every live handler of <typeparamref name="T"/> on the object; a failing handler is logged and skipped.</summary>
    private static void Send<T>(GameObject target, Action<T> call) where T : class
    {
        if (!target.isAlive || !target.activeInHierarchy) return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !IsLive(c)) continue;
            try { call(handler); }
            catch (Exception e) { Log.Error("ui", $"{typeof(T).Name} of {c.GetType().Name} on '{target.name}' failed: {e}"); }
        }
    }

    private static Canvas? OutermostCanvas(Transform from)
    {
        Canvas? found = null;
        for (var t = from; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }
}
