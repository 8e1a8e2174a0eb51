/*
 * Plays levels with the "show me" helper and checks when the bot holds the keys, when it gives
 * them back and what its help leaves behind. Frames go through Step, which lets ShowMe act before
 * the simulation runs. Ghosts are written to a temporary folder of each test's own, because
 * GhostStore.folder is static. The helper's mark on a run shows in two places: the assist badge,
 * and a won run that is not kept as a ghost.
 */
using BombMaze.Bot;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Bot;

/// <summary>"Show me": the bot plays a while from where the player stands, hands the keys back, and marks the result.</summary>
public sealed class ShowMeTests : IDisposable
{
    // Monsters far from the hero behind bricks: the bot cannot end the level within its ten seconds.
    private const string WIDE =
        "s s s s s s s s s s s . s p _ w _ w _ w _ m0 s . s _ s _ s _ s _ s _ s . s w _ w _ w _ w _ w s . s _ s _ s _ s _ s _ s . s w _ w _ w _ w _ m0 s . s s s s s s s s s s s";
    private readonly string dir = Directory.CreateTempSubdirectory("bombmaze-showme").FullName;

    public ShowMeTests() => GhostStore.folder = dir;

    /// <summary>
    /// The static folder is reset first, so nothing points at the directory once it is deleted.
    /// </summary>
    public void Dispose()
    {
        GhostStore.folder = null;
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Looks the badge up by object name among everything in the active scene; a missing badge
    /// throws instead of reading as hidden.
    /// </summary>
    private static bool BadgeShows(BoardFixture fx) =>
        fx.sim!.runtime.scenes.activeScene.AllObjects().First(o => o.name == "assistBadge").GetComponent<Image>()!.visible;

    private static void Step(BoardFixture fx, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Has to come before the frame, so that the keys the bot presses are there when the
            // game reads them.
            ShowMe.instance?.BeforeFrame(fx.sim!.runtime);
            fx.sim!.RunFrames(1);
        }
    }

    [Fact]
    public void The_bot_plays_ten_seconds_from_where_the_hero_stands_then_lets_go_of_the_keys()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(WIDE, bombAmount: 2, time: 200));
        Step(fx, 30);
        var start = Character.instance!.transform.localPosition;
        // Another half second with no help and no keys: the hero stays put, so later movement is
        // the bot's doing.
        Step(fx, 30);
        Assert.Equal(start, Character.instance!.transform.localPosition);
        Assert.False(BadgeShows(fx));

        ShowMe.instance!.Begin();
        var input = fx.sim!.runtime.input;
        int played = 0, moving = 0;
        // The ten extra frames only bound the loop. A show that runs too long ends with a count
        // above SHOW_FRAMES and fails the equality below.
        while (ShowMe.instance.showing && played < ShowMe.SHOW_FRAMES + 10)
        {
            Step(fx, 1);
            played++;
            if (input.GetKey(Key.Up) || input.GetKey(Key.Down) || input.GetKey(Key.Left) || input.GetKey(Key.Right)) moving++;
        }
        Assert.Equal(ShowMe.SHOW_FRAMES, played);
        Assert.True(moving > 60, $"the bot walked on {moving} frames");
        Assert.NotEqual(start, Character.instance!.transform.localPosition);
        // Monsters are left, so the show ended by its own clock and not because the level was won.
        Assert.NotEmpty(fx.board.monsters);

        // Handed back: nothing held any more, and the hero stands where the bot left it.
        Step(fx, 2);
        Assert.False(input.GetKey(Key.Up) || input.GetKey(Key.Down) || input.GetKey(Key.Left) || input.GetKey(Key.Right));
        var left = Character.instance!.transform.localPosition;
        Step(fx, 30);
        Assert.Equal(left, Character.instance!.transform.localPosition);
        Assert.False(ShowMe.instance.label!.gameObject.activeSelfValue);
    }

    /// <summary>
    /// Speed 100 is the plain setting and 85 an assist. Either the setting or the bot's help is
    /// enough for the badge.
    /// </summary>
    [Theory]
    [InlineData(100, false, false)]
    [InlineData(100, true, true)]
    [InlineData(85, false, true)]
    [InlineData(85, true, true)]
    public void The_assist_badge_shows_for_an_assist_setting_or_the_bots_help_in_this_level(int speed, bool showMe, bool badge)
    {
        using var fx = new BoardFixture();
        // Set before the level is loaded, so the level starts with it.
        fx.prefs.SetInt(PlayerSettings.GAME_SPEED, speed);
        fx.Play(Level(WIDE, time: 200));
        if (showMe) ShowMe.instance!.Begin();
        Step(fx, 5);
        Assert.Equal(badge, BadgeShows(fx));

        // The next level starts unaided again; only the setting carries over.
        fx.Play(Level(WIDE, time: 200));
        Step(fx, 2);
        // Loading a level clears the mark of the bot's help, while the speed stays in the prefs.
        // That is why the badge now depends on the speed alone.
        Assert.False(ShowMe.usedThisRun);
        Assert.Equal(speed != 100, BadgeShows(fx));
    }

    [Fact]
    public void A_level_won_with_the_bots_help_is_not_kept_as_the_levels_ghost()
    {
        using var fx = new BoardFixture();
        fx.Play(Level("s s s s s s s . s p _ _ _ _ s . s _ s _ s _ s . s _ _ _ _ m0 s . s s s s s s s", bombPower: 2, time: 120));
        var race = fx.board.gameObject.GetComponent<GhostRace>()!;
        // The bot is shown the way again and again until the level is won.
        for (int f = 0; f < 120 * 60 && fx.board.monsters.Count > 0; f++)
        {
            // One show lasts only ten seconds, so a new one begins whenever the last has run out,
            // up to two minutes of play.
            if (!ShowMe.instance!.showing) ShowMe.instance.Begin();
            Step(fx, 1);
        }
        Step(fx, 1);
        Assert.Empty(fx.board.monsters);
        // The win itself was recorded, which shows that the missing ghost comes from the help and
        // not from an unfinished level.
        Assert.NotNull(race.wonAfter);
        Assert.False(race.kept);
        Assert.False(File.Exists(GhostStore.FileFor(dir, 1, 1)));
    }
}
