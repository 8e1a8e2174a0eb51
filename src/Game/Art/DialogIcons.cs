/*
 * Draws the dialogs' symbols around a given centre. Offsets and line widths are multiples of r, so
 * a symbol scales as a whole, and DialogArt.Register supplies the centre and radius. The white
 * symbols are stroked in translucent dark first and then filled, so only the outer half of the
 * stroke remains as an edge. The ruby and the skull are coloured first and outlined afterwards.
 */
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>Small white-on-colour symbols for dialog buttons and tables, each drawn in a circle of radius r.</summary>
public static class DialogIcons
{
    /// <summary>
    /// Shares its name with the class imported above. Inside this class plain Ink means this
    /// colour, while V, Shade and the other helpers still come from the import.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#2a1a10");

    public static void Home(VectorCanvas c, float cx, float cy, float r)
    {
        // Runs from the left eave over the peak to the right eave, then steps in to the walls, so
        // the roof overhangs by 0.27 r on each side.
        var house = VectorPath.Polygon(V(cx - r * 0.95f, cy + r * 0.05f), V(cx, cy + r * 0.9f), V(cx + r * 0.95f, cy + r * 0.05f),
            V(cx + r * 0.68f, cy + r * 0.05f), V(cx + r * 0.68f, cy - r * 0.8f), V(cx - r * 0.68f, cy - r * 0.8f), V(cx - r * 0.68f, cy + r * 0.05f));
        c.Stroke(house, Ink.WithAlpha(0.5f), r * 0.22f);
        c.Fill(house, Color.White);
        c.FillRoundRect(cx - r * 0.2f, cy - r * 0.8f, r * 0.4f, r * 0.6f, r * 0.08f, Color.Hex("#3d8ff2"));
    }

    public static void Replay(VectorCanvas c, float cx, float cy, float r)
    {
        // Starts at 120 degrees and sweeps 200 degrees clockwise, which leaves a gap of 160
        // degrees.
        var arc = new VectorPath().AddArc(cx, cy, r * 0.62f, 120, -200);
        c.Stroke(arc, Ink.WithAlpha(0.5f), r * 0.4f);
        c.Stroke(arc, Color.White, r * 0.26f);
        // Arrow head at the arc's start, pointing along it.
        float a = 120f * MathF.PI / 180f;
        // Repeats the arc's start angle and its radius of 0.62 r; change them together or the head
        // comes off the arc.
        float hx = cx + MathF.Cos(a) * r * 0.62f, hy = cy + MathF.Sin(a) * r * 0.62f;
        var head = VectorPath.Polygon(V(hx - r * 0.5f, hy + r * 0.12f), V(hx + r * 0.22f, hy + r * 0.45f), V(hx + r * 0.12f, hy - r * 0.38f));
        c.Stroke(head, Ink.WithAlpha(0.5f), r * 0.12f);
        c.Fill(head, Color.White);
    }

    public static void Next(VectorCanvas c, float cx, float cy, float r)
    {
        // The triangles overlap by 0.13 r, and the second one's dark edge falls across the first
        // one's tip and separates them.
        foreach (float dx in new[] { -0.42f, 0.28f })
        {
            var tri = VectorPath.Polygon(V(cx + (dx - 0.38f) * r, cy + r * 0.7f), V(cx + (dx + 0.45f) * r, cy), V(cx + (dx - 0.38f) * r, cy - r * 0.7f));
            c.Stroke(tri, Ink.WithAlpha(0.5f), r * 0.16f);
            c.Fill(tri, Color.White);
        }
    }

    public static void Play(VectorCanvas c, float cx, float cy, float r)
    {
        // Reaches further right than left, 0.75 r against 0.5 r, which puts its centre of mass
        // close to cx.
        var tri = VectorPath.Polygon(V(cx - r * 0.5f, cy + r * 0.75f), V(cx + r * 0.75f, cy), V(cx - r * 0.5f, cy - r * 0.75f));
        c.Stroke(tri, Ink.WithAlpha(0.5f), r * 0.18f);
        c.Fill(tri, Color.White);
    }

    /// <summary>A cut red gem, the game's currency.</summary>
    public static void Ruby(VectorCanvas c, float cx, float cy, float r)
    {
        var red = Color.Hex("#e8203e");
        var outline = VectorPath.Polygon(V(cx - r * 0.9f, cy + r * 0.3f), V(cx - r * 0.5f, cy + r * 0.8f), V(cx + r * 0.5f, cy + r * 0.8f),
            V(cx + r * 0.9f, cy + r * 0.3f), V(cx, cy - r * 0.9f));
        // The base red stays visible where no facet covers it, as in the middle triangle below the
        // top facet.
        c.Fill(outline, red);
        c.FillPolygon(Shade(red, 0.45f), V(cx - r * 0.5f, cy + r * 0.8f), V(cx + r * 0.5f, cy + r * 0.8f), V(cx + r * 0.3f, cy + r * 0.3f), V(cx - r * 0.3f, cy + r * 0.3f));
        c.FillPolygon(Shade(red, -0.3f), V(cx + r * 0.3f, cy + r * 0.3f), V(cx + r * 0.9f, cy + r * 0.3f), V(cx, cy - r * 0.9f));
        c.FillPolygon(Shade(red, 0.15f), V(cx - r * 0.9f, cy + r * 0.3f), V(cx - r * 0.3f, cy + r * 0.3f), V(cx, cy - r * 0.9f));
        c.Stroke(outline, OutlineOf(red), r * 0.09f);
        Gloss(c, cx - r * 0.3f, cy + r * 0.55f, r * 0.18f, r * 0.1f, 0.9f);
    }

    /// <summary>A film screen with a play sign: the rewarded video.</summary>
    public static void Video(VectorCanvas c, float cx, float cy, float r)
    {
        var screen = VectorPath.RoundRect(cx - r * 0.95f, cy - r * 0.65f, r * 1.9f, r * 1.3f, r * 0.22f);
        c.Stroke(screen, Ink.WithAlpha(0.5f), r * 0.18f);
        c.Fill(screen, Color.White);
        // This is the base colour of the purple button, so there the sign looks much like a hole
        // in the screen.
        c.FillPolygon(Color.Hex("#9a5cf0"), V(cx - r * 0.28f, cy + r * 0.38f), V(cx + r * 0.42f, cy), V(cx - r * 0.28f, cy - r * 0.38f));
    }

    /// <summary>A beaten monster, for the kill table.</summary>
    public static void Skull(VectorCanvas c, float cx, float cy, float r)
    {
        var bone = Color.Hex("#f4efe2");
        var head = new VectorPath().AddCircle(cx, cy + r * 0.15f, r * 0.78f);
        Blob(c, head, bone, r * 0.1f);
        // The jaw is drawn after the head and covers the lower part of its outline.
        c.FillRoundRect(cx - r * 0.45f, cy - r * 0.85f, r * 0.9f, r * 0.5f, r * 0.12f, bone);
        c.StrokeRoundRect(cx - r * 0.45f, cy - r * 0.85f, r * 0.9f, r * 0.5f, r * 0.12f, r * 0.08f, OutlineOf(bone));
        c.FillEllipse(cx - r * 0.32f, cy + r * 0.1f, r * 0.22f, r * 0.26f, Ink);
        c.FillEllipse(cx + r * 0.32f, cy + r * 0.1f, r * 0.22f, r * 0.26f, Ink);
        c.FillPolygon(Ink, V(cx, cy - r * 0.12f), V(cx - r * 0.1f, cy - r * 0.32f), V(cx + r * 0.1f, cy - r * 0.32f));
        // Three lines divide the jaw into four teeth.
        for (int i = -1; i <= 1; i++) c.Line(cx + i * r * 0.18f, cy - r * 0.45f, cx + i * r * 0.18f, cy - r * 0.8f, r * 0.06f, OutlineOf(bone));
    }
}
