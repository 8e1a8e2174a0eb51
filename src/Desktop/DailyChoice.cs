using System.Diagnostics;
using BombMaze.Daily;
using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>--daily DATE: the date's maze is chosen and proved by the bot before the game's own runtime boots.</summary>
public static class DailyChoice
{
    /// <summary>Puts the proved maze into the options; false (with one line) when no variant of the date was proved.</summary>
    public static bool Prepare(DesktopOptions options, DateOnly day)
    {
        var clock = Stopwatch.StartNew();
        var maze = Choose(day);
        if (maze == null)
        {
            Log.Error(DailyMaze.LOG, $"no maze of {DailyDate.Text(day)} could be proved winnable");
            return false;
        }
        Log.Info(DailyMaze.LOG, $"the maze of {maze.dateText} is variant {maze.variant} (world {maze.world}), proved in {clock.Elapsed.TotalSeconds:0.00} s");
        options.game.daily = maze;
        return true;
    }

    public static DailyMaze? Choose(DateOnly day)
    {
        var resources = new EmbeddedResources(typeof(GameSetup).Assembly);
        return DailyMaze.Choose(day, m => DailyProof.Proves(DailyProof.Play(m, resources)));
    }
}
