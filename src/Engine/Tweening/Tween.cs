using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// Starts tweens of transforms. Each runs on game time (scaled) unless set to real time, advances in the
/// tween phase of every frame after the one it was started in, lands exactly on its target, and dies
/// silently with its object. Speeds are in world units per second, times in seconds.
/// </summary>
public static class Tween
{
    /// <summary>Moves to a world position at <paramref name="speed"/> world units per second.</summary>
    public static TweenHandle MoveTo(Transform t, Vector3 worldTarget, float speed) =>
        MovePath(t, [worldTarget], speed);

    /// <summary>Moves through world points in order at <paramref name="speed"/>; the ease shapes the whole path.</summary>
    public static TweenHandle MovePath(Transform t, IReadOnlyList<Vector3> worldPoints, float speed)
    {
        var points = worldPoints.ToArray();
        if (points.Length == 0)
        {
            Log.Warn("tween", $"path tween on '{t.name}' has no points; it ends at once");
            return Add(new TweenHandle(t, () => 0f, _ => { }, () => { }));
        }
        var path = new Vector3[points.Length + 1];
        var lengths = new float[points.Length + 1];
        float total = 0f;
        return Add(new TweenHandle(t,
            begin: () =>
            {
                path[0] = t.position;
                for (int i = 0; i < points.Length; i++) path[i + 1] = points[i];
                for (int i = 1; i < path.Length; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(path[i - 1], path[i]);
                total = lengths[^1];
                return SecondsFor(t, total, speed);
            },
            apply: p => t.position = PointAlong(path, lengths, total * p),
            land: () => t.position = points[^1]));
    }

    /// <summary>Moves by a local offset over <paramref name="seconds"/>.</summary>
    public static TweenHandle MoveBy(Transform t, Vector3 offset, float seconds)
    {
        Vector3 from = default;
        return Add(new TweenHandle(t,
            begin: () => { from = t.localPosition; return Seconds(t, seconds); },
            apply: p => t.localPosition = from + offset * p,
            land: () => t.localPosition = from + offset));
    }

    /// <summary>
    /// Moves by a world offset over <paramref name="seconds"/>, from the world position it has when it begins.
    /// Works in world space, so the object may change parents on the way without a jump.
    /// </summary>
    public static TweenHandle MoveByWorld(Transform t, Vector3 worldOffset, float seconds)
    {
        Vector3 from = default;
        return Add(new TweenHandle(t,
            begin: () => { from = t.position; return Seconds(t, seconds); },
            apply: p => t.position = from + worldOffset * p,
            land: () => t.position = from + worldOffset));
    }

    /// <summary>Scales to a local scale over <paramref name="seconds"/>.</summary>
    public static TweenHandle ScaleTo(Transform t, Vector3 targetLocalScale, float seconds)
    {
        Vector3 from = default;
        return Add(new TweenHandle(t,
            begin: () => { from = t.localScale; return Seconds(t, seconds); },
            apply: p => t.localScale = Vector3.Lerp(from, targetLocalScale, p),
            land: () => t.localScale = targetLocalScale));
    }

    /// <summary>Kills every tween of <paramref name="t"/> without completion callbacks.</summary>
    public static void KillAll(Transform t) => t.gameObject.runtime.tweens.KillAll(t);

    private static TweenHandle Add(TweenHandle h)
    {
        h.target.gameObject.runtime.tweens.Add(h);
        return h;
    }

    private static float SecondsFor(Transform t, float distance, float speed)
    {
        if (!(speed > 0f) || float.IsInfinity(speed))
        {
            Log.Warn("tween", $"tween on '{t.name}' has speed {speed}; it lands at once");
            return 0f;
        }
        return distance / speed;
    }

    private static float Seconds(Transform t, float seconds)
    {
        if (float.IsNaN(seconds) || float.IsInfinity(seconds) || seconds < 0f)
        {
            Log.Warn("tween", $"tween on '{t.name}' has duration {seconds}; it lands at once");
            return 0f;
        }
        return seconds;
    }

    private static Vector3 PointAlong(Vector3[] path, float[] lengths, float distance)
    {
        if (distance <= 0f) return path[0];
        for (int i = 1; i < path.Length; i++)
        {
            if (distance > lengths[i] && i < path.Length - 1) continue;
            float seg = lengths[i] - lengths[i - 1];
            // Past the end (an overshooting ease) the last segment is extended.
            float f = seg > 0f ? (distance - lengths[i - 1]) / seg : 1f;
            return Vector3.Lerp(path[i - 1], path[i], f);
        }
        return path[^1];
    }
}
