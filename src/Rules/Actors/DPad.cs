using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Actors;

/// <summary>
/// The on-screen direction pad. It sends a command only when the finger enters another quarter of the pad;
/// sliding within one quarter sends nothing. Too far from the centre, the character stops.
/// </summary>
public class DPad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Beyond this distance from the pad's centre, in world units, the finger counts as off the pad.</summary>
    public const float MAX_DISTANCE = 1.5f;
    public const float QUARTER_HALF_ANGLE = 45f;

    /// <summary>The arrow images by direction index (up, down, right, left).</summary>
    public Image[] moveButtons = [];
    public Color pressedColor = new(255, 210, 80);
    /// <summary>The direction index last sent, −1 for none.</summary>
    public int lastDirection = -1;

    public void OnPointerDown(PointerEventData eventData)
    {
        lastDirection = -1;
        UpdateDirect();
    }

    public void OnDrag(PointerEventData eventData) => UpdateDirect();

    public void OnPointerUp(PointerEventData eventData)
    {
        Character.instance?.Stop();
        UpdateButtonsColor(-1);
    }

    public void UpdateDirect()
    {
        var v = GetTouchPos() - ControlSpace.WorldOf(transform);
        if (v.Length() > MAX_DISTANCE)
        {
            lastDirection = -1;
            Character.instance?.Stop();
            UpdateButtonsColor(-1);
            return;
        }
        float a = Character.Angle(v, Vector2.UnitX);
        int index = a < QUARTER_HALF_ANGLE ? MovableObject.RIGHT
            : a > 180f - QUARTER_HALF_ANGLE ? MovableObject.LEFT
            : v.Y > 0 ? MovableObject.UP : MovableObject.DOWN;
        if (index == lastDirection) return;
        Character.instance?.UpdateDirectionUsingKeyboard(index);
        lastDirection = index;
        UpdateButtonsColor(index);
    }

    /// <summary>Every arrow white except the one at <paramref name="index"/>; −1 tints all white.</summary>
    public void UpdateButtonsColor(int index)
    {
        for (int i = 0; i < moveButtons.Length; i++) moveButtons[i].color = i == index ? pressedColor : Color.White;
    }

    /// <summary>The pointer (the mouse, which follows the touch on touch screens) in world units.</summary>
    public Vector2 GetTouchPos() => ControlSpace.ScreenToWorld(runtime, Input.pointerPosition);
}
