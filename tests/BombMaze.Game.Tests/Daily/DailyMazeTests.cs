/*
 * Tests the daily maze from its making through its proof to play and the day's best.
 * DailyGenerator.Make builds a candidate from a date and a variant, and DailyMaze.Choose offers
 * variants from 0 upwards to a judge and keeps the first one accepted. Where the maze must be
 * winnable, the judge is a bot run through DailyProof. LevelController is used statically, so the
 * campaign test makes its runtime current before touching it, and Dispose ends the static daily
 * play after each test.
 */
using System.Security.Cryptography;
using System.Text;
using BombMaze.Bot;
using BombMaze.Daily;
using BombMaze.Editor;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Daily;

/// <summary>The maze a day: made from the date alone, fair by the editor's check, won by the bot before it is offered.</summary>
public sealed class DailyMazeTests : IDisposable
{
    /// <summary>
    /// The pinned hash further down holds for this date and variant 0 alone, so the two must change
    /// together.
    /// </summary>
    private static readonly DateOnly Monday = new(2027, 1, 4);
    private static IResourceProvider BuiltIn => new EmbeddedResources(typeof(GameSetup).Assembly);

    public void Dispose() => DailyPlay.End();

    [Fact]
    public void Seven_dates_in_a_row_give_seven_different_mazes_each_won_by_the_bot()
    {
        var texts = new HashSet<string>();
        var worlds = new HashSet<int>();
        for (int d = 0; d < 7; d++)
        {
            var date = Monday.AddDays(d);
            BotResult? proof = null;
            // The assignment inside the judge keeps the result of the last variant tried, which is
            // the accepted one when Choose succeeds; the assertion below can then print its line.
            var maze = DailyMaze.Choose(date, m => DailyProof.Proves(proof = DailyProof.Play(m, BuiltIn)));
            Assert.NotNull(maze);
            Assert.True(DailyProof.Proves(proof), $"{date}: {proof?.Line()}");
            Assert.Empty(LevelCheck.Run(maze.level));
            texts.Add(maze.text);
            worlds.Add(maze.world);
        }
        // A repeated text would not grow the set, so 7 means that no two days share a maze.
        Assert.Equal(7, texts.Count);
        // The week must visit three worlds, so a fixed world or two taking turns would fail.
        Assert.Equal(3, worlds.Count);
    }

    [Fact]
    public void The_same_date_gives_the_same_maze_every_time_and_on_every_machine()
    {
        var first = DailyMaze.Choose(Monday, m => DailyProof.Proves(DailyProof.Play(m, BuiltIn)));
        var second = DailyMaze.Choose(Monday, m => DailyProof.Proves(DailyProof.Play(m, BuiltIn)));
        Assert.NotNull(first);
        Assert.Equal(first.variant, second!.variant);
        Assert.Equal(first.text, second.text);
        // Pinned: a generator that drew from a per-process hash or a runtime's own random sequence would move it.
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(DailyGenerator.Make(Monday, 0).ToJson())));
        Assert.Equal(PINNED_MONDAY, hash[..16]);
    }

    /// <summary>
    /// The hash covers the exact JSON text, so a change in formatting or property order breaks it
    /// just as a changed tile does.
    /// </summary>
    private const string PINNED_MONDAY = "557B422C78BC0637";

    [Fact]
    public void Every_candidate_is_a_playable_level_of_its_worlds_look_with_monsters_of_its_kinds_away_from_the_start()
    {
        int passed = 0, tried = 0;
        // 120 dates from 1 December, across the year's end, with three variants each make 360
        // candidates; none is played by the bot.
        for (int d = 0; d < 120; d++)
            for (int v = 0; v < 3; v++)
            {
                var date = new DateOnly(2026, 12, 1).AddDays(d);
                var level = DailyGenerator.Make(date, v);
                var look = DailyLook.For(date);
                tried++;
                // Going through JSON shows that the game's own level reader takes the candidate,
                // and the fault text must be empty as well.
                Assert.NotNull(LevelFile.Parse(level.ToJson(), EditorCodes.VariantCount, out var fault));
                Assert.True(fault.Length == 0, fault);
                Assert.Equal((DailyGenerator.COLS, DailyGenerator.ROWS, look.world), (level.cols, level.rows, level.world));
                var monsters = new List<string>();
                for (int y = 0; y < level.rows; y++)
                    for (int x = 0; x < level.cols; x++)
                    {
                        var code = level[x, y];
                        bool edge = x == 0 || y == 0 || x == level.cols - 1 || y == level.rows - 1;
                        if (edge) Assert.Equal(look.frame, code);
                        if (EditorCodes.KindOf(code) == EditorCodes.Kind.Monster) monsters.Add(code);
                        Assert.NotEqual(EditorCodes.Kind.Boss, EditorCodes.KindOf(code));
                    }
                Assert.InRange(monsters.Count, DailyGenerator.MIN_MONSTERS, DailyGenerator.MAX_MONSTERS);
                Assert.All(monsters, m => Assert.Contains(m, look.kinds));
                if (LevelCheck.Run(level).Count == 0) passed++;
            }
        // The check is the judge; the generator should seldom need a second variant.
        Assert.True(passed * 20 >= tried * 19, $"{passed} of {tried} candidates passed the check");
    }

    [Fact]
    public void A_daily_win_keeps_the_days_best_and_leaves_the_campaigns_place_stars_and_unlocks_alone()
    {
        var maze = DailyMaze.Choose(Monday, m => DailyProof.Proves(DailyProof.Play(m, BuiltIn)))!;
        var prefs = new MemoryPreferenceStore();
        var sim = new Simulation(new RuntimeOptions { seed = DailyProof.SEED, resources = BuiltIn, securePrefs = prefs });
        sim.runtime.MakeCurrent();
        // Lays down the campaign progress that must survive: world 1 at level 4, and level 6 in
        // the maze's own world. The last of these calls would overwrite the 4 if the maze lay in
        // world 1, so the test relies on this date's maze being in another world.
        LevelController.SetCurrentWorld(1);
        LevelController.SetCurrentLevel(1, 4);
        LevelController.SetUnlockLevel(1, 4);
        LevelController.SetCurrentLevel(maze.world, 6);
        GameSetup.Configure(sim.runtime, new GameOptions { daily = maze });
        var run = new BotRun([DailyProof.Attempt(maze, DailyProof.SEED)], 0, _ => { });
        // The cap of 36,000 frames ends the loop for a run that never finishes, which then fails
        // below instead of hanging.
        for (int f = 0; f < 60 * 60 * 10 && !run.finished; f++)
        {
            // Frames are stepped by hand, not with RunFrames, because the bot needs a call on each
            // side of every step.
            run.BeforeFrame(sim.runtime);
            sim.runtime.Step(Simulation.STEP);
            run.AfterFrame(sim.runtime);
        }
        Assert.True(run.results[0].won, run.results[0].Line());
        Assert.Equal((run.results[0].score, run.results[0].stars), DailyPlay.Best(Monday));
        Assert.Equal(maze.dateText, StateDump.Build(sim.runtime)["daily"]?["date"]?.GetValue<string>());

        // A poorer win later that day keeps the best.
        DailyPlay.RecordWin(10, 1);
        Assert.Equal(run.results[0].score, DailyPlay.Best(Monday)!.Value.score);
        // The best is kept by date, so the next day has none yet.
        Assert.Null(DailyPlay.Best(Monday.AddDays(1)));

        sim.runtime.scenes.LoadScene(HomeScene.INDEX);
        sim.RunFrames(2);
        Assert.False(DailyPlay.active);
        Assert.Null(StateDump.Build(sim.runtime)["daily"]);
        Assert.Equal((1, 4, 6), (LevelController.GetCurrentWorld(), LevelController.GetCurrentLevel(1), LevelController.GetCurrentLevel(maze.world)));
        Assert.Equal(4, LevelController.GetUnlockLevel(1));
        // The store began empty and the daily stars went to the day's best, so each campaign level
        // must still have 0. Worlds and levels count from 1, while WORLD_LEVELS is indexed from 0.
        for (int w = 1; w <= Const.WORLD_LEVELS.Length; w++)
            for (int l = 1; l <= Const.WORLD_LEVELS[w - 1]; l++) Assert.Equal(0, LevelController.GetNumStarInWorld(w, l));
    }

    [Fact]
    public void A_variant_the_bot_does_not_win_gives_way_to_the_next_and_a_date_with_none_gives_no_maze()
    {
        var tried = new List<int>();
        // Noting each variant offered shows the order and also that nothing is tried after the
        // accepted one.
        var maze = DailyMaze.Choose(Monday, m => { tried.Add(m.variant); return m.variant == 2; });
        Assert.Equal([0, 1, 2], tried);
        Assert.Equal(DailyGenerator.Make(Monday, 2).ToJson(), maze!.text);
        // With a judge that refuses everything, Choose must still come to an end, so the number of
        // variants it tries is bounded.
        Assert.Null(DailyMaze.Choose(Monday, _ => false));
    }

    /// <summary>
    /// 2024 is a leap year and 2027 is not, so only one of the two 29 Februaries exists. The other
    /// rejected texts lack leading zeros, put the day first, carry a time or are empty.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04", true)]
    [InlineData("2024-02-29", true)]
    [InlineData("2027-02-29", false)]
    [InlineData("2027-1-4", false)]
    [InlineData("04/01/2027", false)]
    [InlineData("2027-01-04T00:00", false)]
    [InlineData("", false)]
    public void A_date_is_read_only_as_year_month_day(string text, bool ok)
    {
        Assert.Equal(ok, DailyDate.TryParse(text, out var date));
        if (ok) Assert.Equal(text, DailyDate.Text(date));
    }
}
