using System.IO.Compression;

namespace Dovra.Engine.Rendering;

/// <summary>
/// Lossless packing of a picture's pixels. Painted art is mostly gradients and empty margins, which deflate takes
/// to a tenth or less; unpacking runs at several hundred megabytes a second.
/// </summary>
internal static class PixelCompression
{
    public static byte[] Compress(ReadOnlySpan<byte> pixels)
    {
        var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            deflate.Write(pixels);
        return packed.ToArray();
    }

    public static void Decompress(byte[] packed, Span<byte> pixels)
    {
        using var deflate = new DeflateStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
        deflate.ReadExactly(pixels);
    }
}
