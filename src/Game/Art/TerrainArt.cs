/*
 * Paints the blocks that stand on the board, picked by a cell-code letter and a variant. Draw
 * sends the letter to one painter, which mostly works from the ground shadow up through the body
 * to the trimmings. Height and OpaqueCore describe the same pictures in numbers without looking at
 * the drawing, so a change to a block's outline has to be carried over to both by hand. Shading,
 * outlines and glosses come from Ink.
 */
using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using static BombMaze.Art.Ink;

namespace BombMaze.Art;

/// <summary>Raised blocks of a cell (origin at the cell's lower-left; extra height rises above the cell).</summary>
public static class TerrainArt
{
    private const float W = ArtCatalog.TILE_W;
    // Depth of the front face of a block, so the top face reads as raised.
    private const float FRONT = 11f;

    /// <summary>
    /// How tall the picture of a letter is, in the same units as the drawing; 's' and unknown
    /// letters get 62.
    /// </summary>
    public static float Height(char letter) => letter switch { 't' => 75f, 'w' => 68f, 'c' => 66f, 'g' => 60f, _ => 62f };

    /// <summary>
    /// A rectangle of the block's picture that is opaque at any density (inside its outline, clear of the anti-aliased
    /// edge), or null where that would be too small to matter: the floor under it never shows.
    /// </summary>
    public static (Vector2 min, Vector2 max)? OpaqueCore(char letter, int variant) => (letter, variant) switch
    {
        ('s', _) => Box(3.5f, 3.5f, 54.5f, 57),
        ('w', 2) => Box(10, 3, 48, 64),
        ('w', _) => Box(3, 1, 55, 66),
        ('c', 3) => Box(8, 7, 50, 53),
        ('c', _) => Box(4.5f, 4, 53.5f, 61),
        ('g', 3) => Box(3.5f, 3, 54.5f, 25),
        ('g', _) => Box(11, 3, 47.5f, 46.5f),
        ('t', 1) => Box(14, 26.5f, 44, 63),
        ('t', 2) => Box(19, 21, 39, 58),
        _ => null,
    };

    private static (Vector2, Vector2) Box(float x0, float y0, float x1, float y1) => (new Vector2(x0, y0), new Vector2(x1, y1));

    /// <summary>
    /// A letter without a case paints nothing. Inside the painters an unknown variant usually ends
    /// in the last branch, so a new variant needs its own test there.
    /// </summary>
    public static void Draw(VectorCanvas c, char letter, int variant)
    {
        switch (letter)
        {
            case 's': Stone(c, variant); break;
            case 't': Tree(c, variant); break;
            case 'g': Bush(c, variant); break;
            case 'w': Crate(c, variant); break;
            case 'c': Cake(c, variant); break;
        }
    }

    private static void Stone(VectorCanvas c, int v)
    {
        Color baseColor = v switch { 2 => Color.Hex("#8f9a86"), 3 => Color.Hex("#6f7890"), _ => Color.Hex("#a2a2a8") };
        GroundShadow(c, W / 2, 4, 30, 5);
        // The front runs up to 20 while the top face starts at 11, so the top's rounded lower
        // corners have front behind them and not a gap.
        var front = VectorPath.RoundRect(2, 1, W - 4, FRONT + 8, 5);
        Slab(c, front, Shade(baseColor, -0.35f));
        var top = VectorPath.RoundRect(2, FRONT, W - 4, 62 - FRONT - 2, 6);
        c.Fill(top, Lit(top, baseColor, 0.35f, 0.25f));
        c.Save();
        // Keeps seams, moss and gloss on the top face. The outline is stroked after Restore,
        // because under the clip its outer half would be lost.
        c.Clip(top);
        var line = OutlineOf(baseColor).WithAlpha(0.55f);
        if (v == 1)
        {
            // Cobbles.
            c.Line(4, 34, 54, 34, 1.4f, line);
            c.Line(22, 34, 22, 60, 1.4f, line);
            c.Line(38, 11, 38, 34, 1.4f, line);
            Gloss(c, 12, 52, 8, 4, 0.35f);
            Gloss(c, 40, 52, 10, 4, 0.3f);
            c.Line(44, 24, 48, 18, 1f, line);
        }
        else if (v == 2)
        {
            // Mossy bricks.
            for (int row = 0; row < 3; row++)
            {
                float y = FRONT + 2 + row * 16;
                c.Line(2, y, 56, y, 1.3f, line);
                // Joints shift by 15 on the odd row for a brick bond. There the second joint falls
                // at 58, beyond the face, and the clip drops it.
                float off = row % 2 == 0 ? 14 : 29;
                c.Line(off, y, off, y + 16, 1.3f, line);
                c.Line(off + 29, y, off + 29, y + 16, 1.3f, line);
            }
            var moss = Color.Hex("#5fa447");
            c.FillEllipse(12, 58, 12, 5, moss);
            c.FillEllipse(26, 60, 8, 4, moss);
            c.FillCircle(48, 57, 4, Shade(moss, 0.2f));
            Gloss(c, 30, 48, 14, 4, 0.25f);
        }
        else
        {
            // Heavy slate with rivets.
            c.StrokeRoundRect(8, FRONT + 6, W - 16, 62 - FRONT - 14, 4, 1.6f, line);
            foreach (var (x, y) in new[] { (8f, 17f), (50f, 17f), (8f, 54f), (50f, 54f) })
            {
                c.FillCircle(x, y, 2.6f, Shade(baseColor, -0.3f));
                // A lighter dot up and to the left makes the rivet look raised.
                c.FillCircle(x - 0.6f, y + 0.6f, 1.2f, Shade(baseColor, 0.5f));
            }
            c.Line(18, 40, 28, 32, 1.1f, line);
            c.Line(28, 32, 30, 26, 1.1f, line);
            Gloss(c, 20, 50, 10, 3, 0.3f);
        }
        c.Restore();
        c.Stroke(top, OutlineOf(baseColor), OUTLINE);
    }

    private static void Tree(VectorCanvas c, int v)
    {
        GroundShadow(c, W / 2, 5, 27, 6);
        var bark = Color.Hex("#8a5a33");
        // The palm has its own leaning trunk, so it skips this straight one.
        if (v != 3)
        {
            var trunk = new VectorPath().MoveTo(23, 3).QuadTo(26, 14, 24, 26).LineTo(34, 26).QuadTo(32, 14, 35, 3).Close();
            Blob(c, trunk, bark);
            c.Line(29, 6, 29, 20, 1f, Shade(bark, -0.4f));
        }
        if (v == 1)
        {
            var leaf = Color.Hex("#3f9f3a");
            var crown = new VectorPath().AddCircle(18, 40, 14).AddCircle(40, 40, 14).AddCircle(29, 55, 17).AddCircle(29, 38, 14);
            c.Fill(crown, Lit(crown, leaf));
            c.Stroke(crown, OutlineOf(leaf), OUTLINE);
            // The stroke follows every circle of the crown, including the arcs inside it. Filling
            // again covers those and leaves just the outer edge as an outline.
            c.Fill(crown, Lit(crown, leaf));
            c.FillCircle(24, 60, 6, Shade(leaf, 0.3f).WithAlpha(0.6f));
            c.FillCircle(14, 44, 4, Shade(leaf, 0.25f).WithAlpha(0.6f));
            foreach (var (x, y) in new[] { (36f, 48f), (22f, 36f), (44f, 36f) }) c.FillCircle(x, y, 2.2f, Color.Hex("#e8443a"));
        }
        else if (v == 2)
        {
            var needle = Color.Hex("#2f7f4f");
            // Tiers go from the bottom up, each narrower and painted over the point of the one
            // below: the first tip is at 48, and the second tier starts at 37.
            for (int i = 0; i < 3; i++)
            {
                float y = 22 + i * 15, hw = 26 - i * 6;
                var wavy = new VectorPath().MoveTo(29 - hw, y).QuadTo(29 - hw / 2, y - 4, 29, y).QuadTo(29 + hw / 2, y - 4, 29 + hw, y).LineTo(29, y + 26).Close();
                Blob(c, wavy, Shade(needle, i * 0.08f));
            }
            c.FillCircle(29, 73, 2.2f, Color.Hex("#f4d04a"));
        }
        else
        {
            // Palm: a leaning ringed trunk under a crown of long fronds.
            var palmTrunk = new VectorPath().MoveTo(22, 3).QuadTo(24, 30, 31, 54).LineTo(37, 53).QuadTo(31, 28, 34, 3).Close();
            Blob(c, palmTrunk, Color.Hex("#a8743f"));
            // The rings' left ends move 1.4 a step and the right ends 0.6, following the trunk as
            // it leans and narrows.
            for (int i = 0; i < 6; i++) c.Line(22.5f + i * 1.4f, 8 + i * 8, 33.5f + i * 0.6f, 8 + i * 8, 1f, Shade(bark, -0.4f));
            // Moves the crown's hub from (29, 52) to (34, 54), the top of the leaning trunk. The
            // shift is not undone in this method, so whatever is drawn later on this canvas moves
            // too.
            c.Translate(5, 2);
            var frond = Color.Hex("#4caf3c");
            for (int i = 0; i < 6; i++)
            {
                // Directions fan from 170 down to -40 degrees. The leaf is drawn pointing up,
                // which is 90, so turning it by a - 90 aims it at a.
                float a = 170 - i * 42;
                c.Save();
                c.RotateAbout(a - 90, 29, 52);
                var leaf = new VectorPath().MoveTo(29, 52).QuadTo(37, 60, 29, 74).QuadTo(23, 60, 29, 52).Close();
                Blob(c, leaf, Shade(frond, (i % 2) * 0.1f));
                c.Restore();
            }
            c.FillCircle(25, 48, 4, Color.Hex("#7a4a22"));
            c.FillCircle(33, 48, 4, Color.Hex("#6a3f1c"));
            c.StrokeCircle(25, 48, 4, 1.2f, Color.Hex("#3a2410"));
            c.StrokeCircle(33, 48, 4, 1.2f, Color.Hex("#3a2410"));
        }
    }

    private static VectorPath Polygon(params System.Numerics.Vector2[] p) => VectorPath.Polygon(p);

    private static void Bush(VectorCanvas c, int v)
    {
        GroundShadow(c, W / 2, 5, 28, 6);
        var leaf = v switch { 2 => Color.Hex("#4fae4a"), 3 => Color.Hex("#69b83c"), _ => Color.Hex("#3f9f45") };
        VectorPath bush;
        if (v == 3)
        {
            bush = new VectorPath();
            for (int i = 0; i < 7; i++)
            {
                // Seven blades of 40, 48 and 56 in turn; the middle one stands straight and the
                // others lean outwards, by up to 4.5 at the tips.
                float x = 8 + i * 7f, h = 40 + (i % 3) * 8;
                bush.MoveTo(x - 5, 3).QuadTo(x - 4, h * 0.6f, x + (i - 3) * 1.5f, h).QuadTo(x + 4, h * 0.6f, x + 5, 3).Close();
            }
        }
        else bush = new VectorPath().AddCircle(15, 20, 13).AddCircle(43, 20, 13).AddCircle(29, 32, 17).AddCircle(20, 40, 11).AddCircle(39, 40, 11).AddRoundRect(4, 3, 50, 18, 8);
        c.Fill(bush, Lit(bush, leaf));
        c.Stroke(bush, OutlineOf(leaf), OUTLINE);
        // Hides the inner outlines, as for the tree's crown; here it also merges the blades or
        // leaf balls into one mass.
        c.Fill(bush, Lit(bush, leaf));
        if (v == 1)
        {
            Gloss(c, 24, 44, 8, 4, 0.35f);
            c.Arc(16, 24, 6, 60, 150, 1.2f, Shade(leaf, -0.35f));
            c.Arc(40, 26, 6, 60, 150, 1.2f, Shade(leaf, -0.35f));
        }
        else if (v == 2)
        {
            foreach (var (x, y, col) in new[] { (16f, 30f, "#ff7fb0"), (36f, 42f, "#ffe14f"), (42f, 22f, "#ff7fb0"), (24f, 16f, "#ffffff") })
            {
                for (int k = 0; k < 5; k++)
                {
                    // Five petals, 72 degrees apart, turned into radians for the sine and cosine.
                    float a = k * 72 * MathF.PI / 180;
                    c.FillCircle(x + MathF.Cos(a) * 2.6f, y + MathF.Sin(a) * 2.6f, 2.2f, Color.Hex(col));
                }
                c.FillCircle(x, y, 1.6f, Color.Hex("#f0a020"));
            }
        }
    }

    private static void Crate(VectorCanvas c, int v)
    {
        GroundShadow(c, W / 2, 4, 30, 5);
        var wood = v == 2 ? Color.Hex("#b07038") : Color.Hex("#c98d4a");
        var dark = OutlineOf(wood);
        // The barrel shares only the shadow and colours with the crates and returns before their
        // flat faces are drawn.
        if (v == 2)
        {
            // Barrel.
            var body = new VectorPath().MoveTo(10, 3).QuadTo(2, 34, 10, 64).LineTo(48, 64).QuadTo(56, 34, 48, 3).Close();
            // The brightest stop sits at 0.35 and not in the middle, so the barrel looks round and
            // lit from the left.
            c.Fill(body, new LinearGradient(V(4, 0), V(54, 0), new GradientStop(0, Shade(wood, -0.3f)), new GradientStop(0.35f, Shade(wood, 0.25f)), new GradientStop(1, Shade(wood, -0.45f))));
            c.Save();
            c.Clip(body);
            // Staves spread slightly towards the top, by -1.2 to 1.2. They and the hoops are drawn
            // larger than the body, and the clip trims them to its bulge.
            for (int i = 1; i < 5; i++) c.Line(6 + i * 9.5f, 0, 6 + i * 9.5f + (i - 2.5f) * 0.8f, 68, 1f, dark.WithAlpha(0.5f));
            foreach (float y in new[] { 14f, 52f })
                c.FillRect(0, y - 3, W, 6, new LinearGradient(V(0, y + 3), V(0, y - 3), Color.Hex("#b8bcc8"), Color.Hex("#5a5e6a")));
            c.Restore();
            c.Stroke(body, dark, OUTLINE);
            c.FillEllipse(29, 63, 19, 4.5f, Shade(wood, -0.1f));
            c.StrokeEllipse(29, 63, 19, 4.5f, 1.3f, dark);
            return;
        }
        var front = VectorPath.Rect(3, 1, W - 6, FRONT + 6);
        Slab(c, front, Shade(wood, -0.35f));
        var top = VectorPath.Rect(3, FRONT, W - 6, 68 - FRONT - 2);
        Slab(c, top, wood, 0);
        c.Save();
        c.Clip(top);
        // Plank seams at 22, 33, 44 and 55.
        for (int i = 1; i < 5; i++) c.Line(3, FRONT + i * 11, W - 3, FRONT + i * 11, 0.9f, dark.WithAlpha(0.35f));
        c.Restore();
        if (v == 1)
        {
            var board = Shade(wood, -0.12f);
            // The brace goes on before the frame, so the frame lies over its ends. Both are drawn
            // twice, dark and then narrower in wood, which leaves a dark edge.
            c.Line(9, FRONT + 6, W - 9, 60, 6, OutlineOf(wood));
            c.Line(9, FRONT + 6, W - 9, 60, 4, board);
            c.StrokeRect(6, FRONT + 3, W - 12, 66 - FRONT - 8, 5.5f, OutlineOf(wood));
            c.StrokeRect(6, FRONT + 3, W - 12, 66 - FRONT - 8, 3.8f, Shade(wood, 0.15f));
        }
        else
        {
            var metal = Color.Hex("#8e95a6");
            foreach (float x in new[] { 12f, 46f })
            {
                c.FillRect(x - 3, FRONT, 6, 68 - FRONT - 2, new LinearGradient(V(x - 3, 0), V(x + 3, 0), Shade(metal, 0.4f), Shade(metal, -0.4f)));
                // Rivets at 19, 37 and 55, counted from the foot of the top face.
                for (int k = 0; k < 3; k++) c.FillCircle(x, FRONT + 8 + k * 18, 1.4f, Shade(metal, -0.6f));
            }
            c.FillRoundRect(22, 30, 14, 10, 2, Color.Hex("#3a2a1a"));
            c.FillCircle(29, 35, 2, Color.Hex("#f0c040"));
        }
        // Comes last so that the outline also covers the raw ends of the metal straps.
        c.Stroke(top, dark, OUTLINE);
    }

    private static void Cake(VectorCanvas c, int v)
    {
        GroundShadow(c, W / 2, 4, 30, 5);
        if (v == 3)
        {
            // Wrapped candy block.
            var wrap = Color.Hex("#7fd0f0");
            var body = VectorPath.RoundRect(6, 2, 46, 56, 10);
            Blob(c, body, wrap);
            c.Save();
            c.Clip(body);
            // The stripes lean 40 to the right on their way up, so they have to start well left of
            // the block to fill its upper left corner.
            for (int i = -3; i < 6; i++) c.Line(i * 12, 0, i * 12 + 40, 66, 5, Color.White.WithAlpha(0.6f));
            c.Restore();
            c.FillCircle(29, 30, 9, Color.Hex("#ff5a8a"));
            c.StrokeCircle(29, 30, 9, 1.4f, Color.Hex("#a0204a"));
            Gloss(c, 26, 33, 4, 3, 0.7f);
            Gloss(c, 18, 50, 8, 4, 0.5f);
            return;
        }
        var sponge = v == 2 ? Color.Hex("#7a4a2a") : Color.Hex("#f2c27a");
        var icing = v == 2 ? Color.Hex("#4a2a1a") : Color.Hex("#ff8fc0");
        var front = VectorPath.RoundRect(3, 1, W - 6, 50, 6);
        c.Fill(front, TopLit(front, sponge, 0.2f, 0.35f));
        c.Save();
        // The filling layers are plain bars of full cell width; the clip cuts them to the sponge.
        c.Clip(front);
        c.FillRect(0, 18, W, 5, v == 2 ? Color.Hex("#f4e6d0") : Color.Hex("#e8405a"));
        c.FillRect(0, 34, W, 4, v == 2 ? Color.Hex("#f4e6d0") : Color.Hex("#fff4e0"));
        c.Restore();
        c.Stroke(front, OutlineOf(sponge), OUTLINE);
        // The icing's outline goes up the left side, over the top and down the right, then returns
        // along the drips.
        var top = new VectorPath().MoveTo(3, 44);
        top.LineTo(3, 58).QuadTo(3, 63, 8, 63).LineTo(50, 63).QuadTo(55, 63, 55, 58).LineTo(55, 44);
        for (int i = 0; i < 5; i++)
        {
            // Five drips of 10.4 cover the 52 units from 55 back to 3; another count needs another
            // width, or the edge misses its start. They hang to 39 and 40.5 in turn, just clear of
            // the upper filling, which ends at 38.
            float x = 55 - i * 10.4f;
            top.QuadTo(x - 5.2f, 34 + (i % 2) * 3, x - 10.4f, 44);
        }
        top.Close();
        Blob(c, top, icing);
        Gloss(c, 18, 58, 10, 3, 0.55f);
        if (v == 1)
        {
            // The gradient's centre is up and left of the cherry's own, which puts the light spot
            // off-centre.
            c.FillCircle(29, 66 - 6, 5, new RadialGradient(V(27, 62), 6, Color.Hex("#ff7a7a"), Color.Hex("#b0101a")));
            c.Line(29, 64, 33, 66, 1f, Color.Hex("#3a6a20"));
            foreach (var (x, y, col) in new[] { (12f, 52f, "#7fd8f0"), (42f, 54f, "#ffe14f"), (22f, 48f, "#ffffff"), (46f, 47f, "#9fe07f") })
                c.Line(x, y, x + 3, y + 1.5f, 1.6f, Color.Hex(col));
        }
        else
        {
            foreach (float x in new[] { 16f, 42f }) { c.FillCircle(x, 58, 3, Color.Hex("#f4e6d0")); c.FillCircle(x - 0.8f, 58.8f, 1f, Color.White); }
            c.FillRoundRect(26, 54, 6, 9, 2, Color.Hex("#e8405a"));
        }
    }
}
