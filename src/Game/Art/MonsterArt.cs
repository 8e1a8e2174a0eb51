/*
 * Draws monsters as layered vector shapes for one pose, and holds the helpers they share. A figure
 * paints its ground shadow, then feet if it has any, then body and details from back to front, so
 * reordering calls changes what covers what. The pose supplies the view (side, back or otherwise
 * front) and the movement: bob for squash or hovering, swing for steps and sway, frame for
 * flutter. Nothing is kept between calls; the picture depends only on the pose and the constants.
 * Canvas changes are wrapped in Save and Restore.
 */
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>
/// The monster figures (58 × 60 units, cell centre at (29, 21)), one per row of <see cref="MonsterKinds"/>. Each draws itself for a facing and frame;
/// the left facing arrives already mirrored, so side views only draw the right one.
/// </summary>
public static partial class MonsterArt
{
    /// <summary>
    /// Middle of the 58-unit width; the figures are laid out as offsets from it.
    /// </summary>
    private const float CX = 29f;
    /// <summary>
    /// Height of the shadow's centre. Feet are placed 2 units above it.
    /// </summary>
    private const float GROUND = 5f;

    /// <summary>What every figure stands on; the table's pictures draw it first.</summary>
    private static void Ground(VectorCanvas c) => GroundShadow(c, CX, GROUND, 19, 4.5f);

    /// <summary>Two eyes for front, one forward-shifted eye for the side, none from behind.</summary>
    private static void Face(VectorCanvas c, Pose p, float cx, float cy, float spread, float r, bool angry = false, float mouth = 1.5f, Color? iris = null)
    {
        // Callers can therefore call this for any view without testing for the back themselves.
        if (p.back) return;
        if (p.side)
        {
            // The single eye moves forward by 0.9 of the spread: with cx 29 and spread 6 it sits
            // at 34.4, looking right.
            Eye(c, cx + spread * 0.9f, cy, r, 0.9f, 0, iris);
            if (angry) Brow(c, cx + spread * 0.9f, cy + r * 1.2f, r, 0.6f);
            // A mouth of exactly 0 means none; negative values frown.
            if (mouth != 0) Mouth(c, cx + spread * 1.2f, cy - r * 1.6f, r * 0.6f, mouth);
            return;
        }
        Eye(c, cx - spread, cy, r, 0, -0.3f, iris);
        Eye(c, cx + spread, cy, r, 0, -0.3f, iris);
        if (angry)
        {
            Brow(c, cx - spread, cy + r * 1.2f, r, 0.6f);
            // The right brow takes the negative tilt, so that both inner ends point down.
            Brow(c, cx + spread, cy + r * 1.2f, r, -0.6f);
        }
        if (mouth != 0) Mouth(c, cx, cy - r * 1.7f, r * 0.9f, mouth);
    }

    /// <summary>
    /// Height factor for the bounce, 1.05 at bob 1. A caller has to apply it to attached parts too.
    /// </summary>
    private static float Squash(Pose p) => 1f + p.bob * 0.05f;

    private static void Feet(VectorCanvas c, Pose p, Color colour, float spread, float y)
    {
        for (int k = -1; k <= 1; k += 2)
        {
            // Only the foot whose side matches the sign of swing rises, by up to 3 units at swing
            // 1 or -1; the other stays down. At 0 both stand.
            float up = MathF.Max(0, p.swing * k) * 3;
            // In side view the feet also part and close. With spread 8, swing 1 puts them at x 18
            // and 40, swing -1 at 24 and 34.
            float x = CX + k * spread + (p.side ? p.swing * k * 3 : 0);
            Blob(c, VectorPath.Ellipse(x + (p.side ? 2 : 0), y + up, 5.5f, 3.5f), colour, 1.2f);
        }
    }

    internal static void Garlic(VectorCanvas c, Pose p)
    {
        Ground(c);
        var skin = Color.Hex("#f4eee0");
        Feet(c, p, Color.Hex("#c8b890"), 8, GROUND + 2);
        float sq = Squash(p);
        c.Save();
        // Moves the pivot to the origin, scales, and moves back, so the bulb stretches from y 7
        // and does not leave the ground. Width takes 1 / sq against the height's sq, which keeps
        // the area. At bob 1 the peak goes from 47 to 49.
        c.Translate(CX, GROUND + 2);
        c.Scale(1f / sq, sq);
        c.Translate(-CX, -(GROUND + 2));
        var bulb = new VectorPath().MoveTo(CX, 47).QuadTo(CX + 4, 38, CX + 14, 34).CubicTo(CX + 26, 26, CX + 20, 6, CX, 6)
            .CubicTo(CX - 20, 6, CX - 26, 26, CX - 14, 34).QuadTo(CX - 4, 38, CX, 47).Close();
        Blob(c, bulb, skin);
        // A nested Save: its Restore drops the clip for the skin lines but keeps the squash for
        // the stalks and face that follow.
        c.Save();
        c.Clip(bulb);
        foreach (float x in new[] { -11f, 0f, 11f }) c.Stroke(new VectorPath().MoveTo(CX + x * 0.3f, 44).QuadTo(CX + x * 1.4f, 24, CX + x * 0.6f, 4), Color.Hex("#d8c8b0"), 1.1f);
        c.Restore();
        c.Line(CX, 46, CX + 2 + p.swing, 54, 3, Color.Hex("#7fae4a"));
        c.Line(CX, 46, CX - 4 - p.swing, 52, 2.4f, Color.Hex("#9fce5a"));
        Face(c, p, CX, 20, 6, 4.2f, false, 1.2f);
        if (!p.back) { Cheek(c, CX - 11, 14, 3.5f); Cheek(c, CX + 11, 14, 3.5f); }
        c.Restore();
    }

    internal static void Snail(VectorCanvas c, Pose p)
    {
        Ground(c);
        var body = Color.Hex("#b8e07a");
        var shell = Color.Hex("#d0803a");
        // Added to the front of the foot and to the eye, stalk and mouth, but not to the shell or
        // tail, so the side view creeps by stretching forward.
        float stretch = p.swing * 2;
        if (p.side)
        {
            var foot = new VectorPath().MoveTo(CX - 20, GROUND + 1).LineTo(CX + 16 + stretch, GROUND + 1)
                .QuadTo(CX + 24 + stretch, GROUND + 4, CX + 20 + stretch, 24).QuadTo(CX + 16, 30, CX + 10, 22).LineTo(CX - 16, 8).Close();
            Blob(c, foot, body);
            c.Line(CX + 16 + stretch, 27, CX + 20 + stretch, 38, 1.8f, OutlineOf(body));
            c.FillCircle(CX + 20 + stretch, 39, 2.5f, OutlineOf(body));
            Eye(c, CX + 19 + stretch, 20, 3.6f, 0.8f, 0);
            Mouth(c, CX + 21 + stretch, 13, 2, 0.8f);
            // After the body, so the shell covers its back.
            var sh = VectorPath.Circle(CX - 4, 24, 16);
            Blob(c, sh, shell);
            c.Stroke(new VectorPath().AddArc(CX - 4, 24, 11, 90, 360).AddArc(CX - 1, 23, 6, 0, 280), Shade(shell, -0.5f), 1.6f);
            Gloss(c, CX - 10, 32, 5, 3, 0.6f);
            return;
        }
        var sh2 = VectorPath.Circle(CX, 27, 17 + p.bob * 0.5f);
        if (p.back)
        {
            // Body before shell here, shell before head in the front view: the nearer piece is
            // drawn last.
            Blob(c, VectorPath.Ellipse(CX, 10, 14, 6), body);
            Blob(c, sh2, shell);
            c.Stroke(new VectorPath().AddArc(CX, 27, 11, 90, 400).AddArc(CX + 2, 26, 5, 0, 300), Shade(shell, -0.5f), 1.6f);
            Gloss(c, CX - 6, 36, 5, 3, 0.6f);
            return;
        }
        Blob(c, sh2, shell);
        Gloss(c, CX - 8, 37, 5, 3, 0.6f);
        var head = VectorPath.Ellipse(CX, 16, 13, 11);
        Blob(c, head, body);
        for (int k = -1; k <= 1; k += 2)
        {
            // k * (8 + swing * k) equals 8k + swing, so both stalks sway the same way. At swing 1
            // the tips are at CX - 7 and CX + 9. The knob below must use the same expression to
            // stay on its tip.
            c.Line(CX + k * 5, 25, CX + k * (8 + p.swing * k), 34, 1.8f, OutlineOf(body));
            c.FillCircle(CX + k * (8 + p.swing * k), 35, 2.4f, OutlineOf(body));
        }
        Face(c, p, CX, 17, 5, 3.6f, false, 1.2f);
    }

    internal static void Ghost(VectorCanvas c, Pose p)
    {
        Ground(c);
        var sheet = Color.Hex("#e8eeff");
        float lift = 3 + p.bob * 2, wave = p.frame * 1.5f;
        var body = new VectorPath().MoveTo(CX - 17, 10 + lift).LineTo(CX - 17, 30 + lift)
            .CubicTo(CX - 17, 55 + lift, CX + 17, 55 + lift, CX + 17, 30 + lift).LineTo(CX + 17, 10 + lift);
        // The hem runs right to left in four scallops of 8.5 units, together the 34-unit width:
        // the first starts at x 46 and the last ends at 12, where the path began. The control
        // height alternates between 4 and 8 above lift and flips with the frame, which makes the
        // hem ripple. QuadTo's result is ignored because it extends body itself.
        for (int i = 0; i < 4; i++)
        {
            float x = CX + 17 - i * 8.5f;
            body.QuadTo(x - 4.25f, 4 + lift + ((i + p.frame) % 2) * 4, x - 8.5f, 10 + lift);
        }
        body.Close();
        c.Save();
        // Slides just the sheet and its outline, by -2 at frame 0 and -0.5 at frame 1; the eyes
        // are drawn after Restore.
        if (p.side) c.Translate(wave - 2, 0);
        c.opacity = 0.92f;
        c.Fill(body, Lit(body, sheet, 0.3f, 0.35f));
        c.Stroke(body, Color.Hex("#6a6aa8"), OUTLINE);
        c.Restore();
        if (p.back) return;
        float ox = p.side ? 5 : 0;
        if (p.side) { c.FillEllipse(CX + 8, 34 + lift, 3.5f, 4.5f, Color.Hex("#2a2050")); c.FillEllipse(CX + 10, 26 + lift, 2.5f, 3, Color.Hex("#2a2050")); }
        else
        {
            c.FillEllipse(CX - 6 + ox, 34 + lift, 3.5f, 5, Color.Hex("#2a2050"));
            c.FillEllipse(CX + 6 + ox, 34 + lift, 3.5f, 5, Color.Hex("#2a2050"));
            c.FillCircle(CX - 7, 36 + lift, 1.2f, Color.White);
            c.FillCircle(CX + 5, 36 + lift, 1.2f, Color.White);
            c.FillEllipse(CX, 24 + lift, 3, 3.6f, Color.Hex("#2a2050"));
            Cheek(c, CX - 12, 28 + lift, 3.5f);
            Cheek(c, CX + 12, 28 + lift, 3.5f);
        }
    }

    internal static void Mushroom(VectorCanvas c, Pose p)
    {
        Ground(c);
        var cap = Color.Hex("#e8403a");
        var stem = Color.Hex("#fff1d8");
        Feet(c, p, Color.Hex("#d8c0a0"), 7, GROUND + 2);
        float sq = Squash(p);
        var body = VectorPath.RoundRect(CX - 11, GROUND + 2, 22, 24 * sq, 9);
        Blob(c, body, stem);
        // 2 units below the stem's top at rest, so the cap overlaps the stem. Its spots, gloss and
        // clip follow this height as the squash changes.
        float capY = GROUND + 22 * sq;
        var capPath = new VectorPath().MoveTo(CX - 25, capY).CubicTo(CX - 25, capY + 30, CX + 25, capY + 30, CX + 25, capY).QuadTo(CX, capY - 6, CX - 25, capY).Close();
        Blob(c, capPath, cap);
        c.Save();
        c.Clip(capPath);
        // Offsets from the cap's lower edge, moved 4 units forward in side view; the clip trims
        // what passes the rim.
        foreach (var (x, y, r) in new[] { (-12f, 10f, 4.5f), (4f, 16f, 5.5f), (15f, 7f, 3.5f), (-2f, 5f, 3f) })
            c.FillCircle(CX + x + (p.side ? 4 : 0), capY + y, r, Color.White);
        c.Restore();
        Gloss(c, CX - 10, capY + 15, 7, 3, 0.5f);
        Face(c, p, CX, GROUND + 14 * sq, 5, 3.8f, true, -1f);
    }

    internal static void Firefly(VectorCanvas c, Pose p)
    {
        Ground(c);
        // Added to the heights of the whole body but not to the shadow, which stays on the ground
        // and makes the figure seem to fly.
        float hover = 8 + p.bob * 2.5f;
        var body = Color.Hex("#5a4a9a");
        var glow = Color.Hex("#fff06a");
        float flap = p.frame % 2 == 0 ? 1f : 0.55f;
        c.FillCircle(CX, 18 + hover, 16, new RadialGradient(V(CX, 16 + hover), 16, glow.WithAlpha(0.5f), glow.WithAlpha(0)));
        for (int k = -1; k <= 1; k += 2)
        {
            if (p.side && k < 0) continue;
            c.Save();
            c.Translate(CX, 30 + hover);
            // The wing is defined once, to the right of its joint. A factor of -1 mirrors it for
            // the left, and flap shortens it towards the joint on odd frames, bringing its centre
            // from 8 down to 4.4. The side view skips the far wing.
            c.Scale(p.side ? 0.8f : k * 1f, flap);
            var wing = VectorPath.Ellipse(10, 8, 11, 7);
            c.Fill(wing, Color.Hex("#d8f0ffb0"));
            c.Stroke(wing, Color.Hex("#6a8ab0"), 1.2f);
            c.Restore();
        }
        var tail = VectorPath.Ellipse(CX - (p.side ? 8 : 0), 14 + hover, p.side ? 10 : 9, p.side ? 8 : 9);
        c.Fill(tail, new RadialGradient(V(CX, 12 + hover), 11, Color.White, glow));
        c.Stroke(tail, Color.Hex("#a08a20"), 1.3f);
        // Covers the wing joints. In side view the head moves forward by 6 and the tail back by 8;
        // the face below repeats the 6 to stay on the head.
        var head = VectorPath.Circle(CX + (p.side ? 6 : 0), 28 + hover, 11);
        Blob(c, head, body);
        for (int k = -1; k <= 1; k += 2)
        {
            // Roots and tips both spread by k * 5, and the side view leans the tips 4 further
            // forward. The glowing knob repeats the line's end point.
            float ax = CX + (p.side ? 8 : 0) + k * 5;
            c.Line(ax, 37 + hover, ax + k * 5 + (p.side ? 4 : 0), 45 + hover, 1.4f, OutlineOf(body));
            c.FillCircle(ax + k * 5 + (p.side ? 4 : 0), 45 + hover, 2, glow);
        }
        Face(c, p, CX + (p.side ? 6 : 0), 29 + hover, 4.5f, 3.6f, false, 1f);
    }
}
