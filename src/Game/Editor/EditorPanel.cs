using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>The texts around the grid: the counters, size and slot, the name, the status line and the bubble with a finding.</summary>
public sealed class EditorPanel : Behaviour
{
    /// <summary>Widest bubble, in reference pixels; it stays inside the grid's side of the screen.</summary>
    private const float BUBBLE_MIN_W = 220f, BUBBLE_MAX_W = 860f, BUBBLE_H = 64f, BUBBLE_FONT = 20f;

    public const float STATUS_W = 600f, STATUS_FONT = 20f, TWO_LINE_FONT = 17f;
    public CounterField[] counters = [];
    public CounterField? width, height, world, level;
    public NameField? nameField;
    public Text? statusText, brushText;
    public RectTransform? bubble;
    public Text? bubbleText;
    public Button? undoButton, redoButton, botButton, saveButton;
    /// <summary>Starts a new arena while a level is drawn, a new level while an arena is.</summary>
    public Button? kindButton;
    public const string NEW_ARENA = "New arena", NEW_LEVEL = "New level";
    /// <summary>The short key help, which follows the device last used.</summary>
    public Text? keysText;
    private InputDevice keysFor = InputDevice.Keyboard;
    public string status = "";
    private bool wasRunning;

    public void Show(EditorController c)
    {
        var l = c.level;
        for (int i = 0; i < counters.Length; i++)
        {
            counters[i].Show(l.Counter(i));
            // An arena's file holds no lives nor score: its fields would change nothing.
            counters[i].gameObject.SetActive(!l.arena || EditorLevel.ArenaCounters.Contains(i));
        }
        if (level?.label != null) level.label.text = l.arena ? "Arena" : "Level";
        if (kindButton?.GetComponentInChildren<Text>() is { } kind) kind.text = l.arena ? NEW_LEVEL : NEW_ARENA;
        width?.Show(l.cols);
        height?.Show(l.rows);
        world?.Show(l.world);
        level?.Show(l.level);
        nameField?.Show(l.name);
        if (statusText != null) ShowStatus(statusText, status);
        if (brushText != null) brushText.text = EditorCodes.Describe(c.chosen);
        if (undoButton != null) undoButton.interactable = c.history.canUndo;
        if (redoButton != null) redoButton.interactable = c.history.canRedo;
        ShowBubble(c);
    }

    public const string KEYS_HELP = "Q E: brush\nSpace: paint", PAD_HELP = "LB RB: brush\nA: paint";

    public override void Update()
    {
        var device = Input.lastDevice == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.Keyboard;
        if (keysText != null && device != keysFor)
        {
            keysFor = device;
            keysText.text = device == InputDevice.Gamepad ? PAD_HELP : KEYS_HELP;
        }
        // The bot's button reads "playing…" while its run is out, without a refresh from the controller.
        if (EditorController.instance is not { } c || c.botRunning == wasRunning) return;
        wasRunning = c.botRunning;
        if (botButton?.GetComponentInChildren<Text>() is { } label) label.text = wasRunning ? "Playing…" : "Bot win?";
    }

    /// <summary>A long reason goes onto two lines, in smaller letters if it must, rather than running off its bar.</summary>
    private static void ShowStatus(Text text, string line)
    {
        text.fontSize = STATUS_FONT;
        text.text = line;
        if (TextWidth.Estimate(line, STATUS_FONT) <= STATUS_W) return;
        int middle = line.Length / 2, cut = -1;
        for (int d = 0; d < middle && cut < 0; d++)
        {
            if (line[middle + d] == ' ') cut = middle + d;
            else if (line[middle - d] == ' ') cut = middle - d;
        }
        if (cut > 0) line = line[..cut] + "\n" + line[(cut + 1)..];
        float widest = line.Split('\n').Max(part => TextWidth.Estimate(part, TWO_LINE_FONT));
        text.fontSize = MathF.Max(12f, TWO_LINE_FONT * MathF.Min(1f, STATUS_W / widest));
        text.text = line;
    }

    private void ShowBubble(EditorController c)
    {
        if (bubble == null || bubbleText == null) return;
        if (c.shownProblem is not { } p)
        {
            bubble.gameObject.SetActive(false);
            return;
        }
        bubble.gameObject.SetActive(true);
        bubbleText.text = p.message;
        // The box fits its text, as the toast's does.
        float w = Math.Clamp(TextWidth.Estimate(p.message, BUBBLE_FONT, bold: true) + 48, BUBBLE_MIN_W, BUBBLE_MAX_W);
        bubble.size = new Vector2(w, BUBBLE_H);
        bubbleText.rectTransform!.size = new Vector2(w - 24, BUBBLE_H - 8);
        if (!p.hasCell || c.grid == null)
        {
            bubble.anchoredPosition = new Vector2(460, 370);
            return;
        }
        // Above the cell, or below it near the top; kept on the grid's side of the screen.
        var at = c.grid.CellOnScreen(p.x, p.y);
        float dy = c.grid.cellSize.Y / 2 + BUBBLE_H / 2 + 6;
        var centre = new Vector2(Math.Clamp(at.X, w / 2 + 10, 910 - w / 2), at.Y + (at.Y + dy + BUBBLE_H / 2 > 640 ? -dy : dy));
        bubble.anchoredPosition = centre;
    }
}
