using BombMaze.Engine;
using BombMaze.Sharing;

namespace BombMaze.Editor;

public sealed partial class EditorController
{
    public const string SHARE_TITLE = "SHARE CODE", PASTE_TITLE = "PASTE";
    public const string PASTE_QUESTION = "Replace the level on the grid, with its unsaved changes, by the pasted one?";
    /// <summary>Smallest letters the shown code gets, and the share of the box's width its lines may fill (the width is estimated).</summary>
    private const float MIN_CODE_SIZE = 11f, CODE_WIDTH_SHARE = 0.9f;

    /// <summary>The level as a share code: copied to the clipboard and shown whole, for pasting into a chat.</summary>
    public void Share()
    {
        if (level.arena) { Say("Share codes carry campaign levels; an arena is shared as its file", error: true); return; }
        var code = ShareText.CodeOf(level.ToJson(), out _, out var fault);
        if (code == null) { Say("Cannot share: " + fault, error: true); return; }
        bool copied = EditorServices.clipboard.Write(code);
        Log.Info("editor", $"share code of \"{level.name}\": {code.Length} characters{(copied ? ", copied" : "")}");
        Say(copied ? $"Share code copied: {code.Length} characters" : "Share code shown; it could not be copied");
        Sound.instance?.PlayButton(Sound.Button.Confirm);
        if (DialogController.instance is not { } dialogs) return;
        dialogs.ShowOkDialog(SHARE_TITLE, "", null, DialogShow.REPLACE_CURRENT);
        if (dialogs.current is not OkDialog shown) return;
        // A tool's answer, not a pause in play: no advert comes with it.
        shown.enableAd = false;
        ShowCode(shown, copied ? "Copied to the clipboard:" : "Copy it by hand:", code);
    }

    /// <summary>
    /// A level from the share code on the clipboard, into the first free slot so that saving it replaces no level;
    /// unsaved work on the grid is replaced only after asking (and can be had back with undo).
    /// </summary>
    public void Paste()
    {
        var text = ShareCode.Decode(EditorServices.clipboard.Read(), out var kind, out var fault);
        if (text == null) { Say("The clipboard holds no level code: " + fault, error: true); return; }
        if (kind != ShareKind.Level) { Say("That code holds a recording, not a level: --unshare writes it to a file", error: true); return; }
        var pasted = EditorLevel.FromJson(text, out fault);
        if (pasted == null) { Say("Cannot paste: " + fault, error: true); return; }
        (pasted.world, pasted.level) = FreeSlot(level.world);
        if (level.SameAs(kept) || DialogController.instance is not { } dialogs) TakePasted(pasted);
        else
        {
            dialogs.ShowYesNoDialog(PASTE_TITLE, PASTE_QUESTION, () => TakePasted(pasted), null, DialogShow.REPLACE_CURRENT);
            if (dialogs.current is YesNoDialog question) question.enableAd = false;
        }
    }

    private void TakePasted(EditorLevel pasted)
    {
        history.Record(level);
        level = pasted;
        Changed();
        Say($"Pasted \"{pasted.name}\" into slot {pasted.SlotText}; Save keeps it there");
        Sound.instance?.PlayButton(Sound.Button.Confirm);
    }

    /// <summary>The first slot from the first free level on that holds no saved level (the world's, then the next).</summary>
    private static (int world, int level) FreeSlot(int world)
    {
        var taken = EditorServices.Levels?.Slots() ?? [];
        for (int w = world; w <= CustomLevels.MAX_WORLD; w++)
            for (int l = CustomLevels.FIRST_FREE_LEVEL; l <= CustomLevels.MAX_LEVEL; l++)
                if (!taken.Contains((w, l))) return (w, l);
        return (world, CustomLevels.FIRST_FREE_LEVEL);
    }

    /// <summary>
    /// The whole code in the dialog's message box, under a note: cut into equal lines (a code has no spaces to break
    /// at) at the largest size where they fit its width and height.
    /// </summary>
    private static void ShowCode(OkDialog dialog, string note, string code)
    {
        if (dialog.message?.GetComponent<Text>() is not { } text || dialog.message.rectTransform is not { } box) return;
        float size = text.fontSize;
        int perLine = code.Length;
        for (; size > MIN_CODE_SIZE; size--)
        {
            float charWidth = TextWidth.Estimate(code, size, text.bold) / code.Length;
            perLine = Math.Max(1, (int)(box.size.X * CODE_WIDTH_SHARE / charWidth));
            int lines = 1 + (code.Length + perLine - 1) / perLine;
            if (TextWidth.Height(lines, size) <= box.size.Y) break;
        }
        text.fontSize = size;
        text.text = note + "\n" + string.Join("\n", code.Chunk(perLine).Select(part => new string(part)));
    }
}
