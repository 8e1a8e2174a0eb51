namespace BombMaze.Engine;

/// <summary>
/// One value per run, reached through a static: declare the slot once as a static readonly field and read or
/// write <see cref="value"/>; the value read is the current run's (<see cref="RunContext.current"/>).
/// </summary>
public sealed class RunSlot<T> : IRunSlot
{
    internal readonly T initial;
    private readonly Func<T>? make;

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

    /// <summary>A slot whose first value in each run is made by <paramref name="make"/> (a list, a store of its own).</summary>
    public static RunSlot<T> MadePerRun(Func<T> make, bool sceneBound = false) => new(make, sceneBound);

    private RunSlot(Func<T> make, bool sceneBound)
    {
        initial = default!;
        this.make = make;
        this.sceneBound = sceneBound;
        index = RunSlots.Register(this);
    }

    internal bool madePerRun => make != null;

    /// <summary>The value of a run that has not set one.</summary>
    internal T First(RunContext context)
    {
        if (make == null) return initial;
        var made = make();
        context.Set(this, made);
        return made;
    }

    public T value
    {
        get => RunContext.current.Get(this);
        set => RunContext.current.Set(this, value);
    }
}
