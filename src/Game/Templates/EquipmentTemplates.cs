using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>
/// The shield and liquid pieces. The rules hang a piece a fixed height above the character; its look is a
/// child moved back down so that the bubble sits around the hero and the bottle floats just over its head.
/// </summary>
public static class EquipmentTemplates
{
    /// <summary>Character units per world unit (the board's scale times the character's).</summary>
    private const float CHARACTER_UNITS = 1f / (GameScene.BOARD_SCALE * TileRegion.CHARACTER_SCALE);
    /// <summary>Where the looks are centred above the character's anchor, in world units.</summary>
    public const float SHIELD_CENTRE = 0.14f;
    public const float LIQUID_CENTRE = 0.62f;
    /// <summary>Gentle life: the bubble breathes, the bottle bobs.</summary>
    public const float PULSE_SECONDS = 1.2f, PULSE_SCALE = 0.04f, BOB_UNITS = 4f;

    public static Template<Equipment> Shield() => new("equipmentShield", parent =>
        Piece("equipmentShield", parent, EquipmentArt.Shield, (SHIELD_CENTRE - Character.SHIELD_LIFT) * CHARACTER_UNITS,
            t => AnimationPose.Neutral with { scale = Vector2.One * (1f + PULSE_SCALE * MathF.Sin(t / PULSE_SECONDS * 2f * MathF.PI)) }));

    public static Template<Equipment> Liquid() => new("equipmentLiquid", parent =>
        Piece("equipmentLiquid", parent, EquipmentArt.Liquid,
            (LIQUID_CENTRE - Character.LIQUID_LIFT) * CHARACTER_UNITS / Character.LIQUID_SCALE,
            t => AnimationPose.Neutral with { offset = new Vector2(0, BOB_UNITS * MathF.Sin(t / PULSE_SECONDS * 2f * MathF.PI)) }));

    private static Equipment Piece(string name, Transform? parent, string sprite, float lookY, Func<float, AnimationPose> pose)
    {
        var go = new GameObject(name, parent);
        var look = new GameObject("look", go.transform);
        look.transform.localPosition = new Vector3(0, lookY, 0);
        look.AddComponent(new SpriteRenderer { sprite = sprite, nativeSize = true });
        var controller = new AnimatorController();
        controller.AddState("live", new AnimationClip("live", [], 1f, loop: true) { duration = PULSE_SECONDS, pose = pose });
        look.AddComponent(new Animator { controller = controller });
        return go.AddComponent(new Equipment());
    }
}
