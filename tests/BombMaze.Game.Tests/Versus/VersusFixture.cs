using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Game.Tests.Versus;

/// <summary>Plays versus rounds headless on arenas kept in memory, each seat steered by a scripted control.</summary>
public sealed class VersusFixture : IDisposable
{
    public readonly MemoryResources resources = new();
    public readonly MemoryPreferenceStore prefs = new();
    private readonly LogCapture capture = new();
    public List<string> log => capture.lines;
    public Simulation? sim;
    public VersusMatch? match;

    /// <summary>What each seat asks for on its n-th asked frame of a round (from 0, the count-down's frames not asked).</summary>
    public readonly Dictionary<int, Func<int, SeatCommand>> scripts = new();

    public VersusFixture()
    {
        prefs.SetBool(CUtils.REMOVE_ADS, true);
    }

    public VersusBoard board => TileRegion.instance as VersusBoard ?? throw new InvalidOperationException("no versus board");

    /// <summary>An arena of floor inside a stone border with the given cells put in (row 0 is the top row).</summary>
    public static string Arena(int cols = 13, int rows = 11, int bombs = 1, int power = 2, params (int row, int col, string code)[] cells)
    {
        var grid = new string[rows][];
        for (int i = 0; i < rows; i++)
            grid[i] = Enumerable.Range(0, cols).Select(j => i == 0 || j == 0 || i == rows - 1 || j == cols - 1 ? "s" : "_").ToArray();
        foreach (var (row, col, code) in cells) grid[row][col] = code;
        string tiles = string.Join(" .\n", grid.Select(r => string.Join(" ", r)));
        return new System.Text.Json.Nodes.JsonObject { ["tiles"] = tiles, ["bomb_amount"] = bombs, ["bomb_power"] = power }.ToJsonString();
    }

    /// <summary>Starts a match on the arena text (as "1:1", or the arena named; none: the resources as they are) and runs its first frame.</summary>
    public VersusBoard Start(string? arenaText, int seats = 2, int roundsToWin = 1, int seconds = 60, bool suddenDeath = false,
        bool powerUps = true, int seed = 1, IVersusScreens? screens = null, string arena = "1:1")
    {
        if (arenaText != null) resources.texts["Arenas/arena_" + arena.Replace(':', '_')] = arenaText;
        var settings = new MatchSettings
        {
            arena = arena, roundsToWin = roundsToWin, roundSeconds = seconds, suddenDeath = suddenDeath, powerUps = powerUps, seed = seed,
            seats = Enumerable.Range(0, seats).Select(s => new SeatSetup(SeatKind.Bot, character: s)).ToList(),
        };
        TileRegion.instance = null;
        MonoUtils.instance = null;
        sim = new Simulation(new RuntimeOptions { seed = seed, resources = resources, securePrefs = prefs });
        sim.runtime.MakeCurrent();
        match = new VersusMatch(settings)
        {
            // A seat without a script is played by the game's own bot.
            controlOf = (seat, _, _) => scripts.TryGetValue(seat, out var script) ? new Scripted(script) : null,
        };
        VersusMatch.current = match;
        VersusMatch.screens = screens;
        sim.runtime.scenes.Register(VersusScene.INDEX, VersusScene.Build);
        sim.runtime.Boot(VersusScene.INDEX);
        sim.RunFrames(1);
        return board;
    }

    /// <summary>Runs past the count-down to the first frame the seats are asked.</summary>
    public void SkipCountdown()
    {
        int guard = 0;
        while (board.counting && guard++ < 1000) sim!.RunFrames(1);
    }

    /// <summary>Runs until the round has ended (or the frames run out); returns its result.</summary>
    public RoundResult? RunRound(int maxFrames = 60 * 400)
    {
        var current = board;
        for (int i = 0; i < maxFrames && current.result == null; i++) sim!.RunFrames(1);
        return current.result;
    }

    public static SeatCommand Walk(int direction) => new(direction, false);
    public static readonly SeatCommand BOMB = new(-1, true);

    private sealed class Scripted(Func<int, SeatCommand> script) : ISeatControl
    {
        private int asked;
        public SeatCommand Next(int seat) => script(asked++);
    }

    public void Dispose()
    {
        capture.Dispose();
    }
}
