/*
 * Checks which pairs of box colliders count as touching and which trigger calls follow. Box places
 * a square collider with a ContactLog that notes enter, stay and exit calls in order, and the
 * tests move, disable or destroy objects between frames and compare logs. Contacts are worked out
 * when frames run, so a change shows only after RunFrames. The contact total held by the runtime's
 * physics and the direct Physics2D queries are checked as well.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Physics;

[Collection("runtime")]
public class TriggerContactTests
{
    private sealed class ContactLog : Behaviour
    {
        public readonly List<string> log = new();
        public override void OnTriggerEnter2D(Collider2D other) => log.Add("enter " + other.name);
        public override void OnTriggerStay2D(Collider2D other) => log.Add("stay " + other.name);
        public override void OnTriggerExit2D(Collider2D other) => log.Add("exit " + other.name);
    }

    private static (GameObject go, ContactLog log) Box(string name, float x, float y, float size = 1f)
    {
        var go = new GameObject(name);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.AddComponent(new Collider2D { size = new Vector2(size, size) });
        return (go, go.AddComponent<ContactLog>());
    }

    [Fact]
    public void Begin_stay_and_exit_reach_both_objects_with_the_other_collider()
    {
        var sim = new Simulation(build: _ => { });
        var (a, la) = Box("a", 0, 0);
        var (b, lb) = Box("b", 3, 0);
        sim.RunFrames(1);
        Assert.Empty(la.log);

        b.transform.localPosition = new Vector3(0.5f, 0, 0);
        // The first of these frames reports the enter and the other two a stay each.
        sim.RunFrames(3);
        b.transform.localPosition = new Vector3(3, 0, 0);
        // Two frames run but only one exit is expected: once a contact has ended, nothing more is
        // reported.
        sim.RunFrames(2);

        Assert.Equal(["enter b", "stay b", "stay b", "exit b"], la.log);
        Assert.Equal(["enter a", "stay a", "stay a", "exit a"], lb.log);
    }

    [Theory]
    [InlineData(1.0f, false)]   // edges touch
    [InlineData(0.999f, true)]
    [InlineData(1.001f, false)]
    public void Touching_edges_are_not_an_overlap(float dx, bool expectContact)
    {
        var sim = new Simulation(build: _ => { });
        var (_, la) = Box("a", 0, 0);
        Box("b", dx, 0);
        // "c" repeats the distance on the y axis, so both axes are tested at once. At 0.999 box
        // "a" reaches 0.5 and its neighbours start at 0.499, giving two enters; at 1.0 the edges
        // meet at 0.5 and give none.
        Box("c", 0, dx);
        sim.RunFrames(1);
        Assert.Equal(expectContact ? 2 : 0, la.log.Count);
    }

    [Fact]
    public void Colliders_on_one_object_and_inactive_colliders_never_contact()
    {
        var sim = new Simulation(build: _ => { });
        var (a, la) = Box("a", 0, 0);
        // This larger collider covers the first one on the same object, yet the two must not form
        // a pair. "b" and "c" overlap "a" as well, but one has its collider disabled and the other
        // its whole object inactive.
        a.AddComponent(new Collider2D { size = new Vector2(2, 2) });
        var (b, lb) = Box("b", 0.2f, 0);
        b.GetComponent<Collider2D>()!.enabled = false;
        var (c, _) = Box("c", -0.2f, 0);
        c.SetActive(false);
        sim.RunFrames(2);
        Assert.Empty(la.log);
        Assert.Empty(lb.log);
        Assert.Equal(0, sim.runtime.physics.contactCount);
    }

    [Fact]
    public void A_destroyed_object_gets_no_exit_but_the_survivor_does()
    {
        var sim = new Simulation(build: _ => { });
        var (a, la) = Box("a", 0, 0);
        var (b, lb) = Box("b", 0.5f, 0);
        sim.RunFrames(1);
        GameObject.Destroy(b);
        sim.RunFrames(2);
        Assert.Equal(["enter b", "exit b"], la.log);
        // The log list outlives its object, so it can still be read here: it holds the enter and
        // no exit.
        Assert.Equal(["enter a"], lb.log);
    }

    [Fact]
    public void A_disabled_behaviour_hears_nothing_while_its_siblings_do()
    {
        var sim = new Simulation(build: _ => { });
        var (a, la) = Box("a", 0, 0);
        var second = a.AddComponent<ContactLog>();
        // Two logs sit on one object and only the first is disabled, which shows that the switch
        // works per behaviour and leaves the contact itself in place.
        la.enabled = false;
        Box("b", 0.5f, 0);
        sim.RunFrames(1);
        Assert.Empty(la.log);
        Assert.Equal(["enter b"], second.log);
    }

    [Fact]
    public void A_full_board_finds_exactly_the_overlapping_neighbours()
    {
        var sim = new Simulation(build: _ => { });
        const int COLS = 15, ROWS = 11;
        // Cells of 1 × 1 units with boxes of 1.2: each box overlaps its 8 neighbours.
        for (int x = 0; x < COLS; x++)
            for (int y = 0; y < ROWS; y++)
            {
                var go = new GameObject($"{x},{y}");
                go.transform.localPosition = new Vector3(x, y, 0);
                go.AddComponent(new Collider2D { size = new Vector2(1.2f, 1.2f) });
            }
        sim.RunFrames(1);
        // Counts each neighbouring pair once: 14 × 11 = 154 side by side, 15 × 10 = 150 above one
        // another and 2 × 14 × 10 = 280 across corners, 584 in all. Boxes two cells apart stay
        // clear of each other, as 2 is more than 1.2.
        int horizontal = (COLS - 1) * ROWS, vertical = COLS * (ROWS - 1), diagonal = 2 * (COLS - 1) * (ROWS - 1);
        Assert.Equal(horizontal + vertical + diagonal, sim.runtime.physics.contactCount);
    }

    [Fact]
    public void Box_and_point_queries_find_active_colliders()
    {
        var sim = new Simulation(build: _ => { });
        var (a, _) = Box("a", 0, 0);
        var (b, _) = Box("b", 2, 0);
        var (c, _) = Box("c", 2.4f, 0);
        c.SetActive(false);
        sim.RunFrames(1);

        // The query box covers x 0.25..1.75, reaching into "a", which ends at 0.5, and "b", which
        // starts at 1.5. The names are compared in order, so the order of the hits matters too.
        var hits = Physics2D.OverlapBox(new Vector2(1, 0), new Vector2(1.5f, 0.5f));
        Assert.Equal(["a", "b"], hits.Select(h => h.name));
        Assert.Empty(Physics2D.OverlapBox(new Vector2(1, 0), new Vector2(1f, 1f))); // touches both edges only
        // The inactive "c" covers 1.9..2.9 and so contains this point too, but only "b" may be
        // returned.
        Assert.Same(b.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(2.3f, 0.1f)));
        // The point lies in the gap between the boxes and above their top edge at 0.5.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1, 0.9f)));
        Assert.Same(a.GetComponent<Collider2D>(), Physics2D.OverlapPoint(Vector2.Zero));
    }
}
