using System.Buffers.Binary;
using System.Text;

namespace BombMaze.Tools;

/// <summary>
/// The icon containers of Windows (.ico) and macOS (.icns), each holding PNG pictures as both systems read them
/// (Windows since Vista, macOS since 10.7), so one encoder serves all three systems.
/// </summary>
public static class IconFiles
{
    /// <summary>An .ico of the pictures, given as (size in pixels, PNG bytes), sizes 16 to 256.</summary>
    public static byte[] Ico(IReadOnlyList<(int size, byte[] png)> pictures)
    {
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)pictures.Count);
        file.Write(header);
        int offset = 6 + 16 * pictures.Count;
        Span<byte> entry = stackalloc byte[16];
        foreach (var (size, png) in pictures)
        {
            entry.Clear();
            // A width and height of 0 stand for 256.
            entry[0] = entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            file.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in pictures) file.Write(png);
        return file.ToArray();
    }

    /// <summary>The .icns element types of the PNG sizes macOS asks for.</summary>
    public static readonly IReadOnlyDictionary<int, string> IcnsTypes = new Dictionary<int, string>
    {
        [16] = "icp4", [32] = "icp5", [64] = "icp6", [128] = "ic07", [256] = "ic08", [512] = "ic09", [1024] = "ic10",
    };

    /// <summary>An .icns of the pictures, each of a size in <see cref="IcnsTypes"/>.</summary>
    public static byte[] Icns(IReadOnlyList<(int size, byte[] png)> pictures)
    {
        using var body = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach (var (size, png) in pictures)
        {
            body.Write(Encoding.ASCII.GetBytes(IcnsTypes[size]));
            BinaryPrimitives.WriteUInt32BigEndian(length, (uint)(8 + png.Length));
            body.Write(length);
            body.Write(png);
        }
        using var file = new MemoryStream();
        file.Write("icns"u8);
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)(8 + body.Length));
        file.Write(length);
        body.WriteTo(file);
        return file.ToArray();
    }
}
