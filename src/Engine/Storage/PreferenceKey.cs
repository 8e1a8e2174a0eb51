using System.Security.Cryptography;

namespace BombMaze.Engine;

/// <summary>
/// Finds the 256-bit key of the sealed preference file: a key given by the caller, else the base64 key in
/// the environment variable <see cref="ENVIRONMENT_VARIABLE"/>, else a random per-install key kept in its
/// own owner-only file in the data folder (made on first use).
/// </summary>
public static class PreferenceKey
{
    public const int KEY_BYTES = 32;
    public const string ENVIRONMENT_VARIABLE = "BOMBMAZE_PREFS_KEY";
    public const string KEY_FILE = "prefs.key";
    private const UnixFileMode OWNER_ONLY = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OTHERS = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
    /// <summary>A key file is 45 bytes; anything much larger is not one.</summary>
    private const long MAX_KEY_FILE_BYTES = 4096;

    public static byte[] Resolve(string folder, byte[]? given, Func<string, string?> environment) =>
        Resolve(folder, given, environment, out _);

    /// <param name="lasting">False when the key file could not be read or made: the key returned then lives for this run only.</param>
    public static byte[] Resolve(string folder, byte[]? given, Func<string, string?> environment, out bool lasting)
    {
        var key = Resolve(folder, given, environment, out lasting, out var keyFileProblem);
        if (keyFileProblem != null) Log.Error("prefs", $"{keyFileProblem}; preferences of this run cannot be read back");
        return key;
    }

    /// <param name="keyFileProblem">
    /// Why the key file could not be read or made, not logged, for a caller that says it in its own line; null when it could.
    /// </param>
    public static byte[] Resolve(string folder, byte[]? given, Func<string, string?> environment, out bool lasting, out string? keyFileProblem)
    {
        lasting = true;
        keyFileProblem = null;
        if (given != null)
        {
            if (given.Length == KEY_BYTES) return given;
            Log.Error("prefs", $"the given preference key has {given.Length} bytes instead of {KEY_BYTES}; using the key file");
        }
        var fromEnvironment = environment(ENVIRONMENT_VARIABLE);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            var parsed = ParseBase64(fromEnvironment.Trim());
            if (parsed != null) return parsed;
            Log.Error("prefs", $"{ENVIRONMENT_VARIABLE} is not base64 of {KEY_BYTES} bytes; using the key file");
        }
        return LoadOrCreateKeyFile(Path.Combine(folder, KEY_FILE), out lasting, out keyFileProblem);
    }

    public static byte[]? ParseBase64(string text)
    {
        try
        {
            var bytes = Convert.FromBase64String(text);
            return bytes.Length == KEY_BYTES ? bytes : null;
        }
        catch (FormatException) { return null; }
    }

    private static byte[] LoadOrCreateKeyFile(string path, out bool lasting, out string? problem)
    {
        lasting = true;
        problem = null;
        try
        {
            var kind = BoundedFile.kindOf(path);
            if (kind != FileKind.Missing)
            {
                var text = BoundedFile.TryReadText(path, MAX_KEY_FILE_BYTES, out var failure, out var readProblem);
                if (text == null && failure != ReadFailure.TooLarge) throw new UnreadableFileException(readProblem);
                var existing = text == null ? null : ParseBase64(text.Trim());
                if (existing != null)
                {
                    WarnIfOthersMayRead(path);
                    return existing;
                }
                // Keep the bad key file: a sealed preference file made with it may still be worth rescuing.
                var aside = path + SafeFile.CORRUPT_SUFFIX + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
                File.Move(path, aside, overwrite: true);
                Log.Error("prefs", $"{Path.GetFileName(path)} is damaged, kept as {Path.GetFileName(aside)}; making a new key");
            }
            var key = RandomNumberGenerator.GetBytes(KEY_BYTES);
            WriteOwnerOnly(path, Convert.ToBase64String(key) + "\n");
            return key;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{Path.GetFileName(path)} cannot be read or made ({e.Message})";
            lasting = false;
            return RandomNumberGenerator.GetBytes(KEY_BYTES);
        }
    }

    /// <summary>The key file is the player's alone; one the player opened up to others is pointed out (once a run, as the key is read once).</summary>
    private static void WarnIfOthersMayRead(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        var mode = File.GetUnixFileMode(path);
        if ((mode & OTHERS) != 0)
            Log.Warn("prefs", $"{Path.GetFileName(path)} can be read by other users (mode {Convert.ToString((int)mode, 8)}); 'chmod 600 {path}' keeps the key to yourself");
    }

    private static void WriteOwnerOnly(string path, string text)
    {
        var temp = path + SafeFile.TEMP_SUFFIX;
        // Made afresh: a stale temp file or a link planted in its place is removed first, never written through.
        File.Delete(temp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        // Created owner-only, so the key is never readable by others even for a moment.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OWNER_ONLY;
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(System.Text.Encoding.ASCII.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        try
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, OWNER_ONLY);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception) { /* the next attempt overwrites it */ }
            throw;
        }
    }
}
