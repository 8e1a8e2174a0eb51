using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace BombMaze.Bench;

/// <summary>
/// The yardstick: a bare Raylib program written as one would write it, drawing what a level shows at its simplest:
/// a 15 x 11 board of one cell picture about the size of the game's, 30 moving discs and a HUD line. The cells and
/// the discs come from one small texture (the discs through Raylib's shapes texture), so they are one batch; the
/// line is Raylib's own font. Nothing but that texture is made before the first frame.
/// </summary>
public static class BareLoop
{
    private const int COLS = 15, ROWS = 11, DISCS = 30, CELL_W = 56, CELL_H = 50, DISC_RADIUS = 20, HUD_SIZE = 30;
    /// <summary>The texture: a white patch for the discs above the cell picture.</summary>
    private const int TEXTURE = 64, PATCH = 8;

    public static void Run(int frames)
    {
        var probe = new WindowProbe();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "bare loop");
        var image = Raylib.GenImageColor(TEXTURE, TEXTURE, Color.White);
        Raylib.ImageDrawRectangle(ref image, 0, PATCH, TEXTURE, TEXTURE - PATCH, new Color(80, 150, 70, 255));
        Raylib.ImageDrawRectangle(ref image, 4, PATCH + 4, TEXTURE - 8, TEXTURE - PATCH - 8, new Color(95, 175, 85, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetShapesTexture(texture, new Rectangle(1, 1, PATCH - 2, PATCH - 2));
        var cellPart = new Rectangle(0, PATCH, TEXTURE, TEXTURE - PATCH);
        var origin = new Vector2(640 - COLS * CELL_W / 2f, 390 - ROWS * CELL_H / 2f);
        var rng = new Random(1);
        var spots = Enumerable.Range(0, DISCS).Select(_ => new Vector2(rng.Next(COLS), rng.Next(ROWS))).ToArray();
        int frame = 0;
        const string HUD = "bare loop   bombs 1   fire 1   time 3:00";

        void DrawScene()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 120, 200, 255));
            for (int y = 0; y < ROWS; y++)
                for (int x = 0; x < COLS; x++)
                    Raylib.DrawTexturePro(texture, cellPart, new Rectangle(origin.X + x * CELL_W, origin.Y + y * CELL_H, CELL_W, CELL_H), Vector2.Zero, 0, Color.White);
            for (int i = 0; i < DISCS; i++)
            {
                var at = origin + (spots[i] + new Vector2(0.5f + MathF.Sin((frame + i * 7) * 0.05f) * 0.5f, 0.5f)) * new Vector2(CELL_W, CELL_H);
                Raylib.DrawCircleV(at, DISC_RADIUS, new Color(250, 240, 220, 255));
            }
            Raylib.DrawText(HUD, 20, 20, HUD_SIZE, Color.White);
        }

        Raylib.SetTargetFPS(0);
        DrawScene();
        Raylib.EndDrawing();
        probe.firstFrameMs = WindowProbe.SinceProcessStart();
        probe.fillScreens = (COLS * ROWS * CELL_W * CELL_H + DISCS * MathF.PI * DISC_RADIUS * DISC_RADIUS
            + Raylib.MeasureText(HUD, HUD_SIZE) * HUD_SIZE) / (1280.0 * 720.0);

        var uncapped = new List<double>();
        double draw = 0, end = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        double cpu = WindowProbe.CpuMs();
        for (frame = 0; frame < frames; frame++)
        {
            watch.Restart();
            DrawScene();
            double t1 = watch.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            double t2 = watch.Elapsed.TotalMilliseconds;
            draw += t1;
            end += t2 - t1;
            uncapped.Add(t2);
        }
        probe.cpuMsPerFrame = (WindowProbe.CpuMs() - cpu) / frames;
        probe.allocatedKbPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / 1024.0 / frames;
        (probe.uncappedFps, _) = WindowProbe.Summarise(uncapped);
        probe.drawMs = draw / frames;
        probe.endFrameMs = end / frames;

        (probe.cappedFps, probe.cappedP99Ms) = WindowProbe.TimeCapped(frames, () =>
        {
            DrawScene();
            Raylib.EndDrawing();
        });
        probe.residentMb = WindowProbe.ResidentMb();
        WindowProbe.KeepMemoryMap("bare");
        probe.managedHeapMb = WindowProbe.ManagedHeapMb();
        Raylib.CloseWindow();
        probe.Print();
    }
}
