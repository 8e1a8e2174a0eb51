using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Which button of a dialog the keyboard or gamepad would press: arrows, Tab (Shift+Tab back) and the d-pad move
/// along the buttons in reading order, skipping those that cannot be pressed; Enter, Space and the gamepad's south
/// button press the chosen one. The chosen button shows its ring, which breathes gently.
/// </summary>
public sealed class DialogFocus
{
    /// <summary>Ring breathing: cycles per second and how far it swells.</summary>
    public const float RING_PULSE_HZ = 1.4f, RING_PULSE_SCALE = 0.05f;

    private static readonly Key[] PreviousKeys = [Key.Left, Key.Up];
    private static readonly Key[] NextKeys = [Key.Right, Key.Down];
    private static readonly GamepadButton[] PreviousPad = [GamepadButton.DpadLeft, GamepadButton.DpadUp];
    private static readonly GamepadButton[] NextPad = [GamepadButton.DpadRight, GamepadButton.DpadDown];

    private readonly List<(Button button, GameObject? ring)> items = new();
    private float pulseTime;

    /// <summary>The button chosen when the dialog shows (or when the chosen one can no longer be pressed).</summary>
    public int defaultIndex;
    /// <summary>The chosen button's position in <see cref="Buttons"/>, −1 when none can be chosen.</summary>
    public int index { get; private set; } = -1;
    /// <summary>Whether every numbered pad works the dialog too, not only the lone player's (a dialog of several players).</summary>
    public bool everyPad;

    public IReadOnlyList<Button> Buttons => items.Select(i => i.button).ToList();
    public Button? focused => index >= 0 && index < items.Count ? items[index].button : null;

    /// <summary>Adds a button in reading order, with the ring object shown while it is chosen (may be null).</summary>
    public void Add(Button button, GameObject? ring)
    {
        items.Add((button, ring));
        ring?.SetActive(false);
    }

    /// <summary>Chooses the button at <paramref name="i"/> if it can be pressed; otherwise keeps the choice.</summary>
    public void Focus(int i)
    {
        if (i < 0 || i >= items.Count || !CanPress(items[i].button)) return;
        index = i;
        ShowRing();
    }

    /// <summary>Chooses the button <paramref name="button"/> if it is one of this dialog's and can be pressed.</summary>
    public void Focus(Button button) => Focus(items.FindIndex(i => i.button == button));

    /// <summary>Keeps the choice on a button that can be pressed: the default one, else the first that can.</summary>
    public void Refresh()
    {
        if (focused != null && CanPress(focused)) { ShowRing(); return; }
        index = -1;
        Focus(defaultIndex);
        if (index < 0) Move(1);
        ShowRing();
    }

    /// <summary>Moves the choice by <paramref name="delta"/> steps, wrapping round and skipping buttons that cannot be pressed.</summary>
    public void Move(int delta)
    {
        if (items.Count == 0) return;
        int start = index < 0 ? (delta > 0 ? -1 : 0) : index;
        for (int step = 1; step <= items.Count; step++)
        {
            int i = ((start + delta * step) % items.Count + items.Count) % items.Count;
            if (!CanPress(items[i].button)) continue;
            index = i;
            ShowRing();
            return;
        }
    }

    /// <summary>Presses the chosen button as a click would (its own listeners play its sound).</summary>
    public void Press()
    {
        if (focused is { } b && CanPress(b)) b.onClick.Invoke();
    }

    /// <summary>Reads the keys (unless <paramref name="takesKeys"/> is false) and breathes the ring.</summary>
    public void HandleInput(InputState input, float realDeltaTime, bool takesKeys = true)
    {
        if (focused == null || !CanPress(focused)) Refresh();
        if (!takesKeys) { Breathe(realDeltaTime); return; }
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (AnyDown(input, PreviousKeys, PreviousPad) || (input.GetKeyDown(Key.Tab) && shift)) Move(-1);
        else if (AnyDown(input, NextKeys, NextPad) || input.GetKeyDown(Key.Tab)) Move(1);
        else if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || PadDown(input, GamepadButton.South)) Press();
        Breathe(realDeltaTime);
    }

    private bool AnyDown(InputState input, Key[] keys, GamepadButton[] pad) =>
        keys.Any(input.GetKeyDown) || pad.Any(b => PadDown(input, b));

    /// <summary>The lone player's pad, or with <see cref="everyPad"/> any numbered one, pressed the button this frame.</summary>
    public bool PadDown(InputState input, GamepadButton button)
    {
        if (input.GetButtonDown(button)) return true;
        if (!everyPad) return false;
        for (int pad = 0; pad < InputState.MAX_PADS; pad++)
            if (input.GetPadButtonDown(pad, button)) return true;
        return false;
    }

    private static bool CanPress(Button b) => b.gameObject.isAlive && b.gameObject.activeInHierarchy && b.interactable && b.enabled;

    private void ShowRing()
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].ring is { } ring && ring.isAlive) ring.SetActive(i == index);
    }

    private void Breathe(float dt)
    {
        pulseTime += dt;
        if (focused == null || items[index].ring is not { } ring || !ring.isAlive) return;
        float s = 1f + RING_PULSE_SCALE * 0.5f * (1f + MathF.Sin(pulseTime * RING_PULSE_HZ * 2f * MathF.PI));
        ring.transform.localScale = new Vector3(s, s, 1f);
    }
}
