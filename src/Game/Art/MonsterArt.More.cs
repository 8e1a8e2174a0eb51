/*
 * Draws five of the monsters as layered vector shapes for one pose. Each method paints the ground
 * shadow first, then the body from back to front, and its face or eyes last. The pose's bob
 * squashes or lifts a figure, swing leans or sways it, frame drives small flickers, and side and
 * back choose the view. Sizes derived from these values must be reused for whatever is attached to
 * the body, or details drift off it. The shared helpers Ground, Feet, Squash and Face do the
 * common work.
 */
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

public static partial class MonsterArt
{
    internal static void PoisonBlob(VectorCanvas c, Pose p)
    {
        Ground(c);
        var goo = Color.Hex("#8ad83a");
        // Twice the bob effect of Squash. At bob 1, sq is 1.1: the base half-width shrinks from 22
        // to 20 while the heights grow by a tenth. wob moves only the upper points, so the blob
        // leans over a fixed base.
        float sq = 1f + p.bob * 0.1f, wob = p.swing * 2;
        var blob = new VectorPath().MoveTo(CX - 22 / sq, GROUND + 1).QuadTo(CX - 24 / sq, 20 * sq, CX - 10 + wob, 32 * sq)
            .QuadTo(CX + wob, 42 * sq, CX + 10 + wob, 32 * sq).QuadTo(CX + 24 / sq, 20 * sq, CX + 22 / sq, GROUND + 1).Close();
        Blob(c, blob, goo);
        c.Save();
        // Keeps the bubble rings inside the outline, since their positions follow neither sq nor
        // wob.
        c.Clip(blob);
        foreach (var (x, y, r) in new[] { (-8f, 10f, 2.5f), (10f, 14f, 1.8f), (4f, 6f, 1.4f) }) c.StrokeCircle(CX + x, y, r, 1, Shade(goo, 0.5f));
        c.Restore();
        Gloss(c, CX - 9 + wob, 28 * sq, 5, 3, 0.7f);
        c.FillEllipse(CX + 16, GROUND + 2, 5, 2, Shade(goo, -0.1f));
        c.FillCircle(CX - 17 + p.frame, GROUND + 12, 2.2f, goo);
        // Half of wob, because the face sits about halfway up and the lean grows with height.
        Face(c, p, CX + wob * 0.5f, 20 * sq, 6, 4.2f, true, -1.2f, Color.Hex("#c03ad8"));
    }

    internal static void Egg(VectorCanvas c, Pose p)
    {
        Ground(c);
        var shell = Color.Hex("#fff6e4");
        // Before the rotation, so the feet stay planted while the shell rocks.
        Feet(c, p, Color.Hex("#ffb030"), 7, GROUND + 2);
        float tilt = p.swing * 6;
        c.Save();
        // Up to 6 degrees each way for a swing between -1 and 1, turning about a point near the
        // shell's bottom. Crack, spots, gloss and face are drawn before Restore and tilt along.
        c.RotateAbout(tilt, CX, GROUND + 4);
        var egg = new VectorPath().MoveTo(CX, 48).CubicTo(CX + 14, 48, CX + 18, 24, CX + 17, 18).CubicTo(CX + 16, 2, CX - 16, 2, CX - 17, 18)
            .CubicTo(CX - 18, 24, CX - 14, 48, CX, 48).Close();
        Blob(c, egg, shell);
        // The cracked shell line.
        c.Polyline(1.4f, Color.Hex("#a08a6a"), V(CX - 17, 24), V(CX - 10, 28), V(CX - 5, 23), V(CX + 1, 29), V(CX + 7, 24), V(CX + 12, 29), V(CX + 17, 25));
        c.FillCircle(CX - 8, 38, 2, Color.Hex("#f0d8b0"));
        c.FillCircle(CX + 6, 14, 2.5f, Color.Hex("#f0d8b0"));
        Gloss(c, CX - 6, 40, 4, 5, 0.8f);
        Face(c, p, CX, 18, 5.5f, 4, false, 1.2f);
        c.Restore();
    }

    internal static void Bucket(VectorCanvas c, Pose p)
    {
        Ground(c);
        var metal = Color.Hex("#8ea0b8");
        Feet(c, p, Color.Hex("#4a5a7a"), 8, GROUND + 2);
        float sq = Squash(p);
        // Rim, water, upper band and handle all hang on this height, so they ride up and down with
        // the squash.
        float top = GROUND + 38 * sq;
        var body = new VectorPath().MoveTo(CX - 13, GROUND + 3).LineTo(CX + 13, GROUND + 3).LineTo(CX + 17, top).LineTo(CX - 17, top).Close();
        // Runs from left to right, not top to bottom; the bright stop at 30% makes the flat shape
        // read as a cylinder.
        c.Fill(body, new LinearGradient(V(CX - 17, 0), V(CX + 17, 0), new GradientStop(0, Shade(metal, -0.2f)), new GradientStop(0.3f, Shade(metal, 0.5f)), new GradientStop(1, Shade(metal, -0.45f))));
        c.Stroke(body, OutlineOf(metal), OUTLINE);
        foreach (float y in new[] { GROUND + 9, top - 7 }) c.Line(CX - 15, y, CX + 15, y, 1.3f, Shade(metal, -0.4f));
        c.FillEllipse(CX, top, 17, 4.5f, Color.Hex("#2a3040"));
        c.StrokeEllipse(CX, top, 17, 4.5f, 1.6f, OutlineOf(metal));
        // Smaller than the dark opening beneath it, 13 against 17 across, so a ring of the inside
        // remains visible.
        c.FillEllipse(CX, top - 0.5f, 13, 2.5f, Color.Hex("#4ab0e8"));
        c.Stroke(new VectorPath().AddArc(CX, top, 16, 10 + p.swing * 10, 170 + p.swing * 10), Color.Hex("#5a6070"), 1.6f);
        Face(c, p, CX, GROUND + 22 * sq, 6, 4.2f, true, -1f);
    }

    internal static void FireSpirit(VectorCanvas c, Pose p)
    {
        Ground(c);
        // Evaluated as (frame * 1.7) % 3 - 1.5, which stays from -1.5 to below 1.5 for frames from
        // 0 up. Frames 0, 1, 2 and 3 give -1.5, 0.2, -1.1 and 0.6, an uneven flicker that repeats
        // exactly for the same frame.
        float flick = p.frame * 1.7f % 3 - 1.5f;
        float lift = 4 + p.bob * 1.5f;
        c.FillCircle(CX, 20 + lift, 20, new RadialGradient(V(CX, 20 + lift), 20, Color.Hex("#ff902060"), Color.Hex("#ff902000")));
        // The outer two tips move by flick and the middle one by -flick, so neighbours lean
        // against each other. lift is added to the heights, raising the flame off its shadow.
        var flame = new VectorPath().MoveTo(CX, GROUND + lift - 2)
            .CubicTo(CX - 20, GROUND + lift - 2, CX - 20, 26 + lift, CX - 10, 36 + lift)
            .QuadTo(CX - 8, 42 + lift, CX - 12 + flick, 48 + lift).QuadTo(CX - 2, 44 + lift, CX - 1, 40 + lift)
            .QuadTo(CX + 2, 50 + lift, CX + 4 - flick, 55 + lift).QuadTo(CX + 10, 46 + lift, CX + 9, 38 + lift)
            .QuadTo(CX + 14, 40 + lift, CX + 16 + flick, 44 + lift).CubicTo(CX + 22, 30 + lift, CX + 20, GROUND + lift - 2, CX, GROUND + lift - 2).Close();
        c.Fill(flame, new LinearGradient(V(0, 54 + lift), V(0, GROUND + lift), new GradientStop(0, Color.Hex("#ff3a10")), new GradientStop(0.55f, Color.Hex("#ff8a20")), new GradientStop(1, Color.Hex("#ffd040"))));
        c.Stroke(flame, Color.Hex("#8a1a08"), OUTLINE);
        c.FillEllipse(CX, 16 + lift, 10, 9, new RadialGradient(V(CX, 14 + lift), 10, Color.Hex("#fff8c0"), Color.Hex("#ffd04000")));
        Face(c, p, CX + (p.side ? 2 : 0), 22 + lift, 5.5f, 4, true, -1.4f, Color.Hex("#ff3a10"));
    }

    internal static void PeaShooter(VectorCanvas c, Pose p)
    {
        Ground(c);
        var leaf = Color.Hex("#4fb84a");
        var head = Color.Hex("#7ad84a");
        // Pot.
        var pot = new VectorPath().MoveTo(CX - 12, GROUND + 1).LineTo(CX + 12, GROUND + 1).LineTo(CX + 15, GROUND + 14).LineTo(CX - 15, GROUND + 14).Close();
        Slab(c, pot, Color.Hex("#c8643a"));
        Slab(c, VectorPath.RoundRect(CX - 17, GROUND + 12, 34, 6, 2), Color.Hex("#d8744a"));
        float sway = p.swing * 3;
        c.Stroke(new VectorPath().MoveTo(CX, GROUND + 17).QuadTo(CX + sway, 26, CX + sway * 0.6f, 32), Shade(leaf, -0.3f), 4);
        // k is -1 for the left leaf and 1 for the right; it mirrors both the outline and the angle
        // about the stem's foot.
        for (int k = -1; k <= 1; k += 2)
        {
            c.Save();
            c.RotateAbout(k * (25 + p.bob * 6), CX, GROUND + 19);
            Blob(c, new VectorPath().MoveTo(CX, GROUND + 19).QuadTo(CX + k * 6, GROUND + 27, CX + k * 13, GROUND + 20).QuadTo(CX + k * 6, GROUND + 16, CX, GROUND + 19).Close(), leaf, 1.1f);
            c.Restore();
        }
        // The same x as the stem's end. That end is at y 32, inside the head's circle, so the head
        // hides the joint in each view.
        float hx = CX + sway * 0.6f, hy = 39;
        if (p.side)
        {
            Blob(c, VectorPath.Circle(hx - 2, hy, 12), head);
            // The snout ends at hx + 18, where the dark opening is centred.
            var snout = VectorPath.RoundRect(hx + 6, hy - 5, 12, 10, 4);
            Blob(c, snout, head);
            c.FillEllipse(hx + 18, hy, 2.4f, 4.2f, Color.Hex("#1a3a10"));
            Blob(c, new VectorPath().MoveTo(hx - 12, hy + 4).QuadTo(hx - 20, hy + 10, hx - 18, hy + 14).QuadTo(hx - 12, hy + 10, hx - 10, hy + 6).Close(), leaf, 1);
            Eye(c, hx + 2, hy + 4, 3.8f, 0.8f, 0);
            Brow(c, hx + 2, hy + 9, 3.8f, 0.6f);
            return;
        }
        Blob(c, VectorPath.Circle(hx, hy, 13), head);
        // From behind there is only a tuft of leaf, and the return skips mouth and eyes.
        if (p.back)
        {
            Blob(c, new VectorPath().MoveTo(hx - 3, hy + 10).QuadTo(hx, hy + 20, hx + 5, hy + 18).QuadTo(hx + 2, hy + 13, hx + 3, hy + 10).Close(), leaf, 1);
            return;
        }
        var mouthRing = VectorPath.Circle(hx, hy - 4, 5.5f);
        Blob(c, mouthRing, Shade(head, -0.1f));
        c.FillCircle(hx, hy - 4, 3.3f, Color.Hex("#1a3a10"));
        Eye(c, hx - 6, hy + 5, 3.6f, 0, -0.2f);
        Eye(c, hx + 6, hy + 5, 3.6f, 0, -0.2f);
        Brow(c, hx - 6, hy + 10, 3.6f, 0.6f);
        // The opposite tilt to the left brow, so both slope down towards the middle.
        Brow(c, hx + 6, hy + 10, 3.6f, -0.6f);
    }
}
