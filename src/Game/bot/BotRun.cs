using System.Diagnostics;
using System.Globalization;
using BombMaze.Engine;

namespace BombMaze.Bot;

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

    private enum Phase { Choose, Loading, Playing, Lingering, Done }

    private readonly IReadOnlyList<BotAttempt> attempts;
    private readonly int lingerFrames;
    private readonly Action<string> report;
    private readonly List<BotResult> done = new();
    private readonly Stopwatch clock = new();
    private Phase phase = Phase.Choose;
    private int index;
    private BotPlayer player = new();
    private TileRegion? board;
    private int frames, lingered, startLives, lastLives, livesLost;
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
            runtime.random.Reseed(unchecked(a.seed * 1_000_003 + a.world * 100 + a.level));
            LevelController.SetCurrentWorld(a.world);
            LevelController.SetCurrentLevel(a.world, a.level);
            runtime.scenes.LoadScene(GameScene.INDEX);
            board = null;
            player = new BotPlayer();
            phase = Phase.Loading;
        }
        if (phase == Phase.Playing) player.BeforeFrame(runtime);
        else ReleaseKeys(runtime.input);
    }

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
                    phase = Phase.Playing;
                }
                break;
            case Phase.Playing:
                frames++;
                totalFrames++;
                Watch(runtime);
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
        bool won = b.monsters.Count == 0 && !b.loadFailed;
        bool over = b.loadFailed || (GameState.IsStopped() && b.monsters.Count > 0) || frames > b.startTime * 60 + SPARE_FRAMES;
        if (!won && !over) return;

        var a = attempts[index];
        int left = won ? b.timerText?.timeValue ?? 0 : 0;
        int score = won ? LevelScore.Score(b.killTimes, left) : 0;
        int monsters = b.killTimes.Count + b.monsters.Count;
        var result = new BotResult(a, won, won ? LevelScore.Stars(score, b.designScores) : 0, score, b.designScores, left,
            b.startTime, livesLost, 0, frames, b.killTimes.Count, monsters);
        done.Add(result);
        report(result.Line());
        if (index + 1 >= attempts.Count || attempts[index + 1].world != a.world || attempts[index + 1].level != a.level)
            ReportLevel(a);
        index++;
        lingered = 0;
        phase = lingerFrames > 0 ? Phase.Lingering : Phase.Choose;
        ReleaseKeys(runtime.input);
    }

    /// <summary>When a level was played with several seeds: one more line, over all of them.</summary>
    private void ReportLevel(BotAttempt a)
    {
        var runs = done.Where(r => r.attempt.world == a.world && r.attempt.level == a.level).ToList();
        if (runs.Count < 2) return;
        var wins = runs.Where(r => r.won).ToList();
        string Range(Func<BotResult, int> f) => wins.Count == 0 ? "-" : $"{wins.Min(f)}-{wins.Max(f)} (mean {wins.Average(f):0})";
        report(string.Create(CultureInfo.InvariantCulture,
            $"{a.world}:{a.level,-3} summary  won {wins.Count}/{runs.Count}  clean {wins.Count(r => r.livesLost == 0)}  " +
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
