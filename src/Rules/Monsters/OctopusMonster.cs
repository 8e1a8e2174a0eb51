using BombMaze.Engine;

namespace BombMaze.Monsters;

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
        StartShooting();
    }

    /// <summary>Starts (another) shooting sequence.</summary>
    public void StartShooting()
    {
        shooting = true;
        StartCoroutine(Bullet.Volleys(this, bulletPrefab, shootingPoints, SHOOT_INTERVAL, () => shooting));
    }
}
