using BombMaze.Engine.Graphics;

namespace BombMaze.Art;

/// <summary>
/// What each boss kind looks like: one row per row of <see cref="BossKinds"/>, in the same order and under
/// the same code (a test keeps the two in step).
/// </summary>
public static class BossLooks
{
    /// <param name="code">The cell code of its row of <see cref="BossKinds"/>.</param>
    /// <param name="picture">Draws the figure for a facing and frame (see <see cref="BossArt"/>).</param>
    public sealed record Look(string code, Action<VectorCanvas, Pose> picture);

    public static readonly Look[] all =
    [
        new("b0", BossArt.FireKing),
        new("b1", BossArt.GiantOctopus),
        new("b2", BossArt.CandyGolem),
        new("b3", BossArt.DarkKing),
        new("b4", BossArt.ChocolateGolem),
    ];
}
