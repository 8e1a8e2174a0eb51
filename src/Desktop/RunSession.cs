using BombMaze.Bot;
using BombMaze.Engine;
using BombMaze.Engine.Scripting;

namespace BombMaze.Desktop;

/// <summary>
/// What a run does around each frame whatever shows it: script playback before the step; recording, dumps,
/// quits and the frame limit after it; the final dump and the recorded script at the end.
/// </summary>
public sealed class RunSession
{
    private readonly Runtime runtime;
    private readonly DesktopOptions options;
    private readonly ScriptPlayer? player;
    private readonly InputRecorder? recorder;
    private readonly List<string> screenshotRequests = new();
    private IReadOnlyList<ScriptCommand> frameRequests = Array.Empty<ScriptCommand>();
    private readonly WavWriter? audioCapture;
    private readonly BotRun? bot;
    private readonly VersusRun? versus;
    private int versusLinger = -1;
    // The seed the run started from: the bot reseeds for each later attempt, but a replay starts where the run did.
    private readonly int startSeed;

    /// <summary>The frame about to run, or just run (from 0).</summary>
    public int frame { get; private set; }
    /// <summary>Set once the run should end after the current frame.</summary>
    public bool ending { get; private set; }
    /// <summary>True when a script or the bot gives the input, so the window's own keyboard is not read.</summary>
    public bool scripted => player != null || bot != null;
    /// <summary>
    /// True when a rewind catching up took this frame: the host neither pumps nor steps it, and its input is not
    /// recorded (the game did not see it). A replay catches up over the same frames.
    /// </summary>
    public bool catchingUp { get; private set; }
    /// <summary>Screenshot files the script asked for on the frame just run.</summary>
    public IReadOnlyList<string> screenshots => screenshotRequests;

    public RunSession(Runtime runtime, DesktopOptions options)
    {
        this.runtime = runtime;
        this.options = options;
        startSeed = runtime.random.seed;
        if (options.scriptFile != null)
        {
            var text = BoundedFile.TryReadText(options.scriptFile, InputScript.MAX_BYTES, out _, out var problem);
            if (text == null)
            {
                Log.Error("script", $"'{options.scriptFile}' {problem}; running without a script");
                text = "";
            }
            player = new ScriptPlayer(InputScript.Parse(text, options.scriptFile));
        }
        if (options.recordFile != null) recorder = new InputRecorder();
        if (options.bot is BotChoice choice) bot = new BotRun(BotAttempts(choice), options.headless ? 0 : BOT_LINGER_FRAMES, Console.Out.WriteLine);
        if (options.game.versus != null) versus = new VersusRun(runtime, Console.Out.WriteLine, options.versusRuns);
        if (options.audioCaptureFile != null)
        {
            audioCapture = WavWriter.TryCreate(options.audioCaptureFile);
            if (audioCapture != null) runtime.audio.mixed += audioCapture.Write;
        }
    }

    /// <summary>Applies the script's input for the coming frame.</summary>
    public void BeforeStep()
    {
        screenshotRequests.Clear();
        frameRequests = player?.ApplyFrame(frame, runtime) ?? Array.Empty<ScriptCommand>();
        catchingUp = Rewind.PerformPending(runtime);
        if (catchingUp) return;
        bot?.BeforeFrame(runtime);
        ShowMe.instance?.BeforeFrame(runtime);
    }

    /// <summary>Handles the frame just stepped; afterwards <see cref="ending"/> tells whether it was the last.</summary>
    public void AfterStep()
    {
        if (catchingUp) recorder?.PassFrame(frame);
        else
        {
            bot?.AfterFrame(runtime);
            if (bot is { finished: true }) ending = true;
            versus?.AfterFrame();
            if (versus is { finished: true } && player == null)
            {
                // In a window the end of the match stays on screen a moment, as the bot's levels do.
                if (versusLinger < 0) versusLinger = options.headless ? 0 : BOT_LINGER_FRAMES;
                if (versusLinger-- == 0) ending = true;
            }
            recorder?.RecordFrame(frame, runtime.input, runtime.screen);
        }
        foreach (var request in frameRequests)
        {
            switch (request.kind)
            {
                case ScriptCommandKind.Dump: WriteDump(request.file); break;
                case ScriptCommandKind.Screenshot: screenshotRequests.Add(request.file); break;
                case ScriptCommandKind.Quit: ending = true; break;
            }
        }
        if (runtime.quitRequested) ending = true;
        if (options.frames is int limit && frame + 1 >= limit) ending = true;
        // A headless script with no quit and no frame limit ends when it has nothing left to play.
        if (options.headless && options.frames == null && player != null && player.IsFinishedAfter(frame)) ending = true;
        frame++;
    }

    /// <summary>Writes the end-of-run dump and the recorded script.</summary>
    public void Finish()
    {
        PreferenceStores.SaveAll(runtime);
        if (audioCapture != null)
        {
            runtime.audio.mixed -= audioCapture.Write;
            audioCapture.Dispose();
            Log.Info("audio", $"captured {audioCapture.samplesWritten / (double)audioCapture.sampleRate:0.00} s of sound into '{options.audioCaptureFile}'");
        }
        if (options.dumpStateFile != null) WriteDump(options.dumpStateFile);
        if (Daily.DailyPlay.active)
        {
            // A run that ends in the daily maze leaves the campaign's place as it found it.
            runtime.MakeCurrent();
            Daily.DailyPlay.End();
            PreferenceStores.SaveAll(runtime);
        }
        if (recorder != null && options.recordFile != null)
        {
            try
            {
                File.WriteAllText(options.recordFile, ReplayNote() + recorder.ToText());
                Log.Info("record", $"wrote {recorder.recorded.Count} commands to '{options.recordFile}'");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("record", $"cannot write '{options.recordFile}': {e.Message}");
            }
        }
    }

    /// <summary>How to play the recording back: the same seed and start, from the same saved progress.</summary>
    private string ReplayNote() => ReplayNote(options, startSeed);

    public static string ReplayNote(DesktopOptions options, int seed)
    {
        var game = options.game;
        var start = options.versusText is { } text ? " --versus " + ShellWord(text)
            : game.daily is { } daily ? " --daily " + daily.dateText
            : game.editor ? " --editor" + (string.IsNullOrEmpty(game.editorFile) ? "" : " " + ShellWord(game.editorFile))
            : game.level is var (w, l) ? FormattableString.Invariant($" --level {w}:{l}")
            : FormattableString.Invariant($" --scene {(int)game.startScene}");
        var levels = options.levelsDir is { } dir ? " --levels " + ShellWord(dir) : "";
        return FormattableString.Invariant($"# replay: --headless --seed {seed}{start}{levels} --script FILE\n");
    }

    /// <summary>
    /// A path as a shell reads it back, quoted when it needs to be. One with a control or direction character stands
    /// as a placeholder: a line break in it would end the comment and make the rest a command of the script.
    /// </summary>
    private static string ShellWord(string path)
    {
        if (path.Any(c => char.IsControl(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format
                or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator))
            return "PATH";
        if (path.Length > 0 && path.All(c => char.IsAsciiLetterOrDigit(c) || "_./:-+=@%,".Contains(c))) return path;
        return "'" + path.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
    }

    /// <summary>In a window the bot waits this long after each level's end, so a watcher sees the saucer come.</summary>
    private const int BOT_LINGER_FRAMES = 180;

    private List<BotAttempt> BotAttempts(BotChoice choice)
    {
        int seed = options.seed ?? 1;
        if (options.game.daily is { } daily)
            return Enumerable.Range(0, choice.runs).Select(i => Daily.DailyProof.Attempt(daily, seed + i)).ToList();
        if (choice.allLevels) return BotRun.AllLevels(seed, choice.runs);
        var (world, level) = options.game.level ?? (1, 1);
        return BotRun.Runs(world, level, seed, choice.runs).ToList();
    }

    private void WriteDump(string file)
    {
        string json;
        try { json = StateDump.ToJson(runtime); }
        catch (Exception e)
        {
            Log.Error("dump", $"state dump failed: {e.Message}");
            return;
        }
        if (file == "-")
        {
            Console.Out.WriteLine(json);
            Console.Out.Flush();
            return;
        }
        try
        {
            // As a screenshot does, a dump makes the folder it is asked to go in.
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(file, json + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("dump", $"cannot write '{file}': {e.Message}");
        }
    }
}
