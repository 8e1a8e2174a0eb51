using BombMaze.Engine;

namespace BombMaze;

/// <summary>How the program wants the game started.</summary>
public sealed class GameOptions
{
    /// <summary>Scene to open first (0 home, 1 world selection, 2 game).</summary>
    public int startScene;
    /// <summary>When set, the game scene opens on this world and level.</summary>
    public (int world, int level)? level;
}

/// <summary>Registers the game's scenes on a runtime and boots the first one.</summary>
public static class GameSetup
{
    public static void Configure(Runtime runtime, GameOptions options)
    {
        // Filled in with the real scenes; until then an empty scene keeps the program runnable.
        for (int i = 0; i < 3; i++) runtime.scenes.Register(i, _ => { });
        runtime.Boot(options.level != null ? 2 : options.startScene);
    }
}
