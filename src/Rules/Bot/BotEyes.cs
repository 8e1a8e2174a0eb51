using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Bot;

/// <summary>
/// Reads the running level into a <see cref="BotBoard"/>, as a player reads the screen: what lies on each cell,
/// where the walkers are, how long each bomb has been burning (timed from the frame it was first seen) and which
/// way each shot is flying (from where it was the frame before). It only looks; it changes nothing.
/// </summary>
public sealed class BotEyes
{
    /// <summary>A cell's width and height in world units, averaged: what a walker covers per step.</summary>
    private const float CELL_WORLD = 0.555f;
    private const float CELL_WIDTH_WORLD = TileRegion.TILE_W * BoardView.BOARD_SCALE;

    private const float FUSE_LAG = 0.03f;

    private readonly Dictionary<Bomb, double> bombSeen = new();
    private readonly Dictionary<GameObject, Vector2> shotSeen = new();
    private readonly Dictionary<GameObject, double> poisonSeen = new();
    private int lastLives = int.MaxValue;
    private double hitAt = double.NegativeInfinity;
    private double lastTime = double.NaN;

    /// <summary>The level as it stands, or null when no level is running.</summary>
    public BotBoard? Look(Runtime runtime)
    {
        var hero = Character.instance;
        if (hero == null || LookAround(runtime) is not { } board) return null;
        var region = TileRegion.instance!;
        SeeHero(board, runtime, region, hero, region.Lives);
        board.bombsLeft = Math.Max(0, region.BombAmount - region.numBombUsing);
        board.bombPower = region.BombPower;
        if (region.timerText != null) board.clockLeft = region.timerText.timeValue;
        return board;
    }

    /// <summary>
    /// The hero's own part of the board: its cell, where in it it stands, its speed and how long it is still
    /// protected; <paramref name="lives"/> going down tells a fresh hit.
    /// </summary>
    public void SeeHero(BotBoard board, Runtime runtime, TileRegion region, Character hero, int lives)
    {
        // A lost life protects the hero for a while; a shield as long as it is worn (its end is not shown, so one second is assumed).
        double now = runtime.time.time;
        if (lives < lastLives && lastLives != int.MaxValue) hitAt = now;
        lastLives = lives;
        if (hero.isProtected) board.protectedFor = MathF.Max(0f, Character.PROTECTION_SECONDS - (float)(now - hitAt));
        if (hero.equipment == Character.EquipmentType.Shield) board.protectedFor = MathF.Max(board.protectedFor, 1f);

        board.heroCell = Math.Max(0, CellOf(board, hero.position));
        var heroWorld = hero.transform.position;
        board.heroPoint = CellPoint(region, new Vector2(heroWorld.X, heroWorld.Y));
        board.heroSecondsPerCell = SecondsPerCell(hero);
    }

    /// <summary>Seconds a hero takes to cross a cell at its present speed.</summary>
    public static float SecondsPerCell(Character hero) => CELL_WIDTH_WORLD / MathF.Max(0.1f, hero.EffectiveSpeed());

    /// <summary>
    /// The board as it stands without the hero's own part (its cell, counters, protection), or null when no board is
    /// running: the tiles, bombs, monsters, shots and poison every hero on it sees alike.
    /// </summary>
    public BotBoard? LookAround(Runtime runtime)
    {
        var region = TileRegion.instance;
        if (region == null || region.numCols <= 0 || region.numRows <= 0) return null;
        double now = runtime.time.time;
        float dt = double.IsNaN(lastTime) ? 0f : (float)(now - lastTime);
        lastTime = now;

        var board = new BotBoard(region.numCols, region.numRows);
        var live = new HashSet<Bomb>();
        foreach (var (pos, tile) in region.allTiles)
        {
            if (!board.InBoard((int)pos.X, (int)pos.Y)) continue;
            int cell = board.Cell((int)pos.X, (int)pos.Y);
            board.kinds[cell] = tile.type switch
            {
                Tile.Type.Stone => CellKind.Stone,
                Tile.Type.Brick => CellKind.Brick,
                Tile.Type.River => CellKind.River,
                Tile.Type.Bomb => CellKind.Bomb,
                Tile.Type.PowerUp when PowerUpKinds.Of(tile) == PowerUpKinds.Secret => CellKind.SecretItem,
                _ => CellKind.GoodItem,
            };
            if (tile is not Bomb bomb || bomb.isExploded) continue;
            live.Add(bomb);
            if (!bombSeen.TryGetValue(bomb, out var seen)) bombSeen[bomb] = seen = now;
            // Seen burning from the frame after it was dropped, a bomb goes off a frame or two after five seconds.
            float fuse = MathF.Max(0.03f, Bomb.FUSE_SECONDS + FUSE_LAG - (float)(now - seen));
            int fly = bomb.isFlying ? Array.IndexOf(Const.directions, bomb.flyDirection) : 0;
            board.bombs.Add(new BombSight(cell, bomb.power, fuse, bomb.isFlying, Math.Max(0, fly)));
        }
        foreach (var gone in bombSeen.Keys.Where(b => !live.Contains(b)).ToList()) bombSeen.Remove(gone);

        foreach (var m in region.monsters)
        {
            if (!m.gameObject.isAlive) continue;
            int cell = CellOf(board, m.position);
            if (cell < 0) continue;
            int target = CellOf(board, m.targetPosition);
            bool adjacent = target >= 0 && Math.Abs(board.X(target) - board.X(cell)) + Math.Abs(board.Y(target) - board.Y(cell)) == 1;
            var motion = m.followCharacter ? MonsterMotion.Hunts : m.moveOnStart ? MonsterMotion.Wanders : MonsterMotion.Stands;
            board.monsters.Add(new MonsterSight(cell, adjacent ? target : -1, m.GetDirectionIndex(),
                CELL_WORLD / MathF.Max(0.05f, m.speed), motion, m is FirelyMonster, m is SnailMonster, m is EggMonster,
                m.currentLives));
            switch (m)
            {
                case PeaMonster or OctopusMonster:
                    board.fireLines.Add(new FireLine(cell, m.GetDirectionIndex(), false));
                    break;
                case Boss1:
                    board.fireLines.Add(new FireLine(cell, m.GetDirectionIndex(), true));
                    break;
                case Boss2:
                    for (int d = 0; d < 4; d++) board.fireLines.Add(new FireLine(cell, d, false));
                    break;
            }
        }

        var flying = new HashSet<GameObject>();
        var lying = new HashSet<GameObject>();
        foreach (var collider in runtime.physics.all)
        {
            var go = collider.gameObject;
            bool poisonous = go.CompareTag(Character.TAG_POISON);
            if (!poisonous && !go.CompareTag(Bullet.TAG) && !go.CompareTag(Character.TAG_MONSTER)) continue;
            if (!collider.isActive) continue;
            var (min, max) = collider.bounds;
            var point = CellPoint(region, (min + max) / 2f);
            if (poisonous)
            {
                int x = (int)MathF.Floor(point.X), y = (int)MathF.Floor(point.Y);
                var root = go.transform.parent?.gameObject ?? go;
                lying.Add(root);
                if (!poisonSeen.TryGetValue(root, out var since)) poisonSeen[root] = since = now;
                // The look's object is named after its template: fire trails burn out sooner than poison dries.
                float lasts = (go.name.StartsWith("fireTrail", StringComparison.Ordinal) ? FireMonster.FIRE_TRAIL_SECONDS : PoisonerMonster.POISON_SECONDS) - (float)(now - since);
                if (board.InBoard(x, y))
                {
                    int cell = board.Cell(x, y);
                    board.poison[cell] = MathF.Max(board.poison.GetValueOrDefault(cell), MathF.Max(0.1f, lasts));
                }
                continue;
            }
            bool fireBall = go.CompareTag(Character.TAG_MONSTER) && go.GetComponent<Monster>() == null;
            if (!fireBall && !go.CompareTag(Bullet.TAG)) continue;
            flying.Add(go);
            bool moving = shotSeen.TryGetValue(go, out var before) && dt > 0f;
            var velocity = moving ? (point - before) / dt : Vector2.Zero;
            shotSeen[go] = point;
            board.shots.Add(new ShotSight(point, velocity, fireBall, moving));
        }
        foreach (var gone in shotSeen.Keys.Where(g => !flying.Contains(g)).ToList()) shotSeen.Remove(gone);
        foreach (var gone in poisonSeen.Keys.Where(g => !lying.Contains(g)).ToList()) poisonSeen.Remove(gone);
        return board;
    }

    public static int CellOf(BotBoard board, Vector2 position)
    {
        int x = (int)position.X, y = (int)position.Y;
        return board.InBoard(x, y) ? board.Cell(x, y) : -1;
    }

    /// <summary>A world point in cells of the board (fractions kept), x from the left edge, y from the bottom.</summary>
    private static Vector2 CellPoint(TileRegion region, Vector2 world)
    {
        var local = region.transform.InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(
            (local.X + region.numCols * TileRegion.TILE_W / 2f) / TileRegion.TILE_W,
            (local.Y + region.numRows * TileRegion.TILE_H / 2f) / TileRegion.TILE_H);
    }
}
