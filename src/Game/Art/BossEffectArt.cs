/*
 * Registers the pictures for boss fights and the saucer, each as a named recipe holding a size, a
 * pivot and a drawing callback. Register and AllNames loop over the same frame and look counts and
 * build names through the same small methods, so the two lists agree as long as both are edited
 * together. Each callback draws one frame from its number alone, with no state carried between
 * frames, so frames can be drawn in any order. Within a drawing, later shapes cover earlier ones.
 * Several sizes, pivots and frame counts are tied to numbers inside the drawing methods, as noted
 * where they occur.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>
/// Pictures of what bosses and shooters throw, the bosses' life bars and the flying saucer of a won level.
/// Sizes are layout units (one cell is 58 × 53); y grows upwards.
/// </summary>
public static class BossEffectArt
{
    /// <summary>
    /// Four frames close the rim light cycle: the colours repeat every 4 steps and the lit pattern
    /// every 2.
    /// </summary>
    public const int UFO_FRAMES = 4;
    /// <summary>
    /// Tied to the ring step in DrawBeam: three steps of a twelfth of the height make one ring
    /// spacing of a quarter, so the loop has no jump in the rings.
    /// </summary>
    public const int BEAM_FRAMES = 3;
    public const int FIRE_BALL_FRAMES = 3;

    /// <summary>
    /// Saucer draws around UX = 68 and UY = 30.7, which is the pivot times this size: 0.5 × 136 =
    /// 68 and 0.32 × 96 = 30.72. Change size, pivot and centre together, or the saucer will hang
    /// off its hovering point.
    /// </summary>
    public static readonly Vector2 UFO_SIZE = new(136, 96);
    /// <summary>The saucer's hovering point: the middle of its disc.</summary>
    public static readonly Vector2 UFO_PIVOT = new(0.5f, 0.32f);
    /// <summary>
    /// DrawBeam reads its width and height from here, but the cone's top half-width of 16 is fixed
    /// there, to sit just outside the lens with its half-width of 14.
    /// </summary>
    public static readonly Vector2 BEAM_SIZE = new(96, 84);
    /// <summary>
    /// Leaves one unit around the glow, whose radius is 29. The flame lengths in DrawFireBall are
    /// fixed numbers and won't follow a new size.
    /// </summary>
    public static readonly Vector2 FIRE_BALL_SIZE = new(60, 60);
    public static readonly Vector2 BULLET_SIZE = new(22, 22);
    public static readonly Vector2 LIFE_BAR_SIZE = new(8, 12);
    private static readonly Vector2 CENTRED = new(0.5f, 0.5f);
    // The beam hangs from its top edge, just under the saucer's lens.
    private static readonly Vector2 BEAM_PIVOT = new(0.5f, 1f);

    public static string Ufo(int frame) => $"fx.ufo.{frame}";
    public static string Beam(int frame) => $"fx.ufo.beam.{frame}";
    public static string FireBall(int frame) => $"fx.fireball.{frame}";
    /// <summary>Shots by look: 0 a pea, 1 an ink ball, 2 a boss's glowing shot.</summary>
    public static string Bullet(int look) => $"fx.bullet.{look}";
    /// <summary>
    /// DrawBullet must have a colour pair for each look below this count; a look it doesn't list
    /// gets the colours of look 2.
    /// </summary>
    public const int BULLET_LOOKS = 3;
    /// <summary>One life of a boss: a white pill the boss tints.</summary>
    public const string LifeBar = "fx.lifebar";
    /// <summary>The dark strip behind a boss's life bars, drawn stretched.</summary>
    public const string LifeBarBack = "fx.lifebar.back";

    /// <summary>
    /// Yields names lazily and does not touch the library. A picture added to Register needs a line
    /// here as well.
    /// </summary>
    public static IEnumerable<string> AllNames()
    {
        for (int f = 0; f < UFO_FRAMES; f++) yield return Ufo(f);
        for (int f = 0; f < BEAM_FRAMES; f++) yield return Beam(f);
        for (int f = 0; f < FIRE_BALL_FRAMES; f++) yield return FireBall(f);
        for (int b = 0; b < BULLET_LOOKS; b++) yield return Bullet(b);
        yield return LifeBar;
        yield return LifeBarBack;
    }

    public static void Register(SpriteLibrary lib)
    {
        for (int f = 0; f < UFO_FRAMES; f++)
        {
            // The callback captures the variable, not its value, and a for loop has one f for all
            // its rounds. Without this copy, a callback run after the loop would see f =
            // UFO_FRAMES. The name is built at once, so it can use f directly.
            int frame = f;
            lib.Add(new SpriteRecipe(Ufo(f), UFO_SIZE, UFO_PIVOT, c => Saucer(c, frame)));
        }
        for (int f = 0; f < BEAM_FRAMES; f++)
        {
            int frame = f;
            lib.Add(new SpriteRecipe(Beam(f), BEAM_SIZE, BEAM_PIVOT, c => DrawBeam(c, frame)));
        }
        for (int f = 0; f < FIRE_BALL_FRAMES; f++)
        {
            int frame = f;
            lib.Add(new SpriteRecipe(FireBall(f), FIRE_BALL_SIZE, CENTRED, c => DrawFireBall(c, frame)));
        }
        for (int b = 0; b < BULLET_LOOKS; b++)
        {
            int look = b;
            lib.Add(new SpriteRecipe(Bullet(b), BULLET_SIZE, CENTRED, c => DrawBullet(c, look)));
        }
        lib.Add(new SpriteRecipe(LifeBar, LIFE_BAR_SIZE, CENTRED, DrawLifeBar, 4f));
        // The 24 × 18 given here is matched by plain numbers in DrawLifeBarBack, so change both
        // together.
        lib.Add(new SpriteRecipe(LifeBarBack, new Vector2(24, 18), CENTRED, DrawLifeBarBack, 4f, 6f));
    }

    // ---- the saucer ----

    private const float UX = 68f, UY = 30.7f;
    private static readonly Color HULL = Color.Hex("#b8c4d6");
    private static readonly Color HULL_DARK = Color.Hex("#5a6478");
    private static readonly Color[] LIGHTS = [Color.Hex("#ffe14a"), Color.Hex("#ff5a7a"), Color.Hex("#5af0ff"), Color.Hex("#7dff6a")];
    private const int RIM_LIGHTS = 7;

    /// <summary>
    /// Paints from back to front: lens glow, belly, lens, alien, dome, hull, lights, antenna. The
    /// alien must come before the glass, and both before the hull, which hides their lower edges.
    /// </summary>
    private static void Saucer(VectorCanvas c, int frame)
    {
        // Glow of the lens under the hull.
        c.FillEllipse(UX, UY - 12, 30, 10, new RadialGradient(V(UX, UY - 12), 30, 10,
            new GradientStop(0, Color.Hex("#a0ffffc0")), new GradientStop(1, Color.Hex("#40e0ff00"))));
        var belly = VectorPath.Ellipse(UX, UY - 6, 28, 10);
        c.Fill(belly, new LinearGradient(V(0, UY), V(0, UY - 16), HULL_DARK, Shade(HULL_DARK, -0.4f)));
        c.Stroke(belly, Color.Hex("#242a36"), 1.6f);
        var lens = VectorPath.Ellipse(UX, UY - 12.5f, 14, 4);
        c.Fill(lens, new RadialGradient(V(UX, UY - 12), 14, 4, new GradientStop(0, Color.White), new GradientStop(1, Color.Hex("#48d8ff"))));

        // The alien behind its glass, drawn first so the dome tints it.
        Alien(c, frame);
        // The flat bottom at UY + 8 is hidden by the hull, which reaches about UY + 15 at the
        // dome's corners. The curve peaks at three quarters of the way to its control points, 8 +
        // 0.75 × 50 = 45.5 above UY, which is where the antenna starts.
        var dome = new VectorPath().MoveTo(UX - 33, UY + 8).CubicTo(UX - 33, UY + 58, UX + 33, UY + 58, UX + 33, UY + 8).Close();
        c.Fill(dome, new RadialGradient(V(UX - 10, UY + 30), 40,
            new GradientStop(0, Color.Hex("#e8ffffa0")), new GradientStop(0.5f, Color.Hex("#8fe8ff70")), new GradientStop(1, Color.Hex("#3aa0d890"))));
        c.Stroke(dome, Color.Hex("#2a5a7a"), 1.8f);
        // Gloss: a bright arc and a spot on the glass.
        var shine = new VectorPath().MoveTo(UX - 26, UY + 18).CubicTo(UX - 26, UY + 36, UX - 14, UY + 44, UX - 2, UY + 45);
        c.Stroke(shine, Color.White.WithAlpha(0.8f), 3f);
        Gloss(c, UX + 15, UY + 36, 5, 3, 0.8f);

        // The hull: a wide disc with a darker band holding the lights.
        var hull = VectorPath.Ellipse(UX, UY + 2, 64, 15);
        c.Fill(hull, new LinearGradient(V(0, UY + 17), V(0, UY - 13),
            new GradientStop(0, Color.Hex("#f4f8ff")), new GradientStop(0.45f, HULL), new GradientStop(1, HULL_DARK)));
        c.Stroke(hull, Color.Hex("#242a36"), 2f);
        var band = VectorPath.Ellipse(UX, UY - 1, 58, 7.5f);
        c.Fill(band, new LinearGradient(V(0, UY + 6), V(0, UY - 8), Color.Hex("#6a7488"), Color.Hex("#3a4254")));
        c.Stroke(band, Color.Hex("#242a36"), 1.2f);
        c.Stroke(new VectorPath().MoveTo(UX - 52, UY + 8).QuadTo(UX, UY + 15, UX + 52, UY + 8), Color.White.WithAlpha(0.7f), 1.6f);

        // Lights along the band; the lit one runs round frame by frame, the others glow softly.
        for (int i = 0; i < RIM_LIGHTS; i++)
        {
            // Spreads the lights over a half circle from left to right; the half step keeps the
            // end ones off the tips of the band. Light 0 lands near x = 19 and light 3 at a = π/2,
            // x = 68.
            float a = MathF.PI * (i + 0.5f) / RIM_LIGHTS;
            float x = UX - 50 * MathF.Cos(a);
            // Subtracting the sine puts the lights on the lower, near side of the band, so the
            // middle one sits lowest at UY - 6.5.
            float y = UY - 1 - 5.5f * MathF.Sin(a);
            // Each frame hands a light the colour its right neighbour had, so the colours run to
            // the left.
            var colour = LIGHTS[(i + frame) % LIGHTS.Length];
            // Every other light is lit: 0, 2, 4 and 6 on even frames, 1, 3 and 5 on odd ones.
            bool lit = (i + frame) % 2 == 0;
            if (lit)
                c.FillCircle(x, y, 7, new RadialGradient(V(x, y), 7, colour.WithAlpha(0.75f), colour.WithAlpha(0)));
            c.FillCircle(x, y, 3.2f, new RadialGradient(V(x - 1, y + 1), 3.2f, lit ? Color.White : Shade(colour, -0.15f), lit ? colour : Shade(colour, -0.5f)));
            c.StrokeCircle(x, y, 3.2f, 0.8f, Color.Hex("#242a36"));
        }

        // The antenna with its blinking tip.
        c.Line(UX, UY + 45, UX, UY + 54, 2f, Color.Hex("#5a6478"));
        bool tip = frame % 2 == 0;
        if (tip) c.FillCircle(UX, UY + 57, 7, new RadialGradient(V(UX, UY + 57), 7, Color.Hex("#ff5a5ad0"), Color.Hex("#ff5a5a00")));
        c.FillCircle(UX, UY + 57, 3.2f, tip ? Color.Hex("#ff6a6a") : Color.Hex("#a02a3a"));
        c.StrokeCircle(UX, UY + 57, 3.2f, 0.8f, Color.Hex("#3a1a20"));
    }

    private static void Alien(VectorCanvas c, int frame)
    {
        // Reference height for the alien. Its body reaches down to UY + 10, below the hull's top
        // edge at UY + 17, so it appears to sit inside the saucer.
        float ay = UY + 22;
        var body = VectorPath.Ellipse(UX, ay - 4, 12, 8);
        Blob(c, body, Color.Hex("#6ad84a"), 1.2f);
        var head = VectorPath.Ellipse(UX, ay + 9, 13, 11);
        Blob(c, head, Color.Hex("#7ae85a"), 1.4f);
        // Antennae that bob a little with the frames.
        float sway = (frame % 2 == 0 ? 1 : -1) * 1.5f;
        for (int k = -1; k <= 1; k += 2)
        {
            // The root is fixed and only the tip moves. Sway is not multiplied by k, so both
            // antennae lean the same way, 1.5 to the right on even frames and to the left on odd
            // ones.
            c.Line(UX + k * 5, ay + 18, UX + k * 9 + sway, ay + 26, 1.4f, Color.Hex("#3a7a2a"));
            c.FillCircle(UX + k * 9 + sway, ay + 26, 2.2f, Color.Hex("#ffe14a"));
        }
        // Big shiny eyes and a small smile.
        for (int k = -1; k <= 1; k += 2)
        {
            var eye = VectorPath.Ellipse(UX + k * 5.2f, ay + 10, 3.8f, 5f);
            c.Fill(eye, Color.Hex("#141020"));
            // The glint sits to the left in both eyes rather than being mirrored, as light from
            // one side would fall.
            c.FillCircle(UX + k * 5.2f - 1.2f, ay + 12, 1.3f, Color.White);
        }
        Mouth(c, UX, ay + 3, 3.5f, 1f, 1.1f);
        Cheek(c, UX - 9, ay + 5, 2.5f);
        Cheek(c, UX + 9, ay + 5, 2.5f);
    }

    private static void DrawBeam(VectorCanvas c, int frame)
    {
        float w = BEAM_SIZE.X, h = BEAM_SIZE.Y;
        // Widens from a half-width of 16 at the top to 44 at height 6, leaving room below for the
        // pool of light.
        var cone = VectorPath.Polygon(V(w / 2 - 16, h), V(w / 2 + 16, h), V(w - 4, 6), V(4, 6));
        c.Fill(cone, new LinearGradient(V(0, h), V(0, 0),
            new GradientStop(0, Color.Hex("#e8ffffd0")), new GradientStop(0.6f, Color.Hex("#8af0ff70")), new GradientStop(1, Color.Hex("#8af0ff20"))));
        c.Save();
        // Holds the core and rings inside the cone; the core is a plain rectangle down to 0 and
        // would otherwise show below it.
        c.Clip(cone);
        // A bright core down the middle and rings that travel down with the frames.
        c.FillRect(w / 2 - 8, 0, 16, h, new LinearGradient(V(w / 2 - 8, 0), V(w / 2 + 8, 0),
            new GradientStop(0, Color.Hex("#ffffff00")), new GradientStop(0.5f, Color.Hex("#ffffff70")), new GradientStop(1, Color.Hex("#ffffff00"))));
        for (int i = 0; i < 4; i++)
        {
            // Rings are 21 apart and drop 7 per frame. Ring 0 is at 84, 77 and 70 in the three
            // frames; the next step down, 63, is where ring 1 stands in frame 0, so the loop runs
            // on smoothly.
            float y = h - ((i * h / 4 + frame * h / 12) % h);
            // Grows with the distance from the top so that a ring fills the cone's width: 16 at y
            // = 84 and 16 + 28 × 21 / 84 = 23 at y = 63.
            float half = 16 + (w / 2 - 20) * (h - y) / h;
            c.StrokeEllipse(w / 2, y, half, 3.5f, 1.6f, Color.White.WithAlpha(0.55f));
        }
        // The clip has to end here because the pool of light dips below the cone's lower edge.
        c.Restore();
        // Where the light lands.
        c.FillEllipse(w / 2, 8, w / 2 - 4, 7, new RadialGradient(V(w / 2, 8), w / 2 - 4, 7, new GradientStop(0, Color.Hex("#e8ffffb0")), new GradientStop(1, Color.Hex("#8af0ff00"))));
        // Sparkles drifting up.
        for (int i = 0; i < 6; i++)
        {
            float x = w / 2 + MathF.Sin(i * 2.1f + frame) * (10 + i * 4);
            // Each sparkle climbs 11 per frame and wraps within 10 to 80. Sparkle 5 starts at 85 %
            // 70 + 10 = 25 and is at 36 in the next frame.
            float y = (i * 17 + frame * 11) % (h - 14) + 10;
            c.FillCircle(x, y, 1.4f, Color.White.WithAlpha(0.85f));
        }
    }

    // ---- fire ball, shots, life bars ----

    private static void DrawFireBall(VectorCanvas c, int frame)
    {
        float cx = FIRE_BALL_SIZE.X / 2, cy = FIRE_BALL_SIZE.Y / 2;
        c.FillCircle(cx, cy, 29, new RadialGradient(V(cx, cy), 29, Color.Hex("#ff8a2080"), Color.Hex("#ff3a1000")));
        // Tongues of flame all round, their lengths changing from frame to frame.
        const int TONGUES = 9;
        // All the tongues go into one path, so one fill and one stroke cover the lot. Their roots
        // lie at radius 12, under the core of radius 16 that is drawn afterwards.
        var tongues = new VectorPath();
        for (int i = 0; i < TONGUES; i++)
        {
            // One frame turns the ring by 0.35 radians, about half the 0.70 between tongues, so
            // the tips of one frame fall near the gaps of the last.
            float a = MathF.Tau * i / TONGUES + frame * 0.35f;
            // Length stays between 20 and 26, past the core but inside the glow. Tongue 0 measures
            // 20 in frame 0 and 20 + 6 × sin 2.3, about 24.5, in frame 1.
            float len = 20 + 6 * MathF.Abs(MathF.Sin(i * 1.7f + frame * 2.3f));
            float b0 = a - 0.3f, b1 = a + 0.3f;
            tongues.MoveTo(cx + 12 * MathF.Cos(b0), cy + 12 * MathF.Sin(b0))
                .QuadTo(cx + len * 0.8f * MathF.Cos(a - 0.12f), cy + len * 0.8f * MathF.Sin(a - 0.12f), cx + len * MathF.Cos(a), cy + len * MathF.Sin(a))
                .QuadTo(cx + len * 0.8f * MathF.Cos(a + 0.12f), cy + len * 0.8f * MathF.Sin(a + 0.12f), cx + 12 * MathF.Cos(b1), cy + 12 * MathF.Sin(b1))
                .Close();
        }
        c.Fill(tongues, Color.Hex("#ff4a18"));
        c.Stroke(tongues, Color.Hex("#a01a08"), 1.2f);
        c.FillCircle(cx, cy, 16, new RadialGradient(V(cx - 3, cy + 3), 16,
            new GradientStop(0, Color.Hex("#fffbe0")), new GradientStop(0.4f, Color.Hex("#ffe040")), new GradientStop(1, Color.Hex("#ff7a18"))));
        c.StrokeCircle(cx, cy, 16, 1.2f, Color.Hex("#c0401080"));
        Gloss(c, cx - 5, cy + 6, 5, 3.5f, 0.8f);
    }

    private static void DrawBullet(VectorCanvas c, int look)
    {
        float cx = BULLET_SIZE.X / 2, cy = BULLET_SIZE.Y / 2;
        var (body, glow) = look switch
        {
            0 => (Color.Hex("#7ad83a"), Color.Hex("#c0ff80")),
            1 => (Color.Hex("#4a2a7a"), Color.Hex("#b080ff")),
            _ => (Color.Hex("#ff7a28"), Color.Hex("#ffe060")),
        };
        // The glow's radius of 10.5 nearly fills the picture's half-width of 11, so a bigger glow
        // needs a bigger BULLET_SIZE.
        c.FillCircle(cx, cy, 10.5f, new RadialGradient(V(cx, cy), 10.5f, glow.WithAlpha(0.7f), glow.WithAlpha(0)));
        Blob(c, VectorPath.Circle(cx, cy, 7), body, 1.4f);
        Gloss(c, cx - 2.2f, cy + 2.4f, 2.6f, 1.8f, 0.9f);
    }

    private static void DrawLifeBar(VectorCanvas c)
    {
        // The inset of 0.6 leaves room for the outer half of the 0.8 outline, so the edge isn't
        // cut off.
        var pill = VectorPath.RoundRect(0.6f, 0.6f, LIFE_BAR_SIZE.X - 1.2f, LIFE_BAR_SIZE.Y - 1.2f, 2.6f);
        // White to light grey, so the boss's tint keeps a lit top.
        c.Fill(pill, new LinearGradient(V(0, LIFE_BAR_SIZE.Y), V(0, 0), Color.White, Color.Hex("#a8a8a8")));
        c.Stroke(pill, Color.Hex("#303030"), 0.8f);
        c.FillRoundRect(2, LIFE_BAR_SIZE.Y - 4.5f, LIFE_BAR_SIZE.X - 4, 2.2f, 1f, Color.White.WithAlpha(0.85f));
    }

    private static void DrawLifeBarBack(VectorCanvas c)
    {
        var strip = VectorPath.RoundRect(0.5f, 0.5f, 23, 17, 6);
        c.Fill(strip, Color.Hex("#1a1420d8"));
        c.Stroke(strip, Color.Hex("#f4e6d0"), 1.2f);
    }
}
