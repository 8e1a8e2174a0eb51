using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>Sends every log line to the player's log file as well as to standard error.</summary>
public static class PlayerLog
{
    public const string FILE_NAME = "bombmaze.log";

    /// <summary>Opens the log in <paramref name="folder"/> (the user's state folder when null); null when it cannot be written.</summary>
    public static RotatingLogFile? Start(string? folder)
    {
        var path = Path.Combine(folder ?? UserFolders.LogFolder(), FILE_NAME);
        if (!Path.IsPathRooted(path))
        {
            // No home folder to put it in: a relative one would land wherever the game is started from.
            Log.Info("log", $"'{path}' is not an absolute path; logging to standard error only");
            return null;
        }
        var file = RotatingLogFile.Open(path);
        if (file == null) return null;
        var console = Log.Sink;
        Log.Sink = (level, line) =>
        {
            console(level, line);
            file.Write(line);
        };
        // The version the home screen shows, so a log and a screenshot of one build name the same one.
        file.Write($"[info] program: Bomb Maze {GameVersion.VERSION} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, .NET {Environment.Version}");
        return file;
    }
}
