namespace BombMaze.Desktop;

/// <summary>
/// The game's view inside the window, in window pixels (y down): the whole window when its shape lies between
/// 16:9 and 16:10 (the game's layout stretches over that range without stretching any picture or text), else the
/// largest centred rectangle of the nearer of the two, with black bars.
/// </summary>
public readonly record struct Letterbox(int x, int y, int width, int height)
{
    public const int ASPECT_WIDTH = 16, ASPECT_HEIGHT = 9;
    /// <summary>The tallest shape shown without bars (1280 × 800 screens).</summary>
    public const int TALL_ASPECT_WIDTH = 16, TALL_ASPECT_HEIGHT = 10;

    public bool isEmpty => width <= 0 || height <= 0;

    /// <summary>Framebuffer pixels per reference unit: the game's screens scale by width, so text is this many times as tall as laid out.</summary>
    public float textScale => isEmpty ? 1f : width / (float)BombMaze.Engine.ReferenceScreen.WIDTH;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0);
        int w = windowWidth, h = windowHeight;
        // Wider than 16:9: bars left and right.
        if ((long)windowWidth * ASPECT_HEIGHT / ASPECT_WIDTH > windowHeight) w = (int)((long)windowHeight * ASPECT_WIDTH / ASPECT_HEIGHT);
        // Taller than 16:10: bars above and below.
        long tall = (long)windowWidth * TALL_ASPECT_HEIGHT / TALL_ASPECT_WIDTH;
        if (h > tall) h = (int)tall;
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }
}
