/*
 * Checks the transform tree: sibling order, reparenting, rectangle anchoring and the removal of
 * destroyed objects. Each test first makes a Simulation, even where the result is discarded,
 * because its runtime becomes the current one and new GameObjects join that runtime's active
 * scene. Expected positions are worked out by hand and compared through Near, while Order turns a
 * parent's children into one string. Destruction takes effect during a frame, so tests that
 * destroy objects run one before checking.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Core;

[Collection("runtime")]
public class TransformTests
{
    private const float TOLERANCE = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual)
    {
        // Compares the length of the difference instead of exact components, since scaling and
        // rotation leave small rounding errors.
        Assert.InRange(Vector3.Distance(expected, actual), 0f, TOLERANCE);
    }

    private static string Order(Transform parent) => string.Join(",", parent.Children.Select(c => c.name));

    [Fact]
    public void Sibling_index_moves_a_child_and_clamps_out_of_range_values()
    {
        _ = new Simulation(build: _ => { });
        var root = new GameObject("root").transform;
        foreach (var n in new[] { "a", "b", "c", "d" }) _ = new GameObject(n, root);
        root.Find("d")!.SetSiblingIndex(0);
        Assert.Equal("d,a,b,c", Order(root));
        // 99 is past the end, so "a" goes to the last place, index 3.
        root.Find("a")!.SetSiblingIndex(99);
        Assert.Equal("d,b,c,a", Order(root));
        root.Find("c")!.SetAsFirstSibling();
        Assert.Equal("c,d,b,a", Order(root));
        Assert.Equal(2, root.Find("b")!.GetSiblingIndex());
        // -5 is clamped to 0, where "c" already stands, so the order does not change.
        root.Find("c")!.SetSiblingIndex(-5);
        Assert.Equal("c,d,b,a", Order(root));
    }

    [Fact]
    public void SetParent_keeping_world_position_under_a_moved_scaled_parent()
    {
        _ = new Simulation(build: _ => { });
        var parent = new GameObject("p").transform;
        parent.localPosition = new Vector3(10, -4, 0);
        parent.localScale = new Vector3(2, 4, 1);
        var child = new GameObject("c").transform;
        child.localPosition = new Vector3(12, 8, 0);
        child.localScale = new Vector3(2, 2, 1);

        child.SetParent(parent, worldPositionStays: true);

        Near(new Vector3(12, 8, 0), child.position);
        // The parent's offset is removed and the rest divided by its scale: (12 - 10) / 2 = 1 and
        // (8 + 4) / 4 = 3.
        Near(new Vector3(1, 3, 0), child.localPosition);
        Near(new Vector3(2, 2, 1), child.lossyScale);
        // World scale 2 is kept by dividing by the parent's: 2 / 2 = 1 and 2 / 4 = 0.5.
        Near(new Vector3(1, 0.5f, 1), child.localScale);
        Assert.Same(parent, child.parent);
        Assert.Equal(parent.childCount - 1, child.GetSiblingIndex());
    }

    [Fact]
    public void SetParent_keeping_local_values_moves_the_object_with_its_new_parent()
    {
        _ = new Simulation(build: _ => { });
        var parent = new GameObject("p").transform;
        parent.localPosition = new Vector3(10, -4, 0);
        parent.localScale = new Vector3(2, 4, 1);
        var child = new GameObject("c").transform;
        child.localPosition = new Vector3(1, 1, 0);

        child.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(1, 1, 0), child.localPosition);
        // The local values are now read in the parent's space: 10 + 1 * 2 = 12 and -4 + 1 * 4 = 0.
        Near(new Vector3(12, 0, 0), child.position);
    }

    [Fact]
    public void SetParent_to_null_makes_a_root_and_keeps_the_world_position()
    {
        var sim = new Simulation(build: _ => { });
        var parent = new GameObject("p").transform;
        parent.localPosition = new Vector3(3, 3, 0);
        parent.localRotationZ = 90f;
        var child = new GameObject("c", parent).transform;
        child.localPosition = new Vector3(1, 0, 0);
        // A quarter turn takes the local (1, 0) to (0, 1), and adding the parent's (3, 3) gives
        // (3, 4).
        Near(new Vector3(3, 4, 0), child.position);

        child.SetParent(null);

        Assert.Null(child.parent);
        Assert.Contains(child, sim.runtime.scenes.activeScene.roots);
        Near(new Vector3(3, 4, 0), child.position);
        // The child had no rotation of its own; it takes over the parent's 90 degrees so that its
        // world pose stays the same.
        Assert.Equal(90f, child.rotationZ, 3);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        _ = new Simulation(build: _ => { });
        var a = new GameObject("a").transform;
        var b = new GameObject("b", a).transform;
        // The loop must be refused before any link changes, which is why b is still checked to be
        // under a.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Same(a, b.parent);
    }

    [Theory]
    // parent size, parent pivot, child anchored position, expected child local position
    [InlineData(870f, 583f, 0.5f, 0.5f, 29f, 26.5f, -406f, -265f)] // a board cell centre
    [InlineData(870f, 583f, 0f, 0f, 29f, 26.5f, 29f, 26.5f)]
    [InlineData(100f, 50f, 1f, 1f, 0f, 0f, -100f, -50f)]
    public void Anchored_positions_are_measured_from_the_parents_lower_left_corner(
        float pw, float ph, float px, float py, float ax, float ay, float lx, float ly)
    {
        _ = new Simulation(build: _ => { });
        var board = GameObject.CreateUI("board").rectTransform!;
        board.size = new Vector2(pw, ph);
        board.pivot = new Vector2(px, py);
        var cell = GameObject.CreateUI("cell", board).rectTransform!;
        cell.anchoredPosition = new Vector2(ax, ay);
        // Local position is the anchored one minus parent size times pivot. In the first case that
        // is 29 - 870 * 0.5 = -406 and 26.5 - 583 * 0.5 = -265.
        Near(new Vector3(lx, ly, 0), cell.localPosition);

        // The conversion must also work backwards: moving the local x by 58 moves the anchored x
        // by the same 58.
        cell.localPosition = new Vector3(lx + 58f, ly, 0);
        Assert.Equal(new Vector2(ax + 58f, ay), cell.anchoredPosition);
    }

    [Fact]
    public void A_stretched_rectangle_covers_its_parent()
    {
        _ = new Simulation(build: _ => { });
        var parent = GameObject.CreateUI("p").rectTransform!;
        parent.size = new Vector2(200, 100);
        // With the pivot at zero the parent's origin is its lower left corner, so its world
        // corners run from (0, 0) to (200, 100).
        parent.pivot = Vector2.Zero;
        var fill = GameObject.CreateUI("fill", parent).rectTransform!;
        fill.stretch = true;
        // No size is set on the fill, so its extent can come only from the parent. Index 0 is the
        // lower left corner and index 2 the upper right.
        var corners = fill.GetWorldCorners();
        Assert.Equal(Vector2.Zero, corners[0]);
        Assert.Equal(new Vector2(200, 100), corners[2]);
    }
    private sealed class Ticker : Behaviour
    {
        public int updates;
        public override void Update() => updates++;
    }

    [Fact]
    public void A_destroyed_parent_is_refused_and_the_child_stays_where_it_was_and_keeps_running()
    {
        var sim = new Simulation(build: _ => { });
        var parent = new GameObject("p");
        var child = new GameObject("c").AddComponent<Ticker>();
        GameObject.Destroy(parent);
        sim.RunFrames(1);
        // The destroyed parent can still be referenced; attaching to it is ignored without an
        // exception, and the constructor below likewise makes a root.
        child.transform.SetParent(parent.transform);
        var made = new GameObject("m", parent.transform).AddComponent<Ticker>();
        sim.RunFrames(2);
        Assert.Null(child.transform.parent);
        Assert.Null(made.transform.parent);
        Assert.Equal(["c", "m"], sim.runtime.scenes.activeScene.roots.Select(r => r.name));
        // One frame before the refused SetParent and two after it give three updates; "m" was made
        // later and has two.
        Assert.Equal(3, child.updates);
        Assert.Equal(2, made.updates);
    }

    [Fact]
    public void Objects_destroyed_in_one_frame_leave_their_parents_and_the_roots_in_order()
    {
        var sim = new Simulation(build: _ => { });
        var layer = new GameObject("layer").transform;
        var kids = "abcdef".Select(n => new GameObject(n.ToString(), layer)).ToArray();
        var grandchild = new GameObject("g", kids[1].transform);
        var roots = new[] { "r1", "r2", "r3" }.Select(n => new GameObject(n)).ToArray();
        // The mix is deliberate: children out of sibling order, a root, and "g", which is
        // destroyed both directly and through its parent "b".
        foreach (var go in new[] { kids[4], kids[1], kids[5], roots[1], grandchild }) GameObject.Destroy(go);
        sim.RunFrames(1);
        Assert.Equal("a,c,d", Order(layer));
        Assert.Equal(["layer", "r1", "r3"], sim.runtime.scenes.activeScene.roots.Select(r => r.name));
        // "g" is left out here; it is checked just for being destroyed.
        Assert.All(new[] { kids[4], kids[1], kids[5], roots[1] }, go => Assert.Null(go.transform.parent));
        Assert.True(grandchild.isDestroyed);
    }
}
