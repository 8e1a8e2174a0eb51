using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// Lines up the active children of its rectangle one after another (top to bottom or left to right) at their
/// preferred sizes, <see cref="spacing"/> apart, inside <see cref="padding"/>, and places the line by
/// <see cref="childAlignment"/>. With <see cref="sizeToContent"/> the rectangle takes the size of its content
/// and padding. A child that is itself a stack is laid out first and counts at its resulting size.
/// <para>
/// Call <see cref="LayOut"/> once the children are made; after that the stack lays itself out again, after the
/// frame's updates, whenever a child comes, goes, shows, hides or changes size, or its own size changes (a
/// stretched stack on a resized screen). A stack inside another stack leaves that to the outer one.
/// Children keep their anchors; only their positions change.
/// </para>
/// </summary>
public sealed class StackLayout : Behaviour
{
    public LayoutAxis axis = LayoutAxis.Vertical;
    /// <summary>Room between neighbours, in local units.</summary>
    public float spacing;
    public LayoutPadding padding;
    /// <summary>Where the line sits inside the padded rectangle, on both axes.</summary>
    public TextAnchor childAlignment = TextAnchor.MiddleCenter;
    /// <summary>When true the rectangle is sized to the content plus padding.</summary>
    public bool sizeToContent;

    /// <summary>Raised after every layout, with the rectangle's (possibly new) size.</summary>
    public event Action<Vector2>? laidOut;

    private int laidOutSignature;
    private bool everLaidOut;

    /// <summary>The size the content and padding need.</summary>
    public Vector2 preferredSize
    {
        get
        {
            var line = Vector2.Zero;
            bool first = true;
            for (int i = 0; i < transform.childCount; i++)
            {
                var t = transform.GetChild(i);
                if (!TryChild(t, out _, out var size)) continue;
                float gap = first ? 0f : GapBefore(t);
                first = false;
                if (axis == LayoutAxis.Vertical) line = new Vector2(Math.Max(line.X, size.X), line.Y + gap + size.Y);
                else line = new Vector2(line.X + gap + size.X, Math.Max(line.Y, size.Y));
            }
            return line + new Vector2(padding.horizontal, padding.vertical);
        }
    }

    public override void OnEnable()
    {
        if (everLaidOut) LayOutIfChanged();
    }

    public override void LateUpdate()
    {
        if (transform.parent?.gameObject.GetComponent<StackLayout>() is { enabled: true }) return;
        LayOutIfChanged();
    }

    /// <summary>Lays the children out now, inner stacks first.</summary>
    public void LayOut()
    {
        if (rectTransform is not RectTransform rt) return;
        for (int i = 0; i < transform.childCount; i++)
            if (IsStacked(transform.GetChild(i)) && transform.GetChild(i).gameObject.GetComponent<StackLayout>() is { enabled: true } inner)
                inner.LayOut();
        var needed = preferredSize;
        if (sizeToContent) rt.size = needed;
        var (min, size) = rt.rect;
        var content = needed - new Vector2(padding.horizontal, padding.vertical);
        var inner0 = min + new Vector2(padding.left, padding.bottom);
        var room = size - new Vector2(padding.horizontal, padding.vertical);
        var (ax, ay) = Fractions(childAlignment);
        // The line's lower-left corner inside the padded room.
        var lineMin = inner0 + new Vector2((room.X - content.X) * ax, (room.Y - content.Y) * ay);
        float along = axis == LayoutAxis.Vertical ? lineMin.Y + content.Y : lineMin.X;
        bool first = true;
        for (int i = 0; i < transform.childCount; i++)
        {
            var t = transform.GetChild(i);
            if (!TryChild(t, out var child, out var childSize)) continue;
            float gap = first ? 0f : GapBefore(t);
            first = false;
            Vector2 lowerLeft;
            if (axis == LayoutAxis.Vertical)
            {
                along -= gap + childSize.Y;
                lowerLeft = new Vector2(lineMin.X + (content.X - childSize.X) * ax, along);
            }
            else
            {
                along += gap;
                lowerLeft = new Vector2(along, lineMin.Y + (content.Y - childSize.Y) * ay);
                along += childSize.X;
            }
            // The child's rectangle may differ from the room made for it: its middle goes to the room's middle.
            var centre = lowerLeft + childSize / 2f;
            var own = child.size;
            var pivotPoint = centre + (child.pivot - new Vector2(0.5f)) * own;
            child.localPosition = new Vector3(pivotPoint, child.localPosition.Z);
        }
        laidOutSignature = Signature();
        everLaidOut = true;
        laidOut?.Invoke(rt.size);
    }

    private void LayOutIfChanged()
    {
        if (!everLaidOut || Signature() != laidOutSignature) LayOut();
    }

    /// <summary>What the layout depends on: the own size and, for each child, whether it counts and its size (deep into inner stacks).</summary>
    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(axis);
        hash.Add(spacing);
        hash.Add(padding);
        hash.Add(childAlignment);
        hash.Add(sizeToContent);
        if (!sizeToContent && rectTransform is RectTransform rt) hash.Add(rt.size);
        for (int i = 0; i < transform.childCount; i++)
        {
            var t = transform.GetChild(i);
            if (!IsStacked(t)) continue;
            if (t.gameObject.GetComponent<StackLayout>() is { enabled: true } inner) hash.Add(inner.Signature());
            else hash.Add(SizeOf(t));
            hash.Add(GapBefore(t));
            hash.Add(i);
        }
        return hash.ToHashCode();
    }

    private float GapBefore(Transform t) => t.gameObject.GetComponent<LayoutElement>()?.spaceBefore ?? spacing;

    private static bool IsStacked(Transform t) =>
        t is RectTransform { stretch: false } && t.gameObject.activeSelfValue && t.gameObject.isAlive
        && t.gameObject.GetComponent<LayoutElement>() is not { ignoreLayout: true };

    private static bool TryChild(Transform t, out RectTransform child, out Vector2 size)
    {
        child = (t as RectTransform)!;
        size = default;
        if (!IsStacked(t)) return false;
        size = SizeOf(t);
        return true;
    }

    private static Vector2 SizeOf(Transform t)
    {
        var go = t.gameObject;
        if (go.GetComponent<LayoutElement>() is { preferredSize: Vector2 given }) return given;
        if (go.GetComponent<StackLayout>() is { enabled: true, sizeToContent: true } inner) return inner.preferredSize;
        return ((RectTransform)t).size;
    }

    /// <summary>0 for left or bottom, 0.5 for the middle, 1 for right or top.</summary>
    private static (float x, float y) Fractions(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 1f),
        TextAnchor.UpperCenter => (0.5f, 1f),
        TextAnchor.UpperRight => (1f, 1f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 0f),
        TextAnchor.LowerCenter => (0.5f, 0f),
        _ => (1f, 0f),
    };
}
