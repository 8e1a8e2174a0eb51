using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>
/// The sounds of play, heard through whatever the game set for the run (its sound and music players set it when
/// they wake); with nothing set, play is silent.
/// </summary>
public static class BoardSounds
{
    private static readonly RunSlot<IBoardSounds?> sinkSlot = new();

    public static IBoardSounds? sink { get => sinkSlot.value; set => sinkSlot.value = value; }

    public static void Play(BoardSound sound) => sink?.Play(sound);

    public static void PlayPickUp(PowerUpKinds.Kind? kind) => sink?.PlayPickUp(kind);

    public static void DuckMusic() => sink?.DuckMusic();

    public static void UnduckMusic() => sink?.UnduckMusic();
}
