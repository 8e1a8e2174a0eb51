using BombMaze.Engine;

namespace BombMaze.Actors;

/// <summary>A worn piece (shield or liquid), a child of the character. When it goes, the character wears nothing.</summary>
public class Equipment : Behaviour
{
    /// <summary>Destroys the piece after <paramref name="duration"/> seconds of game time, on its own behalf.</summary>
    public void DestroyAfter(float duration) => Timer.Schedule(this, duration, () => GameObject.Destroy(gameObject));

    public override void OnDestroy()
    {
        var character = Character.instance;
        if (character == null) return;
        // A piece put on after this one (as in the step that removed this one) stays in force; an older piece
        // still hanging there does not keep this one's effect going.
        var pieces = character.transform;
        int mine = transform.parent == pieces ? transform.GetSiblingIndex() : -1;
        for (int i = mine + 1; i < pieces.childCount; i++)
            if (pieces.GetChild(i).gameObject is { isAlive: true } later && later.GetComponent<Equipment>() != null) return;
        character.equipment = Character.EquipmentType.None;
    }
}
