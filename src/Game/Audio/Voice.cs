namespace BombMaze.Audio;

/// <summary>A voice that plays one note; the samples are good until the next note is made on the same thread.</summary>
public delegate ReadOnlySpan<float> Voice(int midi, double seconds, float velocity);
