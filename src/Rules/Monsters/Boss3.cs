namespace BombMaze.Monsters;

/// <summary>The third boss: on every fourth cell centre it reaches it performs its special move for 2 seconds, walking on.</summary>
public class Boss3 : Boss
{
    public const int REACHES_PER_SKILL = 4;
    public const float SKILL_SECONDS = 2f;

    private int nReach;

    protected override void OnReachCenterOfTile()
    {
        nReach++;
        if (nReach == REACHES_PER_SKILL)
        {
            doingSkill = true;
            nReach = 0;
            Timer.Schedule(this, SKILL_SECONDS, () => doingSkill = false);
        }
        base.OnReachCenterOfTile();
    }
}
