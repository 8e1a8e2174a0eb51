using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Actors;

/// <summary>An arrow next to the character that shows where the stick points, while the stick is held.</summary>
public class DirectionPointer : Behaviour
{
    /// <summary>How far from its starting place the arrow sits along the stick's direction, in world units.</summary>
    public const float REACH = 0.75f;

    private static readonly RunSlot<DirectionPointer?> instanceSlot = new(sceneBound: true);

    public static DirectionPointer? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    public SpriteRenderer? image;

    public override void Awake()
    {
        instance = this;
        image ??= GetComponent<SpriteRenderer>();
    }

    public void SetVisible(bool visible)
    {
        if (image != null) image.visible = visible;
    }

    /// <summary>Steps out along the stick's direction from where it was placed and turns its right-hand axis that way.</summary>
    public void UpdateDirection()
    {
        var d = AnalogStick.instance?.direction ?? Vector3.Zero;
        transform.position += d * REACH;
        float worldAngle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        transform.localRotationZ = worldAngle - (transform.parent?.rotationZ ?? 0f);
    }
}
