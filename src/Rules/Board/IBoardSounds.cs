namespace BombMaze.Board;

/// <summary>What the game plays when the rules make something heard; the rules call it through <see cref="BoardSounds"/>.</summary>
public interface IBoardSounds
{
    void Play(BoardSound sound);

    /// <summary>The pick-up sound of a power-up (or the plain one of any other item).</summary>
    void PlayPickUp(PowerUpKinds.Kind? kind);

    /// <summary>Lowers the music for a death or the end of time; <see cref="UnduckMusic"/> brings it back.</summary>
    void DuckMusic();

    void UnduckMusic();
}
