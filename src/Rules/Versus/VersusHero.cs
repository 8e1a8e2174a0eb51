using BombMaze.Engine;
using Kelmora;

namespace BombMaze.Versus;

/// <summary>
/// One seat's hero on a versus board. It walks and sidesteps like the campaign's character but keeps its own bombs,
/// power, speed and lives, and tells its board when it is hit instead of the campaign's counters.
/// </summary>
public sealed class VersusHero : Character
{
    /// <summary>The seat it plays for, 0-based.</summary>
    public int seat;
    public int lives = 1;
    public int bombAmount = 1, bombPower = 1, speedLevel = 1;
    public int bombsUsing;
    public bool alive = true;
    /// <summary>The frame it fell on; −1 while it stands.</summary>
    public int diedAtFrame = -1;
    public VersusBoard? board;
    /// <summary>The seat's colour and number above the hero; gone with the hero.</summary>
    public GameObject? badge;

    // Not the campaign's one character: nothing of the campaign may steer or read a seat's hero.
    public override void Awake() { }

    public override float EffectiveSpeed() => speed + (speedLevel - 1) * SPEED_PER_LEVEL;

    public override void PutBomb()
    {
        if (!alive || isFreezing) return;
        board?.PutBomb(this);
    }

    /// <summary>Does what its seat asks this frame: walk a way or stand, and maybe drop a bomb.</summary>
    public void Obey(SeatCommand command)
    {
        if (!alive) return;
        if (command.direction >= 0 && command.direction < Const.directions.Length) UpdateDirectionUsingKeyboard(command.direction);
        else Stop();
        if (command.bomb) PutBomb();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!alive) return;
        var tile = other.gameObject.GetComponent<Tile>();
        if (tile != null && Utils.IsItem(tile) && !Utils.IsBombTile(tile)) board?.HeroGotItem(this, tile);
    }

    public override void OnTriggerStay2D(Collider2D other) { }

    /// <summary>A hit from nobody's blast (a falling block); blasts go through <see cref="VersusBoard.KillMovableObject"/>.</summary>
    public override void LostLife() => board?.HitHero(this, null);

    /// <summary>Loses a life, blinking a moment when one is left; false when it was protected.</summary>
    internal bool TakeHit()
    {
        if (!alive || IsProtected()) return false;
        if (lives >= 2)
        {
            lives--;
            SetEffect(LOST_LIFE);
            isProtected = true;
            Timer.Schedule(this, PROTECTION_SECONDS, () =>
            {
                SetEffect(IDLE);
                isProtected = false;
            });
            return true;
        }
        lives = 0;
        alive = false;
        diedAtFrame = Time.frameCount;
        isFreezing = true;
        Stop();
        SetEffect(DIE);
        badge?.SetActive(false);
        return true;
    }

    /// <summary>Killed whatever it wears: a block has fallen on it.</summary>
    internal void Crush()
    {
        isProtected = false;
        equipment = EquipmentType.None;
        lives = 1;
        TakeHit();
    }
}
