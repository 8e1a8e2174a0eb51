using System.Numerics;

namespace BombMaze.Engine.Graphics;

/// <summary>
/// An anti-aliased software drawing surface over a <see cref="PixelImage"/>. Coordinates are local units with
/// the origin at the lower-left corner and y up; one unit is <see cref="pixelsPerUnit"/> pixels. Shapes are
/// filled or stroked with a <see cref="Paint"/> and blended source-over. Angles are in degrees,
/// counter-clockwise. Transform, opacity and clip are saved and restored together.
/// </summary>
public sealed class VectorCanvas
{
    private struct State
    {
        public Matrix3x2 transform;
        public float opacity;
        public float[]? clip;
    }

    private readonly Stack<State> saved = new();
    private readonly CoverageRasterizer rasterizer = new();
    private readonly Matrix3x2 toDevice;
    private State state;

    public PixelImage image { get; }
    public float pixelsPerUnit { get; }
    /// <summary>Width and height of the surface in local units.</summary>
    public float width => image.width / pixelsPerUnit;
    public float height => image.height / pixelsPerUnit;

    /// <summary>Multiplies the alpha of everything drawn from now on (0..1).</summary>
    public float opacity { get => state.opacity; set => state.opacity = Math.Clamp(value, 0f, 1f); }

    public VectorCanvas(PixelImage image, float pixelsPerUnit = 1f)
    {
        this.image = image;
        this.pixelsPerUnit = pixelsPerUnit > 0 && float.IsFinite(pixelsPerUnit) ? pixelsPerUnit : 1f;
        toDevice = new Matrix3x2(this.pixelsPerUnit, 0, 0, -this.pixelsPerUnit, 0, image.height);
        state = new State { transform = Matrix3x2.Identity, opacity = 1f };
    }

    // ---- transform stack ----

    public void Save() => saved.Push(state);

    /// <summary>Returns to the last saved transform, opacity and clip; does nothing when nothing is saved.</summary>
    public void Restore()
    {
        if (saved.Count > 0) state = saved.Pop();
    }

    public void Translate(float x, float y) => state.transform = Matrix3x2.CreateTranslation(x, y) * state.transform;
    public void Scale(float sx, float sy) => state.transform = Matrix3x2.CreateScale(sx, sy) * state.transform;
    public void Scale(float s) => Scale(s, s);
    public void Rotate(float degrees) => state.transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * state.transform;

    /// <summary>Rotates about a point given in the current local units.</summary>
    public void RotateAbout(float degrees, float cx, float cy)
    {
        Translate(cx, cy);
        Rotate(degrees);
        Translate(-cx, -cy);
    }

    // ---- paths ----

    /// <summary>Fills the path; contours are closed implicitly.</summary>
    public void Fill(VectorPath path, Paint paint, FillRule rule = FillRule.NonZero)
    {
        var m = state.transform * toDevice;
        var device = new List<Vector2[]>(path.Contours.Count);
        foreach (var c in path.Contours)
            if (c.Count >= 3) device.Add(c.Select(p => Vector2.Transform(p, m)).ToArray());
        FillDevice(device, rule, paint, m);
    }

    /// <summary>Strokes the path's outline with round caps and joins; width in local units.</summary>
    public void Stroke(VectorPath path, Paint paint, float width)
    {
        var m = state.transform * toDevice;
        float scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        var parts = new List<Vector2[]>();
        for (int i = 0; i < path.Contours.Count; i++)
            StrokeBuilder.Add(parts, path.Contours[i].Select(p => Vector2.Transform(p, m)).ToList(), path.IsClosed(i), width * scale / 2f);
        FillDevice(parts, FillRule.NonZero, paint, m);
    }

    /// <summary>Narrows the drawable area to the inside of the path (intersected with any clip already set).</summary>
    public void Clip(VectorPath path, FillRule rule = FillRule.NonZero)
    {
        var m = state.transform * toDevice;
        var device = path.Contours.Where(c => c.Count >= 3).Select(c => c.Select(p => Vector2.Transform(p, m)).ToArray()).ToList();
        var old = state.clip;
        var mask = new float[image.width * image.height];
        rasterizer.Fill(image, device, rule, (row, x0, x1, cov) =>
        {
            int b = row * image.width;
            for (int x = x0; x <= x1; x++) mask[b + x] = MathF.Min(1f, cov[x]);
        });
        if (old != null)
            for (int i = 0; i < mask.Length; i++) mask[i] *= old[i];
        state.clip = mask;
    }

    // ---- shapes ----

    public void FillRect(float x, float y, float w, float h, Paint paint) => Fill(VectorPath.Rect(x, y, w, h), paint);
    public void FillRoundRect(float x, float y, float w, float h, float r, Paint paint) => Fill(VectorPath.RoundRect(x, y, w, h, r), paint);
    public void FillCircle(float cx, float cy, float r, Paint paint) => Fill(VectorPath.Circle(cx, cy, r), paint);
    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint) => Fill(VectorPath.Ellipse(cx, cy, rx, ry), paint);
    public void FillPolygon(Paint paint, FillRule rule, params Vector2[] points) => Fill(VectorPath.Polygon(points), paint, rule);
    public void FillPolygon(Paint paint, params Vector2[] points) => Fill(VectorPath.Polygon(points), paint);

    public void StrokeRect(float x, float y, float w, float h, float width, Paint paint) => Stroke(VectorPath.Rect(x, y, w, h), paint, width);
    public void StrokeRoundRect(float x, float y, float w, float h, float r, float width, Paint paint) => Stroke(VectorPath.RoundRect(x, y, w, h, r), paint, width);
    public void StrokeCircle(float cx, float cy, float r, float width, Paint paint) => Stroke(VectorPath.Circle(cx, cy, r), paint, width);
    public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Paint paint) => Stroke(VectorPath.Ellipse(cx, cy, rx, ry), paint, width);

    /// <summary>A thick line with round caps.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Paint paint) =>
        Stroke(new VectorPath().MoveTo(x0, y0).LineTo(x1, y1), paint, width);

    public void Polyline(float width, Paint paint, params Vector2[] points)
    {
        if (points.Length == 0) return;
        var p = new VectorPath().MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++) p.LineTo(points[i].X, points[i].Y);
        Stroke(p, paint, width);
    }

    /// <summary>A stroked circular arc from startDeg to endDeg with round caps.</summary>
    public void Arc(float cx, float cy, float r, float startDeg, float endDeg, float width, Paint paint) =>
        Stroke(new VectorPath().AddArc(cx, cy, r, startDeg, endDeg), paint, width);

    /// <summary>A filled ring between two radii.</summary>
    public void Ring(float cx, float cy, float innerRadius, float outerRadius, Paint paint) =>
        Fill(VectorPath.Circle(cx, cy, outerRadius).AddCircle(cx, cy, innerRadius), paint, FillRule.EvenOdd);

    /// <summary>Paints every pixel (respecting clip and opacity).</summary>
    public void Clear(Paint paint) => FillRect(-1e4f, -1e4f, 2e4f, 2e4f, paint);

    // ---- blending ----

    private void FillDevice(List<Vector2[]> contours, FillRule rule, Paint paint, Matrix3x2 localToDevice)
    {
        if (contours.Count == 0 || state.opacity <= 0f) return;
        Matrix3x2.Invert(localToDevice, out var toLocal);
        var clip = state.clip;
        float alpha = state.opacity;
        var solid = paint.ColorAt(Vector2.Zero);
        bool isSolid = paint.isSolid;
        var px = image.rgba;
        int w = image.width;
        rasterizer.Fill(image, contours, rule, (row, x0, x1, cov) =>
        {
            for (int x = x0; x <= x1; x++)
            {
                float c = cov[x];
                if (c <= 0.002f) continue;
                if (c > 1f) c = 1f;
                if (clip != null) c *= clip[row * w + x];
                var col = isSolid ? solid : paint.ColorAt(Vector2.Transform(new Vector2(x + 0.5f, row + 0.5f), toLocal));
                float sa = col.W * c * alpha;
                if (sa <= 0.0005f) continue;
                int i = (row * w + x) * 4;
                float da = px[i + 3] / 255f;
                float oa = sa + da * (1f - sa);
                float k = da * (1f - sa);
                px[i] = ToByte((col.X * sa + px[i] / 255f * k) / oa);
                px[i + 1] = ToByte((col.Y * sa + px[i + 1] / 255f * k) / oa);
                px[i + 2] = ToByte((col.Z * sa + px[i + 2] / 255f * k) / oa);
                px[i + 3] = ToByte(oa);
            }
        });
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
