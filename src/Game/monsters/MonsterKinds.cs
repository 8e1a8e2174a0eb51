using BombMaze.Art;
using BombMaze.Engine.Graphics;

namespace BombMaze;

/// <summary>
/// Every monster kind in one place: its cell code (the digit indexes the templates), its name, its class, its
/// settings and its picture. Adding a kind takes its class, its picture and one row here.
/// </summary>
public static class MonsterKinds
{
    /// <param name="code">Cell code in level files, "m" and the row's index.</param>
    /// <param name="speed">World units per second.</param>
    /// <param name="hunts">Walks the shortest path to the character instead of turning at random.</param>
    /// <param name="picture">Draws the figure for a facing and frame (see <see cref="MonsterArt"/>).</param>
    public sealed record Kind(string code, string name, Func<Monster> make, Monster.Type type, int lives, float speed, bool hunts,
        Action<VectorCanvas, Pose> picture, bool moveOnStart = true);

    public static readonly Kind[] all =
    [
        new("m0", "garlic", () => new GarlicMonster(), Monster.Type.Garlic, lives: 1, speed: 0.8f, hunts: false, MonsterArt.Garlic),
        new("m1", "snail", () => new SnailMonster(), Monster.Type.Snail, lives: 1, speed: 0.5f, hunts: false, MonsterArt.Snail),
        new("m2", "ghost", () => new GhostMonster(), Monster.Type.Ghost, lives: 1, speed: 0.9f, hunts: false, MonsterArt.Ghost),
        new("m3", "mushroom", () => new MushroomMonster(), Monster.Type.Mushroom, lives: 3, speed: 0.7f, hunts: false, MonsterArt.Mushroom),
        new("m4", "firefly", () => new FirelyMonster(), Monster.Type.Firely, lives: 1, speed: 1.1f, hunts: false, MonsterArt.Firefly),
        new("m5", "poisoner", () => new PoisonerMonster(), Monster.Type.Poisoner, lives: 2, speed: 0.6f, hunts: false, MonsterArt.PoisonBlob),
        new("m6", "egg", () => new EggMonster(), Monster.Type.Egg, lives: 1, speed: 0.7f, hunts: true, MonsterArt.Egg),
        new("m7", "bucket", () => new BucketMonster(), Monster.Type.Bucket, lives: 2, speed: 0.8f, hunts: false, MonsterArt.Bucket),
        new("m8", "fire", () => new FireMonster(), Monster.Type.Fire, lives: 2, speed: 1.0f, hunts: true, MonsterArt.FireSpirit),
        // The pea shooter stands and turns by itself every few seconds.
        new("m9", "pea shooter", () => new PeaMonster(), Monster.Type.Pea, lives: 1, speed: 0.8f, hunts: false, MonsterArt.PeaShooter, moveOnStart: false),
    ];

    /// <summary>The cell codes by index.</summary>
    public static string[] codes => all.Select(k => k.code).ToArray();
}
