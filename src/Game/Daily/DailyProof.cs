using BombMaze.Bot;
using BombMaze.Engine;

namespace BombMaze.Daily;

/// <summary>
/// Proves a daily maze by letting the bot play it on a runtime of its own (built-in levels, preferences in memory,
/// seed 1, the fixed clock of repeatable runs), so nothing of the player's saves is touched. Proved means won
/// without a continue. Runs on the calling thread and replaces the game's per-scene statics: call it before the
/// game's own runtime boots, or in a process of its own.
/// </summary>
public static class DailyProof
{
    public const int SEED = 1;
    private const int MAX_FRAMES = 60 * 60 * 20;
    private static readonly DateTime ClockStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public static BotResult? Play(DailyMaze maze, IResourceProvider resources)
    {
        var previous = Runtime.Current;
        var runtime = new Runtime(new RuntimeOptions
        {
            seed = SEED, clock = new ManualClock(ClockStart), resources = resources,
            prefs = new MemoryPreferenceStore(), securePrefs = new MemoryPreferenceStore(),
        });
        try
        {
            GameSetup.Configure(runtime, new GameOptions { daily = maze });
            var run = new BotRun([Attempt(maze, SEED)], 0, _ => { });
            for (int f = 0; f < MAX_FRAMES && !run.finished; f++)
            {
                run.BeforeFrame(runtime);
                runtime.Step(1f / 60f);
                run.AfterFrame(runtime);
            }
            return run.results.Count > 0 ? run.results[0] : null;
        }
        finally
        {
            DailyPlay.End();
            previous?.MakeCurrent();
        }
    }

    public static bool Proves(BotResult? result) => result is { won: true, continues: 0 };

    /// <summary>The bot's attempt at a daily maze: its world, the slot the daily plays in, a seed.</summary>
    public static BotAttempt Attempt(DailyMaze maze, int seed) => new(maze.world, DailyPlay.SLOT, seed);
}
