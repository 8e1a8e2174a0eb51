using BombMaze.Engine;
using Raylib_cs;

namespace BombMaze.Desktop;

/// <summary>
/// Feeds the engine's mixed sound to the sound card through a Raylib stream. Without a usable device it logs
/// one line and the game plays on silently (the mixer still runs, so a capture still records).
/// </summary>
public sealed class AudioOutput : IDisposable
{
    /// <summary>Samples per device buffer: about 23 ms, short enough to feel immediate.</summary>
    private const int BUFFER_SAMPLES = 1024;

    private readonly AudioMixer mixer;
    private readonly float[] buffer = new float[BUFFER_SAMPLES];
    private AudioStream stream;
    private readonly bool ready;

    /// <param name="traceLevel">Raylib's log level for the rest of the run, put back after the device probe.</param>
    public AudioOutput(AudioMixer mixer, TraceLogLevel traceLevel)
    {
        this.mixer = mixer;
        AlsaQuiet.During(() =>
        {
            // Raylib's own warning would be a second line for the same news.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(traceLevel);
        });
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warn("audio", "no audio device could be opened; the game plays without sound");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BUFFER_SAMPLES);
        stream = Raylib.LoadAudioStream(AudioMixer.SAMPLE_RATE, 32, 1);
        Raylib.PlayAudioStream(stream);
        ready = true;
    }

    /// <summary>Hands the device as many buffers as it has room for; called once a frame after the step.</summary>
    public unsafe void Pump()
    {
        if (!ready) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            int n = mixer.Read(buffer);
            // An underrun is filled with silence rather than repeating stale samples.
            Array.Clear(buffer, n, buffer.Length - n);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BUFFER_SAMPLES);
        }
    }

    public void Dispose()
    {
        if (!ready) return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
