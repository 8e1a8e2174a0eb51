/*
 * Checks the steps that turn pictures into atlas pages: AtlasLayout places them in padded slots
 * and blits them in, MipChain appends the smaller levels, and AtlasCache keeps finished pages on
 * disk. The first three tests work purely in memory with sizes small enough to work out by hand or
 * with seeded random ones. The cache test uses a temporary folder and runs as one sequence, each
 * save or damaged byte setting up the checks after it.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class AtlasTests
{
    [Fact]
    public void Packed_pictures_never_overlap_keep_their_padding_and_stay_on_their_page()
    {
        // The fixed seed gives the same sizes on each run. Sides run from 1 to 299 as the upper
        // bound is exclusive; the two 600-long strips add a very wide and a very tall picture.
        var rng = new Random(3);
        var sizes = Enumerable.Range(0, 300).Select(_ => (rng.Next(1, 300), rng.Next(1, 300))).Append((600, 20)).Append((20, 600)).ToArray();
        var layout = new AtlasLayout(sizes, pageSize: 1024);
        const int P = AtlasLayout.PADDING;

        for (int i = 0; i < sizes.Length; i++)
        {
            var a = layout.slots[i];
            Assert.Equal(sizes[i], (a.width, a.height));
            Assert.True(a.x >= P && a.y >= P && a.x + a.width + P <= layout.pageWidth && a.y + a.height + P <= layout.pageHeights[a.page]);
            for (int j = i + 1; j < sizes.Length; j++)
            {
                var b = layout.slots[j];
                if (a.page != b.page) continue;
                // Two paddings must lie between neighbours, one belonging to each picture. It is
                // enough to be apart along one axis, so any one of the four directions will do.
                bool apart = a.x + a.width + 2 * P <= b.x || b.x + b.width + 2 * P <= a.x || a.y + a.height + 2 * P <= b.y || b.y + b.height + 2 * P <= a.y;
                Assert.True(apart, $"{a} and {b} overlap");
            }
        }
        Assert.True(layout.pageHeights.Count > 1, "300 pictures of up to 300 x 300 do not fit one 1024 page");
        // Shelves waste little: the pages hold at least two thirds picture.
        long used = sizes.Sum(s => (long)(s.Item1 + 2 * P) * (s.Item2 + 2 * P));
        // Both sums count padding as used space and are taken in long. Comparing used * 3 with
        // pages * 2 tests the two thirds without rounding.
        long pages = layout.pageHeights.Sum(h => (long)h * layout.pageWidth);
        Assert.True(used * 3 >= pages * 2, $"{used} of {pages} pixels used");
    }

    [Fact]
    public void A_blit_copies_the_picture_and_repeats_its_edges_into_the_padding()
    {
        const int P = AtlasLayout.PADDING, PAGE = 16;
        // A 2 x 2 picture: red, green / blue, white.
        byte[] picture = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        var page = new byte[PAGE * PAGE * 4];
        // Placed at (P, P), the slot has its padding begin exactly at the page's corner, so At(0,
        // 0) is the outermost padding pixel.
        var slot = new AtlasSlot(0, P, P, 2, 2);
        AtlasLayout.Blit(picture, 2, page, PAGE, slot);

        Color At(int x, int y) => new(page[(y * PAGE + x) * 4], page[(y * PAGE + x) * 4 + 1], page[(y * PAGE + x) * 4 + 2], page[(y * PAGE + x) * 4 + 3]);
        Assert.Equal(new Color(255, 0, 0), At(P, P));
        Assert.Equal(new Color(255, 255, 255), At(P + 1, P + 1));
        Assert.Equal(new Color(255, 0, 0), At(0, 0));                 // corner padding takes the corner pixel
        // The picture fills columns P and P + 1, so its right padding ends at column P + 1 + P;
        // one column further must still be untouched.
        Assert.Equal(new Color(0, 255, 0), At(P + 1 + P, 0));
        Assert.Equal(new Color(0, 0, 255), At(0, P + 1 + P));
        Assert.Equal(new Color(0, 0, 0, 0), At(P + 2 + P, P));        // nothing beyond the padding
    }

    /// <summary>
    /// Sides halve rounding down and stop at 1: 5 x 3, 2 x 1, 1 x 1 makes three levels, and 4096
    /// takes twelve halvings, so thirteen.
    /// </summary>
    [Theory]
    [InlineData(4096, 3632, 13)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 1, 1)]
    public void A_mip_chain_halves_down_to_one_pixel_averaging_what_each_pixel_covers(int w, int h, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(w, h));
        // The large size only checks the level count; the pixel values below are worked out for 5
        // x 3.
        if (w > 8) return;
        var chain = new byte[MipChain.Bytes(w, h)];
        // Level 0: red is 4 x (column), alpha 255.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) { chain[(y * w + x) * 4] = (byte)(4 * x); chain[(y * w + x) * 4 + 3] = 255; }
        MipChain.Build(chain, w, h);
        if (levels == 1) return;
        // Level 1 of 5 x 3 is 2 x 1: columns (0, 1) and (2, 3) averaged: red 2 and 10.
        int level1 = w * h * 4;
        // Red across a row is 0, 4, 8, 12, 16. The pairs average to 2 and 10, while the odd fifth
        // column goes into neither.
        Assert.Equal([2, 0, 0, 255, 10, 0, 0, 255], chain[level1..(level1 + 8)]);
        // Level 2 is 1 x 1: the average of level 1's two pixels.
        Assert.Equal([6, 0, 0, 255], chain[(level1 + 8)..]);
    }

    /// <summary>
    /// The pixels start 40 bytes into the file (8 + 32). Offset 60 past that lies in bytes 48 to
    /// 63, the fourth 16-byte piece of the first page; 64 + 2 is the third byte of the second page.
    /// </summary>
    [Theory]
    [InlineData(AtlasCache.PIECE, 50)]
    // Pages in several pieces each (read and checked apart): a change in the last piece of the first page, and in the second page.
    [InlineData(16, 8 + 32 + 60)]
    [InlineData(16, 8 + 32 + 64 + 2)]
    public void The_cache_gives_back_what_it_kept_and_refuses_a_changed_file_or_other_pictures(int pieceBytes, int changedByte)
    {
        var folder = Directory.CreateTempSubdirectory("bombmaze-atlas").FullName;
        using var log = new LogCapture();
        try
        {
            var cache = new AtlasCache(folder, pieceBytes);
            var set = AtlasCache.Key(["build 1"]);
            var key = AtlasCache.Key(["art 1", "a 2x2"]);
            byte[] page1 = Enumerable.Range(0, 64).Select(i => (byte)i).ToArray(), page2 = [9, 8, 7, 6];
            cache.Save(set, key, [page1, page2]);
            // The size asked for is the sum over the pages: 64 + 4 = 68. The first page's 64 alone
            // must not match.
            Assert.True(cache.Has(set, key, 68));
            Assert.False(cache.Has(set, key, 64));

            var back = new[] { new byte[64], new byte[4] };
            Assert.True(cache.TryLoad(set, key, back.Select(b => (Memory<byte>)b).ToArray()));
            Assert.Equal(page1, back[0]);
            Assert.Equal(page2, back[1]);

            // Another picture key, then a buffer of the wrong length, must each be refused while
            // the file is still intact, so neither refusal can be put down to damage.
            Assert.False(cache.TryLoad(set, AtlasCache.Key(["art 2", "a 2x2"]), [new byte[64], new byte[4]]));
            Assert.False(cache.TryLoad(set, key, [new byte[60], new byte[4]]));

            var file = Directory.GetFiles(folder, "atlas-*.bin").Single();
            var bytes = File.ReadAllBytes(file);
            bytes[changedByte] ^= 1;
            File.WriteAllBytes(file, bytes);
            Assert.False(cache.TryLoad(set, key, [new byte[64], new byte[4]]));
            // The capture has been running since the start, so a single match also shows that the
            // two earlier refusals did not mention a checksum.
            Assert.Single(log.lines, l => l.Contains("checksum", StringComparison.Ordinal));

            // Another group of the same set joins it; another build's (or density's) set too; a third set replaces
            // the one used longest ago with all its files.
            cache.Save(set, AtlasCache.Key(["art 1", "b 1x1"]), [page2]);
            cache.Save(AtlasCache.Key(["build 2"]), AtlasCache.Key(["art 2"]), [page2]);
            Assert.Equal(3, Directory.GetFiles(folder, "atlas-*.bin").Length);
            // Files of one set share the first 23 characters of their name. Dating them an hour
            // back makes this set clearly the oldest, where saves made moments apart might not
            // differ enough.
            foreach (var f in Directory.GetFiles(folder, "atlas-*.bin").Where(f => f.Contains(Path.GetFileName(file)[..23], StringComparison.Ordinal)))
                File.SetLastWriteTimeUtc(f, DateTime.UtcNow.AddHours(-1));
            cache.Save(AtlasCache.Key(["build 3"]), AtlasCache.Key(["art 3"]), [page2]);
            // The sets left hold one file each, so here the number of files equals the number of
            // sets kept.
            Assert.Equal(AtlasCache.KEEP, Directory.GetFiles(folder, "atlas-*.bin").Length);
            Assert.DoesNotContain(file, Directory.GetFiles(folder, "atlas-*.bin"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
