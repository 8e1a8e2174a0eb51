using System.Globalization;
using System.Text.Json.Nodes;
using BombMaze.Engine;

namespace BombMaze.Game.Tests.Board;

/// <summary>Builds the real game scene over level texts kept in memory and captures log lines.</summary>
public sealed class BoardFixture : IDisposable
{
    public const string FALLBACK_TILES = "s s s s . s p _ s . s s s s";
    /// <summary>The fallback when the rule that a level needs a monster is on.</summary>
    public const string FALLBACK_TILES_WITH_MONSTER = "s s s s . s p m0 s . s s s s";

    public readonly MemoryResources resources = new();
    public readonly MemoryPreferenceStore prefs = new();
    private readonly LogCapture capture = new();
    public List<string> log => capture.lines;
    public Simulation? sim;
    /// <summary>Seed of the random source of the next <see cref="Play"/>.</summary>
    public int seed = 1;

    /// <param name="requireMonster">
    /// Whether a level without a monster is refused, as in the game. Most rule tests play small boards with no
    /// monster, so it is off unless a test checks that rule.
    /// </param>
    public BoardFixture(bool requireMonster = false)
    {
        LevelFile.requireMonster = requireMonster;
        resources.texts["Levels/level_1"] = Level(requireMonster ? FALLBACK_TILES_WITH_MONSTER : FALLBACK_TILES);
        // Board and dialog rules are timed without a full-screen advert stopping the game's time; the advert
        // tests meet the adverts.
        prefs.SetBool(CUtils.REMOVE_ADS, true);
    }

    public TileRegion board => TileRegion.instance ?? throw new InvalidOperationException("no board");

    /// <summary>A level text with the given grid and numbers (numbers written as JSON numbers).</summary>
    public static string Level(string tiles, int bombAmount = 1, int bombPower = 2, int lives = 3, int scores = 300, int time = 180) =>
        new JsonObject
        {
            ["tiles"] = tiles, ["bomb_amount"] = bombAmount, ["bomb_power"] = bombPower,
            ["lives"] = lives, ["scores"] = scores, ["time"] = time,
        }.ToJsonString();

    /// <summary>Puts a level at World w / level l, chooses it and runs the first frame (the board's start).</summary>
    public TileRegion Play(string levelText, int world = 1, int level = 1)
    {
        resources.texts["World" + world + "/level_" + level] = levelText;
        return PlayChosen(world, level);
    }

    public TileRegion PlayChosen(int world, int level)
    {
        TileRegion.instance = null;
        MonoUtils.instance = null;
        Character.instance = null;
        GamePadControl.pointerInUse = true;
        sim = new Simulation(new RuntimeOptions { seed = seed, resources = resources, securePrefs = prefs });
        prefs.SetInt("current_world", world);
        prefs.SetInt("current_level_world_" + world, level);
        sim.runtime.scenes.Register(GameScene.INDEX, GameScene.Build);
        sim.runtime.Boot(GameScene.INDEX);
        sim.RunFrames(1);
        return board;
    }

    /// <summary>
    /// Stops a monster where it stands and frees the cell it reserved, for tests that need a still target. Call it
    /// right after <see cref="Play"/>, before the first step has begun.
    /// </summary>
    public static Monster Hold(Monster monster)
    {
        Tween.KillAll(monster.transform);
        monster.Stop();
        monster.targetPosition = new System.Numerics.Vector2(-1, -1);
        return monster;
    }

    /// <summary>Template name of the tile registered at (x, y), or null.</summary>
    public string? NameAt(int x, int y) => board.GetTile(new(x, y))?.gameObject.name;

    public IEnumerable<string> Lines(string level) => log.Where(l => l.StartsWith("[" + level + "]", StringComparison.Ordinal));

    public void Dispose()
    {
        capture.Dispose();
        LevelFile.requireMonster = true;
    }

    public static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
