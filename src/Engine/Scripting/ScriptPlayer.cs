using System.Numerics;

namespace BombMaze.Engine.Scripting;

/// <summary>
/// Plays an input script into a runtime's input, one frame at a time. Call <see cref="ApplyFrame"/> with the
/// number of the frame about to run (from 0) before stepping it; the screenshot, dump and quit commands of
/// that frame come back for the host to carry out after the frame.
/// A press is down for its frame and up the next; a click holds the pointer for its frame and lets go the next;
/// a click-button is a click on the middle of the button of that name, found when its frame comes;
/// a pad press is the same for a gamepad button; typed text is seen in its frame; a drag holds the pointer at the start on its frame, moves in equal steps to reach the end after its
/// length in frames, and lets go the frame after.
/// </summary>
public sealed class ScriptPlayer
{
    private enum OpKind { KeyDown, KeyUp, PointerDown, PointerUp, DragStart, Focus, Blur, Host, PadDown, PadUp, Stick, PadPlug, PadUnplug, Type, ButtonDown, ButtonUp }

    // Follow-ups (the release of a press, the end of a click or drag) run before the frame's own commands,
    // so "@6 hold A" after "@5 press A" leaves A held.
    private readonly record struct Op(int frame, int order, int sequence, OpKind kind, Key key, Vector2 point, ScriptCommand? command);

    private readonly Op[] ops;
    private readonly List<ScriptCommand> requests = new();
    // Drags under way: their in-between points are worked out frame by frame, never all ahead of time.
    private readonly List<ScriptCommand> drags = new();
    private int next;
    // The lone player's scripted pad (lines without a number).
    private readonly ScriptedPad lonePad = new();
    // The numbered pads ("pad-hold 2 South"), each scripted as the lone pad is.
    private readonly ScriptedPad[] numberedPads = Enumerable.Range(0, InputState.MAX_PADS).Select(_ => new ScriptedPad()).ToArray();
    // Where each click-button found its button: it lets go there the next frame.
    private readonly Dictionary<ScriptCommand, Vector2> buttonPoints = new(ReferenceEqualityComparer.Instance);
    private readonly string source;
    private int playWarnings;

    /// <summary>Last frame any command of the script touches.</summary>
    public int lastFrame { get; }

    /// <summary>Lines that could not be played when their frame came (a click-button whose button was not there).</summary>
    public IReadOnlyList<ScriptError> playErrors => refused;
    private readonly List<ScriptError> refused = new();

    public ScriptPlayer(InputScript script)
    {
        source = script.source;
        // The cap on warnings counts the lines already refused when the script was read.
        playWarnings = script.errors.Count;
        var list = new List<Op>();
        foreach (var c in script.commands) Expand(c, list);
        list.Sort((a, b) => a.frame != b.frame ? a.frame.CompareTo(b.frame)
            : a.order != b.order ? a.order.CompareTo(b.order) : a.sequence.CompareTo(b.sequence));
        ops = list.ToArray();
        lastFrame = ops.Length == 0 ? -1 : ops[^1].frame;
    }

    /// <summary>True once every command up to and including <paramref name="frame"/> has been applied and none is left.</summary>
    public bool IsFinishedAfter(int frame) => next >= ops.Length && frame >= lastFrame;

    /// <summary>
    /// Applies the input of <paramref name="frame"/> (frames must come in increasing order). Points are turned into
    /// pixels of <paramref name="screen"/> with origin lower-left. Returns the host requests of that frame in script
    /// order; the list is reused by the next call.
    /// </summary>
    public IReadOnlyList<ScriptCommand> ApplyFrame(int frame, InputState input, Screen screen) => ApplyFrame(frame, input, screen, null);

    /// <summary>
    /// As <see cref="ApplyFrame(int, InputState, Screen)"/> on the runtime's own input and screen; a click-button finds
    /// its button among what the runtime shows (<see cref="ButtonLocator"/>).
    /// </summary>
    public IReadOnlyList<ScriptCommand> ApplyFrame(int frame, Runtime runtime) => ApplyFrame(frame, runtime.input, runtime.screen, runtime);

    private IReadOnlyList<ScriptCommand> ApplyFrame(int frame, InputState input, Screen screen, Runtime? runtime)
    {
        requests.Clear();
        // A drag's moves are follow-ups of its pointer-down: they come before the frame's own commands.
        drags.RemoveAll(d => frame > d.frame + d.frames);
        foreach (var d in drags)
            input.SetPointer(ToScreen(Vector2.Lerp(d.from, d.to, (float)(frame - d.frame) / d.frames), screen), true);
        while (next < ops.Length && ops[next].frame <= frame)
        {
            var op = ops[next++];
            switch (op.kind)
            {
                case OpKind.DragStart:
                    input.SetPointer(ToScreen(op.point, screen), true);
                    drags.Add(op.command!);
                    break;
                case OpKind.KeyDown: input.SetKey(op.key, true); break;
                case OpKind.KeyUp: input.SetKey(op.key, false); break;
                case OpKind.PointerDown: input.SetPointer(ToScreen(op.point, screen), true); break;
                case OpKind.PointerUp: input.SetPointer(ToScreen(op.point, screen), false); break;
                case OpKind.Focus: input.SetWindowFocused(true); break;
                case OpKind.Blur: input.SetWindowFocused(false); break;
                case OpKind.Host: requests.Add(op.command!); break;
                case OpKind.PadDown: PadOf(op.command!).Hold(op.command!.button); break;
                case OpKind.PadUp: PadOf(op.command!).Let(op.command!.button); break;
                case OpKind.Stick: PadOf(op.command!).Lean(op.command!.stick); break;
                case OpKind.PadPlug: PadOf(op.command!).Plug(); break;
                case OpKind.PadUnplug: PadOf(op.command!).Unplug(); break;
                case OpKind.Type: input.TypeText(op.command!.text); break;
                case OpKind.ButtonDown:
                {
                    var found = runtime == null
                        ? new ButtonLocation(default, "there are no buttons to click in this run")
                        : ButtonLocator.Find(runtime, op.command!.buttonName);
                    if (found.found)
                    {
                        buttonPoints[op.command!] = found.screenPoint;
                        input.SetPointer(found.screenPoint, true);
                    }
                    else Refuse(op.command!, found.problem!);
                    break;
                }
                case OpKind.ButtonUp:
                    if (buttonPoints.Remove(op.command!, out var at)) input.SetPointer(at, false);
                    break;
            }
        }
        if (lonePad.used) input.SetGamepad(lonePad.plugged, lonePad.stick, lonePad.held);
        for (int i = 0; i < numberedPads.Length; i++)
            if (numberedPads[i].used) input.SetPad(i, numberedPads[i].plugged, numberedPads[i].stick, numberedPads[i].held);
        return requests;
    }

    private ScriptedPad PadOf(ScriptCommand c) => c.pad == 0 ? lonePad : numberedPads[c.pad - 1];

    /// <summary>
    /// A scripted pad: plugged in from its first command on (or its pad-plug), with the buttons held and the stick's
    /// lean; a pad-unplug pulls it out until the next line for it.
    /// </summary>
    private sealed class ScriptedPad
    {
        public readonly HashSet<GamepadButton> held = new();
        public Vector2 stick;
        public bool used, plugged;

        public void Hold(GamepadButton b) { Plug(); held.Add(b); }
        public void Let(GamepadButton b) { Plug(); held.Remove(b); }
        public void Lean(Vector2 lean) { Plug(); stick = lean; }
        public void Plug() => used = plugged = true;

        public void Unplug()
        {
            used = true;
            plugged = false;
            held.Clear();
            stick = Vector2.Zero;
        }
    }

    /// <summary>Logs a line that cannot be played as the reader logs one it cannot read: by number and reason, never its text.</summary>
    private void Refuse(ScriptCommand command, string problem)
    {
        refused.Add(new ScriptError(command.line, problem));
        playWarnings++;
        if (playWarnings <= InputScript.MAX_WARNINGS)
            Log.Warn("script", $"{source}: line {command.line} cannot be played at frame {command.frame}: {problem}; line skipped");
        else if (playWarnings == InputScript.MAX_WARNINGS + 1)
            Log.Warn("script", $"{source}: more lines cannot be played; they are skipped without a word");
    }

    /// <summary>Reference coordinates (1280 × 720, origin top-left) to screen pixels (origin lower-left).</summary>
    public static Vector2 ToScreen(Vector2 reference, Screen screen) => new(
        reference.X * screen.width / InputScript.REFERENCE_WIDTH,
        screen.height - reference.Y * screen.height / InputScript.REFERENCE_HEIGHT);

    /// <summary>Screen pixels (origin lower-left) to reference coordinates (origin top-left).</summary>
    public static Vector2 ToReference(Vector2 screenPoint, Screen screen) => new(
        screenPoint.X * InputScript.REFERENCE_WIDTH / screen.width,
        (screen.height - screenPoint.Y) * InputScript.REFERENCE_HEIGHT / screen.height);

    private static void Expand(ScriptCommand c, List<Op> into)
    {
        int seq = into.Count;
        const int FOLLOW_UP = 0, OWN = 1;
        switch (c.kind)
        {
            case ScriptCommandKind.Hold:
                into.Add(new Op(c.frame, OWN, seq, OpKind.KeyDown, c.key, default, c));
                break;
            case ScriptCommandKind.Release:
                into.Add(new Op(c.frame, OWN, seq, OpKind.KeyUp, c.key, default, c));
                break;
            case ScriptCommandKind.Press:
                into.Add(new Op(c.frame, OWN, seq, OpKind.KeyDown, c.key, default, c));
                into.Add(new Op(c.frame + 1, FOLLOW_UP, seq, OpKind.KeyUp, c.key, default, c));
                break;
            case ScriptCommandKind.Click:
                into.Add(new Op(c.frame, OWN, seq, OpKind.PointerDown, Key.None, c.from, c));
                into.Add(new Op(c.frame + 1, FOLLOW_UP, seq, OpKind.PointerUp, Key.None, c.from, c));
                break;
            case ScriptCommandKind.Drag:
                into.Add(new Op(c.frame, OWN, seq, OpKind.DragStart, Key.None, c.from, c));
                into.Add(new Op(c.frame + c.frames + 1, FOLLOW_UP, seq, OpKind.PointerUp, Key.None, c.to, c));
                break;
            case ScriptCommandKind.PadHold:
                into.Add(new Op(c.frame, OWN, seq, OpKind.PadDown, Key.None, default, c));
                break;
            case ScriptCommandKind.PadRelease:
                into.Add(new Op(c.frame, OWN, seq, OpKind.PadUp, Key.None, default, c));
                break;
            case ScriptCommandKind.PadPress:
                into.Add(new Op(c.frame, OWN, seq, OpKind.PadDown, Key.None, default, c));
                into.Add(new Op(c.frame + 1, FOLLOW_UP, seq, OpKind.PadUp, Key.None, default, c));
                break;
            case ScriptCommandKind.Stick:
                into.Add(new Op(c.frame, OWN, seq, OpKind.Stick, Key.None, default, c));
                break;
            case ScriptCommandKind.PadPlug:
            case ScriptCommandKind.PadUnplug:
                into.Add(new Op(c.frame, OWN, seq, c.kind == ScriptCommandKind.PadPlug ? OpKind.PadPlug : OpKind.PadUnplug, Key.None, default, c));
                break;
            case ScriptCommandKind.Type:
                into.Add(new Op(c.frame, OWN, seq, OpKind.Type, Key.None, default, c));
                break;
            case ScriptCommandKind.ClickButton:
                into.Add(new Op(c.frame, OWN, seq, OpKind.ButtonDown, Key.None, default, c));
                into.Add(new Op(c.frame + 1, FOLLOW_UP, seq, OpKind.ButtonUp, Key.None, default, c));
                break;
            case ScriptCommandKind.Focus:
            case ScriptCommandKind.Blur:
                into.Add(new Op(c.frame, OWN, seq, c.kind == ScriptCommandKind.Focus ? OpKind.Focus : OpKind.Blur, Key.None, default, c));
                break;
            default:
                into.Add(new Op(c.frame, OWN, seq, OpKind.Host, Key.None, default, c));
                break;
        }
    }
}
