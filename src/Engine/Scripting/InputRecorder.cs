using System.Numerics;
using System.Text;

namespace BombMaze.Engine.Scripting;

/// <summary>
/// Writes the input of a run as a script that plays it back: key edges as hold/release (a key down for exactly
/// one frame becomes a press), pointer presses of one frame as clicks, longer ones as drags from where it went down to where it let go.
/// Gamepad buttons are written as the keys are (pad-hold / pad-release / pad-press), the stick whenever its lean
/// changes, and typed characters as they came. Call <see cref="RecordFrame"/> after each frame has stepped; touch
/// input is not recorded.
/// </summary>
public sealed class InputRecorder
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    private readonly List<ScriptCommand> commands = new();
    private readonly Dictionary<Key, int> openHolds = new();
    // Each pad by its script number: 0 the lone player's, then the numbered ones.
    private readonly Dictionary<GamepadButton, int>[] openPadHolds = Enumerable.Range(0, InputState.MAX_PADS + 1).Select(_ => new Dictionary<GamepadButton, int>()).ToArray();
    private readonly Vector2[] sticks = new Vector2[InputState.MAX_PADS + 1];
    private readonly bool[] padsPlugged = new bool[InputState.MAX_PADS + 1];
    private bool pointerDown;
    private int pointerDownFrame;
    private Vector2 pointerDownAt, pointerLastAt;
    private int lastFrame = -1;
    private bool focused = true;

    public IReadOnlyList<ScriptCommand> recorded => commands;

    /// <summary>A frame the game did not step (nothing of it is written); the recording still lasts to it.</summary>
    public void PassFrame(int frame) => lastFrame = frame;

    /// <summary>Records frame <paramref name="frame"/> (from 0) after it ran, reading what the game saw.</summary>
    public void RecordFrame(int frame, InputState input, Screen screen)
    {
        lastFrame = frame;
        if (input.windowFocused != focused)
        {
            focused = input.windowFocused;
            commands.Add(new ScriptCommand(frame, focused ? ScriptCommandKind.Focus : ScriptCommandKind.Blur, 0));
        }
        foreach (var key in AllKeys)
        {
            if (input.HostKeyDown(key))
            {
                if (input.HostKey(key))
                {
                    openHolds[key] = commands.Count;
                    commands.Add(new ScriptCommand(frame, ScriptCommandKind.Hold, 0) { key = key });
                }
                else commands.Add(new ScriptCommand(frame, ScriptCommandKind.Press, 0) { key = key });
            }
            else if (input.HostKeyUp(key))
            {
                if (openHolds.Remove(key, out int at) && commands[at].frame == frame - 1)
                    commands[at] = commands[at] with { kind = ScriptCommandKind.Press };
                else commands.Add(new ScriptCommand(frame, ScriptCommandKind.Release, 0) { key = key });
            }
        }

        for (int number = 0; number <= InputState.MAX_PADS; number++) RecordPad(frame, input, number);
        // Characters a script cannot carry (control characters, broken pairs) are left out; no text field takes them.
        var typed = Printable(input.hostText);
        int from = 0;
        while (from < typed.Length)
        {
            int end = Math.Min(typed.Length, from + InputScript.MAX_TYPED);
            if (end < typed.Length && char.IsHighSurrogate(typed[end - 1])) end--;
            commands.Add(new ScriptCommand(frame, ScriptCommandKind.Type, 0) { text = typed[from..end] });
            from = end;
        }

        var here = ScriptPlayer.ToReference(input.pointerPosition, screen);
        here = Vector2.Clamp(here, Vector2.Zero, new Vector2(InputScript.REFERENCE_WIDTH, InputScript.REFERENCE_HEIGHT));
        if (input.pointerHeld && !pointerDown)
        {
            pointerDown = true;
            pointerDownFrame = frame;
            pointerDownAt = pointerLastAt = here;
        }
        else if (input.pointerHeld) pointerLastAt = here;
        else if (pointerDown)
        {
            pointerDown = false;
            int heldFrames = frame - pointerDownFrame;
            if (heldFrames <= 1)
                commands.Add(new ScriptCommand(pointerDownFrame, ScriptCommandKind.Click, 0) { from = pointerDownAt, to = pointerDownAt });
            else
                commands.Add(new ScriptCommand(pointerDownFrame, ScriptCommandKind.Drag, 0)
                    { from = pointerDownAt, to = pointerLastAt, frames = heldFrames - 1 });
        }
    }

    private void RecordPad(int frame, InputState input, int number)
    {
        // Before the frame's buttons, so a replay has the pad in when they come. Pulling it out lets go of
        // everything (the replay does the same), so nothing more is written for it while it is out.
        bool plugged = number == 0 ? input.gamepadConnected : input.HostPadConnected(number - 1);
        if (plugged != padsPlugged[number])
        {
            padsPlugged[number] = plugged;
            commands.Add(new ScriptCommand(frame, plugged ? ScriptCommandKind.PadPlug : ScriptCommandKind.PadUnplug, 0) { pad = number });
            if (!plugged)
            {
                openPadHolds[number].Clear();
                sticks[number] = Vector2.Zero;
            }
        }
        if (!plugged) return;
        var open = openPadHolds[number];
        foreach (var b in AllButtons)
        {
            if (number == 0 ? input.HostButtonDown(b) : input.HostPadButtonDown(number - 1, b))
            {
                if (number == 0 ? input.HostButton(b) : input.HostPadButton(number - 1, b))
                {
                    open[b] = commands.Count;
                    commands.Add(new ScriptCommand(frame, ScriptCommandKind.PadHold, 0) { button = b, pad = number });
                }
                else commands.Add(new ScriptCommand(frame, ScriptCommandKind.PadPress, 0) { button = b, pad = number });
            }
            else if (number == 0 ? input.HostButtonUp(b) : input.HostPadButtonUp(number - 1, b))
            {
                if (open.Remove(b, out int at) && commands[at].frame == frame - 1)
                    commands[at] = commands[at] with { kind = ScriptCommandKind.PadPress };
                else commands.Add(new ScriptCommand(frame, ScriptCommandKind.PadRelease, 0) { button = b, pad = number });
            }
        }
        // The lean as a script writes it (two decimals), so a replay leans the same way.
        var s = number == 0 ? input.hostStick : input.HostPadStick(number - 1);
        var lean = new Vector2(MathF.Round(Math.Clamp(s.X, -1f, 1f), 2), MathF.Round(Math.Clamp(s.Y, -1f, 1f), 2));
        if (lean != sticks[number])
        {
            sticks[number] = lean;
            commands.Add(new ScriptCommand(frame, ScriptCommandKind.Stick, 0) { stick = lean, pad = number });
        }
    }

    private static string Printable(string text)
    {
        if (text.Length == 0) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { sb.Append(c).Append(text[++i]); continue; }
            if (char.IsControl(c) || char.IsSurrogate(c)) continue;
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The script so far, ending with a quit after the last recorded frame.</summary>
    public string ToText()
    {
        var sb = new StringBuilder();
        sb.Append("# recorded input, frames from 0 at a fixed 1/60 s step\n");
        foreach (var c in commands.OrderBy(c => c.frame)) sb.Append(c.ToLine()).Append('\n');
        sb.Append(new ScriptCommand(Math.Max(0, lastFrame), ScriptCommandKind.Quit, 0).ToLine()).Append('\n');
        return sb.ToString();
    }
}
