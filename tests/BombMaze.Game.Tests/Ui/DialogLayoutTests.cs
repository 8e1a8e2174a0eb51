/*
 * Builds dialogs from their templates in a bare simulation, runs a frame so that the layout
 * settles, and then compares panel sizes and part centres with fixed numbers. Parts are found by
 * object name in the dialog's tree, and their centres are converted into the panel's own units, so
 * where the dialog stands on the screen does not matter. One table-driven test pins the resting
 * layout. The others change a row, a button's size or a part's visibility, run one more frame and
 * check what moved. A size read before that frame would still be the old one.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Ui;

/// <summary>Dialogs laid out by a column: the places they have always had, and a panel that grows with its content.</summary>
public sealed class DialogLayoutTests
{
    /// <summary>
    /// The build callback adds nothing: these dialogs are instantiated straight from their
    /// templates, without a dialog manager.
    /// </summary>
    private readonly Simulation sim = new(build: _ => { });

    /// <summary>
    /// Walks the tree depth first, the root included. Children are taken by index, whether active
    /// or not, so a hidden part can still be found by name.
    /// </summary>
    private static IEnumerable<Transform> All(Transform t) => new[] { t }.Concat(Enumerable.Range(0, t.childCount).SelectMany(i => All(t.GetChild(i))));

    /// <summary>The part of that name, leaving out the ribbon's own title text.</summary>
    private static RectTransform Named(Dialog dialog, string name) =>
        (RectTransform)All(dialog.transform).Single(t => t.gameObject.name == name && t.parent?.gameObject.name != "ribbon");

    /// <summary>
    /// The ribbon and the centres are measured against this part, so a template's root must hold
    /// exactly one object named panel outside the ribbon; Single throws on none or on two.
    /// </summary>
    private static RectTransform Panel(Dialog dialog) => Named(dialog, "panel");

    /// <summary>The middle of <paramref name="rt"/> in the panel's units, measured from the panel's middle.</summary>
    private static Vector2 CentreInPanel(Dialog dialog, RectTransform rt)
    {
        // The rect is in the part's own space and its pivot need not be the middle, so the centre
        // is min plus half the size. That point goes out to world space and back through the
        // inverse of the panel's matrix, which takes out any scale or offset the two share.
        var (min, size) = rt.rect;
        var world = Vector2.Transform(min + size / 2f, rt.localToWorld);
        Matrix3x2.Invert(Panel(dialog).localToWorld, out var toPanel);
        var p = Vector2.Transform(world, toPanel);
        // Two matrix steps leave small float errors; rounding to two decimals lets the tests
        // compare with exact equality and still tell 63.5 from 63.
        return new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));
    }

    /// <summary>
    /// Holds functions, so a template is made only when a test case asks for it. The keys are the
    /// first argument of the cases below.
    /// </summary>
    private static readonly Dictionary<string, Func<Template<Dialog>>> Templates = new()
    {
        ["question"] = DialogTemplates.YesNo,
        ["quit"] = DialogTemplates.QuitGame,
        ["message"] = DialogTemplates.Ok,
        ["pause"] = DialogTemplates.Pause,
        ["continue"] = ContinueTemplate.Make,
        ["end"] = EndGameTemplate.Make,
        ["settings"] = SettingsTemplate.Build,
        ["purchase"] = PurchaseConfirmation.Template,
        ["ruby shop"] = ShopTemplate.Shop,
        ["keys"] = KeyBindingsTemplate.Build,
    };

    /// <summary>
    /// Each case gives the dialog, its panel's width and height, a part's name and that part's
    /// centre. The centre is counted from the panel's middle with y upwards: in a panel 400 high,
    /// -120 lies 80 above the bottom edge.
    /// </summary>
    [Theory]
    // The places these dialogs had when they were laid out by hand; the column must keep them.
    [InlineData("question", 660, 400, "text", 0, 20)]
    [InlineData("question", 660, 400, "YESButton", -130, -120)]
    [InlineData("question", 660, 400, "NOButton", 130, -120)]
    [InlineData("quit", 660, 400, "NOButton", 130, -120)]
    [InlineData("message", 660, 400, "text", 0, 20)]
    [InlineData("message", 660, 400, "OKButton", 0, -120)]
    [InlineData("pause", 560, 570, "CONTINUEButton", 0, 130)]
    [InlineData("pause", 560, 570, "REPLAYButton", 0, -70)]
    [InlineData("pause", 560, 570, "LEVELSButton", 0, -170)]
    [InlineData("pause", 560, 570, "SHOW MEButton", 0, 30)]
    [InlineData("continue", 660, 580, "countdown", 0, 125)]
    [InlineData("continue", 660, 580, "PAY 2Button", -140, -75)]
    [InlineData("continue", 660, 580, "FREEButton", 140, -75)]
    [InlineData("continue", 660, 580, "NO, THANKSButton", 0, -170)]
    [InlineData("continue", 660, 580, "rubyIcon", 90, -236)]
    [InlineData("end", 780, 620, "star0", -120, 170)]
    [InlineData("end", 780, 620, "star1", 0, 182)]
    [InlineData("end", 780, 620, "assistBadge", -300, 200)]
    [InlineData("end", 780, 620, "table", 0, -70)]
    [InlineData("end", 780, 620, "HOMEButton", -230, -245)]
    [InlineData("end", 780, 620, "NEXTButton", 230, -245)]
    [InlineData("keys", 900, 624, "upKey0", 20, 182)]
    [InlineData("keys", 900, 624, "pauseKey1", 260, -118)]
    [InlineData("keys", 900, 624, "resetButton", 307, -256)]
    [InlineData("keys", 900, 624, "campaignKeys", -315, -256)]
    [InlineData("keys", 900, 624, "player2Keys", 89, -256)]
    [InlineData("ruby shop", 1000, 580, "balance", -370, 215)]
    [InlineData("ruby shop", 1000, 580, "pack0", -354, 10)]
    [InlineData("ruby shop", 1000, 580, "pack3", 354, 10)]
    [InlineData("purchase", 700, 430, "BUYButton", -140, -130)]
    [InlineData("purchase", 700, 430, "CANCELButton", 140, -130)]
    [InlineData("settings", 1180, 624, "soundSwitch", -175, 167)]
    [InlineData("settings", 1180, 624, "music_volumedown", -200, 67)]
    [InlineData("settings", 1180, 624, "Effects volumeBar", -110, 17)]
    [InlineData("settings", 1180, 624, "pause_when_awayButton", -125, -183)]
    [InlineData("settings", 1180, 624, "game_speedButton", 475, 167)]
    [InlineData("settings", 1180, 624, "assistBadge", 85, -19)]
    [InlineData("settings", 1180, 624, "fastBadge", 85, -47)]
    [InlineData("settings", 1180, 624, "keysButton", 300, -194)]
    [InlineData("settings", 1180, 624, "closeButton", 568, 290)]
    public void A_laid_out_dialog_keeps_its_panel_size_and_places(string which, float width, float height, string part, float x, float y)
    {
        // The dialog gets no parent, and the frame after it lets the column place its rows before
        // anything is read.
        var dialog = Templates[which]().Instantiate(null);
        sim.RunFrames(1);
        Assert.Equal(new Vector2(width, height), Panel(dialog).size);
        Assert.Equal(new Vector2(x, y), CentreInPanel(dialog, Named(dialog, part)));
        // The ribbon stays pinned over the top edge.
        Assert.Equal(new Vector2(0, height / 2 - 6), CentreInPanel(dialog, Named(dialog, "ribbon")));
        // The area kept on the screen is larger than the panel, by 60 across and 120 in height.
        // For the 660 by 400 question that is 720 by 520.
        Assert.Equal(new Vector2(width + 60, height + 120), dialog.GetComponent<Canvas>()!.keepInside);
        Assert.Equal(height, dialog.GetComponent<BannerClearance>()!.height);
        // These two checks bind only the settings and the key bindings, whose templates state a
        // largest panel size; for another dialog the first half is true and the check passes.
        Assert.True(which != "settings" || (width <= SettingsTemplate.PANEL.X && height <= SettingsTemplate.PANEL.Y));
        Assert.True(which != "keys" || (width <= KeyBindingsTemplate.PANEL.X && height <= KeyBindingsTemplate.PANEL.Y));
    }

    [Fact]
    public void A_new_row_grows_the_panel_and_moves_what_follows_down_and_hiding_it_gives_the_room_back()
    {
        var dialog = DialogTemplates.Ok().Instantiate(null);
        sim.RunFrames(1);
        var panel = Panel(dialog);
        var ok = Named(dialog, "OKButton");
        var text = Named(dialog, "text");

        // The position passed here is zero because the column decides the place; only the 560 by
        // 60 size counts.
        var row = DialogFrame.AddText(panel, Vector2.Zero, new Vector2(560, 60), "A line more", 30);
        // Between the message and the button.
        row.transform.SetSiblingIndex(ok.GetSiblingIndex());
        sim.RunFrames(1);

        // The panel gains the row's 60 and one more gap of 27, 87 in all. It grows evenly about
        // its middle, so what stood above the row rises by 43.5 (text 20 to 63.5) and what stood
        // below sinks by 43.5 (button -120 to -163.5).
        Assert.Equal(new Vector2(660, 400 + 27 + 60), panel.size);
        Assert.Equal(new Vector2(0, 63.5f), CentreInPanel(dialog, text));
        Assert.Equal(new Vector2(0, -68.5f), CentreInPanel(dialog, row.rectTransform!));
        Assert.Equal(new Vector2(0, -163.5f), CentreInPanel(dialog, ok));
        Assert.Equal(new Vector2(0, 487 / 2f - 6), CentreInPanel(dialog, Named(dialog, "ribbon")));
        // What keeps a dialog on the screen knows the new height.
        Assert.Equal(new Vector2(720, 607), dialog.GetComponent<Canvas>()!.keepInside);
        Assert.Equal(487f, dialog.GetComponent<BannerClearance>()!.height);

        // An inactive row must give up its gap as well as its height, or the panel would stay at
        // 427.
        row.gameObject.SetActive(false);
        sim.RunFrames(1);
        Assert.Equal(new Vector2(660, 400), panel.size);
        Assert.Equal(new Vector2(0, -120), CentreInPanel(dialog, ok));
    }

    [Fact]
    public void A_wider_answer_widens_the_row_and_the_panel_and_keeps_both_answers_centred()
    {
        var dialog = DialogTemplates.YesNo().Instantiate(null);
        sim.RunFrames(1);
        var yes = Named(dialog, "YESButton");
        // The size is set on the button alone; the row and the panel have to notice it in the next
        // frame.
        yes.size = new Vector2(620, 76);
        sim.RunFrames(1);

        // 620 + 40 + 220 across, inside 50 on each side.
        Assert.Equal(new Vector2(980, 400), Panel(dialog).size);
        // The row is 880 wide and starts at -440, so YES has its middle at -440 + 310 = -130. That
        // is also where it stands at its usual width, so the panel's width and NO, at 180 + 40 +
        // 110 = 330, are what show the change.
        Assert.Equal(new Vector2(-130, -120), CentreInPanel(dialog, yes));
        Assert.Equal(new Vector2(330, -120), CentreInPanel(dialog, Named(dialog, "NOButton")));
    }

    [Fact]
    public void The_ruby_shop_keeps_its_places_when_the_notice_goes_and_its_price_buttons_have_names()
    {
        var dialog = ShopTemplate.Shop().Instantiate(null);
        sim.RunFrames(1);
        var packs = Enumerable.Range(0, 4).Select(i => Named(dialog, "pack" + i)).ToArray();
        // Taken before the notice is hidden, and turned into an array at once; a lazy query would
        // be run again later and compare the new places with themselves.
        var before = packs.Select(p => CentreInPanel(dialog, p)).ToArray();
        ((ShopDialog)dialog).notice!.SetActive(false);
        sim.RunFrames(1);

        Assert.Equal(new Vector2(1000, 580), Panel(dialog).size);
        Assert.Equal(before, packs.Select(p => CentreInPanel(dialog, p)));
        // Objects count from 0 and click names from 1: the button in pack0 is called pack-1.
        Assert.Equal(["pack-1", "pack-2", "pack-3", "pack-4"], packs.Select(p => p.gameObject.GetComponentInChildren<Button>()!.clickName));
    }
}
