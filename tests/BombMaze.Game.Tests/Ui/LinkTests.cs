/*
 * Checks the links to the store and the social page through a platform whose opener adds each
 * address to a list, so no browser starts. The simulation is built on that platform, and the tests
 * call CUtils and read the list, the saved preferences or the toast.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

public sealed class LinkTests : IDisposable
{
    private readonly List<string> opened = new();
    private readonly StandardPlatform platform;
    private readonly Simulation sim;
    private readonly LogCapture capture = new();
    /// <summary>
    /// The link form is static and some tests overwrite it, so the value found at the start is kept
    /// for Dispose to put back.
    /// </summary>
    private readonly string savedForm = CUtils.socialPageLinkForm;

    public LinkTests()
    {
        platform = new StandardPlatform(opened.Add);
        sim = new Simulation(new RuntimeOptions { platform = platform }, _ => { });
    }

    public void Dispose()
    {
        capture.Dispose();
        CUtils.socialPageLinkForm = savedForm;
        platform.Dispose();
    }

    [Fact]
    public void Rating_opens_the_game_page_and_remembers_it()
    {
        int heard = 0;
        JobWorker.onLink2Store += Count;
        // The event is static: without the finally, a failing call would leave the handler
        // attached for later tests.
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
        CUtils.LikeFacebookPage("bomb maze/../x");
        // The space becomes %20 and each slash %2F, so the identifier stays a single path segment.
        // The preference key below keeps it unescaped.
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

    [Theory]
    [InlineData("rate", true, "Opening the rating page in your browser")]
    [InlineData("rate", false, "No browser here: rate the game at bombmaze.example/rate")]
    [InlineData("like", true, "Opening our page in your browser")]
    [InlineData("like", false, "No browser here: find us at bombmaze.example/social/bombmaze")]
    public void Every_link_says_in_a_toast_whether_a_browser_took_it(string link, bool browser, string toast)
    {
        // Throws what Process.Start throws when a program cannot be started; the link call must
        // catch it and still show a toast.
        using var noBrowser = new StandardPlatform(_ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));
        var s = browser ? sim : new Simulation(new RuntimeOptions { platform = noBrowser }, _ => { });
        Toast.instance = null;
        var shown = ToastTemplate.Build(new GameObject("Services").transform);
        // One frame lets the new toast start before a link asks for it.
        s.RunFrames(1);
        if (link == "rate") CUtils.RateGame();
        else CUtils.LikeFacebookPage(CUtils.SOCIAL_PAGE_ID);
        Assert.Equal(browser ? 1 : 0, opened.Count);
        Assert.True(shown.isShowing);
        Assert.Equal(toast, shown.msg);
        Toast.instance = null;
    }
}
