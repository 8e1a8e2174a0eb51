using System.Numerics;
using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Desktop;

/// <summary>
/// Passes drawing on with the pictures of one page brought together, so that a frame is a few draw calls instead
/// of one per change of page (the board's world, its terrain, each walker, the glyphs). A quad or a line of text
/// joins the earliest run of its page that follows everything it overlaps, so every pixel still gets its layers
/// in the order they were asked for; taking the earliest leaves the later runs free for what must come after. A clip, an end of clip or a fill draws what waits first.
/// </summary>
public sealed class BatchingTarget(IDrawTarget inner) : IDrawTarget
{
    private struct Item
    {
        public SpriteRecipe? picture;
        public Quad quad;
        public Color tint;
        public TextRun text;
        public bool isText;
        public Vector2 lo, hi;
        public int next;
    }

    private struct Run
    {
        /// <summary>The page's group, or the face of the glyphs; null for flat colour, which goes on with whatever is drawn.</summary>
        public string? key;
        public Vector2 lo, hi;
        public int first, last;
    }

    /// <summary>How many runs back a quad looks; it is taken to overlap what lies beyond.</summary>
    private const int MAX_LOOK_BACK = 16;
    private const string REGULAR = "\0glyphs", BOLD = "\0glyphs bold";

    private Item[] items = new Item[256];
    private Run[] runs = new Run[32];
    private int itemCount, runCount;

    public void Fill(int x, int y, int width, int height, Color color)
    {
        Flush();
        inner.Fill(x, y, width, height, color);
    }

    public void Draw(SpriteRecipe? picture, in Quad quad, Color tint)
    {
        var lo = Vector2.Min(Vector2.Min(quad.upperLeft, quad.lowerLeft), Vector2.Min(quad.lowerRight, quad.upperRight));
        var hi = Vector2.Max(Vector2.Max(quad.upperLeft, quad.lowerLeft), Vector2.Max(quad.lowerRight, quad.upperRight));
        ref var item = ref Add(picture?.group, lo, hi);
        item.picture = picture;
        item.quad = quad;
        item.tint = tint;
        item.isText = false;
    }

    public void DrawText(in TextRun run)
    {
        float width = inner.MeasureText(run.line, run.bold, run.pixelSize);
        // Glyphs reach a little beyond the measured line (padding, descenders, accents): half a size all round.
        float pad = run.pixelSize * 0.5f;
        Vector2 lo, hi;
        if (run.rotation == 0f)
        {
            lo = run.topLeft - new Vector2(pad);
            hi = run.topLeft + new Vector2(width + pad, run.pixelSize * 1.25f + pad);
        }
        else
        {
            float reach = width + run.pixelSize * 2f;
            lo = run.topLeft - new Vector2(reach);
            hi = run.topLeft + new Vector2(reach);
        }
        ref var item = ref Add(run.bold ? BOLD : REGULAR, lo, hi);
        item.text = run;
        item.isText = true;
        item.picture = null;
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

    private ref Item Add(string? key, Vector2 lo, Vector2 hi)
    {
        int at = runCount - 1;
        if (runCount == 0) at = NewRun(key);
        else if (key != null && !(runs[at].key == key && !EarlierRunOf(key)))
        {
            // The earliest run it may join: after the last run it overlaps (or in it, when that is its page's).
            int from = Math.Max(0, runCount - MAX_LOOK_BACK);
            for (int r = runCount - 1; r >= from; r--)
                if (Overlaps(r, lo, hi))
                {
                    from = runs[r].key == key ? r : r + 1;
                    break;
                }
            at = -1;
            for (int r = from; r < runCount && at < 0; r++)
                if (runs[r].key == key) at = r;
            if (at < 0) at = NewRun(key);
        }
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        int index = itemCount++;
        ref var run = ref runs[at];
        if (run.first < 0) { run.first = index; run.lo = lo; run.hi = hi; }
        else
        {
            items[run.last].next = index;
            run.lo = Vector2.Min(run.lo, lo);
            run.hi = Vector2.Max(run.hi, hi);
        }
        run.last = index;
        ref var item = ref items[index];
        item.lo = lo;
        item.hi = hi;
        item.next = -1;
        return ref item;
    }

    /// <summary>
    /// Whether a run of this page before the last lies within the look back. When none does and the last run is the
    /// page's, that run is where the quad goes whatever it overlaps, and the look through the runs' boxes (which grows
    /// with the quads of the frame) is not needed.
    /// </summary>
    private bool EarlierRunOf(string key)
    {
        for (int r = Math.Max(0, runCount - MAX_LOOK_BACK); r < runCount - 1; r++)
            if (runs[r].key == key) return true;
        return false;
    }

    private int NewRun(string? key)
    {
        if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
        runs[runCount] = new Run { key = key, first = -1, last = -1 };
        return runCount++;
    }

    /// <summary>Whether anything of run <paramref name="r"/> shares a pixel with the box (boxes that only touch share none).</summary>
    private bool Overlaps(int r, Vector2 lo, Vector2 hi)
    {
        if (!Overlap(runs[r].lo, runs[r].hi, lo, hi)) return false;
        for (int i = runs[r].first; i >= 0; i = items[i].next)
            if (Overlap(items[i].lo, items[i].hi, lo, hi)) return true;
        return false;
    }

    private static bool Overlap(Vector2 aLo, Vector2 aHi, Vector2 bLo, Vector2 bHi) =>
        aHi.X > bLo.X && bHi.X > aLo.X && aHi.Y > bLo.Y && bHi.Y > aLo.Y;

    private void Flush()
    {
        for (int r = 0; r < runCount; r++)
            for (int i = runs[r].first; i >= 0; i = items[i].next)
            {
                ref var item = ref items[i];
                if (item.isText) inner.DrawText(item.text);
                else inner.Draw(item.picture, item.quad, item.tint);
                item.picture = null;
            }
        itemCount = 0;
        runCount = 0;
    }
}
