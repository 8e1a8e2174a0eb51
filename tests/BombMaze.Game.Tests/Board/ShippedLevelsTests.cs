using System.Numerics;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Game.Tests.Board;

/// <summary>
/// Every level the game ships, loaded through the real loader and checked for a fair, winnable start: a solid
/// frame, one hero with a way out of its first blast, no monster close by, and every monster within reach.
/// </summary>
public class ShippedLevelsTests
{
    public const int WORLDS = 3, LEVELS = 12;
    /// <summary>No monster may start this close to the hero, counted in steps over cells that are not stone or river.</summary>
    public const int SAFE_DISTANCE = 3;
    private const string FIREFLY = "m4";

    private static readonly EmbeddedResources Embedded = new(typeof(GameSetup).Assembly);
    private static readonly Vector2[] Steps = [new(0, 1), new(0, -1), new(1, 0), new(-1, 0)];

    public static TheoryData<int, int> AllLevels()
    {
        var data = new TheoryData<int, int>();
        for (int w = 1; w <= WORLDS; w++)
            for (int l = 1; l <= LEVELS; l++) data.Add(w, l);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Level_is_shipped_and_loads_without_faults(int world, int level)
    {
        var text = Embedded.ReadText(LevelReader.ResourceName(world, level));
        Assert.NotNull(text);
        using var fx = Load(world, level, text!);
        Assert.Empty(fx.log);
        var file = LevelFile.Parse(text!, TileRegion.VariantCount, out var fault);
        Assert.True(file != null, fault);
        Assert.Equal(1, file!.rows.SelectMany(r => r).Count(c => c == "p"));
        Assert.Equal(MonsterCells(file).Count, fx.board.monsters.Count);
        Assert.NotEmpty(fx.board.monsters);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Border_is_unbreakable(int world, int level)
    {
        using var fx = Load(world, level);
        var board = fx.board;
        for (int x = 0; x < board.numCols; x++)
            for (int y = 0; y < board.numRows; y++)
            {
                if (x > 0 && y > 0 && x < board.numCols - 1 && y < board.numRows - 1) continue;
                Assert.True(board.GetTile(new(x, y))?.type == Tile.Type.Stone, $"border cell {x},{y} is not stone");
            }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_monster_is_reachable_and_none_starts_near_the_hero(int world, int level)
    {
        using var fx = Load(world, level);
        var file = FileOf(world, level);
        var hero = Character.instance!.position;
        var onFoot = Distances(fx.board, hero, crossRivers: false);
        var flying = Distances(fx.board, hero, crossRivers: true);
        foreach (var (cell, code) in MonsterCells(file))
        {
            var reach = code == FIREFLY ? flying : onFoot;
            Assert.True(reach.ContainsKey(cell), $"{code} at {cell} cannot be reached from the hero at {hero}");
            Assert.True(reach[cell] > SAFE_DISTANCE, $"{code} at {cell} starts {reach[cell]} steps from the hero");
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Hero_can_escape_its_first_bomb(int world, int level)
    {
        using var fx = Load(world, level);
        var board = fx.board;
        var hero = Character.instance!.position;
        var blast = board.GetExplodablePositions(hero, board.BombPower).ToHashSet();
        blast.Add(hero);

        // Only open floor (or a power-up) can be walked right away; the bomb itself may be left, not re-entered.
        var seen = new HashSet<Vector2> { hero };
        var queue = new Queue<Vector2>([hero]);
        bool safe = false;
        while (queue.Count > 0 && !safe)
        {
            var at = queue.Dequeue();
            foreach (var step in Steps)
            {
                var next = at + step;
                if (!TileUtils.IsInBoard(next) || !IsFree(board, next) || !seen.Add(next)) continue;
                if (!blast.Contains(next)) { safe = true; break; }
                queue.Enqueue(next);
            }
        }
        Assert.True(safe, $"no free cell outside the blast of power {board.BombPower} is reachable from {hero}");
    }

    /// <summary>Seconds a brick in the way costs: the fuse, and a step out of the blast and back.</summary>
    private const float BRICK_SECONDS = Bomb.FUSE_SECONDS + 1f;
    /// <summary>What a good player may need beyond the walk and the fuse: turning, dodging, a slow start.</summary>
    private const float SLACK_SECONDS = 1.5f;

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_power_up_the_level_lays_can_be_reached_before_it_vanishes(int world, int level)
    {
        using var fx = Load(world, level);
        var board = fx.board;
        var hero = Character.instance!;
        float secondsPerCell = TileRegion.TILE_W * GameScene.BOARD_SCALE / hero.EffectiveSpeed();
        var cost = FewestBricks(board, hero.position);
        foreach (var (cell, tile) in board.allTiles.Where(t => t.Value is Item).Select(t => (t.Key, t.Value)))
        {
            Assert.True(cost.TryGetValue(cell, out var way), $"{tile.type} at {cell} cannot be reached at all");
            Assert.True(way.bricks <= 1, $"{tile.type} at {cell} lies behind {way.bricks} bricks");
            float seconds = way.steps * secondsPerCell + way.bricks * BRICK_SECONDS + SLACK_SECONDS;
            Assert.True(seconds <= Item.LIFETIME, $"{tile.type} at {cell} needs about {seconds:F1} s ({way.steps} cells, {way.bricks} bricks)");
        }
    }

    /// <summary>Fewest bricks to break, then fewest cells to walk, from a cell to every cell not stone or river.</summary>
    private static Dictionary<Vector2, (int bricks, int steps)> FewestBricks(TileRegion board, Vector2 from)
    {
        var best = new Dictionary<Vector2, (int bricks, int steps)> { [from] = (0, 0) };
        var open = new PriorityQueue<Vector2, (int, int)>();
        open.Enqueue(from, (0, 0));
        while (open.TryDequeue(out var at, out var cost))
        {
            if (best[at] != cost) continue;
            foreach (var step in Steps)
            {
                var next = at + step;
                if (!TileUtils.IsInBoard(next)) continue;
                var type = board.GetTile(next)?.type;
                if (type is Tile.Type.Stone or Tile.Type.River) continue;
                var way = (cost.Item1 + (type == Tile.Type.Brick ? 1 : 0), cost.Item2 + 1);
                if (best.TryGetValue(next, out var known) && known.CompareTo(way) <= 0) continue;
                best[next] = way;
                open.Enqueue(next, way);
            }
        }
        return best;
    }

    /// <summary>
    /// A clean but unhurried win: every monster killed on its own, half the clock left. It must earn two stars,
    /// so a player who wins cleanly climbs towards the next world, and not three, which ask for more.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_win_with_single_kills_and_half_the_clock_left_earns_two_stars(int world, int level)
    {
        using var fx = Load(world, level);
        var file = FileOf(world, level);
        int monsters = fx.board.monsters.Count;
        int score = new EndGameDialog().CalculateScore([monsters, 0, 0, 0], file.time / 2);
        Assert.True(file.scores >= 1, $"a target of {file.scores} gives three stars to any win");
        Assert.Equal(2, EndGameDialog.StarsFor(score, file.scores));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void World_has_twelve_levels_and_no_thirteenth(int world)
    {
        for (int l = 1; l <= LEVELS; l++)
            Assert.True(Embedded.ReadText(LevelReader.ResourceName(world, l)) != null, $"World {world} level {l} is missing");
        Assert.Null(Embedded.ReadText(LevelReader.ResourceName(world, LEVELS + 1)));
    }

    private static BoardFixture Load(int world, int level, string? text = null)
    {
        var fx = new BoardFixture(requireMonster: true);
        fx.resources.texts[LevelReader.FALLBACK] = Embedded.ReadText(LevelReader.FALLBACK)!;
        fx.prefs.SetInt("current_world", world);
        fx.Play(text ?? Embedded.ReadText(LevelReader.ResourceName(world, level))!, world, level);
        return fx;
    }

    private static LevelFile FileOf(int world, int level) =>
        LevelFile.Parse(Embedded.ReadText(LevelReader.ResourceName(world, level))!, TileRegion.VariantCount, out _)!;

    /// <summary>Start cells of the monsters and bosses, in board coordinates (the file's first row is the top).</summary>
    private static List<(Vector2 cell, string code)> MonsterCells(LevelFile file)
    {
        var cells = new List<(Vector2, string)>();
        for (int r = 0; r < file.rows.Length; r++)
            for (int x = 0; x < file.rows[r].Length; x++)
            {
                var code = file.rows[r][x];
                if (Const.monsterTypes.Contains(code) || Const.bossTypes.Contains(code))
                    cells.Add((new Vector2(x, file.rows.Length - 1 - r), code));
            }
        return cells;
    }

    private static bool IsFree(TileRegion board, Vector2 cell) => board.GetTile(cell) is not { } t ||
        t.type is not (Tile.Type.Stone or Tile.Type.Brick or Tile.Type.River or Tile.Type.Bomb);

    /// <summary>Steps from the hero over every cell that is not stone (bricks can be blown away); rivers only when asked.</summary>
    private static Dictionary<Vector2, int> Distances(TileRegion board, Vector2 from, bool crossRivers)
    {
        var dist = new Dictionary<Vector2, int> { [from] = 0 };
        var queue = new Queue<Vector2>([from]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var step in Steps)
            {
                var next = at + step;
                if (!TileUtils.IsInBoard(next) || dist.ContainsKey(next)) continue;
                var type = board.GetTile(next)?.type;
                if (type == Tile.Type.Stone || (type == Tile.Type.River && !crossRivers)) continue;
                dist[next] = dist[at] + 1;
                queue.Enqueue(next);
            }
        }
        return dist;
    }
}
