using BombMaze.Art;

namespace BombMaze.Ui.Versus;

/// <summary>
/// The match setup as the setup screen edits it: four seats (empty ones included, so a seat keeps its place and
/// colour), the arena and the match's options. Knows nothing of the screen, so its rules are tested alone.
/// </summary>
public sealed class VersusSetup
{
    public const int SEATS = MatchSettings.MAX_SEATS;
    /// <summary>The round lengths offered, in seconds.</summary>
    public static readonly int[] ROUND_SECONDS = [60, 90, 120, 150, 180, 240, 300];

    public readonly SeatSetup[] seats;
    public string arena = "1:1";
    public int roundsToWin = MatchSettings.DEFAULT_ROUNDS;
    public int roundSeconds = MatchSettings.DEFAULT_ROUND_SECONDS;
    public bool suddenDeath = true;
    public bool powerUps = true;

    public VersusSetup()
    {
        // A player alone finds two bots waiting and only has to join.
        seats = [new(SeatKind.Empty), new(SeatKind.Empty), new(SeatKind.Bot, character: 2), new(SeatKind.Bot, character: 3)];
    }

    public int seatedCount => seats.Count(s => s.kind != SeatKind.Empty);
    public bool canStart => seatedCount >= MatchSettings.MIN_SEATS;

    /// <summary>The seat <paramref name="kind"/> (and pad) already sits in, or -1.</summary>
    public int SeatOf(SeatKind kind, int gamepad = -1)
    {
        var device = new PlayerDevice(kind, gamepad);
        return Array.FindIndex(seats, device.Plays);
    }

    /// <summary>
    /// Seats a device that pressed its join button: the first empty seat, else the first bot's (a player takes a
    /// bot's place), with the first of <paramref name="owned"/> characters no other seat shows. A device already
    /// seated keeps its seat. Returns the seat, or -1 when every seat holds a player.
    /// </summary>
    public int Join(SeatKind kind, int gamepad, IReadOnlyList<int> owned)
    {
        if (kind is not (SeatKind.KeyboardLeft or SeatKind.KeyboardRight or SeatKind.Gamepad)) return -1;
        int already = SeatOf(kind, gamepad);
        if (already >= 0) return already;
        int seat = Array.FindIndex(seats, s => s.kind == SeatKind.Empty);
        if (seat < 0) seat = Array.FindIndex(seats, s => s.isBot);
        if (seat < 0) return -1;
        seats[seat] = new PlayerDevice(kind, gamepad).ToSeat(FreeCharacter(seat, owned));
        return seat;
    }

    /// <summary>
    /// The seat's switch: a player's seat becomes an easy bot (the player leaves), a bot grows stronger, the
    /// strongest is emptied, and an empty seat gets an easy bot again.
    /// </summary>
    public void CycleSeat(int seat)
    {
        var s = seats[seat];
        seats[seat] = s.kind switch
        {
            SeatKind.Bot when s.strength < BotStrength.Hard => s with { strength = s.strength + 1 },
            SeatKind.Bot => new SeatSetup(SeatKind.Empty, character: s.character),
            SeatKind.Empty => new SeatSetup(SeatKind.Bot, strength: BotStrength.Easy, character: FreeCharacter(seat, AllCharacters())),
            _ => new SeatSetup(SeatKind.Bot, strength: BotStrength.Easy, character: s.character),
        };
    }

    /// <summary>
    /// The next (or, with a negative <paramref name="delta"/>, the previous) character a seat may show: a player
    /// one of <paramref name="owned"/>, a bot any.
    /// </summary>
    public void StepCharacter(int seat, int delta, IReadOnlyList<int> owned)
    {
        var s = seats[seat];
        if (s.kind == SeatKind.Empty) return;
        var choices = s.isBot ? AllCharacters() : Usable(owned);
        int at = choices.IndexOf(s.character);
        int next = at < 0 ? 0 : ((at + Math.Sign(delta)) % choices.Count + choices.Count) % choices.Count;
        seats[seat] = s with { character = choices[next] };
    }

    /// <summary>A player seat showing a character the player no longer owns falls back to one owned.</summary>
    public void KeepToOwned(IReadOnlyList<int> owned)
    {
        var usable = Usable(owned);
        for (int i = 0; i < seats.Length; i++)
            if (seats[i].isPlayer && !usable.Contains(seats[i].character)) seats[i] = seats[i] with { character = usable[0] };
    }

    public void StepRounds(int delta) =>
        roundsToWin = Math.Clamp(roundsToWin + Math.Sign(delta), MatchSettings.MIN_ROUNDS, MatchSettings.MAX_ROUNDS);

    /// <summary>The next offered round length; a length not offered (an old save) steps from the nearest one.</summary>
    public void StepRoundTime(int delta)
    {
        int at = 0;
        for (int i = 1; i < ROUND_SECONDS.Length; i++)
            if (Math.Abs(ROUND_SECONDS[i] - roundSeconds) < Math.Abs(ROUND_SECONDS[at] - roundSeconds)) at = i;
        roundSeconds = ROUND_SECONDS[Math.Clamp(at + Math.Sign(delta), 0, ROUND_SECONDS.Length - 1)];
    }

    /// <summary>The settings a match is started with: the seated seats in seat order, empty ones left out.</summary>
    public MatchSettings ToSettings(int seed) => new()
    {
        seats = seats.Where(s => s.kind != SeatKind.Empty).ToList(),
        arena = arena, roundsToWin = roundsToWin, roundSeconds = roundSeconds, suddenDeath = suddenDeath, powerUps = powerUps,
        seed = seed,
    };

    private int FreeCharacter(int seat, IReadOnlyList<int> candidates)
    {
        var usable = Usable(candidates);
        foreach (int c in usable)
            if (!seats.Where((s, i) => i != seat && s.kind != SeatKind.Empty).Any(s => s.character == c)) return c;
        return usable[0];
    }

    /// <summary>The valid characters of a list, in its order; the first character when none is.</summary>
    private static List<int> Usable(IReadOnlyList<int> owned)
    {
        var list = owned.Where(c => c >= 0 && c < ArtCatalog.CHARACTERS).Distinct().ToList();
        if (list.Count == 0) list.Add(0);
        return list;
    }

    private static List<int> AllCharacters() => Enumerable.Range(0, ArtCatalog.CHARACTERS).ToList();
}
