namespace BombMaze.Engine;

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
