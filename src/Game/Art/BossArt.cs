/*
 * Draws each boss from a pose, layer by layer from the ground shadow up to the face. Five entry
 * points pair a figure (King, Octopus or Golem) with a fixed Look, so two bosses can share one
 * figure and differ in colours and elite extras. The pose picks the view through back and side,
 * while swing, bob and frame move the limbs and body. Each figure adds the bob as lift to its
 * upper parts but not to its shadow or foot line, so the body bounces while the feet stay planted.
 * BossFace and Fangs are shared by all three figures.
 */
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>Bosses, one per row of <see cref="BossKinds"/>: 95 × 100 units, about 1.6 cells wide, the cell centre at (47.5, 30).</summary>
public static class BossArt
{
    private const float CX = 47.5f;
    /// <summary>
    /// Height of the foot line, which leaves room below it for the lower half of the shadow.
    /// </summary>
    private const float GROUND = 6f;

    /// <summary>
    /// What a colour paints depends on the figure: accent is the King's crown, the Octopus's arm
    /// tips and the Golem's fists. The elite flag switches on extra parts, such as flames and a
    /// cape for the King or gems for the Golem.
    /// </summary>
    private sealed record Look(Color body, Color accent, Color detail, bool elite);

    private static readonly Look KING = new(Color.Hex("#7a4ad8"), Color.Hex("#f0c040"), Color.Hex("#e8405a"), false);
    private static readonly Look OCTOPUS = new(Color.Hex("#e86a8a"), Color.Hex("#ffd0dc"), Color.Hex("#3a1a6a"), false);
    private static readonly Look GOLEM = new(Color.Hex("#ff8fc0"), Color.Hex("#7fd8f0"), Color.Hex("#fff4f9"), false);
    private static readonly Look DARK_KING = new(Color.Hex("#b02a2a"), Color.Hex("#3a3a4a"), Color.Hex("#ffb020"), true);
    private static readonly Look CHOCO_GOLEM = new(Color.Hex("#6a3a20"), Color.Hex("#e8405a"), Color.Hex("#f4e6d0"), true);

    internal static void FireKing(VectorCanvas c, Pose p) => King(c, p, KING);
    internal static void GiantOctopus(VectorCanvas c, Pose p) => Octopus(c, p, OCTOPUS);
    internal static void CandyGolem(VectorCanvas c, Pose p) => Golem(c, p, GOLEM);
    internal static void DarkKing(VectorCanvas c, Pose p) => King(c, p, DARK_KING);
    internal static void ChocolateGolem(VectorCanvas c, Pose p) => Golem(c, p, CHOCO_GOLEM);

    /// <summary>
    /// Draws eyes and brows about (cx, cy), or nothing when the boss is seen from behind. The side
    /// view faces right, so it keeps just the eye at cx + spread; for the King that is 52.5 + 9 =
    /// 61.5. In the front view the two brows have opposite slopes, which makes them mirror each
    /// other.
    /// </summary>
    private static void BossFace(VectorCanvas c, Pose p, float cx, float cy, float spread, float r, Color iris)
    {
        if (p.back) return;
        if (p.side)
        {
            Eye(c, cx + spread, cy, r, 0.9f, 0, iris);
            Brow(c, cx + spread, cy + r * 1.2f, r * 1.1f, 0.8f, 2.6f);
            return;
        }
        Eye(c, cx - spread, cy, r, 0, -0.2f, iris);
        Eye(c, cx + spread, cy, r, 0, -0.2f, iris);
        Brow(c, cx - spread, cy + r * 1.2f, r * 1.1f, 0.8f, 2.6f);
        Brow(c, cx + spread, cy + r * 1.2f, r * 1.1f, -0.8f, 2.6f);
    }

    /// <summary>
    /// Takes no pose, so callers must skip it for the back view themselves.
    /// </summary>
    private static void Fangs(VectorCanvas c, float cx, float cy, float w)
    {
        // Both lips run between the same two corners and differ only in how far they sag, leaving
        // a crescent. A curve reaches half of its control point's depth: for w = 10 the lips are
        // 1.5 and 4.5 below cy at the middle.
        var mouth = new VectorPath().MoveTo(cx - w, cy).QuadTo(cx, cy - w * 0.9f, cx + w, cy).QuadTo(cx, cy - w * 0.3f, cx - w, cy).Close();
        c.Fill(mouth, Color.Hex("#3a0a14"));
        // The tip lies 0.6 w below cy, deeper than the lower lip at that spot, so the fang sticks
        // out of the mouth.
        c.FillPolygon(Color.White, V(cx - w * 0.6f, cy - w * 0.12f), V(cx - w * 0.35f, cy - w * 0.2f), V(cx - w * 0.48f, cy - w * 0.6f));
        c.FillPolygon(Color.White, V(cx + w * 0.6f, cy - w * 0.12f), V(cx + w * 0.35f, cy - w * 0.2f), V(cx + w * 0.48f, cy - w * 0.6f));
        c.Stroke(mouth, Color.Hex("#1a0a10"), 1.4f);
    }

    private static void King(VectorCanvas c, Pose p, Look look)
    {
        GroundShadow(c, CX, GROUND, 36, 8, 0.4f);
        // In the side view the belly, horn, crown and face move forward by this much, or a
        // multiple of it, so the round body seems to turn.
        float sx = p.side ? 5 : 0;
        // Cape behind.
        if (look.elite || p.back)
        {
            // Drawn before the body so that the body covers its middle. Only the hem follows the
            // swing; the shoulders at height 62 stay put. A king that isn't elite shows his cape
            // from behind only.
            var cape = new VectorPath().MoveTo(CX - 24, 62).QuadTo(CX - 38, 30, CX - 32 + p.swing * 3, GROUND + 2).LineTo(CX + 32 + p.swing * 3, GROUND + 2).QuadTo(CX + 38, 30, CX + 24, 62).Close();
            Blob(c, cape, look.elite ? Color.Hex("#2a1a2a") : look.detail);
        }
        for (int k = -1; k <= 1; k += 2)
        {
            // Max lets just one foot rise at a time: swing 1 lifts the foot with k = 1 by 5 and
            // leaves the other down, swing -1 does the reverse, and 0 keeps both on the ground.
            float up = MathF.Max(0, p.swing * k) * 5;
            // In the side view the feet stride instead: swing 1 spreads them to 20 either side of
            // the centre, and swing -1 draws them in to 8.
            float fx = CX + k * 14 + (p.side ? p.swing * k * 6 : 0);
            Blob(c, VectorPath.RoundRect(fx - 9, GROUND + up, 18 + (p.side ? 4 : 0), 12, 5), Shade(look.body, -0.35f), 1.8f);
        }
        float lift = p.bob * 1.5f;
        var body = new VectorPath().MoveTo(CX - 26, GROUND + 8 + lift).CubicTo(CX - 36, 40 + lift, CX - 28, 70 + lift, CX, 70 + lift)
            .CubicTo(CX + 28, 70 + lift, CX + 36, 40 + lift, CX + 26, GROUND + 8 + lift).Close();
        Blob(c, body, look.body, 2.2f);
        if (!p.back)
        {
            c.Save();
            // The pale belly reaches down to 10 + lift while the body ends at 14 + lift, so
            // without the clip it would spill out below.
            c.Clip(body);
            c.FillEllipse(CX + sx * 2, 26 + lift, 18, 16, Shade(look.body, 0.35f));
            c.Restore();
        }
        // Horns and crown.
        for (int k = -1; k <= 1; k += 2)
        {
            if (p.side && k < 0) continue;
            float hx = CX + k * 22 + sx;
            // Multiplying each offset by k mirrors the horn, so one outline serves both sides.
            var horn = new VectorPath().MoveTo(hx - k * 6, 60 + lift).QuadTo(hx + k * 14, 66 + lift, hx + k * 14, 88 + lift).QuadTo(hx + k * 4, 72 + lift, hx - k * 2 - (k < 0 ? 0 : 0), 52 + lift).Close();
            Blob(c, horn, Color.Hex("#f4eee0"), 1.8f);
        }
        var crown = new VectorPath().MoveTo(CX - 15 + sx, 64 + lift).LineTo(CX - 17 + sx, 82 + lift).LineTo(CX - 8 + sx, 74 + lift).LineTo(CX + sx, 86 + lift)
            .LineTo(CX + 8 + sx, 74 + lift).LineTo(CX + 17 + sx, 82 + lift).LineTo(CX + 15 + sx, 64 + lift).Close();
        Blob(c, crown, look.accent, 1.8f);
        foreach (float x in new[] { -8f, 0f, 8f }) c.FillCircle(CX + x + sx, 68 + lift, 2.2f, look.detail);
        if (look.elite)
            foreach (float x in new[] { -17f, 0f, 17f }) IconArt.Flame(c, CX + x + sx, (x == 0 ? 91 : 86) + lift, 4);
        // Sceptre arm.
        float armA = p.swing * 20;
        c.Save();
        // Arm and sceptre turn together about the shoulder, up to 20 degrees at swing 1. Restore
        // must come before the face, or the face would tilt too.
        c.RotateAbout(armA, CX + 28, 44 + lift);
        // A line has no outline of its own, so a wider dark one goes underneath; 8 against 5.5
        // leaves a rim of 1.25 on each side.
        c.Line(CX + 28, 44 + lift, CX + 36, 28 + lift, 8, OutlineOf(look.body));
        c.Line(CX + 28, 44 + lift, CX + 36, 28 + lift, 5.5f, look.body);
        c.Line(CX + 38, 20 + lift, CX + 38, 58 + lift, 3, Color.Hex("#5a3a22"));
        Blob(c, VectorPath.Circle(CX + 38, 60 + lift, 5), look.detail, 1.4f);
        Gloss(c, CX + 36.5f, 61.5f + lift, 2, 1.5f, 0.9f);
        c.Restore();
        BossFace(c, p, CX + sx, 48 + lift, 9, 6.5f, look.elite ? Color.Hex("#ffb020") : Color.Hex("#e8405a"));
        if (!p.back) Fangs(c, CX + sx * 1.6f, 34 + lift, p.side ? 7 : 10);
        Gloss(c, CX - 14, 60 + lift, 8, 4, 0.5f);
    }

    private static void Octopus(VectorCanvas c, Pose p, Look look)
    {
        GroundShadow(c, CX, GROUND, 36, 8, 0.4f);
        float lift = p.bob * 2;
        // Eight wavy arms; the phase moves with the frame so the walk reads as crawling.
        for (int i = 0; i < 8; i++)
        {
            float baseX = CX - 28 + i * 8;
            // Each arm is 1.3 radians ahead of its left neighbour, and one frame adds the same
            // step. Arm i therefore takes the shape arm i + 1 had a frame earlier, and the wave
            // travels to the left.
            float phase = (i + p.frame) * 1.3f;
            // Spread away from the middle: -15.75 for the first arm to 15.75 for the last, so the
            // arms fan out evenly on both sides.
            float dir = (i - 3.5f) * 4.5f;
            // The root moves with lift but the tip stays near the ground, so the arms stretch and
            // squash as the head bobs.
            var arm = new VectorPath().MoveTo(baseX, 34 + lift)
                .CubicTo(baseX + dir * 0.5f, 24 + lift, baseX + dir + MathF.Sin(phase) * 6, 16, baseX + dir * 1.4f + MathF.Cos(phase) * 5, GROUND + 2);
            c.Stroke(arm, OutlineOf(look.body), 10);
            // Neighbouring arms get different shades so they can be told apart where they cross.
            c.Stroke(arm, Shade(look.body, i % 2 == 0 ? -0.1f : -0.25f), 7.4f);
            if (!p.back) c.FillCircle(baseX + dir * 1.4f + MathF.Cos(phase) * 5, GROUND + 3, 1.6f, look.accent);
        }
        float sx = p.side ? 6 : 0;
        // Drawn after the arms to hide their roots, which start at the height of the head's lower
        // corners.
        var head = new VectorPath().MoveTo(CX - 30, 34 + lift).CubicTo(CX - 40, 70 + lift, CX - 22, 94 + lift, CX, 94 + lift)
            .CubicTo(CX + 22, 94 + lift, CX + 40, 70 + lift, CX + 30, 34 + lift).QuadTo(CX, 26 + lift, CX - 30, 34 + lift).Close();
        Blob(c, head, look.body, 2.2f);
        c.Save();
        c.Clip(head);
        foreach (var (x, y, r) in new[] { (-16f, 76f, 4f), (14f, 82f, 3f), (20f, 64f, 2.5f), (-22f, 58f, 2.5f) }) c.FillCircle(CX + x, y + lift, r, Shade(look.body, -0.2f));
        c.Restore();
        Gloss(c, CX - 14, 80 + lift, 10, 6, 0.55f);
        BossFace(c, p, CX + sx, 52 + lift, 11, 8, Color.Hex("#f0c040"));
        if (!p.back) Fangs(c, CX + sx * 1.5f, 38 + lift, p.side ? 6 : 8);
    }

    private static void Golem(VectorCanvas c, Pose p, Look look)
    {
        GroundShadow(c, CX, GROUND, 36, 8, 0.4f);
        float lift = p.bob * 1.5f;
        float sx = p.side ? 5 : 0;
        for (int k = -1; k <= 1; k += 2)
        {
            float up = MathF.Max(0, p.swing * k) * 5;
            float fx = CX + k * 15 + (p.side ? p.swing * k * 6 : 0);
            Slab(c, VectorPath.RoundRect(fx - 10, GROUND + up, 20, 22, 5), Shade(look.body, -0.2f), 2f);
        }
        // Arms of stacked candy blocks.
        for (int k = -1; k <= 1; k += 2)
        {
            if (p.side && k < 0) continue;
            // The factor k makes the front view symmetrical: at swing 1 both arms move 3 outwards,
            // at -1 both move 3 inwards.
            float swing = p.swing * k * (p.side ? 5 : 3);
            float ax = p.side ? CX + 6 : CX + k * 34;
            Slab(c, VectorPath.RoundRect(ax - 8 + swing, 22 + lift, 16, 30, 6), Shade(look.body, -0.1f), 2f);
            Blob(c, VectorPath.Circle(ax + swing, 20 + lift, 8), look.accent, 1.8f);
        }
        // Drawn after legs and arms to cover the joints: the legs reach up to 28 while the torso
        // starts at 24 + lift.
        var torso = VectorPath.RoundRect(CX - 27, 24 + lift, 54, 40, 10);
        Slab(c, torso, look.body, 2.2f);
        c.Save();
        c.Clip(torso);
        // The slanting stripes overshoot the torso on all sides, and the clip trims them to its
        // rounded outline.
        for (int i = -4; i < 6; i++) c.Line(CX - 30 + i * 12, 20 + lift, CX - 10 + i * 12, 70 + lift, 4, look.detail.WithAlpha(0.45f));
        c.Restore();
        var head = VectorPath.RoundRect(CX - 19 + sx, 58 + lift, 38, 32, 9);
        Slab(c, head, Shade(look.body, 0.1f), 2.2f);
        // Icing on the head with drips.
        var icing = new VectorPath().MoveTo(CX - 19 + sx, 82 + lift).LineTo(CX - 19 + sx, 90 + lift).LineTo(CX + 19 + sx, 90 + lift).LineTo(CX + 19 + sx, 82 + lift);
        for (int i = 0; i < 4; i++)
        {
            // The lower edge is drawn from right to left: four drips of 9.5 span the head's width
            // of 38 and end where the outline began. Control points alternate between 74 and 70,
            // so every second drip hangs lower.
            float x = CX + 19 + sx - i * 9.5f;
            icing.QuadTo(x - 4.75f, 74 + lift - (i % 2) * 4, x - 9.5f, 82 + lift);
        }
        icing.Close();
        Blob(c, icing, look.detail, 1.6f);
        Blob(c, VectorPath.Circle(CX + sx, 94 + lift, 4.5f), look.elite ? Color.Hex("#f0c040") : Color.Hex("#e8405a"), 1.4f);
        if (look.elite)
            foreach (var (x, y) in new[] { (-14f, 50f), (14f, 50f), (0f, 36f) })
            {
                var gem = VectorPath.Polygon(V(CX + x, y + 5 + lift), V(CX + x + 4, y + lift), V(CX + x, y - 5 + lift), V(CX + x - 4, y + lift));
                Blob(c, gem, Color.Hex("#7fd8f0"), 1.2f);
            }
        BossFace(c, p, CX + sx, 71 + lift, 8, 5.5f, look.elite ? Color.Hex("#e8405a") : Color.Hex("#3a1a6a"));
        if (!p.back) Fangs(c, CX + sx * 1.5f, 63 + lift, p.side ? 6 : 9);
        Gloss(c, CX - 12 + sx, 86 + lift, 6, 2.5f, 0.6f);
    }
}
