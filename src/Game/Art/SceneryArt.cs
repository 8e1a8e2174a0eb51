/*
 * Paints full-screen landscapes from back to front, with y pointing up. Backdrop lays down sky,
 * sun and clouds for all worlds, then branches on the world number for the ground, taking its main
 * colours from WorldPalette. Title paints its own fixed scene. Both build their land with Hills,
 * and since later shapes cover earlier ones, the order of the calls is what sets the depth.
 */
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>Wide pictures behind the board and the title screen (320 × 180 units, drawn stretched).</summary>
public static class SceneryArt
{
    private const float W = 320f;
    private const float H = 180f;

    public static void Backdrop(VectorCanvas c, int world)
    {
        var p = WorldPalette.Of(world);
        c.FillRect(0, 0, W, H, new LinearGradient(V(0, H), V(0, 0), p.skyTop, p.skyBottom));
        c.FillCircle(262, 146, 34, new RadialGradient(V(262, 146), 34, Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0)));
        foreach (var (x, y, s) in new[] { (50f, 140f, 1f), (170f, 156f, 0.8f), (290f, 110f, 0.7f) }) Cloud(c, x, y, s);
        // World 2 is a sea and world 3 a candy land; any other number falls through to the green
        // hills with trees.
        if (world == 2)
        {
            c.FillRect(0, 0, W, 70, new LinearGradient(V(0, 70), V(0, 0), Shade(p.hills, 0.2f), Shade(p.hills, -0.35f)));
            for (int i = 0; i < 10; i++) c.Line(i * 34 + 6, 20 + (i % 3) * 14, i * 34 + 22, 20 + (i % 3) * 14, 1.4f, Color.White.WithAlpha(0.5f));
            // The island's ends lie at 66, under the sea's upper edge at 70, and its curve peaks
            // at 81, halfway to the control point, so the palm's foot at 78 stands in sand.
            var island = new VectorPath().MoveTo(20, 66).QuadTo(60, 96, 110, 66).Close();
            c.Fill(island, Color.Hex("#e6cf8e"));
            c.Line(64, 78, 58, 104, 3, Color.Hex("#7a4a22"));
            // Each leaf is an ellipse just right of the trunk's tip, swung about that tip in
            // degrees; Save and Restore stop the turns from adding up.
            foreach (float a in new[] { 160f, 110f, 60f, 10f }) { c.Save(); c.RotateAbout(a, 58, 104); c.FillEllipse(68, 104, 11, 3, Color.Hex("#3f9f3a")); c.Restore(); }
            // A ship on the horizon.
            var hull = new VectorPath().MoveTo(206, 74).LineTo(262, 74).LineTo(254, 64).LineTo(212, 64).Close();
            c.Fill(hull, Color.Hex("#5a3a22"));
            c.Line(234, 74, 234, 112, 2, Color.Hex("#5a3a22"));
            c.FillPolygon(Color.Hex("#fff4e0"), V(236, 110), V(236, 80), V(256, 84));
            c.FillPolygon(Color.Hex("#1a1420"), V(234, 112), V(246, 109), V(234, 106));
        }
        else if (world == 3)
        {
            Hills(c, 0, 70, 44, p.hills, 4);
            Hills(c, 30, 44, 30, Shade(Color.Hex("#ff8fc0"), 0.1f), 5);
            foreach (var (x, y) in new[] { (60f, 60f), (250f, 56f) })
            {
                c.Line(x, 10, x, y, 3, Color.White);
                Blob(c, VectorPath.Circle(x, y, 14), Color.Hex("#ff5a8a"), 1.5f);
                c.Arc(x, y, 8, 0, 320, 3, Color.White);
            }
            // Painted last so that it hides the feet of the lollipop sticks, which start at 10.
            c.FillRect(0, 0, W, 14, Color.Hex("#fff4f9"));
        }
        else
        {
            Hills(c, 0, 76, 46, Shade(p.hills, 0.2f), 4);
            Hills(c, 40, 46, 30, p.hills, 5);
            foreach (var (x, y) in new[] { (40f, 40f), (120f, 52f), (230f, 44f), (300f, 36f) })
            {
                c.Line(x, y - 12, x, y, 3, Color.Hex("#8a5a33"));
                Blob(c, VectorPath.Circle(x, y + 6, 10), Color.Hex("#3f9f3a"), 1.2f);
            }
        }
    }

    public static void Title(VectorCanvas c)
    {
        c.FillRect(0, 0, W, H, new LinearGradient(V(0, H), V(0, 0), Color.Hex("#ff9a4a"), Color.Hex("#ffe08a")));
        // Sixteen steps of 22.5 degrees close the circle. A ray is about 14 degrees wide, which
        // leaves gaps of about 8, and 240 long, enough to pass the farthest corner, about 189
        // away.
        for (int i = 0; i < 16; i++)
        {
            c.Save();
            c.RotateAbout(i * 22.5f, 160, 100);
            c.FillPolygon(Color.White.WithAlpha(0.12f), V(160, 100), V(400, 130), V(400, 70));
            c.Restore();
        }
        Hills(c, 0, 54, 34, Color.Hex("#5fb847"), 4);
        IconArt.Bomb(c, 160, 100, 40, 0, 0);
        foreach (var (x, y, r) in new[] { (60f, 130f, 14f), (262f, 126f, 12f) }) IconArt.Bomb(c, x, y, r, 1, 0);
    }

    private static void Cloud(VectorCanvas c, float x, float y, float s)
    {
        // One path for all the puffs lets a single gradient run through them without seams.
        var cloud = new VectorPath().AddCircle(x, y, 12 * s).AddCircle(x + 14 * s, y + 6 * s, 14 * s).AddCircle(x + 30 * s, y, 11 * s).AddRoundRect(x - 6 * s, y - 10 * s, 44 * s, 12 * s, 6 * s);
        c.Fill(cloud, new LinearGradient(V(0, y + 20 * s), V(0, y - 10 * s), Color.White, Color.Hex("#dfeaf5")));
    }

    /// <summary>
    /// Draws a row of humps across the full width. top is the height of the curve's control point,
    /// not of the crest: with low 44 and top 70 the crest is at 57, and odd humps, whose control
    /// point is 10 higher, reach 62.
    /// </summary>
    private static void Hills(VectorCanvas c, float offset, float top, float low, Color colour, int count)
    {
        var path = new VectorPath().MoveTo(0, 0).LineTo(0, low);
        float step = W / count;
        for (int i = 0; i < count; i++)
        {
            float x = i * step;
            // The offset only leans the crests sideways: 30 with a step of 64 moves the control
            // point by 6, while the valleys stay put.
            path.QuadTo(x + step / 2 + offset % step * 0.2f, top + (i % 2) * 10, x + step, low);
        }
        path.LineTo(W, 0).Close();
        c.Fill(path, new LinearGradient(V(0, top + 10), V(0, 0), Shade(colour, 0.15f), Shade(colour, -0.3f)));
        c.Stroke(path, Shade(colour, -0.4f).WithAlpha(0.6f), 1.2f);
    }
}
