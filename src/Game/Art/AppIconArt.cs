using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>The game's icon for the desktop (launcher entry, window): a lit bomb over a burst on a grass tile.</summary>
public static class AppIconArt
{
    public const string NAME = "app_icon";
    /// <summary>Local units of the square; the icon is drawn at <paramref name="pixels"/> / SIZE pixels a unit.</summary>
    public const float SIZE = 64f;

    public static SpriteRecipe Recipe(int pixels = 256) =>
        new(NAME, new Vector2(SIZE), new Vector2(0.5f), Draw, pixelsPerUnit: Math.Max(1, pixels) / SIZE);

    private static void Draw(VectorCanvas c)
    {
        const float m = 2f, r = 12f, w = SIZE - 2 * m;
        var tile = VectorPath.RoundRect(m, m, w, w, r);
        c.Fill(tile, new LinearGradient(V(0, SIZE), V(0, 0), Color.Hex("#7fd6ff"), Color.Hex("#3a8fe0")));
        c.Save();
        c.Clip(tile);
        // Grass along the bottom, a rounded hill so it reads as ground at small sizes.
        c.FillEllipse(SIZE / 2, 4, SIZE * 0.75f, 18, new LinearGradient(V(0, 22), V(0, 0), Color.Hex("#7ad34a"), Color.Hex("#3c9a2a")));
        Burst(c, SIZE / 2 + 2, SIZE / 2 - 1, 25f);
        c.Restore();
        IconArt.Bomb(c, SIZE / 2 - 2, SIZE / 2 - 4, 15.5f, design: 0, frame: 1);
        c.StrokeRoundRect(m, m, w, w, r, 2f, Color.Hex("#1d4f8a"));
    }

    private static void Burst(VectorCanvas c, float cx, float cy, float radius)
    {
        const int points = 12;
        var star = new Vector2[points * 2];
        for (int i = 0; i < star.Length; i++)
        {
            float a = i * MathF.PI / points;
            float d = i % 2 == 0 ? radius : radius * 0.62f;
            star[i] = V(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d);
        }
        c.FillPolygon(new RadialGradient(V(cx, cy), radius,
            new GradientStop(0, Color.Hex("#fff6b0")), new GradientStop(0.55f, Color.Hex("#ffb030")), new GradientStop(1, Color.Hex("#ff5a20"))), star);
    }
}
