/*
 * Edits a name in a draft while the last name given to Show stays in shown. Toggle copies shown
 * into the draft, Update applies each frame's new key presses, and Finish hands the draft to
 * onDone or drops it. Keeping a name does not change shown, so the onDone handler has to call Show
 * or the old name reappears.
 */
using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>
/// The level's name, typed in place: a click starts editing, letters, digits, Space and Backspace change it,
/// Enter or a second click keeps it, Escape drops the change.
/// </summary>
public sealed class NameField : Behaviour
{
    public Text? text;
    public Action<string>? onDone;
    public bool editing { get; private set; }
    private string draft = "";
    private string shown = "";

    public void Toggle()
    {
        if (editing) Finish(keep: true);
        else
        {
            editing = true;
            draft = shown;
        }
        Draw();
    }

    public void Show(string name)
    {
        shown = name;
        if (!editing) Draw();
    }

    public override void Update()
    {
        if (!editing) return;
        var input = Input;
        if (input.GetKeyDown(Key.Enter)) { input.ConsumeKeyDown(Key.Enter); Finish(keep: true); return; }
        if (input.GetKeyDown(Key.Escape)) { input.ConsumeKeyDown(Key.Escape); Finish(keep: false); return; }
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        foreach (var key in input.heldKeys.Where(input.GetKeyDown).ToList())
        {
            if (key == Key.Backspace && draft.Length > 0) draft = draft[..^1];
            else if (draft.Length >= EditorLevel.MAX_NAME) continue;
            else if (key is >= Key.A and <= Key.Z) draft += (char)((shift ? 'A' : 'a') + (key - Key.A));
            else if (key is >= Key.Num0 and <= Key.Num9) draft += (char)('0' + (key - Key.Num0));
            else if (key == Key.Space) draft += ' ';
        }
        Draw();
    }

    private void Finish(bool keep)
    {
        // Cleared before onDone runs, so a Show called from the handler draws at once.
        editing = false;
        if (keep) onDone?.Invoke(draft);
        Draw();
    }

    private void Draw()
    {
        if (text == null) return;
        // Flips every half second: 3.2 s gives 6, caret on; 3.7 s gives 7, off.
        bool caret = editing && (int)(Time.unscaledTime * 2) % 2 == 0;
        text.text = editing ? draft + (caret ? "|" : " ") : shown;
    }
}
