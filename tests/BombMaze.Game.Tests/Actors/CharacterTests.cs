/*
 * Checks what hurts, protects, equips and stops the hero on a small board. BoardFixture starts a
 * level from a line of tile codes, in which p is the hero; the tests then hold keys, place objects
 * or call the hero's methods directly, step frames, and read lives, equipment and animation
 * states. The hero and the board are reached through static instances, so a level has to be
 * playing before they are used. Animation states are read after at least one further frame, not
 * right after the call that causes them.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Actors;

public class CharacterTests
{
    /// <summary>
    /// Looked up anew at every use, since each test starts its own level; valid only after Play.
    /// </summary>
    private static Character Hero => Character.instance!;

    [Fact]
    public void A_monster_hit_protects_for_three_seconds_and_a_monster_that_keeps_touching_costs_nothing_more()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("p m0 _ _", lives: 3));
        fx.sim!.Hold(Key.Right);
        // Long enough to walk into the monster on the next tile, which costs the first of the
        // three lives.
        fx.sim.RunFrames(20);
        fx.sim.Release(Key.Right);
        Assert.Equal(2, board.Lives);
        Assert.True(Hero.isProtected);
        fx.sim.RunFrames(1);
        Assert.Equal(Character.LOST_LIFE, Hero.effects!.GetCurrentStateName());
        Hero.LostLife(); // a second hit within the three seconds
        Assert.Equal(2, board.Lives);
        fx.sim.RunSeconds(3.2f);
        Assert.False(Hero.isProtected);
        Assert.Equal(Character.IDLE, Hero.effects.GetCurrentStateName());
        // A touch that goes on is not a new hit, even once the protection has ended. The direct
        // call that follows shows that the hero can be hurt again by then.
        Assert.Equal(2, board.Lives); // still touching the same monster
        Hero.LostLife();
        Assert.Equal(1, board.Lives);
    }

    [Fact]
    public void The_last_life_plays_die_and_stops_the_game()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("p _", lives: 1));
        Hero.LostLife();
        fx.sim!.RunFrames(1);
        Assert.Equal(Character.DIE, Hero.effects!.GetCurrentStateName());
        Assert.Equal(0, board.Lives);
        Assert.True(GameState.IsStopped());
        // The protection after a hit is only for a hero with lives left.
        Assert.False(Hero.isProtected);
    }

    [Fact]
    public void The_fall_is_shown_before_the_tomb_covers()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("p _ _", lives: 1));
        // Destroyed objects may still be listed, hence the isAlive test. The search goes by name
        // and not through board.tomb, so it sees what is really in the scene.
        bool Tomb() => fx.sim!.runtime.scenes.activeScene.AllObjects().Any(o => o.isAlive && o.name == "tomb");
        Hero.LostLife();
        fx.sim!.RunSeconds(TileRegion.TOMB_DELAY - 0.1f);
        Assert.False(Tomb());
        Assert.Equal(Character.DIE, Hero.effects!.GetCurrentStateName());
        // Goes from 0.1 s before the delay ends to 0.1 s after it.
        fx.sim.RunSeconds(0.2f);
        Assert.True(Tomb());
        Assert.Same(board.tomb, fx.sim.runtime.scenes.activeScene.AllObjects().Single(o => o.isAlive && o.name == "tomb"));
    }

    [Fact]
    public void A_fallen_hero_stays_where_it_fell_even_with_a_key_held_and_walks_again_after_revive()
    {
        using var fx = new BoardFixture();
        fx.Play(Level("p _ _ _ _ _ _ i0", lives: 1));
        // An interstitial over the continue dialog would stop time; this test is about the hero alone.
        CUtils.SetRemoveAds(true);
        // The key is never released in this test. The hero must ignore it while fallen and obey it
        // again after the revival without a new press.
        fx.sim!.Hold(Key.Right);
        fx.sim.RunFrames(10);
        Hero.LostLife();
        var fell = Hero.transform.position;
        fx.sim.RunSeconds(2f);
        Assert.Equal(fell, Hero.transform.position);
        Assert.Equal(0, TileRegion.instance!.Lives); // it never reached the extra life at the end of the row

        // The continue dialog is up by now; paying for it revives the hero and closes it.
        var dialog = Assert.IsType<ContinueDialog>(DialogController.instance!.current);
        dialog.OnEarnedReward();
        fx.sim.RunSeconds(1f);
        Assert.True(Hero.transform.position.X > fell.X);
    }

    [Fact]
    public void Revive_shields_for_five_seconds()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("p _", lives: 2));
        Hero.Revive();
        // The shield is attached as the hero's last child, which is how the test gets hold of the
        // object itself.
        var shield = Hero.transform.GetChild(Hero.transform.childCount - 1).gameObject;
        Assert.NotNull(shield.GetComponent<Equipment>());
        Assert.Equal(Character.EquipmentType.Shield, Hero.equipment);
        Hero.LostLife();
        Assert.Equal(2, board.Lives);
        // The two checks at 4.9 s and 5.1 s enclose the five seconds.
        fx.sim!.RunSeconds(4.9f);
        Assert.Equal(Character.EquipmentType.Shield, Hero.equipment);
        fx.sim.RunSeconds(0.2f);
        Assert.Equal(Character.EquipmentType.None, Hero.equipment);
        Assert.False(shield.isAlive);
        Hero.LostLife();
        Assert.Equal(1, board.Lives);
    }

    [Fact]
    public void Equipment_given_in_the_step_that_removes_the_old_one_stays_in_force()
    {
        using var fx = new BoardFixture();
        fx.Play(Level("p _"));
        Hero.OnLiquid();
        fx.sim!.RunFrames(1);
        // The liquid is still being removed when the shield is put on. Its removal must not reset
        // the equipment to None, or the new shield would be lost in the next frame.
        GameObject.Destroy(Hero.transform.GetChild(Hero.transform.childCount - 1).gameObject);
        Hero.OnShield(7f);
        fx.sim.RunFrames(1);
        Assert.Equal(Character.EquipmentType.Shield, Hero.equipment);
        Assert.Single(Hero.gameObject.GetComponentsInChildren<Equipment>());
    }

    [Fact]
    public void A_shield_put_on_over_older_liquid_ends_on_time_while_the_liquid_is_still_there()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("p _", lives: 3));
        Hero.OnLiquid();
        fx.sim!.RunFrames(1);
        Hero.Revive(); // the liquid object has 7 s to go
        fx.sim.RunSeconds(5.1f);
        Assert.Single(Hero.gameObject.GetComponentsInChildren<Equipment>()); // only the liquid is left
        // The hero does not fall back to the liquid although its object is still there: the end of
        // the latest equipment leaves none in force, and the next hit costs a life.
        Assert.Equal(Character.EquipmentType.None, Hero.equipment);
        Hero.LostLife();
        Assert.Equal(2, board.Lives);
    }

    [Fact]
    public void Bullets_are_destroyed_also_on_a_shield_and_poison_hurts_while_in_it()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("p _ _", lives: 3));
        Hero.OnShield(1f);
        var bullet = new GameObject("bullet", Hero.transform.parent) { tag = Character.TAG_BULLET };
        bullet.transform.position = Hero.transform.position;
        // Placed right on the hero, so the overlap is found in the very next frame.
        bullet.AddComponent(new Collider2D { size = new Vector2(0.1f, 0.1f) });
        fx.sim!.RunFrames(1);
        Assert.False(bullet.isAlive);
        Assert.Equal(3, board.Lives);

        var poison = new GameObject("poison") { tag = Character.TAG_POISON };
        poison.transform.position = Hero.transform.position;
        poison.AddComponent(new Collider2D { size = new Vector2(0.3f, 0.3f) });
        fx.sim.RunSeconds(1.5f); // shield gone after 1 s, then poison bites on the next stay
        Assert.Equal(2, board.Lives);
        // The first bite came when the shield ended, about 1 s in, and its 3 s of protection end
        // at about 4 s. At 4.7 s there has been time for just one more bite. Unlike a monster's
        // touch, poison hurts again without being left first.
        fx.sim.RunSeconds(3.2f); // protection over while still standing in it
        Assert.Equal(1, board.Lives);
    }

    [Fact]
    public void Power_ups_are_picked_up_by_touch_and_bombs_are_not()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("p i3 _", bombAmount: 2));
        fx.sim!.Press(Key.Space);
        Assert.IsType<Bomb>(board.GetTile(Vector2.Zero));
        fx.sim.Hold(Key.Right);
        fx.sim.RunFrames(30);
        Assert.Equal(2, board.Speed);
        Assert.Null(board.GetTile(new Vector2(1, 0)));
        // The hero has walked off its own bomb, and the tile still holds it, while the item's tile
        // next to it is empty.
        Assert.IsType<Bomb>(board.GetTile(Vector2.Zero));
    }

    [Fact]
    public void Frozen_character_neither_walks_nor_drops_bombs()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("p _ _"));
        Hero.isFreezing = true;
        var start = Hero.transform.position;
        fx.sim!.Hold(Key.Right);
        fx.sim.Press(Key.Space);
        fx.sim.RunFrames(20);
        Assert.Equal(start, Hero.transform.position);
        // A frozen hero still turns to face the held direction; only walking and dropping are
        // blocked.
        Assert.Equal(Const.directions[MovableObject.RIGHT], Hero.direction);
        Assert.Equal(0, board.numBombUsing);
    }

    [Fact]
    public void With_liquid_walking_into_a_bomb_sends_it_flying()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level("_ p _ _"));
        board.SpawnItem("o", new Vector2(2, 0));
        var bomb = (Bomb)board.GetTile(new Vector2(2, 0))!;
        fx.sim!.Hold(Key.Right);
        fx.sim.RunFrames(20);
        Assert.False(bomb.isFlying); // without liquid the character just stops
        // The key stays held against the bomb, so the liquid takes effect on a push already going
        // on, with no new press or approach.
        Hero.OnLiquid();
        fx.sim.RunFrames(2);
        Assert.True(bomb.isFlying);
        Assert.Equal(Const.directions[MovableObject.RIGHT], bomb.flyDirection);
    }
}
