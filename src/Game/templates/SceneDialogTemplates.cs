/*
 * Builds the settings dialog and hands it, with the store's template, to a DialogController. Fill
 * is the entry point and sets one template per dialog type. The settings factory creates the
 * dialog, has DialogFrame lay out its panel, then puts three switch rows and a close button on
 * that panel. Row and CloseButton both finish by adding their button and its ring to dialog.focus,
 * so the dialog has to exist before either runs.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>The templates of the dialogs the screens open: settings and the store.</summary>
public static class SceneDialogTemplates
{
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);
    private static readonly Vector2 SETTINGS_PANEL = new(640, 470);
    private const float ROW_GAP = 100f, SWITCH = 84f;

    public static void Fill(DialogController controller)
    {
        controller.SetTemplate(DialogType.Settings, Settings());
        controller.SetTemplate(DialogType.Store, StoreTemplate.Store());
    }

    public static Template<Dialog> Settings() => new("SettingsDialog", _ =>
    {
        var dialog = new SettingsDialog();
        var parts = DialogFrame.Build(dialog, "SettingsDialog", SETTINGS_PANEL, "SETTINGS");
        var panel = parts.panel;
        Row<ButtonSoundToggle>(dialog, panel, 0, "Sound", SettingsArt.SoundOn, SettingsArt.SoundOff, "ON", "OFF");
        Row<ButtonMusicToggle>(dialog, panel, 1, "Music", SettingsArt.MusicOn, SettingsArt.MusicOff, "ON", "OFF");
        Row<ControllerToggle>(dialog, panel, 2, "Controls", ControlArt.ToggleStick, ControlArt.TogglePad, "STICK", "PAD");
        CloseButton(dialog, panel);
        return dialog;
    });

    /// <summary>One line of the settings: a label on the left, the round switch and its state on the right.</summary>
    private static void Row<T>(Dialog dialog, RectTransform panel, int row, string label, string on, string off, string textOn, string textOff)
        where T : TButton, new()
    {
        // Rows step down from 70 by ROW_GAP: rows 0, 1 and 2 sit at 70, -30 and -130. The panel is
        // 470 high, so a fourth row at -230 would run over its lower edge at -235.
        float y = 70 - row * ROW_GAP;
        DialogFrame.AddText(panel, new Vector2(-120, y), new Vector2(260, 60), label, 40, alignment: TextAnchor.MiddleLeft).bold = true;
        var go = UiBuilder.Rect(label.ToLowerInvariant() + "Switch", panel, MIDDLE, new Vector2(90, y), new Vector2(SWITCH));
        var image = go.AddComponent(new Image { sprite = on, preserveAspect = true });
        var ring = UiBuilder.Rect("focus", go.transform, MIDDLE, Vector2.Zero, new Vector2(SWITCH + 20));
        // The ring is a child of the switch and larger than it (104 against 84), so it is kept out
        // of raycasts to leave pointer hits to the switch.
        ring.AddComponent(new Image { sprite = DialogArt.Focus, type = ImageType.Sliced, raycastTarget = false });
        var state = DialogFrame.AddText(panel, new Vector2(200, y), new Vector2(130, 50), textOn, 30, alignment: TextAnchor.MiddleLeft);
        state.bold = true;
        var button = go.AddComponent<Button>();
        // The row is built in its on look; the toggle receives both looks, plus the image and text
        // that display them.
        go.AddComponent(new T { on = on, off = off, image = image, text = state, textOn = textOn, textOff = textOff });
        dialog.focus.Add(button, ring);
    }

    /// <summary>The round close button on the panel's upper right corner.</summary>
    public static Button CloseButton(Dialog dialog, RectTransform panel)
    {
        // Anchored to the corner, so the offset of 22 inwards holds for a panel of any size.
        var go = UiBuilder.Rect("closeButton", panel, new Vector2(1, 1), new Vector2(-22, -22), new Vector2(76));
        go.AddComponent(new Image { sprite = MenuArt.Close, preserveAspect = true });
        var ring = UiBuilder.Rect("focus", go.transform, MIDDLE, Vector2.Zero, new Vector2(92));
        ring.AddComponent(new Image { sprite = DialogArt.Focus, type = ImageType.Sliced, raycastTarget = false });
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(dialog.CloseClick);
        dialog.focus.Add(button, ring);
        return button;
    }
}
