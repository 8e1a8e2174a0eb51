using BombMaze.Engine;
using BombMaze.Game.Tests.Scenes;
using BombMaze.TestSupport;
using Xunit;

namespace BombMaze.Game.Tests.Services;

/// <summary>
/// Buying killed at every rename of a save: the program dies there (<see cref="DyingDisk"/>), then starts again
/// from what reached the disk.
/// </summary>
public sealed class KilledSaveTests(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bmz-killed-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture log = Quiet();

    private static LogCapture Quiet()
    {
        var log = new LogCapture();
        CurrencyController.ResetEvents();
        return log;
    }

    public void Dispose()
    {
        log.Dispose();
        CurrencyController.ResetEvents();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private EncryptedPreferenceStore Disk(IStorageFileSystem? fs = null) => new(folder, fileSystem: fs, environment: _ => null);

    /// <summary>A fresh folder holding <paramref name="rubies"/>, and the game started on it with a disk that dies at rename <paramref name="killAt"/>.</summary>
    private (Simulation sim, DyingDisk disk) Start(int killAt, int rubies, SceneIndex scene = WorldScene.INDEX)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var seed = Disk();
        seed.SetInt(PrefKeys.CURRENCY, rubies);
        seed.Save();
        var disk = new DyingDisk(killAt);
        var sim = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly), securePrefs = Disk(disk) });
        sim.errorsExpected = true; // every save after the kill logs its failure
        sim.runtime.MakeCurrent();
        GameSetup.Configure(sim.runtime, new GameOptions { startScene = scene });
        sim.RunFrames(1);
        return (sim, disk);
    }

    /// <summary>Runs <paramref name="buy"/> with the disk dying at every rename in turn until one run ends with no kill.</summary>
    private List<(int killAt, T outcome)> AtEveryRename<T>(Func<int, (T outcome, bool killed)> buy)
    {
        var outcomes = new List<(int, T)>();
        for (int killAt = 1; ; killAt++)
        {
            var (outcome, killed) = buy(killAt);
            outcomes.Add((killAt, outcome));
            output.WriteLine($"killed at rename {killAt}: {outcome}{(killed ? "" : " (no kill: the run ended first)")}");
            if (!killed) return outcomes;
            Assert.True(killAt < 100, "the purchase never ended");
        }
    }

    [Theory]
    [InlineData("hero")]
    [InlineData("bomb")]
    public void A_hero_or_bomb_bought_and_killed_at_any_rename_keeps_both_the_rubies_and_the_item_or_neither(string what)
    {
        bool hero = what == "hero";
        int price = hero ? StoreCatalog.CHARACTER_PRICES[2] : StoreCatalog.BOMB_PRICES[2];
        string key = hero ? "unlock_players" : "unlock_bombs";
        var outcomes = AtEveryRename(killAt =>
        {
            var (sim, disk) = Start(killAt, rubies: price + 1);
            var store = sim.Open<StoreDialog>(DialogType.Store);
            if (hero)
            {
                store.playerSnap!.SetPage(2);
                store.OnBuyPlayerClick();
            }
            else
            {
                store.HighlightBomb(2);
                store.OnBuyBombClick();
            }
            sim.RunFrames(2);
            var after = Disk();
            return ((after.GetInt(PrefKeys.CURRENCY, -1), after.GetString(key, "0")), disk.dead);
        });

        Assert.All(outcomes, o => Assert.True(o.outcome == (price + 1, "0") || o.outcome == (1, "0|2"),
            $"killed at rename {o.killAt}: {o.outcome.Item1} rubies, owned {o.outcome.Item2}"));
        Assert.Equal((1, "0|2"), outcomes[^1].outcome);
    }

    [Fact]
    public void A_test_purchase_killed_at_any_rename_after_the_store_completed_it_is_credited_once_at_the_next_start()
    {
        var outcomes = AtEveryRename(killAt =>
        {
            var (sim, disk) = Start(killAt, rubies: 20);
            sim.RunSeconds(1);
            sim.runtime.scenes.activeScene.FindAll<LocalStoreFront>().Single().confirm = (_, _, answer) => answer(true);
            bool completedBeforeKill = false;
            using (new LogCapture((_, line) => { if (line.Contains("ProcessPurchase: PASS") && !disk.dead) completedBeforeKill = true; }))
            {
                Purchaser.instance!.BuyProduct(0);
                sim.RunSeconds(1);
            }
            bool killed = disk.dead;

            // The next start, from what reached the disk; a second one shows nothing is credited twice.
            int[] balances = new int[2];
            for (int start = 0; start < 2; start++)
            {
                var again = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly), securePrefs = Disk() });
                again.runtime.MakeCurrent();
                GameSetup.Configure(again.runtime, new GameOptions { startScene = WorldScene.INDEX });
                again.RunSeconds(1);
                balances[start] = CurrencyController.GetBalance();
            }
            return ((completedBeforeKill, balances[0], balances[1]), killed);
        });

        // Before the store has the purchase on disk it was never completed: nothing credited, nothing owed. Once the
        // game has heard of it, it is credited, whenever the kill comes; and never twice.
        Assert.All(outcomes, o => Assert.True(o.outcome is (true, 50, 50) or (false, 50, 50) or (false, 20, 20),
            $"killed at rename {o.killAt}: delivered before the kill {o.outcome.Item1}, then {o.outcome.Item2} and {o.outcome.Item3} rubies"));
        Assert.Equal((true, 50, 50), outcomes[^1].outcome);
    }
}
