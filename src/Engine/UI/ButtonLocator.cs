using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// Finds a button by its <see cref="Button.clickName"/> among those a player could click now: active, interactable,
/// on the screen, and the top-most thing under their middle, so a button under an open dialog's overlay or behind a
/// full-screen advert does not count. Exactly one must qualify; none or several is a problem, never a guess.
/// </summary>
public static class ButtonLocator
{
    public static ButtonLocation Find(Runtime runtime, string name)
    {
        var named = new List<Button>();
        var roots = runtime.scenes.activeScene.roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], name, named);
        if (named.Count == 0) return new ButtonLocation(default, "no button of that name is showing");

        int clickable = 0;
        Vector2 point = default;
        foreach (var button in named)
        {
            if (!TryClickPoint(runtime, button, out var at)) continue;
            clickable++;
            point = at;
        }
        return clickable switch
        {
            1 => new ButtonLocation(point, null),
            0 => new ButtonLocation(default, named.Count == 1
                ? "the button of that name cannot be clicked now (covered, off the screen or not interactable)"
                : $"none of the {named.Count} buttons of that name can be clicked now"),
            _ => new ButtonLocation(default, $"{clickable} buttons of that name can be clicked now"),
        };
    }

    private static void Collect(Transform t, string name, List<Button> into)
    {
        var go = t.gameObject;
        if (!go.activeSelfValue || !go.isAlive) return;
        foreach (var c in go.Components)
            if (c is Button b && b.isActiveAndEnabled && b.clickName == name) into.Add(b);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), name, into);
    }

    /// <summary>The middle of the button's rectangle on the screen, when a click there would reach it.</summary>
    private static bool TryClickPoint(Runtime runtime, Button button, out Vector2 screenPoint)
    {
        screenPoint = default;
        if (!button.interactable || button.rectTransform is not RectTransform rt) return false;
        var (min, size) = rt.rect;
        var world = Vector2.Transform(min + size / 2f, rt.localToWorld);
        var events = runtime.eventSystem;
        if (!events.TryWorldToScreen(button, world, out screenPoint)) return false;
        var screen = runtime.screen;
        if (screenPoint.X < 0 || screenPoint.Y < 0 || screenPoint.X >= screen.width || screenPoint.Y >= screen.height) return false;
        var (target, interactable) = events.ClickTargetAt(screenPoint);
        return interactable && target == button.gameObject;
    }
}
