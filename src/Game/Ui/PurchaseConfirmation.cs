using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The local store's question before a purchase, as a dialog over the shop: the pack and its price, and plainly
/// that it is a test purchase with no money taken. Buy says yes; Cancel, Escape or the dialog going away any
/// other way says no. Exactly one answer is given. It carries no adverts.
/// </summary>
public sealed class PurchaseConfirmation : YesNoDialog
{
    public const string BUY = "BUY", CANCEL = "CANCEL";
    /// <summary>Room for the ribbon above the question and the frame's edges; the gaps under the question and the note.</summary>
    private static readonly LayoutPadding PADDING = new(40, 40, 115, 47);
    private const float GAP_NOTE = 5f, GAP_ANSWERS = 37f, ANSWER_SPACING = 50f;
    private static readonly Color WARNING = Color.Hex("#b8321e");

    private Action<bool>? answer;
    private Dialog? below;
    private bool belowEscape;

    /// <summary>The open question, if any.</summary>
    public static PurchaseConfirmation? current { get => currentSlot.value; private set => currentSlot.value = value; }
    private static readonly RunSlot<PurchaseConfirmation?> currentSlot = new();

    public static Template<Dialog> Template() => new("PurchaseConfirmation", _ =>
    {
        var dialog = new PurchaseConfirmation { enableAd = false };
        var parts = DialogFrame.Build(dialog, "PurchaseConfirmation", Vector2.Zero, LocalStoreFront.TITLE.ToUpperInvariant(), DialogArt.RibbonColour.Blue);
        var column = DialogFrame.Column(parts, PADDING, GAP_NOTE);
        dialog.title = parts.title.gameObject;
        dialog.message = DialogFrame.AddText(parts.panel, Vector2.Zero, new Vector2(620, 90), "", 36).gameObject;
        var note = DialogFrame.AddText(parts.panel, Vector2.Zero, new Vector2(620, 60), LocalStoreFront.NO_MONEY, 27);
        note.color = WARNING;
        note.bold = true;
        var answers = DialogFrame.SpaceBefore(DialogFrame.Row(parts.panel, "answers", ANSWER_SPACING), GAP_ANSWERS);
        DialogFrame.AddButton(dialog, answers, Vector2.Zero, new Vector2(230, 76), BUY, DialogFrame.CONFIRM, dialog.OnYesClick);
        DialogFrame.AddButton(dialog, answers, Vector2.Zero, new Vector2(230, 76), CANCEL, DialogFrame.CANCEL, dialog.OnNoClick);
        dialog.focus.defaultIndex = 1; // the safer answer
        column.LayOut();
        return dialog;
    });

    /// <summary>Opens the question over whatever dialog is up; <paramref name="reply"/> runs once with the choice.</summary>
    public static void Ask(string title, string message, Action<bool> reply)
    {
        var manager = DialogController.instance;
        if (manager == null || !manager.gameObject.isAlive)
        {
            Log.Warn("purchase", "no dialog manager to ask the player; the purchase is cancelled");
            reply(false);
            return;
        }
        var dialog = (PurchaseConfirmation)Template().Instantiate(null);
        dialog.dialogType = DialogType.YesNo;
        CExtension.SetText(dialog.title, title.ToUpperInvariant());
        CExtension.SetText(dialog.message, message);
        dialog.answer = reply;
        dialog.onYesClick = () => dialog.Answer(true);
        dialog.onNoClick = () => dialog.Answer(false);
        dialog.onDialogClosed += _ => dialog.Answer(false);
        // Escape answers this question only, not the shop under it as well.
        dialog.below = manager.current;
        if (dialog.below != null)
        {
            dialog.belowEscape = dialog.below.enableEscape;
            dialog.below.enableEscape = false;
        }
        current = dialog;
        manager.ShowDialog(dialog, DialogShow.OVER_CURRENT);
    }

    private void Answer(bool yes)
    {
        var reply = answer;
        answer = null;
        if (reply == null) return;
        if (below != null && below.gameObject.isAlive) below.enableEscape = belowEscape;
        if (current == this) current = null;
        reply(yes);
    }

    public override void OnDestroy() => Answer(false);
}
