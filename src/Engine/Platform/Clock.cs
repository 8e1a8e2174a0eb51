namespace BombMaze.Engine;

/// <summary>The wall clock, injectable so that scripted runs replay the same way.</summary>
public interface IClock
{
    DateTime Now { get; }
    /// <summary>Milliseconds since the Unix epoch.</summary>
    long NowMilliseconds => new DateTimeOffset(Now.ToUniversalTime()).ToUnixTimeMilliseconds();
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that moves only when told; the runtime advances it with real frame time.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    private DateTime now = start;
    public DateTime Now => now;
    public void Advance(double seconds) => now = now.AddSeconds(seconds);
    public void Set(DateTime value) => now = value;
}
