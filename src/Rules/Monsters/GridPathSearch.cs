using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BombMaze.Monsters;

/// <summary>
/// The walker search of <see cref="MyAstarPathFinding"/> on whole cells of a board, made to run every few frames
/// for every hunter: flat arrays indexed by cell, marked with the search's number so that a new search clears
/// nothing, a bucket queue instead of a heap, and the rule asked once per cell met. It expands the same cells in
/// the same order and returns the same paths as the node search (up, down, left, right; unit steps; Manhattan
/// estimate; the smallest fCost first, ties to the smaller estimate, then to the cell queued first).
/// Reusable, not thread-safe.
/// </summary>
/// <remarks>
/// Why buckets keep the node search's order: with unit steps and the Manhattan estimate every fCost of one search
/// has the same parity, and a cell queued from the one being expanded (fCost F) gets F or F + 2, never less. So
/// only two fCost levels are ever waiting, F and F + 2. Each level holds one list per estimate and a bit per
/// non-empty list, and every list stays sorted by first-queue order: a new cell has the largest order and goes
/// last; a cell reached by a shorter way (its fCost drops from F + 2 to F) is queued again at its place by
/// order, and its older entry is skipped when it comes out.
/// </remarks>
public sealed class GridPathSearch
{
    /// <summary>Largest board this search takes; bigger ones go to the node search.</summary>
    public const int MaxCells = 1 << 22;

    public readonly int numCols;
    public readonly int numRows;

    /// <summary>Cells of the last search whose waiting cost improved (a shorter way in was found).</summary>
    public int improvements { get; private set; }

    // Per cell. mark is the search's base (its number times four) plus the cell's state; a mark from an earlier
    // search falls outside the four states, so a new search clears nothing. The others are valid while marked.
    private readonly int[] mark;
    private readonly int[] gCost;
    private readonly int[] parent;
    private readonly int[] order;
    private readonly int[] entryOf;
    // Where each cell lies, saving a division per expanded cell.
    private readonly int[] cellX;
    private readonly int[] cellY;

    private const int Refused = 0, Met = 1, Open = 2, Closed = 3;
    private const int None = -1;

    // Up, down, left, right, as the node search asks.
    private static ReadOnlySpan<int> StepX => [0, 0, -1, 1];
    private static ReadOnlySpan<int> StepY => [1, -1, 0, 0];

    // Queue entries of the running search, numbered from 0: the cell and the next entry of its list.
    private int[] entryCell;
    private int[] entryNext;
    // One list per estimate (0 to numCols + numRows - 2) for each of the two levels; valid while its bit is set.
    private readonly int listsPerLevel;
    private readonly int[] tail;
    private readonly int wordsPerLevel;
    private readonly ulong[] nonEmpty;
    private int search;

    public GridPathSearch(int numCols, int numRows)
    {
        this.numCols = Math.Max(0, numCols);
        this.numRows = Math.Max(0, numRows);
        int count = this.numCols * this.numRows;
        mark = new int[count];
        gCost = new int[count];
        parent = new int[count];
        order = new int[count];
        entryOf = new int[count];
        cellX = new int[count];
        cellY = new int[count];
        for (int i = 0; i < count; i++)
        {
            cellY[i] = i / this.numCols;
            cellX[i] = i - cellY[i] * this.numCols;
        }
        listsPerLevel = Math.Max(1, this.numCols + this.numRows - 1);
        entryCell = new int[2 * listsPerLevel + count + 4];
        entryNext = new int[entryCell.Length];
        tail = new int[2 * listsPerLevel];
        wordsPerLevel = (listsPerLevel + 63) >> 6;
        nonEmpty = new ulong[2 * wordsPerLevel];
    }

    /// <summary>Whether the position is a whole cell of this board, the only kind of start and target this search takes.</summary>
    public bool IsCell(Vector2 position) =>
        position.X == (int)position.X && position.Y == (int)position.Y &&
        (uint)(int)position.X < (uint)numCols && (uint)(int)position.Y < (uint)numRows;

    /// <summary>
    /// A shortest path from <paramref name="start"/> to <paramref name="target"/> (both whole cells of this board,
    /// see <see cref="IsCell"/>) over the cells <paramref name="canEnter"/> allows, both ends included, or none.
    /// The start is left whatever the rule says of it. <paramref name="expanded"/>, when given, receives the
    /// cells in the order they were expanded.
    /// </summary>
    public List<Vector2>? Find(Vector2 start, Vector2 target, Func<Vector2, bool> canEnter, List<Vector2>? expanded = null)
    {
        if (!IsCell(start) || !IsCell(target)) throw new ArgumentException("start and target must be cells of the board");
        if (++search >= MaxSearches) Restart();
        int searchMark = search << 2;
        improvements = 0;
        Array.Clear(nonEmpty);
        var mark = this.mark;
        var gCost = this.gCost;
        var parent = this.parent;
        var order = this.order;
        var entryOf = this.entryOf;
        var cellX = this.cellX;
        var cellY = this.cellY;
        int cols = numCols, rows = numRows;
        int tx = (int)target.X, ty = (int)target.Y;
        int startCell = (int)start.Y * cols + (int)start.X;
        int targetCell = ty * cols + tx;

        // The start waits alone and comes out first, whatever its cost; its neighbours set the first level.
        gCost[startCell] = 0;
        parent[startCell] = None;
        int queued = 1;
        // The first entries belong to the lists: the next of entry i is the first entry of list i.
        int entries = tail.Length;
        int level = 0;
        int levelCost = Distance((int)start.X - tx, (int)start.Y - ty);
        int current = startCell;

        while (true)
        {
            mark[current] = searchMark + Closed;
            int cx = cellX[current], cy = cellY[current];
            expanded?.Add(new Vector2(cx, cy));
            if (current == targetCell) return LinkPath(startCell, targetCell);

            int g = gCost[current] + 1;
            for (int d = 0; d < 4; d++)
            {
                int nx = cx + StepX[d], ny = cy + StepY[d];
                if ((uint)nx >= (uint)cols || (uint)ny >= (uint)rows) continue;
                int n = ny * cols + nx;
                int state = mark[n] - searchMark;
                if ((uint)state > Closed)
                {
                    // The rule is asked once per cell and search: no walker's rule changes while a search runs.
                    state = canEnter(new Vector2(nx, ny)) ? Met : Refused;
                    mark[n] = searchMark + state;
                }
                if (state == Met)
                {
                    int h = Distance(nx - tx, ny - ty);
                    mark[n] = searchMark + Open;
                    gCost[n] = g;
                    parent[n] = current;
                    order[n] = queued++;
                    int e = NewEntry(ref entries, n);
                    entryOf[n] = e;
                    Append(e, LevelOf(g + h - levelCost, level), h);
                }
                else if (state == Open && g < gCost[n])
                {
                    // Same estimate, so a better way in is a smaller gCost; the cell keeps its queue order.
                    int h = Distance(nx - tx, ny - ty);
                    gCost[n] = g;
                    parent[n] = current;
                    int e = NewEntry(ref entries, n);
                    entryOf[n] = e;
                    InsertByOrder(e, order[n], LevelOf(g + h - levelCost, level), h);
                    improvements++;
                }
            }

            // The next cell: the head of the first non-empty list of this level, else of the next level; entries
            // left behind by a shorter way in are dropped.
            while (true)
            {
                int word = FirstWord(level);
                if (word < 0)
                {
                    level ^= 1;
                    levelCost += 2;
                    word = FirstWord(level);
                    if (word < 0) return null;
                }
                ulong bits = nonEmpty[word];
                int list = level * listsPerLevel + ((word - level * wordsPerLevel) << 6) + BitOperations.TrailingZeroCount(bits);
                int e = entryNext[list];
                int next = entryNext[e];
                entryNext[list] = next;
                // The list's bit goes when its last entry does (next is None, all ones when widened).
                nonEmpty[word] = bits & ~(bits & (0 - bits) & (ulong)(long)(next >> 31));
                current = entryCell[e];
                if (entryOf[current] == e) break;
            }
        }
    }

    private static int Distance(int dx, int dy) => (dx ^ (dx >> 31)) - (dx >> 31) + (dy ^ (dy >> 31)) - (dy >> 31);

    // The level of a cell whose fCost is step above the level being expanded: that one (0) or the other (2).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int LevelOf(int step, int level)
    {
        if (step == 0) return level;
        if (step != 2) OutsideTheLevels(step);
        return level ^ 1;
    }

    private static void OutsideTheLevels(int step) =>
        throw new InvalidOperationException($"a cell queued {step} above the expanded fCost; only 0 and 2 can happen");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int NewEntry(ref int entries, int cell)
    {
        int e = entries++;
        if (e == entryCell.Length)
        {
            Array.Resize(ref entryCell, e * 2);
            Array.Resize(ref entryNext, e * 2);
        }
        entryCell[e] = cell;
        return e;
    }

    // The first word of the level's bits with a non-empty list, as an index into nonEmpty, or -1.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int FirstWord(int level)
    {
        int from = level * wordsPerLevel, to = from + wordsPerLevel;
        for (int w = from; w < to; w++)
            if (nonEmpty[w] != 0) return w;
        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Append(int e, int level, int h)
    {
        int list = level * listsPerLevel + h;
        entryNext[e] = None;
        ref var word = ref nonEmpty[level * wordsPerLevel + (h >> 6)];
        ulong bit = 1UL << h;
        // An empty list's last entry is its own, whose next is the list's first.
        int last = (word & bit) != 0 ? tail[list] : list;
        entryNext[last] = e;
        tail[list] = e;
        word |= bit;
    }

    // Rare: a cell that moves to an earlier level goes before the later-queued cells already there.
    private void InsertByOrder(int e, int cellOrder, int level, int h)
    {
        int list = level * listsPerLevel + h;
        if ((nonEmpty[level * wordsPerLevel + (h >> 6)] & (1UL << h)) == 0 || order[entryCell[tail[list]]] < cellOrder)
        {
            Append(e, level, h);
            return;
        }
        int before = list, at = entryNext[list];
        while (order[entryCell[at]] < cellOrder)
        {
            before = at;
            at = entryNext[at];
        }
        entryNext[e] = at;
        entryNext[before] = e;
    }

    private List<Vector2> LinkPath(int startCell, int targetCell)
    {
        int count = 1;
        for (int c = targetCell; c != startCell; c = parent[c]) count++;
        var path = new List<Vector2>(count);
        CollectionsMarshal.SetCount(path, count);
        var span = CollectionsMarshal.AsSpan(path);
        int at = count - 1;
        for (int c = targetCell; at >= 0; c = parent[c]) span[at--] = new Vector2(cellX[c], cellY[c]);
        return path;
    }

    // Search numbers live in the marks' upper bits; when they run out the marks start again from a clean slate.
    private const int MaxSearches = int.MaxValue >> 2;

    private void Restart()
    {
        Array.Clear(mark);
        search = 1;
    }
}
