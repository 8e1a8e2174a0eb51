/*
 * Checks where a StackLayout puts its children and how large it makes itself, first by table and
 * then through changes while frames run. The helpers build boxes anchored to their parent's
 * middle, so expected centres are offsets from the middle of the stack, with y pointing up. A test
 * either calls LayOut directly or steps the simulation, which lays a changed stack out again by
 * itself. Sizes are canvas units.
 */
using System.Numerics;
using Xunit;
using static BombMaze.Engine.Tests.UI.UiFixture;

namespace BombMaze.Engine.Tests.UI;

public class StackLayoutTests
{
    /// <summary>A rectangle centred on its parent's middle (as dialog contents are), of the given size.</summary>
    private static GameObject Box(Transform parent, string name, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform!;
        rt.anchor = new Vector2(0.5f, 0.5f);
        rt.size = size;
        return go;
    }

    /// <summary>
    /// With fit set, the given size is only a starting value that the layout replaces; without it,
    /// the size is the box in which the children are aligned.
    /// </summary>
    private static StackLayout Stack(Transform parent, Vector2 size, LayoutAxis axis, float spacing, LayoutPadding padding,
        TextAnchor alignment, bool fit)
    {
        var go = Box(parent, "stack", size);
        // The settings are filled in before the component is attached, so it never sits on the
        // object with default values.
        return go.AddComponent(new StackLayout { axis = axis, spacing = spacing, padding = padding, childAlignment = alignment, sizeToContent = fit });
    }

    private static Vector2 Centre(GameObject go) => new(go.transform.localPosition.X, go.transform.localPosition.Y);

    /// <summary>
    /// Padding is given as left, right, top, bottom. Traced for the padded column: width 50 + 560 +
    /// 50 = 660 and height 105 + 150 + 27 + 76 + 42 = 400, so the top edge is at 200, the first
    /// centre at 200 - 105 - 75 = 20 and the second at 200 - 105 - 150 - 27 - 38 = -120.
    /// </summary>
    public static TheoryData<string, LayoutAxis, float, LayoutPadding, TextAnchor, Vector2?, Vector2[], Vector2, Vector2[]> Cases => new()
    {
        // name, axis, spacing, padding, alignment, fixed size (null: sized to content), children, expected size, expected centres
        { "a column sized to its content", LayoutAxis.Vertical, 10, default, TextAnchor.MiddleCenter, null,
            [new(100, 20), new(60, 40)], new(100, 70), [new(0, 25), new(0, -15)] },
        { "a row of two buttons", LayoutAxis.Horizontal, 40, default, TextAnchor.MiddleCenter, null,
            [new(220, 76), new(220, 76)], new(480, 76), [new(-130, 0), new(130, 0)] },
        { "padding goes round a fitted column", LayoutAxis.Vertical, 27, new(50, 50, 105, 42), TextAnchor.MiddleCenter, null,
            [new(560, 150), new(480, 76)], new(660, 400), [new(0, 20), new(0, -120)] },
        { "upper left in a larger box", LayoutAxis.Vertical, 5, new(10, 0, 20, 0), TextAnchor.UpperLeft, new(300, 300),
            [new(100, 20), new(50, 20)], new(300, 300), [new(-90, 120), new(-115, 95)] },
        { "lower right row with padding all round", LayoutAxis.Horizontal, 0, LayoutPadding.All(10), TextAnchor.LowerRight, new(400, 100),
            [new(50, 20), new(30, 40)], new(400, 100), [new(135, -30), new(175, -20)] },
        { "a row centred in a box too small for it overflows evenly", LayoutAxis.Horizontal, 0, default, TextAnchor.MiddleCenter, new(100, 50),
            [new(100, 10), new(100, 10)], new(100, 50), [new(-50, 0), new(50, 0)] },
        { "an empty fitted stack is its padding", LayoutAxis.Vertical, 30, new(1, 2, 3, 4), TextAnchor.MiddleCenter, null,
            [], new(3, 7), [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Children_are_placed_in_a_line_by_spacing_padding_and_alignment(string name, LayoutAxis axis, float spacing,
        LayoutPadding padding, TextAnchor alignment, Vector2? fixedSize, Vector2[] children, Vector2 size, Vector2[] centres)
    {
        var sim = NewSimulation();
        // A stack to be fitted starts at 1 by 1, a size no case expects, so a layout that failed
        // to resize it cannot pass.
        var stack = Stack(ScreenCanvas().transform, fixedSize ?? new Vector2(1, 1), axis, spacing, padding, alignment, fixedSize == null);
        var boxes = children.Select((s, i) => Box(stack.transform, "child" + i, s)).ToArray();
        stack.LayOut();

        // Assert.True is used for the sake of its message, which names the failing case.
        Assert.True(size == stack.rectTransform!.size, $"{name}: size {stack.rectTransform.size}, expected {size}");
        Assert.Equal(centres, boxes.Select(Centre));
        // The sizes are the children's own: a stack places, it never stretches.
        Assert.Equal(children, boxes.Select(b => b.rectTransform!.size));
        GC.KeepAlive(sim);
    }

    [Fact]
    public void Hidden_and_ignored_children_take_no_room_and_a_childs_own_size_and_gap_count_instead_of_the_rectangle_and_spacing()
    {
        // Counted from top to bottom: shown 10, the normal gap 10, roomy 30 by its preferred size,
        // then -4 in place of the gap, and close 10. That makes 56, with the top edge at 28. The
        // width of 50 comes from shown, as the 200 of pinned does not count.
        var sim = NewSimulation();
        var stack = Stack(ScreenCanvas().transform, Vector2.One, LayoutAxis.Vertical, 10, default, TextAnchor.MiddleCenter, fit: true);
        Box(stack.transform, "hidden", new Vector2(100, 20)).SetActive(false);
        var shown = Box(stack.transform, "shown", new Vector2(50, 10));
        var pinned = Box(stack.transform, "pinned", new Vector2(200, 200));
        pinned.AddComponent(new LayoutElement { ignoreLayout = true });
        pinned.rectTransform!.anchoredPosition = new Vector2(7, 8);
        var roomy = Box(stack.transform, "roomy", new Vector2(20, 20));
        roomy.AddComponent(new LayoutElement { preferredSize = new Vector2(40, 30) });
        var close = Box(stack.transform, "close", new Vector2(10, 10));
        close.AddComponent(new LayoutElement { spaceBefore = -4 });
        stack.LayOut();

        Assert.Equal(new Vector2(50, 56), stack.rectTransform!.size);
        Assert.Equal(new Vector2(0, 23), Centre(shown));
        Assert.Equal(new Vector2(0, -7), Centre(roomy)); // the middle of the room made for it
        Assert.Equal(new Vector2(0, -23), Centre(close)); // 4 units into the room above
        Assert.Equal(new Vector2(7, 8), pinned.rectTransform.anchoredPosition);
        GC.KeepAlive(sim);
    }

    [Fact]
    public void A_stack_lays_itself_out_again_when_a_child_comes_shows_hides_or_grows_and_its_parent_stack_follows()
    {
        var sim = NewSimulation();
        var column = Stack(ScreenCanvas().transform, Vector2.One, LayoutAxis.Vertical, 10, default, TextAnchor.MiddleCenter, fit: true);
        var text = Box(column.transform, "text", new Vector2(200, 50));
        var row = Stack(column.transform, Vector2.One, LayoutAxis.Horizontal, 20, default, TextAnchor.MiddleCenter, fit: true);
        var a = Box(row.transform, "a", new Vector2(100, 40));
        var sizes = new List<Vector2>();
        // Collects a size per layout of the column, which lets the test count layouts and not only
        // look at their results.
        column.laidOut += sizes.Add;
        column.LayOut();
        // The row counts with its fitted height of 40, not with the 1 it was created with: 50 + 10
        // + 40 = 100.
        Assert.Equal(new Vector2(200, 100), column.rectTransform!.size);
        sim.RunFrames(2);
        Assert.Single(sizes); // nothing changed, nothing laid out again

        var b = Box(row.transform, "b", new Vector2(100, 40));
        // A single frame has to be enough for both levels: the row grows to 100 + 20 + 100 = 220,
        // and the column around it takes over that width in the same frame.
        sim.RunFrames(1);
        Assert.Equal(new Vector2(220, 40), row.rectTransform!.size);
        Assert.Equal(new Vector2(220, 100), column.rectTransform.size);
        Assert.Equal([new Vector2(-60, 0), new Vector2(60, 0)], new[] { Centre(a), Centre(b) });

        text.SetActive(false);
        sim.RunFrames(1);
        // The gap goes away together with the hidden text, so the column shrinks to just the row
        // and the row sits in its middle.
        Assert.Equal(new Vector2(220, 40), column.rectTransform.size);
        Assert.Equal(Vector2.Zero, Centre(row.gameObject));

        text.SetActive(true);
        text.rectTransform!.size = new Vector2(300, 70);
        sim.RunFrames(1);
        Assert.Equal(new Vector2(300, 120), column.rectTransform.size);
        Assert.Equal(new Vector2(0, 25), Centre(text));
        // One layout from the direct call and one for each of the three frames with changes.
        // Showing the text and resizing it before the same frame costs a single layout.
        Assert.Equal(4, sizes.Count);
    }

    [Fact]
    public void A_stretched_stack_follows_the_screen_size()
    {
        var sim = NewSimulation();
        var canvas = ScreenCanvas();
        // At 0 the canvas scale follows the width alone, so the width stays at 1280 units while
        // the height varies with the screen's shape.
        canvas.matchWidthOrHeight = 0f;
        var stack = Stack(canvas.transform, Vector2.One, LayoutAxis.Vertical, 0, LayoutPadding.All(10), TextAnchor.UpperLeft, fit: false);
        stack.rectTransform!.stretch = true;
        var corner = Box(stack.transform, "corner", new Vector2(100, 40));
        sim.RunFrames(1);
        stack.LayOut();
        // The corner's centre is half the screen in, less padding and half its own size: -640 + 10
        // + 50 = -580 and 360 - 10 - 20 = 330.
        Assert.Equal(new Vector2(-580, 330), Centre(corner)); // 1280 × 720 units

        sim.runtime.screen.Resize(1280, 800); // 16:10: the same width in units, more height
        // No LayOut call this time: the frame itself has to notice the new size. Half the height
        // is now 400, which gives 400 - 10 - 20 = 370.
        sim.RunFrames(1);
        Assert.Equal(new Vector2(-580, 370), Centre(corner));
    }
}
