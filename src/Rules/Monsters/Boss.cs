using BombMaze.Engine;

namespace BombMaze.Monsters;

/// <summary>
/// A monster with several lives and a row of life bars, one per life, that shrinks and turns from green
/// towards red as it is hit. The bars keep the template's look until the first hit.
/// </summary>
public class Boss : Monster
{
    /// <summary>Hue steps of the bar colour: (10 × lives − 5) / 255, at fixed saturation and value.</summary>
    public const int HUE_PER_LIFE = 10, HUE_OFFSET = 5;
    public const float BAR_SATURATION = 240f / 255f, BAR_VALUE = 240f / 255f;

    /// <summary>One bar per life, in order.</summary>
    public Image[] liveBars = [];

    public override void LostLife()
    {
        base.LostLife();
        UpdateLiveBars();
    }

    /// <summary>Shows the first <see cref="Monster.currentLives"/> bars in the colour of that many lives and hides the rest.</summary>
    public void UpdateLiveBars()
    {
        LifeBars.Show(liveBars, currentLives, BarColour(currentLives), (bar, colour) => bar.color = colour);
    }

    /// <summary>The bars' colour for a number of lives left.</summary>
    public static Color BarColour(int lives) =>
        CUtils.HSVToRGB((HUE_PER_LIFE * lives - HUE_OFFSET) / 255f, BAR_SATURATION, BAR_VALUE);
}
