using System.Reflection;


namespace BombMaze.Engine;

/// <summary>Text resources by path without extension ("World1/level_3").</summary>
public interface IResourceProvider
{
    /// <summary>The text of the resource, or null when there is none.</summary>
    string? ReadText(string path);
}

public sealed class EmptyResources : IResourceProvider
{
    public string? ReadText(string path) => null;
}

/// <summary>Text resources kept in memory; handy for tests.</summary>
public sealed class MemoryResources : IResourceProvider
{
    public readonly Dictionary<string, string> texts = new();
    public string? ReadText(string path) => texts.TryGetValue(path, out var t) ? t : null;
}

/// <summary>
/// JSON and text files embedded in an assembly under a logical name prefix ("Resources/World1/level_3.json").
/// </summary>
public sealed class EmbeddedResources(Assembly assembly, string prefix = "Resources/") : IResourceProvider
{
    private static readonly string[] Extensions = [".json", ".txt"];

    public string? ReadText(string path)
    {
        if (!ResourcePath.IsSafe(path)) return null;
        foreach (var ext in Extensions)
        {
            using var stream = assembly.GetManifestResourceStream(prefix + path + ext);
            if (stream == null) continue;
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        return null;
    }
}

/// <summary>A resource file exists but may not or cannot be read; the message says why, in a few words.</summary>
public sealed class ResourceUnreadableException(string message) : IOException(message);

/// <summary>
/// Files under a folder looked up first, then another provider: players' own levels over the built-in ones.
/// Only regular files of at most <see cref="MAX_BYTES"/> whose real path stays inside the folder are read; any
/// other file of a resource's name throws <see cref="ResourceUnreadableException"/> rather than being passed over,
/// so that the player hears why the own level is not played.
/// </summary>
public sealed class OverlayResources(string directory, IResourceProvider fallback) : IResourceProvider
{
    /// <summary>Far above any playable level (a 61 × 41 board is about 10 KB).</summary>
    public const long MAX_BYTES = 256 * 1024;
    private static readonly string[] Extensions = [".json", ".txt"];

    public string? ReadText(string path)
    {
        if (ResourcePath.IsSafe(path))
        {
            foreach (var ext in Extensions)
            {
                var file = Path.Combine(directory, path + ext);
                if (BoundedFile.kindOf(file) == FileKind.Missing) continue;
                if (!RealPath.IsInside(file, directory))
                    throw new ResourceUnreadableException($"'{file}' leads out of the levels folder and is not read");
                var text = BoundedFile.TryReadText(file, MAX_BYTES, out _, out var problem);
                if (text == null) throw new ResourceUnreadableException($"'{file}' {problem}");
                return text;
            }
        }
        return fallback.ReadText(path);
    }
}

internal static class ResourcePath
{
    /// <summary>Resource names are relative paths inside the game; anything that could climb out is refused.</summary>
    public static bool IsSafe(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Any(p => p == ".." || p.Length == 0);
}
