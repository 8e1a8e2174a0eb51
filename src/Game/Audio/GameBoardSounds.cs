/*
 * Turns board events into calls on whichever sound or music player is current at that moment,
 * keeping no state of its own, so one shared instance is enough.
 */
namespace BombMaze.Audio;

/// <summary>The sounds of play through the run's sound and music players, when it has them.</summary>
public sealed class GameBoardSounds : IBoardSounds
{
    public static readonly GameBoardSounds instance = new();

    private GameBoardSounds() { }

    /// <summary>
    /// Without a player the argument is never evaluated, so even an unmapped sound passes silently
    /// instead of throwing.
    /// </summary>
    public void Play(BoardSound sound) => Sound.instance?.Play(Effect(sound), 1.0f);

    public void PlayPickUp(PowerUpKinds.Kind? kind) => Sound.instance?.PlayPickUp(kind);

    public void DuckMusic() => Music.instance?.Duck();

    public void UnduckMusic() => Music.instance?.Unduck();

    /// <summary>
    /// Matches by name, not number, so either enum can be reordered; a new BoardSound needs its own
    /// arm or it throws.
    /// </summary>
    public static Sound.Others Effect(BoardSound sound) => sound switch
    {
        BoardSound.PutBomb => Sound.Others.PutBomb,
        BoardSound.Explosion => Sound.Others.Explosion,
        BoardSound.MonsterDeath => Sound.Others.MonsterDeath,
        BoardSound.TimeWarning => Sound.Others.TimeWarning,
        BoardSound.TimeUp => Sound.Others.TimeUp,
        BoardSound.LostLife => Sound.Others.LostLife,
        BoardSound.HeroDeath => Sound.Others.HeroDeath,
        BoardSound.Saucer => Sound.Others.Saucer,
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, null),
    };
}
