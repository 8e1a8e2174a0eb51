using System.Diagnostics;
using System.Globalization;
using BombMaze.Editor;
using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// The editor's "can the bot win it": this program once more, headless, with the bot on the level written into a
/// scratch levels folder and a scratch data folder, so the player's own saves and the running game are untouched.
/// </summary>
public sealed class BotProcess : ILevelBot
{
    public async Task<string> Play(string levelText, int world, int level, CancellationToken cancel)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "bombmaze-bot-" + Guid.NewGuid().ToString("N"));
        try
        {
            string slot = string.Create(CultureInfo.InvariantCulture, $"{world}:{level}");
            var file = Path.Combine(scratch, "levels", "World" + world.ToString(CultureInfo.InvariantCulture), "level_" + level.ToString(CultureInfo.InvariantCulture) + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            await File.WriteAllTextAsync(file, levelText, cancel);

            var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            var (program, firstArgs) = Self();
            start.FileName = program;
            foreach (var a in firstArgs) start.ArgumentList.Add(a);
            foreach (var a in new[] { "--headless", "--bot", "--level", slot, "--seed", "1", "--levels", Path.Combine(scratch, "levels"),
                         "--data-dir", Path.Combine(scratch, "data"), "--log-dir", Path.Combine(scratch, "log") })
                start.ArgumentList.Add(a);

            using var process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
            Task<string> errors;
            string? result = null;
            try
            {
                errors = process.StandardError.ReadToEndAsync(cancel);
                while (await process.StandardOutput.ReadLineAsync(cancel) is { } line)
                    if (line.StartsWith(slot + " ", StringComparison.Ordinal)) result ??= line.Trim();
                await process.WaitForExitAsync(cancel);
            }
            catch (OperationCanceledException)
            {
                // Called off (the editor closed, or the run took too long): the bot's process goes with it.
                try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                throw;
            }
            if (result != null) return result;
            var why = (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? $"exit code {process.ExitCode}";
            return "The bot gave no result: " + why;
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn("editor", $"cannot remove '{scratch}': {e.Message}"); }
        }
    }

    /// <summary>
    /// How to start this program again: its own executable, or the host with its assembly. A single-file build has
    /// no assembly file (its location is empty), but then the executable is the program itself.
    /// </summary>
    internal static (string program, string[] args) Self(string? processPath, string baseDirectory)
    {
        var path = processPath ?? throw new InvalidOperationException("the program's own path is unknown");
        var name = Path.GetFileNameWithoutExtension(path);
        if (name.Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            return (path, [Path.Combine(baseDirectory, typeof(BotProcess).Assembly.GetName().Name + ".dll")]);
        return (path, []);
    }

    internal static (string program, string[] args) Self() => Self(Environment.ProcessPath, AppContext.BaseDirectory);
}
