using BombMaze.Engine;

namespace BombMaze;

// How a level attempt ends on lives: the death effect and the tomb, then the continue dialog.
public partial class TileRegion
{
    /// <summary>Seconds between the last life lost and the continue dialog.</summary>
    public const float LOST_LIFE_DIALOG_DELAY = 1.5f;

    /// <summary>Called by the character for every hit it does not absorb.</summary>
    public void OnCharacterLostLife()
    {
        if (Lives > 0)
        {
            Lives -= 1;
            if (Lives > 0) return;
        }
        if (GameState.IsStopped()) return;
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
            if (mu.tomb != null) tomb = SpawnAItem(mu.tomb, at);
        }
        Timer.Schedule(this, LOST_LIFE_DIALOG_DELAY, () => ShowContinueDialog(false));
    }
}
