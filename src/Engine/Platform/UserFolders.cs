namespace BombMaze.Engine;

/// <summary>The per-user folders outside the save folder: where the log goes and where screenshots go.</summary>
public static class UserFolders
{
    /// <summary>Linux and others: $XDG_STATE_HOME/bombmaze, else ~/.local/state/bombmaze; Windows: %LOCALAPPDATA%\BombMaze\Logs; macOS: ~/Library/Logs/BombMaze.</summary>
    public static string LogFolder() => ResolveLogFolder(SystemName(), Environment.GetEnvironmentVariable, Home());

    /// <summary>The user's pictures folder: the XDG pictures folder (environment, then user-dirs.dirs), else ~/Pictures.</summary>
    public static string PicturesFolder() => ResolvePicturesFolder(SystemName(), Environment.GetEnvironmentVariable, Home(), ReadUserDirs);

    public static string ResolveLogFolder(string system, Func<string, string?> environment, string home)
    {
        switch (system)
        {
            case "windows":
                var local = environment("LOCALAPPDATA");
                return Path.Combine(string.IsNullOrEmpty(local) ? Path.Combine(home, "AppData", "Local") : local, DataFolders.APP_FOLDER_TITLE, "Logs");
            case "macos":
                return Path.Combine(home, "Library", "Logs", DataFolders.APP_FOLDER_TITLE);
            default:
                return Path.Combine(AbsoluteOr(environment("XDG_STATE_HOME"), Path.Combine(home, ".local", "state")), DataFolders.APP_FOLDER);
        }
    }

    /// <param name="readUserDirs">Reads a user-dirs.dirs file by path; null when it cannot be read.</param>
    public static string ResolvePicturesFolder(string system, Func<string, string?> environment, string home, Func<string, string?> readUserDirs)
    {
        var fallback = Path.Combine(home, "Pictures");
        if (system != "unix") return fallback;
        var fromEnvironment = environment("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(fromEnvironment) && Path.IsPathRooted(fromEnvironment)) return fromEnvironment;
        var config = AbsoluteOr(environment("XDG_CONFIG_HOME"), Path.Combine(home, ".config"));
        var text = readUserDirs(Path.Combine(config, "user-dirs.dirs"));
        return text != null && PicturesFromUserDirs(text, home) is { } found ? found : fallback;
    }

    /// <summary>The XDG_PICTURES_DIR line of a user-dirs.dirs text: "$HOME/…" or an absolute path, in double quotes.</summary>
    public static string? PicturesFromUserDirs(string text, string home)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim();
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') return null;
            value = value[1..^1];
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
            // "$HOME/" alone means the pictures folder is switched off; the fallback is better than the home folder.
            if (!Path.IsPathRooted(value) || Path.TrimEndingDirectorySeparator(value) == Path.TrimEndingDirectorySeparator(home)) return null;
            return Path.TrimEndingDirectorySeparator(value);
        }
        return null;
    }

    /// <summary>A new file name in <paramref name="folder"/> for a screenshot taken at <paramref name="now"/>; never one that exists.</summary>
    public static string NewScreenshotPath(string folder, DateTime now, Func<string, bool> exists)
    {
        var stem = Path.Combine(folder, $"bombmaze-{now:yyyy-MM-dd_HH-mm-ss}");
        var candidate = stem + ".png";
        for (int n = 2; exists(candidate); n++) candidate = $"{stem}-{n}.png";
        return candidate;
    }

    // The XDG rules say a relative value is invalid and must be ignored.
    private static string AbsoluteOr(string? value, string fallback) =>
        !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : fallback;

    private static string SystemName() => OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "unix";

    // DoNotVerify: a home folder that does not exist yet must not turn every path into one relative to the working folder.
    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    private static string? ReadUserDirs(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
