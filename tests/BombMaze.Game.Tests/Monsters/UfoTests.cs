/*
 * Checks the saucer that carries the character off: the bend of its path, its timing from arrival
 * to departure, its time on screen, and its place in the end of a level. Most tests instantiate
 * the saucer directly on a played board and step the simulation frame by frame; the last-kill test
 * lets the game bring it after a bomb clears the board. The bend is measured with DistanceToLine,
 * from the path's middle point to the straight line between its ends. The waiting loops have a
 * frame limit, so a saucer that never arrives or leaves ends in a failed assertion instead of a
 * hang.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Monsters;

public class UfoTests
{
    /// <summary>
    /// Takes the 2D cross product of the unit direction a → b with the vector a → p, ignoring Z.
    /// For a (0,0), b (4,0) and p (2,0.5) that is 1 × 0.5 − 0 × 2 = 0.5. The points a and b must
    /// differ, or the normalised direction is NaN.
    /// </summary>
    private static float DistanceToLine(Vector3 p, Vector3 a, Vector3 b)
    {
        var d = Vector2.Normalize(new Vector2(b.X - a.X, b.Y - a.Y));
        var v = new Vector2(p.X - a.X, p.Y - a.Y);
        return d.X * v.Y - d.Y * v.X; // signed: positive to the left of a → b
    }

    /// <summary>
    /// In the third row the midpoint is (-3,-3) and the unit left normal of the diagonal is
    /// (-0.7071,0.7071); half of that added to the midpoint gives (-3.353553,-2.646447).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 0f, 0.5f, 2f, 0.5f)]      // left of a rightward line is up
    [InlineData(0f, 0f, 4f, 0f, -0.5f, 2f, -0.5f)]
    [InlineData(-8f, -8f, 2f, 2f, 0.5f, -3.353553f, -2.646447f)]
    [InlineData(1f, 1f, 1f, 5f, 0.5f, 0.5f, 3f)]       // left of an upward line is to the left
    [InlineData(3f, 3f, 3f, 3f, 0.5f, 3f, 3f)]         // no line: the midpoint itself
    public void The_middle_point_is_halfway_and_moved_to_the_left_for_a_positive_delta(float ax, float ay, float bx, float by, float delta, float mx, float my)
    {
        var m = CUtils.GetMiddlePoint(new Vector3(ax, ay, 0), new Vector3(bx, by, 0), delta);
        Assert.Equal(mx, m.X, 4);
        Assert.Equal(my, m.Y, 4);
        Assert.Equal(0f, m.Z);
    }

    [Fact]
    public void The_saucer_flies_to_above_the_character_takes_it_and_leaves_then_tells_once_and_is_gone()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(5, 3, (2, 1, "p"))));
        var hero = Character.instance!;
        // Taken before the flight starts, as the hero is later hidden and carried off.
        var above = hero.transform.position + new Vector3(0, Ufo.HOVER_HEIGHT, 0);
        var ufo = MonoUtils.instance!.ufo!.Instantiate(board.transform);
        int told = 0;
        var toldAt = Vector3.Zero;
        // The position is captured inside the handler because the saucer is gone by the time the
        // test checks it.
        ufo.onTakenCharacterAway += () => { told++; toldAt = ufo.transform.position; };
        var sim = fx.sim!;
        sim.RunFrames(1);
        Assert.Equal(Ufo.BEGIN, ufo.transform.position);
        var firstMiddle = ufo.lastMiddlePoint;
        // The absolute value is compared because the side of the bend is random; only its size is
        // fixed.
        Assert.Equal(Ufo.BEND, MathF.Abs(DistanceToLine(firstMiddle, Ufo.BEGIN, above)), 3);

        int frames = 0;
        while (!ufo.hasCharacter && frames++ < 600) sim.RunFrames(1);
        Assert.True(ufo.hasCharacter);
        Assert.True(Vector3.Distance(above, ufo.transform.position) < 1e-4f);
        // One more frame lets the animator enter the state requested on arrival.
        sim.RunFrames(1);
        Assert.Equal(Ufo.GET_CHARACTER, ufo.GetComponent<Animator>()!.GetCurrentStateName());

        // Hidden after 0.67 s, away from 1 s after arriving.
        sim.RunSeconds(0.62f);
        // Counting the frame above, about 0.64 s have passed since arrival here, 0.71 s at the
        // hidden check, 0.97 s while it still hovers and 1.07 s once it has moved off. Changing
        // one step shifts all the later checks.
        Assert.True(hero.gameObject.activeSelfValue);
        sim.RunSeconds(0.07f);
        Assert.False(hero.gameObject.activeSelfValue);
        sim.RunSeconds(0.26f);
        Assert.True(Vector3.Distance(above, ufo.transform.position) < 1e-4f);
        Assert.Equal(0, told);
        sim.RunSeconds(0.1f);
        Assert.True(Vector3.Distance(above, ufo.transform.position) > 0.01f);
        Assert.Equal(Ufo.BEND, MathF.Abs(DistanceToLine(ufo.lastMiddlePoint, above, Ufo.END)), 3);

        frames = 0;
        while (told == 0 && frames++ < 600) sim.RunFrames(1);
        Assert.Equal(1, told);
        Assert.True(Vector3.Distance(Ufo.END, toldAt) < 1e-4f, $"told at {toldAt}");
        // Another half second shows that the event is not raised again after the saucer has left.
        sim.RunFrames(30);
        Assert.Equal(1, told);
        Assert.False(ufo.gameObject.isAlive);
    }

    [Fact]
    public void Each_flight_bends_to_a_side_drawn_at_random()
    {
        var sides = new HashSet<float>();
        for (int seed = 0; seed < 12 && sides.Count < 2; seed++)
        {
            using var fx = new BoardFixture();
            var board = fx.Play(Level(Grid(5, 3, (2, 1, "p"))));
            // Reseeding must come before the saucer's first frame, in which the side is drawn.
            // Fixed seeds keep the outcome repeatable, and the loop stops once both signs have
            // been seen.
            fx.sim!.runtime.random.Reseed(seed);
            var above = Character.instance!.transform.position + new Vector3(0, Ufo.HOVER_HEIGHT, 0);
            var ufo = MonoUtils.instance!.ufo!.Instantiate(board.transform);
            fx.sim.RunFrames(1);
            sides.Add(MathF.Sign(DistanceToLine(ufo.lastMiddlePoint, Ufo.BEGIN, above)));
        }
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void Each_flight_stays_on_screen_long_enough_to_be_followed()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(5, 3, (2, 1, "p"))));
        var ufo = MonoUtils.instance!.ufo!.Instantiate(board.transform);
        var sim = fx.sim!;
        // The camera size is half the view's height; the half width follows from a 16:9 screen.
        float halfHeight = GameScene.CAMERA_SIZE, halfWidth = GameScene.CAMERA_SIZE * 16f / 9f;
        int inFrames = 0, outFrames = 0, frames = 0;
        while (ufo.gameObject.isAlive && frames++ < 900)
        {
            sim.RunFrames(1);
            var p = ufo.transform.position;
            bool onScreen = MathF.Abs(p.X) < halfWidth && MathF.Abs(p.Y) < halfHeight;
            // Frames are split by whether the saucer has the character, so the hover falls into
            // the second count and its delay is subtracted from it below.
            if (onScreen && !ufo.hasCharacter) inFrames++;
            if (onScreen && ufo.hasCharacter) outFrames++;
        }
        // Beside the second or so it hovers, each flight shows for half a second at least (30 frames).
        Assert.True(inFrames >= 30, $"flight in on screen {inFrames} frames");
        Assert.True(outFrames - (int)(Ufo.LEAVE_DELAY * 60) >= 30, $"hover and flight out on screen {outFrames} frames");
    }

    [Fact]
    public void The_last_kill_brings_the_saucer_after_a_third_of_a_second_and_the_end_only_after_it_has_left()
    {
        using var fx = new BoardFixture();
        // The monster can only pace (4,0)–(4,1), in the bomb's reach; the character is out of it.
        var board = fx.Play(Level(Grid(5, 3, (0, 2, "p"), (3, 2, "s"), (3, 1, "s"), (3, 0, "s"), (4, 0, "m0")), bombPower: 2, time: 90));
        var hero = Character.instance!;
        var sim = fx.sim!;
        // Column 3 is walled off, so the blast from (4,2) runs down column 4 to the monster and
        // cannot reach the hero at (0,2).
        Put(fx, 4, 2);
        int frames = 0;
        while (board.monsters.Count > 0 && frames++ < 400) sim.RunFrames(1);
        Assert.Empty(board.monsters);
        // Play stops at the kill itself, while the hero freezes only when the saucer appears.
        Assert.True(GameState.IsStopped());
        Assert.False(hero.isFreezing);

        sim.RunSeconds(0.28f);
        // Absent after 0.28 s and present 0.04 s later: the two checks pin the delay to a narrow
        // window.
        Assert.Null(board.GetComponentInChildren<Ufo>());
        Assert.False(hero.isFreezing);
        sim.RunSeconds(0.04f);
        var ufo = board.GetComponentInChildren<Ufo>();
        Assert.NotNull(ufo);
        Assert.Same(board.transform, ufo!.transform.parent);
        Assert.True(hero.isFreezing);

        const string END = "the level is won";
        frames = 0;
        while (ufo.gameObject.isAlive && frames++ < 600)
        {
            // Checked before each step, so the message may first appear in the very frame that
            // removes the saucer, but no earlier.
            Assert.DoesNotContain(fx.log, l => l.Contains(END));
            sim.RunFrames(1);
        }
        Assert.Single(fx.log, l => l.Contains(END));
        sim.RunSeconds(1f);
        Assert.Single(fx.log, l => l.Contains(END));
    }

    [Fact]
    public void On_a_followed_board_the_saucer_comes_into_the_view_as_it_stands_and_the_view_holds_still()
    {
        // The largest board is used, with the hero in the far corner, so the camera has to leave
        // its centred position.
        const int cols = LevelFile.MAX_COLS, rows = LevelFile.MAX_ROWS;
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(cols, rows, (cols - 1, rows - 1, "p"), (0, 0, "m0"))));
        var sim = fx.sim!;
        sim.RunFrames(60);
        var camera = sim.runtime.scenes.activeScene.FindAll<Camera>().Single();
        var offset = BoardCamera.Offset(sim.runtime.scenes.activeScene);
        Assert.True(offset.X > 1f && offset.Y > 1f, $"the view should have gone to the top-right corner, offset {offset}");

        var ufo = MonoUtils.instance!.ufo!.Instantiate(board.transform);
        sim.RunFrames(1);
        // The start point is shifted by the view's offset; without that the saucer would start
        // relative to the board's centre.
        Assert.True(Vector3.Distance(Ufo.BEGIN + offset, ufo.transform.position) < 1e-4f);
        var held = camera.transform.position;
        // The hero may still move under the saucer; the view does not.
        Tween.KillAll(Character.instance!.transform);
        // The hero's tweens are stopped first, since a running one could overwrite this position.
        // The jump to the middle cell would draw a following camera away from the corner.
        Character.instance!.transform.position = board.GetWorldPosition(new Vector2(cols / 2, rows / 2));
        sim.RunFrames(60);
        Assert.Equal(held, camera.transform.position);
    }
}
