using BombMaze.Engine;
using BombMaze.Engine.Graphics;

namespace BombMaze.Art;

/// <summary>
/// What each power-up kind looks and sounds like: one row per row of <see cref="PowerUpKinds"/>, in the same
/// order and under the same code (a test keeps the two in step).
/// </summary>
public static class PowerUpLooks
{
    /// <summary>Draws a kind's symbol centred at (cx, cy) within a circle of radius r; its badge goes round it.</summary>
    public delegate void Symbol(VectorCanvas c, float cx, float cy, float r);

    /// <param name="code">The cell code of its row of <see cref="PowerUpKinds"/>.</param>
    /// <param name="sound">Its pick-up sound (made once and kept by <see cref="GameSounds"/>).</param>
    public sealed record Look(string code, Symbol picture, Color badge, Func<AudioClip> sound);

    public static readonly Look[] all =
    [
        new("i0", IconArt.Heart, Color.Hex("#ff6f8f"), PickUpSounds.Life),
        new("i1", IconArt.BombSymbol, Color.Hex("#5a8aff"), PickUpSounds.Bomb),
        new("i2", IconArt.Flame, Color.Hex("#ff9a3a"), PickUpSounds.Power),
        new("i3", IconArt.Shoe, Color.Hex("#4fcf6f"), PickUpSounds.Speed),
        new("i4", IconArt.Question, Color.Hex("#b07aff"), PickUpSounds.Secret),
    ];

    /// <summary>The look of a power-up kind, or null for a kind that has none.</summary>
    public static Look? Of(PowerUpKinds.Kind kind) => Array.Find(all, l => l.code == kind.code);
}
