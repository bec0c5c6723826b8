using System.Text;

namespace Dovra.Engine.UI;

/// <summary>Text that draws whole, on one line: what a typed name or a stored one is reduced to before it is shown.</summary>
public static class SingleLineText
{
    /// <summary>Drops line breaks, other control characters and halves of broken surrogate pairs.</summary>
    public static string WithoutControls(string text)
    {
        var clean = true;
        for (var i = 0; i < text.Length && clean; i++)
            clean = IsKept(text, i);
        if (clean)
            return text;

        var builder = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (IsKept(text, i))
                builder.Append(text[i]);
        }

        return builder.ToString();
    }

    private static bool IsKept(string text, int index)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c))
            return index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]);
        if (char.IsLowSurrogate(c))
            return index > 0 && char.IsHighSurrogate(text[index - 1]);
        return !char.IsControl(c);
    }
}
