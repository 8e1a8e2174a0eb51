/*
 * Draws one fixed scene in two passes and fills a WindowProbe with the results. The first pass
 * runs without a frame cap and times the drawing calls and EndDrawing separately; the second runs
 * at a target of 60 fps and times the gap between frame ends. DrawScene begins a frame but does
 * not end it, so every call must be followed by EndDrawing. Memory is read while the window is
 * still open, and the report is printed after it closes.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace BombMaze.Bench;

/// <summary>
/// The yardstick: a bare Raylib program that draws what a level shows at its simplest, a 15 x 11 board of
/// textured cells with a frame and 40 walking sprites, through Raylib's own texture drawing.
/// </summary>
public static class BareLoop
{
    private const int COLS = 15, ROWS = 11, SPRITES = 40, CELL = 48;

    public static void Run(int frames)
    {
        var probe = new WindowProbe();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "bare loop");
        var tile = Upload(Raylib.GenImageChecked(116, 106, 29, 26, new Color(90, 170, 80, 255), new Color(80, 150, 70, 255)));
        var wall = Upload(Raylib.GenImageGradientLinear(116, 106, 0, new Color(150, 150, 160, 255), new Color(90, 90, 100, 255)));
        var sprite = Upload(Raylib.GenImageGradientRadial(116, 120, 0.3f, new Color(250, 240, 220, 255), new Color(0, 0, 0, 0)));
        // The fixed seed puts the sprites on the same cells in every run.
        var rng = new Random(1);
        var spots = Enumerable.Range(0, SPRITES).Select(_ => new Vector2(rng.Next(COLS), rng.Next(ROWS))).ToArray();
        // DrawScene captures this variable, and the uncapped loop counts with it, which is what
        // moves the sprites.
        int frame = 0;

        void DrawScene()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 120, 200, 255));
            // Centres the board on (640, 380): 15 x 11 cells of 48 pixels start at (280, 116).
            var origin = new Vector2(640 - COLS * CELL / 2f, 380 - ROWS * CELL / 2f);
            for (int y = 0; y < ROWS; y++)
                for (int x = 0; x < COLS; x++)
                {
                    // Wall on the border and wherever column and row are both even: (2, 2) is
                    // wall, (2, 3) is tile.
                    bool edge = x == 0 || y == 0 || x == COLS - 1 || y == ROWS - 1 || (x % 2 == 0 && y % 2 == 0);
                    Raylib.DrawTexturePro(edge ? wall : tile, new Rectangle(0, 0, 116, 106),
                        new Rectangle(origin.X + x * CELL, origin.Y + y * CELL, CELL, CELL), Vector2.Zero, 0, Color.White);
                }
            for (int i = 0; i < SPRITES; i++)
            {
                // Positions are in cells until multiplied by CELL. The sine sways a sprite by up
                // to half a cell, 24 pixels, and i * 7 puts the sprites out of step.
                var at = origin + (spots[i] + new Vector2(MathF.Sin((frame + i * 7) * 0.05f) * 0.5f, 0)) * CELL;
                // The sprite is 12 pixels taller than a cell and starts 12 higher, so its lower
                // edge meets the cell's.
                Raylib.DrawTexturePro(sprite, new Rectangle(0, 0, 116, 120), new Rectangle(at.X, at.Y - 12, CELL, CELL + 12), Vector2.Zero, 0, Color.White);
            }
            Raylib.DrawText("bare loop", 20, 20, 30, Color.White);
        }

        Raylib.SetTargetFPS(0);
        DrawScene();
        Raylib.EndDrawing();
        probe.firstFrameMs = WindowProbe.SinceProcessStart();

        var uncapped = new List<double>();
        double draw = 0, end = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (frame = 0; frame < frames; frame++)
        {
            watch.Restart();
            DrawScene();
            double t1 = watch.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            // The watch is not restarted between the readings, so t2 is the whole frame and t2 -
            // t1 the part spent in EndDrawing: 2 ms and 5 ms give 3.
            double t2 = watch.Elapsed.TotalMilliseconds;
            draw += t1;
            end += t2 - t1;
            uncapped.Add(t2);
        }
        probe.allocatedKbPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / 1024.0 / frames;
        (probe.uncappedFps, _) = WindowProbe.Summarise(uncapped);
        probe.drawMs = draw / frames;
        probe.endFrameMs = end / frames;

        Raylib.SetTargetFPS(60);
        var capped = new List<double>();
        watch.Restart();
        double last = 0;
        for (int i = 0; i < frames; i++)
        {
            DrawScene();
            Raylib.EndDrawing();
            // Taken after EndDrawing, so each gap includes the wait that holds the frame rate
            // down.
            double now = watch.Elapsed.TotalMilliseconds;
            capped.Add(now - last);
            last = now;
        }
        (probe.cappedFps, probe.cappedP99Ms) = WindowProbe.Summarise(capped);
        probe.residentMb = WindowProbe.ResidentMb();
        WindowProbe.KeepMemoryMap("bare");
        probe.managedHeapMb = WindowProbe.ManagedHeapMb();
        Raylib.CloseWindow();
        probe.Print();
    }

    /// <summary>
    /// Needs an open window, since the texture lives in its graphics context. The image is freed
    /// once uploaded; the texture goes by ref because making mipmaps updates its mipmap count.
    /// </summary>
    private static Texture2D Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
