namespace BombMaze.Engine;

/// <summary>Where the game keeps its files on each desktop system.</summary>
public static class DataFolders
{
    public const string APP_FOLDER = "bombmaze";
    public const string APP_FOLDER_TITLE = "BombMaze";

    /// <summary>
    /// Linux and others: $XDG_DATA_HOME/bombmaze, or ~/.local/share/bombmaze when unset or not absolute;
    /// Windows: %LOCALAPPDATA%\BombMaze; macOS: ~/Library/Application Support/BombMaze.
    /// </summary>
    public static string Default() => Resolve(
        OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "unix",
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    public static string Resolve(string system, Func<string, string?> environment, string home)
    {
        switch (system)
        {
            case "windows":
                var local = environment("LOCALAPPDATA");
                return Path.Combine(string.IsNullOrEmpty(local) ? Path.Combine(home, "AppData", "Local") : local, APP_FOLDER_TITLE);
            case "macos":
                return Path.Combine(home, "Library", "Application Support", APP_FOLDER_TITLE);
            default:
                var xdg = environment("XDG_DATA_HOME");
                // The XDG rules say a relative value is invalid and must be ignored.
                var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(root, APP_FOLDER);
        }
    }
}
