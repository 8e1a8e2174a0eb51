using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Raylib_cs;

namespace BombMaze.Desktop;

/// <summary>The game in a resizable, letterboxed Raylib window: input in, one engine frame, drawing, screenshots.</summary>
public sealed class WindowHost(DesktopOptions options, Func<SpriteLibrary> spriteLibrary)
{
    private const int WINDOW_WIDTH = 1280, WINDOW_HEIGHT = 720;
    private const int MIN_WINDOW_WIDTH = 320, MIN_WINDOW_HEIGHT = 180;
    private const string TITLE = "Bomb Maze";
    private const float FIXED_STEP = 1f / 60f;
    /// <summary>Longest real frame an interactive run simulates at once (a stall becomes slow motion, not a jump).</summary>
    private const float MAX_STEP = 1f / 20f;

    public int Run()
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux()) is { } problem)
        {
            Log.Error("window", problem);
            return 1;
        }
        // Raylib logs to standard output; keep it quiet there when the state dump goes to standard output.
        var traceLevel = options.dumpStateFile == "-" ? TraceLogLevel.Error : TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(traceLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WINDOW_WIDTH, WINDOW_HEIGHT, TITLE);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("window", "cannot open a window (no display? under Linux try xvfb-run, or --headless)");
            return 1;
        }
        Raylib.SetWindowMinSize(MIN_WINDOW_WIDTH, MIN_WINDOW_HEIGHT);
        WindowIcon.Apply();
        // Escape belongs to the game (pause, back); closing is the window's button.
        Raylib.SetExitKey(KeyboardKey.Null);

        var view = CurrentView();
        var runtime = RuntimeFactory.Create(options, Math.Max(1, view.width), Math.Max(1, view.height));
        Raylib.SetTargetFPS(runtime.targetFrameRate);
        var session = new RunSession(runtime, options);
        var input = new RaylibInput();
        var library = spriteLibrary();
        var started = System.Diagnostics.Stopwatch.StartNew();
        library.RenderAll();
        Log.Info("art", $"pictures drawn in {started.ElapsedMilliseconds} ms");
        var renderer = new SceneRenderer(library);
        var audio = new AudioOutput(runtime.audio, traceLevel);
        var windowKeys = new WindowKeys();
        bool fixedStep = options.fixedStep;
        int targetFps = runtime.targetFrameRate;

        try
        {
            while (true)
            {
                if (Raylib.WindowShouldClose())
                {
                    // The last frame was already shown; draw it once more to capture it.
                    if (options.screenshotFile != null) DrawFrame(runtime, renderer, view, [], options.screenshotFile);
                    break;
                }
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
                if (runtime.targetFrameRate != targetFps) Raylib.SetTargetFPS(targetFps = runtime.targetFrameRate);

                view = CurrentView();
                if (!view.isEmpty) runtime.screen.Resize(view.width, view.height);

                if (!session.scripted) input.Apply(runtime.input, view);
                session.BeforeStep();
                runtime.platform.Pump();
                runtime.Step(fixedStep ? FIXED_STEP : Math.Clamp(Raylib.GetFrameTime(), 0f, MAX_STEP));
                session.AfterStep();
                audio.Pump();

                DrawFrame(runtime, renderer, view, windowKeys.Screenshots(session.screenshots), session.ending ? options.screenshotFile : null);
                if (session.ending) break;
            }
            session.Finish();
        }
        finally
        {
            renderer.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static Letterbox CurrentView() =>
        Raylib.IsWindowMinimized() ? new Letterbox(0, 0, 0, 0) : Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static void DrawFrame(Runtime runtime, SceneRenderer renderer, Letterbox view, IReadOnlyList<string> shots, string? finalShot)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw(runtime, view);
        if (shots.Count > 0 || finalShot != null)
        {
            // Capture before the buffers swap: afterwards the back buffer holds nothing defined.
            Rlgl.DrawRenderBatchActive();
            foreach (var file in shots) SaveScreenshot(file, view);
            if (finalShot != null) SaveScreenshot(finalShot, view);
        }
        Raylib.EndDrawing();
    }

    /// <summary>Saves the game's view (not the black bars) as PNG. Raylib's TakeScreenshot would drop the folder part.</summary>
    private static void SaveScreenshot(string file, Letterbox view)
    {
        if (view.isEmpty)
        {
            Log.Warn("screenshot", $"window has no visible area; '{file}' not written");
            return;
        }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("screenshot", $"cannot make the folder for '{file}': {e.Message}");
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // The screen image may be larger than the window on high-density displays.
            float scale = (float)image.Width / Math.Max(1, Raylib.GetScreenWidth());
            var crop = new Rectangle(view.x * scale, view.y * scale, view.width * scale, view.height * scale);
            Raylib.ImageCrop(ref image, crop);
            if (!Raylib.ExportImage(image, file)) Log.Error("screenshot", $"cannot write '{file}'");
            else Log.Info("screenshot", $"saved '{file}' ({image.Width}x{image.Height})");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
