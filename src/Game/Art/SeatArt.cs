using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Art;

/// <summary>
/// Each versus seat's colour and its badge: a disc of the colour with the seat's number in it, so no player is told
/// apart by colour alone. The digits are drawn as strokes; the canvas has y up.
/// </summary>
public static class SeatArt
{
    public const float BADGE_SIZE = 44f;
    public static readonly Color[] COLOURS =
        [Color.Hex("#e84a4a"), Color.Hex("#3f7fe8"), Color.Hex("#f2c12e"), Color.Hex("#3fbf6a")];
    private static readonly Color OUTLINE = Color.Hex("#1e293b");

    public static string Badge(int seat) => $"versus.badge.{seat + 1}";

    public static Color ColourOf(int seat) => COLOURS[((seat % COLOURS.Length) + COLOURS.Length) % COLOURS.Length];

    public static void Register(SpriteLibrary lib)
    {
        for (int s = 0; s < COLOURS.Length; s++)
        {
            int seat = s;
            lib.Add(new SpriteRecipe(Badge(s), new Vector2(BADGE_SIZE), new Vector2(0.5f, 0.5f), c => DrawBadge(c, seat), 3f));
        }
    }

    private static void DrawBadge(VectorCanvas c, int seat)
    {
        float m = BADGE_SIZE / 2f;
        c.FillCircle(m, m, m - 2f, ColourOf(seat));
        c.StrokeCircle(m, m, m - 2.5f, 3f, OUTLINE);
        c.StrokeCircle(m, m, m - 6f, 1.5f, Color.White.WithAlpha(0.7f));
        Digit(c, seat + 1, m, m, 20f, 5.5f, OUTLINE);
        Digit(c, seat + 1, m, m, 20f, 3.2f, Color.White);
    }

    /// <summary>The digits 1 to 4 as strokes in a box <paramref name="h"/> tall centred on (cx, cy).</summary>
    public static void Digit(VectorCanvas c, int digit, float cx, float cy, float h, float width, Paint paint)
    {
        float w = h * 0.55f, top = cy + h / 2, bottom = cy - h / 2, left = cx - w / 2, right = cx + w / 2;
        static Vector2 V(float x, float y) => new(x, y);
        switch (digit)
        {
            case 1:
                c.Polyline(width, paint, V(cx - w * 0.3f, top - h * 0.2f), V(cx + w * 0.05f, top), V(cx + w * 0.05f, bottom));
                break;
            case 2:
                c.Polyline(width, paint, V(left, top - h * 0.2f), V(left + w * 0.25f, top), V(right - w * 0.1f, top),
                    V(right, top - h * 0.25f), V(right, cy), V(left, bottom), V(right, bottom));
                break;
            case 3:
                c.Polyline(width, paint, V(left, top), V(right, top), V(cx, cy + h * 0.05f), V(right, cy - h * 0.15f),
                    V(right, bottom + h * 0.15f), V(cx, bottom), V(left, bottom + h * 0.1f));
                break;
            default:
                c.Polyline(width, paint, V(right - w * 0.15f, bottom), V(right - w * 0.15f, top), V(left, cy - h * 0.15f), V(right + w * 0.15f, cy - h * 0.15f));
                break;
        }
    }
}
