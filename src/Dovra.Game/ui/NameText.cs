using System.Text;

namespace Dovra.Game.UI;

/// <summary>
/// A player's or an opponent's name as it is shown: as stored, but with control characters (a NUL, a line break)
/// and halves of broken surrogate pairs left out, so it draws whole, on one line. Show it in a plain text that cuts
/// with an ellipsis, never as rich text.
/// </summary>
public static class NameText
{
    public static string ForDisplay(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return string.Empty;

        var clean = true;
        for (var i = 0; i < name.Length && clean; i++)
            clean = IsShown(name, i);
        if (clean)
            return name;

        var shown = new StringBuilder(name.Length);
        for (var i = 0; i < name.Length; i++)
        {
            if (IsShown(name, i))
                shown.Append(name[i]);
        }

        return shown.ToString();
    }

    private static bool IsShown(string text, int index)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c))
            return index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]);
        if (char.IsLowSurrogate(c))
            return index > 0 && char.IsHighSurrogate(text[index - 1]);
        return !char.IsControl(c);
    }
}
