using System.Collections;
using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>Runs a task once after a delay of game time, on behalf of a host that owns it.</summary>
public static class Timer
{
    public delegate void Task();

    private static readonly RunSlot<Behaviour?> behaviourSlot = new();
    /// <summary>The host of the most recent <see cref="Schedule"/> call.</summary>
    public static Behaviour? behaviour { get => behaviourSlot.value; set => behaviourSlot.value = value; }

    /// <summary>
    /// Runs <paramref name="task"/> once after <paramref name="delay"/> seconds of game time. There is no
    /// cancel: destroying or disabling the host drops the task unrun. A host that is not active drops it at once.
    /// </summary>
    public static void Schedule(Behaviour host, float delay, Task task)
    {
        behaviour = host;
        if (host == null) { Log.Warn("timer", "a task was scheduled without a host; dropped"); return; }
        host.StartCoroutine(Run(delay, task));
    }

    private static IEnumerator Run(float delay, Task task)
    {
        yield return Wait.Seconds(delay);
        task();
    }
}
