using System.Collections;
using BombMaze.Engine;

namespace BombMaze.Monsters;

/// <summary>
/// A monster that fires a pea along its facing every 2 seconds and turns to a random open way every 4 or 5
/// seconds, also when it stands still.
/// </summary>
public class PeaMonster : Monster
{
    public const float SHOOT_INTERVAL = 2f;
    /// <summary>Seconds between turns: a whole number from MIN to MAX, drawn anew each time.</summary>
    public const int TURN_MIN_SECONDS = 4, TURN_MAX_SECONDS = 5;

    public Template<Bullet>? bulletPrefab;
    /// <summary>The muzzle of each facing, by direction index.</summary>
    public Transform[] shootingPoints = [];

    private bool shooting;

    public override void Start()
    {
        base.Start();
        StartShooting();
        StartCoroutine(AutoChangeDirection());
    }

    /// <summary>Starts (another) shooting sequence.</summary>
    public void StartShooting()
    {
        shooting = true;
        StartCoroutine(Bullet.Volleys(this, bulletPrefab, shootingPoints, SHOOT_INTERVAL, () => shooting));
    }

    private IEnumerator AutoChangeDirection()
    {
        while (shooting)
        {
            yield return Wait.Seconds(Random.Range(TURN_MIN_SECONDS, TURN_MAX_SECONDS + 1));
            ChangeDirection();
        }
    }
}
