namespace BombMaze.Versus;

/// <summary>One seat's count over a match, for the score board and the results.</summary>
public sealed class SeatStats
{
    public int roundsWon;
    public int kills;
    public int deaths;
    public int bombs;
    public int powerUps;

    public SeatStats Copy() => (SeatStats)MemberwiseClone();

    public void Set(SeatStats from)
    {
        roundsWon = from.roundsWon;
        kills = from.kills;
        deaths = from.deaths;
        bombs = from.bombs;
        powerUps = from.powerUps;
    }
}
