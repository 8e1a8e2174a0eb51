using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// Keyboard and gamepad for the menu screens: arrows (or the d-pad and stick) move a glowing frame to the nearest
/// button in that direction, Tab and Shift+Tab step through the buttons in reading order, Enter (or the south
/// button) clicks it. While a dialog is open it keeps its own choice and this frame hides; in the game scene the
/// keys steer the character instead, in the editor its cursor.
/// </summary>
public sealed class MenuNavigator : Behaviour
{
    public const float FRAME_PADDING = 14f;
    private const float PULSE = 0.035f, PULSE_PER_SECOND = 1.6f;
    /// <summary>Sideways distance counts this much more than distance along the asked direction.</summary>
    private const float SIDEWAYS_WEIGHT = 2.5f;

    private static readonly RunSlot<MenuNavigator?> instanceSlot = new();

    public static MenuNavigator? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    public Button? focused;
    /// <summary>Raised with the direction when no button lies that way (a pager turns its page).</summary>
    public Func<Vector2, bool>? onEdge;

    private Canvas? overlay;
    private RectTransform? frame;
    private Vector2 stickBefore;

    public override void Awake()
    {
        instance = this;
        overlay = UiBuilder.ScreenCanvas("FocusOverlay", sortingOrder: 900);
        overlay.transform.SetParent(transform, false);
        var go = UiBuilder.Rect("focusFrame", overlay.transform, Vector2.Zero, Vector2.Zero, new Vector2(80));
        go.AddComponent(new Image { sprite = MenuArt.Focus, type = ImageType.Sliced, raycastTarget = false });
        frame = go.rectTransform;
        go.SetActive(false);
        runtime.scenes.sceneLoaded += OnSceneLoaded;
    }

    public override void OnDestroy()
    {
        runtime.scenes.sceneLoaded -= OnSceneLoaded;
        if (instance == this) instance = null;
    }

    // The frame was placed for the old scene's buttons; the new scene's first picture must not show it there.
    private void OnSceneLoaded(int _)
    {
        focused = null;
        frame?.gameObject.SetActive(false);
    }

    /// <summary>Puts the frame on <paramref name="button"/> (a screen's default choice).</summary>
    public void FocusOn(Button? button) => focused = button;

    public override void Update()
    {
        var input = Input;
        if (!Active()) return;
        var candidates = Candidates();
        if (focused != null && !IsUsable(focused, requireVisible: false)) focused = null;
        // The frame follows the pointer's presses, so keys and mouse can be mixed.
        if (input.pointerPressed)
            foreach (var b in candidates)
                if (b.rectTransform!.ContainsWorldPoint(input.pointerPosition)) { focused = b; break; }
        // Page buttons hold the frame when put there, but the keys never steer onto them.
        var reachable = candidates.Where(b => b.GetComponent<PagerArrow>() == null).ToList();
        if (focused == null && reachable.Count > 0) focused = Default(reachable);
        if (focused == null) return;

        var dir = MenuKeys.DirectionPressed(input);
        var stick = MenuKeys.StickDirection(input);
        if (dir == Vector2.Zero && stick != Vector2.Zero && stick != stickBefore) dir = stick;
        stickBefore = stick;
        int tab = MenuKeys.TabPressed(input);
        if (dir != Vector2.Zero)
        {
            // On a page button, the way along the pager turns the page.
            var next = focused.GetComponent<PagerArrow>() != null && dir.X != 0 ? null : Nearest(focused, reachable, dir);
            if (next != null)
            {
                focused = next;
                Sound.instance?.PlayButton(Sound.Button.Default);
            }
            else onEdge?.Invoke(dir);
        }
        else if (tab != 0 && reachable.Count > 0)
        {
            focused = Step(focused, reachable, tab);
            Sound.instance?.PlayButton(Sound.Button.Default);
        }
        else if (MenuKeys.ConfirmPressed(input) && focused.interactable) focused.onClick.Invoke();
    }

    /// <summary>The button <paramref name="delta"/> places on in reading order, wrapping round (from outside the order, the first or last).</summary>
    private static Button Step(Button from, List<Button> candidates, int delta)
    {
        var order = ReadingOrder(candidates).ToList();
        int at = order.IndexOf(from);
        if (at < 0) return delta > 0 ? order[0] : order[^1];
        return order[((at + delta) % order.Count + order.Count) % order.Count];
    }

    public override void LateUpdate()
    {
        if (frame == null || overlay == null) return;
        bool show = Active() && focused != null && IsUsable(focused, requireVisible: false);
        frame.gameObject.SetActive(show);
        if (!show) return;
        var (min, max) = WorldBounds(focused!.rectTransform!);
        float s = overlay.scaleFactor;
        float pulse = 1f + PULSE * MathF.Sin((float)Time.unscaledTime * MathF.PI * 2f * PULSE_PER_SECOND);
        frame.anchor = Vector2.Zero;
        frame.anchoredPosition = (min + max) / 2f / s;
        frame.size = ((max - min) / s + new Vector2(FRAME_PADDING * 2)) * pulse;
    }

    /// <summary>Not in the game scene (the keys steer there), not while a dialog has the keys, nor under a full-screen advert.</summary>
    private bool Active() =>
        !Input.isBlocked && !MenuKeys.DialogShowing() && !(MainController.instance is { } main && main.gameObject.isAlive)
        // The editor's arrows move its own cursor over the grid, unless the pad has been handed to its buttons.
        && !(Editor.EditorController.instance is { } editor && editor.gameObject.isAlive && editor.runtime == runtime && !editor.padOnButtons);

    /// <summary>The buttons of the screen, outside any dialog.</summary>
    private List<Button> Candidates()
    {
        var list = new List<Button>();
        foreach (var root in runtime.scenes.activeScene.roots)
        {
            if (root.gameObject == gameObject || MenuKeys.IsDialogRoot(root.gameObject)) continue;
            foreach (var b in root.gameObject.GetComponentsInChildren<Button>())
                if (IsUsable(b, requireVisible: true)) list.Add(b);
        }
        return list;
    }

    private static bool IsUsable(Button b, bool requireVisible)
    {
        // Greyed buttons may hold the frame (a locked level says so by its look); Enter does nothing on them.
        if (!b.gameObject.isAlive || !b.isActiveAndEnabled || b.rectTransform == null) return false;
        if (b.GetComponent<NotFocusable>() != null) return false;
        var root = b.transform;
        while (root.parent != null) root = root.parent;
        if (MenuKeys.IsDialogRoot(root.gameObject)) return false;
        if (!requireVisible) return true;
        var (min, max) = WorldBounds(b.rectTransform);
        var centre = (min + max) / 2f;
        for (var t = b.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { } g && (g.alpha <= 0.01f || !g.interactable)) return false;
            if (t.gameObject.GetComponent<RectMask2D>() != null && t is RectTransform mask && !mask.ContainsWorldPoint(centre)) return false;
        }
        return true;
    }

    private static Button Default(List<Button> candidates)
    {
        foreach (var b in candidates) if (b.GetComponent<FocusDefault>() != null) return b;
        return ReadingOrder(candidates).First();
    }

    /// <summary>Top row first, then left to right.</summary>
    private static IEnumerable<Button> ReadingOrder(List<Button> candidates) =>
        candidates.OrderByDescending(b => MathF.Round(Centre(b).Y / 20f)).ThenBy(b => Centre(b).X);

    private static Button? Nearest(Button from, List<Button> candidates, Vector2 dir)
    {
        var origin = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == from) continue;
            var d = Centre(b) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float sideways = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Only what lies within 45 degrees of the asked way; beyond a row's end the edge handler decides.
            if (sideways > along) continue;
            float score = along + sideways * SIDEWAYS_WEIGHT;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    private static Vector2 Centre(Button b)
    {
        var (min, max) = WorldBounds(b.rectTransform!);
        return (min + max) / 2f;
    }

    private static (Vector2 min, Vector2 max) WorldBounds(RectTransform rt)
    {
        var corners = rt.GetWorldCorners();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners) { min = Vector2.Min(min, c); max = Vector2.Max(max, c); }
        return (min, max);
    }
}

/// <summary>Marks the button a screen's frame starts on.</summary>
public sealed class FocusDefault : Component { }

/// <summary>Keeps a button out of keyboard focus (on-screen game controls).</summary>
public sealed class NotFocusable : Component { }
