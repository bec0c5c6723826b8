using System.Buffers.Binary;

namespace Dovra.Engine.Raylib.Text;

/// <summary>Reads the few numbers of a TrueType file that size its glyphs the way the rasteriser does.</summary>
internal static class TrueTypeHeader
{
    /// <summary>
    /// Ascent minus descent over units per em: the rasteriser fits that span to the requested pixel size, so
    /// asking for size × this ratio gives glyphs whose em is the requested size. Null if the file is unreadable.
    /// </summary>
    public static float? LineHeightPerEm(ReadOnlySpan<byte> font) =>
        ReadVerticalMetrics(font) is { } metrics ? (metrics.Ascent - metrics.Descent) / (float)metrics.UnitsPerEm : null;

    /// <summary>Ascent over units per em: how far below the top of its line the baseline of a glyph of size 1 lies.</summary>
    public static float? AscentPerEm(ReadOnlySpan<byte> font) =>
        ReadVerticalMetrics(font) is { } metrics ? metrics.Ascent / (float)metrics.UnitsPerEm : null;

    /// <summary>Where the table named <paramref name="tag"/> starts in the file, or null when it has none.</summary>
    public static int? FindTable(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        if (font.Length < 12)
            return null;

        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > font.Length)
                return null;

            if (font.Slice(record, 4).SequenceEqual(tag))
            {
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
                return offset < font.Length ? offset : null;
            }
        }

        return null;
    }

    private static (int UnitsPerEm, int Ascent, int Descent)? ReadVerticalMetrics(ReadOnlySpan<byte> font)
    {
        if (FindTable(font, "head"u8) is not { } headAt || FindTable(font, "hhea"u8) is not { } hheaAt || headAt + 20 > font.Length || hheaAt + 8 > font.Length)
            return null;

        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(headAt + 18)..]);
        var ascent = BinaryPrimitives.ReadInt16BigEndian(font[(hheaAt + 4)..]);
        var descent = BinaryPrimitives.ReadInt16BigEndian(font[(hheaAt + 6)..]);
        if (unitsPerEm == 0 || ascent - descent <= 0)
            return null;

        return (unitsPerEm, ascent, descent);
    }
}
