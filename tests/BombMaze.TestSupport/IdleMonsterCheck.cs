using BombMaze.Engine;

namespace BombMaze.TestSupport;

/// <summary>
/// Plays a shipped level with no input and looks at every monster every few frames: none may ever stand off
/// the board or in a cell it is not allowed into (stone, brick, bomb, or a river for all but the flyer).
/// </summary>
public static class IdleMonsterCheck
{
    /// <summary>A step lasts far longer than this, so no visit to a refused cell can slip between two looks.</summary>
    public const int CHECK_EVERY_FRAMES = 4;

    private static readonly EmbeddedResources Embedded = new(typeof(GameSetup).Assembly);

    /// <summary>The first monster found where it must never be (with the frame), or null after the whole run.</summary>
    public static string? Run(int world, int level, int seed, float seconds)
    {
        var resources = new MemoryResources();
        foreach (var name in new[] { LevelReader.FALLBACK, LevelReader.ResourceName(world, level) })
            resources.texts[name] = Embedded.ReadText(name) ?? throw new ArgumentException($"no level {name}");
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("current_world", world);
        prefs.SetInt("current_level_world_" + world, level);

        using var log = new LogCapture();
        return Watch(world, level, seed, seconds, resources, prefs);
    }

    private static string? Watch(int world, int level, int seed, float seconds, MemoryResources resources, MemoryPreferenceStore prefs)
    {
        TileRegion.instance = null;
        MonoUtils.instance = null;
        Character.instance = null;
        var sim = new Simulation(new RuntimeOptions { seed = seed, resources = resources, securePrefs = prefs });
        sim.runtime.scenes.Register(GameScene.INDEX, GameScene.Build);
        sim.runtime.Boot(GameScene.INDEX);

        int frames = (int)(seconds / Simulation.STEP);
        for (int f = 0; f < frames; f += CHECK_EVERY_FRAMES)
        {
            sim.RunFrames(CHECK_EVERY_FRAMES);
            if (TileRegion.instance is not TileRegion board) return null;
            foreach (var monster in board.monsters)
                if (Fault(monster) is string fault) return $"frame {f + CHECK_EVERY_FRAMES}: {fault}";
        }
        return null;
    }

    /// <summary>Why a monster stands where it must not, or null when its cell is allowed.</summary>
    public static string? Fault(Monster monster)
    {
        var at = monster.GetPosition();
        var name = monster.GetType().Name;
        if (!TileUtils.IsInBoard(at)) return $"{name} off the board at {at}";
        var tile = TileUtils.GetTile(at);
        if (tile == null) return null;
        bool allowed = tile.type switch
        {
            Tile.Type.Stone or Tile.Type.Brick => false,
            Tile.Type.River => monster is FirelyMonster,
            // A snail eats the bomb it walks onto, a bucket kicks it on: both may stand on one for a moment.
            Tile.Type.Bomb => monster is SnailMonster or BucketMonster,
            _ => true,
        };
        return allowed ? null : $"{name} inside {tile.type} at {at}";
    }
}
