/*
 * Computes the sizes from the sample count before writing anything, so the stream is only appended
 * to and need not seek; it stays open for the caller.
 */
using System.Buffers.Binary;

namespace Dovra.Game.Audio;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file, so the synthesized sounds can be listened to outside the game.</summary>
public static class WaveFile
{
    private const int HeaderSize = 44;
    private const int BytesPerSample = 2;

    public static void Write(Stream stream, SynthesizedSound sound)
    {
        var dataSize = sound.Samples.Length * BytesPerSample;
        Span<byte> header = stackalloc byte[HeaderSize];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out the first 8 bytes, the tag and this field: 100 samples give 36
        // + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sound.SampleRate);
        // Bytes per second; equals rate times frame size only because there is one channel.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sound.SampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataSize);
        stream.Write(header);

        Span<byte> chunk = stackalloc byte[4096];
        var samples = sound.Samples.AsSpan();
        while (!samples.IsEmpty)
        {
            // The buffer holds 2048 samples, so 5000 go out as 2048, 2048 and 904; an empty clip
            // writes the header alone.
            var count = Math.Min(samples.Length, chunk.Length / BytesPerSample);
            for (var i = 0; i < count; i++)
                BinaryPrimitives.WriteInt16LittleEndian(chunk[(i * BytesPerSample)..], ToPcm(samples[i]));
            stream.Write(chunk[..(count * BytesPerSample)]);
            samples = samples[count..];
        }
    }

    /// <summary>
    /// Clamping first keeps louder samples from overflowing the cast; -1 becomes -32767, not
    /// -32768.
    /// </summary>
    private static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
