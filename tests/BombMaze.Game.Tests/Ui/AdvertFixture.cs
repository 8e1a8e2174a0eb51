/*
 * Sets up the advert and configuration controllers over a network that tests script themselves.
 * Tests move time through sim or clock, then read network, ads and the captured lines. Dispose
 * must run, since it ends the log capture and clears both controller instances.
 */
using BombMaze.Engine;

namespace BombMaze.Game.Tests.Ui;

/// <summary>The advert wrapper on a scripted network, with the configuration, a wall clock to move and captured log lines.</summary>
public sealed class AdvertFixture : IDisposable
{
    public readonly Simulation sim = new(build: _ => { });
    public readonly ScriptedAdvertService network = new();
    public readonly AdmobController ads;
    public readonly ConfigController config;
    public List<string> lines => capture.lines;
    private readonly LogCapture capture = new();

    public AdvertFixture(int adPeriod = 60, bool loadAtOnce = true, Action<IPreferenceStore>? before = null)
    {
        network.loadAtOnce = loadAtOnce;
        // Runs before either controller exists, so they start with the stored values already in
        // place.
        before?.Invoke(sim.runtime.securePrefs);
        var services = new GameObject("Services");
        config = services.AddComponent(new ConfigController());
        config.config.adPeriod = adPeriod;
        ads = services.AddComponent(new AdmobController { service = network });
    }

    public ManualClock clock => (ManualClock)sim.runtime.clock;

    /// <summary>
    /// Keeps the advert lines alone, with their prefix cut off.
    /// </summary>
    public IEnumerable<string> AdLines => lines.Where(l => l.StartsWith("[info] ads: ")).Select(l => l["[info] ads: ".Length..]);

    public void Dispose()
    {
        capture.Dispose();
        AdmobController.instance = null;
        ConfigController.instance = null;
    }
}
