using System.Numerics;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>The key bindings dialog: one row per action with its two key buttons, a message line and "Reset", in a column that sizes the panel.</summary>
public static class KeyBindingsTemplate
{
    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);
    /// <summary>
    /// The largest the panel may come to: low enough that the title ribbon above it still fits a 16:9 screen. The
    /// panel sizes itself to its rows.
    /// </summary>
    public static readonly Vector2 PANEL = new(900, 624);
    private const float ROW_GAP = 60f;
    /// <summary>A row is the action's name, then its two key buttons; the headings stand over the buttons.</summary>
    private static readonly Vector2 ROW = new(820, ROW_GAP), HEADINGS = new(820, 40), KEY_BUTTON = new(220, 52);
    private static readonly LayoutPadding PADDING = new(40, 40, 58, 24);
    private const float HEADING_INDENT = 320f, GAP_KEYS = 60f, GAP_SLOTS = 20f, GAP_ROWS = 2f, GAP_MESSAGE = 20f, GAP_RESET = 12f;

    public static Template<Dialog> Build() => new("KeyBindingsDialog", _ =>
    {
        var dialog = new KeyBindingsDialog { enableAd = false };
        var parts = DialogFrame.Build(dialog, "KeyBindingsDialog", Vector2.Zero, "KEYS");
        var panel = parts.panel;
        var column = DialogFrame.Column(parts, PADDING, 0f);
        var headings = Row(panel, "headings", HEADINGS);
        headings.gameObject.GetComponent<StackLayout>()!.padding = new LayoutPadding(HEADING_INDENT, 0, 0, 0);
        var head1 = DialogFrame.AddText(headings, Vector2.Zero, new Vector2(220, 40), "Key", 26);
        var head2 = DialogFrame.SpaceBefore(DialogFrame.AddText(headings, Vector2.Zero, new Vector2(220, 40), "Other key", 26), GAP_SLOTS);
        head1.color = head2.color = SettingsTemplate.HEADING;
        head1.bold = head2.bold = true;
        for (int i = 0; i < KeyBindings.LISTED.Length; i++)
        {
            var action = KeyBindings.LISTED[i];
            var row = Row(panel, action.ToString().ToLowerInvariant() + "Row", ROW);
            if (i == 0) DialogFrame.SpaceBefore(row, GAP_ROWS);
            DialogFrame.AddText(row, Vector2.Zero, new Vector2(260, 50), KeyBindings.ActionName(action), 30, alignment: TextAnchor.MiddleLeft).bold = true;
            for (int slot = 0; slot < KeyBindings.SLOTS; slot++)
            {
                int s = slot;
                var key = KeyButton(dialog, row, () => dialog.SlotText(action, s), () => dialog.StartRebind(action, s),
                    $"{action.ToString().ToLowerInvariant()}Key{slot}");
                DialogFrame.SpaceBefore(key, slot == 0 ? GAP_KEYS : GAP_SLOTS);
            }
        }
        dialog.message = DialogFrame.SpaceBefore(DialogFrame.AddText(panel, Vector2.Zero, new Vector2(800, 44),
            "Choose a key button, then press the new key.", 24), GAP_MESSAGE);
        var reset = UiBuilder.Button("resetButton", panel, MIDDLE, Vector2.Zero, new Vector2(260, 64), "Reset", 30, dialog.ResetKeys);
        DialogFrame.SpaceBefore(reset, GAP_RESET);
        AddFocus(dialog, reset, new Vector2(280, 84));
        SceneDialogTemplates.CloseButton(dialog, panel);
        column.LayOut();
        return dialog;
    });

    /// <summary>A line of the panel, its parts from the left edge, centred in its height.</summary>
    private static Transform Row(Transform panel, string name, Vector2 size)
    {
        var row = UiBuilder.Rect(name, panel, MIDDLE, Vector2.Zero, size);
        row.AddComponent(new StackLayout { axis = LayoutAxis.Horizontal, childAlignment = TextAnchor.MiddleLeft });
        return row.transform;
    }

    private static Transform KeyButton(Dialog dialog, Transform row, Func<string> read, Action press, string name)
    {
        var go = UiBuilder.Rect(name, row, MIDDLE, Vector2.Zero, KEY_BUTTON);
        go.AddComponent(new Image { sprite = Art.SpriteNames.UiButton, type = ImageType.Sliced });
        var text = UiBuilder.Text("key", go.transform, MIDDLE, new Vector2(0, 2), new Vector2(210, 46), read(), 24);
        text.bold = true;
        var button = go.AddComponent<Button>();
        go.AddComponent(new SettingValue { read = read, press = press, label = text });
        AddFocus(dialog, button, new Vector2(236, 66));
        return go.transform;
    }

    private static void AddFocus(Dialog dialog, Button button, Vector2 ringSize)
    {
        var ring = UiBuilder.Rect("focus", button.transform, MIDDLE, Vector2.Zero, ringSize);
        ring.AddComponent(new Image { sprite = Art.DialogArt.Focus, type = ImageType.Sliced, raycastTarget = false });
        dialog.focus.Add(button, ring);
    }
}
