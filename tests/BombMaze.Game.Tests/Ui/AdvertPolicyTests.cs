/*
 * Checks which dialogs bring an interstitial and a banner, and how long the end dialog waits
 * before it does. Open makes a dialog by name, gives it the data it needs and shows it; the tests
 * then run the simulation past the show animation and read the counter in ads and the banner on
 * the scripted network. The waits are measured from SetInfo and tested just before and just after
 * the moment, so a change to the star or result timing means changing the constants here.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

/// <summary>Which dialogs bring adverts when they have shown, and when the end dialog brings its own.</summary>
public sealed class AdvertPolicyTests : IDisposable
{
    /// <summary>Long enough for any show animation to end.</summary>
    private const float SHOWN = 0.6f;
    /// <summary>Seconds the result stays in view, after the last star has appeared, before an advert may come.</summary>
    private const float RESULT_IN_VIEW = 1.45f;
    /// <summary>
    /// The period is 0 here, not the fixture's usual 60, so that what decides is the dialog and not
    /// the time since the last advert.
    /// </summary>
    private readonly AdvertFixture f = new(adPeriod: 0);
    private readonly DialogController dialogs;

    /// <summary>
    /// The fixture is a field and so exists before this body runs; the objects made here go into
    /// its simulation. The frame at the end lets the new controller start before a test uses it.
    /// </summary>
    public AdvertPolicyTests()
    {
        DialogController.instance = null;
        var holder = new GameObject("Dialogs");
        dialogs = holder.AddComponent<DialogController>();
        DialogTemplates.Fill(dialogs);
        f.sim.RunFrames(1);
    }

    public void Dispose()
    {
        BombMaze.Editor.PlayTest.levelText = null;
        DialogController.instance = null;
        f.Dispose();
    }

    /// <summary>
    /// Dialogs that have no DialogType of their own, so Open builds them from their templates.
    /// </summary>
    private static readonly Dictionary<string, Func<Template<Dialog>>> Others = new()
    {
        ["keys"] = KeyBindingsTemplate.Build,
        ["purchase question"] = PurchaseConfirmation.Template,
        ["versus pause"] = VersusPauseTemplate.Build,
    };

    /// <summary>
    /// The interstitial part is a count and stays above zero after the advert is closed, so this
    /// can only show that none has come yet.
    /// </summary>
    private bool AdvertsUp() => f.ads.interstitialsShown > 0 || f.network.Latest(AdKind.Banner)?.onScreen == true;

    private Dialog Open(string kind)
    {
        // Names that parse as a DialogType come from the controller; the others must be in the
        // table, or the lookup throws.
        var dialog = Enum.TryParse<DialogType>(kind, out var type)
            ? dialogs.GetDialog(type)!
            : Others[kind]().Instantiate(null);
        // The result is set before the dialog is shown, since its stars and its advert are timed
        // from it.
        if (dialog is EndGameDialog end) end.SetInfo([0], 10, 1000, isWin: false);
        if (dialog is ContinueDialog go) go.SetUp(timeUp: true);
        dialogs.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
        return dialog;
    }

    [Theory]
    // The breaks after an attempt and the ruby shop; nothing on the way anywhere else.
    [InlineData("Continue", true)]
    [InlineData("Shop", true)]
    [InlineData("Pause", false)]
    [InlineData("Settings", false)]
    [InlineData("keys", false)]
    [InlineData("QuitGame", false)]
    [InlineData("YesNo", false)]
    [InlineData("Ok", false)]
    [InlineData("Store", false)]
    [InlineData("purchase question", false)]
    [InlineData("versus pause", false)]
    public void A_dialog_brings_adverts_only_where_the_player_takes_a_break(string kind, bool adverts)
    {
        Open(kind);
        f.sim.RunSeconds(SHOWN);
        Assert.Equal(adverts, f.ads.interstitialsShown == 1);
        Assert.Equal(adverts, f.network.Latest(AdKind.Banner)?.onScreen == true);
    }

    [Theory]
    [InlineData("Continue")]
    [InlineData("EndGame")]
    [InlineData("Pause")]
    public void A_level_tried_from_the_editor_brings_no_adverts(string kind)
    {
        BombMaze.Editor.PlayTest.levelText = "{}";
        Open(kind);
        // 0.6 + 1.45 + 1 gives 3.05 seconds, past the moment at which a lost attempt would bring
        // its advert.
        f.sim.RunSeconds(SHOWN + RESULT_IN_VIEW + 1f);
        Assert.False(AdvertsUp());
    }

    [Theory]
    // score against target → stars; the last star appears 0.5, 0.8 or 1.4 s after set-up
    [InlineData(1000, 1, 0.5f)]
    [InlineData(60, 2, 0.8f)]
    [InlineData(50, 3, 1.4f)]
    public void The_end_dialog_brings_its_advert_only_after_its_stars(int design, int stars, float lastStar)
    {
        // The end dialog is given a played level, world 1 level 2, to report on.
        LevelController.SetCurrentWorld(1);
        LevelController.SetCurrentLevel(1, 2);
        var end = (EndGameDialog)dialogs.GetDialog(DialogType.EndGame)!;
        // The target decides the stars: 150 points are 0.15 times 1000, 2.5 times 60 and 3 times
        // 50, for one, two and three stars.
        end.SetInfo([0, 5000, 9000], 0, design, isWin: true); // 150 points
        dialogs.ShowDialog(end, DialogShow.REPLACE_CURRENT);

        // With three stars at 1.4 s the checks fall at 1.45, 2.80 and 2.90 s, while the advert is
        // due at 1.4 + 1.45 = 2.85 s. So it is tested 0.05 s to either side.
        f.sim.RunSeconds(lastStar + 0.05f);
        Assert.Equal(stars, end.starsEarned);
        Assert.False(AdvertsUp());
        f.sim.RunSeconds(RESULT_IN_VIEW - 0.1f);
        Assert.False(AdvertsUp());
        f.sim.RunSeconds(0.1f);
        Assert.Equal(1, f.ads.interstitialsShown);
        Assert.True(f.network.Latest(AdKind.Banner)!.onScreen);
    }

    [Fact]
    public void A_lost_attempt_keeps_its_result_in_view_before_the_advert_and_leaving_at_once_brings_none()
    {
        var lost = Open("EndGame");
        f.sim.RunSeconds(SHOWN);
        Assert.False(AdvertsUp());
        // A loss has no stars to wait for: nothing has come at 0.6 s, and by 2.05 s the advert is
        // up.
        f.sim.RunSeconds(RESULT_IN_VIEW);
        Assert.True(AdvertsUp());

        lost.Close();
        // The advert is closed as well as the dialog, so that the second attempt starts with a
        // clear screen.
        f.network.Latest(AdKind.Interstitial)!.Close();
        f.sim.RunSeconds(SHOWN);
        var left = Open("EndGame");
        f.sim.RunSeconds(SHOWN);
        // Left at 0.6 s, before the advert is due. The wait that follows runs well past that
        // moment, so an advert still pending from the closed dialog would show up in the count.
        left.Close();
        f.sim.RunSeconds(RESULT_IN_VIEW + 1f);
        Assert.Equal(1, f.ads.interstitialsShown);
        // Holds both for a banner that is hidden and for no banner at all.
        Assert.NotEqual(true, f.network.Latest(AdKind.Banner)?.onScreen);
    }

    [Fact]
    public void A_note_over_the_ruby_shop_leaves_the_shops_banner_when_it_closes()
    {
        Open("Shop");
        f.sim.RunSeconds(SHOWN);
        f.network.Latest(AdKind.Interstitial)!.Close();
        Assert.True(f.network.Latest(AdKind.Banner)!.onScreen);

        var note = dialogs.GetDialog(DialogType.Ok)!;
        // INACTIVE_CURRENT keeps the shop waiting under the note, where REPLACE_CURRENT would end
        // it and its banner with it.
        dialogs.ShowDialog(note, DialogShow.INACTIVE_CURRENT);
        f.sim.RunSeconds(SHOWN);
        note.Close();
        // Not taken away and brought back when the shop shows again: it stays up the whole time.
        for (int frame = 0; frame < SHOWN * 60; frame++)
        {
            // Looks at each of the 36 frames, because a banner that blinked off and on would pass
            // a single check at the end.
            f.sim.RunFrames(1);
            Assert.True(f.network.Latest(AdKind.Banner)!.onScreen, $"frame {frame} after the note closed");
        }
    }
}
