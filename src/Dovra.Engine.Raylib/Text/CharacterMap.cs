/*
 * Works out which codepoints a font maps to a real glyph, so that membership can be tested without
 * the font's bytes. Read picks the best supported subtable, has the reader for its format collect
 * ranges, and passes them through Merge before building the map. Contains then searches those
 * ranges, which are not changed after construction. All numbers in the table are big-endian.
 */
using System.Buffers.Binary;

namespace Dovra.Engine.Raylib.Text;

/// <summary>The characters a TrueType or OpenType font has glyphs for, read from its "cmap" table.</summary>
internal sealed class CharacterMap
{
    /// <summary>
    /// Both ends are inclusive. Merge leaves the ranges sorted and disjoint, and the binary search
    /// in Contains relies on that order.
    /// </summary>
    private readonly (int First, int Last)[] _ranges;

    private CharacterMap((int First, int Last)[] ranges) => _ranges = ranges;

    public int RangeCount => _ranges.Length;

    public bool Contains(int codepoint)
    {
        var low = 0;
        var high = _ranges.Length - 1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var (first, last) = _ranges[middle];
            if (codepoint < first)
                high = middle - 1;
            else if (codepoint > last)
                low = middle + 1;
            else
                return true;
        }

        return false;
    }

    /// <summary>The map of a single font file, or null when it has none we can read (a collection, a damaged file).</summary>
    public static CharacterMap? Read(ReadOnlySpan<byte> font)
    {
        try
        {
            var cmap = TrueTypeHeader.FindTable(font, "cmap"u8);
            if (cmap is not { } start)
                return null;

            var table = font[start..];
            var count = BinaryPrimitives.ReadUInt16BigEndian(table[2..]);
            int? best = null;
            // Starting at 0 with a strict comparison means an unsupported subtable is never
            // chosen, and the first of two equally ranked ones is kept.
            var bestRank = 0;
            for (var i = 0; i < count; i++)
            {
                // Records of 8 bytes follow a 4-byte header, so record 1 starts at byte 12. The
                // offset inside each counts from the start of the cmap table, not of the file.
                var record = table[(4 + i * 8)..];
                var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
                var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
                var format = BinaryPrimitives.ReadUInt16BigEndian(table[offset..]);

                // The full Unicode map wins over the one of the first 65 536 characters.
                var rank = (format, platform, encoding) switch
                {
                    (12, 3, 10) or (12, 0, _) => 3,
                    (4, 3, 1) or (4, 0, _) => 2,
                    _ => 0,
                };
                if (rank > bestRank)
                {
                    bestRank = rank;
                    best = offset;
                }
            }

            if (best is not { } at)
                return null;

            var ranges = new List<(int, int)>();
            var subtable = table[at..];
            if (BinaryPrimitives.ReadUInt16BigEndian(subtable) == 12)
                ReadSegmentedCoverage(subtable, ranges);
            else
                ReadSegmentMapping(subtable, ranges);
            return new CharacterMap(Merge(ranges));
        }
        catch (ArgumentOutOfRangeException)
        {
            // Slicing or reading past the end of the data lands here, so a truncated table gives
            // no map at all rather than a partial one.
            return null;
        }
    }

    private static void ReadSegmentedCoverage(ReadOnlySpan<byte> subtable, List<(int, int)> ranges)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(subtable[12..]);
        for (var g = 0; g < groups; g++)
        {
            var group = subtable[(16 + g * 12)..];
            var first = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var last = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var startGlyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);

            // Glyph 0 is the font's "missing" glyph, not a letter.
            if (startGlyph == 0)
                first++;
            // Glyph numbers rise with the characters, so only a group's first can be glyph 0.
            // Group 32 to 34 starting at glyph 0 becomes 33 to 34; a group of one becomes empty
            // and is dropped.
            if (first <= last)
                ranges.Add((first, last));
        }
    }

    private static void ReadSegmentMapping(ReadOnlySpan<byte> subtable, List<(int, int)> ranges)
    {
        // The field holds twice the segment count.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(subtable[6..]) / 2;
        var ends = 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments, the arrays start
        // at 14, 22, 28 and 34.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int last = BinaryPrimitives.ReadUInt16BigEndian(subtable[(ends + s * 2)..]);
            int first = BinaryPrimitives.ReadUInt16BigEndian(subtable[(starts + s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(subtable[(deltas + s * 2)..]);
            var rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(subtable[rangeOffsetAt..]);
            // 0xFFFF is left out because the format's closing segment uses it as an end marker.
            for (var c = first; c <= last && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own position in the subtable: at 34, with
                    // offset 4 and the segment's third character, the glyph is read at 42.
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(subtable[(rangeOffsetAt + rangeOffset + (c - first) * 2)..]);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                    ranges.Add((c, c));
            }
        }
    }

    private static (int First, int Last)[] Merge(List<(int First, int Last)> ranges)
    {
        ranges.Sort();
        var merged = new List<(int First, int Last)>();
        foreach (var range in ranges)
        {
            // The + 1 also joins neighbours, so 65 and 66 become one range. Max keeps the longer
            // end when a range lies inside the previous one.
            if (merged.Count > 0 && range.First <= merged[^1].Last + 1)
                merged[^1] = (merged[^1].First, Math.Max(merged[^1].Last, range.Last));
            else
                merged.Add(range);
        }

        return merged.ToArray();
    }
}
