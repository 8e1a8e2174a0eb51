using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Raylib_cs;

namespace BombMaze.Desktop;

/// <summary>The game's resizable, letterboxed Raylib window with its devices, sound output and renderer.</summary>
public sealed class RaylibWindow : IGameWindow, IDisposable
{
    private const int MIN_WINDOW_WIDTH = WindowPlacement.MIN_WIDTH, MIN_WINDOW_HEIGHT = WindowPlacement.MIN_HEIGHT;
    private const string TITLE = "Bomb Maze";

    private readonly RaylibInput input = new();
    private readonly WindowKeys windowKeys = new();
    private readonly TraceLogLevel traceLevel;
    private RaylibDrawTarget? drawTarget;
    private SceneRenderer? renderer;
    private AudioOutput? audio;
    private WindowState? state;

    private RaylibWindow(TraceLogLevel traceLevel) => this.traceLevel = traceLevel;

    /// <summary>Opens the window at the reference size; null (and one log line) when no window can be had.</summary>
    public static RaylibWindow? TryOpen(TraceLogLevel traceLevel)
    {
        Raylib.SetTraceLogLevel(traceLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT, TITLE);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("window", "cannot open a window (no display? under Linux try xvfb-run, or --headless)");
            return null;
        }
        Raylib.SetWindowMinSize(MIN_WINDOW_WIDTH, MIN_WINDOW_HEIGHT);
        WindowIcon.Apply();
        // Escape belongs to the game (pause, back); closing is the window's button.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new RaylibWindow(traceLevel);
    }

    /// <summary>Uploads the pictures and fonts got ready in <paramref name="assets"/> and opens the sound device for <paramref name="runtime"/>.</summary>
    public void Attach(Runtime runtime, WindowAssets assets)
    {
        var (library, pixels) = assets.TakePictures();
        drawTarget = new RaylibDrawTarget(pixels, assets.TakeFontFaces());
        renderer = new SceneRenderer(library, drawTarget);
        audio = new AudioOutput(runtime.audio, traceLevel);
        state = new WindowState(runtime.securePrefs);
        state.Restore();
        SettingsTemplate.isFullScreen = () => state.fullScreen;
        SettingsTemplate.setFullScreen = state.SetFullScreen;
    }

    public bool closeRequested => Raylib.WindowShouldClose();

    public Letterbox BeginFrame()
    {
        state?.Update();
        return Raylib.IsWindowMinimized() ? new Letterbox(0, 0, 0, 0) : Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void SetTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    public void ReadInput(InputState state, Letterbox view) => input.Apply(state, view);

    public void PumpAudio() => audio?.Pump();

    public void Present(Runtime runtime, Letterbox view, IReadOnlyList<string> screenshots)
    {
        Draw(runtime, view);
        screenshots = windowKeys.Screenshots(screenshots);
        if (screenshots.Count > 0)
        {
            // Capture before the buffers swap: afterwards the back buffer holds nothing defined.
            Rlgl.DrawRenderBatchActive();
            foreach (var file in screenshots) SaveScreenshot(file, view);
        }
        Raylib.EndDrawing();
    }

    /// <summary>Starts a frame and draws the scene into it; <c>EndDrawing</c> shows it (split out for the benchmarks).</summary>
    public void Draw(Runtime runtime, Letterbox view)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer?.Draw(runtime, view);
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

    public void Dispose()
    {
        drawTarget?.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
    }
}
