namespace BombMaze.Engine;

/// <summary>A named state of a controller: the clip it plays and, for a clip that does not loop, the state entered when it ends.</summary>
public sealed record AnimatorState(string name, AnimationClip clip, string? next = null);
