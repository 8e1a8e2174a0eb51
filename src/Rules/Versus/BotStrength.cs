namespace BombMaze.Versus;

/// <summary>How far ahead a versus bot thinks and how quickly it reacts.</summary>
public enum BotStrength
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
