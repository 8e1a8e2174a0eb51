using System.Numerics;

namespace BombMaze.Bot;

/// <summary>
/// One moment of the level as the bot sees it: the grid, the bombs with their fuses, the monsters, shots, poison
/// and lines of fire, the hero and its counters. Cells are numbered x + y × cols, y counted from the bottom row.
/// Made from the running board each frame, or by tests from a few rows of text.
/// </summary>
public sealed class BotBoard
{
    public static readonly (int dx, int dy)[] STEPS = [(0, 1), (0, -1), (1, 0), (-1, 0)];

    public readonly int cols, rows;
    public readonly CellKind[] kinds;
    public readonly List<BombSight> bombs = new();
    public readonly List<MonsterSight> monsters = new();
    public readonly List<ShotSight> shots = new();
    public readonly List<FireLine> fireLines = new();
    /// <summary>The other heroes still in the round (none in a level).</summary>
    public readonly List<RivalSight> rivals = new();
    /// <summary>Cells where poison or a fire trail lies now, with the seconds it will still lie there.</summary>
    public readonly Dictionary<int, float> poison = new();
    /// <summary>Cells a falling block will close (sudden death), with the seconds until it lands.</summary>
    public readonly Dictionary<int, float> closing = new();
    /// <summary>Seconds the hero is still safe from every hit (after a lost life, or under a shield).</summary>
    public float protectedFor;

    public int heroCell;
    /// <summary>Where the hero's centre is, in cells (a cell's centre is its corner plus a half).</summary>
    public Vector2 heroPoint;
    /// <summary>Seconds the hero takes to cross one cell at its present speed.</summary>
    public float heroSecondsPerCell = 0.29f;
    public int bombsLeft;
    public int bombPower = 1;
    /// <summary>Seconds left on the level clock.</summary>
    public float clockLeft = float.PositiveInfinity;

    public BotBoard(int cols, int rows)
    {
        this.cols = cols;
        this.rows = rows;
        kinds = new CellKind[cols * rows];
    }

    public int size => kinds.Length;
    public int Cell(int x, int y) => x + y * cols;
    public int X(int cell) => cell % cols;
    public int Y(int cell) => cell / cols;
    public Vector2 Position(int cell) => new(X(cell), Y(cell));
    public bool InBoard(int x, int y) => x >= 0 && y >= 0 && x < cols && y < rows;

    /// <summary>The neighbour of a cell in a direction, or −1 off the board.</summary>
    public int Step(int cell, int direction)
    {
        var (dx, dy) = STEPS[direction];
        int x = X(cell) + dx, y = Y(cell) + dy;
        return InBoard(x, y) ? Cell(x, y) : -1;
    }

    /// <summary>Where the hero may walk: open floor and power-ups (secret ones only when asked).</summary>
    public bool HeroCanEnter(int cell, bool secretToo = false) =>
        kinds[cell] is CellKind.Open or CellKind.GoodItem || (secretToo && kinds[cell] == CellKind.SecretItem);

    /// <summary>Where a monster of that sight may step: not walls, not rivers unless it flies, not bombs unless it eats them.</summary>
    public bool MonsterCanEnter(in MonsterSight m, int cell) => kinds[cell] switch
    {
        CellKind.Stone or CellKind.Brick => false,
        CellKind.River => m.crossesRivers,
        CellKind.Bomb => m.eatsBombs,
        _ => true,
    };

    /// <summary>The cells a blast of <paramref name="power"/> from <paramref name="centre"/> reaches, its own cell last.</summary>
    public List<int> Cross(int centre, int power, Func<int, bool>? brickGone = null)
    {
        var cells = new List<int>(4 * power + 1);
        for (int d = 0; d < 4; d++)
        {
            int c = centre;
            for (int i = 1; i <= power; i++)
            {
                c = Step(c, d);
                if (c < 0 || kinds[c] == CellKind.Stone) break;
                cells.Add(c);
                if (kinds[c] == CellKind.Brick && !(brickGone?.Invoke(c) ?? false)) break;
            }
        }
        cells.Add(centre);
        return cells;
    }

    /// <summary>
    /// A board from rows of text, top row first, cells separated by spaces: s stone, w brick, r river, o bomb
    /// (fuse 5 s; O with the hero on it), i a power-up, ? a secret one, p the hero, e a rival hero, m a wandering monster, h a hunter, _ floor.
    /// </summary>
    public static BotBoard FromRows(params string[] text)
    {
        var grid = text.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var board = new BotBoard(grid[0].Length, grid.Length);
        for (int i = 0; i < grid.Length; i++)
            for (int x = 0; x < grid[i].Length; x++)
            {
                int cell = board.Cell(x, grid.Length - 1 - i);
                switch (grid[i][x])
                {
                    case "s": board.kinds[cell] = CellKind.Stone; break;
                    case "w": board.kinds[cell] = CellKind.Brick; break;
                    case "r": board.kinds[cell] = CellKind.River; break;
                    case "i": board.kinds[cell] = CellKind.GoodItem; break;
                    case "?": board.kinds[cell] = CellKind.SecretItem; break;
                    case "o": case "O":
                        if (grid[i][x] == "O") board.heroCell = cell;
                        board.kinds[cell] = CellKind.Bomb;
                        board.bombs.Add(new BombSight(cell, 2, 5f, false, 0));
                        break;
                    case "p": board.heroCell = cell; break;
                    case "e": board.rivals.Add(new RivalSight(cell, board.heroSecondsPerCell)); break;
                    case "m": case "h":
                        board.monsters.Add(new MonsterSight(cell, cell, 1, 0.7f,
                            grid[i][x] == "h" ? MonsterMotion.Hunts : MonsterMotion.Wanders, false, false, false, 1));
                        break;
                }
            }
        board.bombsLeft = 1;
        return board;
    }

    /// <summary>
    /// The same moment from a rival's side: the rival as the hero, unprotected, and <paramref name="bombCell"/> (a
    /// bomb not yet dropped) closed to it.
    /// </summary>
    public BotBoard AsSeenBy(in RivalSight rival, int bombCell)
    {
        var other = new BotBoard(cols, rows);
        Array.Copy(kinds, other.kinds, kinds.Length);
        if (bombCell >= 0) other.kinds[bombCell] = CellKind.Bomb;
        other.bombs.AddRange(bombs);
        other.monsters.AddRange(monsters);
        other.shots.AddRange(shots);
        other.fireLines.AddRange(fireLines);
        foreach (var (cell, lasts) in poison) other.poison[cell] = lasts;
        foreach (var (cell, lands) in closing) other.closing[cell] = lands;
        other.heroCell = rival.cell;
        other.heroPoint = new Vector2(X(rival.cell) + 0.5f, Y(rival.cell) + 0.5f);
        other.heroSecondsPerCell = rival.secondsPerCell;
        return other;
    }
}
