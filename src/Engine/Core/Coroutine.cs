using System.Collections;

namespace BombMaze.Engine;

/// <summary>
/// A running timed sequence. Nested enumerators yielded by it run to completion first. However it ends (run out,
/// stopped, its host disabled or destroyed, or failed) its enumerators are disposed, so their <c>finally</c> blocks run.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();
    private Wait? waiting;
    private Coroutine? waitingFor;
    private bool finishedFlag;
    private bool moving;
    internal int startedFrame;

    public Behaviour host { get; }
    public bool isDone => finishedFlag;
    internal bool finished => finishedFlag;

    internal Coroutine(Behaviour host, IEnumerator routine)
    {
        this.host = host;
        stack.Push(routine);
    }

    /// <summary>Called once per frame in the sequences phase. Returns false when it has ended.</summary>
    internal bool Step(GameTime time)
    {
        if (finishedFlag) return false;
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
        return !finishedFlag;
    }

    /// <summary>Runs the sequence up to its next yield.</summary>
    internal void Advance(GameTime time)
    {
        startedFrame = time.frameCount;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            moving = true;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                moving = false;
                Log.Error("coroutine", $"timed sequence {YieldPlaces.Describe(top)} on '{host.name}' failed: {e}");
                End();
                return;
            }
            moving = false;
            // Stopped from inside itself: the enumerators could not be disposed while running.
            if (finishedFlag) { DisposeAll(); return; }
            if (!moved) { Dispose(stack.Pop()); continue; }
            switch (top.Current)
            {
                case null: waiting = Wait.NextFrame; return;
                case Wait w: waiting = w; return;
                case Coroutine c: waitingFor = c; return;
                case IEnumerator nested: stack.Push(nested); continue;
                default:
                    host.runtime.yieldPlaces.WarnUnknown(top, top.Current, host.name);
                    waiting = Wait.NextFrame;
                    return;
            }
        }
        End();
    }

    /// <summary>Ends the sequence for good and disposes what it was running.</summary>
    internal void Stop()
    {
        if (finishedFlag) return;
        finishedFlag = true;
        if (!moving) DisposeAll();
    }

    private void End()
    {
        Stop();
        host.coroutines.Remove(this);
    }

    private void DisposeAll()
    {
        while (stack.Count > 0) Dispose(stack.Pop());
    }

    private void Dispose(IEnumerator routine)
    {
        if (routine is not IDisposable disposable) return;
        try { disposable.Dispose(); }
        catch (Exception e) { Log.Error("coroutine", $"cleaning up timed sequence {YieldPlaces.Describe(routine)} on '{host.name}' failed: {e}"); }
    }
}
