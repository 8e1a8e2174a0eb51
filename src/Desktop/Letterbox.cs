namespace BombMaze.Desktop;

/// <summary>The game's view inside the window: the largest centred rectangle of the game's aspect, in window pixels (y down).</summary>
public readonly record struct Letterbox(int x, int y, int width, int height)
{
    public const int ASPECT_WIDTH = 16, ASPECT_HEIGHT = 9;

    public bool isEmpty => width <= 0 || height <= 0;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0);
        int w = windowWidth, h = (int)((long)windowWidth * ASPECT_HEIGHT / ASPECT_WIDTH);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = (int)((long)windowHeight * ASPECT_WIDTH / ASPECT_HEIGHT);
        }
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }
}
