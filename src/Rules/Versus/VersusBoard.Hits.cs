using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Versus;

// Bombs, hits and power-ups of a versus round: each hero's own bombs, every hero hurt by any blast, the kill counted
// to the bomb's owner.
public sealed partial class VersusBoard
{
    private readonly Dictionary<Bomb, VersusHero> owners = new();
    // Whose blast is burning now; a chain's bombs each burn for their own owner.
    private readonly Stack<VersusHero?> blasting = new();
    private VersusHero? taker;

    private SeatStats? StatsOf(VersusHero hero) =>
        match != null && hero.seat < match.stats.Length ? match.stats[hero.seat] : null;

    /// <summary>The hero's bomb on its cell, unless the cell is taken or all its bombs are out. Refusals are silent.</summary>
    public void PutBomb(VersusHero hero)
    {
        if (GameState.IsStopped() || counting) return;
        var cell = hero.position;
        if (!TileUtils.IsInBoard(cell) || GetTile(cell) != null || hero.bombsUsing >= hero.bombAmount) return;
        if (SpawnItem("o", cell)?.GetComponent<Bomb>() is not Bomb bomb) return;
        BoardSounds.Play(BoardSound.PutBomb);
        bomb.power = hero.bombPower;
        owners[bomb] = hero;
        hero.bombsUsing++;
        if (StatsOf(hero) is SeatStats stats) stats.bombs++;
    }

    /// <summary>The owner of a bomb on the board, or null.</summary>
    public VersusHero? OwnerOf(Bomb bomb) => owners.GetValueOrDefault(bomb);

    public override void OnBombExploded(Bomb bomb)
    {
        var owner = Release(bomb);
        blasting.Push(owner);
        try { base.OnBombExploded(bomb); }
        finally { blasting.Pop(); }
    }

    private VersusHero? Release(Bomb bomb)
    {
        if (!owners.Remove(bomb, out var owner)) return null;
        owner.bombsUsing = Math.Max(0, owner.bombsUsing - 1);
        return owner;
    }

    /// <summary>A blast on a cell hurts every hero standing there; there are no monsters.</summary>
    public override void KillMovableObject(Vector2 position)
    {
        var by = blasting.Count > 0 ? blasting.Peek() : null;
        foreach (var hero in heroes)
            if (hero.alive && hero.IsOnTile(position)) HitHero(hero, by);
    }

    /// <summary>A hit on a hero: <paramref name="by"/> is whose blast it was (null for none).</summary>
    public void HitHero(VersusHero hero, VersusHero? by) => Hit(hero, by, crush: false);

    private void Hit(VersusHero hero, VersusHero? by, bool crush)
    {
        if (result != null || !hero.alive) return;
        if (crush) hero.Crush();
        else if (!hero.TakeHit()) return;
        // The campaign's sounds of a hit, without its duck of the music: the round plays on.
        BoardSounds.Play(hero.alive ? BoardSound.LostLife : BoardSound.HeroDeath);
        if (hero.alive) return;
        if (StatsOf(hero) is SeatStats dead) dead.deaths++;
        if (by != null && by != hero && StatsOf(by) is SeatStats killer) killer.kills++;
        if (MonoUtils.instance?.ghost is { } ghost) SpawnAItem(ghost, GetLocalPosition(hero.position));
        onHeroFell?.Invoke(hero, by);
    }

    /// <summary>A hero has touched a power-up: it leaves the board and acts on that hero's counters.</summary>
    public void HeroGotItem(VersusHero hero, Tile tile)
    {
        if (result != null) return;
        var kind = PowerUpKinds.Of(tile);
        BoardSounds.PlayPickUp(kind);
        RemoveTile(tile, true);
        if (kind == null) return;
        // The table's effects act on the board's counters; for a moment they are this hero's.
        taker = hero;
        Lives = hero.lives;
        BombAmount = hero.bombAmount;
        BombPower = hero.bombPower;
        Speed = hero.speedLevel;
        try { kind.effect(this, tile); }
        finally
        {
            hero.lives = Lives;
            hero.bombAmount = BombAmount;
            hero.bombPower = BombPower;
            hero.speedLevel = Speed;
            taker = null;
        }
        if (StatsOf(hero) is SeatStats stats) stats.powerUps++;
    }

    protected override Character? ItemTaker() => taker;

    /// <summary>With power-ups off a broken brick leaves nothing.</summary>
    public override void RandomItem(Vector2 pos)
    {
        if (settings.powerUps) base.RandomItem(pos);
    }
}
