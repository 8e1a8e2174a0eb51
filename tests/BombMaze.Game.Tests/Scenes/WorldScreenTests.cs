/*
 * Drives the world selection screen through a simulated run of the game and checks what it shows,
 * where the focus frame goes and which presses start a level. A test passes WorldScreen an action
 * that writes stored progress; the scene is built after that, so its labels, locks and opening
 * page come from those values. The tests then feed in keys, gamepad buttons or pointer positions,
 * run frames or seconds so that the game can react, and read the active scene, the pager index or
 * the focused button. Stored progress and the menu navigator are reached through static members,
 * so they belong to the runtime or scene current at that moment.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Scenes;

public class WorldScreenTests
{
    /// <summary>Opens the world screen after <paramref name="progress"/> has written the stored progress.</summary>
    private static Simulation WorldScreen(Action progress)
    {
        var sim = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
        // The progress action writes through static LevelController calls that are handed no
        // runtime, so this simulation's runtime has to be current before it runs. Configure
        // follows it, so the scene starts with the progress already stored.
        sim.runtime.MakeCurrent();
        progress();
        GameSetup.Configure(sim.runtime, new GameOptions { startScene = WorldScene.INDEX });
        // One frame brings the start scene up, so callers can search the active scene as soon as
        // they have the simulation.
        sim.RunFrames(1);
        return sim;
    }

    /// <summary>
    /// Gives levels 1 to levels the same star count and opens the level after them, because stars
    /// on unopened levels do not count. Stars(1, 8, 3) stores 24 stars and opens level 9. For a
    /// finished world the Min keeps the unlock level at the last level instead of one past it.
    /// Worlds count from 1, the WORLD_LEVELS array from 0.
    /// </summary>
    private static void Stars(int world, int levels, int each)
    {
        for (int l = 1; l <= levels; l++) LevelController.SetNumStarInWorld(world, l, each);
        LevelController.SetUnlockLevel(world, Math.Min(levels + 1, Const.WORLD_LEVELS[world - 1]));
    }

    /// <summary>
    /// The rows sit on both sides of the star needs of 25 and 50. The first string selects a case
    /// in the test's switch and must match its label; "nothing" has no case, so no progress is
    /// written. The unlocked world counts from 1, the page from 0.
    /// </summary>
    public static TheoryData<string, int, int, int> Totals => new()
    {
        // what is stored, total shown, unlocked world, page opened
        { "nothing", 0, 1, 0 },
        { "24 stars", 24, 1, 0 },
        { "25 stars, level 12 of world 1 unplayed", 25, 2, 0 },
        { "25 stars, level 12 of world 1 won", 25, 2, 1 },
        { "50 stars over two worlds", 50, 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Totals))]
    public void Stars_decide_the_open_worlds_and_the_opening_page(string stored, int total, int unlocked, int page)
    {
        var sim = WorldScreen(() =>
        {
            switch (stored)
            {
                case "24 stars": Stars(1, 8, 3); break;
                // 8 × 3 = 24, and one star on level 9, which Stars has just opened, makes 25.
                // World 2 opens, yet the page stays on world 1 because its last level is not won.
                case "25 stars, level 12 of world 1 unplayed": Stars(1, 8, 3); LevelController.SetNumStarInWorld(1, 9, 1); break;
                // 11 × 2 = 22, plus 3 on level 12, gives the same 25 as the case above. Only the
                // won last level differs, and that moves the opening page to world 2.
                case "25 stars, level 12 of world 1 won": Stars(1, 11, 2); LevelController.SetNumStarInWorld(1, 12, 3); break;
                // 12 × 3 + 7 × 2 = 50 opens world 3, but world 2 still has levels to win, so its
                // page, index 1, is the one opened.
                case "50 stars over two worlds": Stars(1, 12, 3); Stars(2, 7, 2); break;
            }
        });
        var controller = sim.runtime.scenes.activeScene.FindAll<WorldController>().Single();
        Assert.Equal(total.ToString(), controller.totalStarText!.text);
        Assert.Equal(unlocked, LevelController.GetUnlockWorld());
        Assert.Equal(page, WorldController.OpeningPage());
        foreach (var world in sim.runtime.scenes.activeScene.FindAll<WorldButton>())
        {
            // worldIndex counts from 0 and unlocked from 1, so "less than" is the right test: with
            // unlocked at 2, indexes 0 and 1 are open and index 2 is locked.
            bool open = world.worldIndex < unlocked;
            Assert.Equal(!open, world.lockItem!.activeSelfValue);
            Assert.Equal(open, world.levelButtons!.activeSelfValue);
            // The lock page sets the player's count against the need.
            Assert.Equal($"{total} / {Const.UNLOCK_STAR[world.worldIndex]}", world.unlockValueText!.text);
        }
    }

    [Fact]
    public void A_locked_world_shows_the_stars_against_the_need_and_how_many_are_missing()
    {
        var sim = WorldScreen(() =>
        {
            // 6 × 3 + 1 = 19 stars, the last one on level 7, which Stars has opened. That leaves
            // 25 − 19 = 6 missing for world 2 and 50 − 19 = 31 for world 3.
            Stars(1, 6, 3);
            LevelController.SetNumStarInWorld(1, 7, 1);
        });
        // Sorting by worldIndex makes the list position the world's index, so pages[1] is world 2
        // whatever order FindAll returns.
        var pages = sim.runtime.scenes.activeScene.FindAll<WorldButton>().OrderBy(w => w.worldIndex).ToList();
        Assert.Equal(("19 / 25", "Collect 6 more stars to open this world"), (pages[1].unlockValueText!.text, pages[1].lockCaption!.text));
        Assert.Equal(("19 / 50", "Collect 31 more stars to open this world"), (pages[2].unlockValueText!.text, pages[2].lockCaption!.text));
        Assert.True(pages[1].lockItem!.activeSelfValue);
    }

    [Fact]
    public void Level_buttons_show_their_number_stars_and_locks()
    {
        var sim = WorldScreen(() =>
        {
            // Levels 1 to 3 are open, which gives three kinds of button to compare: level 1 with
            // stars, levels 2 and 3 open without any, and level 4 onwards locked.
            LevelController.SetUnlockLevel(1, 3);
            LevelController.SetNumStarInWorld(1, 1, 2);
            // Stars stored beyond the open levels are not shown (and not counted).
            LevelController.SetNumStarInWorld(1, 5, 3);
        });
        var buttons = sim.runtime.scenes.activeScene.FindAll<LevelButton>().Where(b => b.world == 1).OrderBy(b => b.level).ToList();
        Assert.Equal(12, buttons.Count);
        Assert.Equal(Enumerable.Range(1, 12).Select(n => n.ToString()), buttons.Select(b => b.levelText!.text));

        var first = buttons[0];
        Assert.True(first.stars!.activeSelfValue);
        Assert.Equal((true, true, false), (first.star1!.activeSelfValue, first.star2!.activeSelfValue, first.star3!.activeSelfValue));
        Assert.False(buttons[1].stars!.activeSelfValue); // open, no stars yet: no star row
        Assert.True(buttons[2].isOpen);
        Assert.False(buttons[3].isOpen);
        Assert.False(buttons[4].stars!.activeSelfValue);
        Assert.False(buttons[4].GetComponent<Button>()!.interactable);
        // Only the two stars of level 1 count; with the three stored on locked level 5 the label
        // would read 5.
        Assert.Equal("2", sim.runtime.scenes.activeScene.FindAll<WorldController>().Single().totalStarText!.text);

        // A locked button ignores a click: the scene stays.
        buttons[4].GetComponent<Button>()!.OnPointerClick(new PointerEventData(sim.runtime.eventSystem));
        sim.RunFrames(1);
        Assert.Equal(WorldScene.INDEX, sim.runtime.scenes.activeScene.Index());
        // Level 3 is open and gets the same kind of click as locked level 5 did, so the scene
        // change here shows that the click itself works and the lock was what stopped the other
        // one.
        buttons[2].GetComponent<Button>()!.OnPointerClick(new PointerEventData(sim.runtime.eventSystem));
        sim.RunFrames(1);
        Assert.Equal(GameScene.INDEX, sim.runtime.scenes.activeScene.Index());
        // The click also has to store the chosen world and level as the current ones.
        Assert.Equal((1, 3), (LevelController.GetCurrentWorld(), LevelController.GetCurrentLevel(1)));
    }

    [Fact]
    public void Every_entry_into_a_scene_is_counted_and_launch_work_is_stored()
    {
        var sim = WorldScreen(() => { });
        var prefs = sim.runtime.securePrefs;
        // Opening the start scene already counts as one entry.
        Assert.Equal(1, CUtils.GetNumofEnterScene(WorldScene.NAME));
        // Reloading the scene that is already active counts as a new entry, which takes the world
        // scene from 1 to 2. The frame after each request lets the change happen before the next
        // one.
        CUtils.ReloadScene();
        sim.RunFrames(1);
        CUtils.LoadScene(HomeScene.INDEX);
        sim.RunFrames(1);
        Assert.Equal(2, CUtils.GetNumofEnterScene(WorldScene.NAME));
        Assert.Equal(1, CUtils.GetNumofEnterScene(HomeScene.NAME));
        Assert.True(prefs.GetBool(FirstSceneController.INIT_GAME));
        Assert.Equal(("1.0.1", "1.0", "1.0.0.0"), (prefs.GetString("android_version", ""), prefs.GetString("ios_version", ""), prefs.GetString("wp_version", "")));
        Assert.Equal(FirstSceneController.TARGET_FRAME_RATE, sim.runtime.targetFrameRate);
        // One service object for the whole run, whichever scene made it.
        Assert.Single(sim.runtime.scenes.activeScene.FindAll<DonotDestroyOnLoad>());
    }

    [Fact]
    public void The_fader_covers_the_change_and_drops_a_second_request()
    {
        var sim = WorldScreen(() => { });
        var fader = ScreenFader.instance!;
        Assert.True(fader.IsIdle());
        CUtils.LoadScene(HomeScene.INDEX, useScreenFader: true);
        CUtils.LoadScene(GameScene.INDEX, useScreenFader: true); // dropped: a fade is under way
        Assert.False(fader.IsIdle());
        // Halfway through the first fade the old scene is still active behind the visible cover.
        sim.RunSeconds(ScreenFader.DURATION * 0.5f);
        Assert.Equal(WorldScene.INDEX, sim.runtime.scenes.activeScene.Index());
        Assert.True(fader.image!.visible);
        // 0.5 + 0.6 = 1.1 durations have now passed, just beyond the covering half, so the scene
        // has been swapped.
        sim.RunSeconds(ScreenFader.DURATION * 0.6f);
        Assert.Equal(HomeScene.INDEX, sim.runtime.scenes.activeScene.Index());
        // A further full duration, with a small margin, lets the cover clear again.
        sim.RunSeconds(ScreenFader.DURATION + 0.1f);
        Assert.True(fader.IsIdle());
        Assert.False(fader.image.visible);
        // Still the home scene after the fader is idle: the second request was discarded, not kept
        // for later.
        Assert.Equal(HomeScene.INDEX, sim.runtime.scenes.activeScene.Index());
    }

    [Fact]
    public void Arrows_past_a_rows_end_turn_the_page_and_the_gamepad_walks_and_presses()
    {
        var sim = WorldScreen(() =>
        {
            // 11 × 2 + 3 = 25 stars open world 2 and finish world 1. Level 7 of world 2 is opened
            // too, because the test ends by playing it.
            Stars(1, 11, 2);
            LevelController.SetNumStarInWorld(1, 12, 3);
            LevelController.SetUnlockLevel(2, 7);
            LevelController.SetCurrentWorld(1);
            LevelController.SetCurrentLevel(1, 6);
        });
        var controller = sim.runtime.scenes.activeScene.FindAll<WorldController>().Single();
        Assert.Equal(1, controller.snapScroll!.index); // world 2 was just opened and world 1 is finished
        // Looks the focus up again on each call, since it moves between the steps. It expects a
        // level button to hold the frame; with any other button focused, reading world or level
        // from the result throws.
        LevelButton Focused() => MenuNavigator.instance!.focused!.GetComponent<LevelButton>()!;

        // Back to world 1 with the shoulder button; the frame goes with the page.
        sim.runtime.input.SetGamepad(true, System.Numerics.Vector2.Zero, [GamepadButton.LeftShoulder]);
        // The button is down for one frame and then released, so it turns a single page. The
        // second that follows lets the pager come to rest before its index is read.
        sim.RunFrames(1);
        sim.runtime.input.SetGamepad(true, System.Numerics.Vector2.Zero, []);
        sim.RunSeconds(1f);
        Assert.Equal(0, controller.snapScroll.index);
        Assert.Equal((1, 1), (Focused().world, Focused().level));

        // The d-pad walks along the row to level 6; one more step right turns to world 2, row one, level 1.
        for (int i = 0; i < 5; i++)
        {
            // Press and release get a frame each, so the five passes are five separate steps, from
            // level 1 to level 6, and not one long hold.
            sim.runtime.input.SetGamepad(true, System.Numerics.Vector2.Zero, [GamepadButton.DpadRight]);
            sim.RunFrames(1);
            sim.runtime.input.SetGamepad(true, System.Numerics.Vector2.Zero, []);
            sim.RunFrames(1);
        }
        Assert.Equal((1, 6), (Focused().world, Focused().level));
        sim.Press(Key.Right);
        sim.RunSeconds(1f);
        Assert.Equal(1, controller.snapScroll.index);
        Assert.Equal((2, 1), (Focused().world, Focused().level));
        // Down from level 1 lands on level 7, the first of the second row. The focus is read with
        // no RunFrames in between, so the key must have taken effect by the time Press returns.
        sim.Press(Key.Down);
        Assert.Equal((2, 7), (Focused().world, Focused().level));

        // The south button plays it.
        sim.runtime.input.SetGamepad(true, System.Numerics.Vector2.Zero, [GamepadButton.South]);
        sim.RunFrames(2);
        Assert.Equal(GameScene.INDEX, sim.runtime.scenes.activeScene.Index());
        Assert.Equal((2, 7), (LevelController.GetCurrentWorld(), LevelController.GetCurrentLevel(2)));
    }

    /// <summary>
    /// The midpoint of corners 0 and 2, which lie diagonally opposite. The result is fed to
    /// SetPointer as it is, so it relies on world and pointer coordinates being the same. The
    /// component needs a rectTransform.
    /// </summary>
    private static System.Numerics.Vector2 Centre(Component c)
    {
        var corners = c.gameObject.rectTransform!.GetWorldCorners();
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>
    /// Holds the button for one frame and releases it for one, so that a following call counts as a
    /// new press.
    /// </summary>
    private static void PadPress(Simulation sim, GamepadButton button)
    {
        sim.runtime.input.SetGamepad(true, System.Numerics.Vector2.Zero, [button]);
        sim.RunFrames(1);
        sim.runtime.input.SetGamepad(true, System.Numerics.Vector2.Zero, []);
        sim.RunFrames(1);
    }

    /// <summary>Turns the pager one page on, the way <paramref name="how"/> says.</summary>
    private static void TurnToNextPage(Simulation sim, string how)
    {
        var scene = sim.runtime.scenes.activeScene;
        // Expects the pager on the first page with the frame on level 1. An unknown name matches
        // no case and only waits, which the caller notices because it checks the page afterwards.
        switch (how)
        {
            case "arrow key":
                // Along the first row (locked levels hold the frame too) and one step past its end.
                for (int i = 0; i < WorldScene.COLUMNS; i++) { sim.Press(Key.Right); sim.RunFrames(1); }
                break;
            case "shoulder button":
                PadPress(sim, GamepadButton.RightShoulder);
                break;
            case "swipe":
                // The pointer goes down in the middle of the pager and moves left by 60 a frame,
                // from 0 to 360 over seven frames; dragging left brings in the next page.
                var from = Centre(scene.FindAll<WorldController>().Single().snapScroll!);
                for (int i = 0; i <= 6; i++)
                {
                    sim.runtime.input.SetPointer(from - new System.Numerics.Vector2(60 * i, 0), true);
                    sim.RunFrames(1);
                }
                // Released where the last drag step ended, 6 × 60 = 360, so letting go adds no
                // movement of its own.
                sim.runtime.input.SetPointer(from - new System.Numerics.Vector2(360, 0), false);
                sim.RunFrames(1);
                break;
            case "page button":
                var next = scene.FindAll<Button>().Single(b => b.name == "nextPage");
                sim.runtime.input.SetPointer(Centre(next), true);
                sim.RunFrames(1);
                sim.runtime.input.SetPointer(Centre(next), false);
                sim.RunFrames(1);
                break;
        }
        // Shared by the four ways: the page needs time to settle before its index is checked.
        sim.RunSeconds(1f);
    }

    public static TheoryData<string, string> LockedWorldTries()
    {
        var data = new TheoryData<string, string>();
        // Four ways to turn times four ways to press gives 16 runs. The strings must match the
        // case labels in TurnToNextPage and in the test's own switch.
        foreach (var turn in new[] { "arrow key", "shoulder button", "swipe", "page button" })
            foreach (var press in new[] { "number keys", "Enter", "south button", "click" })
                data.Add(turn, press);
        return data;
    }

    [Theory]
    [MemberData(nameof(LockedWorldTries))]
    public void A_locked_worlds_page_starts_none_of_its_levels(string turn, string press)
    {
        // With no stars stored only world 1 is open, so the screen starts on its page and the next
        // page is a locked world.
        var sim = WorldScreen(() => { });
        var scene = sim.runtime.scenes.activeScene;
        var controller = scene.FindAll<WorldController>().Single();
        TurnToNextPage(sim, turn);
        Assert.Equal(1, controller.CurrentPage());
        var world2 = scene.FindAll<LevelButton>().Where(b => b.world == 2).ToList();
        Assert.All(world2, b => Assert.False(b.isOpen));

        switch (press)
        {
            case "number keys":
                // Stepping with key++ relies on Num1 to Num9 being consecutive values of the Key
                // enum.
                for (var key = Key.Num1; key <= Key.Num9; key++) { sim.Press(key); sim.RunFrames(1); }
                break;
            case "Enter": sim.Press(Key.Enter); sim.RunFrames(1); break;
            case "south button": PadPress(sim, GamepadButton.South); break;
            case "click":
                // Where the first level's tile would stand on an open page.
                sim.runtime.input.SetPointer(Centre(world2[0]), true);
                sim.RunFrames(1);
                sim.runtime.input.SetPointer(Centre(world2[0]), false);
                sim.RunFrames(1);
                break;
        }
        // A scene change asked for by the last press would need a frame to happen, so frames are
        // run before checking that the scene stayed.
        sim.RunFrames(2);
        Assert.Equal(WorldScene.INDEX, sim.runtime.scenes.activeScene.Index());
        // Even called directly, a locked world's level does not start.
        world2[0].OnClick();
        sim.RunFrames(1);
        Assert.Equal(WorldScene.INDEX, sim.runtime.scenes.activeScene.Index());
    }

    [Theory]
    [InlineData("number key")]
    [InlineData("Enter")]
    [InlineData("south button")]
    public void A_locked_level_of_an_open_world_starts_by_no_key(string press)
    {
        var sim = WorldScreen(() => LevelController.SetUnlockLevel(1, 3));
        // The frame walks along the first row to level 5, which is locked.
        for (int i = 0; i < 4; i++) { sim.Press(Key.Right); sim.RunFrames(1); }
        Assert.Equal(5, MenuNavigator.instance!.focused!.GetComponent<LevelButton>()!.level);
        switch (press)
        {
            // Num5 names the locked level directly, while Enter and the south button act on it
            // through the frame.
            case "number key": sim.Press(Key.Num5); break;
            case "Enter": sim.Press(Key.Enter); break;
            case "south button": PadPress(sim, GamepadButton.South); break;
        }
        sim.RunFrames(2);
        Assert.Equal(WorldScene.INDEX, sim.runtime.scenes.activeScene.Index());
        // The counterpart: level 3 is open, so its number key does start it, which shows that
        // number keys work on this screen.
        sim.Press(Key.Num3);
        sim.RunFrames(1);
        Assert.Equal(GameScene.INDEX, sim.runtime.scenes.activeScene.Index());
    }

    /// <summary>
    /// Finds the button by its object name; Single throws when there is none or more than one.
    /// </summary>
    private static Button PageButton(Simulation sim, string name) =>
        sim.runtime.scenes.activeScene.FindAll<Button>().Single(b => b.name == name);

    /// <summary>
    /// Presses and releases at the component's centre through the pointer input, so the click takes
    /// the path of a real one instead of calling the button's handler.
    /// </summary>
    private static void Click(Simulation sim, Component at)
    {
        sim.runtime.input.SetPointer(Centre(at), true);
        sim.RunFrames(1);
        sim.runtime.input.SetPointer(Centre(at), false);
        sim.RunFrames(1);
    }

    [Fact]
    public void The_page_buttons_show_only_where_a_page_lies_and_keep_the_frame_on_the_pager()
    {
        // World 2 is open (and played), world 3 locked.
        var sim = WorldScreen(() => { Stars(1, 11, 2); LevelController.SetNumStarInWorld(1, 12, 3); LevelController.SetUnlockLevel(2, 2); });
        var controller = sim.runtime.scenes.activeScene.FindAll<WorldController>().Single();
        var pager = controller.snapScroll!;
        var previous = PageButton(sim, "previousPage");
        var next = PageButton(sim, "nextPage");
        var navigator = MenuNavigator.instance!;
        pager.SetPage(0);
        sim.RunFrames(1);
        Assert.False(previous.gameObject.activeSelfValue);
        Assert.True(next.gameObject.activeSelfValue);
        // Puts the frame on a level button first, so that the click below visibly has to move it.
        navigator.FocusOn(controller.FindLevelButton(1, 2)!.GetComponent<Button>());
        sim.RunFrames(1);

        // Clicked, the page button takes the frame and keeps it.
        Click(sim, next);
        sim.RunSeconds(1f);
        Assert.Equal(1, pager.index);
        Assert.Equal(next, navigator.focused);
        Assert.True(previous.gameObject.activeSelfValue);
        Click(sim, next);
        sim.RunSeconds(1f);
        // Index 2 is world 3, which is locked: the page buttons lead onto locked pages as well.
        Assert.Equal(2, pager.index);
        // The last page: nothing lies on, so its button goes; the frame moves to the other page button, not home.
        Assert.False(next.gameObject.activeSelfValue);
        Assert.Equal(previous, navigator.focused);

        // Keys from the page button: Enter turns back, Left turns again and lands on world 1's row end.
        sim.Press(Key.Enter);
        sim.RunSeconds(1f);
        Assert.Equal(1, pager.index);
        // A page still lies before this one, so the button stays and keeps the frame, ready for
        // the next key.
        Assert.Equal(previous, navigator.focused);
        sim.Press(Key.Left);
        sim.RunSeconds(1f);
        Assert.Equal(0, pager.index);
        Assert.Equal((1, WorldScene.COLUMNS), (navigator.focused!.GetComponent<LevelButton>()!.world, navigator.focused.GetComponent<LevelButton>()!.level));

        // Turning onto the locked world by the keys leaves the frame on the page button ahead.
        sim.Press(Key.Right);
        sim.RunSeconds(1f);
        Assert.Equal(1, pager.index);
        // Entering world 2 with Right put the frame on its level 1, so COLUMNS − 1 presses reach
        // the row's end and the last one turns the page.
        for (int i = 0; i < WorldScene.COLUMNS; i++) { sim.Press(Key.Right); sim.RunFrames(1); }
        sim.RunSeconds(1f);
        Assert.Equal(2, pager.index);
        Assert.Equal(previous, navigator.focused);
        // None of the clicks and keys above may have started a level on the way.
        Assert.Equal(WorldScene.INDEX, sim.runtime.scenes.activeScene.Index());
    }
}
