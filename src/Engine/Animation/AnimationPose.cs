using System.Numerics;

namespace BombMaze.Engine;

/// <summary>What a clip adds to its renderer at one moment: offset in local units, scale, opacity 0..1, z rotation in degrees.</summary>
public readonly record struct AnimationPose(Vector2 offset, Vector2 scale, float alpha = 1f, float rotation = 0f)
{
    public static readonly AnimationPose Neutral = new(Vector2.Zero, Vector2.One);
}
