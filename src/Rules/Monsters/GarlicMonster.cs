namespace BombMaze.Monsters;

/// <summary>The plain monster: it walks, wanders or hunts as its settings say, and nothing more.</summary>
public class GarlicMonster : Monster
{
}
