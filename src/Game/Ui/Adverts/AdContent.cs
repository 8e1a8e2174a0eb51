using BombMaze.Art;

namespace BombMaze.Ui.Adverts;

/// <summary>What one house advert shows: a world of the game, its hero and monsters, and a tip.</summary>
public sealed record AdContent(int world, string headline, string pitch, int character, int[] monsters, string tip)
{
    public static readonly string[] TIPS =
    [
        "Tip: a blast sets off every bomb it reaches",
        "Tip: the flame makes your blasts reach further",
        "Tip: the shoe makes you walk faster",
        "Tip: monsters blown up in quick succession score extra",
        "Tip: stars from every level open the next world",
        "Tip: the clock's seconds left add to your score",
    ];

    private static readonly (string pitch, int[] monsters)[] WORLDS =
    [
        ("Twelve leafy mazes of bricks, bombs and hungry monsters", [0, 1, 2]),
        ("Rivers, planks and treasure: blast your way across", [3, 4, 5]),
        ("Sweet mazes, sour monsters, and a boss made of cake", [6, 7, 8]),
    ];

    /// <summary>The n-th advert of a run: the worlds, heroes and tips take turns.</summary>
    public static AdContent Pick(int n)
    {
        int world = n % WORLDS.Length + 1;
        var (pitch, monsters) = WORLDS[world - 1];
        return new AdContent(world, Const.WORLD_NAMES[world - 1], pitch, n % ArtCatalog.CHARACTERS, monsters, TIPS[n % TIPS.Length]);
    }
}
