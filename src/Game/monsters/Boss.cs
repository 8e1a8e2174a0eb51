namespace BombMaze;

/// <summary>A monster with a life bar and attacks of its own.</summary>
public class Boss : Monster
{
}
