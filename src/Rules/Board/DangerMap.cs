using System.Numerics;
using Kelmora;

namespace BombMaze.Board;

/// <summary>
/// Where the burning bombs' blasts will reach and how soon: for each cell, the seconds of game time until the
/// first blast that covers it. Blasts go off in fuse order; one that reaches another bomb sets it off at once,
/// and a brick it breaks no longer stops a later blast. Flying bombs go off wherever they stop, so they are left out.
/// </summary>
public static class DangerMap
{
    public static Dictionary<Vector2, float> Compute(TileRegion board)
    {
        var bombs = board.allTiles.Values.OfType<Bomb>().Where(b => !b.isExploded && !b.isFlying && b.gameObject.isAlive).ToList();
        var danger = new Dictionary<Vector2, float>();
        if (bombs.Count == 0) return danger;

        var goesOff = bombs.ToDictionary(b => b.position, b => (bomb: b, at: b.secondsLeft));
        var done = new HashSet<Vector2>();
        var broken = new HashSet<Vector2>();
        while (done.Count < goesOff.Count)
        {
            var (cell, (bomb, at)) = goesOff.Where(p => !done.Contains(p.Key)).MinBy(p => p.Value.at);
            done.Add(cell);
            Mark(danger, cell, at);
            foreach (var direction in Const.directions)
            {
                for (int i = 1; i <= bomb.power; i++)
                {
                    var p = cell + i * direction;
                    if (!TileUtils.IsInBoard(p)) break;
                    var tile = broken.Contains(p) ? null : board.GetTile(p);
                    if (Utils.IsBarrierAndCanNotBeExploded(tile) && !Utils.IsRiverTile(tile)) break;
                    Mark(danger, p, at);
                    if (goesOff.TryGetValue(p, out var reached) && !done.Contains(p) && reached.at > at) goesOff[p] = (reached.bomb, at);
                    if (Utils.IsBarrierAndCanBeExploded(tile))
                    {
                        broken.Add(p);
                        break;
                    }
                }
            }
        }
        return danger;
    }

    private static void Mark(Dictionary<Vector2, float> danger, Vector2 cell, float at)
    {
        if (!danger.TryGetValue(cell, out var before) || at < before) danger[cell] = at;
    }
}
