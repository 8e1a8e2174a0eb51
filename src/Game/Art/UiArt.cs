/*
 * Registers the HUD and dialog sprites and draws the panels and the button itself, leaving the
 * icons and title picture to IconArt and SceneryArt. Register hands the library each sprite's
 * name, size and drawing delegate, so the size given there must match the coordinates its delegate
 * uses. Both panels share one painter and differ only in size, radius, colours and opacity.
 * Coordinates grow upwards, so a lower y is nearer the bottom edge.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>HUD icons and panels, dialog panels, buttons and the title picture.</summary>
public static class UiArt
{
    private const float HUD_ICON = 48f;
    /// <summary>
    /// Across the width, each border covers the shape's inset plus its corner radius: 2 + 14 = 16
    /// here, 2 + 22 = 24 within 28 for the dialog panel, 3 + 18 = 21 within 22 for the button.
    /// Change a radius and its border together.
    /// </summary>
    private const float HUD_PANEL_W = 200f, HUD_PANEL_H = 60f, HUD_BORDER = 16f;
    private const float PANEL = 120f, PANEL_BORDER = 28f;
    private const float BUTTON_W = 160f, BUTTON_H = 56f, BUTTON_BORDER = 22f;
    private static readonly Vector2 CENTRE = new(0.5f, 0.5f);

    public static void Register(SpriteLibrary lib)
    {
        void Icon(string name, Action<VectorCanvas> draw) => lib.Add(new SpriteRecipe(name, new Vector2(HUD_ICON), CENTRE, draw));
        Icon(SpriteNames.HudLife, c => IconArt.Heart(c, 24, 23, 19));
        Icon(SpriteNames.HudBomb, c => IconArt.Bomb(c, 22, 21, 15, 0, 0));
        Icon(SpriteNames.HudPower, c => IconArt.Flame(c, 24, 24, 20));
        Icon(SpriteNames.HudSpeed, c => IconArt.Shoe(c, 27, 22, 17));
        Icon(SpriteNames.HudClock, c => IconArt.Clock(c, 24, 22, 22));
        lib.Add(new SpriteRecipe(SpriteNames.HudPanel, new Vector2(HUD_PANEL_W, HUD_PANEL_H), CENTRE,
            c => Panel(c, HUD_PANEL_W, HUD_PANEL_H, 14, Color.Hex("#2a3a6a"), Color.Hex("#8fb0ff"), 0.85f), ArtCatalog.PIXELS_PER_UNIT, HUD_BORDER));
        lib.Add(new SpriteRecipe(SpriteNames.UiPanel, new Vector2(PANEL), CENTRE,
            c => Panel(c, PANEL, PANEL, 22, Color.Hex("#fff4e0"), Color.Hex("#c98d4a"), 1f), ArtCatalog.PIXELS_PER_UNIT, PANEL_BORDER));
        lib.Add(new SpriteRecipe(SpriteNames.UiButton, new Vector2(BUTTON_W, BUTTON_H), CENTRE, Button, ArtCatalog.PIXELS_PER_UNIT, BUTTON_BORDER));
        lib.Add(new SpriteRecipe(SpriteNames.TitleBackdrop, new Vector2(320, 180), CENTRE, SceneryArt.Title));
    }

    /// <summary>
    /// Only the body's gradient takes alpha; the rim stays opaque. The radius must exceed 4,
    /// because the inner highlight uses r - 4.
    /// </summary>
    private static void Panel(VectorCanvas c, float w, float h, float r, Color fill, Color rim, float alpha)
    {
        var body = VectorPath.RoundRect(2, 3, w - 4, h - 5, r);
        c.FillRoundRect(2, 1, w - 4, h - 5, r, Color.Black.WithAlpha(0.25f));
        c.Fill(body, new LinearGradient(V(0, h), V(0, 0), Shade(fill, 0.12f).WithAlpha(alpha), Shade(fill, -0.12f).WithAlpha(alpha)));
        // Strokes straddle the path, so this one reaches 2 units out, exactly to the sprite's
        // sides and top. The thin dark line follows the same path and must come second or the rim
        // would hide it.
        c.Stroke(body, rim, 4f);
        c.Stroke(body, OutlineOf(rim), 1.4f);
        c.StrokeRoundRect(7, 8, w - 14, h - 15, r - 4, 1f, Color.White.WithAlpha(0.35f));
    }

    private static void Button(VectorCanvas c)
    {
        var green = Color.Hex("#4fc04a");
        // The base spans y 1 to 51 and the face 5 to 53, which leaves a 4-unit dark lip showing
        // below the face.
        c.FillRoundRect(3, 1, BUTTON_W - 6, BUTTON_H - 6, 18, OutlineOf(green));
        var face = VectorPath.RoundRect(3, 5, BUTTON_W - 6, BUTTON_H - 8, 18);
        c.Fill(face, new LinearGradient(V(0, BUTTON_H), V(0, 5), Shade(green, 0.3f), Shade(green, -0.15f)));
        c.Stroke(face, OutlineOf(green), 2f);
        // The clip holds the shine to the face, and Restore lifts it again for whatever is drawn
        // next.
        c.Save();
        c.Clip(face);
        c.FillRoundRect(10, BUTTON_H * 0.55f, BUTTON_W - 20, BUTTON_H * 0.32f, 12, Color.White.WithAlpha(0.3f));
        c.Restore();
    }
}
