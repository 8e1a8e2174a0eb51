namespace BombMaze.Monsters;

/// <summary>
/// Every boss kind in one place: its cell code (the digit indexes the templates), its name, its class, its
/// settings. Adding a kind takes its class, one row here and the row of its picture (same code, same place) in
/// <c>BossLooks</c>.
/// </summary>
public static class BossKinds
{
    /// <param name="code">Cell code in level files, "b" and the row's index.</param>
    /// <param name="speed">World units per second.</param>
    /// <param name="hunts">Walks the shortest path to the character instead of turning at random.</param>
    public sealed record Kind(string code, string name, Func<Monster> make, Monster.Type type, int lives, float speed, bool hunts);

    public static readonly Kind[] all =
    [
        new("b0", "fireKing", () => new Boss1(), Monster.Type.Boss1, lives: 5, speed: 0.7f, hunts: false),
        new("b1", "giantOctopus", () => new OctopusMonster(), Monster.Type.Octopus, lives: 2, speed: 0.5f, hunts: false),
        new("b2", "candyGolem", () => new Boss3(), Monster.Type.Boss3, lives: 6, speed: 0.9f, hunts: false),
        new("b3", "darkKing", () => new Boss2(), Monster.Type.Boss2, lives: 8, speed: 0.6f, hunts: false),
        new("b4", "chocolateGolem", () => new Boss3(), Monster.Type.Boss3, lives: 10, speed: 1.0f, hunts: true),
    ];

    /// <summary>The cell codes by index.</summary>
    public static string[] codes => all.Select(k => k.code).ToArray();
}
