/*
 * Tests the platform's web access without a network: FakeHandler answers requests in place of a
 * server, and the constructor's first argument stands in for the system's opener of addresses.
 * GetText hands its result to a callback that runs only when Pump is called, so Fetch pumps in a
 * loop until the answer arrives. The cases cover success, HTTP errors, a failing network and
 * addresses that are not http or https.
 */
using System.Net;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Platform;

public class StandardPlatformTests
{
    private sealed class FakeHandler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(answer(request));
    }

    private static (string? text, string? error) Fetch(StandardPlatform platform, string url)
    {
        (string? text, string? error)? result = null;
        platform.GetText(url, (t, e) => result = (t, e));
        // Waits at most 200 rounds of 5 ms, about a second, so a lost callback fails the test
        // instead of hanging it.
        for (int i = 0; i < 200 && result == null; i++)
        {
            Thread.Sleep(5);
            platform.Pump();
        }
        return result ?? throw new TimeoutException("no callback");
    }

    [Fact]
    public void Answers_arrive_only_through_the_pump()
    {
        using var platform = new StandardPlatform(_ => { }, new FakeHandler(_ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{\"ads\":1}") }));
        bool called = false;
        platform.GetText("https://example.org/config.json", (_, _) => called = true);
        // Gives the answer time to be ready, so that the missing call can only be due to the
        // missing Pump.
        Thread.Sleep(50);
        Assert.False(called);
        platform.Pump();
        Assert.True(called);
    }

    [Theory]
    [InlineData(HttpStatusCode.OK, "hello", null)]
    [InlineData(HttpStatusCode.NotFound, null, "HTTP 404 from example.org")]
    public void Text_or_error(HttpStatusCode status, string? text, string? error)
    {
        using var platform = new StandardPlatform(_ => { }, new FakeHandler(_ => new HttpResponseMessage(status) { Content = new StringContent("hello") }));
        // The 404 answer has the body "hello" too, but the text must be null whenever there is an
        // error.
        Assert.Equal((text, error), Fetch(platform, "http://example.org/x"));
    }

    [Fact]
    public void A_failing_network_is_an_error_not_a_crash()
    {
        using var platform = new StandardPlatform(_ => { }, new FakeHandler(_ => throw new HttpRequestException("no route to host")));
        var (text, error) = Fetch(platform, "https://example.org/x");
        Assert.Null(text);
        Assert.Equal("no route to host", error);
    }

    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_web_addresses_are_opened_or_fetched(string url, bool opened)
    {
        var launched = new List<string>();
        using var log = new LogCapture();
        using var platform = new StandardPlatform(launched.Add);
        Assert.Equal(opened, platform.OpenUrl(url));
        Assert.Equal(opened, launched.Count == 1);
        // No opener on the system: nothing opened, and the caller is told so.
        using var noOpener = new StandardPlatform(_ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));
        Assert.False(noOpener.OpenUrl(url));
        // This platform has no fake handler, so fetching an accepted address would go out to the
        // real network.
        if (opened) return;
        // A refused address still reports through the callback; otherwise Fetch would time out.
        var (text, error) = Fetch(platform, url);
        Assert.Null(text);
        Assert.NotNull(error);
    }
}
