namespace BombMaze.Desktop;

/// <summary>
/// A picture and its smaller mipmap levels one after another (rows of RGBA, or of as many bytes a pixel as asked), as a texture upload takes them: each level
/// half the one before (rounded down, at least one pixel), each pixel the average of the up to 2 × 2 it covers.
/// Made once with the atlas and kept with it, so that a start does not have the graphics driver make them.
/// </summary>
public static class MipChain
{
    public static int Levels(int width, int height)
    {
        int n = 1;
        while (width > 1 || height > 1) { width = Math.Max(1, width / 2); height = Math.Max(1, height / 2); n++; }
        return n;
    }

    /// <summary>Bytes of the whole chain of a picture this size.</summary>
    public static long Bytes(int width, int height, int bytesPerPixel = 4)
    {
        long total = 0;
        int levels = Levels(width, height);
        for (int i = 0; i < levels; i++)
        {
            total += (long)width * height * bytesPerPixel;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>Fills the levels after the first from the first, which must already be in place at the start of <paramref name="chain"/>.</summary>
    /// <param name="inPairs">
    /// Average each pair across, then the two results, each step rounded half up, as Mesa's software renderer
    /// makes mipmaps: the font sheets, which the driver used to make, then show text exactly as before.
    /// </param>
    public static void Build(Memory<byte> chain, int width, int height, int bytesPerPixel = 4, bool inPairs = false)
    {
        int bpp = bytesPerPixel;
        int offset = 0, levels = Levels(width, height);
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            int from = offset, to = offset + width * height * bpp, srcW = width, srcH = height;
            Parallel.For(0, h, y =>
            {
                var span = chain.Span;
                int y0 = Math.Min(2 * y, srcH - 1), y1 = Math.Min(2 * y + 1, srcH - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, srcW - 1), x1 = Math.Min(2 * x + 1, srcW - 1);
                    int a = from + (y0 * srcW + x0) * bpp, b = from + (y0 * srcW + x1) * bpp, c = from + (y1 * srcW + x0) * bpp, d = from + (y1 * srcW + x1) * bpp;
                    int o = to + (y * w + x) * bpp;
                    for (int ch = 0; ch < bpp; ch++)
                        span[o + ch] = inPairs
                            ? (byte)(((span[a + ch] + span[b + ch] + 1) / 2 + (span[c + ch] + span[d + ch] + 1) / 2 + 1) / 2)
                            : (byte)((span[a + ch] + span[b + ch] + span[c + ch] + span[d + ch] + 2) / 4);
                }
            });
            offset = to;
            width = w;
            height = h;
        }
    }
}
