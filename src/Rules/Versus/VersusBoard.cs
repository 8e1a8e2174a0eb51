using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Versus;

/// <summary>
/// The board of one versus round: an arena laid out like a level, one <see cref="VersusHero"/> per seat steered by
/// its <see cref="ISeatControl"/>, the round clock and its end. Bombs, blasts, chains, kicks and power-ups are the
/// campaign board's; each hero has its own counters and any hero's blast hurts every hero.
/// </summary>
public sealed partial class VersusBoard : TileRegion
{
    /// <summary>Seconds of the count-down before the heroes may move.</summary>
    public const float COUNTDOWN_SECONDS = 3f;
    /// <summary>Seconds the end of a round is shown before the match goes on.</summary>
    public const float ROUND_END_SECONDS = 2f;

    /// <summary>The hero templates by store character, made with a <see cref="VersusHero"/> component.</summary>
    public Template<Character>[] heroTemplates = [];
    /// <summary>The badge worn above each seat's hero (its colour and number), by seat.</summary>
    public Template<GameObject>[] badgeTemplates = [];
    /// <summary>What steers a seat's hero; asked once when the round starts.</summary>
    public Func<int, SeatSetup, ISeatControl?> controlOf = (_, _) => null;
    /// <summary>Starts the next round (the scene loads again); called by the match when it goes on.</summary>
    public Action nextRound = () => { };
    /// <summary>The match this round belongs to; the current one when none is handed in.</summary>
    public VersusMatch? match;

    public readonly List<VersusHero> heroes = new();
    private ISeatControl?[] controls = [];
    /// <summary>The round's number, from 1.</summary>
    public int round;
    public int world = 1;
    public ArenaFile? arena;
    /// <summary>Length of the round in seconds, and the seconds of it played (the count-down not included).</summary>
    public int roundSeconds;
    public float elapsed;
    public float countdownLeft = COUNTDOWN_SECONDS;
    /// <summary>Fixed steps since the round's first frame.</summary>
    public int frames;
    public RoundResult? result;

    /// <summary>A hero has fallen: the hero and the one whose blast it was (null for a falling block or none).</summary>
    public event Action<VersusHero, VersusHero?>? onHeroFell;
    public event Action<RoundResult>? onRoundEnded;

    public float timeLeft => Math.Max(0f, roundSeconds - elapsed);
    public bool counting => countdownLeft > 0f && result == null;
    public MatchSettings settings => match?.settings ?? new MatchSettings();

    public override void Start()
    {
        instance = this;
        match ??= VersusMatch.current;
        if (match == null)
        {
            Fail("No match is being played.");
            return;
        }
        round = match.rounds.Count + 1;
        match.BeginRound();
        runtime.random.Reseed(RoundSeed(match.settings.seed, round));
        arena = ReadArena(match.settings, out string played);
        if (arena == null)
        {
            Fail("The arena could not be loaded.");
            return;
        }
        // The world of the arena played, which a fallback may have changed: its look and its track go with it.
        world = ArenaReader.TryParseName(played, out int w, out _) ? w : 1;
        roundSeconds = match.settings.roundSeconds;
        BombAmount = arena.bombAmount;
        BombPower = arena.bombPower;
        Lives = 1;
        Speed = 1;
        startTime = roundSeconds;
        LayOut(arena.rows, world);
        int seats = Math.Min(match.settings.seats.Count, arena.seats.Length);
        if (seats < match.settings.seats.Count)
            Log.Warn(ArenaReader.LOG, $"arena {match.settings.arena} has {arena.seats.Length} seats; seats {seats + 1} on sit out");
        controls = new ISeatControl?[seats];
        for (int s = 0; s < seats; s++)
        {
            var setup = match.settings.seats[s];
            if (SpawnHero(s, setup, arena.seats[s]) is VersusHero hero) heroes.Add(hero);
            controls[s] = controlOf(s, setup);
        }
        GameState.PlayGame();
    }

    /// <summary>The arena being tried when there is one (its fault is shown where it was drawn, so nothing else is played), else the named file.</summary>
    private ArenaFile? ReadArena(MatchSettings chosen, out string played)
    {
        played = chosen.arena;
        if (chosen.arenaText is not { } tried) return ArenaReader.Read(chosen.arena, VariantCount, CUtils.ReadFileContent, out played);
        var file = ArenaFile.Parse(tried, VariantCount, out var why);
        if (file == null) Log.Warn(ArenaReader.LOG, $"the arena being tried: {why}");
        return file;
    }

    /// <summary>Each round's own seed: the same match plays the same rounds, and no two rounds of it alike.</summary>
    public static int RoundSeed(int matchSeed, int round) => unchecked(matchSeed * 1_000_003 + round * 7_919);

    private void Fail(string why)
    {
        loadFailed = true;
        Log.Warn(ArenaReader.LOG, why);
        if (errorText != null) { errorText.text = why; errorText.gameObject.SetActive(true); }
        GameState.StopGame();
    }

    private VersusHero? SpawnHero(int seat, SeatSetup setup, Vector2 cell)
    {
        if (Pick(heroTemplates, setup.character)?.Instantiate(floorRegion) is not VersusHero hero) return null;
        hero.transform.localScale = new Vector3(CHARACTER_SCALE, CHARACTER_SCALE, CHARACTER_SCALE);
        hero.SetPosition(cell);
        hero.seat = seat;
        hero.board = this;
        hero.bombAmount = arena!.bombAmount;
        hero.bombPower = arena.bombPower;
        hero.gameObject.name = "hero_seat" + (seat + 1);
        if (seat < badgeTemplates.Length)
        {
            var badge = badgeTemplates[seat].Instantiate(hero.transform);
            // Under the worn pieces: the equipment code takes the hero's last child to be what it wears.
            badge.transform.SetSiblingIndex(0);
            hero.badge = badge;
        }
        return hero;
    }

    public VersusHero? HeroOf(int seat)
    {
        // Asked by every bot and the HUD each frame: a loop, not a lambda that would capture the seat.
        foreach (var hero in heroes)
            if (hero.seat == seat) return hero;
        return null;
    }

    public int AliveCount() => heroes.Count(h => h.alive);

    public override void Update()
    {
        if (loadFailed || result != null) return;
        // A paused round (its clock stopped) takes no seat's command: no bomb is dropped and no bot plans meanwhile.
        if (Time.timeScale == 0f) return;
        frames++;
        if (countdownLeft > 0f)
        {
            countdownLeft -= Time.deltaTime;
            foreach (var hero in heroes) hero.Obey(SeatCommand.NONE);
            return;
        }
        // Every hit of the last frame is in: blasts go off after the updates, so both of a double knock-out count.
        if (AliveCount() <= 1)
        {
            End(heroes.Find(h => h.alive)?.seat ?? -1);
            return;
        }
        elapsed += Time.deltaTime;
        if (settings.suddenDeath) StepSuddenDeath();
        if (elapsed >= roundSeconds)
        {
            End(-1);
            return;
        }
        foreach (var hero in heroes)
            if (hero.alive) hero.Obey(controls[hero.seat]?.Next(hero.seat) ?? SeatCommand.NONE);
    }

    private void End(int winner)
    {
        var ended = new RoundResult(round, winner, frames);
        result = ended;
        GameState.StopGame();
        foreach (var hero in heroes)
        {
            hero.Stop();
            hero.isFreezing = true;
        }
        Log.Info("versus", winner < 0 ? $"round {round} is a draw" : $"round {round} is won by seat {winner + 1}");
        onRoundEnded?.Invoke(ended);
        Timer.Schedule(this, ROUND_END_SECONDS, () => match?.EndRound(ended, nextRound));
    }
}
