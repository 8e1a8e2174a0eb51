/*
 * Plays small drawn boards in a simulated game and checks what sets one monster kind apart from
 * another: eating, kicking, bursting, losing bars, leaving things behind, crossing a river. The
 * board tests take a board from a BoardFixture, mostly halt the monsters with Hold, then advance
 * time through fx.sim and read the board or the scene's live objects. Send starts a halted monster
 * in a given direction, Alive finds effects by object name, and Cell turns their place back into a
 * grid cell. Trail follows a walking monster frame by frame and times what it leaves. The colour
 * tests need no board.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Monsters;

public class MonsterKindTests
{
    /// <summary>Stops the monster and sends it one way from where it stands.</summary>
    private static T Send<T>(Monster monster, int directionIndex) where T : Monster
    {
        // The heading has to be in place before Move, which begins a step along it. T is the
        // caller's claim about the kind, so a wrong one throws at the cast, after the step has
        // begun.
        Hold(monster);
        monster.direction = Const.directions[directionIndex];
        monster.Move();
        return (T)monster;
    }

    /// <summary>
    /// The query is lazy: it reads the scene when it is enumerated, not when it is called. A caller
    /// that wants to keep the objects of one moment must take a list, as the poison test does.
    /// </summary>
    private static IEnumerable<GameObject> Alive(BoardFixture fx, string name) =>
        fx.sim!.runtime.scenes.activeScene.AllObjects().Where(o => o.isAlive && o.name == name);

    /// <summary>
    /// Works in the board's local space, whose origin is the middle of the board. Adding half the
    /// board's size moves the origin to the lower left corner, and dividing by the tile size and
    /// rounding down gives the cell. On 6 columns, the centre of column 3 lies half a tile right of
    /// the middle: 0.5 + 3 = 3.5, so 3.
    /// </summary>
    private static Vector2 Cell(TileRegion board, GameObject o)
    {
        var local = board.transform.InverseTransformPoint(o.transform.position);
        return new Vector2(MathF.Floor((local.X + board.numCols * TileRegion.TILE_W / 2) / TileRegion.TILE_W),
            MathF.Floor((local.Y + board.numRows * TileRegion.TILE_H / 2) / TileRegion.TILE_H));
    }

    /// <summary>
    /// The bomb at (3, 1) is right beside the snail at (2, 1). The garlic monster is asked about
    /// the same cell, which shows that the cell is closed by the bomb and open to the snail as an
    /// exception.
    /// </summary>
    [Fact]
    public void A_snail_eats_a_bomb_without_a_blast_and_frees_a_bomb_slot()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(6, 3, (0, 2, "p"), (2, 1, "m1"), (5, 2, "m0"))));
        var garlic = Hold(board.monsters.OfType<GarlicMonster>().Single());
        board.PutBomb(V(3, 1));
        Assert.Equal(1, board.numBombUsing);
        Assert.False(garlic.CanBeGoThrough(V(3, 1)));
        var snail = Send<SnailMonster>(board.monsters.OfType<SnailMonster>().Single(), MovableObject.RIGHT);
        Assert.True(snail.CanBeGoThrough(V(3, 1)));

        // Long enough for the snail to meet the bomb, yet short enough for the eaten bomb's
        // effect, which lasts EAT_SECONDS, still to be found below.
        fx.sim!.RunSeconds(0.3f);

        Assert.Null(board.GetTile(V(3, 1)));
        Assert.Equal(0, board.numBombUsing);
        Assert.Empty(Flames(fx.sim));
        Assert.Equal(V(3, 1), Cell(board, Alive(fx, "bombEaten").Single()));
        // The count alone could be right while placing stayed blocked, so a new bomb has to appear
        // on the board.
        board.PutBomb(V(0, 0));
        Assert.Equal(Tile.Type.Bomb, board.GetTile(V(0, 0))!.type);
        fx.sim.RunSeconds(MonsterEffectTemplates.EAT_SECONDS);
        Assert.Empty(Alive(fx, "bombEaten"));
    }

    /// <summary>
    /// The bucket at (1, 1) faces right with the bomb at (2, 1), so the cell that decides whether
    /// the bomb can slide is (3, 1).
    /// </summary>
    [Fact]
    public void A_bucket_kicks_a_bomb_it_meets_head_on_and_may_enter_its_cell_only_when_the_bomb_can_slide()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(8, 3, (0, 2, "p"), (1, 1, "m7"), (7, 2, "m0"))));
        Hold(board.monsters.OfType<GarlicMonster>().Single());
        var bucket = Hold(board.monsters.OfType<BucketMonster>().Single());
        bucket.direction = Const.directions[MovableObject.RIGHT];
        var bomb = Put(fx, 2, 1);

        // The stone is the one thing that changes between the two questions: with it the bomb has
        // nowhere to go and its cell is refused, without it the same cell is open.
        var stone = MakeStone(V(3, 1));
        board.AddTile(stone, V(3, 1));
        Assert.False(bucket.CanBeGoThrough(V(2, 1)));
        board.RemoveTile(stone);
        Assert.True(bucket.CanBeGoThrough(V(2, 1)));

        bucket.Move();
        fx.sim!.RunSeconds(0.5f);

        Assert.True(bomb.isFlying);
        Assert.Equal(Const.directions[MovableObject.RIGHT], bomb.flyDirection);
        // The bomb started in column 2, so reaching 3 means it slid at least one whole cell rather
        // than only being marked as flying.
        Assert.True(bomb.position.X >= 3);
    }

    /// <summary>
    /// The tile gets its cell here, and the caller hands the same cell to AddTile. It reads the
    /// prefabs from MonoUtils.instance, so it is called with a fixture already playing.
    /// </summary>
    private static Tile MakeStone(Vector2 cell)
    {
        var stone = MonoUtils.instance!.stonePrefabs[0].Instantiate(null);
        stone.position = cell;
        return stone;
    }

    /// <summary>
    /// The bomb always lies at (3, 1), to the right of the bucket at (2, 1), so turning the bucket
    /// is enough to make the same touch a head-on, side or rear one.
    /// </summary>
    [Theory]
    [InlineData(0, false)] // facing up: the bomb is beside it
    [InlineData(3, false)] // facing left: the bomb is behind it
    [InlineData(2, true)]  // facing right: head-on
    public void A_bucket_leaves_a_bomb_touched_from_the_side_or_behind(int facing, bool kicked)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(6, 3, (0, 2, "p"), (2, 1, "m7"))));
        var bucket = Hold(board.monsters[0]);
        bucket.direction = Const.directions[facing];
        var bomb = Put(fx, 3, 1);

        // The handler is called directly, so neither walking nor the timing of a collision has a
        // part in the result.
        bucket.OnTriggerEnter2D(bomb.GetComponent<Collider2D>()!);

        Assert.Equal(kicked, bomb.isFlying);
    }

    /// <summary>
    /// The offset places the character relative to the egg at (3, 3): (1, 0) puts it at (4, 3),
    /// which touches, while (2, 0) puts it at (5, 3), one cell too far.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(-1, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(0, -1, true)]
    [InlineData(1, 1, false)]
    [InlineData(-1, -1, false)]
    [InlineData(2, 0, false)]
    public void An_egg_bursts_next_to_the_character_but_not_diagonally(int dx, int dy, bool bursts)
    {
        using var fx = new BoardFixture();
        // The tile at (2, 4) meets the egg only at a corner. Its removal shows that the burst
        // reaches diagonal cells, although a character standing diagonally does not set it off.
        // The garlic monster is shut in at (6, 0) by the two stones.
        var board = fx.Play(Level(Grid(7, 7, (3 + dx, 3 + dy, "p"), (3, 3, "m6"), (2, 4, "w"), (6, 0, "m0"), (5, 0, "s"), (6, 1, "s"))));
        // The test runs in the egg's frame step, so the first frame already decides.
        fx.sim!.RunFrames(1);

        Assert.Equal(bursts, !board.monsters.OfType<EggMonster>().Any());
        Assert.Equal(bursts ? 2 : 3, board.Lives);
        Assert.Equal(bursts, board.GetTile(V(2, 4)) == null);
        Assert.Equal(bursts ? 1 : 0, Alive(fx, "eggBurst").Count());
    }

    /// <summary>
    /// Each channel may differ by 2, which leaves room for rounding, but alpha must be exactly 255.
    /// The two counts above 5 both give opaque black.
    /// </summary>
    [Theory]
    [InlineData(1, 200, 240, 14)]
    [InlineData(2, 14, 240, 94)]
    [InlineData(3, 14, 120, 240)]
    [InlineData(4, 174, 14, 240)]
    [InlineData(5, 240, 14, 41)]
    [InlineData(6, 0, 0, 0)]
    [InlineData(9, 0, 0, 0)]
    public void Mushroom_bars_take_the_colour_of_the_lives_left(int lives, int r, int g, int b)
    {
        var colour = MushroomMonster.BarColour(lives);
        Assert.InRange(colour.r, r - 2, r + 2);
        Assert.InRange(colour.g, g - 2, g + 2);
        Assert.InRange(colour.b, b - 2, b + 2);
        Assert.Equal(255, colour.a);
    }

    [Fact]
    public void HSV_without_saturation_is_grey_and_without_value_black()
    {
        // With no saturation each channel equals the value, whatever the hue. In the last check
        // hue -0.1 counts as 0.9, and 0.9 * 6 = 5.4 lies 0.4 into the last sixth, where red stays
        // 1 and blue has fallen to 1 - 0.4 = 0.6.
        Assert.Equal(Color.FromFloats(0.5f, 0.5f, 0.5f), CUtils.HSVToRGB(0.3f, 0f, 0.5f));
        Assert.Equal(Color.Black, CUtils.HSVToRGB(0.3f, 0.8f, 0f));
        // A hue just below 0 wraps to the last sixth.
        Assert.Equal(Color.FromFloats(1f, 0f, 0.6f), CUtils.HSVToRGB(-0.1f, 1f, 1f));
    }

    [Fact]
    public void A_mushroom_hides_a_bar_per_hit_and_recolours_the_rest()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(5, 3, (0, 2, "p"), (3, 0, "m3"))));
        var mushroom = (MushroomMonster)Hold(board.monsters[0]);
        // ToList copies the colours now; a lazy query would read the recoloured bars later and
        // compare them with themselves.
        var before = mushroom.liveBars.Select(b => b.color).ToList();
        Assert.Equal(mushroom.lives, mushroom.liveBars.Length);
        Assert.All(mushroom.liveBars, b => Assert.True(b.gameObject.activeSelfValue));

        // The loop stops one hit short of death. The sum below needs lives to stay the starting
        // number: with 5, the first hit leaves 4 bars. No frame runs between hits, so the bars
        // must change within the call.
        for (int hit = 1; hit < mushroom.lives; hit++)
        {
            board.KillMovableObject(V(3, 0));
            int left = mushroom.lives - hit;
            Assert.Equal(left, mushroom.liveBars.Count(b => b.gameObject.activeSelfValue));
            Assert.All(mushroom.liveBars.Take(left), b => Assert.Equal(MushroomMonster.BarColour(left), b.color));
            Assert.NotEqual(before[0], mushroom.liveBars[0].color);
        }
        board.KillMovableObject(V(3, 0));
        Assert.DoesNotContain(mushroom, board.monsters);
    }

    /// <summary>
    /// The name picks the template and its duration inside the test; anything but "poison" selects
    /// the fire trail.
    /// </summary>
    public static TheoryData<string> Harmful => new() { "poison", "fireTrail" };

    [Theory]
    [MemberData(nameof(Harmful))]
    public void Poison_and_fire_trail_hurt_the_character_while_it_stands_in_them_and_then_go(string name)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(5, 3, (1, 1, "p"), (4, 0, "m0"), (3, 0, "s"), (4, 1, "s")), lives: 5));
        Hold(board.monsters[0]);
        var template = name == "poison" ? MonsterEffectTemplates.Poison() : MonsterEffectTemplates.FireTrail();
        float seconds = name == "poison" ? MonsterEffectTemplates.POISON_SECONDS : MonsterEffectTemplates.FIRE_TRAIL_SECONDS;
        // Created without a parent, so it has to be placed in world coordinates, exactly on the
        // character's cell.
        var hazard = template.Instantiate(null);
        hazard.transform.position = board.GetWorldPosition(V(1, 1));

        fx.sim!.RunFrames(3);
        Assert.Equal(4, board.Lives);
        // Still standing in it when the protection ends: another life, if it lasts that long. Each hit holds the
        // game (and so the hazard's and the protection's time) still for a moment.
        fx.sim.RunSeconds(Character.PROTECTION_SECONDS + LostLifeReaction.HOLD_SECONDS + 0.1f);
        // A hazard that outlasts the protection strikes a second time, 5 - 2 = 3; a shorter one is
        // gone by then and leaves 4.
        Assert.Equal(seconds > Character.PROTECTION_SECONDS ? 3 : 4, board.Lives);
        fx.sim.RunSeconds(seconds + LostLifeReaction.HOLD_SECONDS);
        Assert.True(hazard.isDestroyed);
        int lives = board.Lives;
        // Protection from an earlier hit could hide a late one, so the wait is longer than the
        // protection lasts.
        fx.sim.RunSeconds(Character.PROTECTION_SECONDS + 0.5f);
        Assert.Equal(lives, board.Lives);
    }

    [Fact]
    public void A_poisoner_leaves_poison_half_a_second_after_entering()
    {
        // Right is its only way out.
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(7, 3, (0, 2, "p"), (1, 0, "m5"), (0, 0, "s"), (1, 1, "s"))));
        var made = Trail(fx, board.monsters[0], () => Alive(fx, "poison").ToList(), PoisonerMonster.POISON_DELAY, seconds: 2.5f);
        // Unit scale and no parent mean the poison neither takes the board's scale nor travels
        // with the monster.
        Assert.All(made, o => Assert.Equal(Vector3.One, o.transform.localScale));
        Assert.All(made, o => Assert.Null(o.transform.parent));
    }

    [Fact]
    public void A_fire_monster_leaves_trail_on_its_start_cell_and_every_centre()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(8, 3, (0, 2, "p"), (1, 0, "m8"))));
        var fire = board.monsters[0];
        fire.followCharacter = false;
        // The test has run no frame yet, so the trail on the start cell must come from the
        // monster's start and not from reaching a centre.
        Assert.Equal([V(1, 0)], Alive(fx, "fireTrail").Select(o => Cell(board, o)));
        var steps = MonsterTests.Record(fx, fire, seconds: 1.5f);

        // The first recorded step leaves the start cell, which is already listed, so it is
        // skipped. Steps leaving (1, 0), (2, 0) and (3, 0) give those three cells once each, in
        // that order.
        var expected = new[] { V(1, 0) }.Concat(steps.Skip(1).Select(s => s.from)).ToList();
        Assert.True(expected.Count >= 3);
        Assert.Equal(expected, Alive(fx, "fireTrail").Select(o => Cell(board, o)));
    }

    [Fact]
    public void A_ghost_leaves_a_footmark_half_a_second_after_entering_on_the_item_layer()
    {
        using var fx = new BoardFixture();
        // Right is its only way out.
        var board = fx.Play(Level(Grid(8, 3, (0, 2, "p"), (1, 1, "m2"), (0, 1, "s"), (1, 2, "s"), (1, 0, "s"))));
        var ghost = board.monsters[0];
        // Looks only among the children of itemRegion, so a footmark made on another layer would
        // be missed and the count in Trail would fail.
        List<GameObject> Footmarks() => board.itemRegion!.Children.Select(c => c.gameObject).Where(o => o.isAlive && o.name == "footmark").ToList();

        var made = Trail(fx, ghost, Footmarks, GhostMonster.FOOTMARK_DELAY, seconds: 2.5f);
        Assert.All(made, o => Assert.Equal(Vector3.One, o.transform.localScale));

        // Footmarks still to come are dropped with the ghost; those made stay.
        fx.sim!.RunSeconds(0.2f);
        var before = Footmarks();
        GameObject.Destroy(ghost.gameObject);
        fx.sim.RunSeconds(1f);
        Assert.Empty(Footmarks().Except(before));
        Assert.NotEmpty(Footmarks());
    }

    /// <summary>
    /// Runs the monster and checks that each cell it enters (its start cell first) gives one object, made
    /// <paramref name="delay"/> seconds later at the centre of the cell the monster stands on at that moment.
    /// </summary>
    private static List<GameObject> Trail(BoardFixture fx, Monster monster, Func<List<GameObject>> objects, float delay, float seconds)
    {
        var board = fx.board;
        // The start cell counts as entered at frame 0, so the first object falls due one delay
        // after the call.
        var entries = new List<int> { 0 };
        var made = new List<GameObject>();
        var cell = monster.position;
        int frames = (int)(seconds / Simulation.STEP);
        for (int frame = 1; frame <= frames; frame++)
        {
            fx.sim!.RunFrames(1);
            if (monster.position != cell) { entries.Add(frame); cell = monster.position; }
            // Except reads the whole of made before it yields its first object, so adding to made
            // inside the loop does not disturb it.
            foreach (var o in objects().Except(made))
            {
                Assert.Equal(board.GetWorldPosition(monster.position), o.transform.position);
                made.Add(o);
            }
            // Counts the entries at least one delay old; the small allowance absorbs rounding.
            // With steps of 1/60 and a delay of 0.5, a cell entered at frame 10 is due at frame
            // 40. Comparing in every frame catches objects that come early as well as late.
            int due = entries.Count(e => (frame - e) * Simulation.STEP >= delay - 1e-4f);
            Assert.Equal(due, made.Count);
        }
        Assert.True(entries.Count >= 4, $"{entries.Count} cells entered");
        return made;
    }

    /// <summary>
    /// The river fills column 2 from edge to edge, so there is no way round it.
    /// </summary>
    [Fact]
    public void A_firefly_crosses_a_river_no_other_kind_may_enter()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(6, 3, (0, 2, "p"), (1, 1, "m4"), (5, 0, "m0"), (2, 0, "r"), (2, 1, "r"), (2, 2, "r"))));
        var garlic = Hold(board.monsters.OfType<GarlicMonster>().Single());
        Assert.False(garlic.CanBeGoThrough(V(2, 1)));
        var firefly = Hold(board.monsters.OfType<FirelyMonster>().Single());
        // A river cell is open to it even while another monster holds it.
        garlic.targetPosition = V(2, 1);
        Assert.True(firefly.CanBeGoThrough(V(2, 1)));
        // A target off the board reserves no cell, which undoes the reservation made by hand
        // before the firefly is sent.
        garlic.targetPosition = V(-1, -1);

        Send<FirelyMonster>(firefly, MovableObject.RIGHT);
        fx.sim!.RunSeconds(0.6f);

        Assert.Equal(V(2, 1), firefly.position);
        Assert.Equal(board.GetWorldPosition(V(2, 1)).X, firefly.transform.position.X, 3);
    }
}
