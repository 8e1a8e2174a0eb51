/*
 * Checks that the board, with its frame, fits in the camera's view below the HUD for sizes from 5
 * × 5 to 31 × 21. The first test works out the edges of board and view in world units and compares
 * them; the second holds a 15 × 11 board to a zoom of 1.
 */
using BombMaze.Engine;
using Xunit;
using static BombMaze.Game.Tests.Board.BlastFixture;
using static BombMaze.Game.Tests.Board.BoardFixture;

namespace BombMaze.Game.Tests.Board;

/// <summary>Any board from 5 × 5 to 31 × 21 is shown whole, frame and all, below the HUD, its cells unstretched.</summary>
public class BoardViewTests
{
    /// <summary>
    /// Besides the smallest and largest boards, the cases include a long flat one and a narrow tall
    /// one, so both width and height are put to the test.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(15, 11)]
    [InlineData(21, 15)]
    [InlineData(31, 21)]
    [InlineData(31, 5)]
    [InlineData(5, 21)]
    public void TheBoardAndItsFrameFitTheViewBelowTheHud(int cols, int rows)
    {
        using var fx = new BoardFixture();
        var board = fx.Play(Level(Grid(cols, rows, (0, rows - 1, "p"), (cols - 1, 0, "m0"))));
        var camera = fx.sim!.runtime.scenes.activeScene.FindAll<Camera>().Single();
        float scale = board.transform.lossyScale.X;
        // Equal scales on both axes keep the cells unstretched.
        Assert.Equal(scale, board.transform.lossyScale.Y);

        float border = BoardDressing.FRAME_BORDER * scale;
        var centre = board.transform.position;
        float halfW = cols * TileRegion.TILE_W * scale / 2f + border, halfH = rows * TileRegion.TILE_H * scale / 2f + border;
        // orthographicSize is half the height of the view; half the width follows from the
        // reference screen's proportions.
        float viewHalfH = camera.orthographicSize, viewHalfW = viewHalfH * ReferenceScreen.size.X / ReferenceScreen.size.Y;
        // Converts the HUD's height from reference screen units to world units, as a share of the
        // full view height, and takes it off the top edge.
        float hudBottom = camera.transform.position.Y + viewHalfH - 2f * viewHalfH * GameScene.HUD_HEIGHT / ReferenceScreen.size.Y;
        var cam = camera.transform.position;

        Assert.True(centre.X - halfW >= cam.X - viewHalfW && centre.X + halfW <= cam.X + viewHalfW, "wider than the view");
        Assert.True(centre.Y + halfH <= hudBottom + 1e-4f, $"top {centre.Y + halfH} under the HUD at {hudBottom}");
        Assert.True(centre.Y - halfH >= cam.Y - viewHalfH - 1e-4f, "below the view");
        // Centred in the room below the HUD, and never zoomed in beyond the shipped boards' view.
        Assert.Equal((hudBottom + cam.Y - viewHalfH) / 2f, centre.Y, 3);
        Assert.True(camera.orthographicSize >= GameScene.CAMERA_SIZE);
    }

    [Fact]
    public void TheShippedBoardsKeepTheUsualView()
    {
        using var fx = new BoardFixture();
        fx.Play(Level(Grid(15, 11, (0, 10, "p"), (14, 0, "m0"))));
        Assert.Equal(1f, BoardView.Zoom(fx.sim!.runtime.scenes.activeScene));
    }
}
