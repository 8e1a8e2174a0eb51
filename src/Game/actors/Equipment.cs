using BombMaze.Engine;

namespace BombMaze;

/// <summary>A worn piece (shield or liquid), a child of the character. When it goes, the character wears nothing.</summary>
public class Equipment : Behaviour
{
    /// <summary>Destroys the piece after <paramref name="duration"/> seconds of game time, on its own behalf.</summary>
    public void DestroyAfter(float duration) => Timer.Schedule(this, duration, () => GameObject.Destroy(gameObject));

    public override void OnDestroy()
    {
        var character = Character.instance;
        if (character == null) return;
        // A piece put on in the same step that removed this one stays in force.
        foreach (var other in character.gameObject.GetComponentsInChildren<Equipment>(includeInactive: true))
            if (other != this && other.gameObject.isAlive) return;
        character.equipment = Character.EquipmentType.None;
    }
}
