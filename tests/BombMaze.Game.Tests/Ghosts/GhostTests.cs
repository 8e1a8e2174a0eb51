/*
 * Checks the store that keeps one best run per level and the race that replays it as a ghost. The
 * store tests offer hand-made runs and load them back with a level hash, while the race tests let
 * a bot win a small level in one fixture and play it again in the next. The run passes between
 * fixtures only through files in a temporary folder. GhostStore.folder is static, so the
 * constructor must set it before a run is offered, and Dispose clears it before deleting the
 * folder.
 */
using System.Numerics;
using BombMaze.Bot;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Ghosts;

/// <summary>The best won run of a level, kept for its ghost: which run is kept, when it is dropped, and how it walks.</summary>
public sealed class GhostTests : IDisposable
{
    /// <summary>
    /// Five rows of seven cells, with the start and the monster in opposite inner corners, so the
    /// bot has to cross the board.
    /// </summary>
    private const string SMALL = "s s s s s s s . s p _ _ _ _ s . s _ s _ s _ s . s _ _ _ _ m0 s . s s s s s s s";
    private readonly string dir = Directory.CreateTempSubdirectory("bombmaze-ghosts").FullName;

    public GhostTests() => GhostStore.folder = dir;

    public void Dispose()
    {
        GhostStore.folder = null;
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Builds the smallest useful run: one kill and two samples, each with its own sprite. Load
    /// returns it only when asked with the same hash.
    /// </summary>
    private static GhostRun Run(int stars, double seconds, string hash = "abc")
    {
        var run = new GhostRun { world = 1, level = 2, stars = stars, seconds = seconds, levelHash = hash };
        run.killSeconds.Add(seconds);
        run.Add(10, 20, "hero.0.front.0", false);
        run.Add(12, 20, "hero.0.right.0", true);
        return run;
    }

    [Theory]
    [InlineData(2, 50.0, 3, 80.0, true)]   // more stars, even if slower
    [InlineData(3, 50.0, 3, 40.5, true)]   // as many stars, quicker
    [InlineData(3, 50.0, 3, 50.0, false)]  // a tie keeps the first
    [InlineData(3, 50.0, 3, 60.0, false)]  // as many, slower
    [InlineData(3, 50.0, 2, 10.0, false)]  // fewer stars, however quick
    public void A_run_is_kept_when_it_has_more_stars_or_as_many_in_less_time(int keptStars, double keptSeconds, int stars, double seconds, bool kept)
    {
        using var fx = new BoardFixture();
        Assert.True(GhostStore.Offer(Run(keptStars, keptSeconds)));
        Assert.Equal(kept, GhostStore.Offer(Run(stars, seconds)));
        var best = GhostStore.Load(1, 2, "abc")!;
        Assert.Equal(kept ? stars : keptStars, best.stars);
        Assert.Equal(kept ? seconds : keptSeconds, best.seconds, 3);
        Assert.Equal(["hero.0.front.0", "hero.0.right.0"], best.sprites);
        // A sample holds its sprite as an index into the run's list: "hero.0.right.0" was added
        // second, hence 1.
        Assert.Equal(new GhostSample(12, 20, 1, true), best.samples[1]);
    }

    [Theory]
    [InlineData("changed level", "was won on another version of the level")]
    [InlineData("damaged", "is damaged")]
    [InlineData("other format", "is of another format")]
    [InlineData("broken track", "has a broken track")]
    public void A_kept_run_that_no_longer_fits_its_level_is_dropped_with_one_line(string fault, string why)
    {
        using var fx = new BoardFixture();
        Assert.True(GhostStore.Offer(Run(3, 50)));
        var file = GhostStore.FileFor(dir, 1, 2);
        var text = File.ReadAllText(file);
        string hash = "abc";
        // The first case leaves the file alone and asks with another hash; the others alter the
        // text on disk. The replacements need the JSON to have no space after the colon: if
        // nothing matched, the run would load and the null check below would fail.
        switch (fault)
        {
            case "changed level": hash = "def"; break;
            case "damaged": File.WriteAllText(file, text[..(text.Length / 2)]); break;
            case "other format": File.WriteAllText(file, text.Replace("\"format\":1", "\"format\":7", StringComparison.Ordinal)); break;
            case "broken track": File.WriteAllText(file, text.Replace("\"samples\":[", "\"samples\":[1,", StringComparison.Ordinal)); break;
        }

        // Cleared so that the single line counted below can only come from Load.
        fx.log.Clear();
        Assert.Null(GhostStore.Load(1, 2, hash));
        // The file has to go: the run offered at the end, 1 star in 90 seconds, would lose to the
        // old 3 stars in 50.
        Assert.False(File.Exists(file));
        var line = Assert.Single(fx.log);
        Assert.Contains("level 1:2 " + why + "; dropped", line, StringComparison.Ordinal);
        // The next win is kept afresh.
        Assert.True(GhostStore.Offer(Run(1, 90, hash)));
    }

    /// <summary>
    /// The sign follows the rounded value: 0.04 rounds to zero and loses its plus, while -0.05
    /// becomes a full tenth and keeps its minus. That minus is U+2212, not a hyphen.
    /// </summary>
    [Theory]
    [InlineData(-4.24, "\u22124.2 s")]
    [InlineData(1.0, "+1.0 s")]
    [InlineData(0.04, "0.0 s")]
    [InlineData(-0.05, "\u22120.1 s")]
    public void The_clock_difference_reads_in_tenths_with_its_sign(double seconds, string text) =>
        Assert.Equal(text, GhostRace.DifferenceText(seconds));

    /// <summary>Plays the small level with the bot to its win; the hero's place after each frame, and the ghost's (null where none shows).</summary>
    private static (List<Vector3> hero, List<Vector3?> ghost, GhostRace race) PlayToWin(BoardFixture fx, bool ghosts, int scores = 100)
    {
        fx.prefs.SetBool(PlayerSettings.GHOSTS, ghosts);
        fx.Play(Level(SMALL, bombPower: 2, scores: scores, time: 120));
        var race = fx.board.gameObject.GetComponent<GhostRace>()!;
        var bot = new BotPlayer();
        var hero = new List<Vector3>();
        var ghost = new List<Vector3?>();
        var heldAt = new HashSet<int>();
        // 7200 frames are the level's 120 seconds at 60 frames a second, so the loop ends even if
        // the bot never wins, and the check for an empty board then fails.
        for (int f = 0; f < 120 * 60 && fx.board.monsters.Count > 0; f++)
        {
            bot.BeforeFrame(fx.sim!.runtime);
            fx.sim.RunFrames(1);
            hero.Add(Character.instance!.transform.localPosition);
            // A lost life holds the game still: the ghost waits on its last sample while the hit hero is set back,
            // so those frames say nothing of how well it follows.
            bool held = fx.sim.runtime.time.held || hero.Count > 1 && heldAt.Contains(hero.Count - 2);
            // Marks this frame by its index so that the next one is left out too: if frame 40 is
            // held, frames 40 and 41 both record null.
            if (fx.sim.runtime.time.held) heldAt.Add(hero.Count - 1);
            ghost.Add(!held && race.ghostHero is { activeSelfValue: true } g ? g.transform.localPosition : null);
        }
        fx.sim!.RunFrames(1);
        Assert.Empty(fx.board.monsters);
        return (hero, ghost, race);
    }

    /// <summary>
    /// Distance from p to the nearest point of the segment from a to b. With a = (0, 0), b = (4, 0)
    /// and p = (7, 4), t is 28 / 16, clamped to 1, so the nearest point is b and the distance 5.
    /// </summary>
    private static float ToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // When the hero stood still, a and b coincide; t is then 0, which avoids a division by
        // zero.
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    [Fact]
    public void The_ghost_of_a_won_run_walks_where_its_hero_walked_and_the_same_run_again_ties_with_it()
    {
        List<Vector3> first;
        using (var fx = new BoardFixture())
        {
            var (hero, ghost, race) = PlayToWin(fx, ghosts: true);
            Assert.Null(race.ghost);
            Assert.True(race.kept);
            Assert.All(ghost, g => Assert.Null(g));
            first = hero;
        }
        using (var fx = new BoardFixture())
        {
            var (hero, ghost, race) = PlayToWin(fx, ghosts: true);
            Assert.NotNull(race.ghost);
            Assert.False(race.kept);
            // The bot and the game must repeat exactly, since the ghost is measured below against
            // the first run's track.
            Assert.Equal(first, hero);
            int shown = 0;
            // The longest step of the hero in one frame sets the tolerance. The range check guards
            // it: a jump would make it so wide that a stray ghost could pass.
            float walk = Enumerable.Range(1, first.Count - 1).Max(f => Vector3.Distance(first[f - 1], first[f]));
            Assert.InRange(walk, 1f, 10f);
            for (int f = 2; f < ghost.Count; f++)
            {
                if (ghost[f] is not { } g) continue;
                shown++;
                // Sampled every other frame, before the hero's own move: on the way the hero walked over the last
                // two frames, give or take a rounding, or a corner cut by less than a frame's walk.
                float off = Math.Min(ToSegment(g, first[f - 2], first[f - 1]), ToSegment(g, first[f - 1], first[f]));
                Assert.True(off <= walk * 0.6f, $"frame {f}: ghost at {g}, hero at {first[f - 2]}, {first[f - 1]}, {first[f]}");
            }
            // Frames without a ghost are skipped above, so this keeps the test from passing on a
            // ghost that hardly shows.
            Assert.True(shown > ghost.Count * 9 / 10, $"the ghost showed on {shown} of {ghost.Count} frames");
            Assert.Equal("0.0 s", GhostRace.DifferenceText(race.difference!.Value));
            Assert.Equal("0.0 s", race.label!.text);
        }
    }

    [Fact]
    public void With_ghosts_off_none_shows_though_the_win_is_still_kept_and_a_changed_level_drops_it()
    {
        using (var fx = new BoardFixture()) PlayToWin(fx, ghosts: true);
        using (var fx = new BoardFixture())
        {
            var (_, ghost, race) = PlayToWin(fx, ghosts: false);
            Assert.Null(race.ghost);
            Assert.All(ghost, g => Assert.Null(g));
            Assert.False(race.label!.gameObject.activeSelfValue);
        }
        using (var fx = new BoardFixture())
        {
            // The grid is the same and only the score differs, yet the stored run no longer fits:
            // the level's hash covers more than its tiles.
            var (_, ghost, race) = PlayToWin(fx, ghosts: true, scores: 101);
            Assert.Null(race.ghost);
            Assert.Contains(fx.log, l => l.Contains("another version of the level", StringComparison.Ordinal));
            // With the old run dropped, this win has no rival and is kept.
            Assert.True(race.kept);
        }
    }
}
