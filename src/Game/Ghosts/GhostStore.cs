using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using BombMaze.Engine;

namespace BombMaze.Ghosts;

/// <summary>
/// The best won run of each level, one file a level in the ghosts folder of the data folder. A run that was won on
/// another version of the level file, or a file that is damaged, is dropped with one line.
/// </summary>
public static class GhostStore
{
    public const string LOG = "ghost";
    public const long MAX_BYTES = 8 * 1024 * 1024;

    private static readonly RunSlot<string?> folderSlot = new();
    /// <summary>Where the runs live; null when this run keeps none (no data folder, a level tried in the editor).</summary>
    public static string? folder { get => folderSlot.value; set => folderSlot.value = value; }

    public static string FileFor(string dir, int world, int level) =>
        Path.Combine(dir, string.Create(CultureInfo.InvariantCulture, $"world{world}-level{level}.json"));

    /// <summary>The hash that ties a run to the level file it was played on; null when the level has no file of its own.</summary>
    public static string? LevelHash(int world, int level)
    {
        if (Editor.PlayTest.active) return null;
        string? text;
        try { text = CUtils.ReadFileContent(LevelReader.ResourceName(world, level)); }
        catch (Exception) { return null; }
        return text == null ? null : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16].ToLowerInvariant();
    }

    /// <summary>The kept run of a level if it still belongs to the level file <paramref name="levelHash"/>; otherwise dropped.</summary>
    public static GhostRun? Load(int world, int level, string levelHash)
    {
        if (folder == null) return null;
        var file = FileFor(folder, world, level);
        if (!File.Exists(file)) return null;
        var text = BoundedFile.TryReadText(file, MAX_BYTES, out _, out var readProblem);
        string? parseProblem = null;
        var run = text == null ? null : GhostRun.Parse(text, out parseProblem);
        string? why = run == null ? parseProblem ?? readProblem
            : run.world != world || run.level != level ? "belongs to another level"
            : run.levelHash != levelHash ? "was won on another version of the level" : null;
        if (why == null) return run;
        Log.Info(LOG, $"the best run of level {world}:{level} {why}; dropped");
        Drop(file);
        return null;
    }

    /// <summary>Keeps <paramref name="run"/> when it beats the kept one (or there is none). True when it was kept.</summary>
    public static bool Offer(GhostRun run)
    {
        if (folder == null) return false;
        var best = Load(run.world, run.level, run.levelHash);
        if (!run.IsBetterThan(best)) return false;
        var file = FileFor(folder, run.world, run.level);
        try
        {
            Directory.CreateDirectory(folder);
            var temp = file + ".tmp";
            File.WriteAllText(temp, run.ToJson());
            File.Move(temp, file, overwrite: true);
            Log.Info(LOG, string.Create(CultureInfo.InvariantCulture, $"level {run.world}:{run.level}: a new best run ({run.stars} stars, {run.seconds:0.0} s) is kept"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn(LOG, $"cannot keep the best run of level {run.world}:{run.level}: {e.Message}");
            return false;
        }
    }

    private static void Drop(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn(LOG, $"cannot remove '{file}': {e.Message}"); }
    }
}
