using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// Trigger contacts between colliders, once a frame in the contacts phase. Boxes overlap when their
/// interiors do (touching edges do not count); two colliders on one object never contact. For each pair,
/// in the frame it begins every active enabled behaviour of both objects gets <see cref="Behaviour.OnTriggerEnter2D"/>
/// with the other collider, in later frames <see cref="Behaviour.OnTriggerStay2D"/>, and in the frame it ends
/// <see cref="Behaviour.OnTriggerExit2D"/> (not to objects being destroyed). Two colliders marked
/// <see cref="Collider2D.isStatic"/> never contact; the many static ones of a full board cost a bounds check
/// each a frame and are searched, not swept, for the few that move.
/// </summary>
public sealed class Physics2D
{
    private readonly Runtime runtime;
    private readonly List<Collider2D> colliders = new();
    private Dictionary<long, (Collider2D a, Collider2D b)> contacts = new();
    private Dictionary<long, (Collider2D a, Collider2D b)> spare = new();
    private readonly List<Entry> sweep = new();
    private readonly List<int> open = new();
    // Static colliders by left edge, kept across frames; re-sorted only when the set or a box changed.
    private readonly List<Entry> statics = new();
    private readonly Dictionary<int, int> staticSlot = new();
    private bool staticsChanged;
    private float widestStatic;
    private readonly List<(Collider2D a, Collider2D b)> began = new(), stayed = new(), ended = new();
    private readonly List<Component> snapshot = new();
    private int nextId;
    // Parents' world matrices and scales, worked out once per frame: a board's tiles share a few dozen rows.
    private readonly Dictionary<Transform, (Matrix3x2 toWorld, Vector3 scale)> parentFrames = new();
    private static readonly Comparison<Entry> ByLeftEdge =
        (x, y) => x.min.X != y.min.X ? x.min.X.CompareTo(y.min.X) : x.collider.id.CompareTo(y.collider.id);

    private readonly record struct Entry(Collider2D collider, Vector2 min, Vector2 max);

    internal Physics2D(Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<Collider2D> all => colliders;

    /// <summary>Pairs in contact after the last step (for tests and debugging).</summary>
    public int contactCount => contacts.Count;

    internal void Register(Collider2D c)
    {
        c.id = nextId++;
        colliders.Add(c);
        if (c.isStatic) staticsChanged = true;
    }

    internal void RemoveDestroyed()
    {
        if (colliders.RemoveAll(c => c.gameObject.isDestroyed && c.isStatic) > 0) staticsChanged = true;
        colliders.RemoveAll(c => c.gameObject.isDestroyed);
    }

    /// <summary>Finds overlapping pairs (sort and sweep on x) and calls the behaviours of both objects.</summary>
    internal void Step()
    {
        var now = spare;
        now.Clear();
        FindPairs(now);

        began.Clear();
        stayed.Clear();
        ended.Clear();
        foreach (var (key, pair) in now)
            (contacts.ContainsKey(key) ? stayed : began).Add(pair);
        foreach (var (key, pair) in contacts)
            if (!now.ContainsKey(key)) ended.Add(pair);
        spare = contacts;
        contacts = now;

        // Dictionary order is not guaranteed; calls go out in a fixed order so runs replay the same way.
        Comparison<(Collider2D a, Collider2D b)> byIds = (x, y) => x.a.id != y.a.id ? x.a.id.CompareTo(y.a.id) : x.b.id.CompareTo(y.b.id);
        ended.Sort(byIds);
        began.Sort(byIds);
        stayed.Sort(byIds);
        foreach (var (a, b) in ended) { Exit(a.gameObject, b); Exit(b.gameObject, a); }
        foreach (var (a, b) in began) { Send(a.gameObject, b, Contact.Enter); Send(b.gameObject, a, Contact.Enter); }
        foreach (var (a, b) in stayed) { Send(a.gameObject, b, Contact.Stay); Send(b.gameObject, a, Contact.Stay); }
    }

    private enum Contact { Enter, Stay, Exit }

    private void FindPairs(Dictionary<long, (Collider2D a, Collider2D b)> into)
    {
        sweep.Clear();
        parentFrames.Clear();
        int activeStatics = 0;
        foreach (var c in colliders)
        {
            if (!c.isActive) continue;
            var (min, max) = c.isStatic ? StaticBounds(c) : c.bounds;
            if (!(min.X <= max.X) || !(min.Y <= max.Y)) continue; // NaN positions never touch anything
            if (c.isStatic)
            {
                activeStatics++;
                // A static box that moved, or one not yet in the order, means the order must be redone.
                if (!staticSlot.TryGetValue(c.id, out int slot) || statics[slot].min != min || statics[slot].max != max) staticsChanged = true;
                continue;
            }
            sweep.Add(new Entry(c, min, max));
        }
        if (staticsChanged || activeStatics != statics.Count) RebuildStatics();
        sweep.Sort(ByLeftEdge);

        open.Clear();
        for (int i = 0; i < sweep.Count; i++)
        {
            var e = sweep[i];
            // Boxes whose right edge lies at or left of this box's left edge can touch nothing from here on.
            int kept = 0;
            for (int k = 0; k < open.Count; k++)
                if (sweep[open[k]].max.X > e.min.X) open[kept++] = open[k];
            open.RemoveRange(kept, open.Count - kept);
            foreach (int j in open) TryPair(sweep[j], e, into);
            open.Add(i);
            PairWithStatics(e, into);
        }
    }

    /// <summary>Pairs a moving box with the static boxes it overlaps: those whose left edge lies within reach of it.</summary>
    private void PairWithStatics(Entry e, Dictionary<long, (Collider2D a, Collider2D b)> into)
    {
        float from = e.min.X - widestStatic;
        int lo = 0, hi = statics.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (statics[mid].min.X < from) lo = mid + 1; else hi = mid;
        }
        for (int k = lo; k < statics.Count && statics[k].min.X < e.max.X; k++) TryPair(statics[k], e, into);
    }

    private static void TryPair(Entry o, Entry e, Dictionary<long, (Collider2D a, Collider2D b)> into)
    {
        if (o.collider.gameObject == e.collider.gameObject) return;
        if (!(o.max.Y > e.min.Y && e.max.Y > o.min.Y)) return;
        // The caller sees to the other side: o starts left of e's right edge.
        if (!(o.max.X > e.min.X)) return;
        var (a, b) = o.collider.id < e.collider.id ? (o.collider, e.collider) : (e.collider, o.collider);
        into[PairKey(a, b)] = (a, b);
    }

    private (Vector2 min, Vector2 max) StaticBounds(Collider2D c)
    {
        var parent = c.transform.parent;
        if (parent == null) return c.bounds;
        if (!parentFrames.TryGetValue(parent, out var frame))
            parentFrames[parent] = frame = (parent.localToWorld, parent.lossyScale);
        return c.BoundsUnder(frame.toWorld, frame.scale);
    }

    private void RebuildStatics()
    {
        statics.Clear();
        staticSlot.Clear();
        widestStatic = 0f;
        foreach (var c in colliders)
        {
            if (!c.isStatic || !c.isActive) continue;
            var (min, max) = StaticBounds(c);
            if (!(min.X <= max.X) || !(min.Y <= max.Y)) continue;
            statics.Add(new Entry(c, min, max));
            widestStatic = MathF.Max(widestStatic, max.X - min.X);
        }
        statics.Sort(ByLeftEdge);
        for (int i = 0; i < statics.Count; i++) staticSlot[statics[i].collider.id] = i;
        staticsChanged = false;
    }

    private static long PairKey(Collider2D a, Collider2D b) => ((long)a.id << 32) | (uint)b.id;

    private void Exit(GameObject receiver, Collider2D other)
    {
        if (receiver.isDestroying || receiver.isDestroyed) return;
        Send(receiver, other, Contact.Exit);
    }

    private void Send(GameObject receiver, Collider2D other, Contact contact)
    {
        // The components present when the call began get it, once each, whatever a callback adds or removes.
        var components = snapshot;
        components.Clear();
        components.AddRange(receiver.Components);
        foreach (var c in components)
        {
            // Checked per call: an earlier callback may have destroyed or disabled the receiver.
            if (c is not Behaviour b || !b.isActiveAndEnabled || receiver.isDestroying) continue;
            try
            {
                switch (contact)
                {
                    case Contact.Enter: b.OnTriggerEnter2D(other); break;
                    case Contact.Stay: b.OnTriggerStay2D(other); break;
                    default: b.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e) { Runtime.Failed(b, "OnTrigger" + contact + "2D", e); }
        }
        components.Clear();
    }

    /// <summary>Active colliders whose boxes overlap the box at <paramref name="centre"/> of <paramref name="size"/> world units (touching edges do not count).</summary>
    public static List<Collider2D> OverlapBox(Vector2 centre, Vector2 size)
    {
        var result = new List<Collider2D>();
        var physics = Runtime.Current?.physics;
        if (physics == null) return result;
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2f;
        var qmin = centre - half;
        var qmax = centre + half;
        foreach (var c in physics.colliders)
        {
            if (!c.isActive) continue;
            var (min, max) = c.bounds;
            if (max.X > qmin.X && qmax.X > min.X && max.Y > qmin.Y && qmax.Y > min.Y) result.Add(c);
        }
        return result;
    }

    /// <summary>Every active collider whose box contains the world point (edges included), in registration order.</summary>
    public static List<Collider2D> OverlapPointAll(Vector2 point)
    {
        var result = new List<Collider2D>();
        var physics = Runtime.Current?.physics;
        if (physics == null) return result;
        foreach (var c in physics.colliders)
        {
            if (!c.isActive) continue;
            var (min, max) = c.bounds;
            if (point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y) result.Add(c);
        }
        return result;
    }

    /// <summary>The first active collider (in registration order) whose box contains the world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point)
    {
        var all = OverlapPointAll(point);
        return all.Count > 0 ? all[0] : null;
    }
}
