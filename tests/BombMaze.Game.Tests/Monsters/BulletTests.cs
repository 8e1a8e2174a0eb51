using System.Numerics;
using BombMaze.Game.Tests.Board;
using Xunit;
using static BombMaze.Game.Tests.Board.BoardFixture;
using static BombMaze.Game.Tests.Monsters.ShotFixture;

namespace BombMaze.Game.Tests.Monsters;

public class BulletTests
{
    private const int COLS = 8, ROWS = 4;

    public static TheoryData<int, int, int, string, int, int> Flights => new()
    {
        // from (x, y), direction index, what lies on the way as "x,y,code;...", the cell it is gone in
        { 7, 0, MovableObject.LEFT, "5,0,r;4,0,r;2,0,s", 2, 0 },        // over a river to a stone
        { 7, 0, MovableObject.LEFT, "5,0,w1", 5, 0 },                   // a brick
        { 6, 1, MovableObject.RIGHT, "", 8, 1 },                        // off the right edge at once
        { 3, 1, MovableObject.LEFT, "", -1, 1 },                        // a full cell beyond the left edge
        { 4, 0, MovableObject.UP, "4,1,r;4,3,g", 4, 3 },                // up over a river into a bush
        { 5, 3, MovableObject.UP, "", 5, 4 },                           // off the top edge at once
        { 5, 2, MovableObject.DOWN, "5,1,r", 5, -1 },                   // a full cell beyond the bottom edge
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void A_bullet_flies_its_line_until_a_stone_a_brick_or_the_edge_and_passes_rivers(int x, int y, int direction, string onTheWay, int goneX, int goneY)
    {
        using var fx = new BoardFixture();
        var cells = onTheWay.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(c => c.Split(','))
            .Select(p => (int.Parse(p[0]), int.Parse(p[1]), p[2])).ToArray();
        var board = fx.Play(Level(Grid(COLS, ROWS, cells)));
        var bullet = Fire(board, new Vector2(x, y), direction);
        var start = bullet.transform.position;
        var line = new List<float>();
        var rows = new List<int>();
        RunUntilGone(fx.sim!, bullet, eachFrame: () =>
        {
            var p = bullet.transform.position;
            line.Add(direction <= MovableObject.DOWN ? p.X - start.X : p.Y - start.Y);
            rows.Add(board.numRows - 1 - (int)bullet.mapPosition.Y == bullet.transform.parent!.GetSiblingIndex() ? 1 : 0);
        });

        Assert.False(bullet.gameObject.isAlive);
        Assert.Equal(new Vector2(goneX, goneY), bullet.mapPosition);
        // It keeps its line the whole way, and sits in the row container of its row while it is on the board.
        Assert.All(line, d => Assert.Equal(0f, d, 4));
        Assert.All(rows, r => Assert.Equal(1, r));
        // The river is still there: a bullet does not break what it passes or stops at.
        foreach (var (cx, cy, code) in cells) Assert.NotNull(board.GetTile(new Vector2(cx, cy)));
    }

    [Fact]
    public void A_bullet_off_the_left_edge_lives_until_it_is_a_whole_cell_beyond_it()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(COLS, ROWS)));
        var bullet = Fire(board, new Vector2(2, 1), MovableObject.LEFT);
        var seen = new List<(float x, Vector2 cell)>();
        RunUntilGone(fx.sim!, bullet, eachFrame: () => seen.Add((bullet.rectTransform!.anchoredPosition.X, bullet.mapPosition)));
        // Over the edge but still "column 0" by truncation, and alive.
        Assert.Contains(seen, s => s.x < -TileRegion.TILE_W / 2 && s.cell == new Vector2(0, 1));
        Assert.Equal(new Vector2(-1, 1), bullet.mapPosition);
    }

    [Fact]
    public void A_bullet_made_in_cell_0_0_is_not_tested_there_but_one_made_in_another_brick_cell_is_gone_at_once()
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(COLS, ROWS, (0, 0, "w"), (3, 1, "w"))));
        var inCorner = Fire(board, new Vector2(0, 0), MovableObject.RIGHT);
        var inBrick = Fire(board, new Vector2(3, 1), MovableObject.RIGHT);
        fx.sim!.RunFrames(2);
        Assert.False(inBrick.gameObject.isAlive);
        Assert.True(inCorner.gameObject.isAlive);
        RunUntilGone(fx.sim, inCorner);
        Assert.Equal(new Vector2(COLS, 0), inCorner.mapPosition);
    }
}
