using BombMaze.Engine;
using BombMaze.Engine.Graphics;
using Raylib_cs;

namespace BombMaze.Desktop;

/// <summary>
/// The game's resizable, letterboxed Raylib window with its devices, sound output and renderer. It asks for the
/// screen's full density and draws in framebuffer pixels; the letterbox is measured in them too.
/// </summary>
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
    private readonly bool sizeGiven;
    private PixelScale scale = PixelScale.One;
    private AtlasUpgrade? upgrade;

    private RaylibWindow(TraceLogLevel traceLevel, bool sizeGiven)
    {
        this.traceLevel = traceLevel;
        this.sizeGiven = sizeGiven;
    }

    /// <summary>
    /// Opens the window, <paramref name="size"/> points large or at the reference size; null (and one log line)
    /// when no window can be had.
    /// </summary>
    public static RaylibWindow? TryOpen(TraceLogLevel traceLevel, (int width, int height)? size = null)
    {
        Raylib.SetTraceLogLevel(traceLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        var (width, height) = size ?? (ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
        Raylib.InitWindow(width, height, TITLE);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("window", "cannot open a window (no display? under Linux try xvfb-run, or --headless)");
            return null;
        }
        var (minWidth, minHeight) = WindowUnits.FromPoints(MIN_WINDOW_WIDTH, MIN_WINDOW_HEIGHT);
        Raylib.SetWindowMinSize(minWidth, minHeight);
        WindowIcon.Apply();
        // Escape belongs to the game (pause, back); closing is the window's button.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new RaylibWindow(traceLevel, size != null);
        window.scale = WindowUnits.Pixels();
        Log.Info("window", $"{Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} points, {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} pixels");
        return window;
    }

    /// <summary>Uploads the pictures and fonts got ready in <paramref name="assets"/> and opens the sound device for <paramref name="runtime"/>.</summary>
    /// <param name="around">Wraps the window's draw target for the scene renderer (the benchmarks count and record through it).</param>
    public void Attach(Runtime runtime, WindowAssets assets, Func<IDrawTarget, IDrawTarget>? around = null)
    {
        var (library, pictures) = assets.TakePictures();
        drawTarget = new RaylibDrawTarget(pictures, assets.TakeFontFaces());
        var pictureTarget = drawTarget;
        renderer = new SceneRenderer(library, around?.Invoke(drawTarget) ?? drawTarget, r => RasterDensity.PixelsPerUnit(r, pictureTarget.atlasFactor));
        upgrade = new AtlasUpgrade(assets, library, drawTarget, runtime.screen);
        audio = new AudioOutput(runtime.audio, traceLevel);
        state = new WindowState(runtime.securePrefs);
        state.Restore(keepOpened: sizeGiven);
        SettingsTemplate.isFullScreen = () => state.fullScreen;
        SettingsTemplate.setFullScreen = state.SetFullScreen;
    }

    public bool closeRequested => Raylib.WindowShouldClose();

    /// <summary>The view in framebuffer pixels: on a high-density screen the game lays itself out at the real pixel size.</summary>
    public Letterbox BeginFrame()
    {
        state?.Update();
        if (Raylib.IsWindowMinimized()) return new Letterbox(0, 0, 0, 0);
        var now = WindowUnits.Pixels();
        if (now != scale && now.isUniform)
        {
            Log.Info("window", $"pixel scale {now.x:0.##}x{now.y:0.##}");
            scale = now;
        }
        WindowUnits.KeepMouseInPoints(scale);
        var view = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // By the view, not the density: after a resize on X11 the window reports pixels, and a large window on an
        // ordinary screen draws text as large as a small one on a dense screen.
        drawTarget?.UseTextScale(view.textScale);
        upgrade?.Update(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return view;
    }

    public void SetTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    public void ReadInput(InputState state, Letterbox view) => input.Apply(state, view, scale);

    public void PumpAudio() => audio?.Pump();

    public void Present(Runtime runtime, Letterbox view, IReadOnlyList<string> screenshots)
    {
        Draw(runtime, view);
        screenshots = windowKeys.Screenshots(screenshots);
        if (screenshots.Count > 0)
        {
            // Capture before the buffers swap: afterwards the back buffer holds nothing defined.
            Rlgl.DrawRenderBatchActive();
            SaveScreenshots(screenshots, view);
        }
        Raylib.EndDrawing();
    }

    /// <summary>Starts a frame and draws the scene into it; <c>EndDrawing</c> shows it (split out for the benchmarks).</summary>
    public void Draw(Runtime runtime, Letterbox view)
    {
        BeginPicture();
        renderer?.Draw(runtime, view);
    }

    /// <summary>Starts a frame as <see cref="Draw(Runtime, Letterbox)"/> does and lets <paramref name="draw"/> draw it straight into the window's target.</summary>
    public void Draw(Action<IDrawTarget> draw)
    {
        BeginPicture();
        if (drawTarget != null) draw(drawTarget);
    }

    private void BeginPicture()
    {
        Raylib.BeginDrawing();
        DrawInPixels();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        drawTarget?.BeginFrame();
    }

    /// <summary>
    /// Raylib draws in points and scales them up on a high-density screen; the game draws in framebuffer pixels
    /// instead, so that pictures and glyphs land on real pixels.
    /// </summary>
    private static void DrawInPixels()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Screenshots asked for by the command line or the script that could not be saved.</summary>
    public int failedScreenshots { get; private set; }

    public const string SCREENSHOT_SAVED = "Screenshot saved", SCREENSHOT_FAILED = "Screenshot could not be saved";

    /// <summary>Saves the screenshots of this frame; the one F12 asked for is confirmed in a toast, saved or not.</summary>
    private void SaveScreenshots(IReadOnlyList<string> files, Letterbox view)
    {
        foreach (var file in files)
        {
            bool saved = SaveScreenshot(file, view);
            if (file == windowKeys.pressedShot) BombMaze.Ui.Toast.instance?.ShowMessage(saved ? SCREENSHOT_SAVED : SCREENSHOT_FAILED);
            else if (!saved) failedScreenshots++;
        }
    }

    /// <summary>Saves the game's view (not the black bars) as PNG. Raylib's TakeScreenshot would drop the folder part.</summary>
    private static bool SaveScreenshot(string file, Letterbox view)
    {
        if (view.isEmpty)
        {
            Log.Warn("screenshot", $"window has no visible area; '{file}' not written");
            return false;
        }
        var image = ReadFramebuffer();
        try
        {
            // The view is in framebuffer pixels already.
            Raylib.ImageCrop(ref image, new Rectangle(view.x, view.y, view.width, view.height));
            return ScreenshotFile.Save(file, EncodePng(image), $"{image.Width}x{image.Height}");
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The image as PNG bytes, empty when Raylib could not encode it.</summary>
    private static unsafe byte[] EncodePng(Raylib_cs.Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null) return [];
        try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
        finally { Raylib.MemFree(data); }
    }

    /// <summary>
    /// The whole framebuffer, top row first. Raylib's screen image is sized from the points and the monitor's
    /// density, which need not match the framebuffer exactly.
    /// </summary>
    private static unsafe Raylib_cs.Image ReadFramebuffer()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        return new Raylib_cs.Image
        {
            Data = Rlgl.ReadScreenPixels(w, h),
            Width = w,
            Height = h,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    public void Dispose()
    {
        upgrade?.Dispose();
        drawTarget?.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
    }
}
