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

/// <summary>A slot whatever its value's type.</summary>
public interface IRunSlot
{
    int index { get; }
    bool sceneBound { get; }
}

/// <summary>Every slot declared so far, numbered in order of declaration.</summary>
internal static class RunSlots
{
    private static readonly object gate = new();
    private static IRunSlot[] sceneBound = [];

    public static int count { get; private set; }

    public static int Register(IRunSlot slot)
    {
        lock (gate)
        {
            if (slot.sceneBound) sceneBound = [.. sceneBound, slot];
            return count++;
        }
    }

    /// <summary>The scene-bound slots; a copy made when one was added, safe to walk while others register.</summary>
    public static IRunSlot[] SceneBound() => Volatile.Read(ref sceneBound);
}
