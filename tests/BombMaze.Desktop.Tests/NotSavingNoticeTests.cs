/*
 * Starts the game headless on a data folder that another holder may already have open, and checks
 * that the home screen shows the notice about saving only in that case.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

public sealed class NotSavingNoticeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("bombmaze-second").FullName;
    private readonly LogCapture capture = new();

    /// <summary>
    /// The folder is made anew for each case, as xUnit creates an instance for each.
    /// </summary>
    public void Dispose()
    {
        capture.Dispose();
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_copy_of_the_game_says_on_its_home_screen_that_it_saves_nothing(bool anotherRunning)
    {
        var data = Path.Combine(dir, "data");
        // Held until the test ends, so the folder is still taken when the runtime starts on it. A
        // null here is simply not disposed.
        using var first = anotherRunning ? DataFolder.TryOpen(data, out _) : null;
        var options = CommandLine.Parse(["--headless", "--scene", "0", "--data-dir", data]);
        var runtime = RuntimeFactory.Create(options, ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
        runtime.Step(1 / 60f);

        var notices = runtime.scenes.activeScene.FindAll<Text>().Where(t => t.text.Contains("saved", StringComparison.Ordinal)).ToList();
        if (!anotherRunning)
        {
            Assert.Empty(notices);
            return;
        }
        var notice = Assert.Single(notices);
        Assert.Contains("already running", notice.text);
        Assert.True(notice.gameObject.activeInHierarchy);
    }
}
