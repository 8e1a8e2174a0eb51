using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// The object that outlives scene changes and carries the long-lived services: the effect and music
/// players, the job worker, the dialog manager and the toast. The first scene to be built makes it; later scenes find it.
/// </summary>
public static class PersistentServices
{
    public const string NAME = "Services";

    public static GameObject Ensure(Runtime runtime)
    {
        if (Music.instance is { } music && music.gameObject.isAlive && music.runtime == runtime) return music.gameObject;
        var services = new GameObject(NAME);
        services.AddComponent<Sound>();
        services.AddComponent<Music>();
        services.AddComponent<JobWorker>();
        DialogTemplates.Fill(services.AddComponent<DialogController>());
        ToastTemplate.Build(services.transform);
        runtime.scenes.DontDestroyOnLoad(services);
        return services;
    }
}
