using System.Buffers.Binary;

namespace Dovra.Engine.Raylib.Text;

/// <summary>Reads the few numbers of a TrueType file that size its glyphs the way the rasteriser does.</summary>
internal static class TrueTypeHeader
{
    /// <summary>
    /// Ascent minus descent over units per em: the rasteriser fits that span to the requested pixel size, so
    /// asking for size × this ratio gives glyphs whose em is the requested size. Null if the file is unreadable.
    /// </summary>
    public static float? LineHeightPerEm(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
            return null;

        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int? head = null, hhea = null;
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > font.Length)
                return null;

            var tag = font.Slice(record, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            if (tag.SequenceEqual("head"u8))
                head = offset;
            else if (tag.SequenceEqual("hhea"u8))
                hhea = offset;
        }

        if (head is not { } headAt || hhea is not { } hheaAt || headAt + 20 > font.Length || hheaAt + 8 > font.Length)
            return null;

        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(headAt + 18)..]);
        var ascent = BinaryPrimitives.ReadInt16BigEndian(font[(hheaAt + 4)..]);
        var descent = BinaryPrimitives.ReadInt16BigEndian(font[(hheaAt + 6)..]);
        if (unitsPerEm == 0 || ascent - descent <= 0)
            return null;

        return (ascent - descent) / (float)unitsPerEm;
    }
}
