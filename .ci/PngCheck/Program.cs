/*
 * Walks the PNG's chunks once, taking size and channel count from IHDR and joining the IDAT
 * payloads, then inflates them as one stream and undoes the row filters line by line, adding each
 * pixel's colour to a set. Main turns the size of that set into the exit code: 0 for enough
 * colours, 1 for too few or an unreadable picture, 2 for wrong arguments. CountColours reports an
 * unsupported format by throwing InvalidDataException, which Main catches together with file
 * errors.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace BombMaze.Ci;

/// <summary>
/// Tells a real screenshot from a blank one: decodes an 8-bit RGB/RGBA PNG with the standard library and
/// counts its distinct colours. Usage: PngCheck FILE MIN_COLOURS. Exit 0 when the picture has at least that many.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], out int minColours))
        {
            Console.Error.WriteLine("usage: PngCheck FILE MIN_COLOURS");
            return 2;
        }
        try
        {
            var (width, height, colours) = CountColours(File.ReadAllBytes(args[0]));
            bool ok = colours >= minColours;
            Console.WriteLine($"{args[0]}: {width}x{height}, {colours} distinct colours{(ok ? "" : $" (fewer than {minColours}: blank?)")}");
            return ok ? 0 : 1;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.WriteLine($"{args[0]}: not a readable PNG ({e.Message})");
            return 1;
        }
    }

    private static (int width, int height, int colours) CountColours(byte[] file)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("no PNG signature");
        int width = 0, height = 0, channels = 0;
        // The compressed stream may be cut between IDAT chunks at any byte, so the pieces are
        // joined before inflating.
        using var idat = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced pictures");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]} not handled") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // A chunk is its data plus 12 bytes: length, type and checksum. The 13-byte IHDR at 8
            // leads to the next chunk at 33.
            at += 12 + length;
        }
        // Both are still zero when no IHDR was met.
        if (width <= 0 || height <= 0) throw new InvalidDataException("no header");

        idat.Position = 0;
        using var inflater = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // The row above the first one counts as all zeros. After each row the two buffers swap, so
        // the row just decoded becomes the reference for the next.
        var previous = new byte[stride];
        var row = new byte[stride];
        var colours = new HashSet<int>();
        for (int y = 0; y < height; y++)
        {
            int filter = inflater.ReadByte();
            // Short pixel data raises EndOfStreamException, an IOException, so Main reports it as
            // unreadable.
            inflater.ReadExactly(row);
            Unfilter(filter, row, previous, channels);
            // Alpha is left out of the key: pixels that differ only in alpha count as one colour.
            for (int x = 0; x < stride; x += channels)
                colours.Add(row[x] << 16 | row[x + 1] << 8 | row[x + 2]);
            (previous, row) = (row, previous);
        }
        return (width, height, colours.Count);
    }

    /// <summary>
    /// Works in place from left to right, because the left neighbour must already be decoded. The
    /// cast to byte wraps modulo 256: 250 + 10 gives 4.
    /// </summary>
    private static void Unfilter(int filter, byte[] row, byte[] up, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0, above = up[i], corner = i >= bpp ? up[i - bpp] : 0;
            row[i] = (byte)(row[i] + filter switch
            {
                0 => 0,
                1 => left,
                2 => above,
                3 => (left + above) / 2,
                4 => Paeth(left, above, corner),
                _ => throw new InvalidDataException($"filter {filter}"),
            });
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20, 15 the
    /// estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
