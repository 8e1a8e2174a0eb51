/*
 * Pins the scene constants to their enum members and checks that a configured game has a scene
 * registered under each SceneIndex value.
 */
using BombMaze.Editor;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Scenes;

public class SceneIndexTests
{
    [Fact]
    public void Every_scene_has_its_own_index_and_the_game_registers_each_one()
    {
        var values = Enum.GetValues<SceneIndex>();
        // Two enum names may share one number; GetValues then lists it twice and Distinct drops
        // one, so the counts differ.
        Assert.Equal(values.Length, values.Distinct().Count());
        Assert.Equal([SceneIndex.Home, SceneIndex.World, SceneIndex.Game, SceneIndex.Editor],
            new[] { HomeScene.INDEX, WorldScene.INDEX, GameScene.INDEX, EditorScene.INDEX });
        var sim = GameSimulation.Start(HomeScene.INDEX);
        Assert.All(values, v => Assert.True(sim.runtime.scenes.HasScene(v), v.ToString()));
        Assert.Equal(SceneIndex.Home, sim.Scene());
    }
}
