namespace BombMaze.Engine;

/// <summary>One effect channel (overlapping one-shots) and one music channel, mixed in software.</summary>
public sealed class AudioMixer
{
    internal void EndFrame(float realDelta) { }
}
