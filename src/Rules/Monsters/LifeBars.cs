using BombMaze.Engine;

namespace BombMaze.Monsters;

/// <summary>The one rule every life bar follows: the first <c>lives</c> bars show in one colour, the rest hide.</summary>
public static class LifeBars
{
    public static void Show<T>(IReadOnlyList<T> bars, int lives, Color colour, Action<T, Color> paint) where T : Component
    {
        for (int i = 0; i < bars.Count; i++)
        {
            bool shown = i < lives;
            bars[i].gameObject.SetActive(shown);
            if (shown) paint(bars[i], colour);
        }
    }
}
