using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>The templates of the message, question, quit and pause dialogs, and the registry of every dialog kind.</summary>
public static class DialogTemplates
{
    private static readonly Vector2 BUTTON = new(220, 76);
    /// <summary>A message and its answers: room for the ribbon above the text, the frame's edges round it.</summary>
    private static readonly LayoutPadding MESSAGE_PADDING = new(50, 50, 105, 42);
    private const float MESSAGE_SPACING = 27f, ANSWER_SPACING = 40f;
    /// <summary>The pause's buttons, one under another below the ribbon.</summary>
    private static readonly LayoutPadding PAUSE_PADDING = new(110, 110, 115, 75);
    private const float PAUSE_SPACING = 20f;

    /// <summary>Every dialog kind's template, one row each: a new kind is its template and a row here.</summary>
    public static readonly (DialogType type, Func<Template<Dialog>> make)[] all =
    [
        (DialogType.QuitGame, QuitGame),
        (DialogType.Pause, Pause),
        (DialogType.EndGame, EndGameTemplate.Make),
        (DialogType.YesNo, YesNo),
        (DialogType.Ok, Ok),
        (DialogType.Settings, SettingsTemplate.Build),
        (DialogType.Shop, ShopTemplate.Shop),
        (DialogType.Store, StoreTemplate.Store),
        (DialogType.Continue, ContinueTemplate.Make),
    ];

    /// <summary>Gives the manager the template of every kind.</summary>
    public static void Fill(DialogController controller)
    {
        foreach (var (type, make) in all) controller.SetTemplate(type, make());
    }

    public static Template<Dialog> YesNo() => new("YesNoDialog", _ => BuildYesNo(new YesNoDialog(), "YesNoDialog", "", ""));

    public static Template<Dialog> QuitGame() => new("QuitGameDialog", _ =>
        BuildYesNo(new QuitGameDialog(), "QuitGameDialog", "QUIT GAME", "Do you really want to quit?"));

    public static Template<Dialog> Ok() => new("OkDialog", _ =>
    {
        var dialog = new OkDialog { enableAd = false };
        var parts = DialogFrame.Build(dialog, "OkDialog", Vector2.Zero, "");
        var column = DialogFrame.Column(parts, MESSAGE_PADDING, MESSAGE_SPACING);
        (dialog.title, dialog.message) = (parts.title.gameObject, Message(parts.panel, "").gameObject);
        parts.title.transform.parent!.gameObject.SetActive(true);
        DialogFrame.AddButton(dialog, parts.panel, Vector2.Zero, BUTTON, "OK", DialogArt.ButtonColour.Green, dialog.OnOkClick);
        column.LayOut();
        return dialog;
    });

    public static Template<Dialog> Pause() => new("PauseDialog", _ =>
    {
        var dialog = new PauseDialog { enableAd = false };
        var parts = DialogFrame.Build(dialog, "PauseDialog", Vector2.Zero, "PAUSED");
        var column = DialogFrame.Column(parts, PAUSE_PADDING, PAUSE_SPACING);
        var size = new Vector2(340, 80);
        DialogFrame.AddButton(dialog, parts.panel, Vector2.Zero, size, "CONTINUE", DialogArt.ButtonColour.Green, dialog.ContinueClick, DialogArt.IconPlay);
        DialogFrame.AddButton(dialog, parts.panel, Vector2.Zero, size, "SHOW ME", DialogArt.ButtonColour.Purple, dialog.ShowMeClick, DialogArt.IconVideo);
        // Replaying asks first, over the pause, which comes back on no.
        var replay = parts.root.AddComponent(new ButtonReplay { showConfirmDialog = true });
        DialogFrame.AddButton(dialog, parts.panel, Vector2.Zero, size, "REPLAY", DialogArt.ButtonColour.Orange, replay.OnClick, DialogArt.IconReplay);
        DialogFrame.AddButton(dialog, parts.panel, Vector2.Zero, size, Editor.PlayTest.active ? "EDITOR" : "LEVELS", DialogArt.ButtonColour.Blue, dialog.MenuClick, DialogArt.IconHome);
        column.LayOut();
        return dialog;
    });

    private static YesNoDialog BuildYesNo(YesNoDialog dialog, string name, string title, string message)
    {
        // A question is a step on the way somewhere, never a break for an advert.
        dialog.enableAd = false;
        var parts = DialogFrame.Build(dialog, name, Vector2.Zero, title);
        var column = DialogFrame.Column(parts, MESSAGE_PADDING, MESSAGE_SPACING);
        dialog.title = parts.title.gameObject;
        dialog.message = Message(parts.panel, message).gameObject;
        var answers = DialogFrame.Row(parts.panel, "answers", ANSWER_SPACING);
        DialogFrame.AddButton(dialog, answers, Vector2.Zero, BUTTON, "YES", DialogFrame.CONFIRM, dialog.OnYesClick);
        DialogFrame.AddButton(dialog, answers, Vector2.Zero, BUTTON, "NO", DialogFrame.CANCEL, dialog.OnNoClick);
        column.LayOut();
        // A question waits on the safer answer.
        dialog.focus.defaultIndex = 1;
        // The title ribbon shows even when the opener gives the title later.
        parts.title.transform.parent!.gameObject.SetActive(true);
        return dialog;
    }

    private static Text Message(RectTransform panel, string text) =>
        DialogFrame.AddText(panel, Vector2.Zero, new Vector2(560, 150), text, 34);
}
