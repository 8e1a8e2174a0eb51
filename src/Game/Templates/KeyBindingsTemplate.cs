using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>
/// The key bindings dialog: one row per action with its two key buttons, a message line, and a last row with the
/// page buttons (the campaign's keys, Player 1's and Player 2's for versus) and "Reset", in a column that sizes the panel.
/// </summary>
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
    private static readonly Vector2 LAST_ROW = new(820, 64), PAGE_BUTTON = new(190, 60), RESET_BUTTON = new(190, 64);
    private const float GAP_PAGES = 12f, GAP_BEFORE_RESET = 28f;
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
        var last = Row(panel, "pagesRow", LAST_ROW);
        DialogFrame.SpaceBefore(last, GAP_RESET);
        foreach (int page in new[] { KeyBindingsDialog.CAMPAIGN, 0, 1 })
        {
            var button = ValueButton(dialog, last, () => dialog.PageText(page), () => dialog.ShowPage(page),
                page == KeyBindingsDialog.CAMPAIGN ? "campaignKeys" : $"player{page + 1}Keys", PAGE_BUTTON, 26);
            if (page != KeyBindingsDialog.CAMPAIGN) DialogFrame.SpaceBefore(button, GAP_PAGES);
        }
        var reset = UiBuilder.Button("resetButton", last, MIDDLE, Vector2.Zero, RESET_BUTTON, "Reset", 30, dialog.ResetKeys);
        DialogFrame.SpaceBefore(reset, GAP_BEFORE_RESET);
        AddFocus(dialog, reset, RESET_BUTTON + new Vector2(20, 20));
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

    private static Transform KeyButton(Dialog dialog, Transform row, Func<string> read, Action press, string name) =>
        ValueButton(dialog, row, read, press, name, KEY_BUTTON, 24);

    /// <summary>A button whose label shows what <paramref name="read"/> says, again after each press.</summary>
    private static Transform ValueButton(Dialog dialog, Transform row, Func<string> read, Action press, string name, Vector2 size, float fontSize)
    {
        var go = UiBuilder.Rect(name, row, MIDDLE, Vector2.Zero, size);
        go.AddComponent(new Image { sprite = Art.SpriteNames.UiButton, type = ImageType.Sliced });
        var text = UiBuilder.Text("key", go.transform, MIDDLE, new Vector2(0, 2), size - new Vector2(10, 6), read(), fontSize);
        text.bold = true;
        var button = go.AddComponent<Button>();
        go.AddComponent(new SettingValue { read = read, press = press, label = text });
        AddFocus(dialog, button, size + new Vector2(16, 14));
        return go.transform;
    }

    private static void AddFocus(Dialog dialog, Button button, Vector2 ringSize)
    {
        var ring = UiBuilder.Rect("focus", button.transform, MIDDLE, Vector2.Zero, ringSize);
        ring.AddComponent(new Image { sprite = Art.DialogArt.Focus, type = ImageType.Sliced, raycastTarget = false });
        dialog.focus.Add(button, ring);
    }
}
