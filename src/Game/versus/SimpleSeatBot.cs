using System.Numerics;
using Kelmora;

namespace BombMaze;

/// <summary>
/// A plain bot for a versus seat: it leaves cells a bomb or a falling block will reach, drops a bomb by a brick or in
/// line with another hero when it can still get away, and otherwise walks to the nearest power-up or place to bomb.
/// Its strength sets how often it looks again and how often its attention wanders. It reads the board and
/// answers with a command, as a person at the keys would.
/// </summary>
public sealed class SimpleSeatBot : ISeatControl
{
    /// <summary>Frames between fresh looks, by strength.</summary>
    private static readonly int[] LOOK_FRAMES = [14, 7, 3];
    /// <summary>Out of 100, how often a look is missed, by strength.</summary>
    private static readonly int[] MISSED_LOOKS = [30, 10, 0];
    /// <summary>Seconds ahead a falling block counts as danger.</summary>
    private const float BLOCK_WARNING_SECONDS = 3f;
    /// <summary>How far a bot walks to get away from its own bomb, in cells.</summary>
    private const int ESCAPE_STEPS = 6;

    private readonly VersusBoard board;
    private readonly BotStrength strength;
    private readonly Random chance;
    private int wait;
    private int heading = -1;

    public SimpleSeatBot(VersusBoard board, BotStrength strength, int seed)
    {
        this.board = board;
        this.strength = strength;
        chance = new Random(seed);
    }

    public SeatCommand Next(int seat)
    {
        var hero = board.HeroOf(seat);
        if (hero == null || !hero.alive) return SeatCommand.NONE;
        if (--wait > 0) return new SeatCommand(heading, false);
        wait = LOOK_FRAMES[(int)strength];
        if (chance.Next(100) < MISSED_LOOKS[(int)strength]) return new SeatCommand(heading, false);
        var command = Decide(hero);
        heading = command.direction;
        return command;
    }

    private SeatCommand Decide(VersusHero hero)
    {
        var at = Cell(hero.position);
        var danger = Danger();
        if (danger.Contains(at)) return new SeatCommand(FirstStep(at, c => !danger.Contains(c), _ => true, 64), false);

        if (hero.bombsUsing < hero.bombAmount && board.GetTile(at) == null && WorthABomb(hero, at))
        {
            var after = new HashSet<Vector2>(danger);
            after.Add(at);
            foreach (var c in board.GetExplodablePositions(at, hero.bombPower)) after.Add(c);
            int away = FirstStep(at, c => !after.Contains(c), c => !danger.Contains(c), ESCAPE_STEPS);
            if (away >= 0) return new SeatCommand(away, true);
        }
        int way = FirstStep(at, c => c != at && (IsPowerUp(c) || WorthABomb(hero, c)), c => !danger.Contains(c), 40);
        return new SeatCommand(way, false);
    }

    private static Vector2 Cell(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    private bool IsPowerUp(Vector2 c) => board.GetTile(c) is Tile t && PowerUpKinds.IsPowerUp(t.type);

    /// <summary>A bomb here would break a brick or reach another standing hero.</summary>
    private bool WorthABomb(VersusHero hero, Vector2 at)
    {
        foreach (var c in board.GetExplodablePositions(at, hero.bombPower))
        {
            if (Utils.IsBarrierAndCanBeExploded(board.GetTile(c))) return true;
            foreach (var other in board.heroes)
                if (other != hero && other.alive && Cell(other.position) == c) return true;
        }
        return false;
    }

    /// <summary>Cells a bomb on the board will burn, and those a block falls on soon.</summary>
    private HashSet<Vector2> Danger()
    {
        var cells = new HashSet<Vector2>();
        foreach (var (pos, tile) in board.allTiles)
        {
            if (tile is not Bomb bomb) continue;
            cells.Add(pos);
            foreach (var c in board.GetExplodablePositions(pos, bomb.power)) cells.Add(c);
        }
        foreach (var c in board.BlocksFallingWithin(BLOCK_WARNING_SECONDS)) cells.Add(c);
        return cells;
    }

    private bool Open(Vector2 c)
    {
        if (!TileUtils.IsInBoard(c)) return false;
        var tile = board.GetTile(c);
        return !Utils.IsBarrierTile(tile) && !Utils.IsBombTile(tile);
    }

    /// <summary>The direction of the first step on the shortest open way to a goal cell, walking only where allowed; −1 when none is near.</summary>
    private int FirstStep(Vector2 from, Func<Vector2, bool> goal, Func<Vector2, bool> allowed, int maxSteps)
    {
        var firstOf = new Dictionary<Vector2, int> { [from] = -1 };
        var frontier = new List<Vector2> { from };
        for (int step = 0; step < maxSteps && frontier.Count > 0; step++)
        {
            var next = new List<Vector2>();
            foreach (var c in frontier)
                for (int d = 0; d < Const.directions.Length; d++)
                {
                    var n = c + Const.directions[d];
                    if (firstOf.ContainsKey(n) || !TileUtils.IsInBoard(n) || !Open(n) || !allowed(n)) continue;
                    int first = firstOf[c] < 0 ? d : firstOf[c];
                    if (goal(n)) return first;
                    firstOf[n] = first;
                    next.Add(n);
                }
            frontier = next;
        }
        return -1;
    }
}
