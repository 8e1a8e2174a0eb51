using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Board;

public class GameStateTests
{
    [Fact]
    public void Starts_playing_and_only_play_and_stop_change_it()
    {
        Assert.Equal(0, (int)GameState.State.Playing); // the value a fresh program starts with
        GameState.StopGame();
        GameState.StopGame();
        Assert.True(GameState.IsStopped());
        GameState.PlayGame();
        Assert.False(GameState.IsStopped());
        Assert.Equal(GameState.State.Playing, GameState.state);
    }

    [Fact]
    public void Stopped_survives_leaving_the_game_until_the_next_level_loads()
    {
        using var fx = new BoardFixture();
        var runtime = new Runtime(new RuntimeOptions { resources = fx.resources });
        GameSetup.Configure(runtime, new GameOptions { level = (1, 1) });
        fx.resources.texts["World1/level_1"] = BoardFixture.Level("s p");
        runtime.Step(Simulation.STEP);
        GameState.StopGame();

        runtime.scenes.LoadScene(HomeScene.INDEX);
        runtime.Step(Simulation.STEP);
        runtime.Step(Simulation.STEP);
        Assert.True(GameState.IsStopped());
        Assert.Null(TileRegion.instance); // the old board is forgotten with its scene

        // The new scene is built and started in the frame of the switch, so its first picture is a laid-out board.
        runtime.scenes.LoadScene(GameScene.INDEX);
        Assert.True(GameState.IsStopped());
        runtime.Step(Simulation.STEP);
        Assert.False(GameState.IsStopped());
        Assert.NotNull(TileRegion.instance);
        Assert.NotEmpty(TileRegion.instance!.allTiles);
        Assert.Equal("3", TileRegion.instance.livesText!.text);
    }
}
