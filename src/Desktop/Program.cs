/*
 * Turns the command line into one run and its exit code. Arguments are parsed first; a parse error
 * ends the run with 2, and help, version and share commands are answered next, before the player
 * log starts. What remains is a game run, headless or in a window, inside handlers that log an
 * exception and return 1. The window path first checks the display and system libraries, so a
 * known problem ends in one logged line.
 */
using System.Runtime.CompilerServices;
using BombMaze.Engine;

namespace BombMaze.Desktop;

public static class Program
{
    private const int EXIT_BAD_USAGE = 2;
    private const int EXIT_FAILURE = 1;

    public static int Main(string[] args)
    {
        // A windowed Windows build has no console of its own: started from one, it writes there.
        if (OperatingSystem.IsWindows()) WindowsConsole.AttachToParent();
        UnixFileKind.Install();
        DesktopOptions options;
        try { options = CommandLine.Parse(args); }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(CommandLine.ErrorLine(e));
            return EXIT_BAD_USAGE;
        }
        // Help wins when both are given, and either one wins over a share command or a game run.
        if (options.help || options.version)
        {
            Console.Out.WriteLine(options.help ? CommandLine.Usage : CommandLine.VersionLine());
            return 0;
        }

        if (options.sharing)
        {
            // One line says what became of the code: the readers' own warnings stay out of it.
            Log.Sink = (_, _) => { };
            return options.shareFile != null
                ? ShareCommand.Share(options.shareFile, Console.Out, Console.Error)
                : ShareCommand.Unshare(options.unshareCode!, options.unshareTo!, options.force, Console.Out, Console.Error);
        }

        // Declared outside the try, so it is disposed only after the handlers below have logged.
        using var logFile = PlayerLog.Start(options.logDir);
        try
        {
            if (options.daily is DateOnly day && !DailyChoice.Prepare(options, day)) return EXIT_FAILURE;
            return options.headless ? HeadlessHost.Run(options) : RunWindow(options);
        }
        catch (DllNotFoundException e)
        {
            // Only the message's first line is kept: "a\r\nb" gives "a", with Trim dropping the
            // carriage return.
            Log.Error("window", $"cannot load the Raylib native library ({e.Message.Split('\n')[0].Trim()}); --headless runs without it");
            return EXIT_FAILURE;
        }
        catch (Exception e)
        {
            Log.Error("program", $"stopped by an unexpected error: {e}");
            return EXIT_FAILURE;
        }
    }

    // Kept apart so that a headless run never even loads the window's Raylib-using types.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunWindow(DesktopOptions options)
    {
        if (DisplayCheck.Problem() is string problem)
        {
            Log.Error("window", $"{problem}; try xvfb-run, or --headless");
            return EXIT_FAILURE;
        }
        if (SystemLibraries.Problem() is string missing)
        {
            Log.Error("window", $"{missing}; --headless runs without it");
            return EXIT_FAILURE;
        }
        // Unlike the two checks above, a sound problem only warns and the window still opens.
        if (SystemLibraries.SoundProblem() is string silent) Log.Warn("audio", silent);
        NativeHeap.KeepLargeBlocksApart();
        StartupJit.Start("window.jitprofile");
        return new WindowHost(options, SpriteLibraryFactory.Create).Run();
    }
}
