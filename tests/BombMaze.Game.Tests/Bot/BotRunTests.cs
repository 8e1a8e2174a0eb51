using BombMaze.Bot;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Bot;

/// <summary>A bot run over levels: each attempt ends in one line, scored by the game's own end dialog.</summary>
public class BotRunTests
{
    private const string SMALL = "s s s s s s s . s p _ _ _ _ s . s _ s _ s _ s . s _ _ _ _ m0 s . s s s s s s s";

    [Fact]
    public void Each_attempt_is_played_to_its_end_and_scored_as_the_end_dialog_scores_it()
    {
        using var fx = new BoardFixture();
        fx.resources.texts["World1/level_1"] = Level(SMALL, bombPower: 2, scores: 100, time: 120);
        fx.resources.texts["World1/level_2"] = Level(SMALL, bombPower: 3, scores: 5000, time: 120);
        var sim = new Simulation(new RuntimeOptions { seed = 5, resources = fx.resources, securePrefs = fx.prefs });
        sim.runtime.MakeCurrent();
        sim.runtime.scenes.Register(GameScene.INDEX, GameScene.Build);
        sim.runtime.Boot(GameScene.INDEX);
        var lines = new List<string>();
        var run = new BotRun([new BotAttempt(1, 1, 5), new BotAttempt(1, 2, 5)], 0, lines.Add);
        EndGameDialog? lastDialog = null;
        for (int f = 0; f < 2 * 150 * 60 && !run.finished; f++)
        {
            run.BeforeFrame(sim.runtime);
            sim.runtime.Step(Simulation.STEP);
            run.AfterFrame(sim.runtime);
            if (DialogController.instance?.current is EndGameDialog end) lastDialog = end;
        }

        Assert.True(run.finished);
        Assert.Equal(2, run.results.Count);
        Assert.All(run.results, r => Assert.True(r.won, r.Line()));
        // The score is the end dialog's, and so are the stars: an easy target gives three, a hard one one.
        Assert.Equal(lastDialog!.score, run.results[1].score);
        Assert.Equal(3, run.results[0].stars);
        Assert.Equal(1, run.results[1].stars);
        Assert.All(run.results, r => Assert.Equal(0, r.continues));
        Assert.Equal(3, lines.Count); // one per attempt and the run's last line
        Assert.StartsWith("1:1", lines[0]);
        Assert.Contains("won", lines[1]);
        Assert.StartsWith("bot: 2 attempts, 2 won", lines[2]);
    }
}
