/*
 * Draws the board's ground and border directly onto a caller's canvas, with no state kept between
 * calls. The three public methods don't call each other; what matters inside each is the order of
 * the calls, because later shapes cover earlier ones. River is given its palette, while Floor and
 * Frame look theirs up from the world number and then branch on that number for the pattern.
 * Coordinates start at the bottom left with y growing upwards, so H is the top edge of a cell.
 * Scattered details come from fixed arithmetic rather than a random source, so a cell looks the
 * same each time it is drawn.
 */
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>Floor cells, river cells and the frame around the board, per world.</summary>
public static class BoardArt
{
    private const float W = ArtCatalog.TILE_W;
    private const float H = ArtCatalog.TILE_H;
    /// <summary>
    /// Depth of the ground strip at the top of an edge cell; the shadow, the scallops and the foam
    /// line in River are measured from H - BANK.
    /// </summary>
    private const float BANK = 12f;
    private const float FRAME = 120f;
    /// <summary>
    /// Everything Frame paints must stay within this distance of the picture's edge. The inner lip,
    /// the innermost part, is 4 wide and centred on BORDER - 6 = 22, so it ends at 24 and leaves 4
    /// units to spare.
    /// </summary>
    private const float BORDER = 28f;

    public static void River(VectorCanvas c, WorldPalette p, bool edge)
    {
        c.FillRect(0, 0, W, H, new LinearGradient(V(0, H), V(0, 0), p.water, p.waterDeep));
        var ripple = Shade(p.water, 0.55f).WithAlpha(0.7f);
        foreach (var (x, y) in new[] { (10f, 12f), (36f, 22f), (18f, 32f), (44f, 6f) })
        {
            // Two mirrored curves make one S-shaped ripple 12 units wide, centred on (x, y): it
            // bulges up on the left half and down on the right.
            var wave = new VectorPath().MoveTo(x - 6, y).QuadTo(x - 3, y + 2.4f, x, y).QuadTo(x + 3, y - 2.4f, x + 6, y);
            c.Stroke(wave, ripple, 1.4f);
        }
        Gloss(c, 14, 22, 6, 1.6f, 0.35f);
        Gloss(c, 44, 30, 5, 1.4f, 0.3f);
        if (!edge)
        {
            // This highlight lies at the height the bank would cover, so only open water gets it,
            // and open water is finished here.
            Gloss(c, 30, 44, 8, 1.6f, 0.3f);
            return;
        }
        // The bank at the top: ground lip with a shadow cast on the water below it.
        c.FillRect(0, H - BANK - 6, W, 6, new LinearGradient(V(0, H - BANK), V(0, H - BANK - 6), Color.Black.WithAlpha(0.3f), Color.Black.WithAlpha(0)));
        // The outline starts at the top left, runs down to the water line, goes right in four
        // scallops and closes along the top edge.
        var bank = new VectorPath().MoveTo(0, H).LineTo(0, H - BANK + 1);
        for (int i = 0; i < 4; i++)
        {
            float x = i * W / 4;
            // The control point alternates between 3 and 1 units below H - BANK, giving deep and
            // shallow scallops in turn. The foam stroke at the end of River spells out the same
            // curve by hand, so change both together.
            bank.QuadTo(x + W / 8, H - BANK - 3 + (i % 2) * 2, x + W / 4, H - BANK + 1);
        }
        bank.LineTo(W, H).Close();
        c.Fill(bank, new LinearGradient(V(0, H), V(0, H - BANK), Shade(p.bank, 0.15f), Shade(p.bank, -0.3f)));
        // The topmost 4 units take the floor colour, so the bank meets the ground above it without
        // a brown edge.
        c.FillRect(0, H - 4, W, 4, p.floorA);
        foreach (var x in new[] { 8f, 27f, 45f }) c.FillEllipse(x, H - BANK / 2, 2.5f, 1.6f, Shade(p.bank, -0.25f));
        c.Stroke(new VectorPath().MoveTo(0, H - BANK + 1).QuadTo(W / 8, H - BANK - 3, W / 4, H - BANK + 1).QuadTo(3 * W / 8, H - BANK - 1, W / 2, H - BANK + 1)
            .QuadTo(5 * W / 8, H - BANK - 3, 3 * W / 4, H - BANK + 1).QuadTo(7 * W / 8, H - BANK - 1, W, H - BANK + 1), Shade(p.water, 0.6f).WithAlpha(0.8f), 1.2f);
    }

    public static void Floor(VectorCanvas c, int world, int shade)
    {
        var p = WorldPalette.Of(world);
        // Shade 0 picks floorA and any other value floorB. The number is also used below to shift
        // details, so that the two kinds of cell differ in pattern as well as colour.
        var baseColor = shade == 0 ? p.floorA : p.floorB;
        c.FillRect(0, 0, W, H, new RadialGradient(V(W * 0.35f, H * 0.7f), W, Shade(baseColor, 0.08f), Shade(baseColor, -0.06f)));
        if (world == 2)
        {
            // Deck planks with nails.
            for (int i = 0; i <= 4; i++) c.Line(-2, i * H / 4, W + 2, i * H / 4, 1f, p.floorDetail.WithAlpha(0.6f));
            for (int i = 0; i < 4; i++)
            {
                // Joints alternate between 18 and 40 from row to row, so they don't line up; shade
                // 1 moves them to 24 and 46.
                float x = (i % 2 == 0 ? 18 : 40) + shade * 6;
                c.Line(x, i * H / 4 + 0.5f, x, (i + 1) * H / 4 - 0.5f, 1f, p.floorDetail.WithAlpha(0.5f));
                c.FillCircle(x - 3, i * H / 4 + H / 8, 0.8f, p.floorDetail);
                c.FillCircle(x + 3, i * H / 4 + H / 8, 0.8f, p.floorDetail);
                c.Line(4 + i * 9, i * H / 4 + 5, 12 + i * 9, i * H / 4 + 6, 0.6f, Shade(baseColor, 0.2f).WithAlpha(0.6f));
            }
        }
        else if (world == 3)
        {
            // Candy tiles: a bevelled square with sprinkles.
            c.StrokeRoundRect(2, 2, W - 4, H - 4, 6, 1.5f, Shade(baseColor, 0.5f));
            c.StrokeRoundRect(1, 1, W - 2, H - 2, 7, 1f, p.floorDetail.WithAlpha(0.45f));
            string[] sprinkles = ["#f06090", "#7fd0f0", "#ffe14f", "#9fe07f"];
            for (int i = 0; i < 6; i++)
            {
                // The remainders scatter the sprinkles while keeping x in 10 to 47 and y in 9 to
                // 43, clear of the bevel. For i = 2 and shade 1, 85 % 38 = 9 gives x = 19 and 53 %
                // 35 = 18 gives y = 27.
                float x = 10 + (i * 37 + shade * 11) % 38, y = 9 + (i * 23 + shade * 7) % 35;
                float a = i * 47 * MathF.PI / 180;
                c.Line(x, y, x + MathF.Cos(a) * 3, y + MathF.Sin(a) * 3, 1.6f, Color.Hex(sprinkles[i % 4]).WithAlpha(0.8f));
            }
        }
        else
        {
            // Meadow: tufts and a few clovers.
            var tuft = p.floorDetail.WithAlpha(0.7f);
            for (int i = 0; i < 5; i++)
            {
                // Same scattering as the sprinkles: x stays in 6 to 51 and y in 6 to 45. A tuft
                // reaches 5 units right and 5 up from there, which still fits a 58 × 53 cell.
                float x = 6 + (i * 23 + shade * 13) % 46, y = 6 + (i * 17 + shade * 9) % 40;
                c.Line(x, y, x - 2, y + 4, 1f, tuft);
                c.Line(x + 1.5f, y, x + 1.5f, y + 5, 1f, tuft);
                c.Line(x + 3, y, x + 5, y + 4, 1f, tuft);
            }
            if (shade == 1) { c.FillCircle(40, 40, 1.6f, Color.White.WithAlpha(0.8f)); c.FillCircle(40, 40, 0.7f, Color.Hex("#f4d04a")); }
            else c.FillCircle(14, 36, 1.4f, Color.Hex("#f4d04a").WithAlpha(0.8f));
        }
    }

    /// <summary>A square frame whose border (of <see cref="BORDER"/> units) survives stretching; the middle is left clear.</summary>
    public static void Frame(VectorCanvas c, int world)
    {
        var p = WorldPalette.Of(world);
        var outer = VectorPath.RoundRect(1, 1, FRAME - 2, FRAME - 2, 14);
        // Two outlines in one path: under the even-odd rule the area inside both counts as
        // outside, which leaves the middle empty. The fill and the clip below both need that rule.
        var ring = VectorPath.RoundRect(1, 1, FRAME - 2, FRAME - 2, 14).AddRoundRect(BORDER - 6, BORDER - 6, FRAME - 2 * BORDER + 12, FRAME - 2 * BORDER + 12, 6);
        c.Fill(ring, new LinearGradient(V(0, FRAME), V(0, 0), Shade(p.frame, 0.25f), Shade(p.frame, -0.25f)), FillRule.EvenOdd);
        c.Save();
        c.Clip(ring, FillRule.EvenOdd);
        if (world == 3)
        {
            // The stripes run right across the picture, and only the clip to the ring keeps them
            // out of the clear middle.
            for (int i = -12; i < 12; i++) c.Line(i * 14, -10, i * 14 + 130, 130, 5, p.frameTrim.WithAlpha(0.75f));
        }
        else
        {
            for (int i = 1; i < 5; i++)
            {
                // Each line is inset 4.4 further and shrinks by twice that, so it stays centred.
                // The fourth sits at 18.6, still on the ring, whose inner edge is at 22.
                c.StrokeRoundRect(1 + i * 4.4f, 1 + i * 4.4f, FRAME - 2 - i * 8.8f, FRAME - 2 - i * 8.8f, 12, 0.8f, Shade(p.frame, -0.45f).WithAlpha(0.5f));
            }
        }
        c.Restore();
        // Stroked after Restore, as the clip would cut off the outer half of the line.
        c.Stroke(outer, OutlineOf(p.frame), 2f);
        // Inner lip.
        c.StrokeRoundRect(BORDER - 6, BORDER - 6, FRAME - 2 * BORDER + 12, FRAME - 2 * BORDER + 12, 6, 4f, p.frameTrim);
        c.StrokeRoundRect(BORDER - 6, BORDER - 6, FRAME - 2 * BORDER + 12, FRAME - 2 * BORDER + 12, 6, 1.2f, OutlineOf(p.frameTrim));
        c.Stroke(outer, Shade(p.frame, 0.5f).WithAlpha(0.5f), 0.8f);
        foreach (var (x, y) in new[] { (12f, 12f), (FRAME - 12, 12f), (12f, FRAME - 12), (FRAME - 12, FRAME - 12) })
        {
            if (world == 1)
            {
                foreach (float a in new[] { 20f, 140f, 260f })
                {
                    c.Save();
                    // One petal is drawn pointing right and turned about the corner point, giving
                    // three petals 120 degrees apart. Save and Restore around each keep the turns
                    // from adding up.
                    c.RotateAbout(a, x, y);
                    Blob(c, new VectorPath().MoveTo(x, y).QuadTo(x + 5, y + 4, x + 11, y).QuadTo(x + 5, y - 4, x, y).Close(), p.frameTrim, 1f);
                    c.Restore();
                }
                c.FillCircle(x, y, 3.2f, p.frameAccent);
            }
            else if (world == 2)
            {
                Blob(c, VectorPath.Circle(x, y, 5), p.frameAccent, 1.2f);
                Gloss(c, x - 1.5f, y + 1.5f, 2, 1.5f, 0.8f);
            }
            else
            {
                Blob(c, VectorPath.Circle(x, y, 6.5f), p.frameAccent, 1.2f);
                c.Arc(x, y, 3.5f, 0, 300, 1.4f, Color.White);
            }
        }
    }
}
