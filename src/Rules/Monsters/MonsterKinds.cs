namespace BombMaze.Monsters;

/// <summary>
/// Every monster kind in one place: its cell code (the digit indexes the templates), its name, its class, its
/// settings. Adding a kind takes its class, one row here and the row of its picture (same code, same place) in
/// <c>MonsterLooks</c>.
/// </summary>
public static class MonsterKinds
{
    /// <param name="code">Cell code in level files, "m" and the row's index.</param>
    /// <param name="speed">World units per second.</param>
    /// <param name="hunts">Walks the shortest path to the character instead of turning at random.</param>
    public sealed record Kind(string code, string name, Func<Monster> make, Monster.Type type, int lives, float speed, bool hunts,
        bool moveOnStart = true);

    public static readonly Kind[] all =
    [
        new("m0", "garlic", () => new GarlicMonster(), Monster.Type.Garlic, lives: 1, speed: 0.8f, hunts: false),
        new("m1", "snail", () => new SnailMonster(), Monster.Type.Snail, lives: 1, speed: 0.5f, hunts: false),
        new("m2", "ghost", () => new GhostMonster(), Monster.Type.Ghost, lives: 1, speed: 0.9f, hunts: false),
        new("m3", "mushroom", () => new MushroomMonster(), Monster.Type.Mushroom, lives: 3, speed: 0.7f, hunts: false),
        new("m4", "firefly", () => new FirelyMonster(), Monster.Type.Firely, lives: 1, speed: 1.1f, hunts: false),
        new("m5", "poisoner", () => new PoisonerMonster(), Monster.Type.Poisoner, lives: 2, speed: 0.6f, hunts: false),
        new("m6", "egg", () => new EggMonster(), Monster.Type.Egg, lives: 1, speed: 0.7f, hunts: true),
        new("m7", "bucket", () => new BucketMonster(), Monster.Type.Bucket, lives: 2, speed: 0.8f, hunts: false),
        new("m8", "fire", () => new FireMonster(), Monster.Type.Fire, lives: 2, speed: 1.0f, hunts: true),
        // The pea shooter stands and turns by itself every few seconds.
        new("m9", "pea shooter", () => new PeaMonster(), Monster.Type.Pea, lives: 1, speed: 0.8f, hunts: false, moveOnStart: false),
    ];

    /// <summary>The cell codes by index.</summary>
    public static string[] codes => all.Select(k => k.code).ToArray();
}
