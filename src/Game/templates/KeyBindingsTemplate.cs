using System.Numerics;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>The key bindings dialog: one row per action with its two key buttons, a message line and "Reset".</summary>
public static class KeyBindingsTemplate
{
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);
    // Low enough that the title ribbon above the panel still fits a 16:9 screen.
    public static readonly Vector2 PANEL = new(900, 624);
    private const float FIRST_ROW = 182f, ROW_GAP = 60f;

    public static Template<Dialog> Build() => new("KeyBindingsDialog", _ =>
    {
        var dialog = new KeyBindingsDialog { enableAd = false };
        var panel = DialogFrame.Build(dialog, "KeyBindingsDialog", PANEL, "KEYS").panel;
        var head1 = DialogFrame.AddText(panel, new Vector2(20, FIRST_ROW + 52), new Vector2(220, 40), "Key", 26);
        var head2 = DialogFrame.AddText(panel, new Vector2(260, FIRST_ROW + 52), new Vector2(220, 40), "Other key", 26);
        head1.color = head2.color = SettingsTemplate.HEADING;
        head1.bold = head2.bold = true;
        for (int i = 0; i < KeyBindings.LISTED.Length; i++)
        {
            var action = KeyBindings.LISTED[i];
            float y = FIRST_ROW - i * ROW_GAP;
            DialogFrame.AddText(panel, new Vector2(-280, y), new Vector2(260, 50), KeyBindings.ActionName(action), 30, alignment: TextAnchor.MiddleLeft).bold = true;
            for (int slot = 0; slot < KeyBindings.SLOTS; slot++)
            {
                int s = slot;
                KeyButton(dialog, panel, new Vector2(20 + slot * 240, y), () => dialog.SlotText(action, s), () => dialog.StartRebind(action, s),
                    $"{action.ToString().ToLowerInvariant()}Key{slot}");
            }
        }
        dialog.message = DialogFrame.AddText(panel, new Vector2(0, FIRST_ROW - 6.2f * ROW_GAP), new Vector2(800, 44),
            "Choose a key button, then press the new key.", 24);
        var reset = UiBuilder.Button("resetButton", panel, MIDDLE, new Vector2(0, FIRST_ROW - 7.3f * ROW_GAP), new Vector2(260, 64), "Reset", 30, dialog.ResetKeys);
        AddFocus(dialog, reset, new Vector2(280, 84));
        SceneDialogTemplates.CloseButton(dialog, panel);
        return dialog;
    });

    private static void KeyButton(Dialog dialog, RectTransform panel, Vector2 at, Func<string> read, Action press, string name)
    {
        var go = UiBuilder.Rect(name, panel, MIDDLE, at, new Vector2(220, 52));
        go.AddComponent(new Image { sprite = Art.SpriteNames.UiButton, type = ImageType.Sliced });
        var text = UiBuilder.Text("key", go.transform, MIDDLE, new Vector2(0, 2), new Vector2(210, 46), read(), 24);
        text.bold = true;
        var button = go.AddComponent<Button>();
        go.AddComponent(new SettingValue { read = read, press = press, label = text });
        AddFocus(dialog, button, new Vector2(236, 66));
    }

    private static void AddFocus(Dialog dialog, Button button, Vector2 ringSize)
    {
        var ring = UiBuilder.Rect("focus", button.transform, MIDDLE, Vector2.Zero, ringSize);
        ring.AddComponent(new Image { sprite = Art.DialogArt.Focus, type = ImageType.Sliced, raycastTarget = false });
        dialog.focus.Add(button, ring);
    }
}
