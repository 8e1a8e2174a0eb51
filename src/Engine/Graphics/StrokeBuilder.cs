/*
 * Builds the pieces of a thick line. Add drops near-duplicate points, lays one quad along each
 * segment, then covers the points with discs or wedges, appending everything to the caller's list.
 * Each piece passes through Positive, so overlaps wind the same way and add up instead of
 * cancelling under a non-zero fill.
 */
using System.Numerics;

namespace BombMaze.Engine.Graphics;

/// <summary>
/// Turns a device-space polyline into positively wound pieces (segment quads, round caps and joins) whose
/// non-zero union is the thick stroke.
/// </summary>
internal static class StrokeBuilder
{
    // Joins sharper than this get a full round cap; gentler ones a small wedge to close the gap.
    private const float ROUND_JOIN_COS = 0.97f;

    public static void Add(List<Vector2[]> parts, List<Vector2> points, bool closed, float halfWidth)
    {
        if (halfWidth <= 0f || points.Count == 0) return;
        // Points within 0.001 of the last kept one are skipped; a zero-length segment would have
        // no direction for Normalize below.
        var pts = new List<Vector2>(points.Count);
        foreach (var p in points)
            if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], p) > 1e-6f) pts.Add(p);
        if (closed && pts.Count > 2 && Vector2.DistanceSquared(pts[0], pts[^1]) <= 1e-6f) pts.RemoveAt(pts.Count - 1);
        if (pts.Count == 1)
        {
            parts.Add(Disc(pts[0], halfWidth));
            return;
        }
        // Closed contours also join the last point to the first: 4 points give 4 quads, but only 3
        // when open.
        int segments = closed ? pts.Count : pts.Count - 1;
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % pts.Count];
            var n = Normal(a, b) * halfWidth;
            parts.Add(Positive([a + n, b + n, b - n, a - n]));
        }
        for (int i = 0; i < pts.Count; i++)
        {
            bool end = !closed && (i == 0 || i == pts.Count - 1);
            if (end) { parts.Add(Disc(pts[i], halfWidth)); continue; }
            Vector2 prev = pts[(i - 1 + pts.Count) % pts.Count], p = pts[i], next = pts[(i + 1) % pts.Count];
            var d0 = Vector2.Normalize(p - prev);
            var d1 = Vector2.Normalize(next - p);
            if (Vector2.Dot(d0, d1) < ROUND_JOIN_COS) parts.Add(Disc(p, halfWidth));
            else
            {
                // One wedge fills the gap outside the bend and the other lands where the quads
                // overlap, so the turn direction needs no test.
                var n0 = Normal(prev, p) * halfWidth;
                var n1 = Normal(p, next) * halfWidth;
                parts.Add(Positive([p, p + n0, p + n1]));
                parts.Add(Positive([p, p - n0, p - n1]));
            }
        }
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len > 0 ? new Vector2(-d.Y / len, d.X / len) : Vector2.Zero;
    }

    private static Vector2[] Disc(Vector2 c, float r)
    {
        // Larger discs get more sides: r = 4 gives 6, raised to 8; r = 20 gives 30; r = 40 gives
        // 60, cut to 48.
        int n = Math.Clamp((int)MathF.Ceiling(r * 1.5f), 8, 48);
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Positive(pts);
    }

    private static Vector2[] Positive(Vector2[] pts)
    {
        // Sums to twice the signed area; a negative sum means the order must be reversed.
        float area = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0) Array.Reverse(pts);
        return pts;
    }
}
