using BombMaze.Engine;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

/// <summary>
/// Any board from 5 × 5 to 31 × 21 is shown whole, frame and all, below the HUD, its cells unstretched; a larger one
/// is followed at the shipped cell size, never showing beyond its frame.
/// </summary>
public class BoardViewTests
{
    /// <summary>Half the view's width and the height of the HUD's lower edge above the camera's centre, in world units.</summary>
    private static (float halfWidth, float hudAbove) View(Simulation sim, Camera camera)
    {
        var screen = sim.runtime.screen;
        float halfH = camera.orthographicSize;
        // The HUD strip scales with the screen's width.
        float hudShare = GameScene.HUD_HEIGHT * screen.width / ReferenceScreen.size.X / screen.height;
        return (halfH * screen.width / screen.height, halfH - 2f * halfH * hudShare);
    }

    /// <summary>Plays the level, then gives the screen the asked shape; the view is fitted again at the next frame.</summary>
    private static TileRegion PlayOn(BoardFixture fx, string level, int screenWidth, int screenHeight)
    {
        var board = fx.Play(level);
        fx.sim!.runtime.screen.Resize(screenWidth, screenHeight);
        fx.sim.RunFrames(2);
        return board;
    }

    [Theory]
    [InlineData(5, 5, 720)]
    [InlineData(15, 11, 720)]
    [InlineData(21, 15, 720)]
    [InlineData(31, 21, 720)]
    [InlineData(31, 5, 720)]
    [InlineData(5, 21, 720)]
    [InlineData(15, 11, 800)]
    [InlineData(31, 21, 800)]
    [InlineData(31, 5, 800)]
    [InlineData(5, 21, 800)]
    public void The_board_and_its_frame_fit_the_view_below_the_HUD(int cols, int rows, int screenHeight)
    {
        using var fx = new BoardFixture();
        var board = PlayOn(fx, Level(Grid(cols, rows, (0, rows - 1, "p"), (cols - 1, 0, "m0"))), 1280, screenHeight);
        var camera = fx.sim!.runtime.scenes.activeScene.FindAll<Camera>().Single();
        float scale = board.transform.lossyScale.X;
        Assert.Equal(scale, board.transform.lossyScale.Y);

        float border = BoardDressing.FRAME_BORDER * scale;
        var centre = board.transform.position;
        float halfW = cols * TileRegion.TILE_W * scale / 2f + border, halfH = rows * TileRegion.TILE_H * scale / 2f + border;
        float viewHalfH = camera.orthographicSize;
        var (viewHalfW, hudAbove) = View(fx.sim, camera);
        float hudBottom = camera.transform.position.Y + hudAbove;
        var cam = camera.transform.position;

        Assert.True(centre.X - halfW >= cam.X - viewHalfW && centre.X + halfW <= cam.X + viewHalfW, "wider than the view");
        Assert.True(centre.Y + halfH <= hudBottom + 1e-4f, $"top {centre.Y + halfH} under the HUD at {hudBottom}");
        Assert.True(centre.Y - halfH >= cam.Y - viewHalfH - 1e-4f, "below the view");
        // Centred in the room below the HUD, and never zoomed in beyond the shipped boards' view.
        Assert.Equal((hudBottom + cam.Y - viewHalfH) / 2f, centre.Y, 3);
        Assert.True(camera.orthographicSize >= GameScene.CAMERA_SIZE);
    }

    [Fact]
    public void The_shipped_boards_keep_the_usual_view()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(Grid(15, 11, (0, 10, "p"), (14, 0, "m0"))));
        Assert.Equal(1f, BoardView.Zoom(fx.sim!.runtime.scenes.activeScene));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1000, 625)]
    public void A_large_board_is_followed_and_the_view_stays_on_the_board(int screenWidth, int screenHeight)
    {
        const int cols = LevelFile.MAX_COLS, rows = LevelFile.MAX_ROWS;
        using var fx = new BoardFixture();
        var board = PlayOn(fx, Level(Grid(cols, rows, (0, 0, "p"), (cols - 1, rows - 1, "m0"))), screenWidth, screenHeight);
        var scene = fx.sim!.runtime.scenes.activeScene;
        var camera = scene.FindAll<Camera>().Single();
        Assert.Equal(GameScene.CAMERA_SIZE, camera.orthographicSize);
        var hero = Character.instance!;

        float scale = board.transform.lossyScale.Y;
        float edge = (BoardDressing.FRAME_BORDER + BoardView.GAP) * scale;
        var centre = board.transform.position;
        float halfW = cols * TileRegion.TILE_W * scale / 2f + edge, halfH = rows * TileRegion.TILE_H * scale / 2f + edge;
        float viewHalfH = camera.orthographicSize;
        var (viewHalfW, hudAbove) = View(fx.sim!, camera);

        // From corner to corner: the view settles on the hero where it can and never shows past the frame.
        foreach (var cell in new[] { new System.Numerics.Vector2(0, 0), new(cols - 1, rows - 1), new(cols / 2, rows / 2), new(cols - 1, 0) })
        {
            Tween.KillAll(hero.transform);
            hero.transform.position = board.GetWorldPosition(cell);
            fx.sim.RunFrames(120);
            var cam = camera.transform.position;
            float bottom = cam.Y - viewHalfH, top = cam.Y + hudAbove;
            Assert.True(cam.X - viewHalfW >= centre.X - halfW - 1e-3f && cam.X + viewHalfW <= centre.X + halfW + 1e-3f, $"view beyond the frame sideways at {cell}");
            Assert.True(bottom >= centre.Y - halfH - 1e-3f && top <= centre.Y + halfH + 1e-3f, $"view beyond the frame at {cell}: {bottom}..{top}");
            var at = hero.transform.position;
            Assert.True(at.X > cam.X - viewHalfW && at.X < cam.X + viewHalfW && at.Y > bottom && at.Y < top, $"hero out of view at {cell}");
        }
        // In the middle there is room on every side, so the hero is centred in the room below the HUD.
        var middle = board.GetWorldPosition(new(cols / 2, rows / 2));
        Tween.KillAll(hero.transform);
        hero.transform.position = middle;
        fx.sim.RunFrames(180);
        var c = camera.transform.position;
        Assert.Equal(middle.X, c.X, 2);
        Assert.Equal(middle.Y, (c.Y - viewHalfH + c.Y + hudAbove) / 2f, 2);
        // The backdrop goes with the view, so no bare edge of it shows.
        var backdrop = board.transform.Find(BoardDressing.BACKDROP)!;
        Assert.Equal(c.X, backdrop.position.X, 2);
        Assert.Equal(c.Y, backdrop.position.Y, 2);
        // What it leaves out stays on the board's cells (under the floors) as it moves, and the frame's too.
        var frame = board.transform.Find(BoardDressing.FRAME)!;
        foreach (var dressing in new[] { backdrop, frame })
        {
            var (lo, hi) = dressing.gameObject.GetComponent<SpriteRenderer>()!.hole!.Value;
            var holeLo = dressing.TransformPoint(new System.Numerics.Vector3(lo, 0));
            var holeHi = dressing.TransformPoint(new System.Numerics.Vector3(hi, 0));
            var half = new System.Numerics.Vector3(TileRegion.TILE_W, TileRegion.TILE_H, 0) * board.transform.lossyScale.Y / 2;
            var first = board.GetWorldPosition(new(0, 0));
            var last = board.GetWorldPosition(new(cols - 1, rows - 1));
            var cellsLo = System.Numerics.Vector3.Min(first, last) - half;
            var cellsHi = System.Numerics.Vector3.Max(first, last) + half;
            Assert.True(System.Numerics.Vector3.Distance(cellsLo, holeLo with { Z = cellsLo.Z }) < 1e-3f, $"{dressing.gameObject.name}: hole from {holeLo}, cells from {cellsLo}");
            Assert.True(System.Numerics.Vector3.Distance(cellsHi, holeHi with { Z = cellsHi.Z }) < 1e-3f, $"{dressing.gameObject.name}: hole to {holeHi}, cells to {cellsHi}");
        }
        Assert.DoesNotContain(fx.log, l => l.Contains("error", StringComparison.OrdinalIgnoreCase));
    }
}
