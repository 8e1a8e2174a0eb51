/*
 * Registers two sprite recipes, a translucent bubble and a small flask, and holds the two methods
 * that draw them. Register gives the sprite library a key, a size and a drawing method for each,
 * so it paints nothing itself; the picture is made when a recipe's method is called with a canvas.
 * Both methods use units with y pointing up and paint back to front, so the order of their calls
 * decides what stays visible.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>The looks of the pieces the character wears: a see-through bubble and a small potion flask.</summary>
public static class EquipmentArt
{
    public const string Shield = "equipment.shield";
    public const string Liquid = "equipment.liquid";

    /// <summary>The bubble in the character's units (a hero is about 90 × 115).</summary>
    private const float SHIELD_SIZE = 132f;
    private const float FLASK_W = 26f, FLASK_H = 34f;
    private static readonly Vector2 CENTRE = new(0.5f, 0.5f);
    private static readonly Color BUBBLE = Color.Hex("#8fe6ff");
    private static readonly Color POTION = Color.Hex("#39d39a");
    private static readonly Color GLASS = Color.Hex("#e9fbff");
    private static readonly Color CORK = Color.Hex("#b27a45");

    public static void Register(SpriteLibrary lib)
    {
        lib.Add(new SpriteRecipe(Shield, new Vector2(SHIELD_SIZE), CENTRE, DrawShield));
        lib.Add(new SpriteRecipe(Liquid, new Vector2(FLASK_W, FLASK_H), CENTRE, DrawLiquid, 3f));
    }

    private static void DrawShield(VectorCanvas c)
    {
        // The rim has radius 132 / 2 - 3 = 63, so its 3-wide stroke ends near 64.5 and stays
        // inside the 66 units between centre and edge.
        float r = SHIELD_SIZE / 2f - 3f, m = SHIELD_SIZE / 2f;
        // Clear in the middle, denser towards the rim, like a soap bubble.
        c.FillCircle(m, m, r, new RadialGradient(V(m, m), r,
            new GradientStop(0f, BUBBLE.WithAlpha(0.04f)), new GradientStop(0.7f, BUBBLE.WithAlpha(0.16f)), new GradientStop(1f, BUBBLE.WithAlpha(0.5f))));
        c.StrokeCircle(m, m, r, 3f, BUBBLE.WithAlpha(0.85f));
        c.StrokeCircle(m, m, r - 4f, 1.2f, Color.White.WithAlpha(0.35f));
        c.Arc(m, m, r - 9f, 110f, 160f, 5f, Color.White.WithAlpha(0.75f));
        c.FillEllipse(m - r * 0.45f, m + r * 0.5f, 9f, 5f, Color.White.WithAlpha(0.6f));
        c.FillCircle(m + r * 0.55f, m - r * 0.5f, 3.5f, Color.White.WithAlpha(0.5f));
    }

    private static void DrawLiquid(VectorCanvas c)
    {
        float cx = FLASK_W / 2f, bodyR = 10.5f, bodyY = 12f;
        var body = VectorPath.Circle(cx, bodyY, bodyR);
        // The neck starts at y 19.5, 3 units below the top of the body at 22.5, and is painted
        // first so that the body overlaps the join.
        var neck = VectorPath.Rect(cx - 4f, bodyY + bodyR - 3f, 8f, 9f);
        c.Fill(neck, GLASS.WithAlpha(0.8f));
        c.Stroke(neck, OutlineOf(BUBBLE), 1.4f);
        c.Fill(body, GLASS.WithAlpha(0.85f));
        // The clip trims the rectangular liquid to the round body. Restore has to come before the
        // outline, because the outer half of that stroke lies beyond the clip circle.
        c.Save();
        c.Clip(body);
        c.FillRect(0, 0, FLASK_W, bodyY + 2f, new LinearGradient(V(0, bodyY + 2f), V(0, 0), Shade(POTION, 0.25f), Shade(POTION, -0.2f)));
        c.FillEllipse(cx, bodyY + 2f, bodyR, 2f, Shade(POTION, 0.4f));
        c.Restore();
        c.Stroke(body, OutlineOf(POTION), 1.6f);
        // The cork spans y 27.5 to 33.5, overlapping the neck's top by 1 and ending just under
        // FLASK_H.
        c.FillRoundRect(cx - 5f, bodyY + bodyR + 5f, 10f, 6f, 2f, CORK);
        c.StrokeRoundRect(cx - 5f, bodyY + bodyR + 5f, 10f, 6f, 2f, 1f, OutlineOf(CORK));
        c.FillEllipse(cx - 4.5f, bodyY + 4f, 2.2f, 3.5f, Color.White.WithAlpha(0.7f));
        c.FillCircle(cx + 3f, bodyY - 3f, 1.6f, Color.White.WithAlpha(0.6f));
    }
}
