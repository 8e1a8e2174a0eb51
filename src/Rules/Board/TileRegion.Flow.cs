using BombMaze.Engine;

namespace BombMaze.Board;

// How a level attempt ends on lives: the death effect and the tomb, then the continue dialog.
public partial class TileRegion
{
    /// <summary>Seconds between the last life lost and the continue dialog.</summary>
    public const float LOST_LIFE_DIALOG_DELAY = 1.5f;
    /// <summary>Seconds between the last life lost and the tomb: the length of the hero's fall.</summary>
    public const float TOMB_DELAY = Character.DIE_SECONDS;

    /// <summary>A life is lost: the hero that was hit, and whether it was the last life.</summary>
    public event Action<Character, bool>? onLifeLost;

    /// <summary>Called by the character for every hit it does not absorb.</summary>
    public void OnCharacterLostLife()
    {
        if (Lives > 0)
        {
            if (Character.instance is Character hit) onLifeLost?.Invoke(hit, Lives == 1);
            Lives -= 1;
            if (Lives > 0)
            {
                BoardSounds.Play(BoardSound.LostLife);
                return;
            }
        }
        if (GameState.IsStopped()) return;
        BoardSounds.Play(BoardSound.HeroDeath);
        BoardSounds.DuckMusic();
        timerText?.Stop();
        GameState.StopGame();
        var character = Character.instance;
        // A fallen hero must not walk on from its tomb (a held key would keep it sliding, even into a
        // power-up that gives it a life back); a continue revives it.
        if (character != null) character.isFreezing = true;
        if (character != null && MonoUtils.instance is { } mu)
        {
            var at = GetLocalPosition(character.position);
            if (mu.ghost != null) SpawnAItem(mu.ghost, at);
            // The fall is shown first; the tomb comes when it is over, unless play has gone on by then.
            if (mu.tomb is { } tombTemplate)
                Timer.Schedule(this, TOMB_DELAY, () =>
                {
                    if (GameState.IsStopped() && character.isFreezing) tomb = SpawnAItem(tombTemplate, at);
                });
        }
        Timer.Schedule(this, LOST_LIFE_DIALOG_DELAY, () => OfferContinue(false));
    }
}
