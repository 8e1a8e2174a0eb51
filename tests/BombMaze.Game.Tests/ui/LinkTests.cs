/*
 * Checks the links the game opens without starting a browser, because the platform is given a
 * delegate that only adds the address to a list. The tests call the static helpers and read that
 * list and the secure preferences of the simulation. The link form is static too, so it is saved
 * before a test and put back by Dispose.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

public sealed class LinkTests : IDisposable
{
    private readonly List<string> opened = new();
    private readonly StandardPlatform platform;
    private readonly Simulation sim;
    private readonly Action<LogLevel, string> previousSink = Log.Sink;
    private readonly string savedForm = CUtils.socialPageLinkForm;

    public LinkTests()
    {
        Log.Sink = (_, _) => { };
        platform = new StandardPlatform(opened.Add);
        sim = new Simulation(new RuntimeOptions { platform = platform }, _ => { });
    }

    public void Dispose()
    {
        Log.Sink = previousSink;
        CUtils.socialPageLinkForm = savedForm;
        platform.Dispose();
    }

    [Fact]
    public void Rating_opens_the_game_page_and_remembers_it()
    {
        int heard = 0;
        // The event is static, so the handler is removed even when the call throws.
        JobWorker.onLink2Store += Count;
        try { CUtils.RateGame(); }
        finally { JobWorker.onLink2Store -= Count; }
        Assert.Equal([CUtils.storePageUrl], opened);
        Assert.True(sim.runtime.securePrefs.GetBool("rate_game"));
        Assert.Equal(1, heard);

        void Count() => heard++;
    }

    [Fact]
    public void The_social_page_opens_for_its_identifier_escaped()
    {
        CUtils.socialPageLinkForm = "https://www.facebook.com/{0}";
        // The space becomes %20 and the slashes %2F, so the identifier stays one path segment; the
        // preference key keeps it unescaped.
        CUtils.LikeFacebookPage("bomb maze/../x");
        Assert.Equal(["https://www.facebook.com/bomb%20maze%2F..%2Fx"], opened);
        Assert.True(sim.runtime.securePrefs.GetBool("like_page_bomb maze/../x"));
    }

    [Fact]
    public void A_link_form_that_is_not_a_web_address_opens_nothing()
    {
        CUtils.socialPageLinkForm = "file:///home/{0}";
        CUtils.LikeFacebookPage("page");
        Assert.Empty(opened);
    }
}
