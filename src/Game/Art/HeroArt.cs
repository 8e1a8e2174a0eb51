/*
 * Draws the player figure for one character index and one pose, out of lines, outlined shapes and
 * clipped fills. Draw picks the colour row, paints the shadow, then hands over to Frontal for the
 * front and back views or to Side for the profile; both share Torso and Head, and Head ends by
 * calling Hat for the part that sets the characters apart. There is no state beyond constant
 * tables, so a picture depends only on the arguments. Parts are painted from far to near, and
 * reordering the calls changes what covers what.
 */
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>The player's bomber in a helmet: 90 × 115 units, feet near the bottom, shown at scale 0.6.</summary>
public static class HeroArt
{
    private const float CX = 45f;
    private const float FOOT_Y = 8f;
    private const float HIP_Y = 30f;
    private const float SHOULDER_Y = 52f;
    private const float HEAD_Y = 80f;
    private const float HEAD_R = 25f;
    private const float LEG_SWING_DEG = 28f;
    private const float ARM_SWING_DEG = 35f;
    private const float BOB = 1.6f;

    private sealed record Scheme(Color suit, Color trim, Color gloves, Color boots, Color helmet, Color stripe);

    /// <summary>
    /// The row number is the character index, and Hat branches on the same index: 0 antenna, 1
    /// bandana, 3 crown, 4 cat ears, anything else the propeller cap. Moving a row therefore pairs
    /// its colours with another hat, and a row added at the end gets the cap until Hat has a branch
    /// for it.
    /// </summary>
    private static readonly Scheme[] SCHEMES =
    [
        new(Color.Hex("#3a7aff"), Color.Hex("#ffd23a"), Color.Hex("#ff5a7a"), Color.Hex("#ff5a7a"), Color.Hex("#f4f6fb"), Color.Hex("#3a7aff")),
        new(Color.Hex("#e8403a"), Color.Hex("#1a1420"), Color.Hex("#fff4e0"), Color.Hex("#3a2a1a"), Color.Hex("#f4f6fb"), Color.Hex("#e8403a")),
        new(Color.Hex("#3fbf5a"), Color.Hex("#ffffff"), Color.Hex("#ffd23a"), Color.Hex("#8a4aff"), Color.Hex("#fff1c9"), Color.Hex("#ff7fb0")),
        new(Color.Hex("#7a4ae0"), Color.Hex("#ffd23a"), Color.Hex("#ffffff"), Color.Hex("#ffd23a"), Color.Hex("#f4f6fb"), Color.Hex("#7a4ae0")),
        new(Color.Hex("#ff8a2a"), Color.Hex("#5a3a2a"), Color.Hex("#fff4e0"), Color.Hex("#5a3a2a"), Color.Hex("#ffe0b0"), Color.Hex("#ff8a2a")),
    ];

    private static readonly Color SKIN = Color.Hex("#ffd9b8");

    public static void Draw(VectorCanvas c, int character, Pose pose)
    {
        // An index outside the table takes the nearest row: -1 gives row 0 and 9 gives row 4.
        var s = SCHEMES[Math.Clamp(character, 0, SCHEMES.Length - 1)];
        // The shadow comes before the translation so that it stays on the ground while the body
        // bobs above it.
        GroundShadow(c, CX, FOOT_Y - 1, 22, 5);
        c.Save();
        c.Translate(0, pose.bob * BOB);
        if (pose.side) Side(c, s, character, pose);
        else Frontal(c, s, character, pose);
        c.Restore();
    }

    private static void Frontal(VectorCanvas c, Scheme s, int character, Pose pose)
    {
        float lift = 5f;
        // Legs: the stepping foot rises a little.
        for (int k = -1; k <= 1; k += 2)
        {
            // Only the foot whose side matches the sign of swing rises. With swing 1 the foot at k
            // = 1 goes up by 5 and the one at k = -1 stays at 0; with swing 0 both stand.
            float up = MathF.Max(0, pose.swing * k) * lift;
            float x = CX + k * 9;
            // Limbs are drawn as two lines, a 9-wide one in the outline colour and a 6.5-wide one
            // over it, which leaves a rim of 1.25 on each side.
            c.Line(x, HIP_Y, x, FOOT_Y + 6 + up, 9, OutlineOf(s.suit));
            c.Line(x, HIP_Y, x, FOOT_Y + 6 + up, 6.5f, Shade(s.suit, -0.15f));
            Boot(c, x + k * 1.5f, FOOT_Y + 3 + up, s.boots, 0);
        }
        // Arms swing up and down opposite the legs.
        for (int k = -1; k <= 1; k += 2)
        {
            // The minus sign sets each arm against the leg on its own side: with swing 1 the hand
            // at k = 1 drops by 4 to y 32 while that foot rises, and the other hand goes up to 40.
            float dy = -pose.swing * k * 4;
            float sx = CX + k * 15, hx = CX + k * 23, hy = SHOULDER_Y - 16 + dy;
            c.Line(sx, SHOULDER_Y, hx, hy, 8, OutlineOf(s.suit));
            c.Line(sx, SHOULDER_Y, hx, hy, 5.5f, s.suit);
            Blob(c, VectorPath.Circle(hx, hy, 5.5f), s.gloves, 1.3f);
        }
        Torso(c, s, pose);
        if (pose.back)
        {
            // Little backpack with the spare fuse.
            Blob(c, VectorPath.RoundRect(CX - 10, 34, 20, 18, 5), s.trim, 1.4f);
            c.Line(CX - 4, 48, CX + 4, 48, 1.6f, OutlineOf(s.trim));
        }
        Head(c, s, character, pose, 0f);
    }

    private static void Side(VectorCanvas c, Scheme s, int character, Pose pose)
    {
        // Each arm turns against the leg of its own side. With swing 1 the near leg is at 28
        // degrees and the near arm at -35, while the far leg is at -28 and the far arm at 35.
        float legA = pose.swing * LEG_SWING_DEG, armA = -pose.swing * ARM_SWING_DEG;
        // The far limbs go first so that the torso hides their joints; the near arm goes last
        // because it hangs in front of the body.
        Arm(c, s, CX - 3, -armA, true);
        Leg(c, s, CX - 4, -legA, true);
        Leg(c, s, CX + 3, legA, false);
        Torso(c, s, pose);
        Head(c, s, character, pose, 1f);
        Arm(c, s, CX + 2, armA, false);
    }

    private static void Leg(VectorCanvas c, Scheme s, float x, float angle, bool far)
    {
        c.Save();
        // The leg is drawn straight down and turned about the hip, so the boot, painted under the
        // same rotation, stays attached to its end.
        c.RotateAbout(angle, x, HIP_Y);
        var suit = far ? Shade(s.suit, -0.3f) : Shade(s.suit, -0.1f);
        c.Line(x, HIP_Y, x, FOOT_Y + 6, 9, OutlineOf(s.suit));
        c.Line(x, HIP_Y, x, FOOT_Y + 6, 6.5f, suit);
        Boot(c, x + 3, FOOT_Y + 3, far ? Shade(s.boots, -0.25f) : s.boots, 1);
        c.Restore();
    }

    private static void Arm(VectorCanvas c, Scheme s, float x, float angle, bool far)
    {
        c.Save();
        c.RotateAbout(angle, x, SHOULDER_Y);
        var suit = far ? Shade(s.suit, -0.3f) : s.suit;
        c.Line(x, SHOULDER_Y, x + 2, SHOULDER_Y - 17, 8, OutlineOf(s.suit));
        c.Line(x, SHOULDER_Y, x + 2, SHOULDER_Y - 17, 5.5f, suit);
        Blob(c, VectorPath.Circle(x + 2, SHOULDER_Y - 18, 5.5f), far ? Shade(s.gloves, -0.25f) : s.gloves, 1.3f);
        c.Restore();
    }

    private static void Boot(VectorCanvas c, float x, float y, Color colour, float forward)
    {
        // A forward of 1 turns the symmetric boot, x - 7 to x + 7, into one from x - 6 to x + 12
        // whose toe points to positive x, the way the profile faces.
        var boot = VectorPath.RoundRect(x - 7 + forward * 1, y - 4, 14 + forward * 4, 9, 4);
        Blob(c, boot, colour, 1.4f);
        c.FillRect(x - 6, y - 4.5f, 12 + forward * 4, 1.6f, Shade(colour, -0.5f));
    }

    private static void Torso(VectorCanvas c, Scheme s, Pose pose)
    {
        var body = new VectorPath().MoveTo(CX - 15, HIP_Y - 2).QuadTo(CX - 19, SHOULDER_Y, CX - 10, SHOULDER_Y + 6)
            .LineTo(CX + 10, SHOULDER_Y + 6).QuadTo(CX + 19, SHOULDER_Y, CX + 15, HIP_Y - 2).Close();
        Blob(c, body, s.suit, 1.8f);
        // Belt with a buckle.
        c.Save();
        // The belt is 40 wide, more than the body at any height, and the clip trims it to the
        // curved sides. The buckle follows after Restore and keeps its whole outline.
        c.Clip(body);
        c.FillRect(CX - 20, HIP_Y + 1, 40, 5, s.trim);
        c.Restore();
        if (!pose.back) Blob(c, VectorPath.RoundRect(CX - 3.5f + (pose.side ? 5 : 0), HIP_Y + 0.5f, 7, 6, 1.5f), Color.Hex("#f0c040"), 1f);
    }

    private static void Head(VectorCanvas c, Scheme s, int character, Pose pose, float sideways)
    {
        // A sideways of 1 shifts the helmet by 2 and the face by another 8 towards positive x,
        // which turns the head into profile; 0 keeps both centred for the front and back views.
        float hx = CX + sideways * 2, hy = HEAD_Y;
        var helmet = VectorPath.Ellipse(hx, hy, HEAD_R + 1, HEAD_R - 1);
        Blob(c, helmet, s.helmet, 2f);
        c.Save();
        c.Clip(helmet);
        // In profile the stripe gets alpha 0 and so disappears, since a band down the middle
        // belongs to the front and back views.
        c.FillRect(hx - 4, hy - HEAD_R, 8, HEAD_R * 2, s.stripe.WithAlpha(pose.side ? 0 : 1));
        c.Restore();
        if (!pose.back)
        {
            float fx = hx + sideways * 8;
            // Half widths: the front face spans x 28 to 62, the profile face 42 to 68 around its
            // shifted centre at 55.
            float fw = pose.side ? 13 : 17, fh = 13;
            var face = VectorPath.RoundRect(fx - fw, hy - 16, fw * 2, fh * 2, 11);
            c.Fill(face, new RadialGradient(V(fx - 4, hy), 22, Shade(SKIN, 0.2f), Shade(SKIN, -0.15f)));
            c.Stroke(face, Color.Hex("#7a4a3a"), 1.6f);
            float ex = pose.side ? 7 : 6.5f;
            if (pose.side) Eye(c, fx + 6, hy - 2, 5, 0.8f, 0);
            else
            {
                Eye(c, fx - ex, hy - 2, 5, 0, -0.2f);
                Eye(c, fx + ex, hy - 2, 5, 0, -0.2f);
            }
            // The -2 is subtracted, so the single profile cheek lands at fx + 2; from the front
            // this call places the left cheek at fx - 11.
            Cheek(c, fx - (pose.side ? -2 : 11), hy - 10, 4);
            if (!pose.side) Cheek(c, fx + 11, hy - 10, 4);
            Mouth(c, fx + (pose.side ? 8 : 0), hy - 10, 3.5f, 1.5f, 1.4f);
        }
        else
        {
            c.FillEllipse(hx, hy - 12, 12, 4, Shade(s.helmet, -0.2f));
        }
        Gloss(c, hx - 11, hy + 13, 9, 5, 0.8f);
        // The hat comes after the face and the gloss because the bandana and the whiskers lie over
        // them.
        Hat(c, s, character, hx, hy, pose);
    }

    private static void Hat(VectorCanvas c, Scheme s, int character, float hx, float hy, Pose pose)
    {
        // One unit below the helmet's crest at hy + 24, so that whatever starts here overlaps the
        // helmet without a gap.
        float top = hy + HEAD_R - 2;
        if (character == 0)
        {
            // Antenna with a bobbing ball.
            float tip = pose.side ? -4 : 0;
            c.Line(hx, top, hx + tip, top + 11, 2.2f, Color.Hex("#3a3a4a"));
            // The ball's own bob adds to the shift Draw has already applied, so it moves 2.4 units
            // per unit of bob against the head's 1.6. Its radius of 5 keeps the rod's end covered
            // during small bobs.
            Blob(c, VectorPath.Circle(hx + tip, top + 13 + pose.bob * 0.8f, 5), Color.Hex("#ff5a9a"), 1.3f);
            Gloss(c, hx + tip - 1.5f, top + 15, 2, 1.5f, 0.9f);
        }
        else if (character == 1)
        {
            // Pirate bandana with a knot at the back.
            var band = new VectorPath().MoveTo(hx - HEAD_R - 1, hy + 6).QuadTo(hx, hy + 40, hx + HEAD_R + 1, hy + 6).QuadTo(hx, hy + 14, hx - HEAD_R - 1, hy + 6).Close();
            Blob(c, band, Color.Hex("#1a1420"), 1.4f);
            foreach (var (dx, dy) in new[] { (-12f, 16f), (0f, 20f), (12f, 16f), (-5f, 12f), (7f, 12f) }) c.FillCircle(hx + dx, hy + dy, 1.6f, Color.White);
            // In profile the knot sits at the rear edge, away from the face; from behind it sits
            // to the right, and from the front it is left out.
            float kx = pose.side ? hx - HEAD_R + 1 : hx + HEAD_R - 4;
            if (!pose.front || pose.side)
            {
                c.Line(kx, hy + 10, kx - 8, hy + 2, 4, Color.Hex("#1a1420"));
                c.Line(kx, hy + 10, kx - 4, hy - 2, 4, Color.Hex("#1a1420"));
            }
        }
        else if (character == 3) Crown(c, hx, top, pose);
        else if (character == 4) CatEars(c, s, hx, hy, pose);
        else
        {
            // Propeller cap.
            var cap = new VectorPath().MoveTo(hx - 15, top - 4).QuadTo(hx, top + 12, hx + 15, top - 4).Close();
            Blob(c, cap, s.stripe, 1.4f);
            c.Line(hx, top + 4, hx, top + 10, 2, Color.Hex("#3a3a4a"));
            // The blades trade length to suggest turning: 0.4 against 1.0 in frame 0, 0.65 against
            // 0.75 in frame 1. Each radius is 2 more than its centre offset, so the inner ends
            // always overlap the hub. The second radius stays positive only up to frame 4.
            float spin = pose.frame * 0.25f + 0.4f;
            c.FillEllipse(hx - 8 * spin, top + 11, 8 * spin + 2, 2.2f, Color.Hex("#ffd23a"));
            c.FillEllipse(hx + 8 * (1.4f - spin), top + 11, 8 * (1.4f - spin) + 2, 2.2f, Color.Hex("#7fd0f0"));
            c.FillCircle(hx, top + 11, 2.2f, Color.Hex("#e8405a"));
        }
    }

    private static void Crown(VectorCanvas c, float hx, float top, Pose pose)
    {
        var gold = Color.Hex("#ffc93a");
        float y = top - 5;
        var crown = VectorPath.Polygon(V(hx - 15, y), V(hx + 15, y), V(hx + 17, y + 15), V(hx + 8, y + 8), V(hx, y + 18),
            V(hx - 8, y + 8), V(hx - 17, y + 15));
        Blob(c, crown, gold, 1.4f);
        // Each ball sits 1 unit above its spike, at y + 19 over the middle one and y + 16 over the
        // outer two.
        foreach (float dx in new[] { -17f, 0f, 17f }) Blob(c, VectorPath.Circle(hx + dx, y + (dx == 0 ? 19 : 16), 2.6f), gold, 1f);
        c.FillCircle(hx, y + 5, 3f, pose.back ? Color.Hex("#3a7aff") : Color.Hex("#e8244a"));
    }

    private static void CatEars(VectorCanvas c, Scheme s, float hx, float hy, Pose pose)
    {
        for (int k = -1; k <= 1; k += 2)
        {
            float x = hx + k * 14;
            // The tip is moved by k * 4, so the ears lean outwards, mirrored about the head's
            // centre.
            var ear = VectorPath.Polygon(V(x - 9, hy + 17), V(x + 9, hy + 17), V(x + k * 4, hy + 36));
            Blob(c, ear, s.suit, 1.4f);
            if (!pose.back) c.FillPolygon(Color.Hex("#ffb0c0"), V(x - 4.5f, hy + 19), V(x + 4.5f, hy + 19), V(x + k * 2.5f, hy + 30));
        }
        if (pose.back || pose.side) return;
        // Whiskers on the cheeks.
        for (int k = -1; k <= 1; k += 2)
            for (int i = 0; i < 2; i++)
                c.Line(hx + k * 10, hy - 7 - i * 3, hx + k * 20, hy - 5 - i * 5, 1.1f, Color.Hex("#7a4a3a"));
    }
}
