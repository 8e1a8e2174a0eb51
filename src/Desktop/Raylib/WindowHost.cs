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
        using var assets = WindowAssets.Start(spriteLibrary);
        using var window = RaylibWindow.TryOpen(traceLevel);
        if (window == null) return 1;
        var view = window.BeginFrame();
        var runtime = RuntimeFactory.Create(options, Math.Max(1, view.width), Math.Max(1, view.height));
        var session = new RunSession(runtime, options);
        window.Attach(runtime, assets);
        new FrameLoop(runtime, session, window, options.screenshotFile).Run();
        return 0;
    }
}
