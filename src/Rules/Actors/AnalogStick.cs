using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Actors;

/// <summary>
/// The on-screen stick: the knob follows the finger within <see cref="MAX_DISTANCE"/> of its rest point and the
/// stick reports the unit direction to it. It only measures; the character reads it every frame while held.
/// </summary>
public class AnalogStick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How far the knob may leave its rest point, in world units.</summary>
    public const float MAX_DISTANCE = 0.8f;
    public const float RETURN_SECONDS = 0.1f;

    private static readonly RunSlot<AnalogStick?> instanceSlot = new(sceneBound: true);

    public static AnalogStick? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    /// <summary>The stick's base (not moved here).</summary>
    public Transform? background;
    /// <summary>The knob that follows the finger.</summary>
    public Transform? pointer;
    /// <summary>World position of the knob at rest, depth 0.</summary>
    public Vector3 originalPosition;
    /// <summary>Unit vector from the rest point to the knob; keeps its last value after release.</summary>
    public Vector3 direction;

    public event Action? onMoving;
    public event Action? onEndMoving;

    public override void Awake() => instance = this;

    public override void Start()
    {
        if (pointer == null) return;
        var rest = ControlSpace.WorldOf(pointer);
        originalPosition = new Vector3(rest.X, rest.Y, 0);
    }

    public void OnPointerDown(PointerEventData eventData) => Moving();

    public void OnDrag(PointerEventData eventData) => Moving();

    public void OnPointerUp(PointerEventData eventData)
    {
        if (pointer != null)
        {
            Tween.KillAll(pointer);
            Tween.MoveBy(pointer, ControlSpace.LocalOffsetTo(pointer, new Vector2(originalPosition.X, originalPosition.Y)), RETURN_SECONDS);
        }
        onEndMoving?.Invoke();
    }

    public void Moving()
    {
        var knob = GetTouchPos();
        if (pointer != null)
        {
            Tween.KillAll(pointer);
            ControlSpace.PlaceAt(pointer, knob);
        }
        var d = knob - new Vector2(originalPosition.X, originalPosition.Y);
        d = d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d);
        direction = new Vector3(d, 0);
        onMoving?.Invoke();
    }

    /// <summary>
    /// The finger in world units: the first touch on touch devices, the mouse elsewhere; pulled back onto the
    /// circle of <see cref="MAX_DISTANCE"/> around the rest point when further out.
    /// </summary>
    public Vector2 GetTouchPos()
    {
        var input = Input;
        var screen = input.isTouchDevice && input.touches.Count > 0 ? input.touches[0].position : input.pointerPosition;
        var p = ControlSpace.ScreenToWorld(runtime, screen);
        var rest = new Vector2(originalPosition.X, originalPosition.Y);
        var offset = p - rest;
        if (offset.Length() > MAX_DISTANCE) p = rest + Vector2.Normalize(offset) * MAX_DISTANCE;
        return p;
    }
}
