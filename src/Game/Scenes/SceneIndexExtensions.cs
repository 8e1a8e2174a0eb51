using BombMaze.Engine;

namespace BombMaze.Scenes;

/// <summary>The scene manager's calls, taking the game's typed scene indices.</summary>
public static class SceneIndexExtensions
{
    public static void Register(this SceneManager scenes, SceneIndex index, Action<Scene> build) => scenes.Register((int)index, build);

    public static bool HasScene(this SceneManager scenes, SceneIndex index) => scenes.HasScene((int)index);

    public static void LoadScene(this SceneManager scenes, SceneIndex index) => scenes.LoadScene((int)index);

    public static void Boot(this Runtime runtime, SceneIndex index) => runtime.Boot((int)index);

    /// <summary>The running scene's index (a value outside the list while none of the game's scenes runs).</summary>
    public static SceneIndex Index(this Scene scene) => (SceneIndex)scene.buildIndex;
}
