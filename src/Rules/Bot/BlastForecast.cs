namespace BombMaze.Bot;

/// <summary>
/// When each cell will be hit by a blast, from the bombs on the board (and any the bot thinks of adding): fuses
/// counted down, chains followed (a bomb in another's cross goes off with it), and arms let through bricks an
/// earlier blast has broken, so the forecast errs on the side of more danger.
/// </summary>
public sealed class BlastForecast
{
    /// <summary>A kicked bomb slides 5 world units a second, about 9 cells.</summary>
    private const float FLYING_CELLS_PER_SECOND = 9f;

    private readonly List<float>[] hits;
    /// <summary>Seconds from now until each bomb of the list given goes off.</summary>
    public readonly float[] explodeAt;

    /// <param name="followChains">Whether a blast reaching another bomb sets it off early; without, each bomb keeps its own fuse.</param>
    public BlastForecast(BotBoard board, IReadOnlyList<BombSight> bombs, bool followChains = true)
    {
        hits = new List<float>[board.size];
        explodeAt = new float[bombs.Count];
        var at = new int[bombs.Count];
        for (int i = 0; i < bombs.Count; i++)
        {
            var b = bombs[i];
            at[i] = b.cell;
            explodeAt[i] = b.fuseLeft;
            if (b.flying)
            {
                // A kicked bomb goes off where its slide is stopped, whatever its fuse says.
                int c = b.cell, n = 0;
                while (board.Step(c, b.flyDirection) is int next && next >= 0 && board.kinds[next] is CellKind.Open
                       or CellKind.GoodItem or CellKind.SecretItem)
                {
                    c = next;
                    n++;
                }
                at[i] = c;
                explodeAt[i] = n / FLYING_CELLS_PER_SECOND;
            }
        }

        var brokenAt = new Dictionary<int, float>();
        var crosses = new List<int>[bombs.Count];
        // Relax until no bomb goes off earlier: a blast reaching another bomb sets it off at the same moment.
        for (int round = 0; round <= bombs.Count; round++)
        {
            bool changed = false;
            var order = Enumerable.Range(0, bombs.Count).OrderBy(i => explodeAt[i]).ToArray();
            brokenAt.Clear();
            foreach (int i in order)
            {
                float t = explodeAt[i];
                crosses[i] = board.Cross(at[i], bombs[i].power, c => brokenAt.TryGetValue(c, out var when) && when <= t);
                foreach (int c in crosses[i])
                {
                    if (board.kinds[c] == CellKind.Brick && !brokenAt.ContainsKey(c)) brokenAt[c] = t;
                    for (int j = 0; j < bombs.Count; j++)
                        if (followChains && j != i && at[j] == c && explodeAt[j] > t)
                        {
                            explodeAt[j] = t;
                            changed = true;
                        }
                }
            }
            if (!changed) break;
        }

        for (int i = 0; i < bombs.Count; i++)
            foreach (int c in crosses[i] ?? [])
                (hits[c] ??= new List<float>(2)).Add(explodeAt[i]);
    }

    /// <summary>True when a blast is due on the cell between the two times (seconds from now, both included).</summary>
    public bool HitBetween(int cell, float from, float to)
    {
        var list = hits[cell];
        if (list == null) return false;
        foreach (var t in list)
            if (t >= from && t <= to) return true;
        return false;
    }

    /// <summary>True when any blast is still due on the cell at or after the time.</summary>
    public bool HitAfter(int cell, float from)
    {
        var list = hits[cell];
        if (list == null) return false;
        foreach (var t in list)
            if (t >= from) return true;
        return false;
    }

    /// <summary>The first blast due on the cell, or +∞.</summary>
    public float FirstHit(int cell) => hits[cell] is { Count: > 0 } list ? list.Min() : float.PositiveInfinity;
}
