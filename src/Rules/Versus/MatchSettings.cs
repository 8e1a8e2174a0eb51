namespace BombMaze.Versus;

/// <summary>
/// What the setup screen (or the command line) chose for a match. The seats are in seat order: seat 1 starts in the
/// arena's first corner. Empty seats are left out.
/// </summary>
public sealed class MatchSettings
{
    public const int MIN_SEATS = 2, MAX_SEATS = 4;
    public const int MIN_ROUNDS = 1, MAX_ROUNDS = 5, DEFAULT_ROUNDS = 3;
    public const int MIN_ROUND_SECONDS = 60, MAX_ROUND_SECONDS = 300, DEFAULT_ROUND_SECONDS = 120;

    public List<SeatSetup> seats { get; init; } = [];
    /// <summary>The arena as "world:number", as the arena files are named.</summary>
    public string arena { get; init; } = "1:1";
    public int roundsToWin { get; init; } = DEFAULT_ROUNDS;
    public int roundSeconds { get; init; } = DEFAULT_ROUND_SECONDS;
    public bool suddenDeath { get; init; } = true;
    public bool powerUps { get; init; } = true;
    /// <summary>The text of an arena being tried (from the editor), played instead of the file <see cref="arena"/> names.</summary>
    public string? arenaText { get; init; }
    /// <summary>Seed of the match's random source; each round derives its own from it.</summary>
    public int seed { get; init; }

    /// <summary>The same match with another seed (the next of several runs).</summary>
    public MatchSettings WithSeed(int newSeed) => new()
    {
        seats = seats, arena = arena, roundsToWin = roundsToWin, roundSeconds = roundSeconds,
        suddenDeath = suddenDeath, powerUps = powerUps, seed = newSeed,
    };

    /// <summary>Null when the settings can be played, else why not.</summary>
    public string? Problem()
    {
        if (seats.Count < MIN_SEATS || seats.Count > MAX_SEATS) return $"A match needs {MIN_SEATS} to {MAX_SEATS} seats.";
        if (seats.Any(s => s.kind == SeatKind.Empty)) return "An empty seat is not played.";
        // One keyboard half or pad steers one seat: two seats on it would walk and bomb as one.
        for (int j = 1; j < seats.Count; j++)
            for (int i = 0; i < j; i++)
                if (seats[j].isPlayer && seats[j].Label() == seats[i].Label())
                    return $"Seat {j + 1} ({seats[j].Label()}) would be steered by seat {i + 1}'s {(seats[j].kind == SeatKind.Gamepad ? "pad" : "keys")}.";
        if (roundsToWin < MIN_ROUNDS || roundsToWin > MAX_ROUNDS) return $"Rounds to win must be {MIN_ROUNDS} to {MAX_ROUNDS}.";
        if (roundSeconds < MIN_ROUND_SECONDS || roundSeconds > MAX_ROUND_SECONDS)
            return $"A round lasts {MIN_ROUND_SECONDS} to {MAX_ROUND_SECONDS} seconds.";
        return null;
    }
}
