using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Raylib_cs;

namespace BombMaze.Desktop;

/// <summary>The game in a Raylib window: opens it, boots the game at the window's view and runs the frame loop.</summary>
public sealed class WindowHost(DesktopOptions options, Func<SpriteLibrary> spriteLibrary)
{
    public int Run()
    {
        // Raylib logs to standard output; keep it quiet there when the state dump goes to standard output.
        var traceLevel = options.dumpStateFile == "-" ? TraceLogLevel.Error : TraceLogLevel.Warning;
        using var assets = WindowAssets.Start(spriteLibrary, options.windowSize, WindowAssets.OpensAtHome(options.game));
        var booting = Boot(options);
        using var window = RaylibWindow.TryOpen(traceLevel, options.windowSize);
        if (window == null)
        {
            booting.Wait();
            return 1;
        }
        var runtime = Booted(booting, window.BeginFrame());
        Editor.EditorServices.clipboard = new RaylibClipboard();
        var session = new RunSession(runtime, options);
        window.Attach(runtime, assets);
        new FrameLoop(runtime, session, window, options.screenshotFile, compactor: new MemoryCompactor(runtime.scenes), frameCap: options.fps).Run();
        // A run asked for its pictures; one that could not leave them says so in its exit code too.
        return window.failedScreenshots > 0 ? 1 : 0;
    }

    /// <summary>
    /// Boots the game on a worker thread while the window opens: it needs no window, and the screen size it boots
    /// with (the reference size the window opens at) is set to the view's before the first frame, as every frame does.
    /// </summary>
    public static Task<Runtime> Boot(DesktopOptions options) =>
        Task.Run(() => RuntimeFactory.Create(options, ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT));

    /// <summary>The booted game, made the main thread's current runtime, at the size of <paramref name="view"/>.</summary>
    public static Runtime Booted(Task<Runtime> booting, Letterbox view)
    {
        var runtime = booting.GetAwaiter().GetResult();
        runtime.MakeCurrent();
        runtime.screen.Resize(view.width, view.height);
        return runtime;
    }
}
