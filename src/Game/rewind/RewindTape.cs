using BombMaze.Engine.Scripting;

namespace BombMaze;

/// <summary>
/// The level under way as it can be played again: the random source's place when its scene was built, and the
/// input of every frame since (frames from the scene's first). Kept across the reload a rewind makes.
/// </summary>
public static class RewindTape
{
    public static (int seed, long draws) start;
    /// <summary>The input of the frames before <see cref="frames"/>, from earlier stretches (before a rewind).</summary>
    public static readonly List<ScriptCommand> commands = new();
    /// <summary>Frames the kept commands cover; the stretch being recorded starts there.</summary>
    public static int frames;
    /// <summary>True while a rewind rebuilds the scene: the new scene keeps the tape instead of starting one.</summary>
    public static bool resuming;
    /// <summary>True while a rewind plays the tape at full speed: nothing is recorded, no offer is made.</summary>
    public static bool fastForwarding;

    public static void Begin((int seed, long draws) at)
    {
        start = at;
        commands.Clear();
        frames = 0;
        resuming = fastForwarding = false;
    }
}
