/*
 * Checks how power-ups come to lie on the board, what picking one up does and when an untouched
 * one vanishes. The board tests lay out a small level through BoardFixture, then call the board
 * directly or advance its simulation, so that time passes only when a test asks for it. Tests of
 * the secret power-up first reseed the runtime's random source with a seed found by SeedFor, which
 * fixes the effect that will be drawn. The blinking test needs no board and samples the opacity
 * function alone.
 */
using System.Numerics;
using BombMaze.Engine;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

public class ItemTests
{
    /// <summary>A seed whose first draw of 0, 1 or 2 is <paramref name="outcome"/>, so a test can choose the secret's effect.</summary>
    private static int SeedFor(int outcome)
    {
        // The search has no upper bound, so the outcome must lie in 0 to SECRET_OUTCOMES - 1; any
        // other value would never match. The seed fits only the first draw, so a caller must
        // reseed right before the pick-up: a draw in between would shift the sequence and give
        // another effect.
        for (int seed = 0; ; seed++)
            if (new Random(seed).Next(0, TileRegion.SECRET_OUTCOMES) == outcome) return seed;
    }

    [Fact]
    public void Broken_bricks_drop_each_power_up_about_once_in_18()
    {
        const int BRICKS = 18000;
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(3, 3, (0, 2, "p"), (2, 2, "m0"))));
        var cell = V(1, 1);
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < BRICKS; i++)
        {
            // One round puts a brick in the cell, breaks it and reads what is left there by name.
            // The second removal empties the cell again, so that a drop from this round can't be
            // counted in the next.
            board.SpawnItem("w", cell);
            board.RemoveTile(cell);
            string left = board.GetTile(cell)?.gameObject.name ?? "nothing";
            counts[left] = counts.GetValueOrDefault(left) + 1;
            board.RemoveTile(cell, false);
            // Removed objects are only finished off when a frame runs, so a frame every 500 rounds
            // (36 in total) keeps them from piling up through the whole loop.
            if (i % 500 == 0) fx.sim!.RunFrames(1);
        }
        // Binomial spread: each power-up that drops n/18 ± 5 standard deviations, nothing 13n/18 likewise; a kind
        // of no weight is only ever placed by level files.
        double p = 1.0 / 18, each = BRICKS * p, sd = Math.Sqrt(BRICKS * p * (1 - p));
        // With 18000 bricks a dropping kind is expected 1000 times with a deviation of about 30.7,
        // so 847 to 1153 passes. Nothing is expected 13000 times, deviation about 60.1, so 12700
        // to 13300 passes. The 13/18 implies five kinds at 1/18 each; changing the weights means
        // changing these fractions too.
        var dropping = PowerUpKinds.all.Where(k => k.dropWeight > 0).Select(k => k.template).ToList();
        // The extra one is the "nothing" entry. An equal count also proves that no kind without
        // weight ever dropped.
        Assert.Equal(dropping.Count + 1, counts.Count);
        foreach (var name in dropping) Assert.InRange(counts[name], each - 5 * sd, each + 5 * sd);
        double none = BRICKS * 13.0 / 18, sdNone = Math.Sqrt(BRICKS * (13.0 / 18) * (5.0 / 18));
        Assert.InRange(counts["nothing"], none - 5 * sdNone, none + 5 * sdNone);
    }

    /// <summary>
    /// The level starts with 2 lives, 1 bomb, power 2 and speed 1, so each row differs from that
    /// start in exactly one number; i0, for instance, turns (2, 1, 2, 1) into (3, 1, 2, 1).
    /// </summary>
    [Theory]
    [InlineData("i0", 3, 1, 2, 1)]
    [InlineData("i1", 2, 2, 2, 1)]
    [InlineData("i2", 2, 1, 3, 1)]
    [InlineData("i3", 2, 1, 2, 2)]
    public void Each_counter_power_up_raises_its_counter_by_one(string code, int lives, int bombs, int power, int speed)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(3, 3, (0, 2, "p"), (2, 2, "m0"), (1, 1, code)), bombAmount: 1, bombPower: 2, lives: 2));
        var item = board.GetTile(V(1, 1))!;
        board.CharacterGotItem(item);
        Assert.Equal((lives, bombs, power, speed), (board.Lives, board.BombAmount, board.BombPower, board.Speed));
        Assert.Equal(lives.ToString(), board.livesText!.text);
        // The cell is free at once, while the object itself is only marked for destruction and
        // goes with a later frame.
        Assert.Null(board.GetTile(V(1, 1)));
        Assert.True(item.gameObject.isDestroying);
        Assert.Equal(V(1, 1), item.position); // still readable in this frame
    }

    [Fact]
    public void Two_pick_ups_in_one_frame_both_count()
    {
        // Both items are fetched before the first pick-up and no frame runs between the two calls,
        // so 3 lives must become 5 before the engine has destroyed either object.
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(3, 3, (0, 2, "p"), (2, 2, "m0"), (0, 0, "i0"), (1, 0, "i0")), lives: 3));
        var a = board.GetTile(V(0, 0))!;
        var b = board.GetTile(V(1, 0))!;
        board.CharacterGotItem(a);
        board.CharacterGotItem(b);
        Assert.Equal(5, board.Lives);
        fx.sim!.RunFrames(1);
        Assert.True(a.gameObject.isDestroyed && b.gameObject.isDestroyed);
        Assert.Empty(board.allTiles.Values.OfType<Item>());
    }

    [Fact]
    public void A_power_up_left_alone_vanishes_after_ten_seconds_of_game_time()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(3, 3, (0, 2, "p"), (2, 2, "m0"), (1, 1, "i2"), (0, 0, "i3"))));
        Hold(board.monsters[0]); // a hit would hold game time still for a moment
        // Game time adds up to 4 + 0 + 5.9 = 9.9 seconds at the first check, since the 3 seconds
        // at time scale 0 don't count, and to 10.1 at the second. Were the pause counted, the
        // items would already be gone at the first check.
        fx.sim!.RunSeconds(4f);
        fx.sim.runtime.time.timeScale = 0f;
        fx.sim.RunSeconds(3f);
        fx.sim.runtime.time.timeScale = 1f;
        fx.sim.RunSeconds(5.9f);
        Assert.NotNull(board.GetTile(V(1, 1)));
        fx.sim.RunSeconds(0.2f);
        Assert.Null(board.GetTile(V(1, 1)));
        Assert.Null(board.GetTile(V(0, 0)));
    }

    [Fact]
    public void A_dropped_power_up_has_its_own_ten_seconds()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(3, 3, (0, 2, "p"), (2, 2, "m0"))));
        Hold(board.monsters[0]); // a hit would hold game time still for a moment
        fx.sim!.RunSeconds(3f);
        // Dropped at 3 seconds, the item must still lie there at 12.9 and be gone at 13.1. A
        // lifetime counted from the start of the level would have ended it at 10.
        board.SpawnItem("i1", V(1, 1));
        fx.sim.RunSeconds(9.9f);
        Assert.Equal("i1", PowerUpKinds.Of(board.GetTile(V(1, 1)))?.code);
        fx.sim.RunSeconds(0.2f);
        Assert.Null(board.GetTile(V(1, 1)));
    }

    [Fact]
    public void The_spike_trap_holds_the_character_for_six_seconds()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(5, 5, (1, 1, "p"), (4, 4, "m0"), (2, 1, "i4"))));
        var hero = Character.instance!;
        // The equipment is put on before the trap so that the last line can show it outlived the
        // trap. A newly worn piece is the last child of the character, which is how it is found
        // here.
        hero.OnLiquid();
        var liquid = hero.transform.GetChild(hero.transform.childCount - 1).gameObject;
        var item = board.GetTile(V(2, 1))!;
        var itemWorld = item.transform.position;

        fx.sim!.runtime.random.Reseed(SeedFor(TileRegion.SECRET_SPIKE));
        board.CharacterGotItem(item);
        Assert.True(hero.isFreezing);

        fx.sim.RunSeconds(0.2f);
        // Row containers run from the top down while y runs up from the bottom, so row y is child
        // numRows - 1 - y; for y = 1 of 5 rows that is child 3.
        var row = board.tileRegion!.GetChild(board.numRows - 1 - 1);
        Assert.Null(row.Find("spike"));
        fx.sim.RunSeconds(0.15f); // 0.35 s: the pull is done and the spike is out
        Assert.Equal(itemWorld.X, hero.transform.position.X, 4);
        Assert.Equal(itemWorld.Y, hero.transform.position.Y, 4);
        var spike = row.Find("spike")!;
        Assert.Equal(board.GetCenterAnchoredPosition(V(2, 1)), spike.gameObject.rectTransform!.anchoredPosition);

        fx.sim.RunSeconds(5.55f); // 5.9 s
        Assert.True(spike.gameObject.isAlive);
        // The spike goes shortly before the hold ends: at 5.98 seconds it is gone while the
        // character is still held, and at 6.03 the character is free.
        fx.sim.RunSeconds(0.08f); // 5.98 s
        Assert.False(spike.gameObject.isAlive);
        Assert.True(hero.isFreezing);
        fx.sim.RunSeconds(0.05f);
        Assert.False(hero.isFreezing);
        Assert.True(liquid.isAlive); // the trap leaves the worn equipment alone
    }

    [Theory]
    [InlineData(TileRegion.SECRET_SHIELD, Character.EquipmentType.Shield, "equipmentShield")]
    [InlineData(TileRegion.SECRET_LIQUID, Character.EquipmentType.Liquid, "equipmentLiquid")]
    public void The_secret_swaps_the_worn_equipment(int outcome, Character.EquipmentType worn, string piece)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(5, 5, (1, 1, "p"), (4, 4, "m0"), (2, 1, "i4"))));
        var hero = Character.instance!;
        // Liquid is worn beforehand in both cases. In the liquid case the type stays the same, so
        // only the destruction of the old piece shows that it was replaced and not kept.
        hero.OnLiquid();
        var old = hero.transform.GetChild(hero.transform.childCount - 1).gameObject;

        fx.sim!.runtime.random.Reseed(SeedFor(outcome));
        board.CharacterGotItem(board.GetTile(V(2, 1))!);
        Assert.True(old.isDestroying);
        Assert.Equal(worn, hero.equipment);
        Assert.False(hero.isFreezing);
        fx.sim.RunFrames(1);
        Assert.Equal(piece, hero.transform.GetChild(hero.transform.childCount - 1).name);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_vanishing_power_up_blinks_hard_unless_motion_is_reduced_then_it_pulses_softly(bool calm, bool jumps)
    {
        float lowest = 1f;
        bool jumped = false;
        float last = Item.AlphaAt(0f, calm);
        // Opacity is sampled 60 times per second of age, and a change above 0.3 between
        // neighbouring samples counts as a jump. Hard blinking must show such a jump, the calm
        // pulse must not, yet both must dip below 0.6.
        for (float age = 0f; age < Item.LIFETIME; age += 1f / 60f)
        {
            float alpha = Item.AlphaAt(age, calm);
            jumped |= MathF.Abs(alpha - last) > 0.3f;
            lowest = MathF.Min(lowest, alpha);
            last = alpha;
        }
        Assert.Equal(jumps, jumped);
        Assert.True(lowest < 0.6f, "it must still show that it is about to vanish");
        // A tenth of a second before the blinking phase begins, the item is still fully opaque.
        Assert.Equal(1f, Item.AlphaAt(Item.LIFETIME - Item.BLINK_SECONDS - 0.1f, calm));
    }
}
