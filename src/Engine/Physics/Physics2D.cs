namespace BombMaze.Engine;

/// <summary>Trigger contacts between colliders: begin, stay and exit callbacks once a frame.</summary>
public sealed class Physics2D
{
    private readonly Runtime runtime;
    private readonly List<Collider2D> colliders = new();

    internal Physics2D(Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<Collider2D> all => colliders;

    internal void Register(Collider2D c) => colliders.Add(c);

    internal void RemoveDestroyed() => colliders.RemoveAll(c => c.gameObject.isDestroyed);

    /// <summary>Finds overlapping pairs and calls the behaviours of both objects.</summary>
    internal void Step()
    {
        // Filled in by the physics work; contacts are computed here once a frame.
        _ = runtime;
    }
}
