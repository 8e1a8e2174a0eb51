/*
 * Draws an arena as flat coloured images centred in a box. Each call clears the box and rebuilds
 * the map from nothing, keeping no state between calls. Later children cover earlier ones, so
 * creation order matters: frame, floor, walls and bricks, then seats.
 */
using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui.Versus;

/// <summary>A small map of an arena: walls, bricks, floor and the starting corners, fitted into a box.</summary>
public static class ArenaPreview
{
    /// <summary>Each world's floor, so the map already looks like where the match is played.</summary>
    private static readonly Color[] Floors = [Color.Hex("#8fcf6a"), Color.Hex("#e6cf94"), Color.Hex("#f2b6d0")];
    private static readonly Color Wall = Color.Hex("#5b6070"), Brick = Color.Hex("#c9834a");
    private static readonly Color Border = Color.Hex("#3a2a1a");

    /// <summary>Replaces the children of <paramref name="box"/> with the map of <paramref name="arena"/>.</summary>
    public static void Draw(RectTransform box, ArenaInfo? arena)
    {
        // Counts down so the remaining indices stay valid even if a destroyed child leaves the
        // list at once.
        for (int i = box.childCount - 1; i >= 0; i--) GameObject.Destroy(box.GetChild(i).gameObject);
        if (arena == null || arena.width == 0) return;
        // The tighter axis sets the cell size, in whole units: a 200 by 150 box with 15 by 11
        // cells gives min(13.3, 13.6), so 13.
        float cell = MathF.Floor(MathF.Min(box.size.X / arena.width, box.size.Y / arena.height));
        var map = new Vector2(cell * arena.width, cell * arena.height);
        var frame = UiBuilder.Rect("mapFrame", box, new Vector2(0.5f, 0.5f), Vector2.Zero, map + new Vector2(8, 8));
        frame.AddComponent(new Image { sprite = Art.DialogArt.White, color = Border, raycastTarget = false });
        var floor = UiBuilder.Rect("mapFloor", box, new Vector2(0.5f, 0.5f), Vector2.Zero, map);
        floor.AddComponent(new Image { sprite = Art.DialogArt.White, color = Floors[Math.Clamp(arena.world - 1, 0, Floors.Length - 1)], raycastTarget = false });
        var origin = -map / 2 + new Vector2(cell / 2);
        var seats = new List<(Vector2 at, int seat)>();
        // Rows may be shorter than the widest one; their missing cells show as floor.
        for (int y = 0; y < arena.height; y++)
            for (int x = 0; x < arena.cells[y].Length; x++)
            {
                var kind = arena.cells[y][x];
                if (kind == ArenaCell.Floor) continue;
                // Row 0 is the top but y grows upwards, hence the flip.
                var at = origin + new Vector2(x * cell, (arena.height - 1 - y) * cell);
                // Relies on the seats being the last values of ArenaCell, in order: Seat3 gives
                // seat 2.
                if (kind >= ArenaCell.Seat1) { seats.Add((at, kind - ArenaCell.Seat1)); continue; }
                var colour = kind == ArenaCell.Wall ? Wall : Brick;
                var size = kind == ArenaCell.Wall ? new Vector2(cell) : new Vector2(cell - 1);
                UiBuilder.Rect("mapCell", box, new Vector2(0.5f, 0.5f), at, size)
                    .AddComponent(new Image { sprite = Art.DialogArt.White, color = colour, raycastTarget = false });
            }
        // Discs overlap their neighbours by one unit, so they wait until every wall and brick
        // exists.
        foreach (var (at, seat) in seats)
            UiBuilder.Rect("mapSeat", box, new Vector2(0.5f, 0.5f), at, new Vector2(cell + 2))
                .AddComponent(new Image { sprite = Art.VersusArt.SeatDisc, color = SeatLook.Colour(seat), raycastTarget = false });
    }
}
