namespace BombMaze.Ui;

/// <summary>
/// What the store sells: the names and ruby prices of the characters and bomb designs, by index into the
/// board's templates. Index 0 of each is owned from the start and costs nothing.
/// </summary>
public static class StoreCatalog
{
    public static readonly string[] CHARACTER_NAMES = ["Blue Bomber", "Pirate Pete", "Propeller Pip", "King Boom", "Kitty Blast"];
    public static readonly int[] CHARACTER_PRICES = [0, 15, 30, 60, 100];

    public static readonly string[] BOMB_NAMES = ["Classic", "Sailor", "Candy", "Golden Star", "Frost", "Thunder"];
    public static readonly int[] BOMB_PRICES = [0, 10, 20, 35, 50, 80];
}
