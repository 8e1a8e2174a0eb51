/*
 * Builds simulations, canvases and elements for the UI tests and plays pointer gestures on them.
 * Each gesture helper sets the pointer and then runs a frame, so the simulation sees every press,
 * move and release separately. PointerLog and ClickLog turn the events that reach an object into
 * text, which lets a test compare their order across several objects.
 */
using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Engine.Tests.UI;

/// <summary>Small builders for UI trees and pointer gestures; rectangles are laid out by their lower-left corner.</summary>
internal static class UiFixture
{
    public static Simulation NewSimulation(int screenWidth = 1280, int screenHeight = 720) =>
        new(new RuntimeOptions { screenWidth = screenWidth, screenHeight = screenHeight }, build: _ => { });

    /// <summary>
    /// Takes no simulation as an argument, so a test calls NewSimulation first.
    /// </summary>
    public static Canvas ScreenCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = GameObject.CreateUI(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static GameObject Element(Transform parent, string name, Vector2 lowerLeft, Vector2 size, bool graphic = true)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform!;
        // The pivot goes to the lower-left corner so that the position set next means that corner
        // and not the middle.
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = lowerLeft;
        rt.size = size;
        if (graphic) go.AddComponent<Image>();
        return go;
    }

    public static GameObject Element(Component parent, string name, Vector2 lowerLeft, Vector2 size, bool graphic = true) =>
        Element(parent.transform, name, lowerLeft, size, graphic);

    public static GameObject Element(GameObject parent, string name, Vector2 lowerLeft, Vector2 size, bool graphic = true) =>
        Element(parent.transform, name, lowerLeft, size, graphic);

    /// <summary>
    /// The body equals that of MoveTo; what makes it a press is that the pointer was up before.
    /// </summary>
    public static void Down(Simulation sim, Vector2 at) { sim.runtime.input.SetPointer(at, true); sim.RunFrames(1); }
    public static void MoveTo(Simulation sim, Vector2 at) { sim.runtime.input.SetPointer(at, true); sim.RunFrames(1); }
    public static void Up(Simulation sim, Vector2 at) { sim.runtime.input.SetPointer(at, false); sim.RunFrames(1); }

    /// <summary>
    /// Takes two frames, one for the press and one for the release, both at the same point.
    /// </summary>
    public static void Click(Simulation sim, Vector2 at) { Down(sim, at); Up(sim, at); }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> equal frames to <paramref name="to"/>, keep holding.</summary>
    public static void DragHeld(Simulation sim, Vector2 from, Vector2 to, int steps)
    {
        Down(sim, from);
        // The cast avoids integer division, which would give 0 for each step but the last.
        // Including the press, the gesture takes steps + 1 frames, and the last one lands on the
        // target. With steps at 0 it is only a press.
        for (int i = 1; i <= steps; i++) MoveTo(sim, Vector2.Lerp(from, to, i / (float)steps));
    }
}

/// <summary>Writes every pointer event it receives as "Kind:object" into a shared list.</summary>
internal sealed class PointerLog : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// A list of its own until On replaces it; passing one list to several objects records their
    /// events in one common order.
    /// </summary>
    public List<string> log = new();

    public static PointerLog On(GameObject go, List<string> log)
    {
        var p = go.AddComponent<PointerLog>();
        p.log = log;
        return p;
    }

    public void OnPointerDown(PointerEventData e) => log.Add($"Down:{name}");
    public void OnPointerUp(PointerEventData e) => log.Add($"Up:{name}");
    public void OnPointerClick(PointerEventData e) => log.Add($"Click:{name}");
    public void OnBeginDrag(PointerEventData e) => log.Add($"BeginDrag:{name}");
    public void OnDrag(PointerEventData e) => log.Add($"Drag:{name}");
    public void OnEndDrag(PointerEventData e) => log.Add($"EndDrag:{name}");
}

/// <summary>Only clicks: lets a test put a click target under a drag handler.</summary>
internal sealed class ClickLog : Component, IPointerClickHandler
{
    /// <summary>
    /// Replace it with another component's list to see the order of events between the two.
    /// </summary>
    public List<string> log = new();
    public void OnPointerClick(PointerEventData e) => log.Add($"Click:{name}");
}
