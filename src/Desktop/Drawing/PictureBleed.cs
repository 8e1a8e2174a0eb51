namespace BombMaze.Desktop;

/// <summary>
/// Filtering blends fully transparent pixels into the edge; giving them the colour of their opaque neighbours
/// keeps edges from darkening towards the black of empty pixels.
/// </summary>
public static class PictureBleed
{
    private const int PASSES = 2;

    /// <summary>Colours the empty pixels next to drawn ones, in place (rows of RGBA).</summary>
    public static void Apply(byte[] rgba, int w, int h)
    {
        var src = (byte[])rgba.Clone();
        var dst = rgba;
        for (int pass = 0; pass < PASSES; pass++)
        {
            bool changed = false;
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (src[i + 3] != 0 || src[i] != 0 || src[i + 1] != 0 || src[i + 2] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                    int j = (ny * w + nx) * 4;
                    if (src[j + 3] == 0 && src[j] == 0 && src[j + 1] == 0 && src[j + 2] == 0) continue;
                    r += src[j]; g += src[j + 1]; b += src[j + 2]; n++;
                }
                if (n == 0) continue;
                dst[i] = (byte)(r / n); dst[i + 1] = (byte)(g / n); dst[i + 2] = (byte)(b / n);
                changed = true;
            }
            if (!changed || pass == PASSES - 1) break;
            Buffer.BlockCopy(dst, 0, src, 0, dst.Length);
        }
    }
}
