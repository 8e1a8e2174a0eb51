/*
 * Checks the walking that monsters share: reserving the next cell, waiting when shut in, pace,
 * random runs, hunting along a path, and dying. The tests play a small board, advance it by frames
 * and read position, the cell last reached, and targetPosition, the cell being entered and so
 * closed to others. Record turns such a run into a list of steps by watching targetPosition
 * change, and the fire monster's test uses it as well. Tests that involve a random choice run with
 * several seeds. One test replaces the static Monster.pathSearch and has to restore it.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Monsters;

public class MonsterTests
{
    /// <summary>
    /// Cell size in world units, board scale included, because the pace test divides world distance
    /// by speed.
    /// </summary>
    private const float CELL_W = TileRegion.TILE_W * GameScene.BOARD_SCALE;
    private const float CELL_H = TileRegion.TILE_H * GameScene.BOARD_SCALE;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_first_to_step_reserves_the_cell_and_the_other_takes_another_way(int seed)
    {
        // Both monsters can reach (2, 1); the left one starts first and has no other way.
        using var fx = new BoardFixture { seed = seed };
        // Only (1, 1) to (4, 1) of the middle row can be walked. The right monster could pick (2,
        // 1) or (4, 1), so without the reservation some seed could send both to (2, 1).
        var board = fx.Play(Level(Grid(5, 3, (0, 2, "p"), (1, 2, "s"), (2, 2, "s"), (3, 2, "s"), (4, 2, "s"),
            (0, 1, "s"), (1, 1, "m0"), (3, 1, "m0"), (0, 0, "s"), (1, 0, "s"), (2, 0, "s"), (3, 0, "s"), (4, 0, "s"))));
        var (left, right) = (board.monsters[0], board.monsters[1]);

        // No frame has been run by the test, so the first targets are already chosen when Play
        // returns.
        Assert.Equal(V(2, 1), left.targetPosition);
        Assert.Equal(V(4, 1), right.targetPosition);
        Assert.False(right.CanBeGoThrough(V(2, 1)));
        Assert.False(left.CanBeGoThrough(V(4, 1)));
    }

    [Fact]
    public void A_monster_that_never_steps_reserves_the_corner_cell_not_its_own()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(4, 3, (0, 2, "p"), (3, 2, "m0"))));
        var walker = board.monsters[0];
        var still = MonoUtils.instance!.monsterPrefabs[0].Instantiate(board.floorRegion);
        // Cleared before the first frame runs, so the monster never begins a step and its
        // targetPosition is still (0, 0).
        still.moveOnStart = false;
        still.SetPosition(V(2, 1));
        // A walker's rule goes through board.monsters, so a monster made by hand must be added
        // there to count. What closes a cell is targetPosition: (0, 0) is refused, while (2, 1),
        // where the monster stands, stays open.
        board.monsters.Add(still);
        fx.sim!.RunFrames(1);

        Assert.Equal(MovableObject.Status.Stopping, still.status);
        Assert.Equal(V(0, 0), still.targetPosition);
        Assert.False(walker.CanBeGoThrough(V(0, 0)));
        Assert.True(walker.CanBeGoThrough(V(2, 1)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void An_enclosed_monster_waits_on_its_cell_holding_it_and_walks_out_once_a_way_opens(int seed)
    {
        using var fx = new BoardFixture { seed = seed };
        // Rows are written from the top and parted by dots, so the second of the four rows is y =
        // 2 and the monster stands at (1, 2), with stones on all four sides.
        var board = fx.Play(Level("s s s . s m0 s . s s s . p _ _"));
        var monster = board.monsters[0];
        var home = V(1, 2);
        for (int i = 0; i < 120; i++)
        {
            // Both values are checked in every frame, since a brief step out and back, or a
            // reservation dropped for one frame, would not show at the end.
            fx.sim!.RunFrames(1);
            Assert.Equal(home, monster.GetPosition());
            Assert.Equal(home, monster.targetPosition);
        }
        Assert.Equal(board.GetWorldPosition(home), monster.transform.position);

        // Opens the cell below, the only way out. After 1.5 seconds the monster must have left,
        // and the cell it is on must hold no tile.
        board.RemoveTile(V(1, 1));
        fx.sim!.RunSeconds(1.5f);
        Assert.NotEqual(home, monster.GetPosition());
        Assert.Null(board.GetTile(monster.GetPosition()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_monster_shut_in_a_corner_of_the_board_never_steps_off_it(int seed)
    {
        using var fx = new BoardFixture { seed = seed };
        // The stones close the ways right and up, and the board's edge closes left and down, so
        // any step at all would be a wrong one.
        var board = fx.Play(Level(Grid(4, 3, (0, 0, "m0"), (1, 0, "s"), (0, 1, "s"), (3, 2, "p"))));
        var monster = board.monsters[0];
        for (int i = 0; i < 300; i++)
        {
            fx.sim!.RunFrames(1);
            Assert.Equal(V(0, 0), monster.GetPosition());
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_monster_shut_in_behind_a_bomb_dies_in_its_blast(int seed)
    {
        // The monster's only way out is the bomb's cell; beyond it lies a long corridor it could flee along.
        using var fx = new BoardFixture { seed = seed };
        var board = fx.Play(Level(Grid(9, 3,
            (0, 2, "p"), (4, 1, "o"), (5, 1, "m0"), (5, 2, "s"), (6, 2, "s"), (7, 2, "s"), (8, 2, "s"),
            (6, 1, "s"), (7, 1, "s"), (8, 1, "s"), (5, 0, "s"), (6, 0, "s"), (7, 0, "s"), (8, 0, "s")), bombPower: 1));
        var monster = board.monsters[0];

        // Stops 0.1 seconds before the fuse ends to show that the monster is still beside the
        // bomb; the next 0.2 seconds carry the game past the explosion. Power 1 reaches from (4,
        // 1) to (5, 1).
        fx.sim!.RunSeconds(Bomb.FUSE_SECONDS - 0.1f);
        Assert.Equal(V(5, 1), monster.GetPosition());
        fx.sim.RunSeconds(0.2f);

        Assert.Empty(board.monsters);
        Assert.False(monster.gameObject.isAlive);
        Assert.Single(board.killTimes);
    }

    [Theory]
    [InlineData(0.8f, 2)]
    [InlineData(0.8f, 0)]
    [InlineData(1.7f, 3)]
    [InlineData(0.5f, 1)]
    public void A_step_takes_the_cell_distance_over_the_speed_at_an_even_pace(float speed, int directionIndex) // 0 up, 1 down, 2 right, 3 left
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(5, 5, (0, 4, "p"), (2, 2, "m0"))));
        var monster = Hold(board.monsters[0]);
        monster.speed = speed;
        monster.direction = Const.directions[directionIndex];
        var from = monster.transform.position;
        monster.Move();
        var target = V(2, 2) + monster.direction;
        var end = board.GetWorldPosition(target);
        // Indexes 2 and 3 are the sideways directions, which cross a cell's width; 0 and 1 cross
        // its height.
        float seconds = (directionIndex >= 2 ? CELL_W : CELL_H) / speed;
        // A step that ends within a frame takes that whole frame, hence the rounding up. The small
        // amount taken off keeps rounding noise from adding a frame: 30.0004 gives 30, while 30.4
        // gives 31.
        int frames = (int)MathF.Ceiling(seconds / Simulation.STEP - 1e-3f);

        fx.sim!.RunFrames(frames / 2);
        float done = Vector3.Distance(from, monster.transform.position) / Vector3.Distance(from, end);
        Assert.Equal(frames / 2 * Simulation.STEP / seconds, done, 2);

        // Brings the total to one frame short of arrival, so the step must end in exactly the next
        // frame, neither sooner nor later.
        fx.sim.RunFrames(frames - frames / 2 - 1);
        Assert.Equal(target, monster.targetPosition);
        fx.sim.RunFrames(1);
        // Arrived: the next step has begun from the centre of the target cell.
        Assert.NotEqual(target, monster.targetPosition);
        Assert.Equal(target, monster.position);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Random_runs_are_three_to_eight_cells_and_the_first_centre_turns(int seed)
    {
        using var fx = new BoardFixture { seed = seed };
        var board = fx.Play(Level(Grid(15, 11, (0, 10, "p"), (7, 5, "m0"))));
        var monster = board.monsters[0];
        var steps = Record(fx, monster, seconds: 150f);

        // A run is a stretch of steps in one heading. A turn is random when the way ahead was still open.
        var runs = new List<(int length, bool randomStart, bool randomEnd)>();
        int length = 1;
        bool randomStart = false;
        // Joins steps of equal heading into runs. If the cell ahead was on the board the turn was
        // random, otherwise the edge forced it: going right from (14, 5) leads off the 15 columns.
        // The run still going at the end is not added, as the clock cut it short.
        for (int i = 1; i < steps.Count; i++)
        {
            if (steps[i].direction == steps[i - 1].direction) { length++; continue; }
            bool random = TileUtils.IsInBoard(steps[i].from + steps[i - 1].direction);
            runs.Add((length, randomStart, random));
            (length, randomStart) = (1, random);
        }

        Assert.Equal(1, runs[0].length);
        Assert.True(runs[0].randomEnd);
        // A run that begins or ends at an edge may have any length, so only those with a random
        // turn at both ends are measured.
        var measured = runs.Where(r => r.randomStart && r.randomEnd).Select(r => r.length).ToList();
        Assert.True(measured.Count >= 15, $"{measured.Count} runs");
        Assert.All(measured, l => Assert.InRange(l, 3, 8));
        Assert.Contains(3, measured);
        Assert.True(measured.Max() >= 7);
    }

    [Fact]
    public void A_hunter_takes_the_first_step_of_a_fresh_path_at_every_centre()
    {
        var searches = new List<List<Vector2>?>();
        var previous = Monster.pathSearch;
        // Wraps the game's own search, so the monster behaves as usual while each path is noted.
        Monster.pathSearch = (walker, start, target) =>
        {
            var path = MyAstarPathFinding.FindPath(walker, start, target);
            searches.Add(path);
            return path;
        };
        try
        {
            using var fx = new BoardFixture();
            var board = fx.Play(Level(Grid(7, 7, (0, 6, "p"), (6, 0, "m0"), (1, 5, "s"), (1, 4, "s"), (2, 5, "w"),
                (4, 2, "s"), (5, 2, "s"), (3, 3, "s"), (4, 4, "g"))));
            var monster = board.monsters[0];
            // Set after Play has already begun the first step, so that step has no search. This is
            // why search i belongs to step i + 1 below.
            monster.followCharacter = true;
            var steps = Record(fx, monster, seconds: 3.5f);

            Assert.True(searches.Count >= 4, $"{searches.Count} searches");
            // Each search ran at the centre the next step leaves from, and that step is the path's first.
            for (int i = 0; i < searches.Count; i++)
            {
                var path = searches[i]!;
                Assert.Equal(path[0], steps[i + 1].from);
                Assert.Equal(path[1] - path[0], steps[i + 1].direction);
            }
        }
        finally
        {
            // The field is static and would carry the recording wrapper into other tests.
            Monster.pathSearch = previous;
        }
    }

    [Fact]
    public void A_hunter_without_a_path_keeps_its_heading()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(9, 3, (0, 1, "p"), (5, 1, "m0"))));
        var monster = board.monsters[0];
        monster.followCharacter = true;
        // The character stands on its own bomb: an ordinary monster may not enter that cell.
        board.PutBomb(V(0, 1));
        Hold(monster);
        // Right leads away from the character, so walking on cannot be mistaken for hunting.
        monster.direction = Const.directions[MovableObject.RIGHT];
        monster.Move();

        var steps = Record(fx, monster, seconds: 1.8f);

        Assert.Equal([V(6, 1), V(7, 1)], steps.Select(s => s.from + s.direction).Take(2));
    }

    [Fact]
    public void A_monster_destroyed_mid_step_stops_and_one_killed_by_a_blast_leaves_the_list()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(7, 5, (0, 4, "p"), (2, 2, "m0"), (4, 2, "m0"))));
        var (first, second) = (board.monsters[0], board.monsters[1]);
        // Leaves both monsters in the middle of a step, when their movement still has work
        // pending.
        fx.sim!.RunFrames(20);

        GameObject.Destroy(first.gameObject);
        board.KillMovableObject(second.position);
        fx.sim.RunFrames(120);

        Assert.True(first.gameObject.isDestroyed);
        Assert.True(second.gameObject.isDestroyed);
        Assert.DoesNotContain(second, board.monsters);
        Assert.Single(board.killTimes);
        // Movement runs on tweens, so one left over would still be driving a destroyed monster.
        Assert.Equal(0, fx.sim.runtime.tweens.count);
        Assert.Empty(fx.Lines("error"));
    }

    /// <summary>Every step the monster begins within the time: the cell it leaves and its heading.</summary>
    internal static List<(Vector2 from, Vector2 direction)> Record(BoardFixture fx, Monster monster, float seconds)
    {
        // The first entry is the step already under way, worked back from its end: target (6, 1)
        // with heading (1, 0) left (5, 1). Later steps show as a change of targetPosition, the old
        // target being the cell left. Looking after every single frame keeps two steps from
        // merging, and a monster that waits adds nothing.
        var steps = new List<(Vector2 from, Vector2 direction)>();
        var target = monster.targetPosition;
        steps.Add((target - monster.direction, monster.direction));
        int frames = (int)(seconds / Simulation.STEP);
        for (int i = 0; i < frames && monster.gameObject.isAlive; i++)
        {
            fx.sim!.RunFrames(1);
            if (monster.targetPosition == target) continue;
            steps.Add((target, monster.targetPosition - target));
            target = monster.targetPosition;
        }
        return steps;
    }
}
