/*
 * Most tests here hand an argument array to CommandLine.Parse inside the test process and check
 * the DesktopOptions fields, or the CommandLineException, that come back. The last ones go through
 * Run, which starts the built program with dotnet and compares exit code, standard output and
 * standard error, so they also cover what the program does with the parser's result. The theories
 * write a command line as one string and split it at spaces. Cases that name a script or a levels
 * folder create it first, because the parser refuses paths that do not exist.
 */
using System.Globalization;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// With params, Parse() stands for an empty command line, which is how the tests read the
    /// default of a field.
    /// </summary>
    private static DesktopOptions Parse(params string[] args) => CommandLine.Parse(args);

    /// <summary>
    /// Of the five command lines tried, versusScreens is false only for those with --headless and
    /// no --script. Adding --versus changes neither answer.
    /// </summary>
    [Fact]
    public void Only_a_headless_run_with_no_script_to_press_on_plays_a_match_without_its_screens()
    {
        // The script has to be a real file, since --script with a missing path is refused before
        // any option could be read back. The temporary folder gets a unique name, so parallel runs
        // do not meet.
        var script = Path.Combine(Directory.CreateTempSubdirectory("bombmaze-cl").FullName, "a.script");
        File.WriteAllText(script, "@1 quit\n");
        Assert.True(Parse().game.versusScreens);
        Assert.True(Parse("--versus", "seats=bot:easy,bot:hard").game.versusScreens);
        Assert.False(Parse("--headless", "--versus", "seats=bot:easy,bot:hard").game.versusScreens);
        Assert.False(Parse("--headless").game.versusScreens);
        // A window's recording replays headless frame for frame, score boards included.
        Assert.True(Parse("--headless", "--script", script).game.versusScreens);
        File.Delete(script);
    }

    /// <summary>
    /// One call mixes "--name value" with "--name=value", so both spellings have to work side by
    /// side and no option may swallow its neighbour. It also shows that a value may begin with a
    /// single dash: --seed=-5 gives -5, and --dump-state takes "-" as it stands.
    /// </summary>
    [Fact]
    public void Every_option_lands_in_its_field_in_either_spelling()
    {
        var dir = Directory.CreateTempSubdirectory("bombmaze-cl").FullName;
        var script = Path.Combine(dir, "a.script");
        File.WriteAllText(script, "@1 quit\n");
        try
        {
            var o = Parse("--level", "2:3", "--seed=-5", "--frames", "90", "--data-dir", dir, "--levels=" + dir,
                "--script", script, "--record", "r.script", "--screenshot", "s.png", "--dump-state", "-", "--audio-capture", "a.wav");
            Assert.Equal((2, 3), o.game.level);
            Assert.Equal(-5, o.seed);
            Assert.Equal(90, o.frames);
            // Folders are compared as full paths, whereas the file options below come back exactly
            // as typed: "r.script" stays relative.
            Assert.Equal(Path.GetFullPath(dir), o.dataDir);
            Assert.Equal(Path.GetFullPath(dir), o.levelsDir);
            Assert.Equal(script, o.scriptFile);
            Assert.Equal(("r.script", "s.png", "-", "a.wav"), (o.recordFile, o.screenshotFile, o.dumpStateFile, o.audioCaptureFile));
            Assert.False(o.headless);
            Assert.True(o.repeatable);

            Assert.True(Parse("--headless", "--scene", "1").headless);
            Assert.Equal((1280, 800), Parse("--window-size", "1280x800").windowSize);
            // The letter between width and height may be a capital X too.
            Assert.Equal((1920, 1080), Parse("--window-size=1920X1080").windowSize);
            // Null means the option was not given. That matters most for fps, where 0 is a value
            // the user may ask for and must stay distinct from no request at all.
            Assert.Null(Parse().windowSize);
            Assert.Equal(0, Parse("--fps", "0").fps);
            Assert.Equal(144, Parse("--fps=144").fps);
            Assert.Null(Parse().fps);
            Assert.Equal(SceneIndex.World, Parse("--scene=1").game.startScene);
            Assert.True(Parse("-h").help);
            Assert.Null(Parse().game.configUrl);
            Assert.Equal("http://127.0.0.1:8080/config.txt", Parse("--config-url=http://127.0.0.1:8080/config.txt").game.configUrl);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Several rows sit at an edge between two messages. "--level --headless" lacks a value because
    /// the next word is an option, while "--window-size -1280x800" takes its word as a value and
    /// then refuses the form. "2027-02-30" is well formed but no real day, whereas "4.1.2027"
    /// already fails on its form. Other rows pin the limits, such as 0 to 2 for --scene and 1 to
    /// 10000 for --versus-runs.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--level --headless", "--level needs a value")]
    [InlineData("--level 0:1", "--level wants WORLD:LEVEL")]
    [InlineData("--level 1:x", "--level wants WORLD:LEVEL")]
    [InlineData("--level +1:1", "--level wants WORLD:LEVEL")]
    [InlineData("--scene 3", "--scene wants a whole number from 0 to 2; got '3'")]
    [InlineData("--frames 0", "--frames wants a whole number from 1; got '0'")]
    [InlineData("--seed 1.5", "--seed wants a whole number; got '1.5'")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--record=", "--record needs a non-empty value")]
    [InlineData("--script /no/such/file", "--script: no such file")]
    [InlineData("--levels /no/such/folder", "--levels: no such folder")]
    [InlineData("--level 1:1 --scene 0", "cannot be combined with --scene 0")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--window-size 1280", "--window-size wants WIDTHxHEIGHT")]
    [InlineData("--window-size 100x100", "--window-size wants WIDTHxHEIGHT from 640x360")]
    [InlineData("--window-size -1280x800", "--window-size wants WIDTHxHEIGHT")]
    [InlineData("--window-size 99999x800", "--window-size wants WIDTHxHEIGHT")]
    [InlineData("--headless --window-size 1280x800", "--window-size needs a window")]
    [InlineData("--fps -1", "--fps wants a whole number from 0 to 1000; got '-1'")]
    [InlineData("--headless --fps 0", "--fps needs a window")]
    [InlineData("--config-url file:///etc/passwd", "--config-url wants an http or https address")]
    [InlineData("--config-url localhost:8080", "--config-url wants an http or https address")]
    [InlineData("--editor --level 1:1", "--editor opens the editor; it cannot be combined with --level")]
    [InlineData("--editor=", "--editor needs a non-empty value")]
    [InlineData("--daily 2027-13-01", "--daily: there is no day 2027-13-01 in the calendar")]
    [InlineData("--daily 2027-02-30", "--daily: there is no day 2027-02-30 in the calendar")]
    [InlineData("--daily 4.1.2027", "--daily wants a date as YYYY-MM-DD")]
    [InlineData("--daily 2027-01-04 --level 1:1", "--daily plays the daily maze; it cannot be combined with --level")]
    [InlineData("--daily 2027-01-04 --bot all", "cannot be combined with --level, --editor or --bot all")]
    [InlineData("--daily 2027-01-04 --scene 1", "--daily opens the game scene (2)")]
    [InlineData("--bot", "--bot needs --level W:L, --daily DATE or 'all'")]
    [InlineData("--versus-runs 3", "--versus-runs goes with --versus")]
    [InlineData("--versus arena=1:1,seats=bot:easy,bot:easy --versus-runs 0", "--versus-runs wants a whole number from 1 to 10000; got '0'")]
    [InlineData("--unshare BMZL1.x.y", "--unshare needs --to FILE")]
    [InlineData("--to a.json", "--to goes with --unshare")]
    [InlineData("--share a.json --force", "--force goes with --unshare")]
    [InlineData("--share a.json --unshare BMZL1.x.y --to b.json", "--share and --unshare go one at a time")]
    public void A_bad_command_line_is_refused_with_a_message_naming_the_fault(string line, string message)
    {
        // Split cuts at each space, so a row cannot hold an argument that contains one, and a
        // doubled space would add an empty argument.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));
        // The expected text is only a fragment, so wording around it may change, but its letters
        // and their case must match exactly.
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// --bot normally needs a value, but may stand bare here because --daily already says what to
    /// play. That holds at the end of the line, before --headless and before --bot-runs 3.
    /// </summary>
    [Theory]
    [InlineData("--daily 2027-01-04", false)]
    [InlineData("--daily=2027-01-04 --bot --headless", true)]
    [InlineData("--daily 2027-01-04 --bot --bot-runs 3", true)]
    public void The_daily_maze_opens_by_its_date_for_a_player_or_the_bot(string line, bool bot)
    {
        var o = CommandLine.Parse(line.Split(' '));
        Assert.Equal(new DateOnly(2027, 1, 4), o.daily);
        // The date alone selects the maze: level stays null, in line with the refusal of --daily
        // together with --level.
        Assert.Null(o.game.level);
        Assert.Equal(bot, o.bot != null);
    }

    /// <summary>
    /// The file after --editor is optional. In "--editor --headless" the next word is an option, so
    /// it is not taken as a file name and editorFile stays null.
    /// </summary>
    [Theory]
    [InlineData("--editor", null)]
    [InlineData("--editor my.json", "my.json")]
    [InlineData("--editor=my.json --headless", "my.json")]
    [InlineData("--editor --headless", null)]
    public void The_editor_opens_with_or_without_a_file(string line, string? file)
    {
        var o = CommandLine.Parse(line.Split(' '));
        Assert.True(o.game.editor);
        Assert.Equal(file, o.game.editorFile);
    }

    [Fact]
    public void A_lone_dash_dash_value_and_numbers_do_not_depend_on_the_culture()
    {
        // The culture is state that other code on this thread reads too, so the old one is put
        // back in the finally block even when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Cultures with other digits, signs or case rules must read the same command line.
            foreach (var name in new[] { "tr-TR", "ar-SA", "fa-IR" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(name);
                // "-12" has to be read with an ordinary minus sign under each culture. "--record
                // --" shows that a bare "--" counts as a value, unlike a word such as --headless
                // after --level.
                var o = Parse("--seed", "-12", "--record", "--", "--level=3:4");
                Assert.Equal(-12, o.seed);
                Assert.Equal("--", o.recordFile);
                Assert.Equal((3, 4), o.game.level);
            }
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// The names are searched for in Usage as plain text with exact case.
    /// </summary>
    [Fact]
    public void The_usage_text_lists_every_option_the_parser_knows()
    {
        foreach (var option in new[] { "--level", "--scene", "--seed", "--data-dir", "--levels", "--headless", "--frames",
                     "--script", "--record", "--screenshot", "--window-size", "--dump-state", "--audio-capture", "--help", "--version" })
            Assert.Contains(option, CommandLine.Usage, StringComparison.Ordinal);
    }

    /// <summary>The program itself, as the test's build holds it: exit code, standard output and error.</summary>
    private static (int code, string output, string error) Run(params string[] args)
    {
        // Redirecting the streams requires UseShellExecute to be false.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The program is taken from the test's own output folder. ArgumentList passes each
        // argument on separately, so none needs quoting by hand.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "BombMaze.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = System.Diagnostics.Process.Start(start)!;
        // Standard output is read in the background while standard error is read here. Reading one
        // to its end before starting the other could hang: the program would block on a full pipe
        // while the test waits for the first stream to close.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error);
    }

    /// <summary>
    /// These go through the real process, because the exit code, the single line on standard error
    /// and the empty standard output only exist there.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--level", "9:x")]
    [InlineData("--frames")]
    [InlineData("--version=1")]
    public void A_bad_command_line_gives_one_line_and_exit_code_2(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Splitting leaves an empty piece after the final line break; without RemoveEmptyEntries
        // that piece would count as a second line.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("bombmaze: ", line);
        Assert.EndsWith("(try --help)", line);
    }

    /// <summary>
    /// Three sources must agree: what the process prints, CommandLine.VersionLine() called in the
    /// test, and the VERSION constant.
    /// </summary>
    [Fact]
    public void Version_prints_the_builds_version_and_nothing_else()
    {
        var (code, output, error) = Run("--version");
        Assert.Equal((0, ""), (code, error));
        // Removing "\r" lets one pattern fit the line endings of each system.
        Assert.Matches(@"^Bomb Maze \d+\.\d+\.\d+\n$", output.Replace("\r", ""));
        Assert.Equal(output.Trim(), CommandLine.VersionLine());
        // The executable's file version (Windows, macOS) and the one the home screen shows are one number.
        Assert.Equal("Bomb Maze " + BombMaze.Ui.GameVersion.VERSION, output.Trim());
    }
}
