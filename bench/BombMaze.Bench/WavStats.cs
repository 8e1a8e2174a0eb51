/*
 * Prints a Markdown table with one row of level figures per WAV file named on the command line.
 * Run parses the arguments, then for each file gets samples and rate from Read, gathers sum of
 * squares, peak and clipped count in one pass, and turns the levels into decibels with Db. A file
 * that Read rejects throws out of Run, so the rows already printed stay and later files are not
 * measured.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace BombMaze.Bench;

/// <summary>
/// Levels of 16-bit mono WAV files, such as the game's <c>--audio-capture</c> ones: length, RMS and peak (also in
/// dB under full scale) and how many samples sit at full scale, i.e. clipped. <c>--from S</c> skips the first S
/// seconds (a track's fade-in).
/// </summary>
public static class WavStats
{
    public static int Run(string[] args)
    {
        double from = 0;
        var files = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // The value is consumed with its option; a "--from" that comes last has no value and
            // is taken as a file name.
            if (args[i] == "--from" && i + 1 < args.Length) from = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else files.Add(args[i]);
        }
        if (files.Count == 0) { Console.Error.WriteLine("usage: wav-stats [--from S] FILE.wav ..."); return 2; }
        Console.WriteLine("| file | seconds | RMS | RMS dBFS | peak | peak dBFS | samples at full scale |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var file in files)
        {
            var (samples, rate) = Read(file);
            // Seconds become a sample index, 1.5 s at 44100 Hz giving 66150; past the end it is
            // held at the length, leaving nothing to measure.
            int start = Math.Min(samples.Length, (int)(from * rate));
            double sum = 0;
            int peak = 0, full = 0;
            for (int i = start; i < samples.Length; i++)
            {
                // Widened to int first, since Math.Abs on the short -32768 would throw; the result
                // 32768 makes a peak of exactly 1.0.
                int a = Math.Abs((int)samples[i]);
                sum += a / 32768.0 * (a / 32768.0);
                peak = Math.Max(peak, a);
                // Counts both ends of the range: 32767, and 32768 from the negative side.
                if (a >= short.MaxValue) full++;
            }
            int n = samples.Length - start;
            // With no samples left the mean would be 0/0, so RMS is set to 0 and shows as minus
            // infinity dB.
            double rms = n > 0 ? Math.Sqrt(sum / n) : 0, p = peak / 32768.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {Path.GetFileName(file)} | {n / (double)rate:F1} | {rms:F3} | {Db(rms):F1} | {p:F3} | {Db(p):F1} | {full} |"));
        }
        return 0;
    }

    private static double Db(double level) => level > 0 ? 20 * Math.Log10(level) : double.NegativeInfinity;

    /// <summary>The samples of a 16-bit PCM mono file and its rate; the chunks before "data" are skipped.</summary>
    public static (short[] samples, int rate) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{path}: not a WAV file");
        int rate = 0, at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.AsSpan(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            if (id.SequenceEqual("fmt "u8))
            {
                // Offsets count from the chunk's 8-byte header: channels at 10, rate at 12, bits
                // per sample at 22.
                if (BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 10)) != 1 || BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 22)) != 16)
                    throw new InvalidDataException($"{path}: only 16-bit mono PCM is read");
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 12));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A declared size beyond the end of the file is cut to the bytes present, and an
                // odd last byte is dropped.
                int length = Math.Min(size, bytes.Length - at - 8) / 2;
                var samples = new short[length];
                for (int i = 0; i < length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 8 + 2 * i));
                return (samples, rate > 0 ? rate : 44100);
            }
            // Chunks are padded to even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }
}
