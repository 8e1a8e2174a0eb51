using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>The seat's number on its start cell, so the seats are told apart by more than their heroes' colours.</summary>
public static class SeatNumber
{
    public static Text Add(Transform cell, int seat, float cellHeight)
    {
        float size = MathF.Max(14f, cellHeight * 0.42f);
        var text = UiBuilder.Text("seat", cell, new Vector2(1, 0), new Vector2(-size * 0.35f, size * 0.45f), new Vector2(size, size),
            (seat + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), size);
        text.bold = true;
        text.outlineColor = new Color(20, 20, 60, 240);
        text.outlineWidth = 3f;
        return text;
    }
}
