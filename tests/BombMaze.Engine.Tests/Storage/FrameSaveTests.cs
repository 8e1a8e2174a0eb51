using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Storage;

/// <summary>A change to the stored preferences is on disk at the end of the frame it was made in.</summary>
public sealed class FrameSaveTests : IDisposable
{
    private static readonly byte[] Key = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bmz-frame-save-" + Guid.NewGuid().ToString("N"));
    private List<string> lines => capture.lines;
    private readonly LogCapture capture = new();

    public void Dispose()
    {
        capture.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private EncryptedPreferenceStore Open(IStorageFileSystem? fs = null) =>
        new(folder, Key, fileSystem: fs, environment: _ => null);

    private sealed class Switcher : Behaviour
    {
        public int atFrame;
        public override void Update()
        {
            if (runtime.time.frameCount == atFrame) runtime.securePrefs.SetBool("music_enabled", false);
        }
    }

    [Fact]
    public void A_change_made_in_a_frame_is_in_the_file_when_the_frame_ends_without_any_exit_save()
    {
        var sim = new Simulation(new RuntimeOptions { securePrefs = Open() }, _ =>
            new GameObject("switch").AddComponent<Switcher>().atFrame = 3);
        sim.RunFrames(2);
        Assert.True(Open().GetBool("music_enabled", true));

        sim.RunFrames(3);
        // A fresh store reads the folder as a new launch after a kill would.
        Assert.False(Open().GetBool("music_enabled", true));
    }

    [Fact]
    public void Frames_without_a_change_write_nothing_and_a_failing_write_is_logged_once_not_every_frame()
    {
        var fs = new EncryptedPreferenceStoreTests.FailingFileSystem();
        var store = Open(fs);
        // The failing write below logs its one error line on purpose; the test counts it itself.
        var sim = new Simulation(new RuntimeOptions { securePrefs = store }, _ => { }) { errorsExpected = true };
        store.SetInt("coins", 1);
        sim.RunFrames(1);
        var written = File.GetLastWriteTimeUtc(Path.Combine(folder, EncryptedPreferenceStore.DEFAULT_FILE));
        store.SetInt("coins", 1); // the value it already holds
        sim.RunFrames(10);
        Assert.Equal(written, File.GetLastWriteTimeUtc(Path.Combine(folder, EncryptedPreferenceStore.DEFAULT_FILE)));
        Assert.False(store.isDirty);

        fs.failWrites = true;
        store.SetInt("coins", 2);
        sim.RunFrames(30);
        Assert.Single(lines);
        Assert.True(store.isDirty);

        fs.failWrites = false;
        store.SetInt("coins", 3);
        sim.RunFrames(1);
        Assert.Equal(3, Open().GetInt("coins"));
    }
}
