/*
 * Scans the text once and cuts it into runs that point back into it by start and length. At a line
 * break or a recognised tag, Parse first emits the plain stretch before it in the style then in
 * force, and only afterwards adds the break or sprite or applies the tag, so a tag affects only
 * what follows it. TryReadTag finds the closing bracket and TryParseTag interprets what lies
 * between. If either refuses, the characters stay in the pending stretch and come out as text.
 */
using System.Globalization;

namespace Dovra.Engine.Rendering.Text;

/// <summary>
/// Reads the tags &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]&gt;, &lt;size=N&gt; or &lt;size=N%&gt;, their closing tags,
/// and &lt;sprite=N&gt;. Anything else in angle brackets is shown as written; tags left open run to the end.
/// </summary>
public static partial class RichTextParser
{
    /// <summary>
    /// Counts the characters between the brackets, which also bounds the search made at each
    /// '&lt;'.
    /// </summary>
    private const int MaxTagLength = 32;

    /// <summary>
    /// Appends the runs of <paramref name="text"/> to <paramref name="runs"/>. Without <paramref name="rich"/>
    /// only line breaks split the text. Sizes are in the units of <paramref name="fontSize"/>.
    /// </summary>
    public static void Parse(string text, float fontSize, bool bold, bool italic, bool rich, List<TextRun> runs)
    {
        var state = new ParseState(fontSize, bold, italic, stackalloc Color[ParseState.MaxNesting], stackalloc float[ParseState.MaxNesting]);
        var segmentStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n' || c == '\r')
            {
                AddText(text, segmentStart, i, ref state, runs);
                runs.Add(new TextRun(TextRunKind.LineBreak, i, 1, state.Size));
                // A "\r\n" pair is one break, so both characters are skipped, though the run
                // itself has length 1.
                i += c == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
                segmentStart = i;
                continue;
            }

            // On failure only this '<' is passed over, so in "<<b>" the first bracket stays text
            // and the second still opens a tag.
            if (c == '<' && rich && TryReadTag(text, i, out var close) && TryParseTag(text.AsSpan(i + 1, close - i - 1), fontSize, out var tag))
            {
                AddText(text, segmentStart, i, ref state, runs);
                if (tag.Kind == TagKind.Sprite)
                    runs.Add(new TextRun(TextRunKind.Sprite, i, close + 1 - i, state.Size, state.Bold, state.Italic, state.Color, tag.SpriteIndex));
                else
                    state.Apply(tag);
                i = close + 1;
                segmentStart = i;
                continue;
            }

            i++;
        }

        AddText(text, segmentStart, text.Length, ref state, runs);
    }

    private static void AddText(string text, int start, int end, ref ParseState state, List<TextRun> runs)
    {
        // Empty stretches add nothing: "<b></b>" yields no runs at all.
        if (end > start)
            runs.Add(new TextRun(TextRunKind.Text, start, end - start, state.Size, state.Bold, state.Italic, state.Color));
    }

    private static bool TryReadTag(string text, int open, out int close)
    {
        // The extra 2 covers both brackets, so a tag with exactly 32 characters inside is still
        // found.
        var limit = Math.Min(text.Length, open + MaxTagLength + 2);
        for (var i = open + 1; i < limit; i++)
        {
            var c = text[i];
            if (c == '>')
            {
                close = i;
                // Empty brackets "<>" are not a tag.
                return i > open + 1;
            }

            if (c == '<' || c == '\n')
                break;
        }

        close = -1;
        return false;
    }

    private static bool TryParseTag(ReadOnlySpan<char> text, float baseSize, out Tag tag)
    {
        tag = default;
        if (text.Equals("b", StringComparison.OrdinalIgnoreCase))
            tag = new Tag(TagKind.Bold);
        else if (text.Equals("/b", StringComparison.OrdinalIgnoreCase))
            tag = new Tag(TagKind.EndBold);
        else if (text.Equals("i", StringComparison.OrdinalIgnoreCase))
            tag = new Tag(TagKind.Italic);
        else if (text.Equals("/i", StringComparison.OrdinalIgnoreCase))
            tag = new Tag(TagKind.EndItalic);
        else if (text.Equals("/color", StringComparison.OrdinalIgnoreCase))
            tag = new Tag(TagKind.EndColor);
        else if (text.Equals("/size", StringComparison.OrdinalIgnoreCase))
            tag = new Tag(TagKind.EndSize);
        else if (TryValue(text, "color", out var colorText))
        {
            // The '#' is required, so colour names are refused and the tag shows as written.
            if (!colorText.StartsWith('#') || !Color.TryParseHex(colorText, out var color))
                return false;
            tag = new Tag(TagKind.Color, Color: color);
        }
        else if (TryValue(text, "size", out var sizeText))
        {
            if (!TryParseSize(sizeText, baseSize, out var size))
                return false;
            tag = new Tag(TagKind.Size, Size: size);
        }
        else if (TryValue(text, "sprite", out var indexText))
        {
            // NumberStyles.None accepts digits only, so a sign or a space makes the tag plain text
            // and the index can't be negative.
            if (!int.TryParse(indexText, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                return false;
            tag = new Tag(TagKind.Sprite, SpriteIndex: index);
        }
        else
        {
            return false;
        }

        return true;
    }

    private static bool TryParseSize(ReadOnlySpan<char> text, float baseSize, out float size)
    {
        var relative = text.EndsWith('%');
        if (relative)
            text = text[..^1];
        else if (text.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            text = text[..^2];

        // Signs, spaces and exponents are refused by the number style; zero, infinity and NaN by
        // the checks after it.
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out size) || size <= 0 || !float.IsFinite(size))
            return false;

        // Percentages refer to the base size, not the enclosing tag's: with base 20, "150%" is 30
        // even inside another size tag.
        if (relative)
            size = baseSize * size / 100f;
        return true;
    }

    /// <summary>Reads "name=value", with the value optionally in double quotes.</summary>
    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        // The length test comes first because it guards the index at the '=' and also refuses
        // "size=" with no value.
        if (tag.Length <= name.Length + 1 || tag[name.Length] != '=' || !tag[..name.Length].Equals(name, StringComparison.OrdinalIgnoreCase))
            return false;

        value = tag[(name.Length + 1)..];
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            value = value[1..^1];
        // Checked again because removing the quotes from "" leaves nothing.
        return value.Length > 0;
    }
}
