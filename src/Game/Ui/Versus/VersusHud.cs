using System.Globalization;
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Ui.Versus;

/// <summary>
/// The round's HUD: each seat's badge, colour, bombs and power (or OUT once fallen) along the top strip, the round
/// clock in its middle, the count-down, the "SUDDEN DEATH" warning and the round's end. It reads the board each frame.
/// </summary>
public sealed class VersusHud : Behaviour
{
    /// <summary>Seconds per blink of the sudden death warning.</summary>
    public const float WARNING_BLINK_SECONDS = 0.5f;
    /// <summary>The object of the count-down and the round's end in the middle of the screen.</summary>
    public const string CENTRE_NAME = "roundText";
    /// <summary>The warning's largest and smallest font sizes, and the room kept on either side of it, in reference units.</summary>
    public const float WARNING_SIZE = 40f, WARNING_MIN_SIZE = 20f, WARNING_GAP = 10f;
    private const string WARNING_TEXT = "SUDDEN\nDEATH";
    private static readonly string WARNING_WIDEST = WARNING_TEXT.Split('\n').MaxBy(l => TextWidth.Estimate(l, WARNING_SIZE, bold: true))!;
    private static readonly float[] SEAT_X = [150, 420, 860, 1130];
    private static readonly Color OUT_GREY = Color.Hex("#94a3b8");

    public VersusBoard? board;
    public Text? clock, centre, warning;
    public readonly List<SeatPanel> seats = new();
    private Camera? camera;
    private int shownSeconds = int.MinValue;

    /// <summary>One seat's part of the strip.</summary>
    public sealed class SeatPanel
    {
        public required Image back, badge;
        public required Text bombs, power, state;
        public required GameObject counters;
    }

    /// <summary>Builds the HUD over the board; returns the text shown when the arena cannot be played.</summary>
    public static Text Build(VersusBoard board)
    {
        var canvas = UiBuilder.ScreenCanvas(GameScene.HUD);
        var hud = canvas.transform;
        var top = new Vector2(0, 1);
        float y = -GameScene.HUD_HEIGHT / 2;
        UiBuilder.Rect("panel", hud, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(1280, GameScene.HUD_HEIGHT))
            .AddComponent(new Image { sprite = SpriteNames.HudPanel, type = ImageType.Sliced, raycastTarget = false });
        var view = canvas.gameObject.AddComponent(new VersusHud { board = board });
        board.onRoundEnded += view.Announce;
        for (int s = 0; s < MatchSettings.MAX_SEATS; s++)
        {
            float x = SEAT_X[s];
            var back = UiBuilder.Rect($"seat{s + 1}", hud, top, new Vector2(x, y), new Vector2(250, 62))
                .AddComponent(new Image { sprite = SpriteNames.UiPanel, type = ImageType.Sliced, raycastTarget = false, color = SeatArt.ColourOf(s).WithAlpha(0.55f) });
            var badge = UiBuilder.Image($"seat{s + 1}Badge", back.transform, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(48, 48), SeatArt.Badge(s));
            var counters = UiBuilder.Rect($"seat{s + 1}Counters", back.transform, new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(180, 60));
            UiBuilder.Image("bombIcon", counters.transform, new Vector2(0.5f, 0.5f), new Vector2(-70, 0), new Vector2(40, 40), SpriteNames.HudBomb);
            var bombs = UiBuilder.Text("bombs", counters.transform, new Vector2(0.5f, 0.5f), new Vector2(-28, 0), new Vector2(44, 44), "1", 30, TextAnchor.MiddleLeft);
            UiBuilder.Image("powerIcon", counters.transform, new Vector2(0.5f, 0.5f), new Vector2(22, 0), new Vector2(40, 40), SpriteNames.HudPower);
            var power = UiBuilder.Text("power", counters.transform, new Vector2(0.5f, 0.5f), new Vector2(64, 0), new Vector2(44, 44), "1", 30, TextAnchor.MiddleLeft);
            var state = UiBuilder.Text("state", back.transform, new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(180, 60), "OUT", 32);
            state.bold = true;
            state.gameObject.SetActive(false);
            view.seats.Add(new SeatPanel { back = back, badge = badge, bombs = bombs, power = power, state = state, counters = counters });
        }
        view.clock = UiBuilder.Text("clock", hud, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(150, 60), "2:00", 40);
        view.clock.bold = true;
        view.warning = UiBuilder.Text("suddenDeath", hud, new Vector2(0, 0.5f), new Vector2(120, -GameScene.HUD_HEIGHT / 2), new Vector2(200, 100), WARNING_TEXT, WARNING_SIZE);
        view.warning.bold = true;
        view.warning.color = Color.Hex("#ff5a4a");
        view.warning.outlineColor = Color.Hex("#1e293b");
        view.warning.gameObject.SetActive(false);
        view.centre = UiBuilder.Text(CENTRE_NAME, hud, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(1000, 160), "", 96);
        view.centre.bold = true;
        view.centre.outlineColor = Color.Hex("#1e293b");
        var error = UiBuilder.Text("errorText", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100, 200), "", 40);
        error.gameObject.SetActive(false);
        return error;
    }

    public override void Update() => Refresh();

    /// <summary>The round's end is heard as the campaign's win or loss is: a winner's fanfare, a draw's fall.</summary>
    private void Announce(RoundResult result) => Sound.instance?.Play(result.isDraw ? Sound.Others.Fail : Sound.Others.Complete, 1.0f);

    public override void Start() => Refresh();

    public void Refresh()
    {
        if (board == null) return;
        for (int s = 0; s < seats.Count; s++)
        {
            var panel = seats[s];
            var hero = board.HeroOf(s);
            panel.back.gameObject.SetActive(hero != null);
            if (hero == null) continue;
            panel.bombs.text = (hero.bombAmount - hero.bombsUsing).ToString(CultureInfo.InvariantCulture) + "/" + hero.bombAmount.ToString(CultureInfo.InvariantCulture);
            panel.power.text = hero.bombPower.ToString(CultureInfo.InvariantCulture);
            panel.counters.SetActive(hero.alive);
            panel.state.gameObject.SetActive(!hero.alive);
            panel.back.color = (hero.alive ? SeatArt.ColourOf(s) : OUT_GREY).WithAlpha(0.55f);
            panel.badge.color = Color.White.WithAlpha(hero.alive ? 1f : 0.5f);
        }
        int left = (int)MathF.Ceiling(board.timeLeft);
        if (clock != null && left != shownSeconds)
        {
            // Rewritten as the second changes, not each frame.
            shownSeconds = left;
            clock.text = VersusSetupController.Clock(left);
        }
        if (warning != null)
        {
            warning.gameObject.SetActive(board.inSuddenDeath);
            if (board.inSuddenDeath) PlaceWarning(warning);
            // A pulse, never gone: a screenshot or a glance always finds it.
            warning.color = warning.color.WithAlpha((int)(board.elapsed / WARNING_BLINK_SECONDS) % 2 == 0 ? 1f : 0.6f);
        }
        if (centre != null) centre.text = CentreText();
    }

    /// <summary>
    /// In the free room left of the arena's frame, in two lines as large as that room allows: over the board it
    /// would hide the top row's cells and the blocks falling on them.
    /// </summary>
    private void PlaceWarning(Text text)
    {
        if (board == null || text.rectTransform is not RectTransform rt || GetComponent<Canvas>() is not Canvas canvas) return;
        // Looked up once: the search walks every object of the scene, and the warning is placed each frame.
        camera ??= board.gameObject.scene.FindAll<Camera>().FirstOrDefault();
        if (camera == null) return;
        var screen = runtime.screen;
        var centre = board.transform.position;
        float half = (board.numCols * TileRegion.TILE_W / 2f + BoardDressing.FRAME_BORDER) * board.transform.lossyScale.X;
        float frameLeft = camera.WorldToScreen(new Vector2(centre.X - half, centre.Y), screen).X / canvas.scaleFactor;
        float width = Math.Max(0f, frameLeft - 2 * WARNING_GAP);
        float size = WARNING_SIZE;
        while (size > WARNING_MIN_SIZE && TextWidth.Estimate(WARNING_WIDEST, size, bold: true) > width) size -= 2f;
        text.fontSize = size;
        rt.size = new Vector2(width, TextWidth.Height(2, size) + WARNING_GAP);
        rt.anchoredPosition = new Vector2(frameLeft / 2f, -GameScene.HUD_HEIGHT / 2);
    }

    private string CentreText()
    {
        if (board == null || board.loadFailed) return "";
        if (board.result is RoundResult r)
            return r.isDraw ? "DRAW" : $"PLAYER {r.winner + 1} WINS";
        if (board.counting) return ((int)MathF.Ceiling(board.countdownLeft)).ToString(CultureInfo.InvariantCulture);
        if (board.elapsed < 0.6f) return "GO!";
        return "";
    }
}
