using System.Runtime.CompilerServices;
using BombMaze.Engine;

namespace BombMaze.Desktop;

public static class Program
{
    private const int EXIT_BAD_USAGE = 2;
    private const int EXIT_FAILURE = 1;

    public static int Main(string[] args)
    {
        UnixFileKind.Install();
        DesktopOptions options;
        try { options = CommandLine.Parse(args); }
        catch (CommandLineException e)
        {
            // The message may quote a value given on the command line: escaped, it cannot forge a line.
            Console.Error.WriteLine(Log.Escape($"bombmaze: {e.Message}"));
            Console.Error.WriteLine("Try --help for the list of options.");
            return EXIT_BAD_USAGE;
        }
        if (options.help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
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

        using var logFile = PlayerLog.Start(options.logDir);
        try
        {
            if (options.daily is DateOnly day && !DailyChoice.Prepare(options, day)) return EXIT_FAILURE;
            return options.headless ? HeadlessHost.Run(options) : RunWindow(options);
        }
        catch (DllNotFoundException e)
        {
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
        NativeHeap.KeepLargeBlocksApart();
        StartupJit.Start("window.jitprofile");
        return new WindowHost(options, SpriteLibraryFactory.Create).Run();
    }
}
