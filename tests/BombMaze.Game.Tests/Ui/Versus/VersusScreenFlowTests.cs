/*
 * Walks through the versus setup screen as players do, with clicks, keys and pads, from the home
 * screen's badge to the start of a match. Setup opens the screen through that badge, the input
 * helpers hold a button for a frame and release it, and Shown reads the setup behind the cards.
 * The tests cover joining, the join hint, the start condition, remembered settings, pads that go
 * missing and moving the focus. An untouched setup has two open seats followed by two normal bots,
 * and many expected seat lists build on that.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Game.Tests.Scenes;
using BombMaze.TestSupport;
using Xunit;

namespace BombMaze.Game.Tests.Ui.Versus;

public class VersusScreenFlowTests
{
    /// <summary>
    /// Down for one frame, then up, as a click needs both. The two frames after the release give a
    /// scene change time to happen before the next lookup.
    /// </summary>
    private static void Click(Simulation sim, string name)
    {
        var found = ButtonLocator.Find(sim.runtime, name);
        Assert.True(found.found, name + ": " + found.problem);
        sim.runtime.input.SetPointer(found.screenPoint, true);
        sim.RunFrames(1);
        sim.runtime.input.SetPointer(found.screenPoint, false);
        sim.RunFrames(2);
    }

    /// <summary>As the window writes a pad: numbered, and as the lone player's pad when it is the first.</summary>
    private static void Pad(Simulation sim, int pad, params GamepadButton[] held)
    {
        sim.runtime.input.SetPad(pad, true, Vector2.Zero, held);
        if (pad == 0) sim.runtime.input.SetGamepad(true, Vector2.Zero, held);
    }

    /// <summary>
    /// The second frame reports the pad as connected with nothing held. Without it a following
    /// press of the same button would look like one long hold.
    /// </summary>
    private static void PressPad(Simulation sim, GamepadButton button, int pad = 0)
    {
        Pad(sim, pad, button);
        sim.RunFrames(1);
        Pad(sim, pad);
        sim.RunFrames(1);
    }

    /// <summary>
    /// Read anew at each call, because reopening the screen can put another controller in place of
    /// the one seen before.
    /// </summary>
    private static VersusSetup Shown() => VersusSetupController.instance!.setup;

    private static Simulation Setup()
    {
        var sim = GameSimulation.Start(HomeScene.INDEX);
        Click(sim, "versus");
        Assert.Equal(SceneIndex.VersusSetup, sim.Scene());
        return sim;
    }

    [Fact]
    public void The_home_screens_versus_badge_opens_the_setup_and_escape_or_back_returns_home()
    {
        var sim = Setup();
        sim.Press(Key.Escape);
        sim.RunFrames(1);
        Assert.Equal(SceneIndex.Home, sim.Scene());
        Click(sim, "versus");
        Click(sim, "back");
        Assert.Equal(SceneIndex.Home, sim.Scene());
    }

    /// <summary>
    /// The focus starts on "play"; Down leads to "social", and three steps right pass "settings"
    /// and "editor" to reach "versus". The whole path is compared, so a new button that breaks the
    /// older steps is noticed too.
    /// </summary>
    [Fact]
    public void On_the_home_screen_the_keys_reach_the_versus_badge_past_the_editor_and_keep_their_old_way_to_the_settings()
    {
        var sim = GameSimulation.Start(HomeScene.INDEX);
        sim.RunFrames(1);
        var navigator = MenuNavigator.instance!;
        var way = new List<string> { navigator.focused!.clickName };
        foreach (var key in new[] { Key.Down, Key.Right, Key.Right, Key.Right })
        {
            sim.Press(key);
            sim.RunFrames(1);
            way.Add(navigator.focused!.clickName);
        }
        Assert.Equal(["play", "social", "settings", "editor", "versus"], way);
        sim.Press(Key.Enter);
        sim.RunFrames(1);
        Assert.Equal(SceneIndex.VersusSetup, sim.Scene());
    }

    [Fact]
    public void Each_keyboard_half_and_each_pad_join_by_their_own_button_without_pressing_the_focused_start()
    {
        var sim = Setup();
        // The focus is on Start from the beginning, so Enter, Space or the pad's South button
        // could press it. A device that has no seat yet must have its press used for joining
        // instead.
        Assert.Equal("start", MenuNavigator.instance!.focused!.clickName);
        sim.Press(Key.Enter);
        sim.Press(Key.Space);
        PressPad(sim, GamepadButton.South, pad: 1);
        PressPad(sim, GamepadButton.Start, pad: 0);
        sim.RunFrames(1);
        Assert.Equal(SceneIndex.VersusSetup, sim.Scene());
        Assert.Null(VersusMatch.current);
        // Two open seats first, then the bots'.
        Assert.Equal(["keyboard:right", "keyboard:left", "pad:2", "pad:1"], Shown().seats.Select(s => s.Label()));
        // The third card belongs to the pad with index 1, which is shown to players as "Pad 2". A
        // taken seat shows a portrait and hides its join hint.
        var card = VersusSetupController.instance!.cards[2];
        Assert.Equal("Pad 2", card.player.text);
        Assert.True(card.portrait.gameObject.activeSelfValue);
        Assert.False(VersusSetupController.instance.cards[0].joinHint.gameObject.activeSelfValue);
        // Seated, the same keys press the framed button.
        sim.Press(Key.Enter);
        sim.RunFrames(1);
        Assert.Equal(SceneIndex.Versus, sim.Scene());
        Assert.Equal(4, VersusMatch.current!.settings.seats.Count);
    }

    [Fact]
    public void The_join_hint_names_the_keys_each_half_drops_bombs_with_and_fits_the_card()
    {
        var keys = new VersusKeyBindings();
        string hint = VersusSetupController.JoinHint(keys);
        // One line each for the heading, the left half, the right half and the pads. The keys come
        // from the bindings, so the hint follows a player's own choice.
        Assert.Equal(["Press to join:", "Left Shift / Space", "Right Ctrl / Enter", "A / Start on a pad"], hint.Split('\n'));
        float width = SeatCard.SIZE.X - 50;
        Assert.Equal(22f, VersusSetupController.HintSize(hint, width));
        // Slot 1 of the right half's bomb keys changes from Enter to 0, and the next hint must
        // name the new key.
        Assert.Null(keys.TryBind(1, GameAction.Bomb, 1, Key.Num0));
        hint = VersusSetupController.JoinHint(keys);
        Assert.Contains("Right Ctrl / 0", hint);
        // Narrower than its widest line: smaller, and every line fits.
        float narrow = TextWidth.Estimate("Left Shift / Space", 22f) * 0.8f;
        // The width is 80 percent of what one line needs at size 22, so the full size cannot fit.
        // The result has to shrink but stay at 12 or more.
        float size = VersusSetupController.HintSize(hint, narrow);
        Assert.InRange(size, 12f, 21f);
        Assert.All(hint.Split('\n'), line => Assert.True(TextWidth.Estimate(line, size) <= narrow, line));
    }

    [Fact]
    public void Start_waits_for_two_seats_and_then_begins_the_match_with_the_chosen_setup()
    {
        var sim = Setup();
        // Empty the two bots: nobody is left, and Start cannot be pressed.
        for (int i = 0; i < 2; i++) { Click(sim, "seat3"); Click(sim, "seat4"); }
        // Two clicks a seat are enough, because a normal bot turns into a hard one and then into
        // an empty seat.
        Assert.Equal(0, Shown().seatedCount);
        Assert.False(ButtonLocator.Find(sim.runtime, "start").found);
        Assert.Equal("Two seats or more to start", VersusSetupController.instance!.status!.text);
        // Space seats the left half in seat 1. The two clicks on seat 2 then go from empty to an
        // easy and on to a normal bot, which makes the two seats Start needs.
        sim.Press(Key.Space);
        Click(sim, "seat2");
        Click(sim, "seat2");
        Click(sim, "roundsmore");
        Click(sim, "roundtimeless");
        Click(sim, "suddendeath");
        Click(sim, "arenanext");
        Click(sim, "start");
        var match = VersusMatch.current;
        Assert.NotNull(match);
        // The two empty seats are left out of the match's settings, so its list has two entries,
        // not four.
        Assert.Equal(["keyboard:left", "bot:normal"], match.settings.seats.Select(s => s.Label()));
        // One step each from the defaults: rounds go from 3 to 4, the round time from 120 to 90
        // seconds, and sudden death is switched off. Power-ups were not touched and stay on.
        Assert.Equal((4, 90, false, true), (match.settings.roundsToWin, match.settings.roundSeconds, match.settings.suddenDeath, match.settings.powerUps));
        Assert.NotEqual("1:1", match.settings.arena);
        // Starting a match also saves the setup, so the next visit begins with the same arena.
        Assert.Equal(match.settings.arena, VersusSetupStore.Load().arena);
        Assert.Equal(SceneIndex.Versus, sim.Scene());
    }

    [Fact]
    public void The_setup_is_there_again_the_next_time_the_screen_opens()
    {
        var sim = Setup();
        sim.Press(Key.RightControl);
        Click(sim, "seat4");
        Click(sim, "roundsless");
        Click(sim, "powerups");
        // Compares the written form, which covers the stored settings in one string. The checks
        // after it name the expected values, so two equally wrong texts would not pass.
        var before = VersusSetupStore.Write(Shown());
        Click(sim, "back");
        Click(sim, "versus");
        Assert.Equal(before, VersusSetupStore.Write(Shown()));
        // Right Ctrl took the first open seat, and one click made the last bot hard.
        Assert.Equal(["keyboard:right", "empty", "bot:normal", "bot:hard"], Shown().seats.Select(s => s.Label()));
        Assert.Equal((2, false), (Shown().roundsToWin, Shown().powerUps));
        Assert.Equal("Power-ups: Off", VersusSetupController.instance!.powerUps!.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void A_remembered_pad_that_is_not_plugged_in_leaves_its_seat_open()
    {
        var sim = Setup();
        PressPad(sim, GamepadButton.Start);
        Assert.Equal(SeatKind.Gamepad, Shown().seats[0].kind);
        Click(sim, "back");
        // The pad goes while the home screen is shown, so the setup has to notice it when it
        // opens, not through a change seen while it is on screen.
        sim.runtime.input.SetPad(0, false, Vector2.Zero, []);
        Click(sim, "versus");
        Assert.Equal(SeatKind.Empty, Shown().seats[0].kind);
    }

    [Fact]
    public void A_pad_pulled_out_on_the_setup_screen_opens_its_seat_so_start_cannot_begin_a_match_held_for_it()
    {
        var sim = Setup();
        // With both bots removed, the left half and pad 1 are the only two seated. Losing the pad
        // then leaves one seat, too few for Start.
        for (int i = 0; i < 2; i++) { Click(sim, "seat3"); Click(sim, "seat4"); }
        sim.Press(Key.LeftShift);
        sim.RunFrames(1);
        PressPad(sim, GamepadButton.South, pad: 1);
        Assert.Equal(["keyboard:left", "pad:2", "empty", "empty"], Shown().seats.Select(s => s.Label()));
        Assert.True(ButtonLocator.Find(sim.runtime, "start").found);

        sim.runtime.input.SetPad(1, false, Vector2.Zero, []);
        sim.RunFrames(2);
        Assert.Equal(["keyboard:left", "empty", "empty", "empty"], Shown().seats.Select(s => s.Label()));
        Assert.Equal("Open seat", VersusSetupController.instance!.cards[1].player.text);
        Assert.False(ButtonLocator.Find(sim.runtime, "start").found);
        // The opened seat is saved as well, so the lost pad does not return from the store.
        Assert.Equal(SeatKind.Empty, VersusSetupStore.Load().seats[1].kind);

        // Plugged back in, the pad joins again by its own button.
        PressPad(sim, GamepadButton.South, pad: 1);
        Assert.Equal("pad:2", Shown().seats[1].Label());
    }

    /// <summary>
    /// Searches the screen breadth first, from the focused button through the four arrow keys, and
    /// compares what it finds with the buttons that can take the focus.
    /// </summary>
    [Fact]
    public void The_arrows_reach_every_button_of_the_setup_and_the_pads_south_button_presses_the_one_framed()
    {
        var sim = Setup();
        // Both devices join first. A pad without a seat would join with its South button at the
        // end instead of pressing Start.
        sim.Press(Key.Space);
        PressPad(sim, GamepadButton.Start);
        sim.RunFrames(1);
        var navigator = MenuNavigator.instance!;
        var all = sim.runtime.scenes.activeScene.FindAll<Button>().Where(b => b.gameObject.activeInHierarchy && b.GetComponent<NotFocusable>() == null).ToList();
        // Guards against an almost empty list, with which the search below would prove nothing.
        Assert.True(all.Count >= 16, $"{all.Count} buttons");
        var reached = new HashSet<Button> { navigator.focused! };
        var todo = new Queue<Button>(reached);
        while (todo.Count > 0)
        {
            var from = todo.Dequeue();
            foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
            {
                // Puts the focus back before each key, since the previous arrow may have moved it.
                // Add is true just the first time a button is met, so it is queued once and the
                // search ends.
                navigator.FocusOn(from);
                sim.Press(key);
                sim.RunFrames(1);
                if (navigator.focused is { } to && reached.Add(to)) todo.Enqueue(to);
            }
        }
        // Lists the names of the buttons not reached, so a failure says which ones are cut off.
        Assert.Empty(all.Where(b => !reached.Contains(b)).Select(b => b.clickName));

        navigator.FocusOn(all.Single(b => b.clickName == "start"));
        PressPad(sim, GamepadButton.South);
        Assert.Equal(["keyboard:left", "pad:1", "bot:normal", "bot:normal"], VersusMatch.current!.settings.seats.Select(s => s.Label()));
        Assert.Equal(SceneIndex.Versus, sim.Scene());
    }

    /// <summary>
    /// The screens are a static setting, so the second runtime is made current and configured
    /// before it is read again. With versusScreens off it must be null, not the screens of the
    /// first game.
    /// </summary>
    [Fact]
    public void The_game_hands_the_match_its_screens_unless_told_to_play_on_without()
    {
        var sim = GameSimulation.Start(HomeScene.INDEX);
        Assert.IsType<VersusScreens>(VersusMatch.screens);
        var quiet = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
        quiet.runtime.MakeCurrent();
        GameSetup.Configure(quiet.runtime, new GameOptions { versusScreens = false });
        Assert.Null(VersusMatch.screens);
    }
}
