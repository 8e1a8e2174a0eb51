namespace BombMaze.Desktop;

/// <summary>How this run of the program was asked to go, from the command line.</summary>
public sealed class DesktopOptions
{
    public readonly GameOptions game = new();
    /// <summary>Seed of the random source; null when not given (interactive runs then pick one).</summary>
    public int? seed;
    /// <summary>Folder preferences live in.</summary>
    public string dataDir = DefaultDataDir();
    public bool headless;
    /// <summary>Frames to run before quitting; null runs until asked to stop.</summary>
    public int? frames;
    public string? scriptFile;
    public string? recordFile;
    public string? screenshotFile;
    /// <summary>Frames a second the window is held to (0: as fast as it can draw); null keeps the game's own.</summary>
    public int? fps;
    /// <summary>Window size asked for on the command line; null restores the one the player left.</summary>
    public (int width, int height)? windowSize;
    /// <summary>File for the state dump at the end of the run; "-" is standard output.</summary>
    public string? dumpStateFile;
    /// <summary>Folder of level files looked up before the built-in ones.</summary>
    public string? levelsDir;
    /// <summary>WAV file receiving everything the mixer plays, after mute and volume.</summary>
    public string? audioCaptureFile;
    /// <summary>Folder of the player's log file; null takes the user's state folder.</summary>
    public string? logDir;
    public bool help;
    public bool version;
    /// <summary>Set when the bot plays: every built-in level, or the level of <see cref="GameOptions.level"/>.</summary>
    public BotChoice? bot;
    /// <summary>The date whose daily maze is played (--daily).</summary>
    public DateOnly? daily;
    /// <summary>--share FILE: print the file's share code and stop.</summary>
    public string? shareFile;
    /// <summary>--unshare CODE --to FILE [--force]: write the code's level or recording into FILE and stop.</summary>
    public string? unshareCode, unshareTo;
    /// <summary>The match of --versus as written; the parsed one is in <see cref="GameOptions.versus"/>.</summary>
    public string? versusText;
    /// <summary>Matches --versus plays, each seeded one on from the last (--versus-runs).</summary>
    public int versusRuns = 1;
    public bool force;

    /// <summary>
    /// Scripted, counted and recorded runs read a wall clock that moves with the frames and a known seed, so that
    /// they replay alike (every run steps exactly 1/60 s a frame).
    /// </summary>
    public bool repeatable => headless || scriptFile != null || frames != null || recordFile != null || seed != null || bot != null || versusText != null;

    /// <summary>A run that only turns a file into a share code or back, with no game.</summary>
    public bool sharing => shareFile != null || unshareCode != null;

    /// <summary>
    /// $XDG_DATA_HOME/bombmaze, or ~/.local/share/bombmaze when that is unset or not absolute. Without a home
    /// folder the result is relative, which the data folder refuses.
    /// </summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "bombmaze");
        // DoNotVerify: a home folder that does not exist yet would otherwise come back empty and put saves in the working folder.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(home, ".local", "share", "bombmaze");
    }
}

/// <summary>What the bot is to play: all levels or one, and how many seeds each.</summary>
public sealed record BotChoice(bool allLevels, int runs = 1);
