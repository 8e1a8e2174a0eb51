/*
 * Lets a level run into the continue dialog, closes the interstitial that covers it and then
 * watches a video for a long or a short time. The level comes from memory and the simulation runs
 * the whole game setup, so button, advert and dialog work together as in play.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

/// <summary>The continue dialog's video button, played through the house adverts as a player would.</summary>
public sealed class ContinueByVideoTests : IDisposable
{
    /// <summary>
    /// With a time of 2, the five simulated seconds below run past the end of the level.
    /// </summary>
    private const string LEVEL = """
        {"tiles": "s s s s s s s . s p _ _ _ m0 s . s s s s s s s", "bomb_amount": 1, "bomb_power": 1, "lives": 3, "scores": 100, "time": 2}
        """;

    private readonly LogCapture capture = new();

    public ContinueByVideoTests()
    {
        // The currency events are static, so they are cleared before and after each case.
        CurrencyController.ResetEvents();
    }

    public void Dispose()
    {
        capture.Dispose();
        CurrencyController.ResetEvents();
    }

    [Theory]
    [InlineData(5.3f, true)]
    [InlineData(2f, false)]
    public void A_video_watched_to_the_end_pays_the_continue(float watchSeconds, bool continues)
    {
        var resources = new MemoryResources();
        resources.texts["World1/level_1"] = LEVEL;
        var sim = new Simulation(new RuntimeOptions { resources = resources });
        GameSetup.Configure(sim.runtime, new GameOptions { level = (1, 1) });
        sim.RunSeconds(5f);
        var scene = sim.runtime.scenes.activeScene;
        var dialog = scene.FindAll<ContinueDialog>().Single();
        // The first dialog brings an interstitial, which holds the count-down; the player closes it.
        var house = scene.FindAll<HouseAdverts>().Single();
        Assert.NotNull(house.coveringAd);
        int shownBefore = dialog.timeValue;
        sim.RunSeconds(2f);
        Assert.Equal(shownBefore, dialog.timeValue);
        sim.Press(Key.Escape);
        sim.RunSeconds(0.5f);

        dialog.GetComponentInChildren<RewardedVideoButton>()!.OnClick();
        sim.RunSeconds(watchSeconds);
        // Escape leaves the video: after 5.3 seconds it has earned the continue, after 2 it has
        // not.
        sim.Press(Key.Escape);
        sim.RunSeconds(1f);

        Assert.Equal(continues, !dialog.gameObject.isAlive);
        Assert.Equal(continues ? GameState.State.Playing : GameState.State.Stopped, GameState.state);
        // The balance is the same either way, as the video takes the place of a payment.
        Assert.Equal(20, CurrencyController.GetBalance());
        Assert.Equal(1f, sim.runtime.time.timeScale);
    }
}
