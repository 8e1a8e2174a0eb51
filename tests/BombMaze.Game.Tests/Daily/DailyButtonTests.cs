/*
 * Clicks the home screen's Daily badge in a simulation, with a fake maker in place of the bot's
 * proof so that the answer is known at once. Home boots the game to the home scene, Badge finds
 * the button, and the tests run a few frames after each click for it to take effect. The day's
 * maze is held in static DailyPlay, which Dispose ends after each test.
 */
using BombMaze.Daily;
using BombMaze.Engine;
using BombMaze.Game.Tests.Scenes;
using Xunit;

namespace BombMaze.Game.Tests.Daily;

/// <summary>The home screen's Daily badge: today's maze proved out of sight, then played; a failed proof stays home.</summary>
public sealed class DailyButtonTests : IDisposable
{
    private sealed class FakeMaker(int? variant) : IDailyMaker
    {
        public int calls;
        public bool waitsInFrame => true;

        public Task<int?> Prove(DateOnly date, CancellationToken cancel)
        {
            calls++;
            // The task is already complete, so no thread or timing comes into it; a null variant
            // means that no maze was found.
            return Task.FromResult(variant);
        }
    }

    public void Dispose() => DailyPlay.End();

    private static Simulation Home(IDailyMaker maker)
    {
        var sim = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
        sim.runtime.MakeCurrent();
        GameSetup.Configure(sim.runtime, new GameOptions { dailyMaker = maker });
        sim.RunFrames(3);
        Assert.Equal(HomeScene.INDEX, sim.Scene());
        return sim;
    }

    private static DailyButton Badge(Simulation sim) => sim.runtime.scenes.activeScene.FindAll<DailyButton>().Single();

    [Fact]
    public void Daily_proves_todays_maze_once_then_plays_it_and_a_second_visit_needs_no_proof()
    {
        var maker = new FakeMaker(1);
        var sim = Home(maker);
        var today = DailyDate.Today(sim.runtime.clock);
        Badge(sim).OnClick();
        sim.RunFrames(3);
        Assert.Equal(GameScene.INDEX, sim.Scene());
        // The maker answers 1, not 0, so a badge that ignored the answer and took the first
        // variant would fail here.
        Assert.Equal((today, 1), (DailyPlay.maze!.date, DailyPlay.maze.variant));
        Assert.Equal(DailyPlay.maze.world, LevelController.GetCurrentWorld());

        // Going home ends the daily play, yet the second click must reach the game with the
        // maker's count still at 1.
        sim.runtime.scenes.LoadScene(HomeScene.INDEX);
        sim.RunFrames(3);
        Assert.False(DailyPlay.active);
        Badge(sim).OnClick();
        sim.RunFrames(3);
        Assert.Equal(GameScene.INDEX, sim.Scene());
        Assert.Equal(1, maker.calls);
    }

    [Fact]
    public void A_proof_that_finds_no_maze_stays_home_and_says_so()
    {
        var sim = Home(new FakeMaker(null));
        var badge = Badge(sim);
        badge.OnClick();
        sim.RunFrames(3);
        Assert.Equal(HomeScene.INDEX, sim.Scene());
        Assert.False(DailyPlay.active);
        Assert.Equal(DailyButton.CAPTION, badge.caption!.text);
        Assert.Equal("Today's maze could not be prepared", Toast.instance!.msg);
    }
}
