/*
 * Encodes a small image and takes the PNG apart by hand, so the expected layout does not come from
 * the writer under test. The checksum is first pinned to a known value, because the chunk walk
 * then uses the same Crc32 to check each chunk.
 */
using System.IO.Compression;
using BombMaze.Engine.Graphics;
using Xunit;

namespace BombMaze.Engine.Tests.Graphics;

public class PngWriterTests
{
    private static uint BigEndian(byte[] b, int at) => (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]);

    [Fact]
    public void Crc32_matches_the_standard_check_value() =>
        Assert.Equal(0xCBF43926u, PngWriter.Crc32("123456789"u8));

    [Fact]
    public void Png_has_signature_header_valid_crcs_and_the_pixels()
    {
        var img = new PixelImage(3, 2);
        for (int i = 0; i < img.rgba.Length; i++) img.rgba[i] = (byte)(i * 7);
        var png = PngWriter.Encode(img);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var types = new List<string>();
        byte[]? idat = null;
        int at = 8;
        while (at < png.Length)
        {
            int len = (int)BigEndian(png, at);
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            types.Add(type);
            // The checksum covers the four type bytes and the data, but not the length field,
            // hence 4 + len bytes starting at the type.
            Assert.Equal(PngWriter.Crc32(png.AsSpan(at + 4, 4 + len)), BigEndian(png, at + 8 + len));
            if (type == "IHDR")
            {
                Assert.Equal(13, len);
                Assert.Equal(3u, BigEndian(png, at + 8));
                Assert.Equal(2u, BigEndian(png, at + 12));
                Assert.Equal(8, png[at + 16]);
                Assert.Equal(6, png[at + 17]);
            }
            if (type == "IDAT") idat = png[(at + 8)..(at + 8 + len)];
            // Length, type and checksum take 4 bytes each around the data, so the next chunk
            // starts 12 + len further on.
            at += 12 + len;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], types);

        using var z = new ZLibStream(new MemoryStream(idat!), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        // Each row is a filter byte plus 3 × 4 colour bytes, 13 in all, so index 13 is the second
        // row's filter byte and its pixels follow from 14.
        Assert.Equal(0, rows[13]);
        Assert.Equal(img.rgba[12..24], rows[14..26]);
    }
}
