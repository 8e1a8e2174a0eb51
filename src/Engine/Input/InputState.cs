using System.Numerics;

namespace BombMaze.Engine;

/// <summary>One touch point in screen pixels (origin lower-left, y up).</summary>
public readonly record struct Touch(int id, Vector2 position, TouchPhase phase);

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>The kinds of device a player steers with.</summary>
public enum InputDevice { Keyboard, Gamepad, Pointer }

/// <summary>
/// Input as seen by the game for the current frame. The host (window or script) writes the held state
/// of keys, buttons and the pointer before each frame; pressed and released are derived at the start of the frame.
/// Screen positions are in pixels of the game screen, origin at the lower-left corner, y up.
/// </summary>
public sealed class InputState
{
    /// <summary>Gamepads told apart by number (0 to <c>MAX_PADS - 1</c>), for games where each player has one.</summary>
    public const int MAX_PADS = 4;

    private readonly HashSet<Key> held = new(), prevHeld = new(), pressed = new(), released = new();
    private readonly HashSet<Key> pendingTaps = new();
    private readonly HashSet<GamepadButton> padHeld = new(), padPrev = new(), padPressed = new();
    private readonly PadState[] pads = Enumerable.Range(0, MAX_PADS).Select(_ => new PadState()).ToArray();
    private bool pointerHeldNow, pointerHeldBefore;
    private readonly List<Touch> touchList = new();
    private readonly System.Text.StringBuilder pendingText = new();
    // Presses as the host gave them, before an overlay consumed any: what a recorder writes down.
    private readonly HashSet<Key> hostPressed = new();
    private readonly HashSet<GamepadButton> hostPadPressed = new(), hostPadReleased = new();
    private string hostTypedText = "";
    private Vector2 stick;
    private bool blocked;
    // Full-screen overlays that take every key while up; the last grabbed is on top.
    private readonly List<(object owner, Action<InputState> take)> grabs = new();

    /// <summary>Pointer (mouse) position in screen pixels.</summary>
    public Vector2 pointerPosition { get; private set; }
    public bool pointerHeld => pointerHeldNow;
    public bool pointerPressed => pointerHeldNow && !pointerHeldBefore;
    public bool pointerReleased => !pointerHeldNow && pointerHeldBefore;
    public IReadOnlyList<Touch> touches => touchList;
    /// <summary>True on devices whose main input is touch (decides which on-screen controls make sense).</summary>
    public bool isTouchDevice;

    public bool gamepadConnected { get; private set; }
    /// <summary>Whether the window has the keyboard focus and is not minimised; scripts can take it away.</summary>
    public bool windowFocused { get; private set; } = true;
    /// <summary>True in the frame in which the window lost its focus.</summary>
    public bool focusLost => !windowFocused && focusedBefore;
    private bool focusedBefore = true;
    /// <summary>The device the player touched last (key, pad button or stick, pointer), for the prompts the game shows.</summary>
    public InputDevice lastDevice { get; private set; } = InputDevice.Keyboard;
    /// <summary>Left stick, each axis from −1 to 1, y up.</summary>
    public Vector2 gamepadLeftStick => blocked ? Vector2.Zero : stick;

    /// <summary>
    /// True when an overlay has taken this frame's keys, pad and typed text (see <see cref="Grab"/> and
    /// <see cref="Block"/>): everything read after that sees nothing held or pressed. The pointer is left to the
    /// event system, whose raycasts already stop at the top-most graphic.
    /// </summary>
    public bool isBlocked => blocked;

    // ---- read by the game ----
    public bool GetKey(Key key) => !blocked && held.Contains(key);
    public bool GetKeyDown(Key key) => !blocked && pressed.Contains(key);
    public bool GetKeyUp(Key key) => !blocked && released.Contains(key);
    public bool anyKeyDown => !blocked && pressed.Count > 0;

    /// <summary>
    /// The characters typed since the last frame, as the keyboard layout made them (shift, accents, punctuation);
    /// empty when none. Only meaningful when <see cref="typesText"/>: a host without a text source leaves it empty.
    /// </summary>
    public string typedText
    {
        get => blocked ? "" : visibleText;
        private set => visibleText = value;
    }
    private string visibleText = "";
    /// <summary>True once the host reports typed characters; text fields then read them instead of single keys.</summary>
    public bool typesText { get; private set; }
    /// <summary>Hides the typed characters from everything that reads them later in this frame.</summary>
    public void ConsumeTypedText() => typedText = "";
    public bool GetButton(GamepadButton b) => !blocked && padHeld.Contains(b);
    public bool GetButtonDown(GamepadButton b) => !blocked && padPressed.Contains(b);

    /// <summary>
    /// Numbered pads, each on its own: what several players on one machine steer with. The single pad above
    /// (<see cref="gamepadConnected"/>, <see cref="GetButton"/>) is the one the host picked for a lone player; a host
    /// writes both. A number out of range reads as a pad that is not there.
    /// </summary>
    public bool PadConnected(int pad) => ValidPad(pad) && pads[pad].connected;
    public bool GetPadButton(int pad, GamepadButton b) => !blocked && ValidPad(pad) && pads[pad].held.Contains(b);
    public bool GetPadButtonDown(int pad, GamepadButton b) => !blocked && ValidPad(pad) && pads[pad].pressed.Contains(b);
    /// <summary>Whether numbered pad <paramref name="pad"/> has been plugged in at any time in this run.</summary>
    public bool PadSeen(int pad) => ValidPad(pad) && pads[pad].seen;
    /// <summary>A numbered pad's left stick, each axis from −1 to 1, y up.</summary>
    public Vector2 PadLeftStick(int pad) => blocked || !ValidPad(pad) ? Vector2.Zero : pads[pad].stick;

    private static bool ValidPad(int pad) => pad >= 0 && pad < MAX_PADS;

    /// <summary>Hides a key press from everything that reads it later in this frame (an overlay has handled it).</summary>
    public void ConsumeKeyDown(Key key) => pressed.Remove(key);
    public void ConsumeButtonDown(GamepadButton b) => padPressed.Remove(b);

    /// <summary>Hides all keys, pad buttons, the stick and typed text from everything that reads them later in this frame.</summary>
    public void Block() => blocked = true;

    /// <summary>
    /// Gives every following frame's keys, pad and typed text to <paramref name="owner"/> alone, until
    /// <see cref="Release"/>: at the start of each frame, before any behaviour updates, the top-most grab's
    /// <paramref name="take"/> reads the input and then it is blocked for the rest of the frame. The frame in which
    /// the grab begins is blocked from then on too, so a key already on its way below stops here.
    /// </summary>
    public void Grab(object owner, Action<InputState> take)
    {
        grabs.RemoveAll(g => g.owner == owner);
        grabs.Add((owner, take));
        blocked = true;
    }

    /// <summary>Ends <paramref name="owner"/>'s grab; the frame under way stays blocked.</summary>
    public void Release(object owner) => grabs.RemoveAll(g => g.owner == owner);

    public bool isGrabbed => grabs.Count > 0;

    // ---- written by the host ----
    public void SetKey(Key key, bool down)
    {
        if (down) held.Add(key); else held.Remove(key);
    }

    /// <summary>A key that went down and up between two frames: seen as pressed for one frame.</summary>
    public void TapKey(Key key) => pendingTaps.Add(key);

    public void SetPointer(Vector2 position, bool down)
    {
        pointerPosition = position;
        pointerHeldNow = down;
    }

    public void SetTouches(IEnumerable<Touch> touches)
    {
        touchList.Clear();
        touchList.AddRange(touches);
    }

    public void SetGamepad(bool connected, Vector2 leftStick, IEnumerable<GamepadButton> buttonsHeld)
    {
        gamepadConnected = connected;
        stick = leftStick;
        padHeld.Clear();
        foreach (var b in buttonsHeld) padHeld.Add(b);
    }

    /// <summary>Writes numbered pad <paramref name="pad"/>; an unplugged pad holds nothing. Numbers out of range are ignored.</summary>
    public void SetPad(int pad, bool connected, Vector2 leftStick, IEnumerable<GamepadButton> buttonsHeld)
    {
        if (ValidPad(pad)) pads[pad].Set(connected, leftStick, buttonsHeld);
    }

    public void SetWindowFocused(bool focused) => windowFocused = focused;

    /// <summary>Characters typed since the last frame; they show in <see cref="typedText"/> in the next frame only.</summary>
    public void TypeText(string text)
    {
        typesText = true;
        pendingText.Append(text);
    }

    public IReadOnlyCollection<Key> heldKeys => blocked ? Array.Empty<Key>() : held;

    /// <summary>
    /// Makes this state hold what <paramref name="from"/> was given by its host: keys, pad, stick, pointer, touches and
    /// focus. Its taps and typed text not yet seen by a frame move over (they count once).
    /// </summary>
    public void TakeHostState(InputState from)
    {
        held.Clear();
        held.UnionWith(from.held);
        pendingTaps.Clear();
        pendingTaps.UnionWith(from.pendingTaps);
        from.pendingTaps.Clear();
        pendingText.Clear().Append(from.pendingText);
        from.pendingText.Clear();
        typesText |= from.typesText;
        TakeDevices(from);
        padHeld.Clear();
        padHeld.UnionWith(from.padHeld);
        for (int i = 0; i < MAX_PADS; i++)
        {
            pads[i].held.Clear();
            pads[i].held.UnionWith(from.pads[i].held);
        }
    }

    /// <summary>
    /// Takes the pointer, touches, focus, pad connection and stick from <paramref name="from"/> but keeps this state's keys
    /// and pad buttons: what a recorder follows by its own last word comes back, what it follows by edges stays.
    /// </summary>
    public void TakeDevices(InputState from)
    {
        pointerPosition = from.pointerPosition;
        pointerHeldNow = from.pointerHeldNow;
        touchList.Clear();
        touchList.AddRange(from.touchList);
        windowFocused = from.windowFocused;
        gamepadConnected = from.gamepadConnected;
        stick = from.stick;
        for (int i = 0; i < MAX_PADS; i++)
        {
            pads[i].connected = from.pads[i].connected;
            pads[i].seen |= from.pads[i].seen;
            pads[i].stick = from.pads[i].stick;
        }
    }

    // ---- what the host gave, whatever the game consumed or an overlay blocked (for recording) ----
    internal bool HostKey(Key key) => held.Contains(key);
    internal bool HostKeyDown(Key key) => hostPressed.Contains(key);
    internal bool HostKeyUp(Key key) => released.Contains(key);
    internal bool HostButton(GamepadButton b) => padHeld.Contains(b);
    internal bool HostButtonDown(GamepadButton b) => hostPadPressed.Contains(b);
    internal bool HostButtonUp(GamepadButton b) => hostPadReleased.Contains(b);
    internal bool HostPadConnected(int pad) => pads[pad].connected;
    internal bool HostPadButton(int pad, GamepadButton b) => pads[pad].held.Contains(b);
    internal bool HostPadButtonDown(int pad, GamepadButton b) => pads[pad].pressed.Contains(b);
    internal bool HostPadButtonUp(int pad, GamepadButton b) => pads[pad].released.Contains(b);
    internal Vector2 HostPadStick(int pad) => pads[pad].stick;
    internal string hostText => hostTypedText;
    internal Vector2 hostStick => stick;

    /// <summary>Lets the top-most grab read the new frame, then hides it from everything else.</summary>
    internal void RunGrab()
    {
        if (grabs.Count == 0) return;
        var (_, take) = grabs[^1];
        take(this);
        blocked = true;
    }

    internal void BeginFrame()
    {
        blocked = false;
        pressed.Clear();
        released.Clear();
        foreach (var k in held) if (!prevHeld.Contains(k)) pressed.Add(k);
        foreach (var k in prevHeld) if (!held.Contains(k)) released.Add(k);
        foreach (var k in pendingTaps) if (!held.Contains(k)) pressed.Add(k);
        pendingTaps.Clear();
        typedText = hostTypedText = pendingText.ToString();
        pendingText.Clear();
        padPressed.Clear();
        foreach (var b in padHeld) if (!padPrev.Contains(b)) padPressed.Add(b);
        hostPressed.Clear();
        hostPressed.UnionWith(pressed);
        hostPadPressed.Clear();
        hostPadPressed.UnionWith(padPressed);
        hostPadReleased.Clear();
        foreach (var b in padPrev) if (!padHeld.Contains(b)) hostPadReleased.Add(b);
        foreach (var p in pads) p.BeginFrame();
        if (pressed.Count > 0) lastDevice = InputDevice.Keyboard;
        else if (padPressed.Count > 0 || stick.Length() > 0.5f) lastDevice = InputDevice.Gamepad;
        else if (pointerPressed || touchList.Count > 0) lastDevice = InputDevice.Pointer;
    }

    internal void EndFrame()
    {
        prevHeld.Clear();
        foreach (var k in held) prevHeld.Add(k);
        padPrev.Clear();
        foreach (var b in padHeld) padPrev.Add(b);
        foreach (var p in pads) p.EndFrame();
        pointerHeldBefore = pointerHeldNow;
        focusedBefore = windowFocused;
    }
}
