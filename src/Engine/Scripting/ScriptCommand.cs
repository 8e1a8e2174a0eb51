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

    /// <summary>The command as a script line.</summary>
    public string ToLine()
    {
        string head = $"@{frame} {kind.ToString().ToLowerInvariant()}";
        return kind switch
        {
            ScriptCommandKind.Hold or ScriptCommandKind.Release or ScriptCommandKind.Press => $"{head} {key}",
            ScriptCommandKind.Click => $"{head} {N(from.X)} {N(from.Y)}",
            ScriptCommandKind.Drag => $"{head} {N(from.X)} {N(from.Y)} {N(to.X)} {N(to.Y)} {frames}",
            ScriptCommandKind.Screenshot or ScriptCommandKind.Dump => $"{head} {file}",
            _ => head,
        };
    }

    private static string N(float v) => MathF.Round(v, 1).ToString("0.#", CultureInfo.InvariantCulture);
}
