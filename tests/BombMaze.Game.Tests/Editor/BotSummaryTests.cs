/*
 * Feeds EditorController.Summary the line a BotResult writes and checks the short wording: lives
 * take singular or plural, and continues appear only when there were some.
 */
using BombMaze.Bot;
using BombMaze.Editor;
using Xunit;

namespace BombMaze.Game.Tests.Editor;

public class BotSummaryTests
{
    [Fact]
    public void The_bots_line_is_told_in_a_few_words()
    {
        var line = new BotResult(new BotAttempt(1, 13, 1), true, 2, 810, 500, 66, 180, 1, 0, 6860, 3, 3).Line();
        Assert.Equal("2 stars, 66 s of 180 left, 1 life lost, 3/3 kills", EditorController.Summary(line));
        var lost = new BotResult(new BotAttempt(1, 13, 1), false, 0, 100, 500, 0, 180, 3, 2, 9000, 1, 3).Line();
        Assert.Equal("0 stars, 0 s of 180 left, 3 lives lost, 2 continues, 1/3 kills", EditorController.Summary(lost));
        // Text that is no result line comes through as it is, except that its run of spaces
        // shrinks to one.
        Assert.Equal("The bot gave no result: exit code 1", EditorController.Summary("The bot gave no result:   exit code 1"));
    }
}
