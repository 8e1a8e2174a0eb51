using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Board;

// Power-ups: what a broken brick leaves and what picking one up does.
public partial class TileRegion
{
    public const int SECRET_OUTCOMES = 3;
    public const int SECRET_SPIKE = 0, SECRET_LIQUID = 1, SECRET_SHIELD = 2;
    public const float SHIELD_SECONDS = 7f;
    /// <summary>The spike trap's timing in seconds of game time, counted from the pick-up (the spike's life from its making).</summary>
    public const float TRAP_PULL_SECONDS = 0.3f, SPIKE_DELAY = 0.25f, SPIKE_LIFETIME = 5.7f, TRAP_SECONDS = 6f;

    /// <summary>May leave a power-up on the cell a brick has just freed, by the kinds' drop weights.</summary>
    public virtual void RandomItem(Vector2 pos)
    {
        int k = PowerUpKinds.DroppedIndex(Random.Range(0, PowerUpKinds.DropOutcomes));
        int templates = MonoUtils.instance?.itemPlusPrefab.Length ?? 0;
        if (k >= 0 && k < templates) SpawnItem(PowerUpKinds.all[k].code, pos);
    }

    /// <summary>The character has touched a power-up: it leaves the board and takes effect.</summary>
    public void CharacterGotItem(Tile tile)
    {
        RemoveTile(tile, true);
        PowerUpKinds.Of(tile)?.effect(this, tile);
    }

    /// <summary>The secret power-up's effect: a spike trap, a shield or the kicking bottle, by a draw.</summary>
    internal void Secret(Tile tile)
    {
        int r = Random.Range(0, SECRET_OUTCOMES);
        var hero = ItemTaker();
        if (hero == null || !hero.gameObject.isAlive) return;
        if (r == SECRET_SPIKE)
        {
            SpikeTrap(hero, tile);
            return;
        }
        if (hero.equipment != Character.EquipmentType.None && hero.transform.childCount > 0)
            GameObject.Destroy(hero.transform.GetChild(hero.transform.childCount - 1).gameObject);
        if (r == SECRET_SHIELD) hero.OnShield(SHIELD_SECONDS);
        else hero.OnLiquid();
    }

    /// <summary>The hero a power-up being taken acts on.</summary>
    protected virtual Character? ItemTaker() => Character.instance;

    // Freeze and pull at once, the spike after a moment, the spike gone shortly before the freeze lifts.
    private void SpikeTrap(Character hero, Tile tile)
    {
        hero.isFreezing = true;
        var offset = hero.transform.parent is Transform parent
            ? parent.InverseTransformPoint(tile.transform.position) - hero.transform.localPosition
            : tile.transform.position - hero.transform.position;
        Tween.MoveBy(hero.transform, offset with { Z = 0 }, TRAP_PULL_SECONDS).SetEase(Ease.EaseOutSine);

        var cell = tile.position;
        Timer.Schedule(this, SPIKE_DELAY, () =>
        {
            if (MonoUtils.instance?.spike is not { } template || RowOf(cell) is not Transform row) return;
            var spike = template.Instantiate(row);
            spike.transform.localScale = Vector3.One;
            SetCenterAnchoredPosition(spike, cell);
            GameObject.Destroy(spike, SPIKE_LIFETIME);
        });
        Timer.Schedule(this, TRAP_SECONDS, () => { if (hero.gameObject.isAlive) hero.isFreezing = false; });
    }

    /// <summary>The row container of the tile layer that draws row y of the board (the top row is the first child).</summary>
    protected Transform? RowOf(Vector2 cell)
    {
        int index = numRows - (int)cell.Y - 1;
        return tileRegion != null && index >= 0 && index < tileRegion.childCount ? tileRegion.GetChild(index) : null;
    }
}
