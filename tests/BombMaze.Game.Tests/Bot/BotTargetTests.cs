/*
 * Covers the bot's stored result per level from three sides: the rule for beating it, the table
 * shipped with the game, and what the player sees in the race label and the end dialog. A target
 * is looked up by world, level and a hash of the level file, so a changed file finds none. The
 * display test plays the same level twice, first with a hash that does not match and then with the
 * right one.
 */
using BombMaze.Bot;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Bot;

/// <summary>The bot's best on a level as the player's target: when it is beaten, and for which level file it counts.</summary>
public class BotTargetTests
{
    private const string SMALL = "s s s s s s s . s p _ _ _ _ s . s _ s _ s _ s . s _ _ _ _ m0 s . s s s s s s s";

    [Theory]
    [InlineData(3, 60.0, true)]    // more stars than the bot, however slow
    [InlineData(2, 40.0, true)]    // as many, quicker
    [InlineData(2, 50.04, false)]  // as many, the same to the tenth shown
    [InlineData(2, 55.0, false)]   // as many, slower
    [InlineData(1, 10.0, false)]   // fewer, however quick
    public void The_bot_is_beaten_by_more_stars_or_as_many_in_less_time(int stars, double seconds, bool beaten)
    {
        // Every case is measured against 2 stars in 50.0 s. Stars decide first and time only
        // breaks a tie; 50.04 s shows as 50.0 and so does not count as quicker.
        var bot = new BotTarget(2, 50.0);
        Assert.Equal(beaten, bot.BeatenBy(stars, seconds));
        Assert.EndsWith(beaten ? "You beat the bot!" : "Bot not beaten", BotTargets.Verdict(bot, true, stars, seconds), StringComparison.Ordinal);
        // A lost attempt has no time, hence the null, and does not beat the bot.
        Assert.EndsWith("Bot not beaten", BotTargets.Verdict(bot, false, 0, null), StringComparison.Ordinal);
        Assert.Equal("", BotTargets.Verdict(null, true, stars, seconds));
    }

    [Fact]
    public void Every_shipped_level_file_has_its_target_in_the_shipped_table()
    {
        // Reads the resources embedded in the game's own assembly instead of a fixture's. The
        // lookups below take no runtime, so this one is made current first.
        var runtime = new Runtime(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
        runtime.MakeCurrent();
        // Worlds and levels count from 1, while WORLD_LEVELS is indexed from 0 and holds the
        // number of levels of each world.
        for (int w = 1; w <= Const.WORLD_LEVELS.Length; w++)
            for (int l = 1; l <= Const.WORLD_LEVELS[w - 1]; l++)
            {
                var hash = GhostStore.LevelHash(w, l);
                Assert.NotNull(hash);
                // A level file changed since the table was written fails here: run tools/BotTargets again.
                var target = BotTargets.For(w, l, hash!);
                Assert.True(target != null, $"level {w}:{l} has no bot target for its file");
                Assert.InRange(target!.seconds, 1.0, 60.0 * 10);
            }
    }

    [Fact]
    public void A_level_file_the_table_was_not_written_for_shows_no_target_and_the_end_dialog_says_nothing_of_the_bot()
    {
        using var fx = new BoardFixture();
        // The entry is for the right world and level, 1:1, so only the hash can rule it out.
        fx.resources.texts[BotTargets.RESOURCE] = BotTargets.ToJson([(1, 1, "not-this-file", new BotTarget(3, 40), 1)]);
        fx.Play(Level(SMALL, time: 120));
        var race = fx.board.gameObject.GetComponent<GhostRace>()!;
        fx.sim!.RunFrames(2);
        Assert.Null(race.target);
        Assert.False(race.targetLabel!.gameObject.activeSelfValue);
        Assert.Equal("", EndDialogAfterLoss(fx).botText!.text);

        // Taken while the test level is in the resources, so it is the hash of the file about to
        // be played again.
        var hash = GhostStore.LevelHash(1, 1)!;
        fx.resources.texts[BotTargets.RESOURCE] = BotTargets.ToJson([(1, 1, hash, new BotTarget(3, 40), 1)]);
        fx.Play(Level(SMALL, time: 120));
        // The race belongs to the board's object, so it is fetched anew after the second Play.
        race = fx.board.gameObject.GetComponent<GhostRace>()!;
        fx.sim!.RunFrames(2);
        Assert.Equal(new BotTarget(3, 40), race.target);
        Assert.True(race.targetLabel!.gameObject.activeSelfValue);
        Assert.Equal("BOT 3 STARS 40.0 s", race.targetLabel.text);
        Assert.Equal("Bot: 3 stars 40.0 s\nBot not beaten", EndDialogAfterLoss(fx).botText!.text);
    }

    /// <summary>
    /// Ends the attempt as lost and runs one frame for the dialog to come up; any other dialog, or
    /// none, fails here.
    /// </summary>
    private static EndGameDialog EndDialogAfterLoss(BoardFixture fx)
    {
        fx.board.EndAttempt(false);
        fx.sim!.RunFrames(1);
        return Assert.IsType<EndGameDialog>(DialogController.instance?.current);
    }
}
