namespace BombMaze.Versus;

/// <summary>Whatever steers one seat's hero: a keyboard half, a pad, a bot. Asked once a frame while the round runs.</summary>
public interface ISeatControl
{
    SeatCommand Next(int seat);
}
