/*
 * Checks the two screens a versus match shows after play: the score board between rounds and the
 * final results with their rematch, setup and home buttons. The tests start a simulated game on
 * the home scene, except one that opens the results scene directly, then hand a prepared match to
 * the screens, run frames, and read texts, sprites and the current scene. Match builds the sample
 * match, Click works a button through the pointer, and Trophies turns a seat's trophy images into
 * text. VersusMatch.screens and VersusMatch.current are static, so the simulation has to be
 * started before they are used.
 */
using BombMaze.Engine;
using BombMaze.Game.Tests.Scenes;
using BombMaze.TestSupport;
using Xunit;

namespace BombMaze.Game.Tests.Ui.Versus;

public class VersusResultScreensTests
{
    /// <summary>
    /// Three seats of different kinds, with one round already won by seat index 1, which the
    /// screens call P2. The fixed seed, 5, gives the rematch test a known value that the new seed
    /// must differ from.
    /// </summary>
    private static VersusMatch Match(int roundsToWin = 2)
    {
        var match = new VersusMatch(new MatchSettings
        {
            seats = [new(SeatKind.KeyboardLeft, character: 1), new(SeatKind.Bot, strength: BotStrength.Hard, character: 3), new(SeatKind.Gamepad, 0)],
            arena = "2:1", roundsToWin = roundsToWin, roundSeconds = 90, suddenDeath = false, seed = 5,
        });
        match.stats[1].roundsWon = 1;
        return match;
    }

    /// <summary>
    /// A click needs the pointer down in one frame and up in a later one. The two frames after the
    /// release let its effect, such as a scene change, happen before the caller looks. A button
    /// that cannot be found fails here with the locator's own reason.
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

    /// <summary>
    /// Takes a zero-based seat, while the scene objects count from one: seat 1 reads the trophies
    /// under "seat2". The list has one entry per trophy image, so its length can be checked as well
    /// as its wins.
    /// </summary>
    private static List<string> Trophies(Simulation sim, int seat) =>
        sim.runtime.scenes.activeScene.FindAll<Image>()
            .Where(i => i.gameObject.name.StartsWith("trophy") && i.transform.parent!.gameObject.name == "seat" + (seat + 1))
            .Select(i => i.sprite == BombMaze.Art.VersusArt.TrophyOn ? "won" : "-").ToList();

    /// <summary>
    /// The winner is a zero-based seat index, so 1 gives "P2", and -1 stands for a draw.
    /// </summary>
    [Theory]
    [InlineData(1, "P2 wins the round!")]
    [InlineData(-1, "Draw!")]
    public void The_score_board_names_the_round_winner_or_a_draw_and_shows_every_seats_trophies(int winner, string headline)
    {
        var sim = GameSimulation.Start(HomeScene.INDEX);
        var match = Match(roundsToWin: 3);
        VersusMatch.screens!.ShowScoreboard(match, new RoundResult(2, winner, 600), () => { });
        sim.RunFrames(1);
        var texts = sim.runtime.scenes.activeScene.FindAll<Text>().Select(t => t.text).ToList();
        Assert.Contains(headline, texts);
        Assert.Contains("Round 2", texts);
        // Three rounds to win give three trophies a seat. The single win comes from Match, not
        // from the round result passed to the board, so it is there in the draw case too.
        Assert.Equal(["won", "-", "-"], Trophies(sim, 1));
        Assert.Equal(["-", "-", "-"], Trophies(sim, 0));
        Assert.Equal(3, Trophies(sim, 2).Count);
    }

    /// <summary>
    /// A press in the board's first moments must do nothing, or a key from the round's last action
    /// would skip the board unseen.
    /// </summary>
    [Fact]
    public void The_score_board_ignores_keys_still_held_from_the_round_then_goes_on_once_at_a_press()
    {
        var sim = GameSimulation.Start(HomeScene.INDEX);
        int started = 0;
        // Shown directly rather than through VersusMatch.screens, because the test needs the
        // returned board to see that it is destroyed.
        var board = Scoreboard.Show(Match(), new RoundResult(1, 1, 600), () => started++);
        sim.RunFrames(1);
        sim.Press(Key.Space);
        sim.RunSeconds(0.5f);
        Assert.Equal(0, started);
        // About one second has now passed since the board opened, and presses count. Two different
        // keys follow each other to prove that the second cannot call the callback again.
        sim.RunSeconds(0.5f);
        sim.Press(Key.Space);
        sim.Press(Key.Enter);
        sim.RunFrames(2);
        Assert.Equal(1, started);
        Assert.False(board.gameObject.isAlive);
    }

    /// <summary>
    /// Brackets the automatic step: 0.2 seconds before AUTO_SECONDS nothing has started, and 0.4
    /// seconds later, 0.2 past it, the callback has run. Waiting the whole time once more shows
    /// that it does not repeat.
    /// </summary>
    [Fact]
    public void The_score_board_goes_on_by_itself_after_a_few_seconds()
    {
        var sim = GameSimulation.Start(HomeScene.INDEX);
        int started = 0;
        Scoreboard.Show(Match(), new RoundResult(1, -1, 600), () => started++);
        sim.RunSeconds(Scoreboard.AUTO_SECONDS - 0.2f);
        Assert.Equal(0, started);
        sim.RunSeconds(0.4f);
        Assert.Equal(1, started);
        sim.RunSeconds(Scoreboard.AUTO_SECONDS);
        Assert.Equal(1, started);
    }

    [Fact]
    public void The_results_show_the_winner_and_every_seats_count_and_rematch_keeps_the_settings_with_a_new_seed()
    {
        var sim = GameSimulation.Start(HomeScene.INDEX);
        var match = Match();
        // Reaches the two rounds to win that Match sets by default, which makes this seat the
        // winner.
        match.stats[1].roundsWon = 2;
        (match.stats[0].kills, match.stats[0].deaths, match.stats[0].bombs, match.stats[0].powerUps) = (3, 2, 41, 7);
        VersusMatch.screens!.ShowResults(match);
        sim.RunFrames(1);
        Assert.Equal(SceneIndex.VersusResults, sim.Scene());
        var texts = sim.runtime.scenes.activeScene.FindAll<Text>().Select(t => t.text).ToList();
        Assert.Contains("P2 wins!", texts);
        Assert.Contains("Bot: Hard", texts);
        // Finds a table cell by its object's name, with seats counted from one here: Cell(1,
        // "Kills") reads "seat1Kills". Single makes a missing or doubled cell fail.
        string Cell(int seat, string column) =>
            sim.runtime.scenes.activeScene.FindAll<Text>().Single(t => t.gameObject.name == $"seat{seat}{column}").text;
        // The first row mixes different numbers, so swapped columns would show. Its 0 rounds and
        // the second row's 2 also prove that the rows are not swapped.
        Assert.Equal(["0", "3", "2", "41", "7"], new[] { "Rounds", "Kills", "Deaths", "Bombs", "Power-ups" }.Select(c => Cell(1, c)));
        Assert.Equal(["2", "0", "0", "0", "0"], new[] { "Rounds", "Kills", "Deaths", "Bombs", "Power-ups" }.Select(c => Cell(2, c)));
        sim.RunFrames(1);
        Assert.Equal("rematch", MenuNavigator.instance!.focused!.clickName);

        Click(sim, "rematch");
        // The rematch has to be a new match object with cleared counts. Reusing the old one would
        // carry its won rounds into the next match.
        var again = VersusMatch.current!;
        Assert.NotSame(match, again);
        Assert.NotEqual(match.settings.seed, again.settings.seed);
        Assert.Equal(match.settings.seats, again.settings.seats);
        Assert.Equal((match.settings.arena, match.settings.roundsToWin, match.settings.roundSeconds, match.settings.suddenDeath, match.settings.powerUps),
            (again.settings.arena, again.settings.roundsToWin, again.settings.roundSeconds, again.settings.suddenDeath, again.settings.powerUps));
        Assert.All(again.stats, s => Assert.Equal(0, s.roundsWon + s.kills + s.bombs));
    }

    /// <summary>
    /// The first two cases are names of buttons to click, while "Escape" is a key press and takes
    /// its own branch below. It must lead to the same place as the home button.
    /// </summary>
    [Theory]
    [InlineData("setup", SceneIndex.VersusSetup)]
    [InlineData("home", SceneIndex.Home)]
    [InlineData("Escape", SceneIndex.Home)]
    public void The_results_lead_to_the_setup_or_home_and_the_match_is_over(string button, SceneIndex expected)
    {
        var sim = GameSimulation.Start(HomeScene.INDEX);
        VersusMatch.screens!.ShowResults(Match());
        sim.RunFrames(1);
        // Showing the results keeps the match current, which the rematch needs for its settings.
        // It is cleared once the player leaves for another screen.
        Assert.NotNull(VersusMatch.current);
        if (button == "Escape")
        {
            sim.Press(Key.Escape);
            sim.RunFrames(1);
        }
        else Click(sim, button);
        Assert.Equal(expected, sim.Scene());
        Assert.Null(VersusMatch.current);
    }

    /// <summary>
    /// Starts on the results scene without ShowResults, so there is no match to read. The screen
    /// must still open and leave a way on through the setup button.
    /// </summary>
    [Fact]
    public void The_results_opened_with_no_match_say_so_and_offer_no_rematch()
    {
        var sim = GameSimulation.Start(SceneIndex.VersusResults);
        var texts = sim.runtime.scenes.activeScene.FindAll<Text>().Select(t => t.text).ToList();
        Assert.Contains("No match has been played yet.", texts);
        Assert.False(ButtonLocator.Find(sim.runtime, "rematch").found);
        Assert.True(ButtonLocator.Find(sim.runtime, "setup").found);
    }
}
