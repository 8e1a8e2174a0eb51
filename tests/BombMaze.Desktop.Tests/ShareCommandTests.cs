/*
 * Runs ShareCommand.Share and Unshare against real files in a temp folder of the test's own, with
 * string writers in place of the console. One test takes a shipped level to a code and back, then
 * tries the same target without and with force; the others feed in bad codes and unusable files.
 * Each checks the exit code, the text written and what the folder or file holds afterwards.
 */
using BombMaze.Sharing;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>--share and --unshare on real files: a code printed, a file written back, never one replaced unasked.</summary>
public sealed class ShareCommandTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("bombmaze-share").FullName;
    /// <summary>
    /// Read from the game assembly's embedded resources, so the round trip is tried on a level the
    /// game itself carries.
    /// </summary>
    private static string Level => new Engine.EmbeddedResources(typeof(GameSetup).Assembly).ReadText("World1/level_3")!;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private (int exit, string output, string errors) Run(Func<TextWriter, TextWriter, int> command)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int exit = command(output, errors);
        return (exit, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_level_file_goes_to_a_code_and_back_to_a_new_file_and_an_existing_one_only_with_force()
    {
        var source = Path.Combine(dir, "mine.json");
        File.WriteAllText(source, Level);
        var (exit, code, errors) = Run((o, e) => ShareCommand.Share(source, o, e));
        Assert.True(exit == 0, errors);
        // Surrounding whitespace is cut from the printed text, so that the prefix check and
        // Unshare get the bare code.
        code = code.Trim();
        Assert.StartsWith(ShareCode.Head(ShareKind.Level), code);

        var target = Path.Combine(dir, "back.json");
        Assert.Equal(0, Run((o, e) => ShareCommand.Unshare(code, target, false, o, e)).exit);
        Assert.Equal(Level, File.ReadAllText(target));

        File.WriteAllText(target, "my own work");
        // The target now holds other text, so an overwrite would show: the round trip alone would
        // leave the same level either way.
        var refused = Run((o, e) => ShareCommand.Unshare(code, target, false, o, e));
        // A refusal is one line: after trimming, a single message splits into 1 part, two lines
        // into 2. Empty output would also give 1, which is why the text is checked next.
        Assert.Equal((ShareCommand.EXIT_REFUSED, 1), (refused.exit, refused.errors.Trim().Split('\n').Length));
        Assert.Contains("already exists; add --force", refused.errors);
        Assert.Equal("my own work", File.ReadAllText(target));

        Assert.Equal(0, Run((o, e) => ShareCommand.Unshare(code, target, true, o, e)).exit);
        Assert.Equal(Level, File.ReadAllText(target));
        // Only the source and the target may remain, so a temporary file left behind by any of the
        // three Unshare calls fails here.
        Assert.Equal(["back.json", "mine.json"], Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("BMZL1.garbage.xxxxxxxx", "the code is refused: it is damaged")]
    [InlineData("https://example.com/level", "the code is refused: it is not a Bomb Maze code")]
    public void A_bad_code_writes_nothing_even_with_force(string code, string message)
    {
        // The file exists and force is true, so the bad code is the only ground left for refusing.
        var target = Path.Combine(dir, "kept.json");
        File.WriteAllText(target, "kept");
        var (exit, _, errors) = Run((o, e) => ShareCommand.Unshare(code, target, true, o, e));
        Assert.Equal(ShareCommand.EXIT_REFUSED, exit);
        Assert.Contains(message, errors);
        Assert.Equal("kept", File.ReadAllText(target));
        Assert.Single(Directory.GetFiles(dir));
    }

    [Theory]
    [InlineData("{\"tiles\": \"s p s\", \"bomb_amount\": 1}", "cannot share '", "as a level: the level is refused")]
    [InlineData("@5 hold Sideways\n", "cannot share '", "as a recording: the recording has 1 unreadable lines")]
    public void A_file_that_is_no_playable_level_or_readable_recording_gets_no_code(string text, string start, string reason)
    {
        var source = Path.Combine(dir, "bad.txt");
        File.WriteAllText(source, text);
        var (exit, output, errors) = Run((o, e) => ShareCommand.Share(source, o, e));
        // Standard output must stay empty on refusal, so a caller that pipes it never receives
        // part of a code.
        Assert.Equal((ShareCommand.EXIT_REFUSED, ""), (exit, output));
        Assert.Contains(start, errors);
        Assert.Contains(reason, errors);
    }
}
