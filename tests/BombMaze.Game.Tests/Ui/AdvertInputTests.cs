/*
 * Puts a full-screen house advert over a dialog or a menu screen and checks that navigation input
 * does not reach what lies beneath. Home starts the real game, Nudge sends one input by key, pad
 * button or stick, and House finds the object that knows which advert covers the screen. Each
 * focus test nudges twice under the advert, closes it with Escape and nudges again. That last
 * nudge has to move the focus, which shows the input was one that works there.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

/// <summary>While a full-screen advert is up, keys and pad reach it alone: nothing beneath moves its focus.</summary>
public sealed class AdvertInputTests
{
    /// <summary>
    /// Configure builds into the current runtime, so MakeCurrent comes first. The second of play
    /// matters too: the tests expect an advert to be ready as soon as they ask for one.
    /// </summary>
    private static Simulation Home()
    {
        var sim = new Simulation(new RuntimeOptions { resources = new EmbeddedResources(typeof(GameSetup).Assembly) });
        sim.runtime.MakeCurrent();
        GameSetup.Configure(sim.runtime, new GameOptions());
        sim.RunSeconds(1f); // the house adverts have loaded
        return sim;
    }

    /// <summary>
    /// Single throws unless the scene holds exactly one, so a missing advert host fails here and
    /// not as a null further on.
    /// </summary>
    private static HouseAdverts House(Simulation sim) => sim.runtime.scenes.activeScene.FindAll<HouseAdverts>().Single();

    /// <summary>One frame of a navigation input, let go the next frame.</summary>
    private static void Nudge(Simulation sim, string how)
    {
        var input = sim.runtime.input;
        switch (how)
        {
            case "stick":
                input.SetGamepad(true, new Vector2(1f, 0f), []);
                sim.RunFrames(1);
                input.SetGamepad(true, Vector2.Zero, []);
                break;
            case var pad when Enum.TryParse<GamepadButton>(pad, out var button):
                input.SetGamepad(true, Vector2.Zero, [button]);
                sim.RunFrames(1);
                input.SetGamepad(true, Vector2.Zero, []);
                break;
            default:
                sim.Press(Enum.Parse<Key>(how));
                break;
        }
        sim.RunFrames(1);
    }

    // Each moves the focus of what is beneath once the advert has gone: a dialog's choice, a screen's frame.
    public static TheoryData<string> DialogNudges() => new() { "Down", "Right", "Tab", "DpadDown", "DpadRight" };
    public static TheoryData<string> ScreenNudges() => new() { "Down", "Right", "S", "DpadDown", "DpadRight", "stick" };

    [Theory]
    [MemberData(nameof(DialogNudges))]
    public void Under_an_interstitial_the_dialog_beneath_keeps_its_focus(string how)
    {
        var sim = Home();
        sim.runtime.scenes.LoadScene(WorldScene.INDEX);
        sim.RunSeconds(1f);
        // Opens the shop through the world screen's own click handler, as a player would.
        sim.runtime.scenes.activeScene.FindAll<WorldController>().Single().OnClick(WorldController.RUBY_SHOP);
        sim.RunSeconds(1f);
        var dialog = Assert.IsType<ShopDialog>(DialogController.instance!.current);
        // The first dialog after installing brings the interstitial at once.
        Assert.Equal(AdKind.Interstitial, House(sim).coveringAd?.kind);
        int before = dialog.focus.index;

        // Two nudges, so that a first one merely swallowed while the advert settles would not hide
        // a second one getting through.
        Nudge(sim, how);
        Nudge(sim, how);
        Assert.Equal(before, dialog.focus.index);
        Assert.NotNull(House(sim).coveringAd);

        // Closed, the same input moves the dialog's focus again.
        sim.Press(Key.Escape);
        sim.RunFrames(1);
        Assert.Null(House(sim).coveringAd);
        // Escape closed the advert alone; had it reached the dialog too, the shop would be gone.
        Assert.Same(dialog, DialogController.instance!.current);
        Nudge(sim, how);
        Assert.NotEqual(before, dialog.focus.index);
    }

    [Theory]
    [MemberData(nameof(ScreenNudges))]
    public void Under_a_video_the_screen_beneath_keeps_its_frame(string how)
    {
        var sim = Home();
        var navigator = MenuNavigator.instance!;
        var before = navigator.focused;
        // Two null focuses would also count as the same, so the screen must have one to begin
        // with.
        Assert.NotNull(before);
        new GameObject("Video").AddComponent<RewardedVideoButton>().OnClick();
        Assert.Equal(AdKind.Rewarded, House(sim).coveringAd?.kind);

        Nudge(sim, how);
        Nudge(sim, how);
        Assert.Same(before, navigator.focused);
        Assert.NotNull(House(sim).coveringAd);

        sim.Press(Key.Escape);
        sim.RunFrames(1);
        Assert.Null(House(sim).coveringAd);
        Nudge(sim, how);
        Assert.NotSame(before, navigator.focused);
    }

    [Fact]
    public void The_key_that_closes_an_advert_still_reaches_the_recorder()
    {
        var sim = Home();
        var recorder = new BombMaze.Engine.Scripting.InputRecorder();
        new GameObject("Video").AddComponent<RewardedVideoButton>().OnClick();
        Assert.NotNull(House(sim).coveringAd);
        // The key is set by hand and not through Press, so that the recorder can be called while
        // it is still down and again after it is let go.
        sim.runtime.input.SetKey(Key.Escape, true);
        sim.RunFrames(1);
        recorder.RecordFrame(0, sim.runtime.input, sim.runtime.screen);
        sim.runtime.input.SetKey(Key.Escape, false);
        sim.RunFrames(1);
        recorder.RecordFrame(1, sim.runtime.input, sim.runtime.screen);
        Assert.Null(House(sim).coveringAd);
        // The advert used up this key, yet the recording needs it: played back without it, the
        // advert would stay open.
        Assert.Contains("@0 press Escape", recorder.ToText());
    }
}
