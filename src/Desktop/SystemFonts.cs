using System.Diagnostics;
using System.Globalization;
using System.Text;
using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// The font files fontconfig picks for the game's faces ("sans", "sans:bold"), remembered in the cache folder. Asking
/// fc-match takes a process per face and loads the process, pipe and socket libraries, which the window then kept
/// all run (about 2 MB) for two lines of text. An answer is used again while its file is there and fontconfig's
/// configuration and font folders are as they were when it was asked (their modification times).
/// </summary>
public static class SystemFonts
{
    public const string CACHE_FILE = "fonts.txt";
    private const long MAX_CACHE_BYTES = 16 * 1024;
    private const int FC_MATCH_TIMEOUT_MS = 3000;
    private const string STAMP = "fontconfig ";
    private static readonly Lock remembering = new();
    private static bool failureSaid;

    /// <summary>The file for <paramref name="pattern"/>, from the cache or from fc-match; null when there is none.</summary>
    public static string? Find(string pattern) => Find(pattern, AtlasCache.DefaultFolder(), AskFontconfig, Stamp(Environment.GetEnvironmentVariable));

    /// <param name="folder">Where the answers are kept; null keeps none.</param>
    /// <param name="ask">Asks fontconfig (tests count the calls).</param>
    /// <param name="stamp">What fontconfig's answers depend on, as <see cref="Stamp"/> gives it.</param>
    public static string? Find(string pattern, string? folder, Func<string, string?> ask, string stamp)
    {
        var file = folder == null ? null : Path.Combine(folder, CACHE_FILE);
        lock (remembering)
        {
            var known = file == null ? new Dictionary<string, string>() : Read(file, stamp);
            if (known.TryGetValue(pattern, out var kept) && Rememberable(kept) && IsFile(kept)) return kept;
            var found = ask(pattern);
            if (found == null || file == null || !Rememberable(found)) return found;
            known[pattern] = found;
            Write(file, stamp, known);
            return found;
        }
    }

    /// <summary>
    /// The modification times of fontconfig's configuration files and folders and of the usual font folders, and the
    /// variables that move them: a font installed or a preference changed changes one of them.
    /// </summary>
    public static string Stamp(Func<string, string?> environment)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        string Under(string? root, string fallback, string rest) =>
            Path.Combine(!string.IsNullOrEmpty(root) && Path.IsPathRooted(root) ? root : Path.Combine(home, fallback), rest);
        var paths = new[]
        {
            "/etc/fonts/fonts.conf", "/etc/fonts/conf.d", "/etc/fonts/local.conf",
            Under(environment("XDG_CONFIG_HOME"), ".config", "fontconfig/fonts.conf"), Under(environment("XDG_CONFIG_HOME"), ".config", "fontconfig/conf.d"),
            Path.Combine(home, ".fonts.conf"), Path.Combine(home, ".fonts.conf.d"),
            "/usr/share/fonts", "/usr/local/share/fonts", Under(environment("XDG_DATA_HOME"), ".local/share", "fonts"), Path.Combine(home, ".fonts"),
        };
        var stamp = new StringBuilder();
        stamp.Append(environment("FONTCONFIG_FILE")).Append(';').Append(environment("FONTCONFIG_PATH"));
        foreach (var path in paths)
        {
            long ticks;
            try { ticks = File.Exists(path) || Directory.Exists(path) ? File.GetLastWriteTimeUtc(path).Ticks : 0; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { ticks = -1; }
            stamp.Append(';').Append(ticks.ToString(CultureInfo.InvariantCulture));
        }
        // One line in the cache file: nothing a variable holds may break it.
        return stamp.ToString().Replace('\n', ' ').Replace('\r', ' ').Replace('\t', ' ');
    }

    private static Dictionary<string, string> Read(string file, string stamp)
    {
        var known = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = BoundedFile.TryReadText(file, MAX_CACHE_BYTES, out var failure, out var problem);
        if (text == null)
        {
            if (failure != ReadFailure.Missing) Log.Info("fonts", $"the remembered font files '{file}' {problem}; asking fontconfig");
            return known;
        }
        var lines = text.Split('\n');
        if (lines[0] != STAMP + stamp) return known;
        foreach (var line in lines.Skip(1))
        {
            int tab = line.IndexOf('\t');
            if (tab <= 0) continue;
            var path = line[(tab + 1)..];
            if (Path.IsPathRooted(path)) known[line[..tab]] = path;
        }
        return known;
    }

    private static void Write(string file, string stamp, Dictionary<string, string> known)
    {
        var text = new StringBuilder(STAMP).Append(stamp).Append('\n');
        foreach (var (pattern, path) in known.OrderBy(k => k.Key, StringComparer.Ordinal))
            if (!pattern.Contains('\n') && !pattern.Contains('\t') && !path.Contains('\n')) text.Append(pattern).Append('\t').Append(path).Append('\n');
        var temp = file + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(temp, text.ToString());
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            if (!failureSaid) Log.Info("fonts", $"cannot remember the font files in '{file}' ({e.Message}); fontconfig is asked at every start");
            failureSaid = true;
        }
    }

    /// <summary>
    /// Only the faces the game rasterises itself are kept (TrueType and OpenType): any other answer is asked for at
    /// each start, and a kept line naming another kind of file (a hand-edited cache) is not taken.
    /// </summary>
    private static bool Rememberable(string path) => Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf";

    /// <summary>A regular file: anything else (a FIFO) would block the font loader that reads it.</summary>
    private static bool IsFile(string path) => BoundedFile.kindOf(path) == FileKind.Regular;

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(FC_MATCH_TIMEOUT_MS)) return null;
            return output.Length > 0 && IsFile(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
