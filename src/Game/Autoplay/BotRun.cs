using System.Diagnostics;
using System.Globalization;
using BombMaze.Bot;
using BombMaze.Engine;

namespace BombMaze.Autoplay;

/// <summary>
/// Plays a list of levels one after another on one runtime: chooses each level, reseeds the random source so every
/// attempt replays alike whatever ran before it, loads the game scene, lets a <see cref="BotPlayer"/> play, and
/// writes one line per attempt when it ends (the last monster dead, the clock run out or the last life lost).
/// A run in a window lingers a moment after each end so a watcher sees it.
/// </summary>
public sealed class BotRun
{
    /// <summary>Frames of play allowed beyond the level clock before the attempt is called off.</summary>
    private const int SPARE_FRAMES = 600;
    private const float FRAME_SECONDS = 1f / 60f;

    private enum Phase { Choose, Loading, Playing, Deciding, Watching, Ending, Lingering, Done }

    /// <summary>Continues the bot takes per attempt before it lets the level go; each is counted in its line.</summary>
    public const int MAX_CONTINUES = 3;
    /// <summary>Frames the bot leaves a dialog on screen before it answers, so a watcher can read it.</summary>
    private const int DIALOG_FRAMES = 40;
    /// <summary>Frames to wait for a dialog before the attempt is scored without it.</summary>
    private const int DIALOG_WAIT_FRAMES = 900;

    private readonly IReadOnlyList<BotAttempt> attempts;
    private readonly int lingerFrames;
    private readonly Action<string> report;
    private readonly List<BotResult> done = new();
    private readonly Stopwatch clock = new();
    private Phase phase = Phase.Choose;
    private int index;
    private BotPlayer player = new();
    private TileRegion? board;
    private int frames, lingered, startLives, lastLives, livesLost, continues, waited, secondsLeft;
    private bool won;
    private long totalFrames;

    public BotRun(IReadOnlyList<BotAttempt> attempts, int lingerFrames, Action<string> report)
    {
        this.attempts = attempts;
        this.lingerFrames = lingerFrames;
        this.report = report;
    }

    public bool finished => phase == Phase.Done;
    /// <summary>The player of the attempt under way.</summary>
    public BotPlayer currentPlayer => player;
    public IReadOnlyList<BotResult> results => done;

    /// <summary>Every built-in level, each with <paramref name="runs"/> seeds from <paramref name="seed"/> on.</summary>
    public static List<BotAttempt> AllLevels(int seed, int runs)
    {
        var list = new List<BotAttempt>();
        for (int w = 1; w <= Const.WORLD_LEVELS.Length; w++)
            for (int l = 1; l <= Const.WORLD_LEVELS[w - 1]; l++)
                list.AddRange(Runs(w, l, seed, runs));
        return list;
    }

    /// <summary>The seed an attempt's level starts from, whatever ran before it.</summary>
    public static int AttemptSeed(BotAttempt a) => unchecked(a.seed * 1_000_003 + a.world * 100 + a.level);

    public static IEnumerable<BotAttempt> Runs(int world, int level, int seed, int runs) =>
        Enumerable.Range(0, Math.Max(1, runs)).Select(i => new BotAttempt(world, level, seed + i));

    /// <summary>Before a frame: starts the next level when it is time, and lets the player set its keys.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        if (phase == Phase.Choose)
        {
            if (index >= attempts.Count)
            {
                Finish();
                return;
            }
            if (index == 0) clock.Start();
            var a = attempts[index];
            runtime.MakeCurrent();
            // A first attempt on the level the program started in, from its seed, plays that start as it is: a
            // recording of it then replays from the same start, which a reload after a frame of play would not be.
            if (!StartedOn(runtime, a))
            {
                runtime.random.Reseed(AttemptSeed(a));
                LevelController.SetCurrentWorld(a.world);
                LevelController.SetCurrentLevel(a.world, a.level);
                runtime.scenes.LoadScene(GameScene.INDEX);
            }
            board = null;
            player = new BotPlayer();
            phase = Phase.Loading;
        }
        if (phase == Phase.Playing) player.BeforeFrame(runtime);
        else ReleaseKeys(runtime.input);
    }

    private bool StartedOn(Runtime runtime, BotAttempt a) =>
        index == 0 && runtime.time.frameCount < 0 && runtime.scenes.pendingScene == null
        && runtime.scenes.activeScene.Index() == GameScene.INDEX && runtime.random.seed == AttemptSeed(a)
        && LevelController.GetCurrentWorld() == a.world && LevelController.GetCurrentLevel(a.world) == a.level;

    /// <summary>After a frame: notices the level's start and end.</summary>
    public void AfterFrame(Runtime runtime)
    {
        switch (phase)
        {
            case Phase.Loading:
                if (runtime.scenes.pendingScene == null && TileRegion.instance is { } fresh && fresh.gameObject.isAlive)
                {
                    board = fresh;
                    frames = 0;
                    startLives = lastLives = fresh.Lives;
                    livesLost = 0;
                    continues = 0;
                    phase = Phase.Playing;
                }
                break;
            case Phase.Playing:
                frames++;
                totalFrames++;
                Watch(runtime);
                break;
            case Phase.Deciding:
                Decide(runtime);
                break;
            case Phase.Watching:
                Watch(runtime.input);
                break;
            case Phase.Ending:
                AwaitEnd(runtime);
                break;
            case Phase.Lingering:
                if (++lingered >= lingerFrames) phase = Phase.Choose;
                break;
        }
    }

    private void Watch(Runtime runtime)
    {
        var b = board!;
        if (b.Lives < lastLives) livesLost += lastLives - b.Lives;
        lastLives = b.Lives;
        if (b.loadFailed || frames > (b.startTime + TileRegion.CONTINUE_TIME * continues) * 60 + SPARE_FRAMES)
        {
            End(runtime, null);
            return;
        }
        if (b.monsters.Count == 0)
        {
            // Won: the clock has stopped on the seconds left; the score comes with the end dialog, after the saucer.
            won = true;
            secondsLeft = b.timerText?.timeValue ?? 0;
            waited = 0;
            phase = Phase.Ending;
        }
        else if (GameState.IsStopped())
        {
            won = false;
            waited = 0;
            phase = Phase.Deciding;
        }
    }

    /// <summary>Time up or the last life lost: the continue dialog comes; the bot goes on (counted) or lets it go.</summary>
    private void Decide(Runtime runtime)
    {
        waited++;
        var dialog = DialogController.instance?.current;
        if (CoveringAdvert() is { kind: AdKind.Interstitial })
        {
            // An advert came over the offer: a player closes it first (Enter does, once it is read).
            if (waited % DIALOG_FRAMES == 0) runtime.input.TapKey(Key.Enter);
        }
        else if (dialog is ContinueDialog offer && waited >= DIALOG_FRAMES)
        {
            if (continues < MAX_CONTINUES)
            {
                // As a player would, through the keys (so a recording holds the answer): the frame onto the free
                // video, Enter, and the video watched to its end.
                if (offer.focus.focused?.gameObject.GetComponent<RewardedVideoButton>() == null) runtime.input.TapKey(Key.Tab);
                else
                {
                    runtime.input.TapKey(Key.Enter);
                    continues++;
                    waited = 0;
                    phase = Phase.Watching;
                }
            }
            else
            {
                offer.OnDontContinue();
                waited = 0;
                phase = Phase.Ending;
            }
        }
        else if (dialog is EndGameDialog || waited > DIALOG_WAIT_FRAMES)
        {
            waited = 0;
            phase = Phase.Ending;
        }
    }

    /// <summary>The continue's video: closed with Enter once it has paid; play goes on when the board does.</summary>
    private void Watch(InputState input)
    {
        waited++;
        var video = CoveringAdvert();
        if (!GameState.IsStopped() && DialogController.instance?.current == null && video == null)
        {
            player = new BotPlayer();
            phase = Phase.Playing;
        }
        else if (video is { rewardEarned: true } && waited % DIALOG_FRAMES == 0) input.TapKey(Key.Enter);
        else if (waited > DIALOG_WAIT_FRAMES)
        {
            // No video came (none loaded, or it would not show): the offer's own count-down decides.
            waited = 0;
            phase = Phase.Deciding;
        }
    }

    private static HouseAd? CoveringAdvert() => (AdmobController.instance?.service as HouseAdverts)?.coveringAd;

    private void AwaitEnd(Runtime runtime)
    {
        if (DialogController.instance?.current is EndGameDialog end) End(runtime, end);
        else if (++waited > DIALOG_WAIT_FRAMES) End(runtime, null);
    }

    /// <summary>Writes the attempt's line, from what the end dialog shows (or, without one, as it would count).</summary>
    private void End(Runtime runtime, EndGameDialog? end)
    {
        var b = board!;
        var a = attempts[index];
        bool isWin = end?.isWin ?? (won && b.monsters.Count == 0);
        int left = isWin ? secondsLeft : 0;
        int score = end?.score ?? Score(b.killTimes, left);
        int stars = isWin ? end?.starsEarned ?? EndGameDialog.StarsFor(score, b.designScores) : 0;
        var result = new BotResult(a, isWin, stars, score, b.designScores, left, b.startTime, livesLost, continues, frames,
            b.killTimes.Count, b.killTimes.Count + b.monsters.Count);
        done.Add(result);
        report(result.Line());
        if (index + 1 >= attempts.Count || attempts[index + 1].world != a.world || attempts[index + 1].level != a.level)
            ReportLevel(a);
        index++;
        lingered = 0;
        phase = lingerFrames > 0 ? Phase.Lingering : Phase.Choose;
        ReleaseKeys(runtime.input);
    }

    /// <summary>The end dialog's count with its usual points, for an attempt that ended without one.</summary>
    private static int Score(List<long> killTimes, int secondsLeft)
    {
        var kills = EndGameDialog.CalculateKillType(killTimes);
        int score = Saturating.Multiply(10, secondsLeft);
        for (int i = 0; i < kills.Length; i++) score = Saturating.Add(score, Saturating.Multiply(50 * (i + 1), kills[i]));
        return score;
    }

    /// <summary>When a level was played with several seeds: one more line, over all of them.</summary>
    private void ReportLevel(BotAttempt a)
    {
        var runs = done.Where(r => r.attempt.world == a.world && r.attempt.level == a.level).ToList();
        if (runs.Count < 2) return;
        var wins = runs.Where(r => r.won).ToList();
        string Range(Func<BotResult, int> f) => wins.Count == 0 ? "-" : $"{wins.Min(f)}-{wins.Max(f)} (mean {wins.Average(f):0})";
        report(string.Create(CultureInfo.InvariantCulture,
            $"{a.world}:{a.level,-3} summary  won {wins.Count}/{runs.Count}  without continues {wins.Count(r => r.continues == 0)}  " +
            $"without a lost life {wins.Count(r => r.livesLost == 0)}  " +
            $"seconds left {Range(r => r.secondsLeft)}  score {Range(r => r.score)}  stars {Range(r => r.stars)}"));
    }

    private void Finish()
    {
        phase = Phase.Done;
        clock.Stop();
        int won = done.Count(r => r.won);
        double played = totalFrames * FRAME_SECONDS;
        double took = Math.Max(1e-3, clock.Elapsed.TotalSeconds);
        report(string.Create(CultureInfo.InvariantCulture,
            $"bot: {done.Count} attempts, {won} won, {done.Count - won} lost, {done.Count(r => r.won && r.livesLost == 0)} won without a lost life; " +
            $"{totalFrames} frames ({played / 60:0.0} min of play) in {took:0.0} s, {played / took:0}x real time"));
    }

    private static void ReleaseKeys(InputState input)
    {
        foreach (var key in new[] { Key.Up, Key.Down, Key.Right, Key.Left }) input.SetKey(key, false);
    }
}
