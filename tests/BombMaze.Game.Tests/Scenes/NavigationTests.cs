/*
 * Drives the menus from outside: keys, pointer moves and direct calls go in, frames are run, and
 * then the active scene, the current dialog, the focused button or the state dump is read. Game
 * builds a separate simulation for each test, with stored progress written before the game is
 * configured. Much of the state read here is reached through static members such as
 * DialogController.instance, so a test works on the runtime that was made current last.
 */
using System.Text.Json.Nodes;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Scenes;

public class NavigationTests
{
    /// <summary>
    /// The order counts: the runtime is made current first so that static calls in before reach its
    /// storage, and before runs ahead of Configure so that the start scene already sees the
    /// progress. The one frame lets that scene come up.
    /// </summary>
    private static Simulation Game(GameOptions options, Action? before = null)
    {
        var sim = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
        sim.runtime.MakeCurrent();
        before?.Invoke();
        GameSetup.Configure(sim.runtime, options);
        sim.RunFrames(1);
        return sim;
    }

    private static SceneIndex Scene(Simulation sim) => sim.runtime.scenes.activeScene.Index();

    [Fact]
    public void Home_to_worlds_to_game_and_back_by_keys()
    {
        // Opens levels 1 to 3 of world 1. Level 2 is then entered by digit, level 3 by the frame,
        // and levels 4 and 5 serve as the locked ones.
        var sim = Game(new GameOptions(), () => LevelController.SetUnlockLevel(1, 3));
        Assert.Equal(HomeScene.INDEX, Scene(sim));
        sim.Press(Key.Enter); // the play button holds the frame
        sim.RunFrames(1);
        Assert.Equal(WorldScene.INDEX, Scene(sim));

        sim.Press(Key.Num2);
        sim.RunFrames(1);
        Assert.Equal(GameScene.INDEX, Scene(sim));
        Assert.Equal(2, LevelController.GetCurrentLevel(1));
        // The stored level number alone would not show that the right file was loaded, so a value
        // of the loaded node is compared with the shipped level 2.
        Assert.Equal(Shipped(1, 2).scores, (int)GameState.LoadedLevelNode!["scores"]!);

        // The world screen opens with the frame on the level last played; Right moves it on.
        sim.runtime.scenes.LoadScene(WorldScene.INDEX);
        sim.RunFrames(2);
        Assert.Equal(2, MenuNavigator.instance!.focused!.GetComponent<LevelButton>()!.level);
        sim.Press(Key.Right);
        sim.Press(Key.Enter);
        sim.RunFrames(1);
        Assert.Equal(GameScene.INDEX, Scene(sim));
        Assert.Equal(3, LevelController.GetCurrentLevel(1));

        // A locked level holds the frame but does not open.
        sim.runtime.scenes.LoadScene(WorldScene.INDEX);
        sim.RunFrames(2);
        // Level 3 was the last one played, so one step to the right puts the frame on 4, the first
        // locked level.
        sim.Press(Key.Right);
        Assert.Equal(4, MenuNavigator.instance!.focused!.GetComponent<LevelButton>()!.level);
        sim.Press(Key.Enter);
        // Tries the other way in, the digit key, on a locked level too; the scene is checked once
        // after both attempts.
        sim.Press(Key.Num5);
        sim.RunFrames(1);
        Assert.Equal(WorldScene.INDEX, Scene(sim));

        sim.Press(Key.Escape);
        sim.RunFrames(1);
        Assert.Equal(HomeScene.INDEX, Scene(sim));
    }

    [Fact]
    public void Escape_at_home_closes_the_settings_first_and_then_asks_to_quit()
    {
        var sim = Game(new GameOptions());
        var settings = sim.runtime.scenes.activeScene.FindAll<HomeController>().Single();
        settings.OnClick(HomeController.SETTINGS);
        sim.RunFrames(30);
        Assert.IsType<SettingsDialog>(DialogController.instance!.current);

        // The switches write the stored settings at once.
        var music = DialogController.instance.current!.gameObject.GetComponentsInChildren<ButtonMusicToggle>().Single();
        music.Toggle();
        Assert.False(Music.IsEnabled());

        sim.Press(Key.Escape);
        // Gives the dialog time to close. Both checks that follow are needed: the dialog is gone,
        // and the same key press did not also ask to quit.
        sim.RunFrames(60);
        Assert.False(DialogController.AnyShowing());
        Assert.False(sim.runtime.quitRequested);

        sim.Press(Key.Escape);
        sim.RunFrames(30);
        var quit = Assert.IsType<QuitGameDialog>(DialogController.instance.current);
        // Only the answer raises the quit request; showing the question is not enough.
        quit.OnYesClick();
        Assert.True(sim.runtime.quitRequested);
    }

    [Fact]
    public void The_frame_follows_the_pointer_and_hides_in_the_game()
    {
        var sim = Game(new GameOptions { startScene = WorldScene.INDEX });
        var navigator = MenuNavigator.instance!;
        Assert.Equal("level1", navigator.focused!.gameObject.name);
        var store = sim.runtime.scenes.activeScene.FindAll<Button>().Single(b => b.gameObject.name == "store");
        var corners = store.rectTransform!.GetWorldCorners();
        // Corners 0 and 2 lie diagonally opposite each other, so their mean is the middle of the
        // button.
        var centre = (corners[0] + corners[2]) / 2f;
        // The flag is set for one frame and cleared for the next; without a frame between the two
        // calls the first state would be overwritten unseen.
        sim.runtime.input.SetPointer(centre, true);
        sim.RunFrames(1);
        sim.runtime.input.SetPointer(centre, false);
        sim.RunFrames(1);
        Assert.Same(store, navigator.focused);

        sim.runtime.scenes.LoadScene(GameScene.INDEX);
        sim.RunFrames(2);
        Assert.Null(StateDump.Build(sim.runtime)["focus"]);
    }

    [Fact]
    public void Level_option_opens_the_game_on_that_level_and_the_dump_describes_it()
    {
        // No start scene is named: the level option by itself has to lead to the game scene, which
        // the dump reports as 2.
        var sim = Game(new GameOptions { level = (1, 3) });
        var dump = StateDump.Build(sim.runtime);
        Assert.Equal(2, (int)dump["scene"]!);
        Assert.Equal((1, 3), ((int)dump["world"]!, (int)dump["level"]!));
        Assert.Equal("Playing", (string)dump["gameState"]!);
        Assert.Equal(20, (int)dump["rubies"]!);
        Assert.Empty(dump["dialogs"]!.AsArray());

        var board = dump["board"]!.AsObject();
        var region = TileRegion.instance!;
        Assert.Equal((15, 11), ((int)board["cols"]!, (int)board["rows"]!));
        Assert.Equal(Shipped(1, 3).time, (int)board["clock"]!);
        Assert.Equal(region.allTiles.Count, board["tiles"]!.AsArray().Count);
        var walkers = board["walkers"]!.AsArray().Select(w => (string)w!["class"]!).ToList();
        Assert.Equal(1, walkers.Count(c => c == "Character"));
        // The list mixes the hero with the monsters. With exactly one Character counted above, the
        // rest must match the region's own monster count.
        Assert.Equal(region.monsters.Count, walkers.Count - 1);
        var hero = board["walkers"]!.AsArray().First(w => (string)w!["class"]! == "Character")!;
        // Cells count from zero, so on a board of 15 by 11 the hero stands in the middle one: 7 of
        // 0 to 14, and 5 of 0 to 10.
        Assert.Equal((7, 5, "front"), ((int)hero["x"]!, (int)hero["y"]!, (string)hero["facing"]!));
        var firstTile = board["tiles"]!.AsArray()[0]!;
        // With 11 rows the highest row index is 10, so the dump's tile list begins in that row at
        // column 0.
        Assert.Equal((0, 10, "Stone", "stone1"), ((int)firstTile["x"]!, (int)firstTile["y"]!, (string)firstTile["type"]!, (string)firstTile["template"]!));
        JsonNode.Parse(StateDump.ToJson(sim.runtime)); // writes valid JSON
    }

    /// <summary>The numbers of a level as shipped (the bot's tuning changes them; the tests follow).</summary>
    private static LevelFile Shipped(int world, int level) =>
        LevelFile.Parse(new EmbeddedResources(typeof(GameSetup).Assembly).ReadText(LevelReader.ResourceName(world, level))!,
            TileRegion.VariantCount, out _)!;

    /// <summary>
    /// Shift is held around the Tab press and released before the frame is run, so it does not leak
    /// into later key presses.
    /// </summary>
    private static void ShiftTab(Simulation sim)
    {
        sim.Hold(Key.LeftShift);
        sim.Press(Key.Tab);
        sim.Release(Key.LeftShift);
        sim.RunFrames(1);
    }

    [Theory]
    [InlineData(HomeScene.INDEX)]
    [InlineData(WorldScene.INDEX)]
    public void Tab_and_shift_tab_walk_the_frame_round_the_screens_buttons(SceneIndex scene)
    {
        var sim = Game(new GameOptions { startScene = scene }, () => LevelController.SetUnlockLevel(1, 3));
        sim.RunFrames(1);
        var navigator = MenuNavigator.instance!;
        var start = navigator.focused!;
        var seen = new List<Button> { start };
        // The bound keeps a walk that does not come back from looping for ever; such a walk leaves
        // the loop with the frame elsewhere and fails the check for the start button below.
        for (int i = 0; i < 40; i++)
        {
            sim.Press(Key.Tab);
            sim.RunFrames(1);
            if (navigator.focused == start) break;
            // Catches a walk caught in a smaller circle that leaves out the start button, for
            // example A, B, C, B.
            Assert.DoesNotContain(navigator.focused!, seen);
            seen.Add(navigator.focused!);
        }
        // Round every button once and back to the first.
        Assert.Equal(start, navigator.focused);
        // A floor on the round's length, since a frame that stays on one button would also count
        // as back at the start.
        Assert.True(seen.Count >= (scene == HomeScene.INDEX ? 4 : 15), $"{seen.Count} buttons");
        Assert.DoesNotContain(seen, b => b.GetComponent<PagerArrow>() != null);

        // Shift+Tab retraces the same order backwards.
        for (int i = seen.Count - 1; i >= 0; i--)
        {
            // The frame is on seen[0] again, so the first step back must land on the last entry.
            // With four buttons the order is 3, 2, 1, 0, which also ends on the start.
            ShiftTab(sim);
            Assert.Equal(seen[i], navigator.focused);
        }
        // Moving the frame must not press anything, so the scene is still the one the test began
        // on.
        Assert.Equal(scene, Scene(sim));
    }
}
