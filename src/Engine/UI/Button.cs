using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// A clickable element. A click (press and release over it, no drag) invokes <see cref="onClick"/> while
/// <see cref="interactable"/>. While held the object shrinks to <see cref="PressedScale"/> of its size and
/// eases back on release, on real time so it also works while the game is paused. When not interactable,
/// <see cref="transitionTarget"/> (by default the object's own graphic) is tinted by <see cref="disabledColor"/>.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Scale factor of the object while the pointer holds it.</summary>
    public const float PressedScale = 0.92f;
    /// <summary>Time constant of the ease towards the held or rest scale, in seconds of real time.</summary>
    public const float PressEaseSeconds = 0.05f;
    private const float SettleEpsilon = 0.0005f;

    private bool interactableValue = true;
    private Graphic? tintedTarget;
    private Color untintedColor;
    private bool held;
    private bool animating;
    private float pressFactor = 1f;
    private Vector3 restScale;

    public readonly ButtonClickedEvent onClick = new();
    /// <summary>The graphic tinted when the button is not interactable; the own graphic when left unset.</summary>
    public Graphic? transitionTarget;
    /// <summary>Multiplied into the target's colour while not interactable.</summary>
    public Color disabledColor = new(200, 200, 200, 128);

    /// <summary>When false, presses and clicks are ignored and the target graphic is tinted.</summary>
    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            if (!value) held = false;
            ApplyTint();
        }
    }

    /// <summary>True while the pointer holds the button down.</summary>
    public bool isPressed => held;

    public override void Awake()
    {
        transitionTarget ??= GetComponent<Graphic>();
        ApplyTint();
    }

    public override void Update()
    {
        ApplyTint();
        if (!animating) return;
        float target = held ? PressedScale : 1f;
        float dt = Time.unscaledDeltaTime;
        pressFactor += (target - pressFactor) * (1f - MathF.Exp(-dt / PressEaseSeconds));
        if (!held && MathF.Abs(pressFactor - 1f) < SettleEpsilon)
        {
            pressFactor = 1f;
            animating = false;
        }
        SetPressScale();
    }

    public override void OnDisable()
    {
        held = false;
        if (!animating) return;
        // Hidden mid-press (a dialog closing under the finger): come back at full size.
        pressFactor = 1f;
        animating = false;
        SetPressScale();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactableValue) return;
        if (!animating) restScale = transform.localScale;
        held = true;
        animating = true;
    }

    public void OnPointerUp(PointerEventData eventData) => held = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!interactableValue || !isActiveAndEnabled) return;
        onClick.Invoke();
    }

    private void SetPressScale() =>
        transform.localScale = new Vector3(restScale.X * pressFactor, restScale.Y * pressFactor, restScale.Z);

    private void ApplyTint()
    {
        bool tint = !interactableValue;
        if (tintedTarget != null && (tintedTarget != transitionTarget || !tint))
        {
            tintedTarget.color = untintedColor;
            tintedTarget = null;
        }
        if (tint && transitionTarget != null && tintedTarget == null)
        {
            untintedColor = transitionTarget.color;
            transitionTarget.color = untintedColor.Multiply(disabledColor);
            tintedTarget = transitionTarget;
        }
    }
}
