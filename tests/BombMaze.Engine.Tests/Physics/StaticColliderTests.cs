/*
 * Checks how colliders marked static take part in trigger contacts. Box builds an object with a
 * unit collider and a log of its enter and exit calls; the tests then move or destroy objects
 * between frames and compare the log after RunFrames. Contacts change only when frames run, so
 * each move needs a frame before the next one. A last test bounds the memory that a large board of
 * static tiles allocates per frame.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Physics;

[Collection("runtime")]
public class StaticColliderTests
{
    private sealed class ContactLog : Behaviour
    {
        public readonly List<string> log = new();
        public override void OnTriggerEnter2D(Collider2D other) => log.Add("enter " + other.name);
        public override void OnTriggerExit2D(Collider2D other) => log.Add("exit " + other.name);
    }

    private sealed class Idle : Behaviour { }

    /// <summary>
    /// Sets the position relative to the parent, if there is one, so moving the parent later
    /// carries the box along. Boxes are centred on their position and reach 0.5 to each side.
    /// </summary>
    private static (GameObject go, ContactLog log) Box(string name, float x, float y, bool isStatic, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.AddComponent(new Collider2D { size = Vector2.One, isStatic = isStatic });
        return (go, go.AddComponent<ContactLog>());
    }

    [Fact]
    public void A_moving_box_meets_static_boxes_on_either_side_and_statics_never_meet_each_other()
    {
        var sim = new Simulation(build: _ => { });
        var row = new GameObject("row");
        var (_, left) = Box("left", 0, 0, isStatic: true, row.transform);
        var (_, overlapping) = Box("overlapping", 0.5f, 0, isStatic: true, row.transform);
        Box("right", 2, 0, isStatic: true, row.transform);
        var (walker, seen) = Box("walker", 5, 0, isStatic: false);
        sim.RunFrames(1);
        // "left" covers -0.5..0.5 and "overlapping" 0..1, so they do overlap; the logs stay empty
        // because both are static.
        Assert.Empty(left.log);
        Assert.Empty(overlapping.log);

        walker.transform.localPosition = new Vector3(1.2f, 0, 0); // over "overlapping" (0..1) and "right" (1.5..2.5)
        sim.RunFrames(1);
        // The walker now covers -1.1..-0.1, short of "overlapping", which begins at 0. This one
        // step ends two contacts and starts another, and the log expects the exits before the
        // enter.
        walker.transform.localPosition = new Vector3(-0.6f, 0, 0); // over "left" only
        sim.RunFrames(1);

        Assert.Equal(["enter overlapping", "enter right", "exit overlapping", "exit right", "enter left"], seen.log);
    }

    [Fact]
    public void A_static_box_that_is_moved_or_destroyed_is_found_where_it_is_now()
    {
        var sim = new Simulation(build: _ => { });
        var row = new GameObject("row");
        var (wall, _) = Box("wall", 0, 0, isStatic: true, row.transform);
        var (_, seen) = Box("walker", 3, 0, isStatic: false);
        sim.RunFrames(1);

        // Only the parent's position is written, so the collider must be found through its world
        // position, now the walker's own.
        row.transform.localPosition = new Vector3(3, 0, 0); // the parent moves: the wall with it
        sim.RunFrames(1);
        GameObject.Destroy(wall);
        sim.RunFrames(2);

        Assert.Equal(["enter wall", "exit wall"], seen.log);
        Assert.Equal(0, sim.runtime.physics.contactCount);
    }

    [Fact]
    public void A_board_of_idle_static_tiles_costs_almost_no_allocation_a_frame()
    {
        var sim = new Simulation(build: _ => { });
        var row = new GameObject("row");
        for (int i = 0; i < 2000; i++)
        {
            var tile = new GameObject("tile");
            tile.transform.SetParent(row.transform, false);
            tile.transform.localPosition = new Vector3(i % 50, i / 50, 0);
            tile.AddComponent(new Collider2D { size = Vector2.One, isStatic = true });
            tile.AddComponent<Idle>();
        }
        // Runs a few frames first so that one-time setup is not counted in the measurement.
        sim.RunFrames(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        sim.RunFrames(10);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
        // Spread over 2000 tiles, 4096 bytes is about 2 bytes each, so even one small object
        // allocated per tile and frame would break the limit.
        Assert.True(perFrame < 4096, $"{perFrame} bytes a frame for 2000 idle tiles");
    }
}
