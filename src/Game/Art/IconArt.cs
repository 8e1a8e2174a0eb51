/*
 * Draws bombs, power-up badges and the symbols that go on them, as vector shapes scaled from a
 * centre and a radius. Bomb layers the shadow, body, markings, cap, fuse and spark, with BombMark
 * and Spark as helpers, while Item paints a badge of fixed size and calls the picture held by the
 * given look to fill it. The symbol methods share one signature, canvas, centre and radius, which
 * matches that call. Nothing is kept between calls, y points up, and later shapes cover earlier
 * ones.
 */
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>Bombs, power-up badges and the small symbols shared with the HUD.</summary>
public static class IconArt
{
    /// <summary>
    /// Indexed by bomb design, in step with BOMB_BAND. Bomb clamps the design against this array
    /// only, so both must keep the same length or the band lookup can run past its end.
    /// </summary>
    private static readonly Color[] BOMB_BODY =
        [Color.Hex("#2a2a36"), Color.Hex("#1f3a7a"), Color.Hex("#6a2a7a"), Color.Hex("#b8861a"), Color.Hex("#2a86c0"), Color.Hex("#2f7a2a")];
    private static readonly Color[] BOMB_BAND =
        [Color.Hex("#5a5a6a"), Color.Hex("#f0c040"), Color.Hex("#ff8fc0"), Color.Hex("#fff4b0"), Color.Hex("#eaf8ff"), Color.Hex("#c8ff4a")];
    // Frame 1 of a bomb swells by this much and glows.
    private const float SWELL = 1.08f;

    /// <summary>A round bomb centred at (cx, cy) with body radius r, its fuse and spark.</summary>
    public static void Bomb(VectorCanvas c, float cx, float cy, float r, int design, int frame)
    {
        design = Math.Clamp(design, 0, BOMB_BODY.Length - 1);
        float s = frame == 1 ? SWELL : 1f;
        // Body, shadow and markings scale with rr, the cap, fuse and spark with r. With r 20,
        // frame 1 gives a body of 21.6 while the cap keeps its size and merely moves out with the
        // surface.
        float rr = r * s;
        GroundShadow(c, cx, cy - rr * 0.92f, rr * 0.85f, rr * 0.22f, 0.3f);
        var body = VectorPath.Circle(cx, cy, rr);
        var baseColor = BOMB_BODY[design];
        c.Fill(body, new RadialGradient(V(cx - rr * 0.35f, cy + rr * 0.35f), rr * 1.4f,
            new GradientStop(0, Shade(baseColor, 0.45f)), new GradientStop(0.5f, baseColor), new GradientStop(1, Shade(baseColor, -0.6f))));
        // The glow lies under the markings, so the band, dots and emblem keep their own colours in
        // frame 1.
        if (frame == 1) c.Fill(body, new RadialGradient(V(cx, cy), rr, Color.Hex("#ffa04000"), Color.Hex("#ff703048")));
        c.Save();
        c.Clip(body);
        if (design == 1) c.FillRect(cx - rr, cy - rr * 0.2f, rr * 2, rr * 0.4f, BOMB_BAND[1]);
        // 1.256 radians is about 72 degrees, which spreads the five dots evenly around a ring at
        // 0.6 of the radius.
        if (design == 2)
            for (int i = 0; i < 5; i++) c.FillCircle(cx + MathF.Cos(i * 1.256f) * rr * 0.6f, cy + MathF.Sin(i * 1.256f) * rr * 0.6f, rr * 0.14f, BOMB_BAND[2]);
        if (design >= 3) BombMark(c, design, cx, cy - rr * 0.05f, rr);
        c.Restore();
        c.Stroke(body, Color.Hex("#0c0c14"), r * 0.09f);
        Gloss(c, cx - rr * 0.38f, cy + rr * 0.42f, rr * 0.32f, rr * 0.22f, 0.85f);
        // Cap and fuse.
        float capX = cx + rr * 0.5f, capY = cy + rr * 0.72f;
        c.Save();
        c.RotateAbout(-35, capX, capY);
        c.FillRoundRect(capX - r * 0.26f, capY - r * 0.12f, r * 0.52f, r * 0.4f, r * 0.08f, new LinearGradient(V(capX - r * 0.26f, 0), V(capX + r * 0.26f, 0), Color.Hex("#c8ccd8"), Color.Hex("#5a5e6a")));
        c.Restore();
        // The fuse is drawn outside the cap's rotation, so its start is given in plain coordinates
        // near the tilted cap's top.
        float fx = capX + r * 0.18f, fy = capY + r * 0.18f;
        var fuse = new VectorPath().MoveTo(fx, fy).QuadTo(fx + r * 0.2f, fy + r * 0.45f, fx + r * 0.45f, fy + r * 0.35f);
        c.Stroke(fuse, Color.Hex("#6a4a2a"), r * 0.12f);
        // The spark sits at the fuse's end and sets how much room a bomb needs: in frame 1 its
        // rays reach about 1.6 r to the right of the centre and 1.7 r above it.
        float sx = fx + r * 0.47f, sy = fy + r * 0.36f, sr = r * (frame == 1 ? 0.36f : 0.28f);
        Spark(c, sx, sy, sr, frame);
    }

    /// <summary>The emblem of the later designs: a star, a snowflake, a lightning bolt.</summary>
    private static void BombMark(VectorCanvas c, int design, float cx, float cy, float r)
    {
        var mark = BOMB_BAND[design];
        if (design == 3)
        {
            var points = new System.Numerics.Vector2[10];
            for (int i = 0; i < 10; i++)
            {
                // Ten corners 36 degrees apart start at the top and alternate between the outer
                // radius 0.5 r and the inner 0.22 r, which gives five points.
                float a = (90 + i * 36) * MathF.PI / 180, rr = i % 2 == 0 ? r * 0.5f : r * 0.22f;
                points[i] = V(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
            }
            c.FillPolygon(mark, points);
        }
        else if (design == 4)
        {
            for (int i = 0; i < 3; i++)
            {
                // Each line runs through the centre to both sides, so three lines at 0, 60 and 120
                // degrees make six arms.
                float a = i * MathF.PI / 3;
                float dx = MathF.Cos(a) * r * 0.5f, dy = MathF.Sin(a) * r * 0.5f;
                c.Line(cx - dx, cy - dy, cx + dx, cy + dy, r * 0.1f, mark);
            }
            c.FillCircle(cx, cy, r * 0.1f, mark);
        }
        else
        {
            c.FillPolygon(mark, V(cx + r * 0.1f, cy + r * 0.55f), V(cx - r * 0.3f, cy - r * 0.05f), V(cx - r * 0.02f, cy - r * 0.05f),
                V(cx - r * 0.12f, cy - r * 0.55f), V(cx + r * 0.3f, cy + r * 0.08f), V(cx + r * 0.02f, cy + r * 0.08f));
        }
    }

    private static void Spark(VectorCanvas c, float x, float y, float r, int frame)
    {
        c.FillCircle(x, y, r, new RadialGradient(V(x, y), r, new GradientStop(0, Color.Hex("#ffffffff")), new GradientStop(0.35f, Color.Hex("#ffe14fff")), new GradientStop(1, Color.Hex("#ff602000"))));
        for (int i = 0; i < 6; i++)
        {
            // Six rays repeat every 60 degrees, so the 30 degrees added in frame 1 put them
            // exactly in the gaps of frame 0, and the spark flickers.
            float a = (i * 60 + frame * 30) * MathF.PI / 180;
            c.Line(x + MathF.Cos(a) * r * 0.3f, y + MathF.Sin(a) * r * 0.3f, x + MathF.Cos(a) * r * 1.1f, y + MathF.Sin(a) * r * 1.1f, r * 0.12f, Color.Hex("#fff4a0"));
        }
    }

    /// <summary>A power-up kind's symbol on its glossy badge.</summary>
    public static void Item(VectorCanvas c, PowerUpLooks.Look kind)
    {
        GroundShadow(c, 25, 5, 18, 4, 0.3f);
        var badge = VectorPath.RoundRect(4, 5, 42, 42, 11);
        c.Fill(badge, Lit(badge, kind.badge, 0.4f, 0.4f));
        c.Stroke(badge, OutlineOf(kind.badge), 2f);
        c.StrokeRoundRect(6.5f, 7.5f, 37, 37, 9, 1.2f, Color.White.WithAlpha(0.55f));
        // The badge spans 4 to 46 across and 5 to 47 up, so (25, 26) is its centre, and a radius
        // of 14 leaves a margin of 7 to the edge.
        kind.picture(c, 25, 26, 14);
        c.Save();
        // The sheen is painted after the symbol so that both seem to lie under glass. Its ellipse
        // reaches beyond the badge at the top and left, and the clip cuts that off.
        c.Clip(badge);
        c.FillEllipse(20, 44, 22, 10, Color.White.WithAlpha(0.28f));
        c.Restore();
    }

    /// <summary>The extra bomb's symbol: a plain bomb a little below and left of the centre.</summary>
    public static void BombSymbol(VectorCanvas c, float cx, float cy, float r) => Bomb(c, cx - r * 0.1f, cy - r * 0.1f, r * 0.7f, 0, 0);

    public static void Heart(VectorCanvas c, float cx, float cy, float r)
    {
        // The outline starts at the bottom tip, climbs the left side to the notch at cy + 0.45 r
        // and returns down the right. The two curves mirror each other about cx, so a change to
        // one needs the same change in the other.
        var heart = new VectorPath().MoveTo(cx, cy - r * 0.85f)
            .CubicTo(cx - r * 1.3f, cy - r * 0.05f, cx - r * 0.8f, cy + r * 1.05f, cx, cy + r * 0.45f)
            .CubicTo(cx + r * 0.8f, cy + r * 1.05f, cx + r * 1.3f, cy - r * 0.05f, cx, cy - r * 0.85f).Close();
        Blob(c, heart, Color.Hex("#f0304a"), r * 0.12f);
        Gloss(c, cx - r * 0.42f, cy + r * 0.35f, r * 0.25f, r * 0.18f, 0.9f);
    }

    public static void Flame(VectorCanvas c, float cx, float cy, float r)
    {
        var outer = new VectorPath().MoveTo(cx, cy - r)
            .CubicTo(cx - r * 0.95f, cy - r, cx - r * 0.9f, cy + r * 0.1f, cx - r * 0.3f, cy + r * 0.55f)
            .QuadTo(cx - r * 0.25f, cy + r * 0.1f, cx - r * 0.05f, cy + r * 0.05f)
            .QuadTo(cx - r * 0.1f, cy + r * 0.7f, cx + r * 0.15f, cy + r)
            .CubicTo(cx + r * 0.4f, cy + r * 0.5f, cx + r * 1f, cy + r * 0.1f, cx + r * 0.75f, cy - r * 0.5f)
            .QuadTo(cx + r * 0.5f, cy - r * 0.95f, cx, cy - r).Close();
        // The gradient runs straight down from red at the tip to amber at the base, so the x of
        // its two points has no influence.
        c.Fill(outer, new LinearGradient(V(0, cy + r), V(0, cy - r), Color.Hex("#ff3a20"), Color.Hex("#ffb020")));
        c.Stroke(outer, Color.Hex("#8a1a10"), r * 0.1f);
        var inner = new VectorPath().MoveTo(cx, cy - r * 0.8f).QuadTo(cx - r * 0.5f, cy - r * 0.6f, cx - r * 0.1f, cy + r * 0.15f)
            .QuadTo(cx + r * 0.45f, cy - r * 0.3f, cx, cy - r * 0.8f).Close();
        c.Fill(inner, new LinearGradient(V(0, cy), V(0, cy - r), Color.Hex("#fff4a0"), Color.Hex("#ffe040")));
    }

    public static void Shoe(VectorCanvas c, float cx, float cy, float r)
    {
        var shoe = new VectorPath().MoveTo(cx - r * 0.8f, cy - r * 0.55f).LineTo(cx + r * 0.9f, cy - r * 0.55f)
            .QuadTo(cx + r * 1.05f, cy - r * 0.05f, cx + r * 0.4f, cy + r * 0.05f)
            .LineTo(cx - r * 0.05f, cy + r * 0.55f).LineTo(cx - r * 0.75f, cy + r * 0.55f).Close();
        Blob(c, shoe, Color.Hex("#3a8aff"), r * 0.1f);
        c.FillRoundRect(cx - r * 0.85f, cy - r * 0.75f, r * 1.8f, r * 0.25f, r * 0.1f, Color.White);
        c.StrokeRoundRect(cx - r * 0.85f, cy - r * 0.75f, r * 1.8f, r * 0.25f, r * 0.1f, r * 0.07f, Color.Hex("#1a3a7a"));
        c.Line(cx - r * 0.1f, cy + r * 0.2f, cx + r * 0.2f, cy - r * 0.05f, r * 0.1f, Color.White);
        // Wing for speed: three feathers fanning back from the heel.
        for (int k = 0; k < 3; k++)
        {
            c.Save();
            // Each feather is laid out to the right of the heel and then turned to 100, 128 or 156
            // degrees, which is up and backwards. The lengths shrink from 0.45 r to 0.33 r, and
            // each later feather covers part of the previous one.
            c.RotateAbout(100 + k * 28, cx - r * 0.5f, cy + r * 0.25f);
            Blob(c, VectorPath.Ellipse(cx - r * 0.5f + r * 0.42f, cy + r * 0.25f, r * 0.45f - k * r * 0.06f, r * 0.15f), Color.White, r * 0.07f);
            c.Restore();
        }
        c.Line(cx - r * 1.3f, cy - r * 0.25f, cx - r * 0.95f, cy - r * 0.25f, r * 0.08f, Color.White.WithAlpha(0.8f));
    }

    public static void Question(VectorCanvas c, float cx, float cy, float r)
    {
        var hook = new VectorPath().AddArc(cx, cy + r * 0.35f, r * 0.45f, 160, -60).LineTo(cx, cy - r * 0.2f);
        // The same path is stroked twice, dark at 0.42 r and yellow at 0.26 r, leaving a dark rim
        // of 0.08 r; the dot below gets a similar rim from two circles.
        c.Stroke(hook, Color.Hex("#3a1a6a"), r * 0.42f);
        c.Stroke(hook, Color.Hex("#ffe14f"), r * 0.26f);
        c.FillCircle(cx, cy - r * 0.7f, r * 0.2f, Color.Hex("#3a1a6a"));
        c.FillCircle(cx, cy - r * 0.7f, r * 0.13f, Color.Hex("#ffe14f"));
    }

    public static void Clock(VectorCanvas c, float cx, float cy, float r)
    {
        // The knob goes first so that the case, which reaches past 0.85 r, covers its lower end at
        // 0.8 r.
        c.FillRoundRect(cx - r * 0.18f, cy + r * 0.8f, r * 0.36f, r * 0.3f, r * 0.05f, Color.Hex("#5a5e6a"));
        Blob(c, VectorPath.Circle(cx, cy, r * 0.85f), Color.Hex("#f0c040"), r * 0.1f);
        c.FillCircle(cx, cy, r * 0.66f, new RadialGradient(V(cx - r * 0.2f, cy + r * 0.2f), r * 0.8f, Color.White, Color.Hex("#e0e4ee")));
        for (int i = 0; i < 12; i++)
        {
            // The marks stand 30 degrees apart between 0.5 r and 0.58 r, inside the face's 0.66 r
            // and just beyond the long hand, which ends at 0.42 r.
            float a = i * MathF.PI / 6;
            c.Line(cx + MathF.Cos(a) * r * 0.5f, cy + MathF.Sin(a) * r * 0.5f, cx + MathF.Cos(a) * r * 0.58f, cy + MathF.Sin(a) * r * 0.58f, r * 0.05f, Color.Hex("#3a3a4a"));
        }
        c.Line(cx, cy, cx, cy + r * 0.42f, r * 0.09f, Color.Hex("#1a1420"));
        c.Line(cx, cy, cx + r * 0.3f, cy - r * 0.12f, r * 0.09f, Color.Hex("#e8405a"));
        // Painted last to cover the joint where the two hands meet.
        c.FillCircle(cx, cy, r * 0.07f, Color.Hex("#1a1420"));
    }
}
