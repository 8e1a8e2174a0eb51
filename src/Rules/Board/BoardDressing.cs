using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>
/// What the board draws under its layers once it knows its size: the backdrop over the screen, the frame
/// around the board and one floor picture per cell. None of it is a tile. The floors cover the board's cells
/// opaquely, so the backdrop and the frame leave that part out.
/// </summary>
public static class BoardDressing
{
    /// <summary>How far the frame reaches beyond the board on each side, in layout units.</summary>
    public const float FRAME_BORDER = 18f;
    /// <summary>The reference screen's shape; the backdrop covers what the camera shows of it.</summary>
    public static readonly Vector2 SCREEN_SIZE = ReferenceScreen.size;
    public const int WORLDS = 3;

    public const string BACKDROP = "backdrop", FRAME = "frame", GROUND = "ground";

    public static void Build(TileRegion board, int world, DressingPictures pictures)
    {
        world = Math.Clamp(world, 1, WORLDS);
        var root = board.transform;
        foreach (var old in new[] { BACKDROP, FRAME, GROUND })
            if (root.Find(old) is Transform t) GameObject.Destroy(t.gameObject);

        var backdrop = Sprite(BACKDROP, root, pictures.backdrop(world), ViewSize(board));
        backdrop.transform.SetSiblingIndex(0);

        var size = new Vector2(board.numCols * TileRegion.TILE_W, board.numRows * TileRegion.TILE_H);
        var frame = Sprite(FRAME, root, pictures.frame(world), size + new Vector2(2 * FRAME_BORDER));
        frame.transform.SetSiblingIndex(1);
        frame.GetComponent<SpriteRenderer>()!.hole = (-size / 2, size / 2);
        var camera = board.gameObject.scene.FindAll<Camera>().FirstOrDefault();
        PlaceBackdrop(board, camera != null ? camera.transform.position : Vector3.Zero);

        var ground = GameObject.CreateUI(GROUND, root);
        ground.rectTransform!.stretch = true;
        ground.transform.SetSiblingIndex(2);
        for (int y = 0; y < board.numRows; y++)
            for (int x = 0; x < board.numCols; x++)
            {
                var cell = GameObject.CreateUI($"floor_{x}_{y}", ground.transform);
                var rt = cell.rectTransform!;
                rt.pivot = Vector2.Zero;
                rt.size = new Vector2(TileRegion.TILE_W, TileRegion.TILE_H);
                board.SetAnchoredPosition(cell, new Vector2(x, y));
                cell.AddComponent(new SpriteRenderer { sprite = pictures.floor(world, (x + y) % 2), nativeSize = true });
            }
    }

    /// <summary>Sizes the backdrop to what the camera now shows (after the view was fitted again).</summary>
    public static void FitBackdrop(TileRegion board)
    {
        if (board.transform.Find(BACKDROP) is not Transform backdrop) return;
        var size = ViewSize(board);
        if (backdrop.gameObject.rectTransform is RectTransform rt) rt.size = size;
        if (backdrop.gameObject.GetComponent<SpriteRenderer>() is SpriteRenderer sr) sr.size = size;
    }

    /// <summary>Centres the backdrop on <paramref name="middle"/> (the camera's place), whatever the board's own offset, with the board's cells left out.</summary>
    public static void PlaceBackdrop(TileRegion board, Vector3 middle)
    {
        var root = board.transform;
        if (root.Find(BACKDROP) is not Transform backdrop) return;
        backdrop.localPosition = root.InverseTransformPoint(middle with { Z = 0 }) with { Z = 0 };
        if (root.Find(FRAME) is not Transform frame || backdrop.gameObject.GetComponent<SpriteRenderer>() is not SpriteRenderer sr) return;
        var centre = backdrop.InverseTransformPoint(frame.position);
        var half = new Vector2(board.numCols * TileRegion.TILE_W, board.numRows * TileRegion.TILE_H) / 2;
        sr.hole = (new Vector2(centre.X, centre.Y) - half, new Vector2(centre.X, centre.Y) + half);
    }

    /// <summary>What the scene's camera shows, in the board's layout units.</summary>
    private static Vector2 ViewSize(TileRegion board)
    {
        var camera = board.gameObject.scene.FindAll<Camera>().FirstOrDefault();
        float scale = board.transform.lossyScale.Y;
        if (camera == null || scale <= 0f) return SCREEN_SIZE;
        float height = 2f * camera.orthographicSize / scale;
        return new Vector2(height * SCREEN_SIZE.X / SCREEN_SIZE.Y, height);
    }

    private static GameObject Sprite(string name, Transform parent, string sprite, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform!.size = size;
        go.rectTransform.anchor = new Vector2(0.5f, 0.5f);
        go.AddComponent(new SpriteRenderer { sprite = sprite, nativeSize = false, size = size, pivot = new Vector2(0.5f, 0.5f) });
        return go;
    }
}
