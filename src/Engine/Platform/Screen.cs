namespace BombMaze.Engine;

/// <summary>The game's screen in pixels: the letterboxed view inside the window, not the window itself.</summary>
public sealed class Screen(int width, int height)
{
    public int width { get; private set; } = Math.Max(1, width);
    public int height { get; private set; } = Math.Max(1, height);

    /// <summary>The player's interface size (1 to 1.5): canvases that follow it grow by it; the board does not.</summary>
    public float uiScale { get => uiScaleValue; set => uiScaleValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 1f, 1.5f); }
    private float uiScaleValue = 1f;

    /// <summary>Sets a new size; nonsense sizes (zero, negative) are raised to one pixel.</summary>
    public void Resize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
