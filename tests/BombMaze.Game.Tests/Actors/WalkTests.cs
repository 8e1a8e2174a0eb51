/*
 * Plays small levels in a simulated game and checks how walkers choose, take or refuse a step. A
 * level text lists its rows from the top down with a dot between them, so the last row is y = 0. A
 * test opens a BoardFixture, calls Play to build the level, and then either asks a walker directly
 * (IsOkToMove, ChangeDirection) or holds a key and runs frames. The hero is reached through a
 * static, so nothing here may use Hero before Play.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Actors;

public class WalkTests
{
    /// <summary>
    /// Half a cell's width in world units. A cell measures 58 by 53 anchor units, or 0.58 by 0.53
    /// world units, which also gives the 0.265 used as half its height.
    /// </summary>
    private const float HALF_W = 0.29f;

    private static Character Hero => Character.instance!;

    private static Vector2 World(Transform t) => new(t.position.X, t.position.Y);

    /// <summary>
    /// The two rows sit on either side of a cell corner: 115.9 / 58 and 52.9 / 53 round down to
    /// cell (1, 0), while exactly 116 and 53 already belong to (2, 1). A shared edge thus goes to
    /// the higher cell.
    /// </summary>
    [Theory]
    [InlineData(115.9f, 52.9f, 1, 0)]
    [InlineData(116f, 53f, 2, 1)]
    public void A_walker_belongs_to_the_cell_of_its_anchor(float ax, float ay, int x, int y)
    {
        using var fx = new BoardFixture();
        fx.Play(Level("_ _ _ . _ _ _ . p _ _"));
        Hero.rt!.anchoredPosition = new Vector2(ax, ay);
        Assert.Equal(new Vector2(x, y), Hero.GetPosition());
    }

    [Theory]
    [InlineData("_", true)]
    [InlineData("i2", true)]
    [InlineData("o", false)]
    [InlineData("s", false)]
    [InlineData("w", false)]
    [InlineData("r", false)]
    public void Passing_rule_of_a_cell(string code, bool passable)
    {
        // On this two by two board the monster stands at (0, 1), the tested cell is at (1, 1) on
        // its right, and the hero is kept out of the way at (1, 0).
        using var fx = new BoardFixture();
        fx.Play(Level($"m0 {code}. _ p"));
        var monster = BoardFixture.Hold(fx.board.monsters[0]);
        Assert.Equal(passable, monster.IsOkToMove(Const.directions[MovableObject.RIGHT]));
        Assert.False(monster.IsOkToMove(Const.directions[MovableObject.LEFT])); // off the board, no tile there
        Assert.False(monster.IsOkToMove(Const.directions[MovableObject.UP]));
    }

    [Fact]
    public void ChangeDirection_enclosed_or_with_one_way_out()
    {
        // The monster at (1, 2) has stones on all four sides, so it must keep the direction it
        // had. Repeating the call catches a result that differs from one call to the next.
        using var fx = new BoardFixture();
        fx.Play(Level("s s s . s m0 s . s s s . p _ _"));
        var monster = BoardFixture.Hold(fx.board.monsters[0]);
        monster.direction = Const.directions[MovableObject.DOWN];
        for (int i = 0; i < 10; i++) monster.ChangeDirection();
        Assert.Equal(Const.directions[MovableObject.DOWN], monster.direction);

        // Now only the cell above, (1, 3), is open. Play builds a new board, so the monster has to
        // be fetched again.
        fx.Play(Level("s _ s . s m0 s . s s s . p _ _"));
        monster = BoardFixture.Hold(fx.board.monsters[0]);
        for (int i = 0; i < 20; i++)
        {
            // Turned back to the stone below before each call, so that every round has to find the
            // way up by itself.
            monster.direction = Const.directions[MovableObject.DOWN];
            monster.ChangeDirection();
            Assert.Equal(Const.directions[MovableObject.UP], monster.direction);
        }
    }

    [Fact]
    public void Facing_left_shows_the_mirrored_left_form_and_plays_left_move()
    {
        using var fx = new BoardFixture();
        fx.Play(Level("_ _ _ _ . _ _ p _"));
        Hero.direction = Const.directions[MovableObject.LEFT];
        Assert.Equal([false, false, false, true], Hero.forms.Select(f => f.activeSelfValue));
        Assert.Equal(-1f, Hero.forms[MovableObject.LEFT].transform.localScale.X);
        Hero.status = MovableObject.Status.Moving;
        fx.sim!.RunFrames(2);
        Assert.Equal("left_move", Hero.anim!.GetCurrentStateName());
        // The mirrored form is drawn from the right-facing pictures.
        Assert.Contains(".right.", Hero.forms[MovableObject.LEFT].GetComponent<SpriteRenderer>()!.sprite);

        // Turning away must also undo the mirroring, or the left form would keep its scale of -1.
        Hero.direction = Const.directions[MovableObject.UP];
        Hero.Stop();
        fx.sim.RunFrames(2);
        Assert.Equal(1f, Hero.forms[MovableObject.LEFT].transform.localScale.X);
        Assert.Equal("back_idle", Hero.anim.GetCurrentStateName());
    }

    [Fact]
    public void A_walker_staying_in_its_row_is_not_reparented()
    {
        using var fx = new BoardFixture();
        fx.Play(Level("_ _ _ _ . p _ _ _"));
        // Rows are children of the tile region from the top down, so child 1 of this two-row board
        // is y = 0, the hero's row.
        var row = fx.board.tileRegion!.GetChild(1);
        Assert.Same(row, Hero.transform.parent);
        // The marker is added after the hero and so is the last child. Attaching the hero to the
        // row again would put him behind it, which the parent check alone could not show.
        var marker = new GameObject("marker", row);
        fx.sim!.Hold(Key.Right);
        fx.sim.RunFrames(30);
        // Makes sure the hero really crossed into another cell; otherwise the order would prove
        // nothing.
        Assert.True(Hero.position.X >= 1);
        Assert.Same(row, Hero.transform.parent);
        Assert.True(Hero.transform.GetSiblingIndex() < marker.transform.GetSiblingIndex(), "moved behind the marker: re-parented");
    }

    [Theory]
    [InlineData(1, 2.0f)]
    [InlineData(6, 4.0f)]
    public void Speed_level_adds_to_the_walking_speed(int level, float unitsPerSecond)
    {
        using var fx = new BoardFixture();
        fx.Play(Level("p _ _ _ _ _ _ _ _ _"));
        fx.board.Speed = level;
        // The base speed stays 2.0 at both levels; the bonus only shows in the distance walked.
        Assert.Equal(2.0f, Hero.speed);
        fx.sim!.Hold(Key.Right);
        fx.sim.RunFrames(1);
        float x0 = World(Hero.transform).X;
        fx.sim.RunFrames(30);
        // 30 frames are half a second, so level 1 covers 1.0 unit and level 6 covers 2.0. The
        // first frame is left out of the measured stretch.
        Assert.Equal(unitsPerSecond * 0.5f, World(Hero.transform).X - x0, 3);
    }

    [Fact]
    public void Box_test_at_cell_boundaries()
    {
        using var fx = new BoardFixture();
        // y = 1: _ _ s ; y = 0: p _ s
        fx.Play(Level("_ _ s . p _ s"));
        // The left edge of this stone also marks the edge of the stone above it at (2, 1), which
        // the upward checks rely on.
        var stone = fx.board.GetTile(new Vector2(2, 0))!.GetComponent<Collider2D>()!.bounds;
        fx.sim!.RunFrames(1);
        // Stand in cell (1, 0) with the box's leading edge one look-ahead step short of the stone, then a hair either side.
        float look = Character.MIN_STEP_SECONDS * Hero.EffectiveSpeed();
        float half = (Hero.myCollider!.bounds.max.X - Hero.myCollider.bounds.min.X) / 2f;
        var right = Const.directions[MovableObject.RIGHT];
        void At(float gap)
        {
            // The gap is what remains between the box and the stone after a look-ahead step to the
            // right; a negative gap means the step would overlap.
            Hero.transform.position = Hero.transform.position with { X = stone.min.X - look - half - gap };
            // The transform was moved by hand, so the stored cell is brought up to date before
            // IsOkToMove is asked.
            Hero.position = Hero.GetPosition();
            Assert.Equal(new Vector2(1, 0), Hero.position);
        }
        At(0.002f);
        Assert.True(Hero.IsOkToMove(right));
        At(-0.002f);
        Assert.False(Hero.IsOkToMove(right));
        // Moving up from (1, 0): the cell ahead (1, 1) is open, but its right neighbour (2, 1) is a stone the box reaches
        // once its edge is past the stone column's edge; touching edges count.
        // Near the top of its cell, so that the step up reaches into the row above.
        float halfH = (Hero.myCollider.bounds.max.Y - Hero.myCollider.bounds.min.Y) / 2f;
        float rowTop = fx.board.GetWorldPosition(new Vector2(1, 0)).Y + 0.265f;
        // The top of the box ends up at rowTop - look + 0.01, so a step up carries it 0.01 into
        // the row above.
        Hero.transform.position = Hero.transform.position with { Y = rowTop - halfH - look + 0.01f };
        // A step up does not move the box sideways, so the -look cancels the look-ahead in At: the
        // right edge stands 0.002 short of the stone column here, and 0.002 inside it in the
        // second case.
        At(-look + 0.002f);
        Assert.True(Hero.CanBeGoThrough(new Vector2(1, 1)));
        Assert.True(Hero.IsOkToMove(Const.directions[MovableObject.UP]));
        At(-look - 0.002f);
        Assert.False(Hero.IsOkToMove(Const.directions[MovableObject.UP]));
        Hero.transform.position = fx.board.GetWorldPosition(new Vector2(1, 0));
        Assert.True(Hero.IsOkToMove(Const.directions[MovableObject.UP]));
    }

    [Fact]
    public void A_quarter_cell_off_the_corridor_sidesteps_then_enters()
    {
        using var fx = new BoardFixture();
        fx.Play(Level("s _ s . s _ s . _ p _"));
        var centre = fx.board.GetWorldPosition(new Vector2(1, 0));
        // Half of HALF_W is 0.145, a quarter of a cell to the right of the corridor's centre.
        Hero.transform.position = centre + new Vector3(HALF_W / 2f, 0, 0);
        fx.sim!.Hold(Key.Up);
        fx.sim.RunFrames(2);
        Assert.Equal(Const.directions[MovableObject.LEFT], Hero.direction);
        // Shows that he moved back towards the centre and did not merely turn, while still in the
        // bottom row.
        Assert.True(World(Hero.transform).X < centre.X + HALF_W / 2f);
        Assert.Equal(0f, Hero.position.Y);
        fx.sim.RunFrames(60);
        Assert.Equal(Const.directions[MovableObject.UP], Hero.direction);
        Assert.Equal(new Vector2(1, 2), Hero.position);
        Assert.InRange(World(Hero.transform).X - centre.X, -0.1f, 0.1f);
    }

    [Fact]
    public void A_stone_ahead_never_sidesteps()
    {
        using var fx = new BoardFixture();
        fx.Play(Level("s _ s . s s s . _ p _"));
        // The same offset as in the corridor test, but the cell ahead, (1, 1), is a stone, so
        // there is no opening to slide towards.
        var start = fx.board.GetWorldPosition(new Vector2(1, 0)) + new Vector3(HALF_W / 2f, 0, 0);
        Hero.transform.position = start;
        fx.sim!.Hold(Key.Up);
        for (int i = 0; i < 60; i++)
        {
            fx.sim.RunFrames(1);
            Assert.Equal(Const.directions[MovableObject.UP], Hero.direction);
        }
        Assert.Equal(start.X, World(Hero.transform).X, 5);
        Assert.Equal(new Vector2(1, 0), Hero.position);
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Down)]
    [InlineData(Key.Up)]
    [InlineData(Key.Right)]
    public void Stops_at_the_board_edge_without_stones(Key key)
    {
        using var fx = new BoardFixture();
        fx.Play(Level("_ _ _ . _ p _ . _ _ _"));
        fx.sim!.Hold(key);
        fx.sim.RunSeconds(2);
        var (min, max) = Hero.myCollider!.bounds;
        // These are the centres of the corner cells, so the board reaches half a cell beyond them
        // on each side.
        var (lo, hi) = (fx.board.GetWorldPosition(Vector2.Zero), fx.board.GetWorldPosition(new Vector2(2, 2)));
        Assert.True(min.X >= lo.X - HALF_W && max.X <= hi.X + HALF_W, $"x {min.X}..{max.X}");
        Assert.True(min.Y >= lo.Y - 0.265f && max.Y <= hi.Y + 0.265f, $"y {min.Y}..{max.Y}");
        Assert.True(TileUtils.IsInBoard(Hero.position));
    }
}
