/*
 * Starts a player log in a fresh temporary folder and reads its first line back, which has to
 * carry the same version constant the game uses.
 */
using BombMaze.Desktop;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

public sealed class PlayerLogTests
{
    [Fact]
    public void The_log_names_the_version_the_home_screen_shows()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bombmaze-playerlog-" + Guid.NewGuid().ToString("N"));
        using var log = new LogCapture();
        try
        {
            // Disposed at once: the file is read, and its folder deleted, only after the log has
            // ended.
            using (PlayerLog.Start(folder)) { }
            var first = File.ReadLines(Path.Combine(folder, PlayerLog.FILE_NAME)).First();
            Assert.Contains($" [info] program: Bomb Maze {GameVersion.VERSION} on ", first);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
