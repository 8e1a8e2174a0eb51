/*
 * Checks how the game configuration is chosen among a download, the cached text of an earlier one
 * and the built-in values. Launch starts a simulation with a ConfigController, pumps platform and
 * frames until the download is no longer waiting, and hands the controller back. A loopback server
 * plays the good and the faulty answers. The preference store is shared by the launches within a
 * test, so what one launch caches the next can read.
 */
using System.Text;
using BombMaze.Engine;
using BombMaze.TestSupport;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

public sealed class ConfigControllerTests : IDisposable
{
    /// <summary>
    /// The spaces inside the unit are deliberate: they must survive in both the configuration and
    /// the cache. androidBanner is left out so that its built-in value can be checked.
    /// </summary>
    private const string GOOD = """{"admob":{"androidInterstitial":" house-interstitial-2 "},"adPeriod":90,"facebookPageID":"bombmaze"}""";

    private List<string> lines => capture.lines;
    private readonly LogCapture capture = new();
    /// <summary>
    /// The test framework makes a new instance of this class for each case, so the store starts
    /// empty and lasts over the launches of one test.
    /// </summary>
    private readonly MemoryPreferenceStore plain = new();
    private readonly StandardPlatform platform = new(_ => { });

    public void Dispose()
    {
        capture.Dispose();
        platform.Dispose();
        // The static instance would otherwise outlive the test and serve its configuration to the
        // next one.
        ConfigController.instance = null;
    }

    /// <summary>
    /// Returns a copy made under the lock, so later logging cannot change the list a test is
    /// asserting on.
    /// </summary>
    private List<string> ConfigLines() { lock (lines) return lines.Where(l => l.Contains("config:")).ToList(); }

    /// <summary>A fresh launch with the given download address; waits (bounded) for the download to end.</summary>
    /// <param name="timeoutSeconds">The download's time limit: short where the test is that it runs out, long enough
    /// elsewhere that a busy machine (tests side by side) does not run it out before a quick answer is read.</param>
    private ConfigController Launch(string? url, double timeoutSeconds)
    {
        var sim = new Simulation(new RuntimeOptions { prefs = plain, platform = platform }, _ => { });
        var controller = new GameObject("Services").AddComponent(new ConfigController { configUrl = url, downloadTimeout = TimeSpan.FromSeconds(timeoutSeconds) });
        // Ten real seconds, longer than the 0.5 and 5 second limits the tests pass, so the
        // download's own limit runs out first and this one just stops a hang.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The state is read after the first frame, so the controller has had a chance to start.
        // The sleep gives the network real time, which simulated frames do not.
        do
        {
            platform.Pump();
            sim.RunFrames(1);
            Thread.Sleep(5);
        } while (controller.download == "waiting" && DateTime.UtcNow < deadline);
        return controller;
    }

    [Fact]
    public void A_good_download_replaces_the_configuration_and_is_cached_as_its_text()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Answer.Text(GOOD));
        var c = Launch(server.Url(), 5);
        Assert.Equal("taken", c.download);
        Assert.Equal(90, c.config.adPeriod);
        Assert.Equal(" house-interstitial-2 ", c.config.admob.androidInterstitial);
        Assert.Equal("house-banner", c.config.admob.androidBanner); // left out: built-in value
        // The cache holds the received text itself, not a rewritten configuration.
        Assert.Equal(GOOD, plain.GetString("game_config_1"));
        Assert.Empty(ConfigLines());

        // Next launch without a server: the cached copy serves.
        var again = Launch(null, 5);
        Assert.Equal("cache", again.source);
        Assert.Equal(90, ConfigController.Config.adPeriod);
    }

    /// <summary>
    /// Empty has no arm in the switch below and gets the default empty text. Refused never reaches
    /// the server, since its address points to a closed port.
    /// </summary>
    public enum Fault { Slow, Huge, HugeUnannounced, Malformed, WrongType, NotAnObject, ServerError, Empty, Refused, RedirectToFile, RedirectToFtp, NegativePeriod, AbsurdPeriod, ControlInUnit }

    /// <summary>
    /// The expected text is matched as part of the line. For a refused connection and the two
    /// redirects just the fixed beginning is given, and the reason after it is left open.
    /// </summary>
    [Theory]
    [InlineData(Fault.Slow, "Error: GetDataFromServer - no answer from 127.0.0.1 within 0.5 s")]
    [InlineData(Fault.Huge, "Error: GetDataFromServer - answer from 127.0.0.1 is larger than 65536 bytes")]
    [InlineData(Fault.HugeUnannounced, "Error: GetDataFromServer - answer from 127.0.0.1 is larger than 65536 bytes")]
    [InlineData(Fault.Malformed, "downloaded game configuration refused (not a valid JSON object); keeping the cache one")]
    [InlineData(Fault.WrongType, "downloaded game configuration refused (bad JSON at $.adPeriod); keeping the cache one")]
    [InlineData(Fault.NotAnObject, "downloaded game configuration refused (not a valid JSON object); keeping the cache one")]
    [InlineData(Fault.ServerError, "Error: GetDataFromServer - HTTP 500 from 127.0.0.1")]
    [InlineData(Fault.Empty, "downloaded game configuration is empty; keeping the cache one")]
    [InlineData(Fault.Refused, "Error: GetDataFromServer - ")]
    [InlineData(Fault.RedirectToFile, "Error: GetDataFromServer - ")]
    [InlineData(Fault.RedirectToFtp, "Error: GetDataFromServer - ")]
    [InlineData(Fault.NegativePeriod, "downloaded game configuration refused (adPeriod -5 is not from 0 to 86400 seconds); keeping the cache one")]
    [InlineData(Fault.AbsurdPeriod, "downloaded game configuration refused (adPeriod 2147483647 is not from 0 to 86400 seconds); keeping the cache one")]
    [InlineData(Fault.ControlInUnit, "downloaded game configuration refused (admob.androidBanner holds a control character); keeping the cache one")]
    public void A_bad_server_changes_nothing_but_one_log_line(Fault fault, string expectedLine)
    {
        // The cached period is 90, a value that none of the bad answers carries, so finding 90
        // afterwards proves that the cache was kept.
        plain.SetString("game_config_1", GOOD);
        // Well-formed JSON of 70,023 bytes (70,000 of padding and 23 around it), so its size over
        // 65536 is the one reason to refuse it.
        var huge = Encoding.UTF8.GetBytes("{\"adPeriod\":1,\"pad\":\"" + new string('x', 70_000) + "\"}");
        using var server = new LoopbackServer(_ => fault switch
        {
            Fault.Slow => new LoopbackServer.Answer(200, Encoding.UTF8.GetBytes("{\"adPeriod\":1}"), TimeSpan.FromSeconds(3)),
            Fault.Huge => new LoopbackServer.Answer(200, huge),
            Fault.HugeUnannounced => new LoopbackServer.Answer(200, huge, announceLength: false),
            Fault.Malformed => LoopbackServer.Answer.Text("{\"adPeriod\": 1,"),
            Fault.WrongType => LoopbackServer.Answer.Text("{\"adPeriod\": \"1\"}"),
            Fault.NotAnObject => LoopbackServer.Answer.Text("[1, 2, 3]"),
            Fault.ServerError => LoopbackServer.Answer.Text("{\"adPeriod\":1}", 500),
            Fault.RedirectToFile => new LoopbackServer.Answer(302, [], location: "file:///etc/passwd"),
            Fault.RedirectToFtp => new LoopbackServer.Answer(301, [], location: "ftp://127.0.0.1/config.txt"),
            Fault.NegativePeriod => LoopbackServer.Answer.Text("{\"adPeriod\": -5}"),
            Fault.AbsurdPeriod => LoopbackServer.Answer.Text("{\"adPeriod\": 2147483647}"),
            Fault.ControlInUnit => LoopbackServer.Answer.Text("{\"admob\":{\"androidBanner\":\"house\\u001b[31mbanner\"}}"),
            _ => LoopbackServer.Answer.Text(""),
        });
        // A port nobody listens on: the connection is refused at once.
        string url = fault == Fault.Refused ? ClosedPortUrl() : server.Url();

        // Slow answers after 3 seconds, well past its limit of 0.5.
        var c = Launch(url, fault == Fault.Slow ? 0.5 : 5);

        Assert.Equal("refused", c.download);
        Assert.Equal(90, c.config.adPeriod);
        Assert.Equal(GOOD, plain.GetString("game_config_1"));
        // Exactly one line: a failure must be neither silent nor reported twice.
        var line = Assert.Single(ConfigLines());
        Assert.Contains(expectedLine, line);
    }

    [Fact]
    public void An_unusable_cache_leaves_the_built_in_configuration_with_one_line()
    {
        // Valid JSON with a number where admob should be an object, so the cached text is refused
        // for its shape.
        plain.SetString("game_config_1", "{\"admob\": 7}");
        var c = Launch(null, 5);
        Assert.Equal("built-in", c.source);
        // Compared with a fresh GameConfig, so a change of the built-in period does not break the
        // test.
        Assert.Equal(new GameConfig().adPeriod, c.config.adPeriod);
        Assert.Single(ConfigLines());
        Assert.Equal("none", c.download);
    }

    [Fact]
    public void The_configuration_survives_its_own_json()
    {
        var config = GameConfigJson.Parse(GOOD, out _)!;
        var back = GameConfigJson.Parse(GameConfigJson.ToJson(config), out var problem);
        Assert.Equal("", problem);
        // Compares the written texts, so the fields that ToJson writes are covered without listing
        // them.
        Assert.Equal(GameConfigJson.ToJson(config), GameConfigJson.ToJson(back!));
    }

    private static string ClosedPortUrl()
    {
        // Port 0 lets the system pick a free port. Stopping the listener frees it again, and the
        // test relies on nobody taking it before the connection is tried.
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/config.txt";
    }
}
