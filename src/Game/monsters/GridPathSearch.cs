using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BombMaze;

/// <summary>
/// The walker search of <see cref="MyAstarPathFinding"/> on whole cells of a board, made to run every few frames
/// for every hunter: flat arrays indexed by cell, stamped with the search's number so that a new search clears
/// nothing, an indexed binary heap of cell numbers, and the rule asked once per cell met. It expands the same
/// cells in the same order and returns the same paths as the node search (up, down, left, right; unit steps;
/// Manhattan estimate; ties to the smaller estimate, then to the cell queued first). Reusable, not thread-safe.
/// </summary>
public sealed class GridPathSearch
{
    // Bits of the heap key: fCost, then hCost, then the order first queued, each below 2^21.
    private const int KeyBits = 21;
    private const long KeyMask = (1L << KeyBits) - 1;

    /// <summary>Largest board this search takes; bigger ones go to the node search.</summary>
    public const int MaxCells = 1 << (KeyBits - 2);

    public readonly int numCols;
    public readonly int numRows;

    // What one search knows of a cell; valid only while stamp is that search's number.
    private struct CellState
    {
        public int stamp;
        public byte state;
        public int gCost;
        public int parent;
        public int order;
    }

    private const byte Refused = 0, Met = 1, Open = 2, Closed = 3;

    private readonly CellState[] cells;
    // Queue order to cell; each cell is queued as new at most once per search.
    private readonly int[] cellOfOrder;
    // Min-heap of keys; a cell whose cost improves is pushed again under its first order, and its older entry
    // is dropped when it comes out after the cell was closed (the newer one, being smaller, comes out first).
    private long[] heap;
    private int heapCount;
    private int search;

    public GridPathSearch(int numCols, int numRows)
    {
        this.numCols = Math.Max(0, numCols);
        this.numRows = Math.Max(0, numRows);
        cells = new CellState[this.numCols * this.numRows];
        cellOfOrder = new int[cells.Length];
        heap = new long[Math.Max(4, cells.Length)];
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
        if (++search == int.MaxValue) Restart();
        int s = search;
        var cells = this.cells;
        int cols = numCols, rows = numRows;
        int startCell = (int)start.Y * cols + (int)start.X;
        int targetCell = (int)target.Y * cols + (int)target.X;
        int tx = (int)target.X, ty = (int)target.Y;
        int queued = 0;
        heapCount = 0;

        ref var first = ref cells[startCell];
        first.stamp = s;
        first.state = Open;
        first.gCost = 0;
        first.parent = -1;
        first.order = 0;
        cellOfOrder[0] = startCell;
        Push(Key(0, 0, queued++));

        while (heapCount > 0)
        {
            int current = cellOfOrder[(int)(Pop() & KeyMask)];
            ref var here = ref cells[current];
            if (here.state == Closed) continue;
            here.state = Closed;
            int cy = current / cols, cx = current - cy * cols;
            expanded?.Add(new Vector2(cx, cy));
            if (current == targetCell) return LinkPath(startCell, targetCell);

            int g = here.gCost + 1;
            // Up, down, left, right, as the node search asks.
            if (cy + 1 < rows) Visit(current + cols, cx, cy + 1);
            if (cy > 0) Visit(current - cols, cx, cy - 1);
            if (cx > 0) Visit(current - 1, cx - 1, cy);
            if (cx + 1 < cols) Visit(current + 1, cx + 1, cy);

            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            void Visit(int n, int nx, int ny)
            {
                ref var cell = ref cells[n];
                if (cell.stamp != s)
                {
                    cell.stamp = s;
                    cell.state = canEnter(new Vector2(nx, ny)) ? Met : Refused;
                }
                if (cell.state == Met)
                {
                    int h = Math.Abs(nx - tx) + Math.Abs(ny - ty);
                    cell.gCost = g;
                    cell.parent = current;
                    cell.state = Open;
                    cell.order = queued;
                    cellOfOrder[queued] = n;
                    Push(Key(g + h, h, queued++));
                }
                else if (cell.state == Open && g < cell.gCost)
                {
                    // Same estimate, so a better way in is a smaller gCost; the cell keeps its queue order.
                    int h = Math.Abs(nx - tx) + Math.Abs(ny - ty);
                    cell.gCost = g;
                    cell.parent = current;
                    Push(Key(g + h, h, cell.order));
                }
            }
        }
        return null;
    }

    private static long Key(int f, int h, int order) => ((long)f << (2 * KeyBits)) | ((long)h << KeyBits) | (uint)order;

    private List<Vector2> LinkPath(int startCell, int targetCell)
    {
        int count = 1;
        for (int c = targetCell; c != startCell; c = cells[c].parent) count++;
        var path = new List<Vector2>(count);
        CollectionsMarshal.SetCount(path, count);
        var span = CollectionsMarshal.AsSpan(path);
        int at = count - 1;
        for (int c = targetCell; at >= 0; c = cells[c].parent) span[at--] = new Vector2(c % numCols, c / numCols);
        return path;
    }

    private void Push(long key)
    {
        if (heapCount == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        var keys = heap;
        int slot = heapCount++;
        while (slot > 0)
        {
            int up = (slot - 1) >> 1;
            long above = keys[up];
            if (above <= key) break;
            keys[slot] = above;
            slot = up;
        }
        keys[slot] = key;
    }

    private long Pop()
    {
        var keys = heap;
        long top = keys[0];
        int count = --heapCount;
        if (count == 0) return top;
        long key = keys[count];
        int slot = 0;
        while (true)
        {
            int child = 2 * slot + 1;
            if (child >= count) break;
            long childKey = keys[child];
            if (child + 1 < count)
            {
                long right = keys[child + 1];
                if (right < childKey) { child++; childKey = right; }
            }
            if (childKey >= key) break;
            keys[slot] = childKey;
            slot = child;
        }
        keys[slot] = key;
        return top;
    }

    // After two billion searches the stamps start again from a clean slate.
    private void Restart()
    {
        Array.Clear(cells);
        search = 1;
    }
}
