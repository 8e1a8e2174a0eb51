namespace BombMaze.Board;

/// <summary>
/// Every power-up kind in one place: its cell code (the digit indexes the templates and pictures), its names,
/// effect and its share of what broken bricks leave. A row is the whole kind to the rules: its tiles are
/// <see cref="Tile.Type.PowerUp"/> and carry the row. Adding a kind takes one row here and the row of its
/// picture, badge and sound (same code, same place) in <c>PowerUpLooks</c>.
/// </summary>
public static class PowerUpKinds
{
    /// <param name="code">Cell code in level files, "i" and the row's index.</param>
    /// <param name="id">What state dumps call its tiles.</param>
    /// <param name="template">The power-up's object name on the board.</param>
    /// <param name="name">What the editor's palette calls it.</param>
    /// <param name="effect">What taking it does, after it has left the board.</param>
    /// <param name="dropWeight">Its share of a broken brick's drop draw, against the other rows' and <see cref="NO_DROP_WEIGHT"/>.</param>
    public sealed record Kind(string code, string id, string template, string name,
        Action<TileRegion, Tile> effect, int dropWeight);

    /// <summary>The gamble: its effect is a draw, some of it harmful, so the bot weighs it apart from the others.</summary>
    public static readonly Kind Secret = new("i4", "Secret", "item_secret", "secret",
        (board, tile) => board.Secret(tile), dropWeight: 1);

    public static readonly Kind[] all =
    [
        new("i0", "LifePlus", "item_life", "extra life",
            (board, _) => board.Lives = Saturating.Add(board.Lives, 1), dropWeight: 1),
        new("i1", "BombPlus", "item_bomb", "extra bomb",
            (board, _) => board.BombAmount = Saturating.Add(board.BombAmount, 1), dropWeight: 1),
        new("i2", "PowerPlus", "item_power", "more power",
            (board, _) => board.BombPower = Saturating.Add(board.BombPower, 1), dropWeight: 1),
        new("i3", "SpeedPlus", "item_speed", "more speed",
            (board, _) => board.Speed = Saturating.Add(board.Speed, 1), dropWeight: 1),
        Secret,
    ];

    /// <summary>A broken brick's share of leaving nothing: with five rows of one share each, 13 bricks in 18 leave nothing.</summary>
    public const int NO_DROP_WEIGHT = 13;

    /// <summary>The outcomes of one drop draw: every row's share and the share of nothing.</summary>
    public static readonly int DropOutcomes = all.Sum(k => k.dropWeight) + NO_DROP_WEIGHT;

    /// <summary>The cell codes by index.</summary>
    public static string[] codes => all.Select(k => k.code).ToArray();

    /// <summary>The chance that a broken brick leaves this kind.</summary>
    public static double DropOdds(Kind kind) => (double)kind.dropWeight / DropOutcomes;

    /// <summary>The chance that a broken brick leaves nothing.</summary>
    public static double NoDropOdds => (double)NO_DROP_WEIGHT / DropOutcomes;

    /// <summary>
    /// The row an outcome of the drop draw (0 to <see cref="DropOutcomes"/> − 1) leaves: the rows take their
    /// shares in table order, nothing takes the rest. −1 for nothing.
    /// </summary>
    public static int DroppedIndex(int outcome) => WeightedIndex(outcome, dropWeights);

    private static readonly int[] dropWeights = all.Select(k => k.dropWeight).ToArray();

    /// <summary>The index whose share of consecutive outcomes, in order of <paramref name="weights"/>, holds <paramref name="outcome"/>; −1 past them all.</summary>
    public static int WeightedIndex(int outcome, ReadOnlySpan<int> weights)
    {
        if (outcome < 0) return -1;
        for (int k = 0; k < weights.Length; k++)
        {
            if (outcome < weights[k]) return k;
            outcome -= weights[k];
        }
        return -1;
    }

    /// <summary>The row of a power-up's tile, or null for any other tile.</summary>
    public static Kind? Of(Tile? tile) => (tile as Item)?.kind;

    public static bool IsPowerUp(Tile? tile) => tile is Item;

    /// <summary>The row index of a cell code, or −1.</summary>
    public static int IndexOf(string code) => Array.FindIndex(all, k => k.code == code);
}
