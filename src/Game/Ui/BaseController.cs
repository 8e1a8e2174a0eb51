using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Base of every scene controller. When created it makes the persistent service object if there is none yet
/// and counts the entry into its scene; when it starts it saves the preferences and starts the scene's music.
/// </summary>
public class BaseController : Behaviour
{
    /// <summary>Builds the persistent service object; the first controller of a run uses it.</summary>
    public Func<GameObject>? donotDestroyOnLoad;
    public string sceneName = "";
    public Music.Type music = Music.Type.None;
    public int numofEnterScene;

    public override void Awake()
    {
        if (DonotDestroyOnLoad.instance is not { } existing || !existing.gameObject.isAlive || existing.runtime != runtime)
            donotDestroyOnLoad?.Invoke();
        numofEnterScene = CUtils.IncreaseNumofEnterScene(sceneName);
    }

    public override void Start()
    {
        GamePrefs.secure.Save();
        Music.instance?.Play(music);
    }
}
