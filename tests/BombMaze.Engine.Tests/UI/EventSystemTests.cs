/*
 * Feeds pointer and touch states into a Simulation and checks which UI elements hear which events,
 * and in what order. PointerLog, ClickLog and DragOnly append entries such as "Down:A" to a list,
 * which is compared as a whole, so a surplus event fails a test just as a lost one does. The tests
 * go from choosing the topmost element, through bubbling to a handler and telling a click from a
 * drag, to touches and world-space canvases. The screen is 1280 × 720, where one canvas unit is
 * one pixel.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;
using static BombMaze.Engine.Tests.UI.UiFixture;

namespace BombMaze.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Lies in an element placed at (100, 100) with the usual Size, which covers 100..300 on both
    /// axes.
    /// </summary>
    private static readonly Vector2 Inside = new(150, 150);
    private static readonly Vector2 Size = new(200, 200);

    [Fact]
    public void Later_sibling_is_on_top_and_reordering_changes_the_winner()
    {
        var sim = NewSimulation();
        var canvas = ScreenCanvas();
        var log = new List<string>();
        var a = Element(canvas, "A", new(100, 100), Size);
        // B covers 120..320, so Inside hits both elements while (105, 105) hits A alone.
        var b = Element(canvas, "B", new(120, 120), Size);
        PointerLog.On(a, log);
        PointerLog.On(b, log);

        Click(sim, Inside);
        Assert.Equal(["Down:B", "Up:B", "Click:B"], log);

        log.Clear();
        // Only the sibling order changes, so the different winner below can have no other cause.
        b.transform.SetAsFirstSibling();
        Click(sim, Inside);
        Assert.Equal(["Down:A", "Up:A", "Click:A"], log);

        // Outside B but inside A: A wins whatever the order.
        log.Clear();
        Click(sim, new(105, 105));
        Assert.Equal(["Down:A", "Up:A", "Click:A"], log);
    }

    [Fact]
    public void Child_is_drawn_over_its_parent_and_catches_the_pointer_first()
    {
        var sim = NewSimulation();
        var canvas = ScreenCanvas();
        var log = new List<string>();
        var parent = Element(canvas, "Parent", new(100, 100), Size);
        // The position is relative to the parent: the child covers 110..160 on screen, and (120,
        // 120) lies in both.
        var child = Element(parent, "Child", new(10, 10), new(50, 50));
        // A later sibling of the parent that does not overlap the child's spot.
        Element(canvas, "Other", new(400, 400), Size);
        PointerLog.On(parent, log);
        PointerLog.On(child, log);

        Down(sim, new(120, 120));
        Assert.Equal(["Down:Child"], log);
        Assert.Same(child, sim.runtime.eventSystem.currentHovered);
    }

    /// <summary>
    /// Orders are compared as signed numbers, so -3 lies above -7.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "First")]
    [InlineData(0, 5, "Second")]
    [InlineData(0, 0, "Second")] // equal order: the canvas later in the scene is on top
    [InlineData(-3, -7, "First")]
    public void Higher_canvas_sorting_order_wins(int firstOrder, int secondOrder, string expected)
    {
        var sim = NewSimulation();
        var log = new List<string>();
        PointerLog.On(Element(ScreenCanvas("C1", firstOrder), "First", new(100, 100), Size), log);
        PointerLog.On(Element(ScreenCanvas("C2", secondOrder), "Second", new(100, 100), Size), log);

        Down(sim, Inside);
        Assert.Equal([$"Down:{expected}"], log);
    }

    /// <summary>
    /// Each value but the last changes one thing about the upper element or its group. Nothing
    /// leaves it alone, which proves that the upper element would otherwise win.
    /// </summary>
    public enum Cover { RaycastTargetOff, Invisible, Inactive, GroupNotBlocking, GroupNotInteractable, Nothing }

    /// <summary>
    /// The pointer counts as over the UI in all six cases, since either Bottom or the upper element
    /// still catches it. Only the receiver of the press differs.
    /// </summary>
    [Theory]
    [InlineData(Cover.RaycastTargetOff, "Down:Bottom", true)]
    [InlineData(Cover.Invisible, "Down:Bottom", true)]
    [InlineData(Cover.Inactive, "Down:Bottom", true)]
    [InlineData(Cover.GroupNotBlocking, "Down:Bottom", true)]
    [InlineData(Cover.GroupNotInteractable, null, true)] // catches the pointer, delivers nothing
    [InlineData(Cover.Nothing, "Down:Top", true)]
    public void What_lies_on_top_decides_whether_the_pointer_reaches_the_element_beneath(Cover cover, string? expected, bool overUI)
    {
        var sim = NewSimulation();
        var canvas = ScreenCanvas();
        var log = new List<string>();
        PointerLog.On(Element(canvas, "Bottom", new(100, 100), Size), log);
        // The handler sits on a group object above the top graphic, as on a dialog.
        var panel = Element(canvas, "Panel", new(0, 0), new(1280, 720), graphic: false);
        var top = Element(panel, "Top", new(100, 100), Size);
        PointerLog.On(top, log);
        switch (cover)
        {
            case Cover.RaycastTargetOff: top.GetComponent<Image>()!.raycastTarget = false; break;
            case Cover.Invisible: top.GetComponent<Image>()!.visible = false; break;
            case Cover.Inactive: top.SetActive(false); break;
            // With blocksRaycasts off the pointer passes through the group to Bottom. With
            // interactable off the group still stops it, so neither element hears the press.
            case Cover.GroupNotBlocking: panel.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case Cover.GroupNotInteractable: panel.AddComponent<CanvasGroup>().interactable = false; break;
        }

        Down(sim, Inside);
        Assert.Equal(expected == null ? [] : [expected], log);
        Assert.Equal(overUI, sim.runtime.eventSystem.IsPointerOverUI());
    }

    [Fact]
    public void Mask_hides_the_parts_of_its_children_outside_it()
    {
        var sim = NewSimulation();
        var canvas = ScreenCanvas();
        var log = new List<string>();
        PointerLog.On(Element(canvas, "Behind", new(0, 0), new(1280, 720)), log);
        // The mask has no graphic of its own to catch the pointer. It covers 100..200 on both
        // axes, while its child Wide runs on to x 500, so x 350 is on the child but cut off by the
        // mask.
        var mask = Element(canvas, "Mask", new(100, 100), new(100, 100), graphic: false);
        mask.AddComponent<RectMask2D>();
        PointerLog.On(Element(mask, "Wide", new(0, 0), new(400, 100)), log);

        Down(sim, new(150, 150));
        Up(sim, new(150, 150));
        Down(sim, new(350, 150)); // on the child, but outside the mask
        Assert.Equal(["Down:Wide", "Up:Wide", "Click:Wide", "Down:Behind"], log);
    }

    [Fact]
    public void Nothing_under_the_pointer_means_not_over_UI()
    {
        var sim = NewSimulation();
        Element(ScreenCanvas(), "A", new(100, 100), Size);
        // The button is up, so what lies under the pointer has to be found in a plain frame
        // without a press.
        sim.runtime.input.SetPointer(new(1000, 600), false);
        sim.RunFrames(1);
        Assert.False(sim.runtime.eventSystem.IsPointerOverUI());
        Assert.Null(sim.runtime.eventSystem.currentHovered);
        sim.runtime.input.SetPointer(Inside, false);
        sim.RunFrames(1);
        Assert.True(sim.runtime.eventSystem.IsPointerOverUI());
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_with_a_handler_for_each_kind()
    {
        var sim = NewSimulation();
        var canvas = ScreenCanvas();
        var log = new List<string>();
        var outer = Element(canvas, "Outer", new(0, 0), new(1280, 720));
        PointerLog.On(outer, log);
        var middle = Element(outer, "Middle", new(100, 100), Size);
        // Middle listens for clicks only, so the search for a press or release handler goes on
        // past it to Outer.
        middle.AddComponent<ClickLog>().log = log;
        // Covers 120..220 × 120..170 and has no handler. It is what the pointer hits, and each
        // kind of event climbs from here on its own.
        var label = Element(middle, "Label", new(20, 20), new(100, 50));

        Click(sim, new(150, 140));
        // Down and up have no handler nearer than Outer; the click stops at Middle.
        Assert.Equal(["Down:Outer", "Up:Outer", "Click:Middle"], log);
        // Hovering names the element that was hit, not the parent that handled the event.
        Assert.Same(label, sim.runtime.eventSystem.currentHovered);
    }

    [Fact]
    public void Click_needs_the_release_over_the_same_click_handler()
    {
        var sim = NewSimulation();
        var canvas = ScreenCanvas();
        var log = new List<string>();
        var a = Element(canvas, "A", new(100, 100), Size);
        PointerLog.On(a, log);
        PointerLog.On(Element(canvas, "B", new(500, 100), Size), log);
        // The icon has no handler and covers 110..150. A release on it climbs to A, the same click
        // handler the press found.
        Element(a, "Icon", new(10, 10), new(40, 40));

        Down(sim, Inside);
        Up(sim, new(550, 150));
        Assert.Equal(["Down:A", "Up:A"], log); // the pressed element hears the release, B hears nothing

        log.Clear();
        Down(sim, Inside);
        Up(sim, new(120, 120)); // over A's child: still A's click
        Assert.Equal(["Down:A", "Up:A", "Click:A"], log);
    }

    [Fact]
    public void No_click_after_a_drag_even_when_released_where_it_began()
    {
        var sim = NewSimulation();
        var canvas = ScreenCanvas();
        var log = new List<string>();
        var a = Element(canvas, "A", new(100, 100), Size);
        PointerLog.On(a, log);

        // Four moves of 10 px each, so the first one already starts the drag. The move back to the
        // start is the fifth and does not undo it.
        DragHeld(sim, Inside, Inside + new Vector2(40, 0), 4);
        MoveTo(sim, Inside);
        Up(sim, Inside);
        // Begin and a drag on the first move past the threshold, a drag on each of the four later moves.
        Assert.Equal(["Down:A", "BeginDrag:A", "Drag:A", "Drag:A", "Drag:A", "Drag:A", "Drag:A", "Up:A", "EndDrag:A"], log);
    }

    /// <summary>
    /// At 7 px the press is still a click, and at 8 px it is already a drag.
    /// </summary>
    [Theory]
    [InlineData(7f, false)]
    [InlineData(8f, true)]
    [InlineData(30f, true)]
    public void A_drag_begins_only_beyond_the_threshold(float distance, bool drags)
    {
        var sim = NewSimulation();
        var log = new List<string>();
        PointerLog.On(Element(ScreenCanvas(), "A", new(100, 100), Size), log);

        Down(sim, Inside);
        // Diagonal, so the threshold is a distance and not a per-axis test.
        var d = new Vector2(distance, distance) / MathF.Sqrt(2f);
        // For a distance of 8 this is about 5.66 px on each axis, so a check of single axes
        // against 8 would still report a click.
        MoveTo(sim, Inside + d);
        MoveTo(sim, Inside + d); // standing still: no further drag event
        Up(sim, Inside + d);

        string[] expected = drags
            ? ["Down:A", "BeginDrag:A", "Drag:A", "Up:A", "EndDrag:A"]
            : ["Down:A", "Up:A", "Click:A"];
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Drag_starting_on_a_button_goes_to_the_scroll_parent_and_releases_the_button()
    {
        var sim = NewSimulation();
        var canvas = ScreenCanvas();
        var log = new List<string>();
        var list = Element(canvas, "List", new(100, 100), new(400, 400));
        // The list handles drags only and the button handles clicks only, so one press can belong
        // to the button while its drag climbs to the list.
        list.AddComponent<DragOnly>().log = log;
        // Covers 300..400 × 110..210, so the press at (350, 150) starts on the button and the
        // release at (350, 250) is over the list alone.
        var button = Element(list, "Button", new(200, 10), new(100, 100));
        var clicks = new List<string>();
        button.AddComponent<ClickLog>().log = clicks;
        var b = button.AddComponent<Button>();
        int clicked = 0;
        b.onClick.AddListener(() => clicked++);

        DragHeld(sim, new(350, 150), new(350, 250), 3);
        Assert.False(b.isPressed); // released when the drag began
        Up(sim, new(350, 250));
        // Three moves of about 33 px each: the first begins the drag and also counts as a drag
        // event.
        Assert.Equal(["BeginDrag:List", "Drag:List", "Drag:List", "Drag:List", "EndDrag:List"], log);
        Assert.Empty(clicks);
        Assert.Equal(0, clicked);
    }

    /// <summary>
    /// Implements the three drag interfaces and nothing else, so presses, releases and clicks pass
    /// it by and leave no entry.
    /// </summary>
    private sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> log = new();
        public void OnBeginDrag(PointerEventData e) => log.Add($"BeginDrag:{name}");
        public void OnDrag(PointerEventData e) => log.Add($"Drag:{name}");
        public void OnEndDrag(PointerEventData e) => log.Add($"EndDrag:{name}");
    }

    [Fact]
    public void First_touch_acts_as_the_pointer()
    {
        var sim = NewSimulation();
        var log = new List<string>();
        PointerLog.On(Element(ScreenCanvas(), "A", new(100, 100), Size), log);
        // The mouse is parked away from A, so the logged events can only come from touches.
        sim.runtime.input.SetPointer(new(1000, 600), false);

        sim.runtime.input.SetTouches([new Touch(7, Inside, TouchPhase.Began), new Touch(8, new(900, 600), TouchPhase.Began)]);
        sim.RunFrames(1);
        // Both touches begin in the same frame, and the press takes the first one. Its pointerId
        // is the touch's own id, 7, and not its index in the list.
        Assert.Equal(7, sim.runtime.eventSystem.currentPress!.pointerId);
        sim.runtime.input.SetTouches([new Touch(7, Inside, TouchPhase.Ended)]);
        sim.RunFrames(1);
        // A further frame without touches must not release or click again.
        sim.runtime.input.SetTouches([]);
        sim.RunFrames(1);
        Assert.Equal(["Down:A", "Up:A", "Click:A"], log);
    }

    [Fact]
    public void A_touch_that_vanishes_releases_where_it_was_last_seen()
    {
        var sim = NewSimulation();
        var log = new List<string>();
        PointerLog.On(Element(ScreenCanvas(), "A", new(100, 100), Size), log);
        sim.runtime.input.SetPointer(new(1000, 600), false);

        sim.runtime.input.SetTouches([new Touch(1, Inside, TouchPhase.Began)]);
        sim.RunFrames(1);
        // No Ended phase arrives; the touch is simply gone. The release happens at its last
        // position, still over A, so it counts as a click.
        sim.runtime.input.SetTouches([]);
        sim.RunFrames(1);
        Assert.Equal(["Down:A", "Up:A", "Click:A"], log);
    }

    [Fact]
    public void World_space_canvas_is_hit_through_the_camera_and_lies_under_screen_space()
    {
        var sim = NewSimulation();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        // This is half of the visible height, so the view is 10 units tall.
        cam.orthographicSize = 5f;
        cam.transform.position = new Vector3(10, 20, 0);

        var board = GameObject.CreateUI("Board");
        var world = board.AddComponent<Canvas>();
        world.renderMode = CanvasRenderMode.WorldSpace;
        world.sortingOrder = 100; // sorting order does not lift world content over screen content
        board.rectTransform!.size = new Vector2(4, 4);
        board.transform.position = new Vector3(10, 20, 0); // centred pivot: covers 8..12 × 18..22
        var log = new List<string>();
        PointerLog.On(Element(world, "Tile", new(2, 2), new(1, 1)), log); // world 10..11 × 20..21

        // 720 px show 10 units: 72 px a unit; the screen centre is world (10, 20).
        var onTile = new Vector2(640 + 36, 360 + 36);
        // One unit is 72 px, so 36 px is half a unit. The first point is world (10.5, 20.5), the
        // middle of the tile. This one is (9.5, 19.5), on the board but off the tile.
        var besideTile = new Vector2(640 - 36, 360 - 36);
        Click(sim, onTile);
        Click(sim, besideTile);
        Assert.Equal(["Down:Tile", "Up:Tile", "Click:Tile"], log);

        log.Clear();
        // Covers 600..700 × 320..420 and so takes in the pixel that hit the tile before. The press
        // now goes to the screen canvas although the world canvas has the sorting order of 100.
        PointerLog.On(Element(ScreenCanvas(), "Hud", new(600, 320), new(100, 100)), log);
        Down(sim, onTile);
        Assert.Equal(["Down:Hud"], log);
    }
}
