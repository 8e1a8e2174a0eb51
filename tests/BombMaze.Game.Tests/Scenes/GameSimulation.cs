using BombMaze.Engine;

namespace BombMaze.Game.Tests.Scenes;

/// <summary>The whole game on a fixed step, started on a scene after the stored progress is written.</summary>
internal static class GameSimulation
{
    public static Simulation Start(SceneIndex scene, Action? progress = null, (int world, int level)? level = null)
    {
        var sim = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
        sim.runtime.MakeCurrent();
        progress?.Invoke();
        GameSetup.Configure(sim.runtime, new GameOptions { startScene = scene, level = level });
        sim.RunFrames(1);
        return sim;
    }

    public static SceneIndex Scene(this Simulation sim) => sim.runtime.scenes.activeScene.Index();

    /// <summary>Opens <paramref name="type"/> the way its screen does and lets it start.</summary>
    public static T Open<T>(this Simulation sim, DialogType type) where T : Dialog
    {
        DialogController.instance!.ShowDialog(type, DialogShow.REPLACE_CURRENT);
        sim.RunFrames(2);
        return (T)DialogController.instance.current!;
    }
}
