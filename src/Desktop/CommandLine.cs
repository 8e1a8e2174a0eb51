using System.Globalization;

namespace BombMaze.Desktop;

/// <summary>Reads the program's options ("--name value" or "--name=value").</summary>
public static class CommandLine
{
    /// <summary>Scenes the game registers: 0 home, 1 world selection, 2 game.</summary>
    private const int SCENE_COUNT = 3;
    private const int GAME_SCENE = 2;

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
          --dump-state FILE    write the running scene's state as JSON when the run ends ('-' for standard output)
          --audio-capture FILE write everything the effect and music channels play into a WAV file
          --config-url URL     download the game configuration from URL (http or https; default: none)
          --help               show this text
        """;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        bool sceneGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--") && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count || (args[i + 1].StartsWith("--") && args[i + 1].Length > 2))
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
                case "--headless": NoValue(); o.headless = true; break;
                case "--level": o.game.level = ParseLevel(Value()); break;
                case "--scene":
                    o.game.startScene = ParseInt(name, Value(), 0, SCENE_COUNT - 1);
                    sceneGiven = true;
                    break;
                case "--seed": o.seed = ParseInt(name, Value(), int.MinValue, int.MaxValue); break;
                case "--frames": o.frames = ParseInt(name, Value(), 1, int.MaxValue); break;
                case "--data-dir": o.dataDir = Path.GetFullPath(NonEmpty(name, Value())); break;
                case "--levels": o.levelsDir = ExistingDirectory(name, Value()); break;
                case "--script": o.scriptFile = ExistingFile(name, Value()); break;
                case "--record": o.recordFile = NonEmpty(name, Value()); break;
                case "--screenshot": o.screenshotFile = NonEmpty(name, Value()); break;
                case "--dump-state": o.dumpStateFile = NonEmpty(name, Value()); break;
                case "--audio-capture": o.audioCaptureFile = NonEmpty(name, Value()); break;
                case "--config-url": o.game.configUrl = WebAddress(name, Value()); break;
                default: throw new CommandLineException($"unknown option '{arg}' (see --help)");
            }
        }

        if (sceneGiven && o.game.level != null && o.game.startScene != GAME_SCENE)
            throw new CommandLineException($"--level opens the game scene ({GAME_SCENE}); it cannot be combined with --scene {o.game.startScene}");
        if (o.headless && o.screenshotFile != null)
            throw new CommandLineException("--screenshot needs a window; drop --headless (under Linux without a display use xvfb-run)");
        return o;
    }

    private static (int world, int level) ParseLevel(string value)
    {
        var parts = value.Split(':');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) || w < 1
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int l) || l < 1)
            throw new CommandLineException($"--level wants WORLD:LEVEL with whole numbers from 1, such as 1:1; got '{value}'");
        return (w, l);
    }

    private static int ParseInt(string name, string value, int min, int max)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
        {
            string range = min == int.MinValue ? "a whole number" : max == int.MaxValue ? $"a whole number from {min}" : $"a whole number from {min} to {max}";
            throw new CommandLineException($"{name} wants {range}; got '{value}'");
        }
        return n;
    }

    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new CommandLineException($"{name} needs a non-empty value");

    private static string WebAddress(string name, string value) =>
        BombMaze.Engine.StandardPlatform.IsWebAddress(value, out var uri) ? uri.AbsoluteUri : throw new CommandLineException($"{name} wants an http or https address; got '{value}'");

    private static string ExistingFile(string name, string value) =>
        File.Exists(NonEmpty(name, value)) ? value : throw new CommandLineException($"{name}: no such file '{value}'");

    private static string ExistingDirectory(string name, string value) =>
        Directory.Exists(NonEmpty(name, value)) ? Path.GetFullPath(value) : throw new CommandLineException($"{name}: no such folder '{value}'");
}
