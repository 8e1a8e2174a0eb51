using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Monsters;

/// <summary>A monster that kicks a bomb it runs into head-on; it may enter a bomb's cell only when the bomb can slide on.</summary>
public class BucketMonster : Monster
{
    /// <summary>Within this many degrees of the heading a touched bomb counts as met head-on.</summary>
    public const float HEAD_ON_DEGREES = 10f;

    /// <summary>A bomb's cell is open exactly when the bomb could move one cell along the current heading (whatever step is asked about).</summary>
    public override bool CanBeGoThrough(Vector2 position)
    {
        if (TileUtils.GetTile(position) is Bomb bomb) return bomb.IsOkToMove(direction);
        return base.CanBeGoThrough(position);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(TileRegion.BOMB_TAG) || other.gameObject.GetComponent<Bomb>() is not Bomb bomb) return;
        // A bomb already sliding is left alone: kicking it again would start a second flight.
        if (bomb.isFlying || !bomb.gameObject.isAlive) return;
        var toBomb = bomb.transform.position - transform.position;
        if (Angle(new Vector3(direction, 0), toBomb) < HEAD_ON_DEGREES) bomb.OnBeKicked(direction);
    }

    /// <summary>Unsigned angle in degrees; 0 when either vector is zero.</summary>
    private static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f)) * 180f / MathF.PI;
    }
}
