using System.Numerics;
using BombMaze.Engine;
using Kelmora;

namespace BombMaze.Monsters;

/// <summary>
/// A shot carried across the board by a tween. It is gone as soon as it enters a stone or brick cell or leaves
/// the board; rivers, bombs, items and walkers let it pass. It is drawn in the row container of the row it is in.
/// The character loses a life when it touches one (and removes it); monsters are not hurt.
/// </summary>
public class Bullet : Behaviour
{
    public const string TAG = "Bullet";

    /// <summary>The cell the bullet was last found in; only a change of cell is tested against the board.</summary>
    public Vector2 mapPosition;
    /// <summary>Index of the row container it was last put into; −1 before the first.</summary>
    public int lastRow = -1;

    /// <summary>Seconds a shot's tween takes and the world units it covers (it slows down to rest at the end).</summary>
    public const float FLIGHT_SECONDS = 10f, FLIGHT_DISTANCE = 10f;

    private RectTransform? rectTransf;

    /// <summary>
    /// Fires a shot from a muzzle: made at the muzzle's world position and put under <paramref name="row"/>
    /// (the shooter's row container); a shot fired upward is made that container's first child so the shooter
    /// covers it. It then flies <see cref="FLIGHT_DISTANCE"/> world units along <paramref name="direct"/>.
    /// </summary>
    public static Bullet? Shoot(Template<Bullet>? template, Transform? muzzle, Transform? row, Vector2 direct, int muzzleIndex)
    {
        if (template == null || muzzle == null) return null;
        var bullet = template.Instantiate(null);
        var t = bullet.transform;
        t.position = muzzle.position;
        t.localRotationZ = 0f;
        t.SetParent(row, true);
        if (muzzleIndex == MovableObject.UP) t.SetAsFirstSibling();
        t.localScale = Vector3.One;
        Tween.MoveByWorld(t, new Vector3(direct * FLIGHT_DISTANCE, 0), FLIGHT_SECONDS);
        return bullet;
    }

    /// <summary>
    /// A shooter's firing sequence: every <paramref name="interval"/> seconds of game time, while
    /// <paramref name="keepGoing"/> holds, a shot from the muzzle of the shooter's facing along that facing.
    /// </summary>
    public static System.Collections.IEnumerator Volleys(MovableObject shooter, Template<Bullet>? template,
        Transform[] muzzles, float interval, Func<bool> keepGoing)
    {
        while (keepGoing())
        {
            yield return Wait.Seconds(interval);
            int index = shooter.GetDirectionIndex();
            Shoot(template, index < muzzles.Length ? muzzles[index] : null, shooter.transform.parent, shooter.direction, index);
        }
    }

    public override void Start() => rectTransf = rectTransform;

    public override void Update()
    {
        var board = TileRegion.instance;
        var r = rectTransf ?? rectTransform;
        if (board == null || r == null) return;
        var cell = board.GetPosition(r.anchoredPosition);
        if (cell != mapPosition)
        {
            mapPosition = cell;
            if (!TileUtils.IsInBoard(cell) || Utils.IsBarrierHighTile(TileUtils.GetTile(cell)))
                GameObject.Destroy(gameObject);
        }
        UpdateSortingOrder(new Vector3(cell, 0));
    }

    // Rows are drawn top row first, so a bullet in a lower row covers the blocks above it.
    private void UpdateSortingOrder(Vector3 position)
    {
        var rows = TileRegion.instance?.tileRegion;
        if (rows == null) return;
        int index = TileUtils.numRows - (int)MathF.Truncate(position.Y) - 1;
        if (index == lastRow || index < 0 || index >= rows.childCount) return;
        transform.SetParent(rows.GetChild(index), true);
        lastRow = index;
    }
}
