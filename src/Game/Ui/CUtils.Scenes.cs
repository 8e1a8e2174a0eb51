using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>Scene changes, and how often the player has entered each scene.</summary>
public static class CUtilsScenes
{
    extension(CUtils)
    {
        public static string ENTER_SCENE_PREFIX => "numof_enter_scene_";

        /// <summary>Replaces the running scene by <paramref name="sceneIndex"/>: through the fader's fade-out, or at the end of this frame.</summary>
        public static void LoadScene(SceneIndex sceneIndex, bool useScreenFader = false)
        {
            if (useScreenFader && ScreenFader.instance is { } fader && fader.gameObject.isAlive)
            {
                fader.GotoScene(sceneIndex);
                return;
            }
            Runtime.Current?.scenes.LoadScene(sceneIndex);
        }

        public static void ReloadScene(bool useScreenFader = false)
        {
            if (Runtime.Current is { } runtime) CUtils.LoadScene(runtime.scenes.activeScene.Index(), useScreenFader);
        }

        /// <summary>Counts one more entry into the scene named <paramref name="sceneName"/>; returns the new count.</summary>
        public static int IncreaseNumofEnterScene(string sceneName)
        {
            var key = CUtils.ENTER_SCENE_PREFIX + sceneName;
            int count = GamePrefs.secure.GetInt(key, 0) + 1;
            GamePrefs.secure.SetInt(key, count);
            return count;
        }

        public static int GetNumofEnterScene(string sceneName) => GamePrefs.secure.GetInt(CUtils.ENTER_SCENE_PREFIX + sceneName, 0);
    }
}
