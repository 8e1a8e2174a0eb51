namespace BombMaze.Engine;

/// <summary>
/// The state of one run of the game: every <see cref="RunSlot{T}"/>'s value for that run. A runtime owns one, so
/// two runtimes in one process share nothing through slots; code with no runtime current (a helper under test)
/// gets a context of its own for its thread of execution.
/// </summary>
public sealed class RunContext
{
    private static readonly AsyncLocal<RunContext?> loose = new();

    private object?[] values = new object?[RunSlots.count + 8];
    private bool[] set = new bool[RunSlots.count + 8];

    /// <summary>The current runtime's context, or the flow's own when no runtime is current.</summary>
    public static RunContext current => Runtime.Current?.context ?? (loose.Value ??= new RunContext());

    internal T Get<T>(RunSlot<T> slot)
    {
        int i = slot.index;
        if (i >= values.Length || !set[i]) return slot.initial;
        return (T)values[i]!;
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
