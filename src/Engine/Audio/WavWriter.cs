using System.Buffers.Binary;

namespace BombMaze.Engine;

/// <summary>
/// Streams mono float samples to a 16-bit PCM WAV file. The sizes in the header are written on
/// <see cref="Dispose"/>, so a capture can run for as long as it likes.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HEADER_BYTES = 44;
    private const short BITS = 16;
    private const short CHANNELS = 1;

    private readonly Stream stream;
    private readonly bool ownsStream;
    private readonly byte[] buffer = new byte[8192];
    private long dataBytes;
    private bool disposed;
    private readonly string name;

    /// <summary>Set when a write failed (a full disk, say): capturing stopped there, with one log line.</summary>
    public bool failed { get; private set; }

    public int sampleRate { get; }
    public long samplesWritten => dataBytes / 2;

    public WavWriter(string path, int sampleRate = AudioMixer.SAMPLE_RATE)
        : this(new FileStream(path, FileMode.Create, FileAccess.Write), sampleRate, ownsStream: true, name: path) { }

    /// <summary>Writes to a seekable stream, which is closed on dispose when <paramref name="ownsStream"/>.</summary>
    public WavWriter(Stream stream, int sampleRate = AudioMixer.SAMPLE_RATE, bool ownsStream = false, string name = "the capture")
    {
        this.name = name;
        if (!stream.CanSeek || !stream.CanWrite) throw new ArgumentException("A WAV file needs a writable, seekable stream.", nameof(stream));
        this.stream = stream;
        this.ownsStream = ownsStream;
        this.sampleRate = sampleRate > 0 ? sampleRate : AudioMixer.SAMPLE_RATE;
        WriteHeader();
    }

    /// <summary>Opens a file for capture, or logs why it cannot and returns null.</summary>
    public static WavWriter? TryCreate(string path, int sampleRate = AudioMixer.SAMPLE_RATE)
    {
        try { return new WavWriter(path, sampleRate); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("audio", $"cannot write capture '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>Appends samples in −1..1 (values outside are clipped).</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        if (disposed || failed) return;
        try { WriteSamples(samples); }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            failed = true;
            Log.Error("audio", $"capture into '{name}' stopped: {e.Message}; the game goes on without it");
        }
    }

    private void WriteSamples(ReadOnlySpan<float> samples)
    {
        while (samples.Length > 0)
        {
            int n = Math.Min(samples.Length, buffer.Length / 2);
            for (int i = 0; i < n; i++)
            {
                float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(i * 2), (short)MathF.Round(s * short.MaxValue));
            }
            stream.Write(buffer, 0, n * 2);
            dataBytes += n * 2;
            samples = samples[n..];
        }
    }

    private void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HEADER_BYTES];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], (int)Math.Min(int.MaxValue, 36 + dataBytes));
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], CHANNELS);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * CHANNELS * BITS / 8);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(CHANNELS * BITS / 8));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], BITS);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], (int)Math.Min(int.MaxValue, dataBytes));
        stream.Write(h);
    }

    /// <summary>Fixes the header's sizes and closes the file. Never throws: a capture that failed is left as far as it got.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            if (!failed)
            {
                long end = stream.Position;
                stream.Position = 0;
                WriteHeader();
                stream.Position = end;
                stream.Flush();
            }
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            failed = true;
            Log.Error("audio", $"capture into '{name}' could not be finished: {e.Message}");
        }
        finally
        {
            if (ownsStream) CloseQuietly();
        }
    }

    // Closing flushes what is buffered; on a full disk that fails again, and has been said already.
    private void CloseQuietly()
    {
        try { stream.Dispose(); }
        catch (Exception e) when (e is IOException or NotSupportedException) { }
    }
}
