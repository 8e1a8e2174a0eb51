using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// The object that outlives scene changes and carries the long-lived services: the effect and music
/// players, the job worker, the game configuration, the purchase and advert services, the dialog manager and the
/// toast. The first scene to be built makes it; later scenes find it.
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
        // Before the dialog manager: a full-screen advert takes its keys before any dialog reads them.
        AddShopAndAdverts(services);
        var dialogs = services.AddComponent<DialogController>();
        DialogTemplates.Fill(dialogs);
        dialogs.SetTemplate(DialogType.Shop, ShopTemplate.Shop());
        ToastTemplate.Build(services.transform);
        runtime.scenes.DontDestroyOnLoad(services);
        return services;
    }

    /// <summary>The configuration first: the advert wrapper reads its units when it is made.</summary>
    private static void AddShopAndAdverts(GameObject services)
    {
        services.AddComponent(new ConfigController { configUrl = ConfigController.startUrl });
        services.AddComponent<LocalStoreFront>();
        services.AddComponent<Purchaser>();
        services.AddComponent<HouseAdverts>();
        services.AddComponent<AdmobController>();
    }
}
