namespace BombMaze.Board;

/// <summary>The moments of play the board, the hero and the monsters make heard.</summary>
public enum BoardSound
{
    PutBomb, Explosion, MonsterDeath, TimeWarning, TimeUp, LostLife, HeroDeath, Saucer,
}
