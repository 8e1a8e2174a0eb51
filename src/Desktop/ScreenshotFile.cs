using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// Puts an encoded screenshot on disk whole or not at all: written into a temp file beside it, flushed, then renamed
/// into place, so a full or failing disk leaves no empty or cut-off picture behind, and says so in one line.
/// </summary>
public static class ScreenshotFile
{
    /// <summary>Writes <paramref name="png"/> to <paramref name="file"/>; false (and one error line) when it is not all there.</summary>
    /// <param name="write">Writes and flushes a new file; tests put a failing disk here.</param>
    public static bool Save(string file, byte[] png, string description, Action<string, byte[]>? write = null)
    {
        if (png.Length == 0)
        {
            Log.Error("screenshot", $"the picture for '{file}' could not be encoded; nothing written");
            return false;
        }
        string path;
        try
        {
            path = Path.GetFullPath(file);
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("screenshot", $"cannot make the folder for '{file}': {e.Message}");
            return false;
        }
        // Renaming over a device or a folder would replace it (as root, even /dev/full): only files are overwritten.
        var kind = BoundedFile.kindOf(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            Log.Error("screenshot", $"'{file}' is {BoundedFile.Describe(kind)}, not a regular file; nothing written");
            return false;
        }
        var temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            (write ?? WriteDurably)(temp, png);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception) { /* nothing more can be done; the line below names the file */ }
            Log.Error("screenshot", $"cannot write '{file}': {e.Message}; nothing is left of it");
            return false;
        }
        Log.Info("screenshot", $"saved '{file}' ({description})");
        return true;
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }
}
