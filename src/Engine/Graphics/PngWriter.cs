/*
 * Encodes a picture as a PNG byte stream. Encode and Save only supply the destination; both go
 * through Write, which emits the signature and then the IHDR, IDAT and IEND chunks in that order.
 * WriteChunk frames each chunk with its length and a checksum, looked up in a table built once at
 * type initialisation.
 */
using System.IO.Compression;

namespace BombMaze.Engine.Graphics;

/// <summary>Writes a <see cref="PixelImage"/> as an 8-bit RGBA PNG (for looking at pictures during development).</summary>
public static class PngWriter
{
    private static readonly byte[] SIGNATURE = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] crcTable = MakeCrcTable();

    public static byte[] Encode(PixelImage image)
    {
        using var ms = new MemoryStream();
        Write(image, ms);
        return ms.ToArray();
    }

    public static void Save(PixelImage image, string path)
    {
        using var fs = File.Create(path);
        Write(image, fs);
    }

    public static void Write(PixelImage image, Stream output)
    {
        output.Write(SIGNATURE);
        var ihdr = new byte[13];
        WriteBigEndian(ihdr, 0, (uint)image.width);
        WriteBigEndian(ihdr, 4, (uint)image.height);
        ihdr[8] = 8;  // bits a channel
        ihdr[9] = 6;  // colour type RGBA
        WriteChunk(output, "IHDR", ihdr);

        using var packed = new MemoryStream();
        // The inner block must end before packed is read: disposing the ZLibStream writes out the
        // last compressed data and its checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = image.width * 4;
            for (int y = 0; y < image.height; y++)
            {
                z.WriteByte(0);  // no row filter
                z.Write(image.rgba, y * stride, stride);
            }
        }
        WriteChunk(output, "IDAT", packed.ToArray());
        WriteChunk(output, "IEND", []);
    }

    /// <summary>The CRC-32 (ISO 3309, as PNG uses it) of a byte range.</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0)
    {
        // Undoes the closing inversion of an earlier call, so passing that result as crc continues
        // the checksum over the next range.
        crc ^= 0xFFFFFFFFu;
        foreach (byte b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBigEndian(head, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        output.Write(head);
        output.Write(data);
        // The checksum covers type and data but not the length, so it starts at byte 4 of head.
        uint crc = Crc32(data, Crc32(head.AsSpan(4, 4)));
        var tail = new byte[4];
        WriteBigEndian(tail, 0, crc);
        output.Write(tail);
    }

    private static void WriteBigEndian(byte[] buffer, int offset, uint value)
    {
        buffer[offset] = (byte)(value >> 24);
        buffer[offset + 1] = (byte)(value >> 16);
        buffer[offset + 2] = (byte)(value >> 8);
        buffer[offset + 3] = (byte)value;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Shifts out the eight bits of n, lowest first, so that Crc32 can take a whole byte
            // per step.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
