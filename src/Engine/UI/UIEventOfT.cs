namespace BombMaze.Engine;

/// <summary>A list of listeners taking one argument (a toggle's new state, a scroll position); see <see cref="UIEvent"/>.</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            try { listener(value); }
            catch (Exception e) { Log.Error("ui", $"event listener failed: {e}"); }
        }
    }
}
