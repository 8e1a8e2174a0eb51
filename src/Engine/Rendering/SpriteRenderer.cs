using System.Numerics;

namespace BombMaze.Engine;

/// <summary>
/// Draws a named sprite on its object's rectangle of <see cref="size"/> local units around <see cref="pivot"/>.
/// Drawing order is the scene's depth-first sibling order. An animator may write <see cref="sprite"/>
/// and the pose fields (<see cref="poseOffset"/>, <see cref="poseScale"/>, <see cref="alpha"/>).
/// </summary>
public class SpriteRenderer : Component
{
    /// <summary>Name of the picture in the sprite library; null draws nothing.</summary>
    public string? sprite;
    /// <summary>When true the picture is drawn at its recipe's own size and pivot, and <see cref="size"/> and <see cref="pivot"/> are ignored.</summary>
    public bool nativeSize = true;
    public Color color = Color.White;
    /// <summary>Size of the drawn picture in the object's local units.</summary>
    public Vector2 size = new(1, 1);
    /// <summary>Where the object's origin lies in the picture: (0, 0) lower-left, (0.5, 0.5) centre.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    public bool flipX;
    public bool visible = true;
    /// <summary>Opacity multiplier, 0..1.</summary>
    public float alpha = 1f;
    /// <summary>Extra offset in local units (bobbing, squash), written by animations.</summary>
    public Vector2 poseOffset;
    /// <summary>Extra scale around the pivot, written by animations.</summary>
    public Vector2 poseScale = Vector2.One;
    /// <summary>Extra z rotation in degrees, written by animations.</summary>
    public float poseRotation;
    /// <summary>
    /// A part of the drawn rectangle left out, in the same local units (from the object's origin, before the pose):
    /// what lies there is always covered by something opaque drawn later, so drawing it would only cost fill. The
    /// rest is drawn as before, picture for picture.
    /// </summary>
    public (Vector2 min, Vector2 max)? hole;
}
