using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop;

/// <summary>
/// Passes drawing on without the parts of quads that a picture drawn later hides with its opaque part
/// (<see cref="SpriteRecipe.opaque"/>): the floor under a block, mostly. A software renderer shades every pixel of
/// every quad, so a floor cell drawn whole under a stone costs as much as one that shows. A quad with something
/// hidden is drawn as up to four bands around it, each showing the part of the picture it showed before; only
/// quads that keep to the window's axes, and pictures drawn untranslucent, take part. What is asked between two
/// clips or fills waits here to be seen whole.
/// </summary>
public sealed class OcclusionTarget : IDrawTarget
{
    private struct Item
    {
        public SpriteRecipe? picture;
        public Quad quad;
        public Color tint;
        public TextRun text;
        public bool isText;
        /// <summary>For a quad along the axes, its box in window pixels; else empty.</summary>
        public Vector2 lo, hi;
    }

    /// <summary>What a picture hides: its opaque part in window pixels, pulled in clear of what filtering blends.</summary>
    private readonly record struct Cover(int item, Vector2 lo, Vector2 hi);

    /// <summary>
    /// A quad is cut only when the part hidden is at least this share of it (and <see cref="LEAST_AREA"/> pixels): a
    /// sliver hidden (a block rising into the cell above) saves fewer pixels than the bands cost to pass on and set up.
    /// </summary>
    private const float LEAST_SHARE = 0.25f, LEAST_AREA = 64f;
    /// <summary>The atlas factors the window may be at, for when the actual one is not known.</summary>
    private static readonly float[] FACTORS = [RasterDensity.MIN, 0.75f, RasterDensity.MAX];

    private readonly IDrawTarget inner;
    private readonly Func<SpriteRecipe, float>? texelsPerUnit;
    private Item[] items = new Item[256];
    private int count;
    private readonly List<Cover> covers = new();
    /// <summary>Side of the squares the covers are filed by, in pixels (about a board cell).</summary>
    private const float SQUARE = 64f;
    private float gridLeft, gridTop;
    private int gridCols, gridRows;
    /// <summary>Where each square's covers start in <see cref="filed"/> (one more entry for the end).</summary>
    private int[] squareStart = new int[1], squareFill = new int[1];
    private int[] filed = new int[64];

    /// <param name="inner">Where the drawing goes.</param>
    /// <param name="texelsPerUnit">
    /// How finely the atlas in use holds a picture (its pixels per unit), which decides how far filtering blends its
    /// edge inwards; without it the widest blend of any atlas the window may make is allowed for.
    /// </param>
    public OcclusionTarget(IDrawTarget inner, Func<SpriteRecipe, float>? texelsPerUnit = null)
    {
        this.inner = inner;
        this.texelsPerUnit = texelsPerUnit;
    }

    public void Fill(int x, int y, int width, int height, Color color)
    {
        Flush();
        inner.Fill(x, y, width, height, color);
    }

    public void Draw(SpriteRecipe? picture, in Quad quad, Color tint)
    {
        ref var item = ref Add();
        item.picture = picture;
        item.quad = quad;
        item.tint = tint;
        item.isText = false;
        (item.lo, item.hi) = AlongAxes(quad) ? (Vector2.Min(quad.upperLeft, quad.lowerRight), Vector2.Max(quad.upperLeft, quad.lowerRight)) : (Vector2.Zero, Vector2.Zero);
        if (picture?.opaque is var (min, max) && tint.a == 255 && item.hi.X > item.lo.X && item.hi.Y > item.lo.Y
            && CoverOf(picture, quad, min, max) is var (lo, hi))
            covers.Add(new Cover(count - 1, lo, hi));
    }

    public void DrawText(in TextRun run)
    {
        ref var item = ref Add();
        item.picture = null;
        item.text = run;
        item.isText = true;
        item.lo = item.hi = Vector2.Zero;
    }

    public float MeasureText(string line, bool bold, float pixelSize) => inner.MeasureText(line, bold, pixelSize);

    public void Clip(int x, int y, int width, int height)
    {
        Flush();
        inner.Clip(x, y, width, height);
    }

    public void EndClip()
    {
        Flush();
        inner.EndClip();
    }

    private ref Item Add()
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[count++];
    }

    private static bool AlongAxes(in Quad q) =>
        q.upperLeft.X == q.lowerLeft.X && q.upperRight.X == q.lowerRight.X && q.upperLeft.Y == q.upperRight.Y && q.lowerLeft.Y == q.lowerRight.Y;

    /// <summary>
    /// The window pixels that <paramref name="picture"/>'s opaque part surely paints opaquely on this quad: the part
    /// mapped to the window, less what bilinear filtering at the mipmap level the quad is drawn from blends in from
    /// outside it, then rounded inwards to whole pixels.
    /// </summary>
    private (Vector2, Vector2)? CoverOf(SpriteRecipe picture, in Quad q, Vector2 min, Vector2 max)
    {
        // The opaque part as fractions of the picture, v from the top, then where those fall on the quad.
        float ca = min.X / picture.size.X, cb = max.X / picture.size.X;
        float cc = 1f - max.Y / picture.size.Y, cd = 1f - min.Y / picture.size.Y;
        if (!Within(q.u0, q.u1, ref ca, ref cb) || !Within(q.v0, q.v1, ref cc, ref cd)) return null;
        float xa = Along(q.upperLeft.X, q.upperRight.X, q.u0, q.u1, ca), xb = Along(q.upperLeft.X, q.upperRight.X, q.u0, q.u1, cb);
        float ya = Along(q.upperLeft.Y, q.lowerLeft.Y, q.v0, q.v1, cc), yb = Along(q.upperLeft.Y, q.lowerLeft.Y, q.v0, q.v1, cd);
        float width = MathF.Abs(q.upperRight.X - q.upperLeft.X), height = MathF.Abs(q.lowerLeft.Y - q.upperLeft.Y);
        // The picture's units per window pixel, each way.
        float ux = picture.size.X * MathF.Abs(q.u1 - q.u0) / width, uy = picture.size.Y * MathF.Abs(q.v1 - q.v0) / height;
        float margin = 0f;
        if (texelsPerUnit != null) margin = Margin(texelsPerUnit(picture), ux, uy);
        else foreach (float factor in FACTORS) margin = MathF.Max(margin, Margin(RasterDensity.PixelsPerUnit(picture, factor), ux, uy));
        var lo = new Vector2(MathF.Ceiling(MathF.Min(xa, xb) + margin), MathF.Ceiling(MathF.Min(ya, yb) + margin));
        var hi = new Vector2(MathF.Floor(MathF.Max(xa, xb) - margin), MathF.Floor(MathF.Max(ya, yb) - margin));
        return hi.X > lo.X && hi.Y > lo.Y ? (lo, hi) : null;
    }

    /// <summary>The part a..b of the picture clipped to what the quad shows of it (from..to, either way round).</summary>
    private static bool Within(float from, float to, ref float a, ref float b)
    {
        a = MathF.Max(a, MathF.Min(from, to));
        b = MathF.Min(b, MathF.Max(from, to));
        return b > a;
    }

    /// <summary>The window coordinate of picture fraction <paramref name="f"/> on an edge from p0 (fraction f0) to p1 (f1).</summary>
    private static float Along(float p0, float p1, float f0, float f1, float f) => p0 + (f - f0) / (f1 - f0) * (p1 - p0);

    /// <summary>
    /// Window pixels at the opaque part's edge that may blend in what lies outside it: one texel of the mipmap level
    /// sampled (the nearest to the quad's scale, with a little slack) and what its box filter took from outside.
    /// </summary>
    private static float Margin(float texelsPerUnitOfPicture, float unitsPerPixelX, float unitsPerPixelY)
    {
        float texelsPerPixel = texelsPerUnitOfPicture * MathF.Max(unitsPerPixelX, unitsPerPixelY);
        if (!(texelsPerPixel > 0f) || !float.IsFinite(texelsPerPixel)) return float.PositiveInfinity;
        int level = Math.Max(0, (int)MathF.Floor(MathF.Log2(texelsPerPixel) + 0.65f));
        float texels = level == 0 ? 1f : 1 << (level + 1);
        return texels / texelsPerUnitOfPicture / MathF.Min(unitsPerPixelX, unitsPerPixelY) + 0.25f;
    }

    private void Flush()
    {
        if (covers.Count > 0) Sort();
        for (int i = 0; i < count; i++)
        {
            ref var item = ref items[i];
            if (item.isText) inner.DrawText(item.text);
            else DrawUncovered(ref item, i);
            item.picture = null;
        }
        count = 0;
        covers.Clear();
    }

    /// <summary>
    /// Files the covers by the squares of <see cref="SQUARE"/> pixels they touch (each square's in drawing order),
    /// so that a quad looks only at the covers near it.
    /// </summary>
    private void Sort()
    {
        var lo = new Vector2(float.PositiveInfinity);
        var hi = new Vector2(float.NegativeInfinity);
        foreach (var cover in covers)
        {
            lo = Vector2.Min(lo, cover.lo);
            hi = Vector2.Max(hi, cover.hi);
        }
        gridLeft = lo.X;
        gridTop = lo.Y;
        gridCols = Math.Max(1, (int)MathF.Ceiling((hi.X - lo.X) / SQUARE));
        gridRows = Math.Max(1, (int)MathF.Ceiling((hi.Y - lo.Y) / SQUARE));
        int squares = gridCols * gridRows;
        if (squareStart.Length < squares + 1)
        {
            squareStart = new int[squares * 2 + 1];
            squareFill = new int[squares * 2 + 1];
        }
        Array.Clear(squareStart, 0, squares + 1);
        // Count, add up, then place: one array for all squares.
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1)
            {
                // Each square's count was put one place on: adding up gives where each starts.
                for (int q = 1; q <= squares; q++) squareStart[q] += squareStart[q - 1];
                if (filed.Length < squareStart[squares]) filed = new int[squareStart[squares] * 2];
                Array.Copy(squareStart, squareFill, squares);
            }
            for (int k = 0; k < covers.Count; k++)
            {
                var (c0, r0, c1, r1) = Squares(covers[k].lo, covers[k].hi);
                for (int r = r0; r <= r1; r++)
                    for (int c = c0; c <= c1; c++)
                        if (pass == 0) squareStart[r * gridCols + c + 1]++;
                        else filed[squareFill[r * gridCols + c]++] = k;
            }
        }
    }

    private (int c0, int r0, int c1, int r1) Squares(Vector2 lo, Vector2 hi) => (
        Math.Clamp((int)((lo.X - gridLeft) / SQUARE), 0, gridCols - 1), Math.Clamp((int)((lo.Y - gridTop) / SQUARE), 0, gridRows - 1),
        Math.Clamp((int)((hi.X - gridLeft) / SQUARE), 0, gridCols - 1), Math.Clamp((int)((hi.Y - gridTop) / SQUARE), 0, gridRows - 1));

    /// <summary>The quad without the largest part of it that one cover of a later quad hides.</summary>
    private void DrawUncovered(ref Item item, int index)
    {
        var lo = item.lo;
        var hi = item.hi;
        Vector2 holeLo = default, holeHi = default;
        float least = MathF.Max(LEAST_AREA, LEAST_SHARE * (hi.X - lo.X) * (hi.Y - lo.Y)), best = least;
        if (covers.Count > 0 && hi.X > lo.X && hi.Y > lo.Y && hi.X > gridLeft && hi.Y > gridTop)
        {
            var (c0, r0, c1, r1) = Squares(lo, hi);
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++)
                {
                    int square = r * gridCols + c;
                    // In drawing order: skip the covers of quads up to this one.
                    int k = squareStart[square], end = squareStart[square + 1];
                    while (k < end && covers[filed[k]].item <= index) k++;
                    for (; k < end; k++)
                    {
                        var cover = covers[filed[k]];
                        var a = Vector2.Max(lo, cover.lo);
                        var b = Vector2.Min(hi, cover.hi);
                        if (b.X <= a.X || b.Y <= a.Y) continue;
                        float area = (b.X - a.X) * (b.Y - a.Y);
                        if (area > best) { best = area; holeLo = a; holeHi = b; }
                    }
                }
        }
        if (best == least)
        {
            inner.Draw(item.picture, item.quad, item.tint);
            return;
        }
        // Above, below, then left and right of the hole.
        Band(ref item, lo.X, lo.Y, hi.X, holeLo.Y);
        Band(ref item, lo.X, holeHi.Y, hi.X, hi.Y);
        Band(ref item, lo.X, holeLo.Y, holeLo.X, holeHi.Y);
        Band(ref item, holeHi.X, holeLo.Y, hi.X, holeHi.Y);
    }

    /// <summary>The part x0..x1, y0..y1 (window pixels) of the item's quad, showing what the quad showed there.</summary>
    private void Band(ref Item item, float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var q = item.quad;
        // Keep the quad's own corner order (a mirrored picture runs right to left).
        var (xs, xe, us, ue) = Part(q.upperLeft.X, q.upperRight.X, q.u0, q.u1, x0, x1);
        var (ys, ye, vs, ve) = Part(q.upperLeft.Y, q.lowerLeft.Y, q.v0, q.v1, y0, y1);
        inner.Draw(item.picture, new Quad(new Vector2(xs, ys), new Vector2(xs, ye), new Vector2(xe, ye), new Vector2(xe, ys), us, vs, ue, ve), item.tint);
    }

    /// <summary>
    /// Of an edge from p0 (picture fraction f0) to p1 (f1), the part between a and b: its ends in the edge's own
    /// direction and their fractions (an end the part shares with the edge keeps the edge's fraction exactly).
    /// </summary>
    private static (float start, float end, float fStart, float fEnd) Part(float p0, float p1, float f0, float f1, float a, float b)
    {
        var (start, end) = p1 >= p0 ? (a, b) : (b, a);
        return (start, end, Fraction(p0, p1, f0, f1, start), Fraction(p0, p1, f0, f1, end));
    }

    private static float Fraction(float p0, float p1, float f0, float f1, float p) =>
        p == p0 ? f0 : p == p1 ? f1 : f0 + (p - p0) / (p1 - p0) * (f1 - f0);
}
