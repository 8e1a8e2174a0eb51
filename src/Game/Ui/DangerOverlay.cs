using System.Globalization;
using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The danger overlay assist: tints every cell a burning bomb's blast will reach, stronger as its time runs out,
/// with the whole seconds left in the corner. Drawn on the ground, under the walkers and blocks. Off unless the
/// player turned it on.
/// </summary>
public sealed class DangerOverlay : Behaviour
{
    public const string LAYER = "dangerRegion";
    /// <summary>Tints with a full fuse left and just before the blast; the picture itself is white.</summary>
    public static readonly Color CALM = new(255, 200, 40, 210), URGENT = new(255, 30, 20, 255);
    public const float COUNT_FONT = 18f;

    private RectTransform? layer;
    private readonly List<(GameObject cell, Image tint, Text count)> pool = new();

    /// <summary>Cells tinted in the last frame, with their seconds left (read by tests and the state dump).</summary>
    public Dictionary<Vector2, float> shown { get; private set; } = new();

    public override void Update()
    {
        var board = TileRegion.instance;
        shown = board != null && PlayerSettings.dangerOverlay && !GameState.IsStopped() ? DangerMap.Compute(board) : new();
        if (board == null || (shown.Count == 0 && pool.Count == 0)) return;
        layer ??= MakeLayer(board);
        int used = 0;
        foreach (var (cell, seconds) in shown.OrderBy(p => p.Key.Y).ThenBy(p => p.Key.X))
        {
            if (used == pool.Count) pool.Add(MakeCell(used));
            var (go, tint, count) = pool[used++];
            go.SetActive(true);
            go.rectTransform!.anchoredPosition = board.GetAnchoredPosition(cell);
            float urgency = 1f - Math.Clamp(seconds / Bomb.FUSE_SECONDS, 0f, 1f);
            tint.color = Color.Lerp(CALM, URGENT, urgency);
            count.text = Math.Max(1, (int)MathF.Ceiling(seconds)).ToString(CultureInfo.InvariantCulture);
        }
        for (int i = used; i < pool.Count; i++) pool[i].cell.SetActive(false);
    }

    private RectTransform MakeLayer(TileRegion board)
    {
        var go = GameObject.CreateUI(LAYER, board.transform);
        go.rectTransform!.stretch = true;
        // Right above the ground, so walkers, power-ups and blocks stay on top of the tint.
        int ground = board.transform.Find(BoardDressing.GROUND)?.GetSiblingIndex() ?? -1;
        go.transform.SetSiblingIndex(ground + 1);
        return go.rectTransform;
    }

    private (GameObject, Image, Text) MakeCell(int index)
    {
        var go = GameObject.CreateUI($"danger_{index}", layer!);
        var rt = go.rectTransform!;
        rt.anchor = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.size = new Vector2(TileRegion.TILE_W, TileRegion.TILE_H);
        var tint = go.AddComponent(new Image { sprite = Art.AssistArt.DANGER_CELL, color = URGENT, raycastTarget = false });
        var label = GameObject.CreateUI("seconds", go.transform);
        var lrt = label.rectTransform!;
        lrt.anchor = new Vector2(1, 1);
        lrt.pivot = new Vector2(1, 1);
        lrt.anchoredPosition = new Vector2(-5, -3);
        lrt.size = new Vector2(26, 22);
        var count = label.AddComponent(new Text
        {
            fontSize = COUNT_FONT, bold = true, alignment = TextAnchor.UpperRight, raycastTarget = false,
            color = Color.White, outlineColor = new Color(90, 10, 0), outlineWidth = 2f,
        });
        return (go, tint, count);
    }
}
