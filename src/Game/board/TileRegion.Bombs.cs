using System.Numerics;
using BombMaze.Engine;
using Kelmora;

namespace BombMaze;

// Bombs and blasts: placing and counting the player's bombs, the cross of a blast, chains and kills.
public partial class TileRegion
{
    public const string BOMB_TAG = "Bomb";

    /// <summary>Places the player's bomb on a free cell, unless all bombs are in use. Refusals are silent.</summary>
    public void PutBomb(Vector2 position)
    {
        if (GetTile(position) != null || numBombUsing >= BombAmount) return;
        if (SpawnItem("o", position)?.GetComponent<Bomb>() is not Bomb bomb) return;
        Sound.instance?.Play(Sound.Others.PutBomb, 1.0f);
        bomb.byPlayer = true;
        numBombUsing += 1;
    }

    /// <summary>Every bomb the board makes reports here when it goes off.</summary>
    public void OnBombExploded(Bomb bomb)
    {
        ReleaseBomb(bomb);
        ExplodeBomb(bomb);
    }

    /// <summary>A monster has eaten a bomb (it removed the tile itself).</summary>
    public void OnBombBeEaten(Bomb bomb) => ReleaseBomb(bomb);

    // Only the player's own bombs count against the limit; a bomb the level file laid never did.
    private void ReleaseBomb(Bomb bomb)
    {
        if (!bomb.byPlayer) return;
        bomb.byPlayer = false;
        numBombUsing = Math.Max(0, numBombUsing - 1);
    }

    /// <summary>Takes every bomb off the board without a blast; none of them counts any more.</summary>
    public void RemoveCurrentBombs()
    {
        var found = gameObject.scene.AllObjects()
            .Where(o => o.isAlive && o.CompareTag(BOMB_TAG))
            .Select(o => o.GetComponent<Bomb>())
            .OfType<Bomb>()
            .ToList();
        foreach (var bomb in found)
        {
            RemoveTile(bomb.position, false);
            ReleaseBomb(bomb);
        }
    }

    /// <summary>
    /// The blast of one bomb: its four arms, then its own cell. Each cell shows a flame and is exploded in turn;
    /// a bomb reached on the way runs its whole blast before this one goes on.
    /// </summary>
    public void ExplodeBomb(Bomb bomb)
    {
        Sound.instance?.Play(Sound.Others.Explosion, 1.0f);
        var cells = GetExplodablePositions(bomb.position, bomb.power);
        cells.Add(bomb.position);
        var pieces = cells.Select(c => BlastPiece.Of(c, bomb.position, cells)).ToArray();
        var reaches = cells.Select(c => BlastReach(c, bomb.position, cells)).ToArray();
        for (int i = 0; i < cells.Count; i++)
        {
            if (MonoUtils.instance?.explosionPrefab is { } prefab)
            {
                var flame = prefab.Instantiate(null);
                flame.transform.position = GetWorldPosition(cells[i]);
                flame.transform.localRotationZ = 0f;
                flame.SetPiece(pieces[i], cells[i], reaches[i]);
            }
            ExplodeAtPosition(cells[i]);
        }
    }

    // How far out along its arm a cell of a blast lies, from 0 at the centre to 1 at the arm's end: the flame burns
    // out from the ends back to the centre.
    private static float BlastReach(Vector2 cell, Vector2 centre, List<Vector2> cells)
    {
        var offset = cell - centre;
        float distance = MathF.Abs(offset.X) + MathF.Abs(offset.Y);
        if (distance == 0f || (offset.X != 0f && offset.Y != 0f)) return 0f;
        var outward = offset / distance;
        int length = (int)distance;
        while (cells.Contains(centre + outward * (length + 1))) length++;
        return distance / length;
    }

    /// <summary>The four arms of a blast in direction order (up, down, right, left), nearest cell first; without the centre.</summary>
    public List<Vector2> GetExplodablePositions(Vector2 center, int radius)
    {
        var cells = new List<Vector2>();
        foreach (var direction in Const.directions) cells.AddRange(GetExplodablePositions(center, direction, radius));
        return cells;
    }

    /// <summary>One arm: ends at the board's edge, before a stone, or on a brick; rivers, bombs and power-ups let it on.</summary>
    public List<Vector2> GetExplodablePositions(Vector2 center, Vector2 direction, int radius)
    {
        var cells = new List<Vector2>();
        for (int i = 1; i <= radius; i++)
        {
            var p = center + i * direction;
            if (!TileUtils.IsInBoard(p)) break;
            var tile = GetTile(p);
            if (Utils.IsBarrierAndCanNotBeExploded(tile) && !Utils.IsRiverTile(tile)) break;
            cells.Add(p);
            if (Utils.IsBarrierAndCanBeExploded(tile)) break;
        }
        return cells;
    }

    /// <summary>A blast on one cell: a brick or bomb there is removed (a bomb goes off first), then the walkers are hit.</summary>
    public void ExplodeAtPosition(Vector2 pos)
    {
        var tile = GetTile(pos);
        if (Utils.IsExplodableTile(tile))
        {
            if (Utils.IsBarrierAndCanBeExploded(tile) && MonoUtils.instance?.brickBreakPrefab is { } crumble)
                SpawnAItem(crumble, GetLocalPosition(pos));
            RemoveTile(tile!, true);
        }
        KillMovableObject(pos);
    }

    /// <summary>Explodes the 3 × 3 square around a cell (on the board only), without sound or flames.</summary>
    public void ExplodeAround(Vector2 position)
    {
        foreach (var cell in AroundPositions(position, 1)) ExplodeAtPosition(cell);
    }

    /// <summary>
    /// Hurts the walkers on a cell: the character first, then each monster standing there in list order.
    /// The last monster's death wins the level unless the game has already stopped.
    /// </summary>
    public void KillMovableObject(Vector2 position)
    {
        var hero = Character.instance;
        if (hero != null && hero.gameObject.isAlive && hero.IsOnTile(position)) hero.LostLife();

        var victims = monsters.Where(m => m.IsOnTile(position)).ToList();
        foreach (var victim in victims)
        {
            if (victim.currentLives >= 2)
            {
                victim.LostLife();
                continue;
            }
            monsters.Remove(victim);
            Sound.instance?.Play(Sound.Others.MonsterDeath, 1.0f);
            if (MonoUtils.instance?.ghost is { } ghost) SpawnAItem(ghost, GetLocalPosition(victim.position));
            GameObject.Destroy(victim.gameObject);
            // The hold after a lost life stops play but not the wall clock; it must not split a series of kills.
            killTimes.Add(CUtils.GetCurrentTimeInMills() - (long)(runtime.time.heldTime * 1000.0));
        }
        if (monsters.Count == 0 && !GameState.IsStopped()) OnComplete();
    }

    /// <summary>Makes an object from a template as the last child of the tile layer, at unit scale and the given local position.</summary>
    public GameObject SpawnAItem(Template<GameObject> template, Vector3 position)
    {
        var obj = template.Instantiate(tileRegion != null ? tileRegion : transform);
        obj.transform.localScale = Vector3.One;
        obj.transform.localPosition = position;
        return obj;
    }

    // The square of cells around a cell on the board, top row first, left to right within a row.
    private static IEnumerable<Vector2> AroundPositions(Vector2 centre, int radius)
    {
        for (int dy = radius; dy >= -radius; dy--)
            for (int dx = -radius; dx <= radius; dx++)
            {
                var p = centre + new Vector2(dx, dy);
                if (TileUtils.IsInBoard(p)) yield return p;
            }
    }
}
