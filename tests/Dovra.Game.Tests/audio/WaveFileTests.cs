/*
 * Writes clips to memory with WaveFile and reads the bytes back at fixed offsets. The first test
 * checks the 44-byte header field by field along with rounding and clamping, and the second checks
 * that a long clip arrives complete. Numbers are read as little-endian, as the format requires.
 */
using System.Buffers.Binary;
using System.Text;
using Dovra.Game.Audio;

namespace Dovra.Game.Tests.Audio;

public class WaveFileTests
{
    [Fact]
    public void Writes_a_16_bit_mono_pcm_file_with_samples_rounded_and_clamped()
    {
        var bytes = Write([0f, 0.5f, -0.5f, 1f, -1f, 1.5f, -2f]);

        Assert.Equal(44 + 7 * 2, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes, which are the tag and the size itself.
        Assert.Equal(bytes.Length - 8, Int32At(bytes, 4));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, Int32At(bytes, 16));
        Assert.Equal(1, Int16At(bytes, 20));
        Assert.Equal(1, Int16At(bytes, 22));
        Assert.Equal(44100, Int32At(bytes, 24));
        // Bytes per second: 44100 samples of 2 bytes on one channel.
        Assert.Equal(88200, Int32At(bytes, 28));
        Assert.Equal(2, Int16At(bytes, 32));
        Assert.Equal(16, Int16At(bytes, 34));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(14, Int32At(bytes, 40));
        var samples = Enumerable.Range(0, 7).Select(i => Int16At(bytes, 44 + 2 * i));
        // 0.5 * 32767 is 16383.5 and rounds to 16384. Values beyond 1 or -1 are held at 32767 and
        // -32767, so -32768 does not occur.
        Assert.Equal([0, 16384, -16384, 32767, -32767, 32767, -32767], samples);
    }

    [Fact]
    public void A_clip_longer_than_one_write_buffer_is_written_whole()
    {
        var samples = Enumerable.Range(0, 5000).Select(i => (i % 200 - 100) / 100f).ToArray();

        var bytes = Write(samples);

        Assert.Equal(44 + 5000 * 2, bytes.Length);
        // Sample 2048 is -0.52, stored as -17039. A sample well inside the clip and the very last
        // one would expose a shift or a lost tail.
        Assert.Equal(ToPcm(samples[2048]), Int16At(bytes, 44 + 2 * 2048));
        Assert.Equal(ToPcm(samples[^1]), Int16At(bytes, bytes.Length - 2));
    }

    private static byte[] Write(float[] samples)
    {
        using var stream = new MemoryStream();
        WaveFile.Write(stream, new SynthesizedSound("Test", samples, 44100));
        return stream.ToArray();
    }

    private static short Int16At(byte[] bytes, int offset) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(offset));

    private static int Int32At(byte[] bytes, int offset) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset));

    /// <summary>
    /// Does not clamp, so it suits only samples from -1 to 1, such as the ramp above.
    /// </summary>
    private static short ToPcm(float sample) => (short)MathF.Round(sample * short.MaxValue);
}
