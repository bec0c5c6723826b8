/*
 * Paints the icon once per size, encodes each picture as PNG, and writes the PNGs both as single
 * files and packed into the two container formats. Write drives the work, while Ico and Icns build
 * their containers in memory from PNGs that are already encoded. Both compute the full length
 * first and then fill one array, moving an offset past each image.
 */
using System.Buffers.Binary;
using System.Text;
using Dovra.Engine.Rendering;
using Dovra.Game.Art;

namespace Dovra.Desktop.Icons;

/// <summary>
/// The icon as the desktops take it: a PNG for each size of a freedesktop icon theme, a Windows .ico and a
/// macOS .icns, the last two holding PNGs as both formats allow.
/// </summary>
public static class IconFiles
{
    /// <summary>
    /// Must contain each size named in IcnsEntries and IcoSizes: Write looks their PNGs up by size,
    /// and a missing one throws KeyNotFoundException.
    /// </summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    private static readonly (string Type, int Size)[] IcnsEntries = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256)];
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>Writes "icon-SIZE.png" for every size, "dovra.ico" and "dovra.icns"; returns the paths written.</summary>
    public static IReadOnlyList<string> Write(string directory)
    {
        Directory.CreateDirectory(directory);
        // Keyed by the width of the painted picture, so two pictures of equal width would throw
        // here.
        var pngs = IconPainter.Paint(Sizes).ToDictionary(picture => picture.Width, PngEncoder.Encode);
        var written = new List<string>();
        foreach (var (size, png) in pngs)
            written.Add(WriteFile(directory, $"icon-{size}.png", png));
        written.Add(WriteFile(directory, "dovra.ico", Ico([.. IcoSizes.Select(size => (size, pngs[size]))])));
        written.Add(WriteFile(directory, "dovra.icns", Icns([.. IcnsEntries.Select(entry => (entry.Type, pngs[entry.Size]))])));
        return written;
    }

    /// <summary>
    /// The layout is a 6-byte header, one 16-byte entry per image, then the PNGs in the same order,
    /// with numbers in little-endian. With two images the first PNG starts at 6 + 2 * 16 = 38.
    /// </summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int headerSize = 6;
        const int entrySize = 16;
        var data = new byte[headerSize + entrySize * images.Count + images.Sum(image => image.Png.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(4), (ushort)images.Count);
        var offset = headerSize + entrySize * images.Count;
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            var entry = data.AsSpan(headerSize + entrySize * i, entrySize);
            // A side of 256 is written as 0.
            entry[0] = (byte)(size & 0xFF);
            entry[1] = (byte)(size & 0xFF);
            // One colour plane, then 32 bits per pixel, then the PNG's length and its position
            // from the start of the file.
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(data, offset);
            offset += png.Length;
        }

        return data;
    }

    /// <summary>
    /// Numbers are big-endian here, unlike in Ico. The length in the file header counts the whole
    /// file, and an entry's length includes its own 8-byte header, so a PNG of 100 bytes is
    /// recorded as 108.
    /// </summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        const int headerSize = 8;
        var data = new byte[headerSize + images.Sum(image => headerSize + image.Png.Length)];
        Encoding.ASCII.GetBytes("icns").CopyTo(data, 0);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(4), data.Length);
        var offset = headerSize;
        foreach (var (type, png) in images)
        {
            // The type must be four ASCII characters, because the length is written straight after
            // it at offset + 4.
            Encoding.ASCII.GetBytes(type).CopyTo(data, offset);
            BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(offset + 4), headerSize + png.Length);
            png.CopyTo(data, offset + headerSize);
            offset += headerSize + png.Length;
        }

        return data;
    }

    private static string WriteFile(string directory, string name, byte[] data)
    {
        var path = Path.Combine(directory, name);
        File.WriteAllBytes(path, data);
        return path;
    }
}
