/*
 * Places bosses on small boards and checks their life bars, their shots and the timing of their
 * special moves, counted in frames at 60 a second. Most tests place the boss with moveOnStart off,
 * so that it stays in a known cell, and run one frame before reading or setting its state. Each
 * then steps the simulation and notes the frame on which something changes, such as a new ball, a
 * volley or the doingSkill flag. Rows count upwards from the bottom, so UP from (3, 2) is (3, 3).
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;
using static BombMaze.Game.Tests.Monsters.ShooterTests;
using static BombMaze.Game.Tests.Monsters.ShotFixture;

namespace BombMaze.Game.Tests.Monsters;

public class BossTests
{
    private static Vector2 V(int x, int y) => new(x, y);

    /// <summary>
    /// Each life moves one channel by about 0.208. Green climbs first, from 0.160 at one life to
    /// 0.576 at three; once it is full, at five, red falls to 0.055 at nine, and from ten blue
    /// begins to rise.
    /// </summary>
    [Theory]
    [InlineData(1, 0.941f, 0.160f, 0.055f)]
    [InlineData(3, 0.941f, 0.576f, 0.055f)]
    [InlineData(5, 0.889f, 0.941f, 0.055f)]
    [InlineData(7, 0.472f, 0.941f, 0.055f)]
    [InlineData(9, 0.055f, 0.941f, 0.055f)]
    [InlineData(10, 0.055f, 0.941f, 0.264f)]
    [InlineData(31, 0f, 0f, 0f)]
    public void The_bar_colour_goes_from_red_at_one_life_towards_green_and_is_black_from_31(int lives, float r, float g, float b)
    {
        var c = Boss.BarColour(lives);
        Assert.Equal(r, c.r / 255f, 2);
        Assert.Equal(g, c.g / 255f, 2);
        Assert.Equal(b, c.b / 255f, 2);
        Assert.Equal(255, c.a);
    }

    [Fact]
    public void A_ten_life_boss_keeps_its_template_bars_until_hit_then_shrinks_them_and_dies_on_the_tenth_hit()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(7, 5)));
        var boss = Place<Boss>(board, MonoUtils.instance!.bossPrefabs[4], V(4, 2), moveOnStart: false);
        fx.sim!.RunFrames(1);
        Assert.Equal(10, boss.liveBars.Length);
        // Taken before the first hit, because a hit recolours the bars that are left.
        var template = boss.liveBars[0].color;
        Assert.All(boss.liveBars, bar => Assert.True(bar.gameObject.activeSelfValue));
        Assert.All(boss.liveBars, bar => Assert.Equal(template, bar.color));

        for (int hit = 1; hit <= 9; hit++)
        {
            // The hit is aimed at a cell, not at the boss, and takes one life. After the third hit
            // seven bars are active, all in BarColour(7).
            board.KillMovableObject(boss.position);
            int left = 10 - hit;
            Assert.Equal(left, boss.liveBars.Count(bar => bar.gameObject.activeSelfValue));
            Assert.All(boss.liveBars.Take(left), bar => Assert.Equal(Boss.BarColour(left), bar.color));
            Assert.Contains(boss, board.monsters);
        }
        // Nine green bars after the first hit, one red bar before the last.
        Assert.Equal(Boss.BarColour(1), boss.liveBars[0].color);
        board.KillMovableObject(boss.position);
        Assert.DoesNotContain(boss, board.monsters);
        Assert.False(boss.gameObject.isAlive);
    }

    [Fact]
    public void The_first_boss_facing_a_wall_throws_its_fire_ball_from_inside_the_wall_every_three_seconds()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(7, 5, (3, 3, "s"))));
        var boss = Place<Boss1>(board, MonoUtils.instance!.bossPrefabs[0], V(3, 2), moveOnStart: false);
        fx.sim!.RunFrames(1);
        // The boss stands still, so its facing is set by hand, towards the stone at (3, 3).
        boss.direction = Const.directions[MovableObject.UP];
        var balls = new List<(int frame, GameObject ball)>();
        var seen = new HashSet<GameObject>();
        // 370 frames take in the throws at 180 and 360 but end well before a third at 540.
        for (int f = 1; f <= 370; f++)
        {
            fx.sim.RunFrames(1);
            // A ball is a root of the scene, not a child of the board, so its place is compared in
            // world units and its own scale has to include BOARD_SCALE. The set keeps a ball from
            // being counted again on later frames.
            foreach (var root in fx.sim.runtime.scenes.activeScene.roots.Select(t => t.gameObject))
                if (root.name == "fireBall" && seen.Add(root))
                {
                    balls.Add((f, root));
                    var wall = board.GetWorldPosition(V(3, 3));
                    Assert.Equal(wall.X, root.transform.position.X, 4);
                    Assert.Equal(wall.Y, root.transform.position.Y, 4);
                    Assert.Equal(Boss1.FIRE_BALL_DEPTH, root.transform.position.Z);
                    Assert.Equal(Boss1.FIRE_BALL_SCALE * GameScene.BOARD_SCALE, root.transform.localScale.X, 5);
                }
        }
        Assert.Equal([180, 360], balls.Select(b => b.frame));
        Assert.True(balls[0].ball.transform.position.Y > board.GetWorldPosition(V(3, 4)).Y, "it flies on through the wall");
    }

    [Fact]
    public void A_fire_ball_costs_the_character_a_life_on_touch()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(BombMaze.Game.Tests.Board.BlastFixture.Grid(7, 5, (3, 0, "p")), lives: 3));
        var boss = Place<Boss1>(board, MonoUtils.instance!.bossPrefabs[0], V(3, 3), moveOnStart: false);
        fx.sim!.RunFrames(1);
        boss.direction = Const.directions[MovableObject.DOWN];
        // The ball leaves after 3 seconds and has 0.6 left to reach the character three cells
        // below. The next is not due until 6, so just one life is lost.
        fx.sim.RunSeconds(3.6f);
        Assert.Equal(2, board.Lives);
    }

    /// <summary>
    /// A river closes a side just as stone does: in the second row the one at (4, 2) takes away the
    /// RIGHT muzzle that fires in the first.
    /// </summary>
    public static TheoryData<string, int[]> Surroundings => new()
    {
        // cells around the boss at (3, 2) as "x,y,code;...", the muzzles it fires from
        { "3,3,s;2,2,s", [MovableObject.DOWN, MovableObject.RIGHT] },
        { "3,3,s;2,2,s;4,2,r", [MovableObject.DOWN] },
        { "", [MovableObject.UP, MovableObject.DOWN, MovableObject.RIGHT, MovableObject.LEFT] },
    };

    [Theory]
    [MemberData(nameof(Surroundings))]
    public void The_second_boss_winds_up_and_fires_into_each_open_neighbour_every_two_seconds(string around, int[] muzzles)
    {
        using var fx = new BoardFixture();
        // Dropping empty entries lets "" mean no cells; otherwise int.Parse would fail on it.
        var cells = around.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(c => c.Split(','))
            .Select(p => (int.Parse(p[0]), int.Parse(p[1]), p[2])).ToArray();
        var board = fx.Play(Level(Grid(7, 5, cells)));
        var boss = Place<Boss2>(board, MonoUtils.instance!.bossPrefabs[3], V(3, 2), moveOnStart: false);
        fx.sim!.RunFrames(1);
        var skill = new List<bool>();
        var shots = Watch(fx.sim, boss, _ => null, 3.6f, _ => skill.Add(boss.doingSkill));

        var volleys = shots.GroupBy(s => s.frame).ToList();
        Assert.Equal([90, 210], volleys.Select(v => v.Key));
        foreach (var volley in volleys)
        {
            // Each shot is traced to the muzzle it started from. The index in shootingPoints
            // equals the direction constant, and a shot that starts elsewhere gives -1 and fails.
            var from = volley.Select(s => Array.FindIndex(boss.shootingPoints, m => Vector3.Distance(m.position, s.at) < 1e-4f)).Order();
            Assert.Equal(muzzles.Order(), from);
        }
        // The skill runs from 1 s before each volley to 0.5 s after it.
        Assert.False(skill[28]);
        // The frames checked lie just beside the turning points at about 30, 120 and 150, so a
        // shift of one frame does not break the test.
        Assert.True(skill[31]);
        Assert.True(skill[118]);
        Assert.False(skill[121]);
        Assert.True(skill[151]);
    }

    [Fact]
    public void The_third_boss_does_its_special_move_for_two_seconds_on_every_fourth_cell_and_never_when_standing()
    {
        // The fixed seed makes the walk the same on each run.
        using var fx = new BoardFixture { seed = 3 };
        var board = fx.Play(Level(Grid(9, 7)));
        var walker = Place<Boss3>(board, MonoUtils.instance!.bossPrefabs[2], V(4, 3), moveOnStart: true);
        var stander = Place<Boss3>(board, MonoUtils.instance!.bossPrefabs[2], V(7, 1), moveOnStart: false);
        fx.sim!.RunFrames(1);
        var arrivals = new List<int>();
        var on = new List<int>();
        var off = new List<int>();
        var target = walker.targetPosition;
        bool was = false;
        for (int f = 1; f <= 600; f++)
        {
            fx.sim.RunFrames(1);
            // A new target means that the boss has reached a cell and chosen the next, so this is
            // the frame of an arrival.
            if (walker.targetPosition != target) { arrivals.Add(f); target = walker.targetPosition; }
            if (walker.doingSkill != was) { (walker.doingSkill ? on : off).Add(f); was = walker.doingSkill; }
            Assert.False(stander.doingSkill);
        }
        Assert.True(on.Count >= 2);
        for (int i = 0; i < on.Count; i++)
        {
            // The first move starts on arrival 4, at index 3, the second on arrival 8, at index 7.
            Assert.Equal(arrivals[4 * i + 3], on[i]);
            // The last move may still be going on when the 600 frames end, and then has no end to
            // compare.
            if (i < off.Count) Assert.InRange(off[i] - on[i], 119, 121);
        }
    }
}
