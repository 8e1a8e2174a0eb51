using BombMaze.Engine;

namespace BombMaze.Bench;

/// <summary>The game scene on one level given as text, headless at the fixed step, for the logic benches.</summary>
public static class BenchLevel
{
    /// <summary>A fresh run playing <paramref name="level"/>, after the first frame, in which the board lays it out.</summary>
    public static Simulation Start(string level, int seed = 1)
    {
        TileRegion.instance = null;
        MonoUtils.instance = null;
        Character.instance = null;
        var resources = new MemoryResources();
        resources.texts["World1/level_1"] = level;
        resources.texts["Levels/level_1"] = level;
        var prefs = new MemoryPreferenceStore();
        var sim = new Simulation(new RuntimeOptions { seed = seed, resources = resources, securePrefs = prefs });
        prefs.SetInt("current_world", 1);
        prefs.SetInt("current_level_world_1", 1);
        sim.runtime.scenes.Register(GameScene.INDEX, GameScene.Build);
        sim.runtime.Boot(GameScene.INDEX);
        sim.RunFrames(1);
        return sim;
    }
}
