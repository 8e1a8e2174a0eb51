/*
 * Times the making of music tracks, effects and pick-up sounds and prints one line for each track,
 * one for the effects together and one for each pick-up kind. Tracks are made repeatedly on pool
 * threads, one run after another, with the first run reported apart from the later ones. Effects
 * and pick-up sounds are made on the calling thread.
 */
using System.Diagnostics;
using BombMaze.Engine;

namespace BombMaze.Bench;

/// <summary>How long each music track takes to make on a worker thread (as the game makes it), what it allocates on the way, and what the clip keeps; what the effects allocate.</summary>
public static class AudioBench
{
    public static int Run(string[] args)
    {
        // At least two, since the median and the minimum below are taken over the runs after the
        // first.
        int runs = Math.Max(2, Program.IntOption(args, "--runs", 6));
        foreach (var (name, make) in new (string, Func<AudioClip>)[]
                 {
                     ("home", MusicTracks.Home), ("game", MusicTracks.Game), ("green land", GreenLandTrack.Make),
                     ("pirate land", PirateLandTrack.Make), ("candy land", CandyLandTrack.Make), ("boss", BossTrack.Make),
                 })
        {
            var times = new double[runs];
            // Overwritten by each run, as is the clip, so the printed size and allocation are
            // those of the last run.
            long allocated = 0;
            AudioClip? clip = null;
            for (int r = 0; r < runs; r++)
            {
                (clip, times[r], allocated) = Task.Run(() =>
                {
                    // Read inside the task because the counter belongs to one thread; both
                    // readings must surround make on the thread that runs it.
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    var began = Stopwatch.GetTimestamp();
                    var made = make();
                    return (made, Stopwatch.GetElapsedTime(began).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
                }).GetAwaiter().GetResult();
            }
            // The range copies the array, so sorting leaves times[0] as the first run. Six runs
            // leave five times, with the median at index 2.
            var later = times[1..];
            Array.Sort(later);
            Console.WriteLine($"{name} track: {clip!.length:F1} s, clip {clip.sampleCount * sizeof(short) / 1048576.0:F1} MB; made in {times[0]:F0} ms first, " +
                $"then median {later[later.Length / 2]:F0} ms (longest {later[^1]:F0} ms) over {later.Length} runs; {allocated / 1048576.0:F1} MB allocated to make it; " +
                $"RMS {Synth.Rms(clip.ToFloats()):F3}, peak {Synth.Peak(clip.ToFloats()):F3}");
        }
        long effectsBefore = GC.GetAllocatedBytesForCurrentThread();
        // Made once each and kept, as the game does on their first use.
        var effects = Enum.GetValues<Sound.Others>().Select(GameSounds.Effect).ToList();
        // ToList has already forced the lazy Select, so the making of the effects falls between
        // the two readings.
        long effectsAllocated = GC.GetAllocatedBytesForCurrentThread() - effectsBefore;
        Console.WriteLine($"effects: {effects.Count} clips, {effects.Sum(c => c.sampleCount) * sizeof(short) / 1048576.0:F2} MB kept; " +
            $"{effectsAllocated / 1048576.0:F2} MB allocated to make them");
        foreach (var kind in PowerUpKinds.all)
        {
            var times = new double[runs];
            for (int r = 0; r < runs; r++)
            {
                var began = Stopwatch.GetTimestamp();
                PickUpSounds.For(kind);
                times[r] = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            }
            Console.WriteLine($"pick-up sound {kind}: {times[0]:F1} ms first, {times[1..].Min():F1} ms at best after");
        }
        return 0;
    }
}
