/*
 * Turns the program's arguments into one checked DesktopOptions, or throws CommandLineException
 * with a message for the user at the first fault. Parse walks the arguments once, and each
 * option's value passes through a small helper that checks its form and range on the spot. Rules
 * between options wait until the walk is over, so they hold whatever order the options were typed
 * in. Only then are values that depend on several options filled in, such as run counts, the bot's
 * level and the versus match. The usage text, version line and error line are the strings printed
 * around that.
 */
using System.Globalization;
using System.Reflection;
using BombMaze.Engine;
using BombMaze.Engine.Scripting;

namespace BombMaze.Desktop;

/// <summary>Reads the program's options ("--name value" or "--name=value").</summary>
public static class CommandLine
{
    /// <summary>Scenes the game registers: 0 home, 1 world selection, 2 game.</summary>
    private const int SCENE_COUNT = 3;
    private const SceneIndex GAME_SCENE = GameScene.INDEX;
    /// <summary>
    /// Upper bound for each side in ParseSize, itself allowed; the lower bounds come from
    /// WindowPlacement.
    /// </summary>
    private const int MAX_WINDOW_SIDE = 16384;
    private const int MAX_FPS = 1000;

    /// <summary>
    /// Kept by hand beside the switch in Parse: an option added there shows up in --help only when
    /// it is written here too. The closing quotes' indentation is cut from every line, so the text
    /// must not start left of them.
    /// </summary>
    public const string Usage = """
        Usage: BombMaze.Desktop [options]

          --level W:L          start in the game scene on world W, level L
          --scene N            start in scene N (0 home, 1 world selection, 2 game)
          --seed N             seed the random source (also fixes the wall clock to a known start)
          --data-dir DIR       where preferences live (default: $XDG_DATA_HOME/bombmaze or ~/.local/share/bombmaze)
          --levels DIR         read level files from DIR first (World1/level_1.json ...), the built-in ones otherwise
          --headless           no window: run the engine alone at a fixed 1/60 s step
          --frames N           quit after N frames
          --script FILE        play an input script at a fixed 1/60 s step
          --record FILE        write the input of this run as a script
          --screenshot FILE    save the last frame as PNG (window mode)
          --window-size WxH    open the window this size (such as 1280x800) instead of where it was last time
          --fps N              hold the window to N frames a second (0: uncapped, to measure it) instead of 60
          --dump-state FILE    write the running scene's state as JSON when the run ends ('-' for standard output)
          --log-dir DIR        where bombmaze.log goes (default: $XDG_STATE_HOME/bombmaze or ~/.local/state/bombmaze)
          --audio-capture FILE write everything the effect and music channels play into a WAV file
          --config-url URL     download the game configuration from URL (http or https; default: none)
          --bot [all]          let the bot play --level W:L, or every built-in level with 'all'; one line per level
          --bot-runs N         with --bot: play each level N times, with seeds from --seed (default 1) on
          --versus MATCH       play a versus match: arena=W:N,seats=KIND,KIND[,...],rounds=N,time=S,sudden=on|off,powerups=on|off
                               (KIND: bot:easy, bot:normal, bot:hard, keyboard:left, keyboard:right, pad:N); one line per round
          --versus-runs N      with --versus: play N matches, with seeds from --seed (default 1) on, and add a line per seat
          --editor [FILE]      open the level editor, with the level file FILE when given
          --version            print the game's version
          --daily YYYY-MM-DD   play that date's daily maze (with --bot: the bot plays it)
          --share FILE         print the share code of a level or recording file
          --unshare CODE       write the level or recording of a share code into the file of --to
          --to FILE            with --unshare: the file to write (an existing one only with --force)
          --force              with --unshare: replace an existing file
          --help               show this text
        """;

    /// <summary>"Bomb Maze 1.2.3": the version the build was given.</summary>
    public static string VersionLine()
    {
        // The informational version wins because it can carry text the numeric assembly version
        // cannot; without either, "?" is shown.
        var version = typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(CommandLine).Assembly.GetName().Version?.ToString() ?? "?";
        // Anything from the first '+' on is build metadata and is dropped: "1.2.3+abc" prints as
        // "1.2.3".
        return "Bomb Maze " + version.Split('+')[0];
    }

    /// <summary>What a bad command line prints: one line, the value it quotes escaped so it cannot forge another.</summary>
    public static string ErrorLine(CommandLineException e) => Log.Escape($"bombmaze: {e.Message}") + " (try --help)";

    /// <summary>
    /// An option given twice keeps its last value. --help and --version do not end the walk early,
    /// so the arguments around them must be valid as well.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        // Remembers that --scene was typed, which the stored scene alone cannot tell; the checks
        // after the loop need it to refuse a contradicting scene.
        bool sceneGiven = false;
        // Null means not given. The counts wait here because --bot-runs may come before --bot, and
        // because a count without its main option is refused below.
        int? botRuns = null, versusRuns = null;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so "--versus=arena=1:2,rounds=3" gives the name
            // "--versus" and the value "arena=1:2,rounds=3". With eq > 2 the name has at least one
            // character after the dashes; "--=x" stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

            // Moves i past the value it takes from the next argument, so a case must call it just
            // once. An inline value leaves i alone and may be empty, as in "--to=", which is why
            // text options pass through NonEmpty.
            string Value()
            {
                if (inline != null) return inline;
                // A following option is not swallowed as a value: "--record --headless" fails
                // here. A single dash is fine, which lets "--seed -5" and "--dump-state -"
                // through; a value that itself begins with "--" has to be given inline.
                if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
                    throw new CommandLineException($"{name} needs a value");
                return args[++i];
            }

            void NoValue()
            {
                if (inline != null) throw new CommandLineException($"{name} takes no value");
            }

            switch (name)
            {
                case "--help": case "-h": NoValue(); o.help = true; break;
                case "--version": NoValue(); o.version = true; break;
                case "--headless": NoValue(); o.headless = true; break;
                case "--level": o.game.level = ParseLevel(Value()); break;
                case "--scene":
                    o.game.startScene = (SceneIndex)ParseInt(name, Value(), 0, SCENE_COUNT - 1);
                    sceneGiven = true;
                    break;
                case "--seed": o.seed = ParseInt(name, Value(), int.MinValue, int.MaxValue); break;
                case "--frames": o.frames = ParseInt(name, Value(), 1, int.MaxValue); break;
                // Made absolute against the folder the program was started in; --log-dir gets the
                // same, while paths such as --record stay as typed.
                case "--data-dir": o.dataDir = Path.GetFullPath(NonEmpty(name, Value())); break;
                case "--levels": o.levelsDir = ExistingDirectory(name, Value()); break;
                case "--script": o.scriptFile = ScriptFile(name, Value()); break;
                case "--record": o.recordFile = NonEmpty(name, Value()); break;
                case "--screenshot": o.screenshotFile = NonEmpty(name, Value()); break;
                case "--window-size": o.windowSize = ParseSize(name, Value()); break;
                case "--fps": o.fps = ParseInt(name, Value(), 0, MAX_FPS); break;
                case "--dump-state": o.dumpStateFile = NonEmpty(name, Value()); break;
                case "--log-dir": o.logDir = Path.GetFullPath(NonEmpty(name, Value())); break;
                case "--audio-capture": o.audioCaptureFile = NonEmpty(name, Value()); break;
                case "--config-url": o.game.configUrl = WebAddress(name, Value()); break;
                case "--bot":
                    // The value is optional: "--bot all", "--bot=all", or "--bot" with --level.
                    if (inline != null && inline != "all") throw new CommandLineException($"--bot takes 'all' or nothing; got '{inline}'");
                    // Peeks at the next argument and takes it only when it is exactly "all". In
                    // "--bot easy" the word is left for the next turn of the loop, which refuses
                    // it as an unknown option.
                    bool all = inline == "all" || (inline == null && i + 1 < args.Count && args[i + 1] == "all");
                    if (all && inline == null) i++;
                    // The number of runs is added after the loop, when --bot-runs has been seen
                    // wherever it stands.
                    o.bot = new BotChoice(all);
                    break;
                case "--editor":
                    // The file is optional: "--editor", "--editor FILE" or "--editor=FILE".
                    o.game.editor = true;
                    // Whether the file exists is not checked here. Without '=', the next argument
                    // counts as the file unless it starts with "--".
                    if (inline != null) o.game.editorFile = NonEmpty(name, inline);
                    else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) o.game.editorFile = args[++i];
                    break;
                case "--bot-runs": botRuns = ParseInt(name, Value(), 1, 1000); break;
                case "--versus-runs": versusRuns = ParseInt(name, Value(), 1, 10000); break;
                case "--daily":
                    var day = Value();
                    // The pattern only chooses the message: "2027-02-30" has the right shape but
                    // names no day, while "2027-2-3" gets the hint about the format.
                    if (!Daily.DailyDate.TryParse(day, out var date))
                        throw new CommandLineException(System.Text.RegularExpressions.Regex.IsMatch(day, @"^\d{4}-\d{2}-\d{2}$")
                            ? $"--daily: there is no day {day} in the calendar"
                            : $"--daily wants a date as YYYY-MM-DD, such as 2027-01-04; got '{day}'");
                    o.daily = date;
                    break;
                case "--versus": o.versusText = NonEmpty(name, Value()); break;
                case "--share": o.shareFile = NonEmpty(name, Value()); break;
                case "--unshare": o.unshareCode = NonEmpty(name, Value()); break;
                case "--to": o.unshareTo = NonEmpty(name, Value()); break;
                case "--force": NoValue(); o.force = true; break;
                default: throw new CommandLineException($"unknown option '{arg}'");
            }
        }

        // From here on the options are checked against each other. These four keep --to and
        // --force tied to --unshare, so "--share A --to B" is refused instead of ignoring B.
        if (o.shareFile != null && o.unshareCode != null) throw new CommandLineException("--share and --unshare go one at a time");
        if (o.unshareCode != null && o.unshareTo == null) throw new CommandLineException("--unshare needs --to FILE");
        if (o.unshareTo != null && o.unshareCode == null) throw new CommandLineException("--to goes with --unshare");
        if (o.force && o.unshareCode == null) throw new CommandLineException("--force goes with --unshare");
        if (o.daily != null)
        {
            // A plain --bot is allowed with a daily maze, since it then plays that maze; 'all'
            // would name other levels.
            if (o.game.level != null || o.game.editor || o.bot is { allLevels: true })
                throw new CommandLineException("--daily plays the daily maze; it cannot be combined with --level, --editor or --bot all");
            if (sceneGiven && o.game.startScene != GAME_SCENE)
                throw new CommandLineException($"--daily opens the game scene ({(int)GAME_SCENE}); it cannot be combined with --scene {(int)o.game.startScene}");
        }
        // Has to run before the bot block gives 'all' a level of its own; after it, "--scene 0
        // --bot all" would be refused for a --level nobody typed.
        if (sceneGiven && o.game.level != null && o.game.startScene != GAME_SCENE)
            throw new CommandLineException($"--level opens the game scene ({(int)GAME_SCENE}); it cannot be combined with --scene {(int)o.game.startScene}");
        if (o.bot != null)
        {
            // A bare --bot must be told what to play, by a level or by a date.
            if (!o.bot.allLevels && o.game.level == null && o.daily == null) throw new CommandLineException("--bot needs --level W:L, --daily DATE or 'all'");
            if (o.scriptFile != null) throw new CommandLineException("--bot plays by itself; it cannot be combined with --script");
            o.bot = o.bot with { runs = botRuns ?? 1 };
            // Takes effect only for 'all' without --level, since a bare --bot has a level or a
            // date by now. With a date the level stays null.
            if (o.daily == null) o.game.level ??= (1, 1);
        }
        else if (botRuns != null) throw new CommandLineException("--bot-runs goes with --bot");
        if (o.game.editor && (o.bot != null || o.game.level != null))
            throw new CommandLineException("--editor opens the editor; it cannot be combined with --level or --bot");
        if (o.versusText != null)
        {
            if (o.game.level != null || o.game.editor || o.bot != null || o.daily != null || sceneGiven)
                throw new CommandLineException("--versus plays a match; it cannot be combined with --level, --scene, --editor, --bot or --daily");
            // Done after the loop so that a --seed typed behind --versus still counts; without one
            // the match uses 1, and o.seed itself stays null. A null result means the text was
            // refused, with the reason in fault.
            o.game.versus = MatchArguments.Parse(o.versusText, o.seed ?? 1, out var fault) ?? throw new CommandLineException("--versus: " + fault);
            o.versusRuns = versusRuns ?? 1;
        }
        else if (versusRuns != null) throw new CommandLineException("--versus-runs goes with --versus");
        // False only for a headless run without a script.
        o.game.versusScreens = !o.headless || o.scriptFile != null;
        if (o.headless && o.screenshotFile != null)
            throw new CommandLineException("--screenshot needs a window; drop --headless (under Linux without a display use xvfb-run)");
        if (o.headless && o.windowSize != null)
            throw new CommandLineException("--window-size needs a window; drop --headless");
        if (o.headless && o.fps != null)
            throw new CommandLineException("--fps needs a window; drop --headless (it always steps 1/60 s at once)");
        return o;
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so "+1:1", "1: 2" and "1:1:2" are refused, as are zero
    /// and numbers too big for an int. Whether such a level exists is not asked here.
    /// </summary>
    private static (int world, int level) ParseLevel(string value)
    {
        var parts = value.Split(':');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) || w < 1
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int l) || l < 1)
            throw new CommandLineException($"--level wants WORLD:LEVEL with whole numbers from 1, such as 1:1; got '{value}'");
        return (w, l);
    }

    /// <summary>
    /// Either case of the 'x' separates the sides, and both limits are inclusive.
    /// </summary>
    private static (int width, int height) ParseSize(string name, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < WindowPlacement.MIN_WIDTH || h < WindowPlacement.MIN_HEIGHT || w > MAX_WINDOW_SIDE || h > MAX_WINDOW_SIDE)
            throw new CommandLineException(
                $"{name} wants WIDTHxHEIGHT from {WindowPlacement.MIN_WIDTH}x{WindowPlacement.MIN_HEIGHT} to {MAX_WINDOW_SIDE}x{MAX_WINDOW_SIDE}, such as 1280x800; got '{value}'");
        return (w, h);
    }

    /// <summary>
    /// Both ends are inclusive. A leading sign is accepted, but spaces and thousands separators are
    /// not, whatever the system's language.
    /// </summary>
    private static int ParseInt(string name, string value, int min, int max)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
        {
            // The extreme int values stand for "no limit" and are left out of the message. A
            // --seed of 3000000000 overflows, fails to parse and is answered with "a whole
            // number".
            string range = min == int.MinValue ? "a whole number" : max == int.MaxValue ? $"a whole number from {min}" : $"a whole number from {min} to {max}";
            throw new CommandLineException($"{name} wants {range}; got '{value}'");
        }
        return n;
    }

    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new CommandLineException($"{name} needs a non-empty value");

    /// <summary>A regular file within the script size cap: a FIFO or a device would hang or never end the read.</summary>
    private static string ScriptFile(string name, string value)
    {
        // The kind is settled before the length is asked, so a missing file or a folder gets its
        // own message.
        var kind = BoundedFile.kindOf(NonEmpty(name, value));
        if (kind == FileKind.Missing) throw new CommandLineException($"{name}: no such file '{value}'");
        if (kind != FileKind.Regular) throw new CommandLineException($"{name}: '{value}' is {BoundedFile.Describe(kind)}, not a regular file");
        long length;
        // The file can vanish or be closed to us after the first check; that too becomes a command
        // line error. A file of exactly the maximum size passes.
        try { length = new FileInfo(value).Length; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new CommandLineException($"{name}: cannot read '{value}': {e.Message}"); }
        if (length > InputScript.MAX_BYTES) throw new CommandLineException($"{name}: '{value}' is larger than {InputScript.MAX_BYTES} bytes");
        return value;
    }

    /// <summary>
    /// Returns the parsed address in its normalised form, not the text as typed.
    /// </summary>
    private static string WebAddress(string name, string value) =>
        BombMaze.Engine.StandardPlatform.IsWebAddress(value, out var uri) ? uri.AbsoluteUri : throw new CommandLineException($"{name} wants an http or https address; got '{value}'");

    /// <summary>
    /// The folder must exist already, unlike those of --data-dir and --log-dir, which only need a
    /// non-empty name here.
    /// </summary>
    private static string ExistingDirectory(string name, string value) =>
        Directory.Exists(NonEmpty(name, value)) ? Path.GetFullPath(value) : throw new CommandLineException($"{name}: no such folder '{value}'");
}
