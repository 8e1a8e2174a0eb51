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

    /// <summary>Longest name an input script may click a button by.</summary>
    public const int MAX_CLICK_NAME = 40;
    private string? clickNameValue;

    /// <summary>
    /// The name input scripts click the button by (<c>click-button NAME</c>): letters and digits in lower case,
    /// words joined by '-'. Unless set, made from the object's name without a trailing "Button" ("closeButton" is
    /// "close"); set it where a label changes or the object's name is no word.
    /// </summary>
    public string clickName
    {
        get => clickNameValue ?? ToClickName(StripButton(gameObject.name));
        set => clickNameValue = ToClickName(value);
    }

    /// <summary>
    /// A label or object name as a click name: lower case, each run of other characters one '-', none at the ends
    /// ("NO, THANKS" is "no-thanks"); empty when nothing is left.
    /// </summary>
    public static string ToClickName(string text)
    {
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (char.IsAsciiLetterOrDigit(c)) sb.Append(char.ToLowerInvariant(c));
            else if (sb.Length > 0 && sb[^1] != '-') sb.Append('-');
        }
        while (sb.Length > 0 && sb[^1] == '-') sb.Length--;
        return sb.Length > MAX_CLICK_NAME ? "" : sb.ToString();
    }

    /// <summary>True for a word a script may name a button by: ASCII letters, digits and '-', in any case.</summary>
    public static bool IsClickName(string word) =>
        word.Length is > 0 and <= MAX_CLICK_NAME && word.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    private static string StripButton(string name) =>
        name.Length > 6 && name.EndsWith("button", StringComparison.OrdinalIgnoreCase) ? name[..^6] : name;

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
