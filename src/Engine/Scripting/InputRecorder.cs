using System.Numerics;
using System.Text;

namespace BombMaze.Engine.Scripting;

/// <summary>
/// Writes the input of a run as a script that plays it back: key edges as hold/release (a key down for exactly
/// one frame becomes a press), pointer presses of one frame as clicks, longer ones as drags from where it went down to where it let go.
/// Call <see cref="RecordFrame"/> after each frame has stepped; gamepad and touch input are not recorded.
/// </summary>
public sealed class InputRecorder
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly List<ScriptCommand> commands = new();
    private readonly Dictionary<Key, int> openHolds = new();
    private bool pointerDown;
    private int pointerDownFrame;
    private Vector2 pointerDownAt, pointerLastAt;
    private int lastFrame = -1;
    private bool focused = true;

    public IReadOnlyList<ScriptCommand> recorded => commands;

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
