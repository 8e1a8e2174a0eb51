/*
 * Measures the two visual warnings by reading a sprite value after each simulated frame and
 * counting how often it changes. The power-up test counts changes of alpha, the bomb test counts
 * turns of the pulsing scale, both through Changes. Each call to Changes moves the simulation on,
 * so the calls and waits in a test follow one another on a single timeline and their order
 * matters.
 */
using BombMaze.Engine;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

/// <summary>What warns the player before something goes: a power-up about to vanish, a bomb about to blow.</summary>
public class WarningLookTests
{
    /// <summary>How often a value read every frame over [from, to) seconds changes direction or state.</summary>
    private static int Changes(Simulation sim, float from, float to, Func<float> read, bool turns)
    {
        // Only the length of the range counts: it runs that many frames at 60 a second from
        // wherever the simulation stands.
        int changes = 0;
        float last = read(), lastStep = 0f;
        for (int f = (int)(from * 60); f < (int)(to * 60); f++)
        {
            sim.RunFrames(1);
            float now = read(), step = now - last;
            if (turns ? step * lastStep < 0f : now != last) changes++;
            // Frames without movement keep the last real step, so a flat peak counts once: 1.0,
            // 1.1, 1.1, 1.0 is one turn.
            if (step != 0f) lastStep = step;
            last = now;
        }
        return changes;
    }

    [Fact]
    public void A_power_up_stays_steady_then_blinks_in_its_last_seconds_faster_at_the_end_and_then_goes()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(7, 7, [.. Keepers(7, 7), (3, 3, "i1")])));
        var look = board.GetTile(V(3, 3))!.GetComponent<SpriteRenderer>()!;
        var sim = fx.sim!;
        float Alpha() => look.alpha;

        // Stops 0.1 s short of the first blink; the wait below makes up the difference, so the
        // next count starts with the blinking.
        Assert.Equal(0, Changes(sim, 0f, Item.LIFETIME - Item.BLINK_SECONDS - 0.1f, Alpha, turns: false));
        Assert.Equal(1f, look.alpha);
        sim.RunSeconds(0.1f);
        int slow = Changes(sim, 0f, Item.BLINK_SECONDS - 1f, Alpha, turns: false);
        int fast = Changes(sim, 0f, 0.9f, Alpha, turns: false);
        Assert.InRange(slow, 8, 12);         // two seconds of 0.4 s blinks: 5 blinks, 10 changes
        // Compared as rates, since the spans differ: 10 changes in 2 s are 5 a second, so the last
        // 0.9 s needs over 7.5 a second, which is 7 changes or more.
        Assert.True(fast / 0.9f > slow / 2f * 1.5f, $"last second {fast} changes against {slow} in the two before");
        // Carries the clock 0.1 s past the end of the lifetime.
        sim.RunSeconds(0.2f);
        Assert.Null(board.GetTile(V(3, 3)));
    }

    [Fact]
    public void The_fuse_pulses_evenly_and_faster_in_its_last_second()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(7, 7, Keepers(7, 7))));
        var bomb = Put(fx, 3, 3);
        var look = bomb.GetComponent<SpriteRenderer>()!;
        var sim = fx.sim!;
        float Size() => look.poseScale.X;

        int calm = Changes(sim, 0f, 3f, Size, turns: true);     // seconds 0 to 3 of the fuse
        // Waits until two frames before the fourth second, so that the next count ends before the
        // bomb goes off.
        sim.RunSeconds(1f - 2f / 60f);
        int hurried = Changes(sim, 0f, 0.95f, Size, turns: true);
        Assert.False(bomb.isExploded);
        Assert.InRange(calm / 3f, 3.5f, 4.5f);                  // 2 pulses a second: 4 turns
        // With 12 calm turns in 3 s, 4 a second, the end must exceed 8 a second: at least 8 turns
        // in 0.95 s.
        Assert.True(hurried / 0.95f > calm / 3f * 2f, $"{hurried} turns in the last second against {calm} in three");
    }
}
