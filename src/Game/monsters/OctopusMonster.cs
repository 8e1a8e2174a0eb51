using System.Collections;
using System.Numerics;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// A monster that squirts ink along its facing every 2 seconds; it turns only when it walks.
/// </summary>
public class OctopusMonster : Monster
{
    public const float SHOOT_INTERVAL = 2f;

    public Template<Bullet>? bulletPrefab;
    /// <summary>The muzzle of each facing, by direction index.</summary>
    public Transform[] shootingPoints = [];

    private bool shooting;

    public override void Start()
    {
        base.Start();
        shooting = true;
        StartCoroutine(IEShooting());
    }

    /// <summary>Starts (another) shooting sequence.</summary>
    public void StartShooting()
    {
        shooting = true;
        StartCoroutine(IEShooting());
    }

    private IEnumerator IEShooting()
    {
        while (shooting)
        {
            yield return Wait.Seconds(SHOOT_INTERVAL);
            ShootOnDirect(direction);
        }
    }

    private void ShootOnDirect(Vector2 direct)
    {
        int index = GetDirectionIndex();
        Bullet.Shoot(bulletPrefab, index < shootingPoints.Length ? shootingPoints[index] : null, transform.parent, direct, index);
    }
}
