namespace BombMaze.Desktop;

/// <summary>Where one picture lies in an atlas: its page and its pixel rectangle there (without the padding).</summary>
public readonly record struct AtlasSlot(int page, int x, int y, int width, int height);

/// <summary>
/// Packs pictures (one group's, see <see cref="AtlasPlan"/>) into as few atlas pages as it can, in shelves of falling
/// height, so the renderer draws a group from one texture and the batch is not broken by a texture switch per sprite. Each picture keeps
/// <see cref="PADDING"/> pixels of its own edge around it, so filtering and the smaller mipmap levels do not pick
/// up a neighbour's colour.
/// </summary>
public sealed class AtlasLayout
{
    public const int PADDING = 4;
    /// <summary>Widest and tallest page: textures this size load on every graphics card the game aims at.</summary>
    public const int MAX_PAGE_SIZE = 4096;

    public readonly int pageWidth;
    private readonly List<int> heights = new();

    public IReadOnlyList<int> pageHeights => heights;
    public AtlasSlot[] slots { get; }

    /// <param name="sizes">Pixel sizes of the pictures; the slots come back in the same order.</param>
    /// <param name="pageSize">The pages' width, and their greatest height unless <paramref name="maxPageHeight"/> is given.</param>
    public AtlasLayout(IReadOnlyList<(int width, int height)> sizes, int pageSize = MAX_PAGE_SIZE, int maxPageHeight = 0)
    {
        int maxHeight = maxPageHeight > 0 ? maxPageHeight : pageSize;
        pageWidth = pageSize;
        slots = new AtlasSlot[sizes.Count];
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].height).ThenByDescending(i => sizes[i].width).ToArray();
        int page = -1, shelfX = 0, shelfY = 0, shelfHeight = 0;
        foreach (int i in order)
        {
            int w = Math.Clamp(sizes[i].width, 1, pageSize - 2 * PADDING), h = Math.Clamp(sizes[i].height, 1, maxHeight - 2 * PADDING);
            int cellW = w + 2 * PADDING, cellH = h + 2 * PADDING;
            if (page < 0 || shelfX + cellW > pageSize)
            {
                // A new shelf under the last one, or a new page when it does not fit.
                shelfY += shelfHeight;
                shelfX = 0;
                shelfHeight = 0;
                if (page < 0 || shelfY + cellH > maxHeight)
                {
                    page++;
                    heights.Add(0);
                    shelfY = 0;
                }
            }
            slots[i] = new AtlasSlot(page, shelfX + PADDING, shelfY + PADDING, w, h);
            shelfX += cellW;
            shelfHeight = Math.Max(shelfHeight, cellH);
            heights[page] = Math.Max(heights[page], shelfY + shelfHeight);
        }
    }

    /// <summary>
    /// The page width (a multiple of <see cref="SNUG_STEP"/>, up to <see cref="MAX_PAGE_SIZE"/>) that holds every
    /// picture uncut and packs them into the fewest pages and pixels, the narrowest of those: a small group of
    /// pictures gets a small page. Pages need not be a power of two wide: the graphics APIs the game runs on take
    /// any size, with mipmaps.
    /// </summary>
    public static AtlasLayout Snug(IReadOnlyList<(int width, int height)> sizes)
    {
        int widest = sizes.Count == 0 ? 1 : sizes.Max(s => s.width) + 2 * PADDING;
        AtlasLayout? best = null;
        for (int width = SNUG_STEP; width <= MAX_PAGE_SIZE; width += SNUG_STEP)
        {
            if (width < widest && width < MAX_PAGE_SIZE) continue;
            var layout = new AtlasLayout(sizes, width, MAX_PAGE_SIZE);
            if (best == null || (layout.heights.Count, layout.pixels).CompareTo((best.heights.Count, best.pixels)) < 0) best = layout;
        }
        return best!;
    }

    public const int SNUG_STEP = 64;

    /// <summary>Pixels of all pages.</summary>
    public long pixels => heights.Sum(h => (long)h * pageWidth);

    /// <summary>
    /// Copies a picture (rows from the top, RGBA) into its slot of a page and repeats its outermost pixels into the
    /// padding. Pictures larger than their slot are cut.
    /// </summary>
    public static void Blit(ReadOnlySpan<byte> picture, int pictureWidth, Span<byte> page, int pageWidth, AtlasSlot slot)
    {
        int w = slot.width, h = slot.height;
        for (int row = -PADDING; row < h + PADDING; row++)
        {
            int srcRow = Math.Clamp(row, 0, h - 1);
            var src = picture.Slice(srcRow * pictureWidth * 4, w * 4);
            var dst = page.Slice(((slot.y + row) * pageWidth + slot.x) * 4, w * 4);
            src.CopyTo(dst);
            var first = src[..4];
            var last = src.Slice((w - 1) * 4, 4);
            for (int p = 1; p <= PADDING; p++)
            {
                first.CopyTo(page.Slice(((slot.y + row) * pageWidth + slot.x - p) * 4, 4));
                last.CopyTo(page.Slice(((slot.y + row) * pageWidth + slot.x + w - 1 + p) * 4, 4));
            }
        }
    }
}
