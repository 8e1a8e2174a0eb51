/*
 * Turns closed contours into per-pixel coverage with a sweep from top to bottom. Fill collects the
 * non-horizontal edges, sorts them by top, and on each sub-scanline gathers the crossings of the
 * active edges, sorts those by x and passes each inside stretch to AddSpan. AddSpan sums into
 * accum, which goes to the blend callback after each covered row. The scratch arrays are kept
 * between calls, so one instance must not run two fills at once.
 */
using System.Numerics;

namespace BombMaze.Engine.Graphics;

/// <summary>
/// Scan converts device-space contours into per-pixel coverage: several sub-scanlines a pixel row, each with
/// exact horizontal span coverage, then blends a paint source-over into straight RGBA pixels.
/// </summary>
internal sealed class CoverageRasterizer
{
    // Sub-scanlines a pixel row; horizontal coverage is exact, so this only sets the vertical levels.
    internal const int SUB_SCANLINES = 6;

    /// <summary>
    /// Ends are stored top first (y0 &lt; y1); dir keeps the original direction, 1 for increasing y
    /// and -1 for decreasing, for the winding sum.
    /// </summary>
    private struct Edge
    {
        public float x0, y0, x1, y1, slope;
        public int dir;
    }

    private Edge[] edges = new Edge[256];
    private float[] crossX = new float[64];
    private int[] crossDir = new int[64];
    private int[] active = new int[64];
    private float[] accum = Array.Empty<float>();

    /// <summary>Coverage of one fill call, in 0..1 per pixel, handed to the blend callback row by row.</summary>
    public void Fill(PixelImage image, IReadOnlyList<Vector2[]> contours, FillRule rule, Action<int, int, int, float[]> blendRow)
    {
        int edgeCount = 0;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in contours)
        {
            for (int i = 0; i < c.Length; i++)
            {
                // The modulo joins the last point to the first, so contours need no repeated end
                // point.
                Vector2 a = c[i], b = c[(i + 1) % c.Length];
                if (!float.IsFinite(a.X) || !float.IsFinite(a.Y)) continue;
                minX = MathF.Min(minX, a.X); maxX = MathF.Max(maxX, a.X);
                minY = MathF.Min(minY, a.Y); maxY = MathF.Max(maxY, a.Y);
                // A horizontal edge adds no crossing and would divide by zero in the slope; an
                // edge with a non-finite end is dropped.
                if (a.Y == b.Y || !float.IsFinite(b.X) || !float.IsFinite(b.Y)) continue;
                if (edgeCount == edges.Length) Array.Resize(ref edges, edges.Length * 2);
                ref var e = ref edges[edgeCount++];
                if (a.Y < b.Y) { e.x0 = a.X; e.y0 = a.Y; e.x1 = b.X; e.y1 = b.Y; e.dir = 1; }
                else { e.x0 = b.X; e.y0 = b.Y; e.x1 = a.X; e.y1 = a.Y; e.dir = -1; }
                e.slope = (e.x1 - e.x0) / (e.y1 - e.y0);
            }
        }
        if (edgeCount == 0) return;

        int x0 = Math.Max(0, (int)MathF.Floor(minX));
        int x1 = Math.Min(image.width - 1, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY));
        int y1 = Math.Min(image.height - 1, (int)MathF.Ceiling(maxY));
        if (x0 > x1 || y0 > y1) return;

        Array.Sort(edges, 0, edgeCount, EdgeByTop.instance);
        if (accum.Length < image.width + 2) accum = new float[image.width + 2];

        int next = 0, activeCount = 0;
        const float weight = 1f / SUB_SCANLINES;
        for (int row = y0; row <= y1; row++)
        {
            // Clears x0 to x1 + 1 inclusive; x1 is at most width - 1, so this fits the width + 2
            // entries.
            Array.Clear(accum, x0, x1 - x0 + 2);
            bool any = false;
            for (int s = 0; s < SUB_SCANLINES; s++)
            {
                float ys = row + (s + 0.5f) / SUB_SCANLINES;
                // Edges are sorted by top, so next only moves forward. Including the top and
                // excluding the bottom counts a vertex shared by two stacked edges once.
                while (next < edgeCount && edges[next].y0 <= ys)
                {
                    if (activeCount == active.Length) Array.Resize(ref active, active.Length * 2);
                    active[activeCount++] = next++;
                }
                int n = 0;
                for (int k = 0; k < activeCount; k++)
                {
                    ref var e = ref edges[active[k]];
                    if (e.y1 <= ys)
                    {
                        // The last active edge fills the gap and k steps back to examine it; the
                        // order lost does not matter, as crossings are sorted later.
                        active[k--] = active[--activeCount];
                        continue;
                    }
                    if (e.y0 > ys) continue;
                    if (n == crossX.Length) { Array.Resize(ref crossX, n * 2); Array.Resize(ref crossDir, n * 2); }
                    crossX[n] = e.x0 + (ys - e.y0) * e.slope;
                    crossDir[n] = e.dir;
                    n++;
                }
                if (n < 2) continue;
                Array.Sort(crossX, crossDir, 0, n);
                int winding = 0;
                for (int k = 0; k < n - 1; k++)
                {
                    winding += crossDir[k];
                    // With two nested contours in the same direction the winding runs 1, 2, 1, 0:
                    // NonZero fills the inner one, the other rule leaves it a hole.
                    bool inside = rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;
                    if (inside && crossX[k + 1] > crossX[k])
                    {
                        AddSpan(crossX[k], crossX[k + 1], weight, x0, x1);
                        any = true;
                    }
                }
            }
            // accum is indexed by absolute x and reused for the next row, so the callback must use
            // it before returning.
            if (any) blendRow(row, x0, x1, accum);
        }
    }

    /// <summary>
    /// Adds w times the covered width to each pixel of a span clipped to lo..hi + 1. From 2.25 to
    /// 4.5, pixel 2 gets 0.75w, pixel 3 gets w and pixel 4 gets 0.5w.
    /// </summary>
    private void AddSpan(float a, float b, float w, int lo, int hi)
    {
        a = MathF.Max(a, lo);
        b = MathF.Min(b, hi + 1);
        if (b <= a) return;
        int ia = (int)a, ib = (int)b;
        if (ia == ib) { accum[ia] += (b - a) * w; return; }
        accum[ia] += (ia + 1 - a) * w;
        for (int i = ia + 1; i < ib; i++) accum[i] += w;
        if (ib <= hi) accum[ib] += (b - ib) * w;
    }

    private sealed class EdgeByTop : IComparer<Edge>
    {
        public static readonly EdgeByTop instance = new();
        public int Compare(Edge a, Edge b) => a.y0.CompareTo(b.y0);
    }
}
