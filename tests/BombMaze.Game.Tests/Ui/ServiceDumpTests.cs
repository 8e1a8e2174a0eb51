/*
 * Checks the advert, purchase and configuration parts of the state dump against a configured game
 * as it changes. One simulation is taken through three states, and a dump is built in each:
 * freshly started, shop open under an interstitial, and after a confirmed purchase. The steps
 * build on each other, so their order matters.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

public sealed class ServiceDumpTests : IDisposable
{
    private readonly LogCapture capture = new();

    public ServiceDumpTests()
    {
        CurrencyController.ResetEvents();
    }

    public void Dispose()
    {
        capture.Dispose();
        CurrencyController.ResetEvents();
    }

    [Fact]
    public void The_dump_tells_the_advert_purchase_and_configuration_state()
    {
        var sim = new Simulation();
        GameSetup.Configure(sim.runtime, new GameOptions { startScene = WorldScene.INDEX });
        sim.RunSeconds(1);
        var before = StateDump.Build(sim.runtime);
        Assert.True((bool)before["adverts"]!["interstitialLoaded"]!);
        Assert.Equal("none", (string)before["adverts"]!["banner"]!);
        // Null rather than 0 marks that no interstitial has been shown yet.
        Assert.Null(before["adverts"]!["secondsSinceInterstitial"]);
        Assert.True((bool)before["purchases"]!["initialized"]!);
        Assert.Equal("built-in", (string)before["config"]!["source"]!);

        DialogController.instance!.ShowDialog(DialogType.Shop);
        sim.RunSeconds(1);
        var during = StateDump.Build(sim.runtime);
        Assert.Equal("Interstitial", (string)during["adverts"]!["covering"]!);
        Assert.Equal("shown", (string)during["adverts"]!["banner"]!);
        // Game time stands still while the interstitial covers the screen.
        Assert.Equal(0f, (float)during["timeScale"]!);
        Assert.Equal(1, (int)during["adverts"]!["interstitialsShown"]!);

        // Escape closes the interstitial, which has to go before the purchase question can be
        // answered.
        sim.Press(Key.Escape);
        sim.RunSeconds(0.5f);
        Purchaser.instance!.BuyProduct(0);
        sim.RunSeconds(1);
        // The purchase waits for an answer here; the identifier stays in the dump until the
        // question is settled.
        Assert.Equal("com.kelmora.bombmaze.rubies30", (string?)StateDump.Build(sim.runtime)["purchases"]!["awaitingConfirmation"]);
        PurchaseConfirmation.current!.OnYesClick();
        sim.RunSeconds(1);
        var after = StateDump.Build(sim.runtime);
        // Buying rubies also turns the adverts off, and the balance is the opening 20 plus the
        // pack's 30.
        Assert.True((bool)after["adverts"]!["adsOff"]!);
        Assert.True((bool)after["purchases"]!["boughtRubies"]!);
        Assert.Equal(1, (int)after["purchases"]!["completedThisRun"]!);
        Assert.Equal(0, (int)after["purchases"]!["pending"]!);
        Assert.Equal(50, (int)after["rubies"]!);
    }
}
