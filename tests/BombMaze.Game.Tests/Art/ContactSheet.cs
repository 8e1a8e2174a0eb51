/*
 * Puts pictures of differing sizes on one sheet for the contact sheet tests. Compose sizes the
 * cells by the widest and the tallest picture, paints the background, then has Blit blend each
 * picture in. The list must not be empty, nor perRow zero.
 */
using BombMaze.Engine.Graphics;

namespace BombMaze.Game.Tests.Art;

/// <summary>Lays rasterised pictures out in rows on a chequered background so they can be looked at.</summary>
internal static class ContactSheet
{
    private const int GAP = 6;
    private const int CHECK = 8;

    public static PixelImage Compose(IReadOnlyList<PixelImage> pictures, int perRow)
    {
        int cellW = pictures.Max(p => p.width) + GAP, cellH = pictures.Max(p => p.height) + GAP;
        // Rounds up, so a part-filled row counts: 7 pictures at 3 per row give (7 + 2) / 3 = 3
        // rows.
        int rows = (pictures.Count + perRow - 1) / perRow;
        var sheet = new PixelImage(cellW * Math.Min(perRow, pictures.Count) + GAP, cellH * rows + GAP);
        for (int y = 0; y < sheet.height; y++)
            for (int x = 0; x < sheet.width; x++)
            {
                byte v = ((x / CHECK + y / CHECK) & 1) == 0 ? (byte)150 : (byte)170;
                int i = (y * sheet.width + x) * 4;
                sheet.rgba[i] = sheet.rgba[i + 1] = sheet.rgba[i + 2] = v;
                sheet.rgba[i + 3] = 255;
            }
        for (int n = 0; n < pictures.Count; n++)
            Blit(sheet, pictures[n], GAP + n % perRow * cellW, GAP + n / perRow * cellH);
        return sheet;
    }

    private static void Blit(PixelImage dst, PixelImage src, int ox, int oy)
    {
        for (int y = 0; y < src.height; y++)
            for (int x = 0; x < src.width; x++)
            {
                int s = (y * src.width + x) * 4, d = ((oy + y) * dst.width + ox + x) * 4;
                float a = src.rgba[s + 3] / 255f;
                // Blends the colour by the source's alpha; the sheet's own alpha stays 255.
                for (int k = 0; k < 3; k++) dst.rgba[d + k] = (byte)(src.rgba[s + k] * a + dst.rgba[d + k] * (1 - a));
            }
    }
}
