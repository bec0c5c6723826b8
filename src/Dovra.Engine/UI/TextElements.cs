using System.Globalization;

namespace Dovra.Engine.UI;

/// <summary>
/// Text counted as the player sees it: in text elements (extended grapheme clusters), so that a letter with a
/// combining mark or a character outside the 16-bit range is one unit and is never split.
/// </summary>
internal static class TextElements
{
    public static int Count(ReadOnlySpan<char> text)
    {
        var count = 0;
        while (text.Length > 0)
        {
            text = text[StringInfo.GetNextTextElementLength(text)..];
            count++;
        }

        return count;
    }

    /// <summary>The boundary after the element that starts at <paramref name="index"/>.</summary>
    public static int Next(string text, int index) =>
        index >= text.Length ? text.Length : index + StringInfo.GetNextTextElementLength(text.AsSpan(index));

    /// <summary>The last boundary before <paramref name="index"/>.</summary>
    public static int Previous(string text, int index)
    {
        var boundary = 0;
        while (boundary < text.Length)
        {
            var next = Next(text, boundary);
            if (next >= index)
                break;
            boundary = next;
        }

        return boundary;
    }

    /// <summary>The nearest boundary at or before <paramref name="index"/>.</summary>
    public static int Snap(string text, int index)
    {
        if (index <= 0)
            return 0;
        if (index >= text.Length)
            return text.Length;

        var boundary = 0;
        while (boundary < text.Length)
        {
            var next = Next(text, boundary);
            if (next > index)
                break;
            boundary = next;
        }

        return boundary;
    }

    /// <summary>The first <paramref name="maxElements"/> elements of <paramref name="text"/>.</summary>
    public static string Truncate(string text, int maxElements)
    {
        var end = 0;
        for (var i = 0; i < maxElements && end < text.Length; i++)
            end = Next(text, end);
        return end >= text.Length ? text : text[..end];
    }
}
