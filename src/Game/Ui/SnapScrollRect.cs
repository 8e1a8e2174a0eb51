using System.Globalization;
using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// A pager on a scroll view: the pages (children of the content) sit at evenly spread scroll positions; a fast
/// swipe turns one page, a slow drag snaps to the nearest page, and the view glides to the chosen page. The
/// arrow keys, the d-pad and the shoulder buttons turn pages too, while no dialog above the pager holds the keys.
/// </summary>
public class SnapScrollRect : Behaviour, IBeginDragHandler, IEndDragHandler
{
    /// <summary>Horizontal drag speed above which a release turns a page (local units per second).</summary>
    public const float SWIPE_SPEED = 200f;
    private const float ARRIVED = 1e-4f;

    public float[] points = [];
    public int screens;
    /// <summary>Glide speed factor: each second the view closes elasticity × speed of the gap, frame by frame.</summary>
    public int speed = 60;
    public float stepSize;
    public ScrollRect? scroll;
    public bool lerp;
    public float target;
    public int index;
    public GameObject?[] indicators = [];
    public Text? tabName;
    public string tabNamePrefix = "";
    public ScaleItem scaleItem = new();
    public event Action<int>? onPageChanged;
    /// <summary>When true the keys below turn pages.</summary>
    public bool keyboardPaging = true;
    /// <summary>Keys for the previous and next page; when left empty, the arrows along the scroll axis.</summary>
    public Key[] previousKeys = [], nextKeys = [];

    public override void Awake()
    {
        scroll = GetComponent<ScrollRect>();
        screens = Math.Max(0, scroll?.content?.childCount ?? 0);
        if (screens == 0) Log.Warn("ui", $"pager '{name}' has no pages");
        points = new float[Math.Max(1, screens)];
        if (screens < 2) points[0] = 0f;
        else
        {
            stepSize = 1f / (screens - 1);
            for (int i = 0; i < screens; i++) points[i] = stepSize * i;
        }
        bool horizontal = scroll?.horizontal ?? true;
        if (previousKeys.Length == 0) previousKeys = horizontal ? [Key.Left] : [Key.Up];
        if (nextKeys.Length == 0) nextKeys = horizontal ? [Key.Right] : [Key.Down];
    }

    public void SetPage(int pageIndex)
    {
        Choose(pageIndex);
        lerp = false;
        SetPosition(target);
        if (scaleItem.enabled) ScaleEffect(index, true);
    }

    public void NextPage() => ChangePage(1);
    public void PreviousPage() => ChangePage(-1);

    public void ChangePage(int delta)
    {
        Sound.instance?.PlayButton(Sound.Button.Default);
        MoveToPage(index + delta);
    }

    public void MoveToPage(int pageIndex)
    {
        Choose(pageIndex);
        lerp = true;
        scroll?.StopMovement();
        if (scaleItem.enabled) ScaleEffect(index, false);
    }

    private void Choose(int pageIndex)
    {
        index = Math.Clamp(pageIndex, 0, Math.Max(0, screens - 1));
        target = points[Math.Min(index, points.Length - 1)];
        UpdateIndicator();
        onPageChanged?.Invoke(index);
    }

    public void UpdateIndicator()
    {
        for (int i = 0; i < indicators.Length; i++) indicators[i]?.SetActive(i == index);
        if (tabName != null) tabName.text = tabNamePrefix + (index + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void ScaleEffect(int index, bool immediate = false)
    {
        var content = scroll?.content;
        if (content == null) return;
        for (int i = 0; i < content.childCount; i++)
        {
            float s = i == index ? scaleItem.scaleTo : scaleItem.scaleNormal;
            var child = content.GetChild(i);
            var to = new Vector3(s, s, s);
            if (immediate) { Tween.KillAll(child); child.localScale = to; }
            else Tween.ScaleTo(child, to, scaleItem.time);
        }
    }

    /// <summary>The index of the point nearest to <paramref name="f"/>; the first wins a tie.</summary>
    public static int FindNearest(float f, float[] array)
    {
        int best = 0;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < array.Length; i++)
        {
            float d = MathF.Abs(f - array[i]);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    public void OnBeginDrag(PointerEventData eventData) => lerp = false;

    public void OnEndDrag(PointerEventData eventData)
    {
        if (scroll == null) return;
        float v = scroll.velocity.X;
        int page;
        if (MathF.Abs(v) > SWIPE_SPEED) page = v > 0 ? index - 1 : index + 1;
        else if (scroll.horizontal) page = FindNearest(scroll.horizontalNormalizedPosition, points);
        else if (scroll.vertical) page = FindNearest(scroll.verticalNormalizedPosition, points);
        else page = index;
        MoveToPage(page);
    }

    public override void Update()
    {
        if (keyboardPaging && DialogController.OwnsInput(this)) ReadKeys();
        if (!lerp || scroll == null) return;
        float t = Math.Clamp(scroll.elasticity * speed * Time.deltaTime, 0f, 1f);
        float now = Position();
        float next = now + (target - now) * t;
        if (MathF.Abs(next - target) < ARRIVED) { next = target; lerp = false; }
        SetPosition(next);
    }

    private void ReadKeys()
    {
        bool horizontal = scroll?.horizontal ?? true;
        var previousPad = horizontal ? GamepadButton.DpadLeft : GamepadButton.DpadUp;
        var nextPad = horizontal ? GamepadButton.DpadRight : GamepadButton.DpadDown;
        if (previousKeys.Any(Input.GetKeyDown) || Input.GetButtonDown(previousPad) || Input.GetButtonDown(GamepadButton.LeftShoulder))
            ChangePage(-1);
        else if (nextKeys.Any(Input.GetKeyDown) || Input.GetButtonDown(nextPad) || Input.GetButtonDown(GamepadButton.RightShoulder))
            ChangePage(1);
    }

    private float Position() => scroll == null ? 0f : scroll.horizontal ? scroll.horizontalNormalizedPosition : scroll.verticalNormalizedPosition;

    private void SetPosition(float value)
    {
        if (scroll == null) return;
        if (scroll.horizontal) scroll.horizontalNormalizedPosition = value;
        else scroll.verticalNormalizedPosition = value;
    }
}
