/*
 * Gets a date's maze variant from a child process: Prove starts it, drains its output, waits for
 * it to exit and reads the variant from the JSON dump it wrote. Each call has its own scratch
 * folder, removed however the call ends. A failed or cancelled run leaves as an exception, while
 * null means the dump named no variant.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using BombMaze.Daily;
using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// The Daily button's proof: this program once more, headless with --daily on the date (scratch data and log
/// folders), which chooses and proves the maze as the command line does; its state dump names the variant.
/// The running game goes on meanwhile, and its saves are untouched.
/// </summary>
public sealed class DailyProcess(bool waitsInFrame) : IDailyMaker
{
    public bool waitsInFrame { get; } = waitsInFrame;

    public async Task<int?> Prove(DateOnly date, CancellationToken cancel)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "bombmaze-daily-" + Guid.NewGuid().ToString("N"));
        var clock = Stopwatch.StartNew();
        try
        {
            Directory.CreateDirectory(scratch);
            string dump = Path.Combine(scratch, "dump.json");
            var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            var (program, firstArgs) = BotProcess.Self();
            start.FileName = program;
            foreach (var a in firstArgs) start.ArgumentList.Add(a);
            foreach (var a in new[] { "--headless", "--daily", DailyDate.Text(date), "--frames", "1", "--dump-state", dump,
                         "--data-dir", Path.Combine(scratch, "data"), "--log-dir", Path.Combine(scratch, "log") })
                start.ArgumentList.Add(a);

            using var process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
            try
            {
                // Both pipes are read while the child runs; if one filled up unread, the child
                // would block on writing and never exit.
                var output = process.StandardOutput.ReadToEndAsync(cancel);
                var errors = process.StandardError.ReadToEndAsync(cancel);
                await process.WaitForExitAsync(cancel);
                await Task.WhenAll(output, errors);
                // The last non-empty line of the error output becomes the message: "a\nb\n" gives
                // "b", and empty output with code 3 gives "exit code 3".
                if (process.ExitCode != 0)
                    throw new InvalidOperationException((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? $"exit code {process.ExitCode}");
            }
            catch (OperationCanceledException)
            {
                // Cancelling the wait does not stop the child, so it is killed here;
                // InvalidOperationException means it had already exited.
                try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                throw;
            }
            var root = JsonNode.Parse(await File.ReadAllTextAsync(dump, cancel));
            int? variant = (int?)root?["daily"]?["variant"];
            Log.Info(DailyMaze.LOG, $"the proof of {DailyDate.Text(date)} came back in {clock.Elapsed.TotalSeconds:0.00} s: variant {variant?.ToString() ?? "none"}");
            return variant;
        }
        finally
        {
            // A failed removal is only logged, so it cannot replace the result or the exception
            // already on its way out.
            try { Directory.Delete(scratch, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn(DailyMaze.LOG, $"cannot remove '{scratch}': {e.Message}"); }
        }
    }
}
