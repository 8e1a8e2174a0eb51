using System.Runtime.InteropServices;
using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// Asks Linux what a path is (statx, whose layout is the same on every architecture), so that a FIFO or a device
/// is refused before it is opened. Elsewhere, or where the call is missing, the engine's managed guess stays.
/// </summary>
public static unsafe class UnixFileKind
{
    private const int AT_FDCWD = -100;
    private const uint STATX_TYPE = 1;
    private const int STATX_SIZE = 256;
    private const int MODE_OFFSET = 28;
    private const int ENOENT = 2, EACCES = 13, ENOTDIR = 20;

    [DllImport("libc", SetLastError = true, EntryPoint = "statx")]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* buffer);

    /// <summary>Puts the system's answer behind <see cref="BoundedFile.kindOf"/> when this system can give it.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Of("/");
            BoundedFile.kindOf = Of;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // An old C library: FIFOs cannot be told from files, the size caps still hold.
        }
    }

    public static FileKind Of(string path)
    {
        byte* buffer = stackalloc byte[STATX_SIZE];
        if (Statx(AT_FDCWD, path, 0, STATX_TYPE, buffer) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            // A folder on the way that may not be searched: let the open fail and say so in its own words.
            return error is ENOENT or ENOTDIR ? FileKind.Missing : error == EACCES ? FileKind.Regular : FileKind.Other;
        }
        int type = *(ushort*)(buffer + MODE_OFFSET) & 0xF000;
        return type switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Fifo,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
    }
}
