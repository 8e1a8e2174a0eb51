namespace BombMaze.Engine;

/// <summary>
/// A list of listeners without arguments that templates bind to (a button's click). Listeners run in the
/// order they were added; one that throws is logged and the rest still run.
/// </summary>
public class UIEvent
{
    private readonly List<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes the earliest registration of the listener; nothing happens when it is not registered.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // A listener may add or remove listeners; this call runs the ones registered when it began.
        foreach (var listener in listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) { Log.Error("ui", $"event listener failed: {e}"); }
        }
    }
}
