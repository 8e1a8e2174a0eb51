namespace BombMaze;

/// <summary>An enemy walker. Dies when an explosion has taken all its lives.</summary>
public class Monster : MovableObject
{
    /// <summary>Lives at start (a template setting).</summary>
    public int lives = 1;
    /// <summary>Lives left; set from <see cref="lives"/> when the monster starts.</summary>
    public int currentLives;

    public override void Awake() => currentLives = lives;

    public override void Start()
    {
        base.Start();
        currentLives = lives;
    }
}
