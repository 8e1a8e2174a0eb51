namespace BombMaze.Engine;

/// <summary>
/// The state of one run of the game: every <see cref="RunSlot{T}"/>'s value for that run. A runtime owns one, so
/// two runtimes in one process share nothing through slots. Code with no runtime current (a test setting up, a
/// helper under test) writes to its thread of execution's own context, whose values are that thread's defaults:
/// a run made on it reads them where it has not set its own (a made-per-run value is always the run's own).
/// </summary>
public sealed class RunContext
{
    private static readonly AsyncLocal<RunContext?> loose = new();

    private readonly RunContext? defaults;
    private object?[] values = new object?[RunSlots.count + 8];
    private bool[] set = new bool[RunSlots.count + 8];

    public RunContext() { }

    private RunContext(RunContext? defaults) => this.defaults = defaults;

    /// <summary>A context for a new run made on this thread of execution, over the thread's defaults.</summary>
    public static RunContext ForNewRun() => new(loose.Value);

    /// <summary>The current runtime's context, or the flow's own when no runtime is current.</summary>
    public static RunContext current => Runtime.Current?.context ?? (loose.Value ??= new RunContext());

    internal T Get<T>(RunSlot<T> slot)
    {
        int i = slot.index;
        if (i < values.Length && set[i]) return (T)values[i]!;
        if (defaults != null && !slot.madePerRun && defaults.TryGet(slot, out var inherited)) return inherited;
        return slot.First(this);
    }

    private bool TryGet<T>(RunSlot<T> slot, out T value)
    {
        int i = slot.index;
        bool found = i < values.Length && set[i];
        value = found ? (T)values[i]! : default!;
        return found;
    }

    internal void Set<T>(RunSlot<T> slot, T value)
    {
        int i = slot.index;
        if (i >= values.Length) Grow(i + 1);
        values[i] = value;
        set[i] = true;
    }

    private void Grow(int size)
    {
        int length = Math.Max(size, values.Length * 2);
        Array.Resize(ref values, length);
        Array.Resize(ref set, length);
    }

    /// <summary>
    /// Drops each scene-bound slot's component that is not alive in <paramref name="scene"/>: what a scene made does
    /// not outlive it, while what survives scene changes (a live object of the new scene) stays.
    /// </summary>
    public void ForgetOldScene(Scene scene)
    {
        foreach (var slot in RunSlots.SceneBound())
        {
            int i = slot.index;
            if (i >= values.Length || !set[i]) continue;
            if (values[i] is Component c && c.gameObject.isAlive && c.gameObject.scene == scene) continue;
            values[i] = null;
        }
    }
}
