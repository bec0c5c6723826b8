/*
 * Checks the PNG encoder and the icon writer by reading their bytes back by hand, without an image
 * library. Chunks walks a whole PNG, checks each checksum with Crc32 and returns the chunks for
 * the pixel test. The container test writes the icons into a temporary directory, then follows the
 * offsets and lengths stored in the ICO and ICNS files. At each place they point to, PngWidth
 * checks that a complete PNG lies there and returns its width to compare with the entry.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Dovra.Desktop.Icons;
using Dovra.Engine.Rendering;

namespace Dovra.Game.Tests.Desktop;

public class IconFilesTests
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    [Fact]
    public void A_png_holds_the_pictures_pixels_in_chunks_whose_checksums_hold()
    {
        // At four bytes a pixel this is 24 bytes, the last being 23 * 11 = 253, so no value wraps
        // or repeats and a swapped byte would show.
        var picture = new Picture("Test", 3, 2);
        for (var i = 0; i < picture.Pixels.Length; i++)
            picture.Pixels[i] = (byte)(i * 11);

        var chunks = Chunks(PngEncoder.Encode(picture));

        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(chunk => chunk.Type));
        var header = chunks[0].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits a channel, colour type 6 (RGBA), then zero for compression, filter and
        // interlace method.
        Assert.Equal([8, 6, 0, 0, 0], header[8..]);
        using var rows = new MemoryStream();
        using (var inflate = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress))
            inflate.CopyTo(rows);
        // Each row of 3 * 4 = 12 bytes is preceded by its filter byte, here 0 for unfiltered.
        byte[] expected = [0, .. picture.Pixels.AsSpan(0, 12), 0, .. picture.Pixels.AsSpan(12, 12)];
        Assert.Equal(expected, rows.ToArray());
    }

    [Fact]
    public void The_icon_files_are_written_and_their_containers_point_at_whole_pngs()
    {
        var directory = Directory.CreateTempSubdirectory("dovra-icons-").FullName;
        try
        {
            var written = IconFiles.Write(directory).Select(Path.GetFileName).ToList();
            Assert.Equal([.. IconFiles.Sizes.Select(size => $"icon-{size}.png"), "dovra.ico", "dovra.icns"], written);

            var ico = File.ReadAllBytes(Path.Combine(directory, "dovra.ico"));
            var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
            var sides = new List<int>();
            for (var i = 0; i < count; i++)
            {
                // Entries of 16 bytes follow a 6-byte header. A side is stored in one byte, so 256
                // is written as 0.
                var entry = ico.AsSpan(6 + 16 * i);
                sides.Add(entry[0] == 0 ? 256 : entry[0]);
                var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
                var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
                Assert.Equal(entry[0] == 0 ? 256 : entry[0], PngWidth(ico.AsSpan(offset, length)));
            }

            Assert.Equal([16, 24, 32, 48, 64, 256], sides);

            var icns = File.ReadAllBytes(Path.Combine(directory, "dovra.icns"));
            Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
            Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
            var widths = new Dictionary<string, int>();
            for (var offset = 8; offset < icns.Length;)
            {
                // An ICNS length counts the entry's own 8-byte header, so the picture is 8 bytes
                // shorter and adding the length lands on the next entry.
                var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(offset + 4));
                widths[Encoding.ASCII.GetString(icns, offset, 4)] = PngWidth(icns.AsSpan(offset + 8, length - 8));
                offset += length;
            }

            Assert.Equal(new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256 }, widths);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    private static int PngWidth(ReadOnlySpan<byte> png)
    {
        Assert.True(png.StartsWith(PngSignature));
        // The closing IEND chunk is 12 bytes: length, type and checksum. Its type therefore sits 8
        // to 4 bytes before the end, which fails if the stored length cuts the picture short.
        Assert.Equal("IEND", Encoding.ASCII.GetString(png[^8..^4]));
        // The width follows the 8-byte signature and the header chunk's 4-byte length and 4-byte
        // type.
        return BinaryPrimitives.ReadInt32BigEndian(png[16..]);
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        Assert.Equal(PngSignature, png[..8]);
        var chunks = new List<(string, byte[])>();
        for (var offset = 8; offset < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            var typeAndData = png.AsSpan(offset + 4, 4 + length);
            // The checksum covers type and data but not the length field, and is stored straight
            // after the data.
            Assert.Equal(Crc32(typeAndData), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(offset + 8 + length)));
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Length, type and checksum take 4 bytes each on top of the data.
            offset += 12 + length;
        }

        return chunks;
    }

    /// <summary>Bit by bit, independent of the encoder's table.</summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }

        return ~crc;
    }
}
