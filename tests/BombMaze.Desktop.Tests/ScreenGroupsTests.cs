using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>
/// Which picture groups the game's screens draw, played through with the recording backend: a level in play should
/// need few and small groups, so that the window holds little more than the screen shows.
/// </summary>
public class ScreenGroupsTests
{
    private const int GAME = 2;

    /// <summary>
    /// The runs, and the groups a frame of the level in play draws (no dialog open): a new player's journey (home,
    /// settings, worlds, levels, pause, end dialog, store), a level of worlds 2 and 3 paused, the showcases' monsters,
    /// bosses and endings, the editor (the journey wins level 1: the saucer comes). Null: not checked exactly (the
    /// showcases draw every kind at once). The portraits (every walker standing, enlarged) are the menus' and the
    /// store's: play draws each walker's own standing picture at board size. A fresh start shows the on-screen stick
    /// and bomb button (the controls) until a key is pressed.
    /// </summary>
    public static readonly TheoryData<string, string, string[], string?> Runs = new()
    {
        { "journey", "journey.script", ["--levels", "showcase:journey"], "common controls hero.0 hero.1 monster.0 monster.1 saucer world.1" },
        { "world 2", "@60 press Escape\n@120 press Enter\n@200 quit\n", ["--level", "2:1"], "common controls hero.0 monster.0 monster.1 world.2" },
        { "world 3", "@60 press Escape\n@120 press Enter\n@200 quit\n", ["--level", "3:1"], "common controls hero.0 monster.0 monster.1 monster.2 world.3" },
        { "monsters", "monsters.script", ["--levels", "showcase:monsters", "--level", "1:1"], null },
        { "bosses", "bosses.script", ["--levels", "showcase:bosses", "--level", "1:1"], null },
        { "win", "endings-win.script", ["--levels", "showcase:endings", "--level", "1:1"], null },
        { "died", "endings-died.script", ["--levels", "showcase:endings", "--level", "1:3"], null },
        { "editor", "@60 quit\n", ["--editor"], null },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_level_in_play_draws_a_few_small_groups_and_no_screen_draws_most_of_them(string label, string script, string[] options, string? playGroups)
    {
        var library = SpriteLibraryFactory.Create();
        var frames = ScreenPictures.Play(library, script, options);
        var dump = Environment.GetEnvironmentVariable("BOMBMAZE_PICTURE_USAGE");
        if (dump != null)
            File.WriteAllLines(Path.Combine(dump, label.Replace(' ', '_') + ".txt"),
                frames.Select(f => $"{f.number}\t{f.scene}\t{string.Join(' ', f.pictures.OrderBy(n => n, StringComparer.Ordinal))}"));

        var plan = AtlasPlan.Make(library, 0.5f);
        long all = plan.groups.Sum(g => g.bytes);
        long Bytes(IEnumerable<string> groups) => groups.Sum(g => plan.groups[plan.IndexOf(g)!.Value].bytes);
        var groupsOf = frames.Select(f => f.pictures.Select(p => plan.GroupOf(p)!).ToHashSet()).ToList();
        Assert.True(frames.Count > 50, $"{label}: {frames.Count} frames");

        // Batching: pages a frame stay few (every kind of monster of the showcase at once is the most).
        int most = groupsOf.Max(g => g.Count);
        Assert.True(most <= 16, $"{label}: a frame drew from {most} groups");
        // Even the busiest frame draws from well under two thirds of the pictures' pages: the advert over the home
        // screen and its settings dialog, with two worlds' backdrops, is the most (half).
        long busiest = groupsOf.Max(Bytes);
        Assert.True(busiest * 3 < all * 2, $"{label}: a frame drew from {busiest / 1e6:0.0} of {all / 1e6:0.0} MB");

        if (playGroups == null) return;
        var play = frames.Select((f, i) => (f, groups: groupsOf[i]))
            .Where(x => x.f.scene == GAME && x.f.pictures.Count > 10 && !x.f.pictures.Any(p => p.StartsWith("dialog.", StringComparison.Ordinal)))
            .ToList();
        Assert.NotEmpty(play);
        var drawn = play.SelectMany(x => x.groups).ToHashSet();
        Assert.Equal(playGroups, string.Join(' ', drawn.OrderBy(g => g, StringComparer.Ordinal)));
        // A level's pictures are at most two fifths of all, the common group (5.5 of 36.8 MB at 0.5) the largest.
        Assert.True(Bytes(drawn) * 5 < all * 2, $"{label}: a level drew from {Bytes(drawn) / 1e6:0.0} of {all / 1e6:0.0} MB");
    }
}
