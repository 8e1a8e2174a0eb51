/*
 * Drives RotatingLogFile against real files in a temporary folder: shifting at launch and during a
 * run, owner-only rights, several openers at once, escaping, and a null result when the folder
 * cannot be made. xUnit makes a new instance of the class for each test, so each has its own
 * folder, and Dispose removes it afterwards. Where lines are written the clock is fixed, which
 * keeps the time stamps predictable.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Platform;

public sealed class RotatingLogFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bmz-log-" + Guid.NewGuid().ToString("N"));
    private string LogPath => Path.Combine(folder, "state", "bombmaze.log");
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, hence the check first.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Each_launch_starts_a_fresh_file_and_keeps_a_few_older_ones()
    {
        for (int run = 1; run <= 6; run++)
        {
            using var log = RotatingLogFile.Open(LogPath, keep: 3, now: () => Noon);
            Assert.NotNull(log);
            log!.Write($"run {run}");
        }
        // Run 6 is in the main file, run 5 in .1, run 4 in .2 and run 3 in .3; runs 1 and 2 have
        // dropped off the end.
        Assert.Equal("2026-05-01T12:00:00.000Z run 6", File.ReadAllText(LogPath).TrimEnd());
        Assert.Contains("run 5", File.ReadAllText(LogPath + ".1"));
        Assert.Contains("run 3", File.ReadAllText(LogPath + ".3"));
        Assert.False(File.Exists(LogPath + ".4"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Log_files_old_and_new_are_readable_by_their_owner_only()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
        var everyone = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        foreach (var old in new[] { LogPath, LogPath + ".1" })
        {
            File.WriteAllText(old, "an older run");
            File.SetUnixFileMode(old, everyone);
        }
        using (var log = RotatingLogFile.Open(LogPath, now: () => Noon)) log!.Write("a line");
        // Opening shifted the two old files to .1 and .2, so their wider rights must have been
        // narrowed as well.
        foreach (var file in new[] { LogPath, LogPath + ".1", LogPath + ".2" })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public void Games_started_together_each_get_a_log_although_they_shift_the_same_files()
    {
        // Several instances (a player's and a script's, or parallel test runs) rotate one folder at the same time.
        for (int round = 0; round < 5; round++)
        {
            var logs = new RotatingLogFile?[12];
            Parallel.For(0, logs.Length, i => logs[i] = RotatingLogFile.Open(LogPath, now: () => Noon));
            Assert.All(logs, Assert.NotNull);
            foreach (var log in logs) log!.Dispose();
        }
    }

    [Fact]
    public void A_file_that_grows_too_large_is_shifted_during_the_run()
    {
        using (var log = RotatingLogFile.Open(LogPath, keep: 2, maxBytes: 2048, now: () => Noon)!)
        {
            // A line is 25 characters of time stamp, 9 of number and 60 of filler plus the line
            // break, about 95 bytes. A hundred of them make some 9,500 bytes, over four times
            // maxBytes, so the file shifts several times.
            for (int i = 0; i < 100; i++) log.Write($"line {i:000} " + new string('x', 60));
        }
        Assert.True(new FileInfo(LogPath).Length <= 2048);
        Assert.True(new FileInfo(LogPath + ".1").Length <= 2048);
        Assert.Contains("line 099", File.ReadAllText(LogPath));
        Assert.False(File.Exists(LogPath + ".3"));
    }

    [Fact]
    public void Written_lines_are_escaped()
    {
        using (var log = RotatingLogFile.Open(LogPath, now: () => Noon)!) log.Write("[warn] level: bad name 'a\nb\u0007'");
        var lines = File.ReadAllLines(LogPath);
        Assert.Single(lines);
        Assert.EndsWith(@"bad name 'a\nb\u0007'", lines[0]);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_no_log_and_no_exception()
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "state");
        File.WriteAllText(blocker, "a file where the folder should be");
        Assert.Null(RotatingLogFile.Open(LogPath));
    }
}
