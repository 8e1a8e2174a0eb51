/*
 * Tests the rules of the versus setup without a scene or a runtime: who gets which seat, which
 * character a seat shows, how the rounds and times step, and what a match is made from. The Setup
 * helper lays out the seats, a test calls one of the setup's methods, and the changed seats or
 * settings are compared. Seats are numbered from zero here.
 */
using Xunit;

namespace BombMaze.Game.Tests.Ui.Versus;

public class VersusSetupTests
{
    /// <summary>
    /// The characters a joining player owns, for tests in which the character does not matter.
    /// </summary>
    private static readonly int[] OnlyFirst = [0];

    /// <summary>
    /// Replaces the leading seats and leaves the others at their defaults, so a test that depends
    /// on all four has to pass all four.
    /// </summary>
    private static VersusSetup Setup(params SeatSetup[] seats)
    {
        var setup = new VersusSetup();
        for (int i = 0; i < seats.Length; i++) setup.seats[i] = seats[i];
        return setup;
    }

    /// <summary>
    /// The empty seats 1 and 3 go first, though seat 0 comes before them with a bot. The left
    /// half's second press returns its seat 1 again, and then the bots in 0 and 2 give way.
    /// Keyboard seats keep -1 as their pad number.
    /// </summary>
    [Fact]
    public void A_device_takes_the_first_empty_seat_then_a_bots_and_keeps_its_seat_when_it_presses_again()
    {
        var setup = Setup(new(SeatKind.Bot), new(SeatKind.Empty), new(SeatKind.Bot), new(SeatKind.Empty));
        Assert.Equal(1, setup.Join(SeatKind.KeyboardLeft, -1, OnlyFirst));
        Assert.Equal(3, setup.Join(SeatKind.Gamepad, 0, OnlyFirst));
        Assert.Equal(1, setup.Join(SeatKind.KeyboardLeft, -1, OnlyFirst));
        Assert.Equal(0, setup.Join(SeatKind.KeyboardRight, -1, OnlyFirst));
        Assert.Equal(2, setup.Join(SeatKind.Gamepad, 1, OnlyFirst));
        Assert.Equal([SeatKind.KeyboardRight, SeatKind.KeyboardLeft, SeatKind.Gamepad, SeatKind.Gamepad], setup.seats.Select(s => s.kind));
        Assert.Equal([-1, -1, 1, 0], setup.seats.Select(s => s.gamepad));
        // Every seat holds a player: a fifth device waits, and nothing is taken from a player.
        Assert.Equal(-1, setup.Join(SeatKind.Gamepad, 2, OnlyFirst));
        Assert.Equal(-1, setup.Join(SeatKind.Bot, -1, OnlyFirst));
        Assert.Equal(4, setup.seatedCount);
    }

    /// <summary>
    /// The bot's 3 counts as shown, so the first player gets 1 and the second gets 4. The third
    /// finds 3, 1 and 4 in use and falls back to 3, the first in the owned list.
    /// </summary>
    [Fact]
    public void A_joining_player_shows_an_owned_character_no_other_seat_shows_when_there_is_one()
    {
        var setup = Setup(new(SeatKind.Bot, character: 3), new(SeatKind.Empty), new(SeatKind.Empty), new(SeatKind.Empty));
        int[] owned = [3, 1, 4];
        setup.Join(SeatKind.KeyboardLeft, -1, owned);
        setup.Join(SeatKind.KeyboardRight, -1, owned);
        setup.Join(SeatKind.Gamepad, 0, owned);
        // All owned ones are shown: the first owned one again.
        Assert.Equal([3, 1, 4, 3], setup.seats.Select(s => s.character));
    }

    [Fact]
    public void The_seat_switch_goes_from_empty_through_the_three_bots_back_to_empty_and_a_player_leaves_for_an_easy_bot()
    {
        var setup = Setup(new(SeatKind.Empty), new(SeatKind.KeyboardLeft, character: 2));
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            setup.CycleSeat(0);
            seen.Add(setup.seats[0].Label());
        }
        Assert.Equal(["bot:easy", "bot:normal", "bot:hard", "empty", "bot:easy"], seen);
        // A player's seat becomes an easy bot, not an empty seat, and keeps character 2.
        setup.CycleSeat(1);
        Assert.Equal(new SeatSetup(SeatKind.Bot, strength: BotStrength.Easy, character: 2), setup.seats[1]);
    }

    [Fact]
    public void A_player_picks_among_the_owned_characters_and_a_bot_among_all()
    {
        var setup = Setup(new(SeatKind.KeyboardLeft, character: 0), new(SeatKind.Bot, character: 0), new(SeatKind.Empty));
        // 99 and -1 are no existing characters and have to be passed over. A player steps in the
        // order of this list, so from 0 it goes to 4, 2 and round to 0.
        int[] owned = [0, 4, 99, -1, 2];
        var player = new List<int>();
        for (int i = 0; i < 4; i++) { setup.StepCharacter(0, 1, owned); player.Add(setup.seats[0].character); }
        Assert.Equal([4, 2, 0, 4], player);
        setup.StepCharacter(0, -1, owned);
        Assert.Equal(0, setup.seats[0].character);
        // A bot ignores the owned list: stepping back from 0 wraps to 4 and then runs down through
        // all five.
        var bot = new List<int>();
        for (int i = 0; i < 5; i++) { setup.StepCharacter(1, -1, owned); bot.Add(setup.seats[1].character); }
        Assert.Equal([4, 3, 2, 1, 0], bot);
        // Stepping the character of an empty seat must not turn it into a taken one.
        setup.StepCharacter(2, 1, owned);
        Assert.Equal(SeatKind.Empty, setup.seats[2].kind);
    }

    /// <summary>
    /// Character 3 is not in the owned list, so the player gets 1, the first entry. The bot may
    /// keep 3, since ownership does not bind bots.
    /// </summary>
    [Fact]
    public void A_player_showing_a_character_no_longer_owned_falls_back_to_an_owned_one()
    {
        var setup = Setup(new(SeatKind.Gamepad, 0, character: 3), new(SeatKind.Bot, character: 3));
        setup.KeepToOwned([1, 2]);
        Assert.Equal([1, 3], setup.seats.Take(2).Select(s => s.character));
    }

    /// <summary>
    /// The ends hold instead of wrapping round. A length that is not offered is first moved to the
    /// nearest one: 100 is 10 away from 90 and 20 from 120, so a step goes from 90 to 120 or to 60.
    /// </summary>
    [Theory]
    [InlineData(120, 1, 150)]
    [InlineData(300, 1, 300)]
    [InlineData(60, -1, 60)]
    [InlineData(100, 1, 120)] // not offered: from the nearest, 90
    [InlineData(100, -1, 60)]
    public void The_round_time_steps_through_the_offered_lengths_and_stops_at_the_ends(int from, int delta, int expected)
    {
        var setup = new VersusSetup { roundSeconds = from };
        setup.StepRoundTime(delta);
        Assert.Equal(expected, setup.roundSeconds);
    }

    [Fact]
    public void Rounds_to_win_stay_within_one_to_five()
    {
        var setup = new VersusSetup { roundsToWin = 1 };
        setup.StepRounds(-1);
        Assert.Equal(1, setup.roundsToWin);
        // Nine steps from 1 go well past the top, so the value must stop at the limit.
        for (int i = 0; i < 9; i++) setup.StepRounds(1);
        Assert.Equal(MatchSettings.MAX_ROUNDS, setup.roundsToWin);
    }

    [Fact]
    public void The_match_is_played_by_the_seated_seats_in_seat_order_and_needs_two()
    {
        var setup = Setup(new(SeatKind.Empty), new(SeatKind.KeyboardRight, character: 1), new(SeatKind.Empty), new(SeatKind.Empty));
        Assert.False(setup.canStart);
        // Settings can be built from a setup that may not start; their Problem then gives a reason
        // instead of null.
        Assert.NotNull(setup.ToSettings(1).Problem());
        setup.seats[3] = new SeatSetup(SeatKind.Bot, strength: BotStrength.Hard, character: 4);
        setup.arena = "2:1";
        setup.suddenDeath = false;
        Assert.True(setup.canStart);
        // Seats 1 and 3 become the match's first and second, as the empty ones drop out and the
        // order is kept. The seed is the one passed in, and power-ups keep their default.
        var settings = setup.ToSettings(77);
        Assert.Null(settings.Problem());
        Assert.Equal(["keyboard:right", "bot:hard"], settings.seats.Select(s => s.Label()));
        Assert.Equal(("2:1", 77, false, true), (settings.arena, settings.seed, settings.suddenDeath, settings.powerUps));
    }
}
