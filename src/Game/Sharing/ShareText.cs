namespace BombMaze.Sharing;

/// <summary>Tells a file's text apart as a level (a JSON object) or a recording (an input script), checked by its own reader.</summary>
public static class ShareText
{
    /// <summary>The code of a level or recording text; null with the reason it cannot be shared.</summary>
    public static string? CodeOf(string text, out ShareKind kind, out string fault)
    {
        kind = text.TrimStart('\uFEFF', ' ', '\t', '\r', '\n').StartsWith('{') ? ShareKind.Level : ShareKind.Recording;
        var problem = kind == ShareKind.Level ? ShareCode.LevelProblem(text) : ShareCode.RecordingProblem(text);
        if (problem != null)
        {
            fault = problem.Replace("its ", "the ", StringComparison.Ordinal);
            return null;
        }
        return ShareCode.Encode(kind, text, out fault);
    }
}
