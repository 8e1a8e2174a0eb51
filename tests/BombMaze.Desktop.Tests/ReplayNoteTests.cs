/*
 * Checks the note that heads a recording, which must give a command line that starts the same run
 * again.
 */
using BombMaze.Desktop;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class ReplayNoteTests
{
    [Theory]
    [InlineData(new[] { "--level", "2:4" }, "--level 2:4")]
    [InlineData(new[] { "--scene", "1" }, "--scene 1")]
    [InlineData(new[] { "--editor" }, "--editor")]
    [InlineData(new[] { "--editor", "/tmp/my maze's.json" }, "--editor '/tmp/my maze'\\''s.json'")]
    [InlineData(new[] { "--editor", "/tmp/a\n@0 quit" }, "--editor PATH")]
    [InlineData(new[] { "--editor", "/tmp/evil\u202Ejson" }, "--editor PATH")]
    public void A_recording_names_how_its_run_started(string[] start, string expected)
    {
        var options = CommandLine.Parse(start);
        Assert.Equal($"# replay: --headless --seed 7 {expected} --script FILE\n", RunSession.ReplayNote(options, 7));
    }

    [Fact]
    public void A_recording_names_the_levels_folder_it_read()
    {
        // The space in the prefix makes this a path that a shell would split unquoted.
        var dir = Directory.CreateTempSubdirectory("bombmaze levels").FullName;
        try
        {
            var note = RunSession.ReplayNote(CommandLine.Parse(["--level", "1:1", "--levels", dir]), 3);
            Assert.Equal($"# replay: --headless --seed 3 --level 1:1 --levels '{dir}' --script FILE\n", note);
        }
        finally { Directory.Delete(dir); }
    }
}
