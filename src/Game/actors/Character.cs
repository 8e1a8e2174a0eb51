namespace BombMaze;

/// <summary>The player's character. There is one per level.</summary>
public class Character : MovableObject
{
    public static Character? instance;

    public override void Awake() => instance = this;
}
