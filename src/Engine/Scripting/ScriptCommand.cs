using System.Globalization;
using System.Numerics;

namespace BombMaze.Engine.Scripting;

/// <summary>
/// One command of an input script at a frame (counted from 0). Points are in reference-resolution
/// coordinates (1280 × 720, origin top-left, y down), as written in the script.
/// </summary>
public sealed record ScriptCommand(int frame, ScriptCommandKind kind, int line)
{
    public Key key { get; init; }
    public Vector2 from { get; init; }
    public Vector2 to { get; init; }
    /// <summary>Frames a drag takes to move from <see cref="from"/> to <see cref="to"/>.</summary>
    public int frames { get; init; }
    public string file { get; init; } = "";
    public GamepadButton button { get; init; }
    /// <summary>
    /// Which pad a pad, stick or plug line is about: 0 for the lone player's pad (a line without a number), 1 to
    /// <see cref="InputState.MAX_PADS"/> for a numbered pad ("pad-hold 2 South").
    /// </summary>
    public int pad { get; init; }
    /// <summary>The stick's lean for <see cref="ScriptCommandKind.Stick"/>.</summary>
    public Vector2 stick { get; init; }
    /// <summary>The characters of <see cref="ScriptCommandKind.Type"/>.</summary>
    public string text { get; init; } = "";
    /// <summary>The name of the button <see cref="ScriptCommandKind.ClickButton"/> clicks (see <see cref="Button.clickName"/>).</summary>
    public string buttonName { get; init; } = "";

    /// <summary>The command as a script line.</summary>
    public string ToLine()
    {
        string head = $"@{frame} {Name(kind)}";
        if (pad > 0 && kind is ScriptCommandKind.PadHold or ScriptCommandKind.PadRelease or ScriptCommandKind.PadPress
                or ScriptCommandKind.Stick or ScriptCommandKind.PadPlug or ScriptCommandKind.PadUnplug)
            head += " " + pad.ToString(CultureInfo.InvariantCulture);
        return kind switch
        {
            ScriptCommandKind.Hold or ScriptCommandKind.Release or ScriptCommandKind.Press => $"{head} {key}",
            ScriptCommandKind.Click => $"{head} {N(from.X)} {N(from.Y)}",
            ScriptCommandKind.Drag => $"{head} {N(from.X)} {N(from.Y)} {N(to.X)} {N(to.Y)} {frames}",
            ScriptCommandKind.Screenshot or ScriptCommandKind.Dump => $"{head} {file}",
            ScriptCommandKind.PadHold or ScriptCommandKind.PadRelease or ScriptCommandKind.PadPress => $"{head} {button}",
            ScriptCommandKind.Stick => $"{head} {S(stick.X)} {S(stick.Y)}",
            ScriptCommandKind.Type => $"{head} {Quote(text)}",
            ScriptCommandKind.ClickButton => $"{head} {buttonName}",
            _ => head,
        };
    }

    /// <summary>The command's word in a script: "pad-hold" for <see cref="ScriptCommandKind.PadHold"/>, "press" for Press.</summary>
    public static string Name(ScriptCommandKind kind) => kind switch
    {
        ScriptCommandKind.PadHold => "pad-hold",
        ScriptCommandKind.PadRelease => "pad-release",
        ScriptCommandKind.PadPress => "pad-press",
        ScriptCommandKind.PadPlug => "pad-plug",
        ScriptCommandKind.PadUnplug => "pad-unplug",
        ScriptCommandKind.ClickButton => "click-button",
        _ => kind.ToString().ToLowerInvariant(),
    };

    /// <summary>Text in double quotes, with a backslash before each quote and backslash in it.</summary>
    public static string Quote(string text) => "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";

    private static string S(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    private static string N(float v) => MathF.Round(v, 1).ToString("0.#", CultureInfo.InvariantCulture);
}
