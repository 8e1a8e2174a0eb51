/*
 * Runs the game headless for a few frames with two dumps requested, one by command-line option and
 * one by a script line, and checks that both files appear with scene data in them.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>A state dump goes where it is asked for, as a screenshot does, folders and all.</summary>
public class StateDumpFileTests
{
    [Fact]
    public void A_dump_into_a_folder_that_is_not_there_yet_makes_the_folder_and_writes_the_dump()
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-dumpfile").FullName;
        using var log = new LogCapture();
        try
        {
            // Neither out nor shots/deep exists yet; the second path needs two levels of folders
            // made.
            string byOption = Path.Combine(dir, "out", "end.json"), byScript = Path.Combine(dir, "shots", "deep", "mid.json");
            var script = Path.Combine(dir, "run.script");
            // The scripted dump comes at 3, before the quit at 5 ends the run.
            File.WriteAllText(script, $"@3 dump {byScript}\n@5 quit\n");
            Assert.Equal(0, HeadlessHost.Run(CommandLine.Parse(["--headless", "--level", "1:1", "--script", script,
                "--dump-state", byOption, "--data-dir", Path.Combine(dir, "data")])));
            Assert.Contains("\"scene\"", File.ReadAllText(byOption), StringComparison.Ordinal);
            Assert.Contains("\"scene\"", File.ReadAllText(byScript), StringComparison.Ordinal);
            Assert.DoesNotContain(log.lines, l => l.Contains("cannot write", StringComparison.Ordinal));
        }
        finally { Directory.Delete(dir, true); }
    }
}
