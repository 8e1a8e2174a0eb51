namespace BombMaze;

/// <summary>An enemy walker. Dies when an explosion has taken all its lives.</summary>
public class Monster : MovableObject
{
    /// <summary>Lives at start (a template setting).</summary>
    public int lives = 1;
    /// <summary>Lives left; set from <see cref="lives"/> when the monster starts.</summary>
    public int currentLives;

    public override void Awake() => currentLives = lives;

    /// <summary>One life less; kinds with life bars also update them.</summary>
    public virtual void LostLife() => currentLives--;

    public override void Start()
    {
        base.Start();
        currentLives = lives;
    }
}
