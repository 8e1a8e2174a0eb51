using System.Globalization;
using System.Numerics;
using BombMaze.Bot;
using BombMaze.Engine;

namespace BombMaze.Ghosts;

/// <summary>
/// On the board: records this run's hero for its ghost, and, when the level has a kept best run and ghosts are on,
/// shows that run as a see-through hero moving as it did, with the clock difference at each kill ("-4.2 s" means
/// this run is that much ahead). A won run is offered to <see cref="GhostStore"/>.
/// </summary>
public sealed class GhostRace : Behaviour
{
    public const float GHOST_ALPHA = 0.45f;
    public static readonly Color AHEAD = Color.Hex("#86efac"), BEHIND = Color.Hex("#fca5a5"), EVEN = Color.Hex("#f5f5f5");

    /// <summary>The HUD's label for the difference; hidden while there is no ghost.</summary>
    public Text? label;
    /// <summary>The HUD's label for the bot's best on this level; hidden when there is none for this level file.</summary>
    public Text? targetLabel;

    public GhostRun? ghost { get; private set; }
    public GameObject? ghostHero { get; private set; }
    public GhostRun? recording { get; private set; }
    /// <summary>Seconds of play so far (the game's time while the level runs).</summary>
    public double playSeconds { get; private set; }
    /// <summary>This run's time minus the ghost's at the latest kill both have; null before the first.</summary>
    public double? difference { get; private set; }
    public bool kept { get; private set; }
    /// <summary>Seconds of play the win took; null until the level is won.</summary>
    public double? wonAfter { get; private set; }
    /// <summary>The bot's best on this level file, or null.</summary>
    public BotTarget? target { get; private set; }
    /// <summary>The stars the win earns (as the end dialog counts them).</summary>
    public int stars { get; private set; }

    private TileRegion? board;
    private SpriteRenderer? ghostPicture;
    private double nextSample;
    private bool over;

    public override void Update()
    {
        if (over) return;
        if (board == null && !Begin()) return;
        var b = board!;
        if (b.monsters.Count == 0)
        {
            Win(b);
            return;
        }
        if (GameState.IsStopped()) return;
        playSeconds += Time.deltaTime;
        while (recording != null && playSeconds + 1e-6 >= nextSample)
        {
            Sample(recording);
            nextSample += GhostRun.SAMPLE_SECONDS;
        }
        while (recording != null && recording.killSeconds.Count < b.killTimes.Count)
        {
            recording.killSeconds.Add(playSeconds);
            Split(recording.killSeconds.Count - 1, playSeconds);
        }
        ShowGhost();
    }

    /// <summary>Once the board has laid out its level: which level, whether a ghost comes, and the first sample.</summary>
    private bool Begin()
    {
        if (TileRegion.instance is not { } b || !b.gameObject.isAlive || Character.instance == null) return false;
        board = b;
        if (b.loadFailed) { over = true; return false; }
        int world = LevelController.GetCurrentWorld(), level = LevelController.GetCurrentLevel(world);
        var hash = GhostStore.LevelHash(world, level);
        target = hash == null ? null : BotTargets.For(world, level, hash);
        if (targetLabel != null)
        {
            targetLabel.gameObject.SetActive(target != null);
            if (target != null) targetLabel.text = "BOT " + target.Describe();
        }
        // Without a level file of its own (a level tried in the editor) or a place to keep it, nothing is recorded; the clock still runs.
        if (hash == null || GhostStore.folder == null)
        {
            if (label != null) label.gameObject.SetActive(false);
            return true;
        }
        recording = new GhostRun { world = world, level = level, levelHash = hash };
        ghost = PlayerSettings.ghosts ? GhostStore.Load(world, level, hash) : null;
        if (ghost != null) MakeGhostHero(b);
        if (label != null)
        {
            label.gameObject.SetActive(ghost != null);
            label.text = "GHOST";
            label.color = EVEN;
        }
        Sample(recording);
        nextSample = GhostRun.SAMPLE_SECONDS;
        return true;
    }

    private static void Sample(GhostRun run)
    {
        if (Character.instance is not { } hero) return;
        var form = hero.forms.FirstOrDefault(f => f.activeSelfValue);
        var picture = form?.GetComponent<SpriteRenderer>();
        var at = hero.transform.localPosition;
        run.Add(at.X, at.Y, picture is { visible: true } ? picture.sprite : null, picture?.flipX ?? false);
    }

    private void MakeGhostHero(TileRegion b)
    {
        var hero = Character.instance!;
        var parent = hero.transform.parent ?? b.floorRegion as Transform;
        ghostHero = GameObject.CreateUI("ghostHero", parent);
        ghostHero.rectTransform!.size = hero.gameObject.rectTransform?.size ?? new Vector2(Tile.WIDTH, Tile.HEIGHT);
        ghostHero.transform.localScale = hero.transform.localScale;
        // Under the hero and the monsters: the ghost is a guide, not a walker.
        ghostHero.transform.SetSiblingIndex(0);
        var form = new GameObject("form", ghostHero.transform);
        ghostPicture = form.AddComponent(new SpriteRenderer { nativeSize = true, alpha = GHOST_ALPHA, color = Color.Hex("#cfe8ff") });
    }

    private void ShowGhost()
    {
        if (ghost == null || ghostHero == null || ghostPicture == null) return;
        var at = ghost.At(playSeconds);
        // The ghost's run has ended (its saucer came): it leaves the board.
        ghostHero.SetActive(at != null);
        if (at is not { } s) return;
        ghostHero.transform.localPosition = new Vector3(s.x, s.y, 0);
        var sprite = ghost.SpriteOf(s);
        ghostPicture.visible = sprite != null;
        ghostPicture.sprite = sprite;
        ghostPicture.flipX = s.flip;
    }

    private void Split(int kill, double at)
    {
        if (ghost == null || kill >= ghost.killSeconds.Count) return;
        difference = at - ghost.killSeconds[kill];
        ShowDifference();
    }

    private void ShowDifference()
    {
        if (label == null || difference is not double d) return;
        label.text = DifferenceText(d);
        label.color = Math.Round(d, 1) < 0 ? AHEAD : Math.Round(d, 1) > 0 ? BEHIND : EVEN;
    }

    /// <summary>"−4.2 s" ahead (a true minus sign, as wide as the plus), "+1.0 s" behind, "0.0 s" even (tenths).</summary>
    public static string DifferenceText(double seconds)
    {
        double tenths = Math.Round(seconds, 1, MidpointRounding.AwayFromZero);
        if (tenths == 0) return "0.0 s";
        return (tenths < 0 ? "\u2212" : "+") + Math.Abs(tenths).ToString("0.0", CultureInfo.InvariantCulture) + " s";
    }

    private void Win(TileRegion b)
    {
        over = true;
        wonAfter = playSeconds;
        int secondsLeft = b.timerText?.timeValue ?? 0;
        int score = new EndGameDialog().CalculateScore(EndGameDialog.CalculateKillType(b.killTimes), secondsLeft);
        stars = EndGameDialog.StarsFor(score, b.designScores);
        if (recording == null) return;
        while (recording.killSeconds.Count < b.killTimes.Count) recording.killSeconds.Add(playSeconds);
        recording.seconds = playSeconds;
        if (ghost != null)
        {
            difference = playSeconds - ghost.seconds;
            ShowDifference();
        }
        recording.stars = stars;
        // A run the bot played part of is not the player's best.
        if (!ShowMe.usedThisRun) kept = GhostStore.Offer(recording);
    }
}
