/*
 * Opens a named view at a given window size and compares the world corners of its graphics with
 * the window, where one unit is one pixel and half a pixel of slack is allowed. The theory data
 * crosses window sizes with view names; Open turns a name into a scene and perhaps a dialog, on a
 * simulation made by Start. Drawn decides which graphics count, Bounds gives their rectangles, and
 * Where words the failure. A view name that Open's switches do not list lands on the game board
 * without a dialog, so a new view has to be added there as well.
 */
using System.Numerics;
using BombMaze.Editor;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Scenes;

/// <summary>
/// Every screen and dialog at the window shapes shown without bars (16:9 to 16:10) and at a few sizes: nothing drawn
/// past the screen's edges, backdrops covering all of it, and text drawn at the same scale across and down.
/// </summary>
public sealed class ScreenShapeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case gets its own folder and
    /// sees no custom levels from another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bombmaze-shape-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder exists only if something was written to it, and Delete throws on a missing
        // one.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private Simulation Start(int width, int height, SceneIndex scene)
    {
        var sim = new Simulation(new RuntimeOptions
        {
            resources = new EmbeddedResources(typeof(GameSetup).Assembly), screenWidth = width, screenHeight = height,
        });
        sim.runtime.MakeCurrent();
        // The editor is not given as the start scene: it is reached from Home by the editor flag.
        // The level is set for the game scene alone and stays null otherwise.
        GameSetup.Configure(sim.runtime, new GameOptions
        {
            startScene = scene == EditorScene.INDEX ? HomeScene.INDEX : scene, level = scene == GameScene.INDEX ? (1, 1) : null,
            editor = scene == EditorScene.INDEX, customLevelsDir = folder,
        });
        sim.RunSeconds(1f);
        // Makes sure that the measurements which follow are taken on the scene asked for.
        Assert.Equal(scene, sim.Scene());
        return sim;
    }

    public static TheoryData<int, int, string> Views()
    {
        // Five sizes by thirteen views make 65 cases.
        var data = new TheoryData<int, int, string>();
        (int w, int h)[] sizes = [(1280, 800), (1280, 720), (1920, 1080), (1920, 1200), (1000, 625)];
        string[] views = ["home", "worlds", "board", "editor", "settings", "keys", "store", "ruby shop", "pause", "end", "continue",
            "versus setup", "versus results"];
        foreach (var (w, h) in sizes)
            foreach (var v in views) data.Add(w, h, v);
        return data;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Nothing_is_drawn_past_the_screen_edges_and_backdrops_cover_it(int width, int height, string view)
    {
        var sim = Open(width, height, view);
        var scene = sim.runtime.scenes.activeScene;
        var drawn = scene.FindAll<Graphic>().Where(g => Drawn(g)).ToList();
        // A floor, because the loops below would pass without checking anything if the filter let
        // nothing through.
        Assert.True(drawn.Count > 10, $"only {drawn.Count} graphics drawn");

        // Backdrops and dims are left out since they may reach past the edges; backdrops get the
        // opposite check further down, that they reach at least that far.
        foreach (var g in drawn.Where(g => g.gameObject.name is not ("backdrop" or "dim")))
        {
            var (min, max) = Bounds(g.rectTransform!);
            Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= width + 0.5f && max.Y <= height + 0.5f, Where(g.transform, width, height) + " is cut off");
        }

        // The backdrop on show (the world page's own under the pager) and what crops it cover the screen.
        var centre = new Vector2(width / 2f, height / 2f);
        // Two filters: the first keeps active backdrops on screen-space canvases, the second those
        // that contain the middle of the screen, which drops the backdrops of pages lying to the
        // side.
        var backdrops = scene.FindAll<Image>()
            .Where(g => g.gameObject.name == "backdrop" && g.gameObject.activeInHierarchy && g.GetComponentInParent<Canvas>() is { renderMode: CanvasRenderMode.ScreenSpace })
            .Where(g => g.rectTransform!.ContainsWorldPoint(centre)).ToList();
        // These views must have a backdrop. In the others the list may be empty, and the loop
        // below then has nothing to check.
        if (view is "home" or "worlds" or "editor" or "settings" or "keys" or "versus setup" or "versus results") Assert.NotEmpty(backdrops);
        foreach (var backdrop in backdrops)
            for (var t = backdrop.transform; t != null; t = t.parent)
            {
                // Climbs to the root but measures only the backdrop itself and ancestors that
                // carry a mask: a mask smaller than the screen would crop even a backdrop that is
                // large enough.
                if (t != backdrop.transform && t.gameObject.GetComponent<RectMask2D>() == null) continue;
                var (min, max) = Bounds((RectTransform)t);
                Assert.True(min.X <= 0.5f && min.Y <= 0.5f && max.X >= width - 0.5f && max.Y >= height - 0.5f, Where(t, width, height) + " leaves the screen bare");
            }

        foreach (var text in drawn.OfType<Text>())
        {
            var s = text.transform.lossyScale;
            // The tolerance is a thousandth of the vertical scale: at 1.5 down, the two may differ
            // by less than 0.0015. A scale of zero fails, as the comparison is strict.
            Assert.True(MathF.Abs(s.X - s.Y) < 1e-3f * s.Y, $"'{text.text}' drawn {s.X:0.000} across, {s.Y:0.000} down");
        }
    }

    public static TheoryData<int, int, string> DialogsOverTheBanner()
    {
        var data = new TheoryData<int, int, string>();
        (int w, int h)[] sizes = [(1280, 720), (1280, 800), (1920, 1080), (1000, 625)];
        string[] views = ["settings", "keys", "store", "ruby shop", "pause", "end", "continue"];
        foreach (var (w, h) in sizes)
            foreach (var v in views) data.Add(w, h, v);
        return data;
    }

    [Theory]
    [MemberData(nameof(DialogsOverTheBanner))]
    public void While_the_banner_shows_nothing_of_the_dialog_lies_under_it(int width, int height, string view)
    {
        var sim = Open(width, height, view);
        // Most dialogs bring no banner of their own; whatever dialog a banner comes over, it must cover none of it.
        CUtils.ShowBannerAd();
        sim.RunSeconds(1f); // the banner has loaded and the panel has made room for it
        var scene = sim.runtime.scenes.activeScene;
        // The mask inside HouseBanner marks the part of the banner that can be seen, so it is
        // measured and not its parent. Single fails if there is no banner or more than one.
        var strip = scene.FindAll<RectMask2D>().Single(m => m.transform.parent?.gameObject.name == "HouseBanner").rectTransform!;
        var banner = Bounds(strip);
        var dialog = DialogController.instance!.current!;
        // Unlike the backdrop test, this one looks only inside the dialog and skips its overlay,
        // which may lie under the banner.
        var drawn = dialog.gameObject.GetComponentsInChildren<Graphic>().Where(g => Drawn(g) && g.gameObject.name != "overlay").ToList();
        Assert.True(drawn.Count > 5, $"only {drawn.Count} graphics of the dialog drawn");
        foreach (var g in drawn)
        {
            var (min, max) = Bounds(g.rectTransform!);
            // A graphic wholly to the left or right of the banner may reach as low as it likes;
            // only those sharing some width with it are held above its top. With that top at 90,
            // such a graphic must begin at 89.5 or higher.
            bool across = min.X < banner.max.X && max.X > banner.min.X;
            Assert.False(across && min.Y < banner.max.Y - 0.5f, Where(g.transform, width, height) + $" lies under the banner (its top at {banner.max.Y:0})");
            Assert.True(max.Y <= height + 0.5f, Where(g.transform, width, height) + " is cut off at the top");
        }
        // Made room for, not shrunk away: a 16:9 screen loses at most a tenth of the panel's size.
        Assert.InRange(dialog.GetComponent<BannerClearance>()!.Target().scale, 0.9f, 1f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    public void The_hud_keeps_to_the_top_edge_and_the_touch_controls_to_the_lower_corners(int width, int height)
    {
        var sim = Open(width, height, "board");
        var scene = sim.runtime.scenes.activeScene;
        var clock = Bounds(TileRegion.instance!.timerText!.rectTransform!);
        // Y grows upwards, so the gap to the top edge is the height less the clock's upper bound:
        // on a 720 high window the clock's top must lie between 660 and 720.
        Assert.InRange(height - clock.max.Y, 0f, 60f);
        var pause = Bounds(scene.FindAll<ButtonPause>().Single().rectTransform!);
        Assert.InRange(width - pause.max.X, 0f, 60f);
    }

    /// <summary>
    /// Works in a fixed order: pick the scene, start on it, supply a match if the view needs one,
    /// then open the dialog over the scene and let it settle. The board, the pause, the end and the
    /// continue view share the default scene.
    /// </summary>
    private Simulation Open(int width, int height, string view)
    {
        var scene = view switch
        {
            "home" or "settings" or "keys" => HomeScene.INDEX,
            "worlds" or "store" or "ruby shop" => WorldScene.INDEX,
            "editor" => EditorScene.INDEX,
            "versus setup" => SceneIndex.VersusSetup,
            "versus results" => SceneIndex.VersusResults,
            _ => GameScene.INDEX,
        };
        var sim = Start(width, height, scene);
        if (view == "versus results")
        {
            // Four seats, the most the table holds.
            VersusMatch.current = new VersusMatch(new MatchSettings { seats = [.. Enumerable.Range(0, 4).Select(c => new SeatSetup(SeatKind.Bot, character: c))] });
            // Gives the third seat the rounds it needs to win, so the table is drawn for a decided
            // match.
            VersusMatch.current.stats[2].roundsWon = VersusMatch.current.settings.roundsToWin;
            // Start has already opened this scene once, before the match was set, so it is loaded
            // again to be built from the match.
            sim.runtime.scenes.LoadScene(SceneIndex.VersusResults);
        }
        var dialogs = DialogController.instance!;
        DialogType? type = view switch
        {
            "settings" or "keys" => DialogType.Settings, "store" => DialogType.Store, "ruby shop" => DialogType.Shop,
            "pause" => DialogType.Pause, "end" => DialogType.EndGame, "continue" => DialogType.Continue, _ => null,
        };
        if (type is { } t) dialogs.ShowDialog(t, DialogShow.REPLACE_CURRENT);
        if (view == "keys")
        {
            // The settings must be the current dialog before the key bindings are laid over them.
            sim.RunFrames(2);
            dialogs.ShowDialogUsingPrefab(KeyBindingsTemplate.Build(), DialogShow.OVER_CURRENT);
        }
        // Dialogs grow as they open; measured too early, they would be smaller than at rest and
        // could pass wrongly.
        sim.RunSeconds(1.5f);
        if (type != null) Assert.NotNull(dialogs.current);
        return sim;
    }

    /// <summary>On show: active, visible, not faded out, and not inside a clipping mask (a pager's hidden pages).</summary>
    private static bool Drawn(Graphic g)
    {
        if (!g.gameObject.activeInHierarchy || !g.visible || g.color.a == 0 || g.rectTransform == null) return false;
        // An empty text draws nothing, yet its rectangle could still reach past an edge.
        if (g is Text t && t.text.Length == 0) return false;
        if (g is Image { sprite: null } && g.color.a == 0) return false;
        var canvas = g.GetComponentInParent<Canvas>();
        // Graphics on other canvases are left out because their corners are not in window pixels.
        if (canvas == null || canvas.renderMode != CanvasRenderMode.ScreenSpace) return false;
        // Starts at the parent, so a mask on the graphic itself does not rule it out. A group
        // counts as faded out only at exactly 0; at 0.5 its graphics are still measured.
        for (var p = g.transform.parent; p != null; p = p.parent)
        {
            if (p.gameObject.GetComponent<RectMask2D>() != null) return false;
            if (p.gameObject.GetComponent<CanvasGroup>() is { alpha: 0f }) return false;
        }
        // The loop began at the parent, so the graphic's own group is looked at here.
        return g.gameObject.GetComponent<CanvasGroup>() is not { alpha: 0f };
    }

    /// <summary>
    /// Takes the least and greatest of all four corners without relying on their order, so a
    /// flipped or turned rectangle still gives min below max. Corners (10,20), (10,50), (90,50) and
    /// (90,20) give (10,20) and (90,50).
    /// </summary>
    private static (Vector2 min, Vector2 max) Bounds(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return (min, max);
    }

    private static string Where(Transform t, int width, int height)
    {
        var (min, max) = Bounds((RectTransform)t);
        return $"{Named(t)} at {min.X:0},{min.Y:0} – {max.X:0},{max.Y:0} on {width}x{height}";
    }

    /// <summary>
    /// Recurses to the root, giving a path such as canvas/panel/title that tells apart graphics of
    /// the same name.
    /// </summary>
    private static string Named(Transform t) => t.parent == null ? t.gameObject.name : Named(t.parent) + "/" + t.gameObject.name;
}
