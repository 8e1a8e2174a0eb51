using System.Globalization;
using BombMaze;
using BombMaze.Bot;
using BombMaze.Engine;

// Writes the table of the bot's best run on each shipped level (the target the level's HUD and end dialog show):
//   BotTargets FILE [RUNS]   the bot plays every level RUNS times (default 3, seeds from 1 on), in memory, as
//                            `--headless --bot all --bot-runs RUNS` plays them; the best win by stars, then time.
if (args.Length is < 1 or > 2 || (args.Length == 2 && !int.TryParse(args[1], CultureInfo.InvariantCulture, out _)))
{
    Console.Error.WriteLine("usage: BotTargets FILE [RUNS]   (RUNS from 1, default 3)");
    return 2;
}
int runs = args.Length == 2 ? Math.Max(1, int.Parse(args[1], CultureInfo.InvariantCulture)) : 3;
Log.Sink = (level, line) => { if (level >= LogLevel.Warning) Console.Error.WriteLine(line); };

var runtime = new Runtime(new RuntimeOptions
{
    seed = 1,
    clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
    resources = new EmbeddedResources(typeof(GameSetup).Assembly),
    prefs = new MemoryPreferenceStore(),
    securePrefs = new MemoryPreferenceStore(),
    screenWidth = ReferenceScreen.WIDTH,
    screenHeight = ReferenceScreen.HEIGHT,
});
GameSetup.Configure(runtime, new GameOptions());
var bot = new BotRun(BotRun.AllLevels(1, runs), 0, Console.WriteLine);
var wonAfter = new List<double?>();
double? lastWin = null;
while (!bot.finished)
{
    bot.BeforeFrame(runtime);
    runtime.platform.Pump();
    runtime.Step(1f / 60f);
    bot.AfterFrame(runtime);
    if (TileRegion.instance?.gameObject.GetComponent<GhostRace>() is { wonAfter: double s }) lastWin = s;
    while (wonAfter.Count < bot.results.Count)
    {
        wonAfter.Add(bot.results[wonAfter.Count].won ? lastWin : null);
        lastWin = null;
    }
}

var entries = new List<(int, int, string, BotTarget, int)>();
foreach (var level in bot.results.Select((r, i) => (r, seconds: wonAfter[i])).GroupBy(x => (x.r.attempt.world, x.r.attempt.level)))
{
    var best = level.Where(x => x.r.won && x.seconds != null).OrderByDescending(x => x.r.stars).ThenBy(x => x.seconds).FirstOrDefault();
    runtime.MakeCurrent();
    var hash = GhostStore.LevelHash(level.Key.world, level.Key.level);
    if (best.r == null || hash == null)
    {
        Console.Error.WriteLine($"{level.Key.world}:{level.Key.level}: the bot won none of its runs; no target");
        continue;
    }
    entries.Add((level.Key.world, level.Key.level, hash, new BotTarget(best.r.stars, best.seconds!.Value), level.Count()));
}
File.WriteAllText(args[0], BotTargets.ToJson(entries));
Console.WriteLine($"wrote {entries.Count} targets to {args[0]}");
return 0;
