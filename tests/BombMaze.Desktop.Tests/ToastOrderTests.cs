/*
 * Steps a real runtime until an advert banner and a toast are both up, then draws one frame into a
 * RecordingTarget. Later calls paint over earlier ones, so the order of the recorded texts is the
 * order on screen.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>The toast drawn by the real renderer, over whatever else is on screen.</summary>
public class ToastOrderTests
{
    [Fact]
    public void The_toast_is_drawn_over_the_advert_banner()
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-toast").FullName;
        try
        {
            var view = Letterbox.Fit(1280, 720);
            var runtime = RuntimeFactory.Create(CommandLine.Parse(["--scene", "1", "--seed", "3", "--data-dir", dir]), view.width, view.height);
            runtime.MakeCurrent();
            void Step(float seconds) { for (int i = 0; i < (int)(seconds * 60); i++) runtime.Step(FixedStepPacer.STEP); }
            Step(0.5f);
            CUtils.ShowBannerAd();
            Step(1f);
            Toast.instance!.ShowMessage(ContinueDialog.NOT_ENOUGH_GEM, Toast.DEFAULT_TIME);
            Step(0.5f);

            var target = new RecordingTarget();
            new SceneRenderer(SpriteLibraryFactory.Create(), target).Draw(runtime, view);
            // The banner is searched from the end and the toast from the start, so the toast's
            // first match must follow the banner's last. A missing toast gives -1 and fails the
            // second assert.
            int banner = target.calls.FindLastIndex(c => c.StartsWith("text Bomb Maze: ", StringComparison.Ordinal));
            int toast = target.calls.IndexOf("text " + ContinueDialog.NOT_ENOUGH_GEM);
            Assert.True(banner >= 0, "the banner is on screen");
            Assert.True(toast > banner, $"toast drawn at {toast}, the banner's last text at {banner}");
        }
        finally { Directory.Delete(dir, true); }
    }
}
