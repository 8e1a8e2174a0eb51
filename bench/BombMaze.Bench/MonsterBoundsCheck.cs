using System.Diagnostics;
using BombMaze.TestSupport;

namespace BombMaze.Bench;

/// <summary>
/// The long idle check: every shipped level (or one, with --world and --level), many seeds, minutes of play with
/// no input, and no monster ever off the board or in a cell it may not enter. Exits 1 on the first fault.
/// </summary>
public static class MonsterBoundsCheck
{
    private const int Worlds = 3, Levels = 12;

    public static int Run(string[] args)
    {
        int seeds = Math.Max(1, Program.IntOption(args, "--seeds", 10));
        int seconds = Math.Max(1, Program.IntOption(args, "--seconds", 300));
        int onlyWorld = Program.IntOption(args, "--world", 0), onlyLevel = Program.IntOption(args, "--level", 0);
        int runs = 0, faults = 0;
        var clock = Stopwatch.StartNew();
        for (int w = 1; w <= Worlds; w++)
            for (int l = 1; l <= Levels; l++)
            {
                if ((onlyWorld > 0 && w != onlyWorld) || (onlyLevel > 0 && l != onlyLevel)) continue;
                for (int seed = 1; seed <= seeds; seed++)
                {
                    runs++;
                    if (IdleMonsterCheck.Run(w, l, seed, seconds) is not string fault) continue;
                    faults++;
                    Console.WriteLine($"World {w} level {l} seed {seed}: {fault}");
                }
            }
        Console.WriteLine($"{runs} runs of {seconds} s idle, {faults} with a monster out of bounds, {clock.Elapsed.TotalSeconds:F0} s");
        return faults == 0 ? 0 : 1;
    }
}
