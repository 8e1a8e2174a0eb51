/*
 * Drives ScreenshotFile.Save through one success and four failures, and checks the file on disk
 * together with the one log entry each call leaves. Every test instance gets its own folder under
 * the temp path and its own LogCapture, both released in Dispose. The Case value decides what
 * stands at the target beforehand, which bytes are passed and whether the failing writer is
 * injected.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

public sealed class ScreenshotFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bmz-shot-" + Guid.NewGuid().ToString("N"));
    private List<(LogLevel level, string line)> lines => capture.entries;
    private readonly LogCapture capture = new();
    /// <summary>
    /// The cast wraps at 256, so the 5000 bytes repeat 0 to 255; FullDisk gets 2500 of them written
    /// before it throws.
    /// </summary>
    private static readonly byte[] Picture = Enumerable.Range(0, 5000).Select(i => (byte)i).ToArray();

    public ScreenshotFileTests()
    {
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        capture.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A disk that fills up half-way through the picture, as a full one does.</summary>
    private static void FullDisk(string path, byte[] bytes)
    {
        // CreateNew throws if the path exists, so the older-shot case gets its expected message
        // only when Save hands over a path other than the target.
        using var stream = new FileStream(path, FileMode.CreateNew);
        stream.Write(bytes, 0, bytes.Length / 2);
        throw new IOException("No space left on device");
    }

    public enum Case { Saved, FullDisk, FullDiskOverAnOlderShot, AFolderInItsPlace, NothingEncoded }

    [Theory]
    [InlineData(Case.Saved, true, "saved 'shot.png'")]
    [InlineData(Case.FullDisk, false, "cannot write 'shot.png': No space left on device; nothing is left of it")]
    [InlineData(Case.FullDiskOverAnOlderShot, false, "cannot write 'shot.png': No space left on device")]
    [InlineData(Case.AFolderInItsPlace, false, "'shot.png' is a folder, not a regular file")]
    [InlineData(Case.NothingEncoded, false, "could not be encoded")]
    public void A_screenshot_is_written_whole_or_not_at_all_and_a_failure_says_so(Case c, bool saved, string expected)
    {
        var older = new byte[] { 1, 2, 3 };
        if (c == Case.FullDiskOverAnOlderShot) File.WriteAllBytes(Path.Combine(folder, "shot.png"), older);
        if (c == Case.AFolderInItsPlace) Directory.CreateDirectory(Path.Combine(folder, "shot.png"));
        var target = Path.Combine(folder, "shot.png");
        Assert.Equal(saved, ScreenshotFile.Save(target, c == Case.NothingEncoded ? [] : Picture, "1280x720",
            c is Case.FullDisk or Case.FullDiskOverAnOlderShot ? FullDisk : null));

        var (level, line) = Assert.Single(lines);
        // The log names the full path, so the short quoted name in the expected text is swapped
        // for it; the encoding message holds no name and stays as it is.
        Assert.Contains(expected.Replace("'shot.png'", $"'{target}'"), line);
        Assert.Equal(saved ? LogLevel.Info : LogLevel.Error, level);
        if (c == Case.Saved) Assert.Equal(Picture, File.ReadAllBytes(target));
        else if (c == Case.FullDiskOverAnOlderShot) Assert.Equal(older, File.ReadAllBytes(target));
        else if (c != Case.AFolderInItsPlace) Assert.False(File.Exists(target));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }
}
