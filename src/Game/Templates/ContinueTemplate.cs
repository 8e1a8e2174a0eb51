/*
 * Builds the continue dialog as a template whose factory creates a fresh object tree on each call
 * and ignores the parent it is handed. DialogFrame supplies the root, canvas, panel and ribbon,
 * and a column then stacks the rows in the order they are added. The dialog object keeps the
 * references it needs to the ribbon, title and timer, while the buttons call back into it. Layout
 * runs once at the end, when every row exists.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>The continue dialog: its title, the count-down disc, the ruby and video buttons, the decline button and the balance.</summary>
public static class ContinueTemplate
{
    private static readonly Vector2 BUTTON = new(260, 88);
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);
    /// <summary>Room for the ribbon above the count-down and the frame's edges; the gaps between the rows, top to bottom.</summary>
    private static readonly LayoutPadding PADDING = new(50, 50, 85, 34);
    private const float GAP_QUESTION = 5f, GAP_OFFERS = 21f, GAP_DECLINE = 16f, GAP_BALANCE = 11f, OFFER_SPACING = 20f;
    /// <summary>The balance line sits right of the middle: its words end left of the ruby, its number starts right of it.</summary>
    private static readonly LayoutPadding BALANCE_PADDING = new(76, 0, 0, 0);
    private const float GAP_RUBY = 10f, GAP_AMOUNT = 6f;

    public static Template<Dialog> Make() => new("ContinueDialog", _ => Build());

    private static ContinueDialog Build()
    {
        // Both ribbon sprites are set before DialogFrame.Build attaches the dialog to its root, so
        // its creation hook can already read them; title, titleText and timerText are assigned
        // only after that call.
        var dialog = new ContinueDialog
        {
            timeUpSprite = DialogArt.Ribbon(DialogArt.RibbonColour.Orange),
            youDiedSprite = DialogArt.Ribbon(DialogArt.RibbonColour.Red),
        };
        var parts = DialogFrame.Build(dialog, "ContinueDialog", Vector2.Zero, ContinueDialog.TIME_UP_TITLE, DialogArt.RibbonColour.Orange);
        dialog.title = parts.ribbon;
        dialog.titleText = parts.title;
        var panel = parts.panel;
        // Spacing is zero because each later row brings its own gap through SpaceBefore; the disc
        // has none and starts right at the 85 of top padding.
        var column = DialogFrame.Column(parts, PADDING, 0f);

        // The number sits on the disc, a little below its middle.
        var countdown = UiBuilder.Rect("countdownDisc", panel, MIDDLE, Vector2.Zero, new Vector2(160, 160)).transform;
        UiBuilder.Image("countdown", countdown, MIDDLE, Vector2.Zero, new Vector2(160, 160), DialogArt.CountdownDisc);
        var timer = DialogFrame.AddText(countdown, new Vector2(0, -3), new Vector2(150, 120), ContinueDialog.COUNT_FROM.ToString(), 88, Color.Hex("#c2410c"));
        timer.bold = true;
        dialog.timerText = timer;
        DialogFrame.SpaceBefore(DialogFrame.AddText(panel, Vector2.Zero, new Vector2(560, 50), "CONTINUE PLAYING?", 36), GAP_QUESTION).bold = true;

        var offers = DialogFrame.Row(panel, "offers", OFFER_SPACING);
        DialogFrame.SpaceBefore(offers, GAP_OFFERS);
        // The explicit click name keeps scripts independent of the price in the label.
        DialogFrame.AddButton(dialog, offers, Vector2.Zero, BUTTON, "PAY " + ContinueDialog.CONTINUE_PRICE, DialogArt.ButtonColour.Gold, () =>
        {
            Sound.instance?.PlayButton(Sound.Button.Default);
            dialog.OnUseRuby();
        }, DialogArt.IconRuby, clickName: "pay");
        // The button needs its handler before the component can exist on it, so the lambda
        // captures this variable, not its value, and sees the component once it is assigned below.
        RewardedVideoButton? video = null;
        var videoButton = DialogFrame.AddButton(dialog, offers, Vector2.Zero, BUTTON, "FREE", DialogArt.ButtonColour.Purple,
            () => video?.OnClick(), DialogArt.IconVideo);
        video = videoButton.gameObject.AddComponent<RewardedVideoButton>();
        video.onUserEarnedReward += dialog.OnEarnedReward;
        DialogFrame.SpaceBefore(DialogFrame.AddButton(dialog, panel, Vector2.Zero, new Vector2(280, 70), "NO, THANKS", DialogArt.ButtonColour.Grey, () =>
        {
            Sound.instance?.PlayButton(Sound.Button.Default);
            dialog.OnDontContinue();
        }, fontSize: 28), GAP_DECLINE);

        var balanceLine = DialogFrame.Row(panel, "balanceLine", 0f);
        balanceLine.gameObject.GetComponent<StackLayout>()!.padding = BALANCE_PADDING;
        DialogFrame.SpaceBefore(balanceLine, GAP_BALANCE);
        DialogFrame.AddText(balanceLine, Vector2.Zero, new Vector2(200, 40), "You have", 28, alignment: TextAnchor.MiddleRight);
        DialogFrame.SpaceBefore(UiBuilder.Image("rubyIcon", balanceLine, MIDDLE, Vector2.Zero, new Vector2(40, 40), DialogArt.IconRuby), GAP_RUBY);
        var balance = DialogFrame.SpaceBefore(DialogFrame.AddText(balanceLine, Vector2.Zero, new Vector2(100, 40), "", 30, alignment: TextAnchor.MiddleLeft), GAP_AMOUNT);
        balance.bold = true;
        balance.gameObject.AddComponent<CurrencyBallance>();
        // Must follow the last row: it sizes the panel from zero to its contents, and the column's
        // laidOut handler passes that size on to the canvas and the banner clearance.
        column.LayOut();
        return dialog;
    }
}
