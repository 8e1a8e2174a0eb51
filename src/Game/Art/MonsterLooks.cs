using BombMaze.Engine.Graphics;

namespace BombMaze.Art;

/// <summary>
/// What each monster kind looks like: one row per row of <see cref="MonsterKinds"/>, in the same order and under
/// the same code (a test keeps the two in step).
/// </summary>
public static class MonsterLooks
{
    /// <param name="code">The cell code of its row of <see cref="MonsterKinds"/>.</param>
    /// <param name="picture">Draws the figure for a facing and frame (see <see cref="MonsterArt"/>).</param>
    public sealed record Look(string code, Action<VectorCanvas, Pose> picture);

    public static readonly Look[] all =
    [
        new("m0", MonsterArt.Garlic),
        new("m1", MonsterArt.Snail),
        new("m2", MonsterArt.Ghost),
        new("m3", MonsterArt.Mushroom),
        new("m4", MonsterArt.Firefly),
        new("m5", MonsterArt.PoisonBlob),
        new("m6", MonsterArt.Egg),
        new("m7", MonsterArt.Bucket),
        new("m8", MonsterArt.FireSpirit),
        new("m9", MonsterArt.PeaShooter),
    ];
}
