namespace BombMaze.Engine;

/// <summary>A trigger leading to <see cref="target"/>, from any state or only from the named source states.</summary>
public sealed record AnimatorTransition(string trigger, string target, IReadOnlyList<string> from)
{
    public bool AppliesFrom(string? state) => from.Count == 0 || (state != null && from.Contains(state));
}
