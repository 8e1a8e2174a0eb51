namespace BombMaze.Engine;

/// <summary>
/// One effect channel and one music channel, mixed in software at <see cref="SAMPLE_RATE"/> mono.
/// At the end of each frame the runtime calls <see cref="EndFrame"/> with the real frame time; exactly the
/// samples that time covers are rendered (a fractional remainder carries over), passed through the master
/// bus's <see cref="PeakLimiter"/>, shown to <see cref="mixed"/> and queued for the device, which drains them with <see cref="Read"/>.
/// </summary>
public sealed class AudioMixer
{
    public const int SAMPLE_RATE = 44100;
    /// <summary>Most samples held for the device (a quarter second); older ones are dropped.</summary>
    public const int QUEUE_CAPACITY = SAMPLE_RATE / 4;

    private readonly object gate = new();
    private readonly float[] queue = new float[QUEUE_CAPACITY];
    private int queueStart;
    private int queueCount;
    private double pendingSamples;
    private float[] block = new float[1024];
    /// <summary>The master bus's limiter, the last step before the device.</summary>
    public readonly PeakLimiter limiter = new(SAMPLE_RATE);

    public readonly EffectChannel effects = new();
    public readonly MusicChannel music = new();

    /// <summary>Every rendered block, after volume, mute and the limiter (for capture to a file).</summary>
    public event Action<ReadOnlySpan<float>>? mixed;

    /// <summary>Samples rendered since start.</summary>
    public long renderedSamples { get; private set; }

    /// <summary>Samples waiting for the device.</summary>
    public int queuedSamples { get { lock (gate) return queueCount; } }

    internal void EndFrame(float realDelta)
    {
        if (!(realDelta > 0f) || float.IsInfinity(realDelta)) return;
        pendingSamples += realDelta * (double)SAMPLE_RATE;
        int n = (int)Math.Floor(pendingSamples + 1e-6);
        if (n <= 0) return;
        pendingSamples = Math.Max(0, pendingSamples - n);
        Render(n);
    }

    private void Render(int n)
    {
        if (block.Length < n) block = new float[Math.Max(n, block.Length * 2)];
        var span = block.AsSpan(0, n);
        span.Clear();
        effects.MixInto(span, SAMPLE_RATE);
        music.MixInto(span, SAMPLE_RATE);
        limiter.Process(span);
        renderedSamples += n;
        try { mixed?.Invoke(span); }
        catch (Exception e) { Log.Error("audio", $"mix listener failed: {e.Message}"); }
        Enqueue(span);
    }

    private void Enqueue(ReadOnlySpan<float> samples)
    {
        lock (gate)
        {
            if (samples.Length >= QUEUE_CAPACITY)
            {
                samples[^QUEUE_CAPACITY..].CopyTo(queue);
                queueStart = 0;
                queueCount = QUEUE_CAPACITY;
                return;
            }
            int overflow = queueCount + samples.Length - QUEUE_CAPACITY;
            if (overflow > 0)
            {
                queueStart = (queueStart + overflow) % QUEUE_CAPACITY;
                queueCount -= overflow;
            }
            int end = (queueStart + queueCount) % QUEUE_CAPACITY;
            int first = Math.Min(samples.Length, QUEUE_CAPACITY - end);
            samples[..first].CopyTo(queue.AsSpan(end));
            samples[first..].CopyTo(queue);
            queueCount += samples.Length;
        }
    }

    /// <summary>Moves up to <paramref name="into"/>.Length queued samples, oldest first, into the device's buffer; returns how many.</summary>
    public int Read(Span<float> into)
    {
        lock (gate)
        {
            int n = Math.Min(into.Length, queueCount);
            int first = Math.Min(n, QUEUE_CAPACITY - queueStart);
            queue.AsSpan(queueStart, first).CopyTo(into);
            queue.AsSpan(0, n - first).CopyTo(into[first..]);
            queueStart = (queueStart + n) % QUEUE_CAPACITY;
            queueCount -= n;
            return n;
        }
    }
}
