using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Scenes;

/// <summary>
/// The home screen: the game's name over the big bomb, the three bombers on the hills, the play button, and
/// round buttons to rate the game, open its social page, change the settings, open the level editor, play the daily maze
/// and set up a versus match.
/// Escape asks to quit.
/// </summary>
public static class HomeScene
{
    public const SceneIndex INDEX = SceneIndex.Home;
    public const string NAME = "Home";
    private const float HERO_SCALE = 1.25f, BADGE_SPACING = 112f;
    private static readonly Color TitleOutline = new(120, 50, 10);
    public const string ANOTHER_COPY_NOTICE = "Bomb Maze is already running: nothing you do here is saved";
    public const string NOT_SAVING_NOTICE = "The save folder cannot be used: nothing you do here is saved";

    private static readonly RunSlot<string?> notSavingNoticeSlot = new();
    /// <summary>Shown along the top while this run saves nothing; null when it saves as usual.</summary>
    public static string? notSavingNotice { get => notSavingNoticeSlot.value; set => notSavingNoticeSlot.value = value; }

    public static void Build(Scene scene)
    {
        var controllers = new GameObject("HomeController");
        var home = controllers.AddComponent(new HomeController
        {
            donotDestroyOnLoad = PersistentServices.Create, sceneName = NAME, music = Music.Type.HomeMusic,
        });
        controllers.AddComponent<FirstSceneController>();
        controllers.AddComponent<QuitGame>();
        var daily = controllers.AddComponent<Daily.DailyButton>();

        var canvas = UiBuilder.MenuScreen(SpriteNames.TitleBackdrop);
        var centre = new Vector2(0.5f, 0.5f);
        var title = UiBuilder.Text("title", canvas, centre, new Vector2(0, 150), new Vector2(1100, 170), "Bomb Maze", 124);
        title.bold = true;
        title.outlineColor = TitleOutline;
        title.outlineWidth = 7f;
        title.shadowColor = new Color(0, 0, 0, 140);
        title.gameObject.AddComponent(new MenuBob { height = 6f, periodSeconds = 3f, swell = 0.025f });

        // Clear of the badge row's ends.
        Vector2[] heroSpots = [new(-400, -150), new(400, -150), new(-540, -190)];
        for (int c = 0; c < Math.Min(ArtCatalog.CHARACTERS, heroSpots.Length); c++) Hero(canvas, c, heroSpots[c], c);

        var play = UiBuilder.Button("play", canvas, centre, new Vector2(0, -70), new Vector2(340, 110), "Play", 56, () => home.OnClick(HomeController.PLAY));
        play.gameObject.AddComponent<FocusDefault>();
        play.gameObject.AddComponent(new MenuBob { height = 0f, periodSeconds = 1.2f, swell = 0.04f });
        // The button's own click sound is enough; the controller would add a second one.
        play.onClick.RemoveAllListeners();
        play.onClick.AddListener(() => home.OnClick(HomeController.PLAY));

        (string name, string sprite, string caption, int index)[] badges =
        [
            // Leftmost, so the keys' way from Play down to the middle badge and on to Settings stays as it was.
            ("daily", MenuArt.Daily, Daily.DailyButton.CAPTION, -1),
            ("rate", MenuArt.Rate, "Rate", HomeController.RATE),
            ("social", MenuArt.Social, "Like", HomeController.FACEBOOK),
            ("settings", MenuArt.Settings, "Settings", HomeController.SETTINGS),
            ("editor", MenuArt.Editor, "Editor", HomeController.EDITOR),
            ("versus", VersusArt.Badge, "Versus", VERSUS),
        ];
        for (int i = 0; i < badges.Length; i++)
        {
            var b = badges[i];
            var at = new Vector2((i - (badges.Length - 1) / 2f) * BADGE_SPACING, -235);
            int index = b.index;
            Action click = index == VERSUS ? OpenVersus : index < 0 ? daily.OnClick : () => home.OnClick(index);
            UiBuilder.Badge(b.name, canvas, centre, at, b.sprite, click);
            var caption = UiBuilder.Caption(b.name + "Caption", canvas, centre, at + new Vector2(0, -60), b.caption);
            if (index != -1) continue;
            daily.caption = caption;
            daily.best = UiBuilder.Caption("dailyBest", canvas, centre, at + new Vector2(0, -86), "", 17f);
        }
        if (notSavingNotice != null) Notice(canvas, notSavingNotice);
        UiBuilder.Text("version", canvas, Vector2.Zero, new Vector2(90, 22), new Vector2(160, 30), "v" + GameVersion.VERSION, 20,
            TextAnchor.MiddleLeft);
    }

    private const int VERSUS = -2;

    private static void OpenVersus()
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        CUtils.LoadScene(SceneIndex.VersusSetup);
    }

    /// <summary>A dark strip at the top edge, above the title, in the toast's look.</summary>
    private static void Notice(Transform canvas, string text)
    {
        const float HEIGHT = 44f, FONT = 24f;
        float width = TextWidth.Estimate(text, FONT, bold: true) + Toast.BOX_PADDING;
        var box = UiBuilder.Rect("notSavingNotice", canvas, new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(width, HEIGHT));
        box.AddComponent(new Image { sprite = DialogArt.ToastBox, type = ImageType.Sliced, raycastTarget = false });
        var words = UiBuilder.Text("message", box.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 1), new Vector2(width, HEIGHT), text, FONT);
        words.bold = true;
        words.color = Color.Hex("#fff4d0");
    }

    private static void Hero(Transform canvas, int character, Vector2 at, float phase)
    {
        var go = UiBuilder.Rect("hero" + character, canvas, new Vector2(0.5f, 0.5f), at, new Vector2(90, 115));
        go.transform.localScale = new Vector3(HERO_SCALE, HERO_SCALE, 1);
        go.AddComponent(new Image { sprite = SpriteNames.HeroPortrait(character), preserveAspect = true, raycastTarget = false });
        go.AddComponent(new MenuBob { height = 7f, periodSeconds = 1.6f, phase = phase * 0.37f });
    }
}
