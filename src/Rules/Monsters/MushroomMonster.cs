using BombMaze.Engine;

namespace BombMaze.Monsters;

/// <summary>A monster with a bar per life; each hit hides one and recolours the rest by the lives left.</summary>
public class MushroomMonster : Monster
{
    /// <summary>Hue step per life left, out of 255.</summary>
    public const int HUE_PER_LIFE = 50;
    public const float BAR_SATURATION = 240f / 255f, BAR_VALUE = 240f / 255f;

    /// <summary>One bar per life, first bar first.</summary>
    public SpriteRenderer[] liveBars = [];

    public override void LostLife()
    {
        currentLives -= 1;
        UpdateLiveBars();
    }

    /// <summary>Shows the first <see cref="Monster.currentLives"/> bars in the colour of that count and hides the others.</summary>
    public void UpdateLiveBars()
    {
        LifeBars.Show(liveBars, currentLives, BarColour(currentLives), (bar, colour) => bar.color = colour);
    }

    /// <summary>The bars' colour with that many lives left (black from 6 lives on).</summary>
    public static Color BarColour(int lives) => CUtils.HSVToRGB(HUE_PER_LIFE * lives / 255f, BAR_SATURATION, BAR_VALUE);
}
