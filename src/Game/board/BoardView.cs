using System.Numerics;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// Fits the board, whatever its size (5 × 5 to 31 × 21 cells), into the view below the HUD strip. It widens the
/// camera rather than shrinking the board: walkers' speeds and tweens are in world units, and a smaller board
/// would make every walker cross its cells faster. The board's cells keep their proportions either way.
/// </summary>
public static class BoardView
{
    /// <summary>Room kept between the board's frame and the edges of the view, in layout units.</summary>
    public const float GAP = 8f;

    /// <summary>How much wider than the game scene's usual camera the view now is (1 for the shipped boards).</summary>
    public static float Zoom(Scene? scene)
    {
        var camera = scene?.FindAll<Camera>().FirstOrDefault();
        return camera == null ? 1f : camera.orthographicSize / GameScene.CAMERA_SIZE;
    }

    /// <summary>Sets the scene camera's size and height so the board with its frame is centred below the HUD.</summary>
    public static void Fit(TileRegion board)
    {
        var camera = board.gameObject.scene.FindAll<Camera>().FirstOrDefault();
        float scale = board.transform.lossyScale.Y;
        if (camera == null || scale <= 0f) return;
        float border = BoardDressing.FRAME_BORDER + GAP;
        float width = (board.numCols * TileRegion.TILE_W + 2 * border) * scale;
        float height = (board.numRows * TileRegion.TILE_H + 2 * border) * scale;
        float aspect = ReferenceScreen.size.X / ReferenceScreen.size.Y;
        // The HUD takes the same share of the screen at any camera size.
        float free = 1f - GameScene.HUD_HEIGHT / ReferenceScreen.size.Y;
        float size = MathF.Max(GameScene.CAMERA_SIZE, MathF.Max(height / (2f * free), width / (2f * aspect)));
        camera.orthographicSize = size;
        // The middle of the free part of the view lies size × (1 − free) below the camera's centre.
        var centre = board.transform.position;
        camera.transform.position = new Vector3(centre.X, centre.Y + size * (1f - free), camera.transform.position.Z);
    }
}
