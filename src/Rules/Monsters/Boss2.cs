using System.Collections;
using System.Numerics;
using BombMaze.Engine;
using Kelmora;

namespace BombMaze.Monsters;

/// <summary>
/// The second boss: a 2-second cycle of a wind-up and a volley of shots in every open direction around it.
/// The skill animation runs from 1 second before each volley to half a second after it.
/// </summary>
public class Boss2 : Boss
{
    public const float REST_SECONDS = 0.5f, WIND_UP_SECONDS = 1f, AFTER_VOLLEY_SECONDS = 0.5f;

    public Template<Bullet>? bulletPrefab;
    /// <summary>The muzzle of each direction, by direction index.</summary>
    public Transform[] shootingPoints = [];

    public override void Start()
    {
        base.Start();
        StartCoroutine(IUpdate());
    }

    private IEnumerator IUpdate()
    {
        while (true)
        {
            yield return Wait.Seconds(REST_SECONDS);
            doingSkill = true;
            yield return Wait.Seconds(WIND_UP_SECONDS);
            for (int i = 0; i < Const.directions.Length; i++)
            {
                var cell = position + Const.directions[i];
                if (TileUtils.IsInBoard(cell) && !Utils.IsBarrierTile(TileUtils.GetTile(cell)))
                    ShootOnDirect(Const.directions[i], i);
            }
            yield return Wait.Seconds(AFTER_VOLLEY_SECONDS);
            doingSkill = false;
        }
    }

    private void ShootOnDirect(Vector2 direct, int directIdx) =>
        Bullet.Shoot(bulletPrefab, directIdx < shootingPoints.Length ? shootingPoints[directIdx] : null, transform.parent, direct, directIdx);
}
