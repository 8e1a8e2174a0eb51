namespace BombMaze.Audio;

/// <summary>Attack, decay, sustain level and release, in seconds; the note is held for a given length, then released.</summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A percussive shape: quick attack, then an exponential-looking fall over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay, float attack = 0.003f) => new(attack, decay, 0f, decay * 0.5f);

    /// <summary>Level at <paramref name="t"/> seconds after the start of a note held for <paramref name="held"/> seconds.</summary>
    public float At(float t, float held)
    {
        if (t < 0f) return 0f;
        float level = Hold(MathF.Min(t, held));
        if (t <= held) return level;
        float r = t - held;
        return r >= release ? 0f : level * (1f - r / release);
    }

    /// <summary>Level of a note that is never released (one-shots whose shape ends by its own decay).</summary>
    public float At(float t) => At(t, float.PositiveInfinity);

    private float Hold(float t)
    {
        if (t < attack) return attack <= 0f ? 1f : t / attack;
        float d = t - attack;
        if (d >= decay) return sustain;
        // Squared fall sounds closer to a natural decay than a straight line.
        float k = 1f - d / decay;
        return sustain + (1f - sustain) * k * k;
    }

    /// <summary>Seconds until the envelope is silent for a note held <paramref name="held"/> seconds.</summary>
    public float Length(float held) => sustain <= 0f ? MathF.Min(held, attack + decay) + release : held + release;
}
