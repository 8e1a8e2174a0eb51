using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>
/// The board being drawn: one floor and one picture per cell with the board's own art, the keyboard cursor and the
/// check's markers. A press on it starts a stroke that paints every cell the pointer passes until it lets go.
/// </summary>
public sealed class EditorGridView : Behaviour, IPointerDownHandler
{
    /// <summary>The room the grid may take, in reference pixels; cells keep the board's 58 : 53 shape.</summary>
    public static readonly Vector2 AREA = new(880, 540);
    private static readonly Color ProblemTint = new(230, 40, 50, 150);
    private static readonly Color CursorTint = new(255, 255, 255, 255);

    public EditorController? controller;
    public Canvas? canvas;

    private readonly List<(Image floor, Image picture)> cellImages = new();
    private readonly List<GameObject> markers = new();
    private readonly List<GameObject> seatNumbers = new();
    private GameObject? cursor;
    private int builtCols, builtRows, builtWorld;
    public Vector2 cellSize { get; private set; }
    private bool stroking;

    /// <summary>Lays the cells out anew when the board's size or world changed, then shows every code.</summary>
    public void Show(EditorLevel level, (int x, int y) cursorCell)
    {
        if (level.cols != builtCols || level.rows != builtRows || level.world != builtWorld) Build(level);
        for (int y = 0; y < level.rows; y++)
            for (int x = 0; x < level.cols; x++)
            {
                var (_, picture) = cellImages[y * level.cols + x];
                var sprite = EditorCodes.Sprite(level[x, y], level.world);
                picture.sprite = sprite;
                picture.visible = sprite != null;
            }
        ShowSeatNumbers(level);
        PlaceCursor(cursorCell);
    }

    private void ShowSeatNumbers(EditorLevel level)
    {
        foreach (var n in seatNumbers) GameObject.Destroy(n);
        seatNumbers.Clear();
        if (!level.arena) return;
        for (int y = 0; y < level.rows; y++)
            for (int x = 0; x < level.cols; x++)
                if (ArenaFile.SeatOf(level[x, y]) is int seat and >= 0)
                {
                    var holder = UiBuilder.Rect($"seat{x}_{y}", rectTransform!, Vector2.Zero, CellCentre(x, y, level.rows), cellSize);
                    SeatNumber.Add(holder.transform, seat, cellSize.Y);
                    seatNumbers.Add(holder);
                }
    }

    private void Build(EditorLevel level)
    {
        var rt = rectTransform!;
        for (int i = rt.childCount - 1; i >= 0; i--) GameObject.Destroy(rt.GetChild(i).gameObject);
        cellImages.Clear();
        markers.Clear();
        seatNumbers.Clear();
        float w = MathF.Min(AREA.X / level.cols, AREA.Y / level.rows * CellSize.WIDTH / CellSize.HEIGHT);
        cellSize = new Vector2(w, w * CellSize.HEIGHT / CellSize.WIDTH);
        rt.size = new Vector2(cellSize.X * level.cols, cellSize.Y * level.rows);
        int world = Math.Clamp(level.world, 1, TerrainTemplates.WORLDS);
        for (int y = 0; y < level.rows; y++)
            for (int x = 0; x < level.cols; x++)
            {
                var centre = CellCentre(x, y, level.rows);
                var floor = UiBuilder.Image($"floor{x}_{y}", rt, Vector2.Zero, centre, cellSize, SpriteNames.Floor(world, (x + y) % 2));
                floor.preserveAspect = false;
                var picture = UiBuilder.Image($"cell{x}_{y}", rt, Vector2.Zero, centre, cellSize * 0.96f, SpriteNames.Floor(world, 0));
                cellImages.Add((floor, picture));
            }
        cursor = UiBuilder.Rect("cursor", rt, Vector2.Zero, Vector2.Zero, cellSize + new Vector2(14));
        cursor.AddComponent(new Image { sprite = MenuArt.Focus, type = ImageType.Sliced, raycastTarget = false, color = CursorTint });
        builtCols = level.cols;
        builtRows = level.rows;
        builtWorld = level.world;
    }

    /// <summary>Centre of a cell from the grid's lower-left corner; row 0 is the top row.</summary>
    private Vector2 CellCentre(int x, int y, int rows) => new((x + 0.5f) * cellSize.X, (rows - y - 0.5f) * cellSize.Y);

    private void PlaceCursor((int x, int y) cell)
    {
        if (cursor?.rectTransform is not { } crt) return;
        crt.anchoredPosition = CellCentre(cell.x, cell.y, builtRows);
        cursor.transform.SetSiblingIndex(rectTransform!.childCount - 1);
    }

    /// <summary>A red cell with a warning sign on each problem that has a cell.</summary>
    public void ShowProblems(IReadOnlyList<LevelProblem> problems)
    {
        foreach (var m in markers) GameObject.Destroy(m);
        markers.Clear();
        foreach (var p in problems.Where(p => p.hasCell && p.x < builtCols && p.y < builtRows))
        {
            var mark = UiBuilder.Rect($"problem{p.x}_{p.y}", rectTransform!, Vector2.Zero, CellCentre(p.x, p.y, builtRows), cellSize);
            mark.AddComponent(new Image { sprite = DialogArt.White, color = ProblemTint, raycastTarget = false });
            var sign = UiBuilder.Text("sign", mark.transform, new Vector2(1, 1), new Vector2(-cellSize.X * 0.18f, -cellSize.Y * 0.2f),
                cellSize * 0.5f, "!", MathF.Max(16f, cellSize.Y * 0.45f));
            sign.bold = true;
            sign.outlineColor = new Color(90, 0, 0, 230);
            sign.outlineWidth = 3f;
            markers.Add(mark);
        }
        cursor?.transform.SetSiblingIndex(rectTransform!.childCount - 1);
    }

    /// <summary>Where a cell's centre is in the editor's 1280 × 720 body (origin lower-left; screen pixels on a 1280 × 720 screen), for the message bubble.</summary>
    public Vector2 CellOnScreen(int x, int y)
    {
        var rt = rectTransform!;
        var lowerLeft = rt.anchoredPosition - rt.pivot * rt.size + rt.anchor * UiBuilder.REFERENCE;
        return lowerLeft + CellCentre(x, y, builtRows);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (CellAt(eventData.position) is not { } cell || controller == null) return;
        stroking = true;
        controller.BeginStroke();
        controller.PaintAt(cell.x, cell.y);
    }

    public override void Update()
    {
        if (!stroking || controller == null) return;
        if (!Input.pointerHeld)
        {
            stroking = false;
            controller.EndStroke();
            return;
        }
        if (CellAt(Input.pointerPosition) is { } cell) controller.PaintAt(cell.x, cell.y);
    }

    /// <summary>The cell under a screen point (pixels, origin lower-left), or null off the grid.</summary>
    public (int x, int y)? CellAt(Vector2 screen)
    {
        if (canvas == null || builtCols == 0) return null;
        var world = Vector2.Transform(screen / canvas.scaleFactor, canvas.transform.localToWorld);
        var rt = rectTransform!;
        var local = Vector2.Transform(world, rt.worldToLocal) - rt.rect.min;
        int x = (int)MathF.Floor(local.X / cellSize.X), yUp = (int)MathF.Floor(local.Y / cellSize.Y);
        if (x < 0 || yUp < 0 || x >= builtCols || yUp >= builtRows) return null;
        return (x, builtRows - 1 - yUp);
    }
}
