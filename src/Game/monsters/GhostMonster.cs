using BombMaze.Engine;

namespace BombMaze;

/// <summary>A monster that leaves footmarks on the layer the board gives it.</summary>
public class GhostMonster : Monster
{
    public Transform? footmarkRegion;
}
