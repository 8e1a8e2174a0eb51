/*
 * Draws the joystick, the arrow pad, the pointer and the round buttons as vector pictures and adds
 * them to a sprite library. Register is the way in: it ties each name to a square size, a centred
 * pivot and a drawing method. Those methods work in the picture's own pixels, with y growing
 * upwards. Buttons are built in layers, the shared disc from Round first and the symbol after it,
 * since the disc would otherwise cover the symbol.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>The looks of the on-screen controls, in reference pixels. Arrows are white so the pad can tint them.</summary>
public static class ControlArt
{
    public const string StickBase = "control.stick.base";
    public const string StickKnob = "control.stick.knob";
    public const string PadBase = "control.pad.base";
    /// <summary>One arrow pointing up; the pad turns it for the other directions.</summary>
    public const string PadArrow = "control.pad.arrow";
    /// <summary>The arrow next to the character, pointing right.</summary>
    public const string Pointer = "control.pointer";
    public const string BombButton = "control.bomb";
    public const string PauseButton = "control.pause";
    public const string ToggleStick = "control.toggle.stick";
    public const string TogglePad = "control.toggle.pad";

    /// <summary>
    /// Each size serves twice, as the recipe's size in Register and inside the drawing method. Many
    /// offsets are fixed pixels, so changing a constant shifts the centre without scaling all the
    /// details.
    /// </summary>
    private const float STICK = 180f, KNOB = 84f, PAD = 200f, ARROW = 64f, POINTER = 44f, BOMB = 150f, SMALL = 76f;
    private static readonly Vector2 CENTRE = new(0.5f, 0.5f);
    private static readonly Color DARK = Color.Hex("#1c2440");
    private static readonly Color RIM = Color.Hex("#9fb8ff");
    private static readonly Color RED = Color.Hex("#e8463a");
    private static readonly Color BLUE = Color.Hex("#3a7aff");
    private static readonly Color YELLOW = Color.Hex("#ffd23a");

    public static void Register(SpriteLibrary lib)
    {
        void Add(string name, float size, Action<VectorCanvas> draw) => lib.Add(new SpriteRecipe(name, new Vector2(size), CENTRE, draw));
        Add(StickBase, STICK, c => Base(c, STICK));
        Add(StickKnob, KNOB, Knob);
        Add(PadBase, PAD, Pad);
        Add(PadArrow, ARROW, Arrow);
        Add(Pointer, POINTER, DirectionArrow);
        Add(BombButton, BOMB, Bomb);
        Add(PauseButton, SMALL, Pause);
        Add(ToggleStick, SMALL, c => { Round(c, SMALL, BLUE); StickIcon(c); });
        Add(TogglePad, SMALL, c => { Round(c, SMALL, BLUE); PadIcon(c); });
    }

    private static void Base(VectorCanvas c, float size)
    {
        float m = size / 2f, r = m - 4f;
        c.FillCircle(m, m, r, new RadialGradient(V(m, m), r, DARK.WithAlpha(0.25f), DARK.WithAlpha(0.55f)));
        c.StrokeCircle(m, m, r, 4f, RIM.WithAlpha(0.7f));
        c.StrokeCircle(m, m, r * 0.55f, 1.5f, RIM.WithAlpha(0.3f));
        for (int k = 0; k < 4; k++)
        {
            // Restore drops each turn before the next, so 90 * k is measured from the top and no
            // rotation stays on the canvas. At size 180 the tip lies at y 168, inside the rim at
            // 176.
            c.Save();
            c.RotateAbout(90f * k, m, m);
            c.FillPolygon(RIM.WithAlpha(0.6f), V(m - 9, size - 22), V(m + 9, size - 22), V(m, size - 12));
            c.Restore();
        }
    }

    private static void Knob(VectorCanvas c)
    {
        float m = KNOB / 2f, r = m - 4f;
        // The shadow sits 2 below the centre and the face 1 above it, so 3 pixels of shadow show
        // under the knob.
        c.FillCircle(m, m - 2, r, Color.Black.WithAlpha(0.3f));
        var face = VectorPath.Circle(m, m + 1, r);
        c.Fill(face, new RadialGradient(V(m - 10, m + 12), r * 1.6f, Shade(RIM, 0.45f), Shade(BLUE, -0.1f)));
        c.Stroke(face, OutlineOf(BLUE), 2.5f);
        Gloss(c, m - 9, m + 14, 13, 7);
    }

    private static void Pad(VectorCanvas c)
    {
        float m = PAD / 2f, arm = 36f, reach = m - 6f;
        c.FillCircle(m, m, reach, DARK.WithAlpha(0.3f));
        // Both bars share one path because the fill is translucent: filling them one by one would
        // blend the colour twice where they cross.
        var cross = new VectorPath()
            .AddRoundRect(m - arm, m - reach + 6, 2 * arm, 2 * reach - 12, 14)
            .AddRoundRect(m - reach + 6, m - arm, 2 * reach - 12, 2 * arm, 14);
        c.Fill(cross, DARK.WithAlpha(0.55f));
        // Each bar is outlined whole, so the lines cross and frame a 72 by 72 square in the
        // middle.
        c.StrokeRoundRect(m - arm, m - reach + 6, 2 * arm, 2 * reach - 12, 14, 2.5f, RIM.WithAlpha(0.6f));
        c.StrokeRoundRect(m - reach + 6, m - arm, 2 * reach - 12, 2 * arm, 14, 2.5f, RIM.WithAlpha(0.6f));
        c.FillCircle(m, m, 16, DARK.WithAlpha(0.6f));
    }

    private static void Arrow(VectorCanvas c)
    {
        float m = ARROW / 2f;
        var tri = VectorPath.Polygon(V(m - 20, m - 12), V(m + 20, m - 12), V(m, m + 16));
        c.Fill(tri, Color.White.WithAlpha(0.9f));
        c.Stroke(tri, Color.Black.WithAlpha(0.35f), 2f);
    }

    private static void DirectionArrow(VectorCanvas c)
    {
        float m = POINTER / 2f;
        // The fourth point notches the back edge: it lies at x 14, while the two rear corners are
        // at x 6.
        var head = VectorPath.Polygon(V(6, m - 14), V(POINTER - 4, m), V(6, m + 14), V(14, m));
        c.Fill(head, new LinearGradient(V(6, 0), V(POINTER - 4, 0), YELLOW.WithAlpha(0.6f), YELLOW));
        c.Stroke(head, OutlineOf(YELLOW), 2.5f);
    }

    private static void Round(VectorCanvas c, float size, Color colour)
    {
        float m = size / 2f, r = m - 4f;
        // The dark disc lies 3 lower and is 1 larger than the face, which leaves a lip of 4 pixels
        // at the bottom for either button size.
        c.FillCircle(m, m - 3, r, OutlineOf(colour));
        var face = VectorPath.Circle(m, m, r - 1);
        c.Fill(face, new LinearGradient(V(0, size), V(0, 0), Shade(colour, 0.3f), Shade(colour, -0.15f)));
        c.Stroke(face, OutlineOf(colour), 2.5f);
        Gloss(c, m - r * 0.3f, m + r * 0.45f, r * 0.45f, r * 0.2f, 0.5f);
    }

    private static void Bomb(VectorCanvas c)
    {
        Round(c, BOMB, RED);
        IconArt.Bomb(c, BOMB / 2f - 4, BOMB / 2f - 6, 34, 0, 0);
    }

    private static void Pause(VectorCanvas c)
    {
        Round(c, SMALL, BLUE);
        float m = SMALL / 2f;
        c.FillRoundRect(m - 14, m - 15, 10, 30, 3, Color.White);
        c.FillRoundRect(m + 4, m - 15, 10, 30, 3, Color.White);
    }

    private static void StickIcon(VectorCanvas c)
    {
        float m = SMALL / 2f;
        c.StrokeCircle(m, m, 19, 3f, Color.White);
        // The dot is pushed about 7 pixels to the upper right; with its radius of 9 it reaches 16,
        // still inside the ring's inner edge at 17.5.
        c.FillCircle(m + 5, m + 5, 9, Color.White);
    }

    private static void PadIcon(VectorCanvas c)
    {
        float m = SMALL / 2f;
        // The bars may overlap here because they are opaque.
        c.FillRoundRect(m - 6, m - 20, 12, 40, 3, Color.White);
        c.FillRoundRect(m - 20, m - 6, 40, 12, 3, Color.White);
    }
}
