using System.Collections;

namespace BombMaze.Engine;

/// <summary>A running timed sequence. Nested enumerators yielded by it run to completion first.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();
    private Wait? waiting;
    private Coroutine? waitingFor;
    internal bool finished;
    internal int startedFrame;

    public Behaviour host { get; }
    public bool isDone => finished;

    internal Coroutine(Behaviour host, IEnumerator routine)
    {
        this.host = host;
        stack.Push(routine);
    }

    /// <summary>Called once per frame in the sequences phase. Returns false when it has ended.</summary>
    internal bool Step(GameTime time)
    {
        if (finished) return false;
        // A host being destroyed drops its sequences at once, so nothing it started acts twice in its last frame.
        if (!host.isActiveAndEnabled || host.gameObject.isDestroying) { End(); return false; }
        if (waitingFor != null)
        {
            if (!waitingFor.isDone) return true;
            waitingFor = null;
        }
        else if (waiting != null)
        {
            if (!waiting.Tick(time)) return true;
            waiting = null;
        }
        Advance(time);
        return !finished;
    }

    /// <summary>Runs the sequence up to its next yield.</summary>
    internal void Advance(GameTime time)
    {
        startedFrame = time.frameCount;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error("coroutine", $"timed sequence on '{host.name}' failed: {e}");
                End();
                return;
            }
            if (finished) return; // stopped from inside itself
            if (!moved) { stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: waiting = Wait.NextFrame; return;
                case Wait w: waiting = w; return;
                case Coroutine c: waitingFor = c; return;
                case IEnumerator nested: stack.Push(nested); continue;
                default: waiting = Wait.NextFrame; return;
            }
        }
        End();
    }

    private void End()
    {
        finished = true;
        host.coroutines.Remove(this);
    }
}
