using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>
/// Fits the board, whatever its size (5 × 5 to 31 × 21 cells), into the view below the HUD strip. It widens the
/// camera rather than shrinking the board: walkers' speeds and tweens are in world units, and a smaller board
/// would make every walker cross its cells faster. The board's cells keep their proportions either way. A larger
/// board would shrink to unreadable cells, so it is shown at the shipped boards' size instead and the view follows
/// the hero (<see cref="BoardCamera"/>).
/// </summary>
public static class BoardView
{
    /// <summary>Room kept between the board's frame and the edges of the view, in layout units.</summary>
    public const float GAP = 8f;
    /// <summary>The largest board shown whole.</summary>
    public const int WHOLE_COLS = 31, WHOLE_ROWS = 21;
    /// <summary>The HUD strip's canvas.</summary>
    public const string HUD = "HUD";
    /// <summary>World units per layout unit of the board's canvas.</summary>
    public const float BOARD_SCALE = 0.01f;
    /// <summary>Height of the HUD strip at the top of the screen, in reference pixels.</summary>
    public const float HUD_HEIGHT = 80f;
    /// <summary>The game scene's usual camera: a little wider than one reference pixel per layout unit, so the board's frame fits under the HUD.</summary>
    public const float CAMERA_SIZE = 3.78f;

    /// <summary>How much wider than the game scene's usual camera the view now is (1 for the shipped boards).</summary>
    public static float Zoom(Scene? scene)
    {
        var camera = scene?.FindAll<Camera>().FirstOrDefault();
        return camera == null ? 1f : camera.orthographicSize / CAMERA_SIZE;
    }

    /// <summary>Sets the scene camera's size and height so the board with its frame is centred below the HUD.</summary>
    public static void Fit(TileRegion board)
    {
        var scene = board.gameObject.scene;
        var camera = scene.FindAll<Camera>().FirstOrDefault();
        float scale = board.transform.lossyScale.Y;
        if (camera == null || scale <= 0f) return;
        var (width, height) = Extent(board.numCols, board.numRows, scale);
        var (wholeWidth, wholeHeight) = Extent(WHOLE_COLS, WHOLE_ROWS, scale);
        var screen = board.runtime.screen;
        float aspect = screen.width / (float)screen.height;
        float free = 1f - HudShare(scene, screen);
        float widest = MathF.Max(wholeHeight / (2f * free), wholeWidth / (2f * aspect));
        float whole = MathF.Max(height / (2f * free), width / (2f * aspect));
        // Beyond the largest board shown whole, the view scrolls at the shipped boards' cell size.
        float size = whole > widest + 1e-4f ? CAMERA_SIZE : MathF.Max(CAMERA_SIZE, whole);
        camera.orthographicSize = size;
        // The middle of the free part of the view lies size × (1 − free) below the camera's centre.
        var centre = board.transform.position;
        var home = new Vector3(centre.X, centre.Y + size * (1f - free), camera.transform.position.Z);
        camera.transform.position = home;

        var reach = new Vector2(MathF.Max(0f, width / 2f - size * aspect), MathF.Max(0f, height / 2f - size * free));
        // Also on a board shown whole: it fits the board again when the window changes shape.
        var follow = camera.GetComponent<BoardCamera>() ?? camera.gameObject.AddComponent<BoardCamera>();
        follow.Reset(board, home, reach, screen.width, screen.height);
    }

    /// <summary>
    /// The share of the screen's height under the HUD strip. The HUD scales with the screen's width, so a 16:10
    /// screen gives it a smaller share than the 16:9 one it is laid out on.
    /// </summary>
    private static float HudShare(Scene scene, Screen screen)
    {
        var hud = scene.FindAll<Canvas>().FirstOrDefault(c => c.gameObject.name == HUD);
        float pixels = hud != null ? HUD_HEIGHT * hud.ScaleFor(screen) : HUD_HEIGHT * screen.height / ReferenceScreen.size.Y;
        return Math.Clamp(pixels / screen.height, 0f, 0.5f);
    }

    /// <summary>The board with its frame and the gap around it, in world units.</summary>
    private static (float width, float height) Extent(int cols, int rows, float scale)
    {
        float border = BoardDressing.FRAME_BORDER + GAP;
        return ((cols * TileRegion.TILE_W + 2 * border) * scale, (rows * TileRegion.TILE_H + 2 * border) * scale);
    }
}
