/*
 * Drives the whole game in a Simulation by key presses and single frames, and checks which scene,
 * world and level it ends up in. Game sets up the runtime from the given options; one test then
 * walks through the scenes, while the other opens a level directly and compares the StateDump JSON
 * with the live TileRegion. Each key press or scene load is followed by a frame before the result
 * is read.
 */
using System.Text.Json.Nodes;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Tests.Scenes;

public class NavigationTests
{
    /// <summary>
    /// Runs one frame after Configure, so callers look at a game that has already updated once.
    /// </summary>
    private static Simulation Game(GameOptions options)
    {
        var sim = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(TileRegion).Assembly) });
        GameSetup.Configure(sim.runtime, options);
        sim.RunFrames(1);
        return sim;
    }

    [Fact]
    public void TitleToListToGameAndBack()
    {
        var sim = Game(new GameOptions());
        // Build index 0 is the title, 1 the level list and 2 the game itself.
        Assert.Equal(0, sim.runtime.scenes.activeScene.buildIndex);
        sim.Press(Key.Enter);
        sim.RunFrames(1);
        Assert.Equal(1, sim.runtime.scenes.activeScene.buildIndex);

        sim.Press(Key.Num2);
        sim.RunFrames(1);
        Assert.Equal(2, sim.runtime.scenes.activeScene.buildIndex);
        // The argument is the world: the current level is asked for per world.
        Assert.Equal(2, LevelController.GetCurrentLevel(1));
        // Reads the loaded level's own data, so it shows that the level was really opened and not
        // just selected.
        Assert.Equal(500, (int)GameState.LoadedLevelNode!["scores"]!); // World1/level_2

        // Escape in the game asks for the pause dialog; the way back to the list goes through it.
        sim.runtime.scenes.LoadScene(LevelListScene.INDEX);
        sim.RunFrames(1);
        Assert.Equal(1, sim.runtime.scenes.activeScene.buildIndex);
        sim.Press(Key.Right); // from level 2 to 3
        sim.RunFrames(1);
        sim.Press(Key.Enter);
        sim.RunFrames(1);
        Assert.Equal(3, LevelController.GetCurrentLevel(1));

        // Down moves to the next world, keeping the level number.
        sim.runtime.scenes.LoadScene(LevelListScene.INDEX);
        sim.RunFrames(1);
        sim.Press(Key.Down);
        sim.RunFrames(1);
        sim.Press(Key.Enter);
        sim.RunFrames(1);
        Assert.Equal(2, LevelController.GetCurrentWorld());
        // World 2 now reports level 3, the number chosen in world 1 before moving down.
        Assert.Equal(3, LevelController.GetCurrentLevel(2));
        sim.runtime.scenes.LoadScene(LevelListScene.INDEX);
        sim.RunFrames(1);
        sim.Press(Key.Escape);
        sim.RunFrames(1);
        Assert.Equal(0, sim.runtime.scenes.activeScene.buildIndex);
    }

    [Fact]
    public void LevelOptionOpensTheGameOnThatLevelAndTheDumpDescribesIt()
    {
        var sim = Game(new GameOptions { level = (1, 3) });
        var dump = StateDump.Build(sim.runtime);
        Assert.Equal(2, (int)dump["scene"]!);
        Assert.Equal((1, 3), ((int)dump["world"]!, (int)dump["level"]!));
        Assert.Equal("Playing", (string)dump["gameState"]!);
        Assert.Equal(20, (int)dump["rubies"]!);
        Assert.Empty(dump["dialogs"]!.AsArray());

        var board = dump["board"]!.AsObject();
        // Taken with no frame run since the dump was built, so the counts below describe the same
        // moment.
        var region = TileRegion.instance!;
        Assert.Equal((15, 11), ((int)board["cols"]!, (int)board["rows"]!));
        Assert.Equal(200, (int)board["clock"]!);
        Assert.Equal(region.allTiles.Count, board["tiles"]!.AsArray().Count);
        var walkers = board["walkers"]!.AsArray().Select(w => (string)w!["class"]!).ToList();
        Assert.Equal(1, walkers.Count(c => c == "Character"));
        // With exactly one Character, all other walkers in the dump must be matched in number by
        // the region's monsters.
        Assert.Equal(region.monsters.Count, walkers.Count - 1);
        var hero = board["walkers"]!.AsArray().First(w => (string)w!["class"]! == "Character")!;
        Assert.Equal((7, 5, "front"), ((int)hero["x"]!, (int)hero["y"]!, (string)hero["facing"]!));
        var firstTile = board["tiles"]!.AsArray()[0]!;
        // With 11 rows the last row index is 10, so the dump's first tile is at column 0 of that
        // row.
        Assert.Equal((0, 10, "Stone", "stone1"), ((int)firstTile["x"]!, (int)firstTile["y"]!, (string)firstTile["type"]!, (string)firstTile["template"]!));
        // Parse throws on malformed text, which fails the test, so its result needs no assertion.
        JsonNode.Parse(StateDump.ToJson(sim.runtime)); // writes valid JSON
    }
}
