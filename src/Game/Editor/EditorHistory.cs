namespace BombMaze.Editor;

/// <summary>
/// Undo and redo as whole snapshots of the level (a 61 × 41 board is some 20 kilobytes). A stroke of painting is one
/// step: <see cref="Record"/> is called once before it changes anything.
/// </summary>
public sealed class EditorHistory
{
    /// <summary>Steps kept; the oldest go first.</summary>
    public const int LIMIT = 200;
    private readonly LinkedList<EditorLevel> undo = new();
    private readonly Stack<EditorLevel> redo = new();

    public bool canUndo => undo.Count > 0;
    public bool canRedo => redo.Count > 0;

    /// <summary>Keeps the level as it is now, before a change; a new change forgets what could be redone.</summary>
    public void Record(EditorLevel before)
    {
        undo.AddLast(before.Clone());
        if (undo.Count > LIMIT) undo.RemoveFirst();
        redo.Clear();
    }

    /// <summary>The level before the last change, or null; <paramref name="current"/> becomes redoable.</summary>
    public EditorLevel? Undo(EditorLevel current)
    {
        if (undo.Last is not { } last) return null;
        undo.RemoveLast();
        redo.Push(current.Clone());
        return last.Value;
    }

    public EditorLevel? Redo(EditorLevel current)
    {
        if (redo.Count == 0) return null;
        undo.AddLast(current.Clone());
        return redo.Pop();
    }

}
