/*
 * Writes an information line to the log under "ui" for each request; no dialog is opened here.
 */
using BombMaze.Engine;

namespace BombMaze;

/// <summary>Where the screens open their dialogs.</summary>
public static class SceneDialogs
{
    public static void ShowSettings() => Log.Info("ui", "settings dialog not built yet");
    public static void ShowShop() => Log.Info("ui", "shop dialog not built yet");
    public static void ShowStore() => Log.Info("ui", "store dialog not built yet");
}
