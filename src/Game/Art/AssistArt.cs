using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>Pictures of the assists: the danger overlay's cell and the small badge that marks an assisted result.</summary>
public static class AssistArt
{
    public const string DANGER_CELL = "assist.danger";
    public const string BADGE = "assist.badge";
    /// <summary>Faster play is not an assist, so it has a badge of its own: orange, with a forward double arrow.</summary>
    public const string FAST_BADGE = "assist.fast";
    /// <summary>The round minus and plus buttons beside a volume bar (the sign is text on top).</summary>
    public const string STEP = "assist.step";

    public static void Register(SpriteLibrary lib)
    {
        lib.Add(new SpriteRecipe(DANGER_CELL, new Vector2(ArtCatalog.TILE_W, ArtCatalog.TILE_H), Vector2.Zero, DangerCell));
        lib.Add(new SpriteRecipe(BADGE, new Vector2(40, 40), new Vector2(0.5f), Badge));
        lib.Add(new SpriteRecipe(FAST_BADGE, new Vector2(40, 40), new Vector2(0.5f), FastBadge));
        lib.Add(new SpriteRecipe(STEP, new Vector2(52, 52), new Vector2(0.5f), Step));
    }

    /// <summary>White, so the overlay tints it: a see-through fill with diagonal hazard stripes and a solid rim.</summary>
    private static void DangerCell(VectorCanvas c)
    {
        const float w = ArtCatalog.TILE_W, h = ArtCatalog.TILE_H, inset = 2f, r = 7f;
        var cell = VectorPath.RoundRect(inset, inset, w - 2 * inset, h - 2 * inset, r);
        c.Fill(cell, Color.Hex("#ffffff98"));
        c.Save();
        c.Clip(cell);
        for (float x = -h; x < w; x += 14f)
            c.FillPolygon(Color.Hex("#ffffff60"), V(x, 0), V(x + 6, 0), V(x + 6 + h, h), V(x + h, h));
        c.Restore();
        c.Stroke(cell, Color.Hex("#ffffffff"), 2.5f);
    }

    private static void Step(VectorCanvas c)
    {
        GroundShadow(c, 26, 5, 20, 4, 0.35f);
        var disc = VectorPath.Circle(26, 28, 22);
        c.Fill(disc, new LinearGradient(V(0, 50), V(0, 6), Color.Hex("#8fe07a"), Color.Hex("#3f9a34")));
        c.Stroke(disc, Color.Hex("#2a6a22"), 2.5f);
        Gloss(c, 20, 38, 12, 6, 0.6f);
    }

    /// <summary>A round green badge with a helping hand's heart: results played with an assist on.</summary>
    private static void Badge(VectorCanvas c)
    {
        var disc = VectorPath.Circle(20, 20, 18);
        c.Fill(disc, new RadialGradient(V(15, 26), 24, Color.Hex("#8ff0a8"), Color.Hex("#2f9a55")));
        c.Stroke(disc, Color.Hex("#ffffff"), 2.5f);
        var heart = new VectorPath().MoveTo(20, 10).CubicTo(8, 18, 10, 30, 20, 25).CubicTo(30, 30, 32, 18, 20, 10).Close();
        c.Fill(heart, Color.Hex("#ffffff"));
    }

    private static void FastBadge(VectorCanvas c)
    {
        var disc = VectorPath.Circle(20, 20, 18);
        c.Fill(disc, new RadialGradient(V(15, 26), 24, Color.Hex("#ffd27a"), Color.Hex("#e0661c")));
        c.Stroke(disc, Color.Hex("#ffffff"), 2.5f);
        foreach (float x in new[] { 9f, 19f })
            c.FillPolygon(Color.Hex("#ffffff"), V(x, 29), V(x + 5, 29), V(x + 13, 20), V(x + 5, 11), V(x, 11), V(x + 8, 20));
    }
}
