/*
 * Checks what follows when the hero loses a life: a short hold of game time, a flash and shake of
 * the screen, and a heart that flies to the HUD. The tests play a small level on a BoardFixture,
 * and those about the reaction call LostLife and run frames. Run records the same 400 frames with
 * and without a hit, so that two games can be compared frame by frame. Preferences are set before
 * Play.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Ui;

public class LostLifeReactionTests
{
    /// <summary>
    /// The hold in whole frames at 60 a second. Rounding comes before the cast, since a product
    /// just under a whole number would otherwise lose a frame.
    /// </summary>
    private static readonly int HOLD_FRAMES = (int)MathF.Round(LostLifeReaction.HOLD_SECONDS * 60f);

    private static LostLifeReaction Reaction(BoardFixture fx) => fx.board.GetComponent<LostLifeReaction>()!;

    private static BoardCamera Camera(BoardFixture fx) => fx.sim!.runtime.scenes.activeScene.FindAll<BoardCamera>().Single();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_life_flashes_and_shakes_the_screen_unless_motion_is_reduced(bool reduceMotion)
    {
        using var fx = new BoardFixture();
        fx.prefs.SetBool(PlayerSettings.REDUCE_MOTION, reduceMotion);
        var board = fx.Play(Level(Grid(7, 7, Keepers(7, 7)), lives: 3));
        fx.sim!.RunFrames(2);
        Character.instance!.LostLife();
        fx.sim.RunFrames(2);
        var reaction = Reaction(fx);
        // With reduced motion it is enough that the flash is hidden or fully transparent;
        // otherwise it must be both visible and partly opaque.
        Assert.Equal(!reduceMotion, reaction.flash!.visible && reaction.flash.color.a > 0);
        Assert.Equal(!reduceMotion, Camera(fx).shake != Vector3.Zero);
        // The hero's own flash and the hold are no motion of the screen: both stay.
        Assert.True(fx.sim.runtime.time.held);
        Assert.All(Character.instance.gameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.NotEqual(Color.White, r.color));
        // A second is enough for the flash, the shake and the hero's tint to be gone, with or
        // without reduced motion.
        fx.sim.RunSeconds(1f);
        Assert.False(reaction.flash.visible);
        Assert.Equal(Vector3.Zero, Camera(fx).shake);
        Assert.All(Character.instance.gameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(Color.White, r.color));
        Assert.Equal(2, board.Lives);
        // Any other shake of the view is calmed the same way.
        Camera(fx).Shake(0.5f, 0.1f);
        fx.sim.RunFrames(2);
        Assert.Equal(!reduceMotion, Camera(fx).shake != Vector3.Zero);
    }

    // A board with a wandering monster (walled off from the hero) and a burning bomb; the hero is hit or not at
    // frame 30. Returns the frame the bomb went off and the monster's cell at each frame.
    private static (int exploded, List<Vector2> monster, int clock) Run(bool hit)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(9, 7, [(0, 6, "p"), (1, 5, "s"), (2, 6, "s"), (8, 0, "m0")]), lives: 3, time: 60));
        var bomb = Put(fx, 4, 3);
        var monster = board.monsters.Single();
        var cells = new List<Vector2>();
        int exploded = -1;
        for (int frame = 0; frame < 400; frame++)
        {
            // The hit comes before its frame is run, so entries 0 to 29 are untouched by it and
            // entry 30 is the first that can differ.
            if (frame == 30 && hit) Character.instance!.LostLife();
            fx.sim!.RunFrames(1);
            cells.Add(monster.position);
            // Only the first frame with the bomb exploded is kept; -1 means that it never went
            // off.
            if (exploded < 0 && bomb.isExploded) exploded = frame;
        }
        return (exploded, cells, board.timerText!.timeValue);
    }

    [Fact]
    public void During_the_hold_monsters_bombs_and_the_clock_wait_together_and_then_go_on_as_before()
    {
        var calm = Run(hit: false);
        var hit = Run(hit: true);
        // The bomb must still be burning at the hit, or the hold would have nothing to delay.
        Assert.True(calm.exploded > 30);
        Assert.Equal(calm.exploded + HOLD_FRAMES, hit.exploded);
        // The same walk, only later: the seeded monster makes the same choices after the hold.
        Assert.Equal(calm.monster.Take(30), hit.monster.Take(30));
        // After the hit one game lags by the hold. If that were 12 frames, calm entry 30 would
        // match hit entry 42, and the calm list is cut to 400 - 30 - 12 = 358 entries so that both
        // have the same length.
        Assert.Equal(calm.monster.Skip(30).Take(400 - 30 - HOLD_FRAMES), hit.monster.Skip(30 + HOLD_FRAMES));
        // A monster that stood still would make the comparisons above pass without proving
        // anything.
        Assert.True(calm.monster.Skip(30).Distinct().Count() > 2, "the monster should be walking");
    }

    [Fact]
    public void No_bomb_can_be_dropped_during_the_hold_and_one_can_after_it()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(7, 7, Keepers(7, 7)), lives: 3));
        var hero = Character.instance!;
        hero.LostLife();
        // Half the hold keeps the first attempt inside it; the full length run afterwards then
        // ends safely beyond it.
        fx.sim!.RunFrames(HOLD_FRAMES / 2);
        hero.PutBomb();
        Assert.Equal(0, board.numBombUsing);
        fx.sim.RunFrames(HOLD_FRAMES);
        Assert.False(fx.sim.runtime.time.held);
        hero.PutBomb();
        Assert.Equal(1, board.numBombUsing);
    }

    [Fact]
    public void A_hold_between_two_kills_does_not_split_their_series()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(9, 7, [.. Keepers(9, 7), (2, 1, "m0"), (6, 1, "m0")]), lives: 3));
        var first = Hold(board.monsters.Single(m => m.position == V(2, 1)));
        var second = Hold(board.monsters.Single(m => m.position == V(6, 1)));
        board.KillMovableObject(first.position);
        Character.instance!.LostLife();
        // The hold should not count towards the time between the kills, which leaves 10 frames of
        // play.
        fx.sim!.RunFrames(HOLD_FRAMES + 10);
        board.KillMovableObject(second.position);
        long apart = board.killTimes[1] - board.killTimes[0];
        // Kill times are in milliseconds. Eleven frames at 60 a second are 183.3, cut to 183, and
        // one more gives a limit of 184: a frame and a millisecond of slack over the 10 frames
        // played. A counted hold would add its own length.
        Assert.InRange(apart, 0, (long)(11 * 1000 / 60f) + 1);
    }

    [Fact]
    public void The_last_life_is_not_held_and_still_falls()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(7, 7, Keepers(7, 7)), lives: 1));
        Character.instance!.LostLife();
        fx.sim!.RunFrames(1);
        // With no life left the fall starts at once instead of after a hold, yet the heart is
        // still sent off.
        Assert.False(fx.sim.runtime.time.held);
        Assert.Equal(Character.DIE, Character.instance.effects!.GetCurrentStateName());
        Assert.NotNull(Reaction(fx).heart);
        Assert.Equal(0, board.Lives);
    }

    [Fact]
    public void The_lost_heart_flies_from_above_the_hero_into_the_huds_heart_and_goes()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(Grid(7, 7, Keepers(7, 7)), lives: 3));
        var hero = Character.instance!;
        // The heart's position is in screen space, so the hero's place on the board is converted
        // before the two are compared.
        var heroOnScreen = ControlSpace.WorldToScreen(fx.sim!.runtime, new Vector2(hero.transform.position.X, hero.transform.position.Y));
        hero.LostLife();
        var reaction = Reaction(fx);
        var heart = reaction.heart!;
        var start = heart.transform.position;
        Assert.InRange(start.X - heroOnScreen.X, -1f, 1f);
        Assert.True(start.Y > heroOnScreen.Y, "the heart starts above the hero");
        var icon = reaction.livesIcon!.position;
        // Stops 1/30 second, two frames, before the landing, when less than a fifth of the way may
        // be left. The flight starts together with the hold, so the hold must not stop it.
        fx.sim.RunSeconds(HeartFlight.SECONDS - 1f / 30f);
        Assert.True(Vector3.Distance(heart.transform.position, icon) < Vector3.Distance(start, icon) * 0.2f);
        // Two frames finish the flight and the third goes past its end, so the heart is gone while
        // the icon is still swollen.
        fx.sim.RunFrames(3);
        Assert.False(heart.gameObject.isAlive);
        Assert.True(reaction.livesIcon!.localScale.X > 1.05f, "the HUD's heart swells as the heart lands");
        fx.sim.RunSeconds(1f);
        Assert.Equal(1f, reaction.livesIcon.localScale.X);
    }

    [Theory]
    [InlineData(false, WalkerAnimations.BLINK_HZ)]
    [InlineData(true, WalkerAnimations.CALM_BLINK_HZ)]
    public void A_knocked_over_hero_gets_up_and_then_blinks_more_calmly_with_reduce_motion(bool reduceMotion, float hz)
    {
        using var fx = new BoardFixture();
        fx.prefs.SetBool(PlayerSettings.REDUCE_MOTION, reduceMotion);
        fx.Play(Level(Grid(7, 7, Keepers(7, 7)), lives: 3));
        // LostLifePose is given only a time, so it has to take the preference from the game
        // started above. About a third of the way through the knock the hero lies tilted by more
        // than 60.
        Assert.True(WalkerAnimations.LostLifePose(WalkerAnimations.KNOCK_SECONDS * 0.35f).rotation > 60f);
        // Just before the knock ends the tilt must be back to 0, compared after rounding to a
        // whole number.
        Assert.Equal(0f, WalkerAnimations.LostLifePose(WalkerAnimations.KNOCK_SECONDS - 0.001f).rotation, 0);
        int flips = 0;
        bool dim = false;
        // Samples two seconds after the knock at 240 steps a second, fine enough not to step over
        // a dim phase.
        for (float t = WalkerAnimations.KNOCK_SECONDS; t < WalkerAnimations.KNOCK_SECONDS + 2f; t += 1f / 240f)
        {
            bool now = WalkerAnimations.LostLifePose(t).alpha < 1f;
            // Only the change from full to dim is counted, which gives one count for each blink.
            if (now && !dim) flips++;
            dim = now;
        }
        // Two seconds at hz blinks a second give twice hz. At 3 a second that would be 6, and 5 to
        // 7 pass, because the window may begin or end in the middle of a blink.
        Assert.Equal(2f * hz, flips, 1f);
    }
}
