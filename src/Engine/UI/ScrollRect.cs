using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> with the pointer inside <see cref="viewport"/>.
/// Positions, bounds and <see cref="velocity"/> are in the local units of the content's parent (velocity in
/// those units per second). Released with speed the content glides on and slows by
/// <see cref="decelerationRate"/>; past its bounds it is pulled back (elastic) or held (clamped).
/// The motion runs in <see cref="LateUpdate"/> on real time, so scroll views keep working while the game is paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType
    {
        /// <summary>The content may move anywhere.</summary>
        Unrestricted,
        /// <summary>The content may be pulled past its bounds with growing resistance and springs back.</summary>
        Elastic,
        /// <summary>The content never leaves its bounds.</summary>
        Clamped,
    }

    /// <summary>Velocities below this (units per second) count as stopped.</summary>
    private const float StopSpeed = 1f;
    /// <summary>How fast the drag velocity follows the measured one, per second.</summary>
    private const float VelocityFollowRate = 10f;
    /// <summary>How stiff the elastic pull past the bounds feels while dragging (fraction of the view size).</summary>
    private const float RubberStiffness = 0.55f;
    private const float BoundsTolerance = 0.001f;

    private Bounds viewBounds, contentBounds;
    private Vector2 pointerStartLocal, contentStartPosition, prevPosition;
    private bool dragging;
    private bool warnedNoContent;

    /// <summary>The moving rectangle, usually a child of the viewport.</summary>
    public RectTransform? content;
    /// <summary>The visible window; the scroll view's own rectangle when left unset.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Smoothing time of the elastic pull-back, in seconds.</summary>
    public float elasticity = 0.1f;
    /// <summary>When true a released drag glides on.</summary>
    public bool inertia = true;
    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Current motion of the content, local units of its parent per second.</summary>
    public Vector2 velocity;
    /// <summary>Raised with <see cref="normalizedPosition"/> in every frame in which the content moved.</summary>
    public readonly UIEvent<Vector2> onValueChanged = new();

    public bool isDragging => dragging;

    private RectTransform? viewRect => viewport ?? rectTransform;

    /// <summary>
    /// Scroll position on each axis, 0..1: 0 shows the content's left (bottom) end, 1 its right (top) end.
    /// Setting it moves the content at once and stops its motion on that axis.
    /// </summary>
    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    public void StopMovement() => velocity = Vector2.Zero;

    public override void Start()
    {
        if (content != null) prevPosition = content.anchoredPosition;
        else if (!warnedNoContent)
        {
            warnedNoContent = true;
            Log.Warn("ui", $"scroll view '{name}' has no content; it will not scroll");
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!CanDrag(eventData)) return;
        // From the press point, so the content keeps to the finger even across the drag threshold.
        if (!TryPointerLocal(eventData.pressPosition, out pointerStartLocal)) return;
        UpdateBounds();
        contentStartPosition = content!.anchoredPosition;
        velocity = Vector2.Zero;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !CanDrag(eventData)) return;
        if (!TryPointerLocal(eventData.position, out var local)) return;
        UpdateBounds();
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - content!.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var viewSize = viewBounds.size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    public override void LateUpdate()
    {
        if (content == null) return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            position.X = Glide(position.X, offset.X, ref velocity.X, horizontal, dt);
            position.Y = Glide(position.Y, offset.Y, ref velocity.Y, vertical, dt);
            if (movementType == MovementType.Clamped)
                position += CalculateOffset(position - content.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            var measured = (content.anchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, Math.Min(1f, dt * VelocityFollowRate));
        }
        if (content.anchoredPosition != prevPosition)
        {
            prevPosition = content.anchoredPosition;
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    private float Glide(float position, float offset, ref float speed, bool axisEnabled, float dt)
    {
        if (!axisEnabled) { speed = 0f; return position; }
        if (movementType == MovementType.Elastic && offset != 0f)
        {
            // The spring keeps its own speed to the end: zeroing small speeds here would make the last
            // fraction of a unit creep back over seconds.
            return SmoothDamp(position, position + offset, ref speed, elasticity, dt);
        }
        if (!inertia) { speed = 0f; return position; }
        speed *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
        if (MathF.Abs(speed) < StopSpeed) speed = 0f;
        return position + speed * dt;
    }

    private bool CanDrag(PointerEventData eventData) =>
        eventData.button == PointerButton.Left && isActiveAndEnabled && content != null;

    private bool TryPointerLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!runtime.eventSystem.TryScreenToWorld(this, screen, out var world)) return false;
        var parent = content!.parent;
        local = parent == null ? world : Vector2.Transform(world, parent.worldToLocal);
        return true;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position == current) return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    private float GetNormalized(int axis)
    {
        if (content == null) return 0f;
        UpdateBounds();
        float hidden = contentBounds.size.Get(axis) - viewBounds.size.Get(axis);
        float fromStart = viewBounds.min.Get(axis) - contentBounds.min.Get(axis);
        if (hidden <= BoundsTolerance) return fromStart > BoundsTolerance ? 1f : 0f;
        return fromStart / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (content == null || float.IsNaN(value)) return;
        UpdateBounds();
        float hidden = contentBounds.size.Get(axis) - viewBounds.size.Get(axis);
        float wantedMin = viewBounds.min.Get(axis) - value * hidden;
        var position = content.anchoredPosition;
        float moved = position.Get(axis) + wantedMin - contentBounds.min.Get(axis);
        if (axis == 0) { position.X = moved; velocity.X = 0f; }
        else { position.Y = moved; velocity.Y = 0f; }
        content.anchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>How far the content must move (parent units) to sit in its bounds after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.min + delta;
        var max = contentBounds.max + delta;
        if (horizontal) offset.X = AxisOffset(min.X, max.X, viewBounds.min.X, viewBounds.max.X);
        if (vertical) offset.Y = AxisOffset(min.Y, max.Y, viewBounds.min.Y, viewBounds.max.Y);
        return offset;
    }

    private static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        float minOffset = viewMin - min;
        float maxOffset = viewMax - max;
        if (minOffset < -BoundsTolerance) return minOffset;
        if (maxOffset > BoundsTolerance) return maxOffset;
        return 0f;
    }

    private void UpdateBounds()
    {
        if (content == null) return;
        var parent = content.parent;
        viewBounds = viewRect is RectTransform view ? CornersIn(view, parent) : default;
        var scale = new Vector2(content.localScale.X, content.localScale.Y);
        var (rmin, rsize) = content.rect;
        var lp = content.localPosition;
        var cmin = new Vector2(lp.X, lp.Y) + rmin * scale;
        var csize = rsize * scale;
        // A content smaller than the view rests where its pivot puts it (a top-pivoted list stays at the top).
        var excess = viewBounds.size - csize;
        if (excess.X > 0) { cmin.X -= excess.X * content.pivot.X; csize.X = viewBounds.size.X; }
        if (excess.Y > 0) { cmin.Y -= excess.Y * content.pivot.Y; csize.Y = viewBounds.size.Y; }
        contentBounds = new Bounds(cmin, cmin + csize);
    }

    private static Bounds CornersIn(RectTransform rect, Transform? space)
    {
        var corners = rect.GetWorldCorners();
        var toLocal = space?.worldToLocal ?? Matrix3x2.Identity;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, toLocal);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Bounds(min, max);
    }

    /// <summary>Drag distance past the bounds shown for <paramref name="overStretch"/> pulled, with growing resistance.</summary>
    private static float RubberDelta(float overStretch, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        return (1f - 1f / (MathF.Abs(overStretch) * RubberStiffness / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    /// <summary>Critically damped approach to <paramref name="target"/>; never overshoots it.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        float output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            speed = 0f;
        }
        return output;
    }

    private readonly record struct Bounds(Vector2 min, Vector2 max)
    {
        public Vector2 size => max - min;
    }
}
