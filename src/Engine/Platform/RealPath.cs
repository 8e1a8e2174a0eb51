namespace BombMaze.Engine;

/// <summary>The path a file really lives at, every symbolic link on the way followed.</summary>
public static class RealPath
{
    /// <summary>More links than this on one path is a loop.</summary>
    private const int MAX_LINKS = 40;

    /// <summary>The absolute path with each link replaced by what it points to; the last parts need not exist.</summary>
    public static string Resolve(string path)
    {
        int links = 0;
        return Resolve(Path.GetFullPath(path), ref links);
    }

    /// <summary>True when <paramref name="path"/>, links followed, lies inside <paramref name="folder"/> (links followed too).</summary>
    public static bool IsInside(string path, string folder)
    {
        try
        {
            var root = Resolve(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
            return Resolve(path).StartsWith(root, comparison);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false; // a loop or an unreadable link: not known to be inside
        }
    }

    private static string Resolve(string full, ref int links)
    {
        var root = Path.GetPathRoot(full) ?? "";
        var parts = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        var current = root;
        foreach (var part in parts)
        {
            var next = Path.Combine(current, part);
            var info = new FileInfo(next);
            if (info.LinkTarget is string target)
            {
                if (++links > MAX_LINKS) throw new IOException($"too many links on '{full}'");
                // A relative target is relative to the folder holding the link; it may hold links of its own.
                next = Resolve(Path.GetFullPath(target, current), ref links);
            }
            current = next;
        }
        return current;
    }
}
