namespace BombMaze.Engine;

/// <summary>Routes pointer down, drag, up and click to the top-most UI element under the pointer.</summary>
public sealed class EventSystem
{
    private readonly Runtime runtime;

    internal EventSystem(Runtime runtime) => this.runtime = runtime;

    internal void Process()
    {
        _ = runtime;
    }
}
