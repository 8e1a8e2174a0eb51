using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>
/// The level's name, typed in place: a click starts editing, what the keyboard types (letters, digits, spaces,
/// punctuation, accents) and Backspace change it, Enter or a second click keeps it, Escape (or the pad's east button) drops the change.
/// The name is only ever text inside the level file; the file's own name comes from its slot.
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
        if (MenuKeys.BackPressed(input)) { input.ConsumeKeyDown(Key.Escape); input.ConsumeButtonDown(GamepadButton.East); Finish(keep: false); return; }
        if (input.GetKeyDown(Key.Backspace) && draft.Length > 0) draft = draft[..^1];
        if (input.typesText) Type(input.typedText);
        else
        {
            // A host without a text source (a script, a test) types with the single keys.
            bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            foreach (var key in input.heldKeys.Where(input.GetKeyDown).ToList())
            {
                if (key is >= Key.A and <= Key.Z) Type(((char)((shift ? 'A' : 'a') + (key - Key.A))).ToString());
                else if (key is >= Key.Num0 and <= Key.Num9) Type(((char)('0' + (key - Key.Num0))).ToString());
                else if (key == Key.Space) Type(" ");
            }
        }
        Draw();
    }

    /// <summary>Adds what was typed, leaving out what a name may not hold (see <see cref="EditorLevel.NameChar"/>), up to the longest name.</summary>
    private void Type(string typed)
    {
        foreach (char c in typed)
        {
            if (!EditorLevel.NameChar(c)) continue;
            if (draft.Length >= EditorLevel.MAX_NAME) return;
            draft += c;
        }
    }

    private void Finish(bool keep)
    {
        editing = false;
        if (keep) onDone?.Invoke(draft);
        Draw();
    }

    private void Draw()
    {
        if (text == null) return;
        bool caret = editing && (int)(Time.unscaledTime * 2) % 2 == 0;
        text.text = editing ? draft + (caret ? "|" : " ") : shown;
    }
}
