/*
 * Checks WavWriter through the bytes it leaves behind: header fields and samples are read back as
 * little-endian values and compared with worked numbers. Samples reach the writer either by direct
 * Write calls or through the mixer's mixed event. The header sizes are settled on Dispose, so both
 * tests that read a file back dispose the writer first. The remaining tests cover failure, with a
 * path that cannot be opened and a stream that runs out of room.
 */
using System.Buffers.Binary;
using System.Text;
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Engine.Tests.Audio;

[Collection("runtime")]
public class WavWriterTests
{
    [Fact]
    public void The_header_describes_16_bit_mono_pcm_with_the_sizes_fixed_on_dispose()
    {
        var path = Path.Combine(Path.GetTempPath(), $"bombmaze-{Guid.NewGuid():N}.wav");
        try
        {
            using (var w = new WavWriter(path, 44100))
            {
                w.Write([0f, 1f, -1f]);
                w.Write([0.5f, 2f]); // clipped
            }
            var bytes = File.ReadAllBytes(path);
            int I32(int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
            short I16(int at) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at));
            string Tag(int at) => Encoding.ASCII.GetString(bytes, at, 4);

            // Five samples of two bytes follow the 44-byte header, so the RIFF size at offset 4 is
            // 54 - 8 = 46.
            Assert.Equal(44 + 10, bytes.Length);
            Assert.Equal("RIFF", Tag(0));
            Assert.Equal(bytes.Length - 8, I32(4));
            Assert.Equal("WAVE", Tag(8));
            Assert.Equal("fmt ", Tag(12));
            Assert.Equal(16, I32(16));
            Assert.Equal(1, I16(20));      // PCM
            Assert.Equal(1, I16(22));      // mono
            Assert.Equal(44100, I32(24));
            Assert.Equal(88200, I32(28));  // bytes per second
            Assert.Equal(2, I16(32));      // block align
            Assert.Equal(16, I16(34));
            Assert.Equal("data", Tag(36));
            Assert.Equal(10, I32(40));
            // Full scale is 32767 in both directions, so -1 gives -32767 and not -32768. 0.5
            // scales to 16383.5 and is stored as 16384.
            Assert.Equal([0, 32767, -32767, 16384, 32767], Enumerable.Range(0, 5).Select(i => (int)I16(44 + 2 * i)));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_capture_of_the_mixer_holds_every_rendered_sample()
    {
        var sim = new Simulation(build: _ => { });
        var stream = new MemoryStream();
        var writer = new WavWriter(stream);
        sim.runtime.audio.mixed += writer.Write;
        sim.runtime.audio.effects.PlayOneShot(new AudioClip("beep", Enumerable.Repeat(0.25f, 4410).ToArray()));
        sim.RunFrames(60);
        writer.Dispose();
        // MemoryStream.ToArray also works on a closed stream, so it does not matter here whether
        // Dispose closed it.
        var bytes = stream.ToArray();
        // Sixty frames make one second, 44100 samples, while the clip has 4410: the silence after
        // it must be captured too.
        Assert.Equal(44100 * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        Assert.Equal(44 + 44100 * 2, bytes.Length);
        // Sample 100 lies well inside the clip, and 0.25 * 32767 = 8191.75 rounds to 8192.
        Assert.Equal(8192, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * 100)));
    }

    [Fact]
    public void An_unwritable_path_logs_and_gives_no_writer()
    {
        using var log = new LogCapture();
        Assert.Null(WavWriter.TryCreate(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "x.wav")));
        Assert.Single(log.lines);
    }

    [Fact]
    public void A_full_disk_stops_the_capture_with_one_line_and_the_run_ends_normally()
    {
        using var log = new LogCapture();
        var disk = new FullDisk(room: 1000);
        var w = new WavWriter(disk, ownsStream: true, name: "full.wav");
        // The blocks need 120 * 800 * 2 = 192000 bytes against room for 1000. Write and Dispose
        // must absorb the failure, since an exception here would fail the test.
        for (int frame = 0; frame < 120; frame++) w.Write(new float[800]);
        w.Dispose();

        Assert.True(w.failed);
        var line = Assert.Single(log.lines);
        Assert.Contains("capture into 'full.wav' stopped", line);
        Assert.True(disk.closed);
    }

    /// <summary>A seekable stream with room for so many bytes; beyond that every write and flush fails as on a full disk.</summary>
    private sealed class FullDisk(int room) : MemoryStream
    {
        public bool closed;
        public override void Write(byte[] buffer, int offset, int count)
        {
            // The check counts from Length, not Position, so rewriting bytes already stored also
            // counts as growth: 4 bytes at Length 998 are refused.
            if (Length + count > room) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > room) throw new IOException("No space left on device");
            base.Write(buffer);
        }
        protected override void Dispose(bool disposing)
        {
            closed = true;
            base.Dispose(disposing);
        }
    }
}
