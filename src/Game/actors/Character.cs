using System.Numerics;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>The player's character. There is one per level.</summary>
public class Character : MovableObject
{
    public enum EquipmentType
    {
        None = 0,
        Liquid = 1,
        Shield = 2,
    }

    /// <summary>How high above the character's centre the worn pieces sit, in world units.</summary>
    private const float SHIELD_LIFT = 0.3f, LIQUID_LIFT = 0.95f;
    private const float LIQUID_SCALE = 1.5f;
    private const float LIQUID_SECONDS = 7f;

    public static Character? instance;

    /// <summary>Held still by a trap or the end of a level: no steps and no bombs while true.</summary>
    public bool isFreezing;
    /// <summary>The one piece of equipment worn; its object is the character's last child.</summary>
    public EquipmentType equipment;

    public override void Awake() => instance = this;

    /// <summary>A hit by a blast, a monster, a bullet or poison. The rules of protection come with the walking work.</summary>
    public virtual void LostLife() { }

    /// <summary>Wears a shield for <paramref name="duration"/> seconds of game time.</summary>
    public virtual void OnShield(float duration) => Wear("equipmentShield", EquipmentType.Shield, SHIELD_LIFT, 1f, duration);

    /// <summary>Wears the liquid that lets the character kick bombs, for a fixed time.</summary>
    public virtual void OnLiquid() => Wear("equipmentLiquid", EquipmentType.Liquid, LIQUID_LIFT, LIQUID_SCALE, LIQUID_SECONDS);

    // A bare stand-in for the equipment templates: it only marks what is worn and goes away in time.
    private void Wear(string name, EquipmentType type, float lift, float scale, float seconds)
    {
        var piece = new GameObject(name);
        piece.transform.position = transform.position + new Vector3(0, lift, 0);
        piece.transform.SetParent(transform, true);
        piece.transform.localScale = new Vector3(scale, scale, scale);
        equipment = type;
        GameObject.Destroy(piece, seconds);
    }
}
