namespace BombMaze;

/// <summary>The settings: switches for the sound, the music and the on-screen controller (stick or pad).</summary>
public sealed class SettingsDialog : Dialog
{
}
