using System.Numerics;
using BombMaze.Engine;
using Kelmora;

namespace BombMaze.Board;

// Bombs and blasts: placing and counting the player's bombs, the cross of a blast, chains and kills.
public partial class TileRegion
{
    public const string BOMB_TAG = "Bomb";

    private readonly BlastFlames flames = new();
    private readonly ChainCells chain = new();
    private int chainDepth;
    private int explosionSoundFrame = -1;

    /// <summary>Places the player's bomb on a free cell, unless all bombs are in use. Refusals are silent.</summary>
    public void PutBomb(Vector2 position)
    {
        if (GetTile(position) != null || numBombUsing >= BombAmount) return;
        if (SpawnItem("o", position)?.GetComponent<Bomb>() is not Bomb bomb) return;
        BoardSounds.Play(BoardSound.PutBomb);
        bomb.byPlayer = true;
        numBombUsing += 1;
    }

    /// <summary>Every bomb the board makes reports here when it goes off.</summary>
    public virtual void OnBombExploded(Bomb bomb)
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
    /// The blast of one bomb: its four arms, then its own cell. Each cell is lit and exploded in turn; a bomb
    /// reached on the way runs its whole blast before this one goes on. However many bombs a chain sets off in one
    /// frame, the bang sounds once and each cell shows one flame; a cell reached again with nothing on it left to
    /// hit is passed over at the cost of a look into an array.
    /// </summary>
    public void ExplodeBomb(Bomb bomb)
    {
        if (explosionSoundFrame != Time.frameCount)
        {
            explosionSoundFrame = Time.frameCount;
            BoardSounds.Play(BoardSound.Explosion);
        }
        if (chainDepth == 0) chain.Begin(this);
        chainDepth++;
        try
        {
            // The arms are fixed before the first cell burns; blasts set off on the way do not change them.
            Span<int> arms = stackalloc int[4];
            for (int d = 0; d < arms.Length; d++) arms[d] = ArmLength(bomb.position, Const.directions[d], bomb.power);
            for (int d = 0; d < arms.Length; d++)
                for (int i = 1; i <= arms[d]; i++)
                    BurnCell(bomb.position + i * Const.directions[d], new BlastPiece(i == arms[d] ? BlastPiece.Kind.End : BlastPiece.Kind.Arm, d),
                        (float)i / arms[d]);
            BurnCell(bomb.position, BlastPiece.Centre, 0f);
        }
        finally { chainDepth--; }
    }

    // The reach (0 at the centre, 1 at the arm's end) sets when the cell's flame burns out: the ends first.
    private void BurnCell(Vector2 cell, BlastPiece piece, float reach)
    {
        if (MonoUtils.instance?.explosionPrefab is { } prefab) flames.Light(prefab, Time.frameCount, this, cell, piece, reach);
        // With no monster left and the game going on, even an empty cell's kill check counts: it wins the level.
        if (chain.KindOf(this, cell) == ChainCells.Kind.Plain && (monsters.Count > 0 || GameState.IsStopped())) return;
        ExplodeAtPosition(cell);
        chain.Recheck(this, cell);
    }

    /// <summary>How many cells of one arm burn: the rule of <see cref="GetExplodablePositions(Vector2, Vector2, int)"/>.</summary>
    private int ArmLength(Vector2 center, Vector2 direction, int radius)
    {
        int length = 0;
        for (int i = 1; i <= radius; i++)
        {
            var p = center + i * direction;
            if (!TileUtils.IsInBoard(p)) break;
            var kind = chain.KindOf(this, p);
            if (kind == ChainCells.Kind.Stone) break;
            length = i;
            if (kind == ChainCells.Kind.Live && Utils.IsBarrierAndCanBeExploded(GetTile(p))) break;
        }
        return length;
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
    public virtual void KillMovableObject(Vector2 position)
    {
        var hero = Character.instance;
        if (hero != null && hero.gameObject.isAlive && hero.IsOnTile(position)) hero.LostLife();

        // A chain checks every cell it reaches, most of them empty: the list is made only when someone is hit.
        List<Monster>? victims = null;
        foreach (var monster in monsters)
            if (monster.IsOnTile(position)) (victims ??= new()).Add(monster);
        foreach (var victim in victims ?? [])
        {
            if (victim.currentLives >= 2)
            {
                victim.LostLife();
                continue;
            }
            monsters.Remove(victim);
            BoardSounds.Play(BoardSound.MonsterDeath);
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
