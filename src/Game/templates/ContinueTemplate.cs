/*
 * Builds the dialog that offers to continue a game for rubies or for a rewarded video. Make wraps
 * Build in a template, and Build creates the dialog, frames it, and adds the countdown, the three
 * buttons and the balance line. The dialog is handed the ribbon, title and timer texts it works
 * with, while the buttons call back into its methods.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>The continue dialog: its title, the count-down disc, the ruby and video buttons, the decline button and the balance.</summary>
public static class ContinueTemplate
{
    private static readonly Vector2 PANEL = new(660, 580);
    private static readonly Vector2 BUTTON = new(260, 88);
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);

    public static Template<Dialog> Make() => new("ContinueDialog", _ => Build());

    private static ContinueDialog Build()
    {
        var dialog = new ContinueDialog
        {
            timeUpSprite = DialogArt.Ribbon(DialogArt.RibbonColour.Orange),
            youDiedSprite = DialogArt.Ribbon(DialogArt.RibbonColour.Red),
        };
        // The frame starts in its time-up look, orange ribbon and title; the dialog also holds the
        // red ribbon for a death.
        var parts = DialogFrame.Build(dialog, "ContinueDialog", PANEL, ContinueDialog.TIME_UP_TITLE, DialogArt.RibbonColour.Orange);
        dialog.title = parts.ribbon;
        dialog.titleText = parts.title;
        var panel = parts.panel;

        UiBuilder.Image("countdown", panel, MIDDLE, new Vector2(0, 125), new Vector2(160, 160), DialogArt.CountdownDisc);
        var timer = DialogFrame.AddText(panel, new Vector2(0, 122), new Vector2(150, 120), ContinueDialog.COUNT_FROM.ToString(), 88, Color.Hex("#c2410c"));
        timer.bold = true;
        dialog.timerText = timer;
        DialogFrame.AddText(panel, new Vector2(0, 15), new Vector2(560, 50), "CONTINUE PLAYING?", 36).bold = true;

        DialogFrame.AddButton(dialog, panel, new Vector2(-140, -75), BUTTON, "PAY " + ContinueDialog.CONTINUE_PRICE, DialogArt.ButtonColour.Gold, () =>
        {
            Sound.instance?.PlayButton(Sound.Button.Default);
            dialog.OnUseRuby();
        }, DialogArt.IconRuby, clickName: "pay");
        // The button needs its click handler before the video component can be added to the
        // button's own object. The lambda captures the variable, not its value, so a click finds
        // the component assigned below.
        RewardedVideoButton? video = null;
        var videoButton = DialogFrame.AddButton(dialog, panel, new Vector2(140, -75), BUTTON, "FREE", DialogArt.ButtonColour.Purple,
            () => video?.OnClick(), DialogArt.IconVideo);
        video = videoButton.gameObject.AddComponent<RewardedVideoButton>();
        // Continuing hangs on the reward event, not on the click, which only goes to the video
        // component.
        video.onUserEarnedReward += dialog.OnEarnedReward;
        DialogFrame.AddButton(dialog, panel, new Vector2(0, -170), new Vector2(280, 70), "NO, THANKS", DialogArt.ButtonColour.Grey, () =>
        {
            Sound.instance?.PlayButton(Sound.Button.Default);
            dialog.OnDontContinue();
        }, fontSize: 28);

        // The line reads left to right around the panel's middle: the words end at x = 60, the
        // icon spans 70 to 110 and the number starts at 116.
        DialogFrame.AddText(panel, new Vector2(-40, -236), new Vector2(200, 40), "You have", 28, alignment: TextAnchor.MiddleRight);
        UiBuilder.Image("rubyIcon", panel, MIDDLE, new Vector2(90, -236), new Vector2(40, 40), DialogArt.IconRuby);
        var balance = DialogFrame.AddText(panel, new Vector2(166, -236), new Vector2(100, 40), "", 30, alignment: TextAnchor.MiddleLeft);
        balance.bold = true;
        // Fills the empty text when it starts, then rewrites it on every balance change.
        balance.gameObject.AddComponent<CurrencyBallance>();
        return dialog;
    }
}
