namespace BombMaze;

/// <summary>The player's character. There is one per level.</summary>
public class Character : MovableObject
{
    public static Character? instance;

    public override void Awake() => instance = this;

    /// <summary>A hit by a blast, a monster, a bullet or poison. The rules of protection come with the walking work.</summary>
    public virtual void LostLife() { }
}
