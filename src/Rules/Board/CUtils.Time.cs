using BombMaze.Engine;

namespace BombMaze.Board;

public static partial class CUtils
{
    private static readonly DateTime EPOCH = new(1970, 1, 1, 0, 0, 0);

    /// <summary>
    /// The wall clock's local time in whole milliseconds since 1 January 1970 00:00, read from the runtime's
    /// injectable clock only, so that a replay or a test never sees the machine's time. Not game time: it runs on
    /// during pauses.
    /// </summary>
    public static long GetCurrentTimeInMills()
    {
        var clock = Runtime.Current?.clock ?? throw new InvalidOperationException("the wall clock is read through a running runtime's clock");
        var now = clock.Now;
        return (long)(now - DateTime.SpecifyKind(EPOCH, now.Kind)).TotalMilliseconds;
    }
}
