using BombMaze.Engine;

namespace BombMaze.Services;

/// <summary>
/// The object that outlives scene changes and carries the long-lived services: the effect and music players,
/// the job worker, the game configuration, the purchase and advert services, the dialog manager, the toast,
/// the keyboard navigator of the screens and the screen fader. The first scene controller makes it; later
/// scenes find it.
/// </summary>
public static class PersistentServices
{
    public const string NAME = "Services";
    /// <summary>The fader covers everything, the focus frame included.</summary>
    public const int FADER_SORTING = 1000;

    /// <summary>The service object of <paramref name="runtime"/>, made when it has none.</summary>
    public static GameObject Ensure(Runtime runtime)
    {
        if (DonotDestroyOnLoad.instance is { } existing && existing.gameObject.isAlive && existing.runtime == runtime)
            return existing.gameObject;
        return Create();
    }

    public static GameObject Create()
    {
        var services = new GameObject(NAME);
        services.AddComponent<DonotDestroyOnLoad>();
        services.AddComponent<Sound>();
        services.AddComponent<Music>();
        services.AddComponent<JobWorker>();
        // Before the dialog manager: a full-screen advert takes its keys before any dialog reads them.
        AddShopAndAdverts(services);
        var dialogs = services.AddComponent<DialogController>();
        DialogTemplates.Fill(dialogs);
        ToastTemplate.Build(services.transform);
        services.AddComponent<MenuNavigator>();
        AddFader(services.transform);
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

    private static void AddFader(Transform parent)
    {
        var canvas = UiBuilder.ScreenCanvas("ScreenFader", FADER_SORTING);
        canvas.transform.SetParent(parent, false);
        var cover = GameObject.CreateUI("cover", canvas.transform);
        cover.rectTransform!.stretch = true;
        var image = cover.AddComponent(new Image { color = Color.Clear, visible = false, raycastTarget = false });
        var animator = canvas.gameObject.AddComponent(new Animator { controller = ScreenFader.MakeController(), writeSprite = false, writePose = false });
        canvas.gameObject.AddComponent(new ScreenFader { animator = animator, image = image });
    }
}
