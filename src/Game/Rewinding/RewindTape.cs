using BombMaze.Engine;
using BombMaze.Engine.Scripting;

namespace BombMaze.Rewinding;

/// <summary>
/// The level under way as it can be played again: the random source's place when its scene was built, and the
/// input of every frame since (frames from the scene's first). Kept across the reload a rewind makes.
/// </summary>
public static class RewindTape
{
    private static readonly RunSlot<(int seed, long draws)> startSlot = new();
    public static (int seed, long draws) start { get => startSlot.value; set => startSlot.value = value; }
    private static readonly RunSlot<List<ScriptCommand>> commandsSlot = RunSlot<List<ScriptCommand>>.MadePerRun(() => new List<ScriptCommand>());
    /// <summary>The input of the frames before <see cref="frames"/>, from earlier stretches (before a rewind).</summary>
    public static List<ScriptCommand> commands => commandsSlot.value;
    private static readonly RunSlot<int> framesSlot = new();
    /// <summary>Frames the kept commands cover; the stretch being recorded starts there.</summary>
    public static int frames { get => framesSlot.value; set => framesSlot.value = value; }
    private static readonly RunSlot<bool> resumingSlot = new();
    /// <summary>True while a rewind rebuilds the scene: the new scene keeps the tape instead of starting one.</summary>
    public static bool resuming { get => resumingSlot.value; set => resumingSlot.value = value; }
    private static readonly RunSlot<bool> fastForwardingSlot = new();
    /// <summary>True while a rewind plays the tape at full speed: nothing is recorded, no offer is made.</summary>
    public static bool fastForwarding { get => fastForwardingSlot.value; set => fastForwardingSlot.value = value; }

    public static void Begin((int seed, long draws) at)
    {
        start = at;
        commands.Clear();
        frames = 0;
        resuming = fastForwarding = false;
    }
}
