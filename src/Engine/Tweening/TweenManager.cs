namespace BombMaze.Engine;

/// <summary>Runs every live tween once a frame, after timed sequences.</summary>
public sealed class TweenManager
{
    private readonly Runtime runtime;

    internal TweenManager(Runtime runtime) => this.runtime = runtime;

    internal void Step()
    {
        _ = runtime;
    }
}
