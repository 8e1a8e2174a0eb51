using System.Runtime;
using BombMaze.Engine;

namespace BombMaze.Desktop;

/// <summary>
/// The runtime's multi-core JIT for the window's start: a start records which methods it compiled into a profile in
/// the user's cache folder, and every later start compiles them on another core ahead of their first call, so the
/// main thread no longer waits for the JIT while it boots the game and draws the first frame (about 600 methods,
/// most of the first frame's time).
/// </summary>
public static class StartupJit
{
    /// <summary>Starts recording, and replaying when a profile of this name is there; does nothing without a cache folder.</summary>
    public static void Start(string profileName)
    {
        if (AtlasCache.DefaultFolder() is not string folder) return;
        // The runtime opens the profile itself: a FIFO there would block the start, anything but a file is left alone.
        var kind = BoundedFile.kindOf(Path.Combine(folder, profileName));
        if (kind != FileKind.Missing && kind != FileKind.Regular) return;
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(profileName);
    }
}
