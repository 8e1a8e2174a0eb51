using System.Numerics;
using Kelmora;

namespace BombMaze.Monsters;

/// <summary>A monster that flies over rivers, even river cells another monster has reserved.</summary>
public class FirelyMonster : Monster
{
    public override bool CanBeGoThrough(Vector2 position) =>
        base.CanBeGoThrough(position) || Utils.IsRiverTile(TileUtils.GetTile(position));
}
