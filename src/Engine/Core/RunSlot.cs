namespace BombMaze.Engine;

/// <summary>
/// One value per run, reached through a static: declare the slot once as a static readonly field and read or
/// write <see cref="value"/>; the value read is the current run's (<see cref="RunContext.current"/>).
/// </summary>
public sealed class RunSlot<T> : IRunSlot
{
    internal readonly T initial;

    public int index { get; }

    /// <summary>Whether a scene load drops a component held here that the new scene does not hold.</summary>
    public bool sceneBound { get; }

    /// <param name="initial">The value of a run that has not set one (shared by every run: keep it immutable).</param>
    /// <param name="sceneBound">Holds a component of one scene, dropped when a scene without it loads.</param>
    public RunSlot(T initial = default!, bool sceneBound = false)
    {
        this.initial = initial;
        this.sceneBound = sceneBound;
        index = RunSlots.Register(this);
    }

    public T value
    {
        get => RunContext.current.Get(this);
        set => RunContext.current.Set(this, value);
    }
}
