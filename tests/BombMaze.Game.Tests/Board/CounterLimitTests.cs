/*
 * Puts each counter at or near int.MaxValue, triggers the game's own code that raises it and
 * expects the value to stay at the maximum. Plain addition would wrap: MAX - 10 plus 100 gives
 * -2147483559. Boards come from BoardFixture, while the score is worked out by a dialog created
 * without a scene.
 */
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

/// <summary>Counters at the 32-bit limit stay there: a pick-up, a continue or a score never wraps them negative.</summary>
public class CounterLimitTests
{
    private const int MAX = int.MaxValue;

    [Theory]
    [InlineData("i0")]
    [InlineData("i1")]
    [InlineData("i2")]
    [InlineData("i3")]
    public void A_power_up_on_a_counter_at_the_limit_leaves_it_there(string code)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(3, 3, (0, 2, "p"), (2, 2, "m0"), (1, 1, code))));
        // All four counters start at the limit, so the test fails whichever of them the power-up
        // raises.
        board.Lives = board.BombAmount = board.BombPower = board.Speed = MAX;
        board.CharacterGotItem(board.GetTile(V(1, 1))!);
        Assert.Equal((MAX, MAX, MAX, MAX), (board.Lives, board.BombAmount, board.BombPower, board.Speed));
        Assert.Equal(MAX.ToString(), board.livesText!.text);
    }

    [Fact]
    public void A_continue_after_a_lost_life_keeps_lives_and_clock_at_the_limit()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(5, 3, (0, 2, "p"), (4, 2, "m0"))));
        board.Lives = MAX;
        // No frame runs between here and the checks, so the countdown cannot lower the clock.
        board.timerText!.SetTime(MAX);
        board.DoContinue(timeUp: false);
        Assert.Equal(MAX, board.Lives);
        Assert.Equal(MAX, board.timerText.timeValue);
    }

    /// <summary>
    /// The first row overflows by the seconds alone and the second by adding to a full count. In
    /// the third, 21474836 kills are far below the limit, so it is reached only through the points
    /// each kill is multiplied by.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, MAX)]
    [InlineData(new[] { MAX, 0, 0, 0 }, 5)]
    [InlineData(new[] { 0, 0, 0, MAX / 100 }, 0)]
    [InlineData(new[] { MAX, MAX, MAX, MAX }, MAX)]
    public void A_score_beyond_the_limit_stays_at_the_limit(int[] kills, int secondsLeft)
    {
        Assert.Equal(MAX, new EndGameDialog().CalculateScore(kills, secondsLeft));
    }

    [Fact]
    public void Rubies_and_the_leaderboard_score_credited_at_the_limit_stay_there()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(Grid(3, 3, (0, 2, "p"), (2, 2, "m0"))));
        CurrencyController.SetBalance(MAX - 10);
        GamePrefs.secure.SetInt(CUtils.LEADERBOARD_SCORE, MAX - 10);
        CurrencyController.CreditBalance(100);
        Assert.Equal(MAX, CurrencyController.GetBalance());
        Assert.Equal(MAX, CUtils.GetLeaderboardScore());
    }
}
