/*
 * Plays whole games with the bot and compares their final state dumps to show that runs in one
 * process do not leak into each other. Alone gives the reference dump for a world, level and seed;
 * the tests then play the same games in turn on one thread, or at once on two, and expect
 * identical text. The last test looks straight at the static members, which answer for whichever
 * runtime is current.
 */
using BombMaze.Bot;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests;

/// <summary>Runs of the whole game in one process, each played by the bot, share nothing.</summary>
public sealed class SideBySideRunsTests
{
    private const int FRAMES = 1200;

    private sealed class BotGame
    {
        public readonly Simulation sim;
        private readonly BotPlayer bot = new();

        /// <summary>
        /// A fixed seed makes the run repeatable; without it two dumps of the same game could not
        /// be compared.
        /// </summary>
        public BotGame(int world, int level, int seed)
        {
            sim = new Simulation(new RuntimeOptions { seed = seed, resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
            GameSetup.Configure(sim.runtime, new GameOptions { level = (world, level) });
        }

        /// <summary>
        /// The current runtime has to be set on each frame, because the other game may have stepped
        /// since and left its own in place.
        /// </summary>
        public void Frame()
        {
            // The bot reads the board before the frame, as the program's bot does.
            sim.runtime.MakeCurrent();
            bot.BeforeFrame(sim.runtime);
            sim.RunFrames(1);
        }

        public string Dump() => StateDump.Build(sim.runtime).ToJsonString();
    }

    private static string Alone(int world, int level, int seed)
    {
        var game = new BotGame(world, level, seed);
        for (int i = 0; i < FRAMES; i++) game.Frame();
        return game.Dump();
    }

    [Fact]
    public void Two_boards_stepped_in_turn_each_end_with_the_dump_they_have_alone()
    {
        // The references are played to the end before the interleaved games exist, so nothing of
        // those can colour them.
        string firstAlone = Alone(1, 1, 3);
        string secondAlone = Alone(2, 4, 8);

        var first = new BotGame(1, 1, 3);
        var second = new BotGame(2, 4, 8);
        for (int i = 0; i < FRAMES; i++)
        {
            first.Frame();
            second.Frame();
        }

        // Two different games must give different dumps, or the equalities below would prove
        // nothing.
        Assert.NotEqual(firstAlone, secondAlone);
        Assert.Contains("\"board\"", firstAlone);
        Assert.Contains("\"board\"", secondAlone);
        Assert.Equal(firstAlone, first.Dump());
        Assert.Equal(secondAlone, second.Dump());
    }

    [Fact]
    public void Boards_played_on_threads_of_their_own_at_once_each_end_with_the_dump_they_have_alone()
    {
        string firstAlone = Alone(1, 2, 5);
        string secondAlone = Alone(3, 1, 6);

        // Each thread writes its own slot, and the slots are read only after both threads have
        // been joined.
        var dumps = new string[2];
        var threads = new[]
        {
            new Thread(() => dumps[0] = Alone(1, 2, 5)),
            new Thread(() => dumps[1] = Alone(3, 1, 6)),
        };
        // Both start before either is joined; joining in the same loop would play them one after
        // the other.
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.NotEqual(firstAlone, secondAlone);
        Assert.Equal(firstAlone, dumps[0]);
        Assert.Equal(secondAlone, dumps[1]);
    }

    [Fact]
    public void A_new_run_starts_from_nothing_the_run_before_it_left()
    {
        // Leaves traces on purpose: a board, a stopped game and a level text from the editor.
        var before = new BotGame(1, 1, 3);
        before.Frame();
        GameState.StopGame();
        BombMaze.Editor.PlayTest.levelText = "{}";
        Assert.NotNull(TileRegion.instance);

        var after = new Simulation();
        // Making a simulation also makes its runtime the current one, so the statics below answer
        // for the new run.
        Assert.Same(after.runtime, Runtime.Current);
        Assert.Null(TileRegion.instance);
        Assert.Null(BombMaze.Editor.PlayTest.levelText);
        Assert.Equal(GameState.State.Playing, GameState.state);

        // Going back finds the old run's state as it was, so it was set aside and not wiped.
        before.sim.runtime.MakeCurrent();
        Assert.True(GameState.IsStopped());
        Assert.NotNull(TileRegion.instance);
    }
}
