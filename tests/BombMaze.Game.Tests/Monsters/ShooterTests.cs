/*
 * Places shooting monsters on small boards and checks when their bullets appear, where, and along
 * which heading. Each test plays a level through BoardFixture, adds a shooter with Place, runs one
 * frame so that it starts, then hands over to Watch, which steps the simulation and returns a Shot
 * for each new bullet. The tests then compare those records with the frame count and the shooter's
 * heading. The fixture must have played a level first, because the templates come from
 * MonoUtils.instance.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;
using static BombMaze.Game.Tests.Monsters.ShotFixture;

namespace BombMaze.Game.Tests.Monsters;

public class ShooterTests
{
    /// <summary>A shot seen on the frame it appeared: where, and the shooter's facing and muzzle then.</summary>
    public sealed record Shot(Bullet bullet, int frame, Vector3 at, Vector2 facing, Vector3 muzzle);

    /// <summary>A monster from a board template, placed on a cell and listed as the board does; it starts next frame.</summary>
    public static T Place<T>(TileRegion board, Template<Monster> template, Vector2 cell, bool moveOnStart) where T : Monster
    {
        var monster = template.Instantiate(board.floorRegion);
        monster.moveOnStart = moveOnStart;
        monster.transform.localScale = Vector3.One;
        monster.SetPosition(cell);
        board.monsters.Add(monster);
        return (T)monster;
    }

    /// <summary>Runs frames and collects every new bullet with the facing the shooter had when the frame began.</summary>
    public static List<Shot> Watch(Simulation sim, MovableObject shooter, Func<int, Transform?> muzzle, float seconds, Action<int>? eachFrame = null)
    {
        var seen = new HashSet<Bullet>();
        var shots = new List<Shot>();
        // Rounded rather than cut, so float error in the division cannot lose the last frame; 6.1
        // s becomes 366 frames at 60 a second.
        int frames = (int)MathF.Round(seconds / Simulation.STEP);
        for (int f = 1; f <= frames; f++)
        {
            // Heading and muzzle are read before the frame runs, since the shooter may turn during
            // the frame in which it fires. A null muzzle is recorded as the origin.
            var facing = shooter.direction;
            var m = muzzle(shooter.GetDirectionIndex())?.position ?? Vector3.Zero;
            sim.RunFrames(1);
            // Scans the whole scene after each frame; the set lets a bullet count only on the
            // frame it is first seen. Bullets already in flight when the watch begins would be
            // recorded at frame 1.
            foreach (var b in sim.runtime.scenes.activeScene.AllObjects().Select(o => o.GetComponent<Bullet>()).OfType<Bullet>())
                if (seen.Add(b)) shots.Add(new Shot(b, f, b.transform.position, facing, m));
            eachFrame?.Invoke(f);
        }
        return shots;
    }

    public static TheoryData<string> Shooters => new() { "m9", "b1" };

    private static Template<Monster> TemplateOf(string code) =>
        code[0] == 'm' ? MonoUtils.instance!.monsterPrefabs[code[1] - '0'] : MonoUtils.instance!.bossPrefabs[code[1] - '0'];

    /// <summary>
    /// A type without muzzles gets an empty array, so indexing it in the callback throws instead of
    /// passing quietly.
    /// </summary>
    private static Transform[] MuzzlesOf(Monster m) => m switch
    {
        PeaMonster p => p.shootingPoints,
        OctopusMonster o => o.shootingPoints,
        Boss2 b => b.shootingPoints,
        _ => [],
    };

    [Theory]
    [MemberData(nameof(Shooters))]
    public void A_standing_shooter_fires_every_two_seconds_from_its_muzzle_along_its_facing(string code)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(9, 7)));
        var shooter = Place<Monster>(board, TemplateOf(code), new Vector2(4, 3), moveOnStart: false);
        fx.sim!.RunFrames(1); // it starts
        var muzzles = MuzzlesOf(shooter);
        var shots = Watch(fx.sim, shooter, i => muzzles[i], 6.1f);

        // The watch ends at frame 366, past the third shot and well short of a fourth at 480.
        Assert.Equal([120, 240, 360], shots.Select(s => s.frame));
        Assert.All(shots, s => Assert.True(Vector3.Distance(s.muzzle, s.at) < 1e-4f));
        var last = shots[^1];
        var from = last.at;
        fx.sim.RunFrames(3);
        var moved = last.bullet.transform.position - from;
        Assert.True(last.bullet.gameObject.isAlive);
        // Movement is measured from where the bullet appeared. A dot product above 0.9999 allows
        // less than one degree off a unit facing, and a bullet that never moved gives NaN, which
        // fails too.
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(moved.X, moved.Y)), last.facing) > 0.9999f, $"moved {moved} facing {last.facing}");
    }

    [Fact]
    public void A_standing_octopus_keeps_its_start_heading_and_shoots_that_way_for_ever()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(9, 7)));
        var octopus = Place<OctopusMonster>(board, MonoUtils.instance!.bossPrefabs[1], new Vector2(4, 3), moveOnStart: false);
        fx.sim!.RunFrames(1);
        var start = octopus.direction;
        var shots = Watch(fx.sim, octopus, i => octopus.shootingPoints[i], 13f, _ => Assert.Equal(start, octopus.direction));
        // 13 s is 780 frames: shots at 120, 240 and so on up to 720 make six, and the next would
        // come at 840.
        Assert.Equal(6, shots.Count);
        Assert.All(shots, s => Assert.Equal(start, s.facing));
    }

    [Fact]
    public void A_standing_pea_shooter_with_one_open_way_turns_to_it_within_five_seconds_and_stays()
    {
        using var fx = new BoardFixture();
        // Walls on three sides of (4,3) leave (5,3), to the right, as the only open neighbour.
        var board = fx.Play(Level(Grid(9, 7, (4, 4, "s"), (4, 2, "s"), (3, 3, "s"))));
        var pea = Place<PeaMonster>(board, MonoUtils.instance!.monsterPrefabs[9], new Vector2(4, 3), moveOnStart: false);
        fx.sim!.RunFrames(1);
        var right = Const.directions[MovableObject.RIGHT];
        var facings = new List<Vector2>();
        var shots = Watch(fx.sim, pea, i => pea.shootingPoints[i], 16f, _ => facings.Add(pea.direction));
        // Skips the first five seconds and one frame, leaving about eleven seconds in which the
        // heading must hold.
        Assert.All(facings.Skip((int)(5f / Simulation.STEP) + 1), d => Assert.Equal(right, d));
        Assert.All(shots.Where(s => s.frame > 5 * 60 + 1), s => Assert.Equal(right, s.facing));
        Assert.Equal(new Vector2(4, 3), pea.position);
    }

    [Fact]
    public void A_walking_octopus_fires_along_the_heading_it_has_at_each_shot()
    {
        // A fixed seed makes the walk, and so the turns required below, repeatable.
        using var fx = new BoardFixture { seed = 7 };
        var board = fx.Play(Level(Grid(9, 7)));
        var octopus = Place<OctopusMonster>(board, MonoUtils.instance!.bossPrefabs[1], new Vector2(4, 3), moveOnStart: true);
        fx.sim!.RunFrames(1);
        var facings = new HashSet<Vector2>();
        var shots = Watch(fx.sim, octopus, i => octopus.shootingPoints[i], 12.1f, _ => facings.Add(octopus.direction));
        Assert.Equal(6, shots.Count);
        Assert.True(facings.Count > 1, "it turned while walking");
        foreach (var s in shots) Assert.True(Vector3.Distance(s.muzzle, s.at) < 1e-4f);
    }
}
